using Zarvik.Desktop.Rendering;

namespace Zarvik.Desktop.Pictures;

/// <summary>
/// A picture of coverage only, one byte a pixel (how much of the pixel is ink), with all its mipmaps,
/// computed without a window so it can be made on any thread. Glyphs are white ink whose colour comes
/// from the tint: their coverage is all they have. <see cref="CoverageTexture"/> uploads it.
/// </summary>
public sealed class CoveragePicture
{
    private readonly byte[] chain;

    /// <summary>
    /// Computes the halves of <paramref name="top"/> down to 1 × 1, laid out after it as the library
    /// expects. Each pixel of a level is the area-weighted mean of the pixels it covers in the level
    /// above, so an odd row or column is shared between its neighbours, never dropped.
    /// </summary>
    public CoveragePicture(ReadOnlySpan<byte> top, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height) = (width, height);
        var total = 0;
        for (int w = width, h = height; ; w = Half(w), h = Half(h))
        {
            total += w * h;
            Levels++;
            if (w == 1 && h == 1)
            {
                break;
            }
        }

        chain = new byte[total];
        top[..(width * height)].CopyTo(chain);
        var source = 0;
        for (int sw = width, sh = height; sw > 1 || sh > 1;)
        {
            var target = source + (sw * sh);
            Halve(chain.AsSpan(source, sw * sh), sw, sh, chain.AsSpan(target, Half(sw) * Half(sh)));
            source = target;
            (sw, sh) = (Half(sw), Half(sh));
        }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The number of levels, the picture itself included.</summary>
    public int Levels { get; }

    /// <summary>Every level one after the other, as the library uploads them.</summary>
    public ReadOnlySpan<byte> Chain => chain;

    /// <summary>The level of the given index, row by row.</summary>
    public ReadOnlySpan<byte> Level(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Levels);
        var offset = 0;
        var (w, h) = (Width, Height);
        for (var i = 0; i < index; i++)
        {
            offset += w * h;
            (w, h) = (Half(w), Half(h));
        }

        return chain.AsSpan(offset, w * h);
    }

    /// <summary>A level's size along one side from the size above, as the graphics library counts it.</summary>
    public static int Half(int size) => Math.Max(1, size / 2);

    private static void Halve(ReadOnlySpan<byte> source, int sw, int sh, Span<byte> target)
    {
        var (columns, across) = Taps(sw);
        var (rows, down) = Taps(sh);
        var (tw, th) = (Half(sw), Half(sh));
        long denominator = across * down;
        for (var y = 0; y < th; y++)
        {
            for (var x = 0; x < tw; x++)
            {
                long sum = 0;
                foreach (var (row, rowWeight) in rows[y])
                {
                    var line = source.Slice(row * sw, sw);
                    foreach (var (column, columnWeight) in columns[x])
                    {
                        sum += line[column] * rowWeight * columnWeight;
                    }
                }

                target[(y * tw) + x] = (byte)((sum + (denominator / 2)) / denominator);
            }
        }
    }

    /// <summary>
    /// For each pixel of the smaller side, the pixels of the larger it covers and how much of each,
    /// and what the weights add up to. An even side pairs its pixels; an odd one (2t + 1 pixels into
    /// t) gives each new pixel 2 + 1/t of the old, measured in steps of 1/t.
    /// </summary>
    private static ((int Index, int Weight)[][] Taps, int Total) Taps(int size)
    {
        var half = Half(size);
        var taps = new (int, int)[half][];
        if (size % 2 == 0 || size == 1)
        {
            for (var i = 0; i < half; i++)
            {
                taps[i] = size == 1 ? [(0, 1)] : [(2 * i, 1), ((2 * i) + 1, 1)];
            }

            return (taps, size == 1 ? 1 : 2);
        }

        for (var i = 0; i < half; i++)
        {
            // The new pixel spans [i·size, (i+1)·size) and old pixel j spans [j·half, (j+1)·half).
            var (start, end) = (i * size, (i + 1) * size);
            var list = new List<(int, int)>(4);
            for (var j = start / half; j * half < end; j++)
            {
                list.Add((j, Math.Min(end, (j + 1) * half) - Math.Max(start, j * half)));
            }

            taps[i] = [.. list];
        }

        return (taps, size);
    }
}
