using System.Buffers.Binary;
using System.IO.Compression;
using Raylib_cs;

namespace Zarvik.Desktop;

/// <summary>
/// A picture of grey-and-alpha pixels (two bytes each) with all its mipmaps, computed without a window
/// so it can be made on any thread; only <see cref="Upload"/> needs the window. Drawn shapes are white
/// or grey and take their colour from the tint, so two bytes hold all they have, half the
/// texture memory of colour pixels.
/// </summary>
public sealed class GreyAlphaPicture
{
    private readonly byte[] chain;

    /// <summary>Computes the box-filtered halves of <paramref name="top"/> down to 1 × 1, laid out after it as the library expects.</summary>
    public GreyAlphaPicture(ReadOnlySpan<byte> top, int width, int height)
    {
        (Width, Height) = (width, height);
        var total = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * 2;
            Levels++;
            if (w == 1 && h == 1)
            {
                break;
            }
        }

        chain = new byte[total];
        top[..(width * height * 2)].CopyTo(chain);
        var source = 0;
        for (int sw = width, sh = height; sw > 1 || sh > 1;)
        {
            var (tw, th) = (Math.Max(1, sw / 2), Math.Max(1, sh / 2));
            var target = source + (sw * sh * 2);
            for (var y = 0; y < th; y++)
            {
                var row0 = source + (Math.Min(2 * y, sh - 1) * sw * 2);
                var row1 = source + (Math.Min((2 * y) + 1, sh - 1) * sw * 2);
                for (var x = 0; x < tw; x++)
                {
                    var x0 = Math.Min(2 * x, sw - 1) * 2;
                    var x1 = Math.Min((2 * x) + 1, sw - 1) * 2;
                    for (var c = 0; c < 2; c++)
                    {
                        var sum = chain[row0 + x0 + c] + chain[row0 + x1 + c] + chain[row1 + x0 + c] + chain[row1 + x1 + c];
                        chain[target + (((y * tw) + x) * 2) + c] = (byte)((sum + 2) / 4);
                    }
                }
            }

            source = target;
            (sw, sh) = (tw, th);
        }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The number of levels, the picture itself included.</summary>
    public int Levels { get; }

    /// <summary>The level of the given index, row by row, two bytes a pixel.</summary>
    public ReadOnlySpan<byte> Level(int index)
    {
        var offset = 0;
        var (w, h) = (Width, Height);
        for (var i = 0; i < index; i++)
        {
            offset += w * h * 2;
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
        }

        return chain.AsSpan(offset, w * h * 2);
    }

    /// <summary>
    /// The picture in a small form to keep while it is not needed: its size and its top level deflated
    /// (drawn shapes are mostly empty or flat, a few kilobytes instead of a hundred and more).
    /// </summary>
    public byte[] Pack()
    {
        using var packed = new MemoryStream();
        Span<byte> size = stackalloc byte[8];
        BinaryPrimitives.WriteInt32LittleEndian(size, Width);
        BinaryPrimitives.WriteInt32LittleEndian(size[4..], Height);
        packed.Write(size);
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            deflate.Write(Level(0));
        }

        return packed.ToArray();
    }

    /// <summary>The picture of <see cref="Pack"/>, its mipmaps computed again as they were.</summary>
    public static GreyAlphaPicture Unpack(byte[] packed)
    {
        var width = BinaryPrimitives.ReadInt32LittleEndian(packed);
        var height = BinaryPrimitives.ReadInt32LittleEndian(packed.AsSpan(4));
        var top = new byte[width * height * 2];
        using var deflate = new DeflateStream(new MemoryStream(packed, 8, packed.Length - 8), CompressionMode.Decompress);
        deflate.ReadExactly(top);
        return new GreyAlphaPicture(top, width, height);
    }

    /// <summary>Makes a texture of the picture and its mipmaps, filtered trilinearly.</summary>
    public unsafe Texture2D Upload()
    {
        fixed (byte* data = chain)
        {
            var image = new Raylib_cs.Image { Data = data, Width = Width, Height = Height, Mipmaps = Levels, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
    }
}
