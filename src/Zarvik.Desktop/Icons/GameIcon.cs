using System.Globalization;
using System.Numerics;
using System.Text;
using Zarvik.Desktop.Pictures;
using Zarvik.Engine.Core;
using Zarvik.Ui;

namespace Zarvik.Desktop.Icons;

/// <summary>
/// The game's icon, taken from the title's letter tiles: the green "Z" tile in front of a yellow tile,
/// both with the board's rounded corners. Drawn on the CPU at any size, and as a scalable picture.
/// </summary>
public static class GameIcon
{
    /// <summary>The board's tile rounds its corners by this share of its side.</summary>
    private const float CornerShare = 0.09f;

    private static readonly IconTile BackTile = new(new(0.22f, 0.04f), 0.74f, Theme.Warning);
    private static readonly IconTile FrontTile = new(new(0.04f, 0.22f), 0.74f, Theme.Positive);

    /// <summary>The letter Z as a polygon in its tile's unit square: top bar, diagonal, bottom bar.</summary>
    private static readonly Vector2[] LetterZ =
    [
        new(0.24f, 0.20f), new(0.76f, 0.20f), new(0.76f, 0.32f), new(0.44f, 0.68f), new(0.77f, 0.68f),
        new(0.77f, 0.80f), new(0.23f, 0.80f), new(0.23f, 0.68f), new(0.55f, 0.32f), new(0.24f, 0.32f),
    ];

    /// <summary>The icon as straight (not premultiplied) RGBA bytes, row by row from the top.</summary>
    public static byte[] Render(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var letter = Array.ConvertAll(LetterZ, FrontTile.ToIcon);
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                var colour = Over(Transparent, BackTile.Colour, Coverage(BackTile.Distance(p), size));
                colour = Over(colour, FrontTile.Colour, Coverage(FrontTile.Distance(p), size));
                colour = Over(colour, Theme.Text, Coverage(SpriteShapes.Polygon(p, letter), size));
                Write(pixels, ((y * size) + x) * 4, colour);
            }
        }

        return pixels;
    }

    /// <summary>The same picture as an SVG document on a 512-unit square.</summary>
    public static string Svg()
    {
        const float Side = 512;
        var svg = new StringBuilder();
        svg.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Side}\" height=\"{Side}\" viewBox=\"0 0 {Side} {Side}\">\n");
        foreach (var tile in new[] { BackTile, FrontTile })
        {
            svg.Append(CultureInfo.InvariantCulture, $"  <rect x=\"{tile.Corner.X * Side:0.##}\" y=\"{tile.Corner.Y * Side:0.##}\" width=\"{tile.Side * Side:0.##}\" height=\"{tile.Side * Side:0.##}\" rx=\"{tile.Side * CornerShare * Side:0.##}\" fill=\"{Hex(tile.Colour)}\"/>\n");
        }

        var points = string.Join(' ', LetterZ.Select(FrontTile.ToIcon).Select(v => string.Create(CultureInfo.InvariantCulture, $"{v.X * Side:0.##},{v.Y * Side:0.##}")));
        svg.Append(CultureInfo.InvariantCulture, $"  <polygon points=\"{points}\" fill=\"{Hex(Theme.Text)}\"/>\n");
        svg.Append("</svg>\n");
        return svg.ToString();
    }

    private static Rgba Transparent => new(0, 0, 0, 0);

    private static float Coverage(float distance, int size) => Math.Clamp(0.5f - (distance * size), 0, 1);

    /// <summary>Paints <paramref name="top"/> over <paramref name="under"/> with the given coverage, in straight alpha.</summary>
    private static Rgba Over(Rgba under, Rgba top, float coverage)
    {
        var a = top.A * coverage;
        var alpha = a + (under.A * (1 - a));
        if (alpha <= 0)
        {
            return Transparent;
        }

        float Mix(float t, float u) => ((t * a) + (u * under.A * (1 - a))) / alpha;
        return new Rgba(Mix(top.R, under.R), Mix(top.G, under.G), Mix(top.B, under.B), alpha);
    }

    private static void Write(byte[] pixels, int at, Rgba c)
    {
        pixels[at] = ToByte(c.R);
        pixels[at + 1] = ToByte(c.G);
        pixels[at + 2] = ToByte(c.B);
        pixels[at + 3] = ToByte(c.A);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0, 1) * 255);

    private static string Hex(Rgba c) => $"#{ToByte(c.R):x2}{ToByte(c.G):x2}{ToByte(c.B):x2}";

    /// <summary>A square tile: its top-left corner and side in units of the icon's side.</summary>
    private sealed record IconTile(Vector2 Corner, float Side, Rgba Colour)
    {
        public float Distance(Vector2 p)
        {
            var half = new Vector2(Side / 2);
            return SpriteShapes.Box(p, Corner + half, half, Side * CornerShare);
        }

        /// <summary>A point of the tile's unit square in the icon's unit square.</summary>
        public Vector2 ToIcon(Vector2 local) => Corner + (local * Side);
    }
}
