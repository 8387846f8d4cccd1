using System.Buffers.Binary;
using System.Text;

namespace Zarvik.Desktop.Icons;

/// <summary>
/// The icon files the packages carry, all holding PNG pictures of <see cref="GameIcon"/>: one PNG per
/// size for the Linux icon theme, a Windows .ico and a macOS .icns.
/// </summary>
public static class IconFiles
{
    /// <summary>The sizes the Linux icon theme gets, each in its own folder.</summary>
    public static readonly int[] ThemeSizes = [48, 64, 128, 256, 512];

    /// <summary>Windows picks the nearest of these for the title bar, the task bar and the explorer.</summary>
    public static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The macOS icon types and their pixel sizes (the @2x types are the larger pictures).</summary>
    public static readonly (string Type, int Size)[] MacTypes =
    [
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("icp6", 64), ("ic12", 64), ("ic07", 128),
        ("ic08", 256), ("ic13", 256), ("ic09", 512), ("ic14", 512), ("ic10", 1024),
    ];

    public static byte[] Png(int size) => PngEncoder.Encode(size, size, GameIcon.Render(size));

    /// <summary>An .ico file: a directory of entries, each a PNG (a width or height of 0 means 256).</summary>
    public static byte[] Ico()
    {
        var pictures = WindowsSizes.Select(Png).ToArray();
        using var ico = new MemoryStream();
        using (var writer = new BinaryWriter(ico, Encoding.ASCII, leaveOpen: true))
        {
            writer.Write((ushort)0);
            writer.Write((ushort)1); // an icon, not a cursor
            writer.Write((ushort)pictures.Length);
            var offset = 6 + (16 * pictures.Length);
            for (var i = 0; i < pictures.Length; i++)
            {
                var side = (byte)(WindowsSizes[i] >= 256 ? 0 : WindowsSizes[i]);
                writer.Write(side);
                writer.Write(side);
                writer.Write((byte)0); // no palette
                writer.Write((byte)0);
                writer.Write((ushort)1); // colour planes
                writer.Write((ushort)32); // bits per pixel
                writer.Write(pictures[i].Length);
                writer.Write(offset);
                offset += pictures[i].Length;
            }

            foreach (var picture in pictures)
            {
                writer.Write(picture);
            }
        }

        return ico.ToArray();
    }

    /// <summary>An .icns file: "icns" and the file's length, then entries of type, length and PNG, lengths big-endian.</summary>
    public static byte[] Icns()
    {
        var pictures = MacTypes.Select(t => t.Size).Distinct().ToDictionary(size => size, Png);
        var length = 8 + MacTypes.Sum(t => 8 + pictures[t.Size].Length);
        using var icns = new MemoryStream(length);
        Span<byte> number = stackalloc byte[4];
        icns.Write("icns"u8);
        BinaryPrimitives.WriteInt32BigEndian(number, length);
        icns.Write(number);
        foreach (var (type, size) in MacTypes)
        {
            icns.Write(Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(number, 8 + pictures[size].Length);
            icns.Write(number);
            icns.Write(pictures[size]);
        }

        return icns.ToArray();
    }

    /// <summary>
    /// Writes zarvik-SIZE.png for each theme size, zarvik.svg, zarvik.ico and zarvik.icns into the
    /// folder (created when missing).
    /// </summary>
    public static void Export(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var size in ThemeSizes)
        {
            File.WriteAllBytes(Path.Combine(folder, $"zarvik-{size}.png"), Png(size));
        }

        File.WriteAllText(Path.Combine(folder, "zarvik.svg"), GameIcon.Svg());
        File.WriteAllBytes(Path.Combine(folder, "zarvik.ico"), Ico());
        File.WriteAllBytes(Path.Combine(folder, "zarvik.icns"), Icns());
    }
}
