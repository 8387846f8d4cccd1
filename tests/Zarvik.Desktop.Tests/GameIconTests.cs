/*
 * Checks the game's icon from its pixels to the exported files. GameIcon.Render gives RGBA bytes,
 * which are sampled at known points and sent through PngEncoder and back through raylib's decoder.
 * The ICO and ICNS containers are walked by hand with their own byte orders, and PngSide reads the
 * size of the PNG inside each entry. The export tests run IconExport into a temporary folder, once
 * with success and once where the folder cannot be made.
 */
using System.Buffers.Binary;
using System.Text;
using System.Xml.Linq;
using Raylib_cs;
using Zarvik.Desktop.Icons;
using Zarvik.Engine.Core;
using Zarvik.Ui;

namespace Zarvik.Desktop.Tests;

public sealed class GameIconTests
{
    /// <summary>Points of the icon's unit square and what covers them: nothing, the back tile, the front tile, the letter.</summary>
    public static TheoryData<int, float, float, string> Points()
    {
        var data = new TheoryData<int, float, float, string>();
        foreach (var size in new[] { 16, 48, 512 })
        {
            data.Add(size, 0.03f, 0.03f, "none");
            data.Add(size, 0.97f, 0.97f, "none");
            data.Add(size, 0.6f, 0.12f, "back");
            data.Add(size, 0.88f, 0.5f, "back");
            data.Add(size, 0.1f, 0.9f, "front");
            data.Add(size, 0.41f, 0.59f, "letter");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void TheIconShowsTheLetterTileInFrontOfASecondTileAtEverySize(int size, float x, float y, string expected)
    {
        var pixels = GameIcon.Render(size);
        // Rows come first, four bytes to a pixel: at size 16 the point (0.6, 0.12) is column 9 of
        // row 1, so byte (16 + 9) * 4 = 100.
        var at = (((int)(y * size) * size) + (int)(x * size)) * 4;
        var pixel = pixels.AsSpan(at, 4).ToArray();

        Rgba? colour = expected switch
        {
            "back" => Theme.Warning,
            "front" => Theme.Positive,
            "letter" => Theme.Text,
            _ => null,
        };
        if (colour is null)
        {
            // Where no tile lies, only the alpha matters; the colour bytes of a clear pixel are
            // left open.
            Assert.Equal(0, pixel[3]);
        }
        else
        {
            Assert.Equal(Bytes(colour.Value), pixel);
        }
    }

    [Fact]
    public void APngDecodesToTheRenderedPixels()
    {
        const int size = 48;
        var rendered = GameIcon.Render(size);

        var image = Raylib.LoadImageFromMemory(".png", PngEncoder.Encode(size, size, rendered));
        try
        {
            Assert.Equal((size, size), (image.Width, image.Height));
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    Assert.Equal(rendered.AsSpan(((y * size) + x) * 4, 4).ToArray(), new[] { c.R, c.G, c.B, c.A });
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void TheIcoDirectoryPointsAtAPngOfEachSize()
    {
        var ico = IconFiles.Ico();

        // An ICO file starts with three little-endian 16-bit numbers: a reserved 0, the type 1 for
        // icons, and the count read next.
        Assert.Equal([0, 0, 1, 0], ico[..4]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(IconFiles.WindowsSizes.Length, count);
        for (var i = 0; i < count; i++)
        {
            // The 16-byte entries follow the 6-byte header, so entry 2 starts at byte 38. The
            // PNG's length is at byte 8 of the entry and its offset from the file's start at byte
            // 12.
            var entry = ico.AsSpan(6 + (16 * i), 16);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            // The side is stored in a single byte, which cannot hold 256; the format writes that
            // as 0.
            var side = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(IconFiles.WindowsSizes[i], side);
            Assert.Equal(side, PngSide(ico.AsSpan(offset, length)));
        }
    }

    [Fact]
    public void TheIcnsEntriesFillTheFileAndEachHoldsAPngOfItsTypesSize()
    {
        var icns = IconFiles.Icns();

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // ICNS numbers are big-endian, and this length counts the whole file, its 8-byte header
        // included.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var found = new List<(string, int)>();
        for (var at = 8; at < icns.Length;)
        {
            // An entry's length includes its own 8 bytes of type and length, so the PNG is 8
            // shorter, while the step to the next entry takes the full length.
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            found.Add((Encoding.ASCII.GetString(icns, at, 4), PngSide(icns.AsSpan(at + 8, length - 8))));
            at += length;
        }

        Assert.Equal(IconFiles.MacTypes, found);
    }

    [Fact]
    public void TheScalableIconIsASquareSvgInTheTilesColours()
    {
        var svg = XDocument.Parse(GameIcon.Svg()).Root!;

        Assert.Equal("0 0 512 512", svg.Attribute("viewBox")?.Value);
        var fills = svg.Elements().Select(e => (string)e.Attribute("fill")!).ToArray();
        // SVG paints in document order, so this order puts the front tile over the back one and
        // the letter on top.
        Assert.Equal([Hex(Theme.Warning), Hex(Theme.Positive), Hex(Theme.Text)], fills);
    }

    [Fact]
    public void ExportWritesEveryFileThePackagesTake()
    {
        using var root = new TempDirectory();
        var folder = root.File("icons");

        Assert.Equal(0, IconExport.Run(folder));

        // The order of GetFiles is not guaranteed. Ordinal sorting compares characters, not
        // numbers, which puts 128 before 48.
        var names = Directory.GetFiles(folder).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(
            ["zarvik-128.png", "zarvik-256.png", "zarvik-48.png", "zarvik-512.png", "zarvik-64.png", "zarvik.icns", "zarvik.ico", "zarvik.svg"],
            names);
        Assert.Equal(256, PngSide(File.ReadAllBytes(Path.Combine(folder, "zarvik-256.png"))));
    }

    [Fact]
    public void ExportIntoAFolderThatCannotBeMadeFailsWithAMessage()
    {
        using var root = new TempDirectory();
        var file = root.File("a-file");
        File.WriteAllText(file, "");
        var error = new StringWriter();
        var before = Console.Error;
        // Console.Error is shared by the whole process, so the finally block puts the old writer
        // back even when the assertion fails.
        Console.SetError(error);
        try
        {
            Assert.Equal(1, IconExport.Run(Path.Combine(file, "icons")));
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Contains("Cannot write the icons", error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>The width of a PNG, from its header, after checking it is square.</summary>
    private static int PngSide(ReadOnlySpan<byte> png)
    {
        Assert.True(png[1..4].SequenceEqual("PNG"u8), "not a PNG");
        // The PNG's header chunk holds the width at byte 16 and the height at byte 20, both
        // big-endian.
        var width = BinaryPrimitives.ReadInt32BigEndian(png[16..]);
        Assert.Equal(width, BinaryPrimitives.ReadInt32BigEndian(png[20..]));
        return width;
    }

    private static byte[] Bytes(Rgba c) => [Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A)];

    /// <summary>
    /// Takes a channel from 0 to 1 and rounds it instead of cutting it off: 0.5 gives 127.5 and so
    /// 128.
    /// </summary>
    private static byte Byte(float v) => (byte)MathF.Round(v * 255);

    private static string Hex(Rgba c) => $"#{Byte(c.R):x2}{Byte(c.G):x2}{Byte(c.B):x2}";
}
