using Zarvik.Desktop.Rendering;

namespace Zarvik.Desktop.Text;

/// <summary>
/// Where each glyph goes in a font's atlas: tallest first along shelves of a fixed width, each glyph
/// inside a box with <c>padding</c> empty pixels on every side, so two glyphs are at least twice the
/// padding apart and linear sampling never reads a neighbour. The boxes are whole cells of a
/// <see cref="Grid"/>, and the atlas is as tall as the shelves need.
/// </summary>
public sealed class GlyphAtlasLayout
{
    /// <summary>
    /// Boxes start and end on multiples of this many pixels: a glyph's first three mipmaps then hold
    /// the same pixels wherever it is packed, none of a neighbour's, and the atlas halves exactly.
    /// </summary>
    public const int Grid = 8;

    private GlyphAtlasLayout(int width, int height, (int X, int Y)[] places) => (Width, Height, Places) = (width, height, places);

    public int Width { get; }

    public int Height { get; }

    /// <summary>The top-left corner of each glyph (not of its padded box), in the order they were given.</summary>
    public IReadOnlyList<(int X, int Y)> Places { get; }

    /// <summary>
    /// Lays out glyphs of the given sizes. The atlas is <paramref name="width"/> wide (rounded up to the grid), or as wide as the
    /// widest padded glyph if that is wider. A glyph of no pixels still gets its empty padded box: the
    /// library draws the box around it.
    /// </summary>
    public static GlyphAtlasLayout Pack(IReadOnlyList<(int Width, int Height)> glyphs, int padding, int width)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        width = OnGrid(width);
        var boxes = new (int W, int H)[glyphs.Count];
        for (var i = 0; i < glyphs.Count; i++)
        {
            var (w, h) = glyphs[i];
            ArgumentOutOfRangeException.ThrowIfNegative(Math.Min(w, h), nameof(glyphs));
            boxes[i] = (OnGrid(w + (2 * padding)), OnGrid(h + (2 * padding)));
            width = Math.Max(width, boxes[i].W);
        }

        // Tallest first, then widest, then in glyph order.
        var order = new int[boxes.Length];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        Array.Sort(order, (a, b) => boxes[a].H != boxes[b].H ? boxes[b].H.CompareTo(boxes[a].H)
            : boxes[a].W != boxes[b].W ? boxes[b].W.CompareTo(boxes[a].W)
            : a.CompareTo(b));
        var packer = new ShelfPacker(width, int.MaxValue);
        var places = new (int X, int Y)[boxes.Length];
        foreach (var i in order)
        {
            // A box of no pixels (no padding, no glyph) is never sampled: it may stand anywhere.
            if (boxes[i].W > 0 && boxes[i].H > 0 && packer.TryPlace(boxes[i].W, boxes[i].H, out var x, out var y))
            {
                places[i] = (x + padding, y + padding);
            }
        }

        return new GlyphAtlasLayout(width, Math.Max(Grid, packer.Height), places);
    }

    private static int OnGrid(int size) => (size + Grid - 1) / Grid * Grid;
}
