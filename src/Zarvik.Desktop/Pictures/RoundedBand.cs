using System.Numerics;
using Raylib_cs;

namespace Zarvik.Desktop.Pictures;

/// <summary>
/// A rounded outline or filled rounded rectangle laid on the screen's pixel grid, and its picture:
/// coverage from the exact distance to its edges, so curves and the outline's outer edge come out
/// anti-aliased. The rectangle's sides sit on whole pixels, where the plain rectangles beside it put
/// theirs, so equal shapes share one picture wherever they are. An outline lies outside its rectangle,
/// its outer corners rounded by the radius plus the thickness (square when the radius is 0). A long
/// straight side looks the same all along, so a large shape is baked small: its corners, with one pixel
/// of straight side between them that is stretched when drawn.
/// </summary>
public readonly record struct RoundedBand : IBakedPicture
{
    /// <summary>Radius and thickness are kept in steps of 1/<see cref="Steps"/> pixel, so equal-looking shapes share one picture.</summary>
    public const float Steps = 16;

    /// <summary>Sides longer than this many pixels are baked as their corners and one pixel between.</summary>
    public const int SliceAbove = 96;

    private RoundedBand(float left, float top, float right, float bottom, float radius, float thickness, bool filled)
    {
        (Left, Top, Right, Bottom, Radius, Thickness, Filled) = (left, top, right, bottom, radius, thickness, filled);
        X = BandAxis.Of(left - thickness, right + thickness, thickness + radius);
        Y = BandAxis.Of(top - thickness, bottom + thickness, thickness + radius);
    }

    /// <summary>The rectangle filled, or the one inside the outline, in whole screen pixels.</summary>
    public float Left { get; }

    public float Top { get; }

    public float Right { get; }

    public float Bottom { get; }

    public float Radius { get; }

    /// <summary>The outline's width; 0 for a filled shape.</summary>
    public float Thickness { get; }

    public bool Filled { get; }

    /// <summary>The screen columns the picture covers.</summary>
    public BandAxis X { get; }

    /// <summary>The screen rows the picture covers.</summary>
    public BandAxis Y { get; }

    /// <summary>Nothing to draw: an outline without thickness, or a filled shape without area.</summary>
    public bool IsEmpty => Filled ? !(Right > Left && Bottom > Top) : !(Thickness > 0 && Right >= Left && Bottom >= Top);

    /// <summary>What the picture depends on, wherever on the screen the shape is.</summary>
    public BandPictureKey Key => new(X.Key, Y.Key, Radius, Thickness, Filled);

    public int PictureWidth => X.PictureLength;

    public int PictureHeight => Y.PictureLength;

    /// <summary>An outline <paramref name="thickness"/> wide around the rectangle, its corners of the given radius (clamped to half the shorter side).</summary>
    public static RoundedBand Outline(Rectangle rect, float radius, float thickness) => Of(rect, radius, MathF.Max(0, thickness), filled: false);

    /// <summary>The rectangle filled, its corners of the given radius (clamped to half the shorter side).</summary>
    public static RoundedBand Fill(Rectangle rect, float radius) => Of(rect, radius, 0, filled: true);

    private static RoundedBand Of(Rectangle rect, float radius, float thickness, bool filled)
    {
        var (left, top) = (Column(rect.X), Row(rect.Y));
        var (right, bottom) = (MathF.Max(left, Column(rect.X + rect.Width)), MathF.Max(top, Row(rect.Y + rect.Height)));
        var shorter = MathF.Min(right - left, bottom - top);
        return new RoundedBand(left, top, right, bottom, Snap(Math.Clamp(radius, 0, shorter / 2)), Snap(thickness), filled);
    }

    /// <summary>How much of the screen pixel at (<paramref name="x"/>, <paramref name="y"/>) the shape covers, 0 to 1.</summary>
    public float Coverage(int x, int y)
    {
        var p = new Vector2(x + 0.5f, y + 0.5f);
        var centre = new Vector2((Left + Right) / 2, (Top + Bottom) / 2);
        var half = new Vector2((Right - Left) / 2, (Bottom - Top) / 2);
        var outerRadius = Radius > 0 ? Radius + Thickness : 0;
        var outer = Math.Clamp(0.5f - SpriteShapes.Box(p, centre, half + new Vector2(Thickness), outerRadius), 0, 1);
        if (Filled)
        {
            return outer;
        }

        var inner = Math.Clamp(0.5f - SpriteShapes.Box(p, centre, half, Radius), 0, 1);
        return MathF.Max(0, outer - inner);
    }

    /// <summary>
    /// Paints the picture, <see cref="PictureWidth"/> × <see cref="PictureHeight"/> grey-and-alpha pixels:
    /// white, its coverage as alpha. Only the corners are computed pixel by pixel: along a straight side
    /// every row (or column) is the same, and is copied.
    /// </summary>
    public void Paint(Span<byte> pixels)
    {
        var (width, height) = (PictureWidth, PictureHeight);
        var (firstColumn, lastColumn) = X.StraightRun;
        var (firstRow, lastRow) = Y.StraightRun;
        for (var row = 0; row < height; row++)
        {
            var line = pixels.Slice(row * width * 2, width * 2);
            if (row > firstRow && row <= lastRow)
            {
                pixels.Slice(firstRow * width * 2, width * 2).CopyTo(line);
                continue;
            }

            var y = Y.PixelOf(row);
            for (var column = 0; column < width; column++)
            {
                line[2 * column] = 255;
                line[(2 * column) + 1] = column > firstColumn && column <= lastColumn
                    ? line[(2 * firstColumn) + 1]
                    : (byte)MathF.Round(Coverage(X.PixelOf(column), y) * 255);
            }
        }
    }

    /// <summary>
    /// The pieces that draw the shape from its picture: where each comes from in the picture and where
    /// it goes on the screen, at most nine (an outline's empty middle is left out). Returns how many.
    /// </summary>
    public int Pieces(Span<BandPiece> pieces)
    {
        Span<BandAxis.Segment> columns = stackalloc BandAxis.Segment[3];
        Span<BandAxis.Segment> rows = stackalloc BandAxis.Segment[3];
        var columnCount = X.Segments(columns);
        var rowCount = Y.Segments(rows);
        var count = 0;
        for (var r = 0; r < rowCount; r++)
        {
            for (var c = 0; c < columnCount; c++)
            {
                if (!Filled && rowCount == 3 && columnCount == 3 && r == 1 && c == 1)
                {
                    continue;
                }

                var (column, row) = (columns[c], rows[r]);
                pieces[count++] = new BandPiece(
                    new Rectangle(column.From, row.From, column.FromLength, row.FromLength),
                    new Rectangle(column.To, row.To, column.Length, row.Length));
            }
        }

        return count;
    }

    private static float Snap(float value) => MathF.Round(value * Steps) / Steps;

    /// <summary>
    /// The pixel edges a plain rectangle's sides end up on: the driver fills the pixels whose centres the
    /// rectangle covers, a centre on a left edge or (its rows counting upwards) a bottom edge included.
    /// </summary>
    private static float Column(float x) => MathF.Ceiling(x - 0.5f);

    private static float Row(float y) => MathF.Floor(y + 0.5f);
}

/// <summary>One piece of a shape: a block of its picture, and the screen pixels it is stretched over.</summary>
public readonly record struct BandPiece(Rectangle Source, Rectangle Dest);

/// <summary>What a shape's picture depends on, the same for equal shapes anywhere on the screen.</summary>
public readonly record struct BandPictureKey(BandAxis.AxisKey X, BandAxis.AxisKey Y, float Radius, float Thickness, bool Filled);

/// <summary>
/// One axis of a shape's picture: the screen pixels from <see cref="Start"/> it covers, and, when it
/// is long enough to have a straight middle, how many at each end change along the axis (the corners).
/// </summary>
/// <param name="Sliced">Whether the picture keeps the ends and one pixel of the middle instead of every pixel.</param>
public readonly record struct BandAxis(int Start, int Length, int Low, int High, float LowOffset, float HighOffset, bool Sliced)
{
    public int PictureLength => Sliced ? Low + 1 + High : Length;

    /// <summary>What the axis's picture depends on: where the edges sit in their end pixels, and the length unless sliced.</summary>
    public AxisKey Key => new(LowOffset, HighOffset, Sliced ? 0 : Length);

    /// <param name="from">The outer edge at the low end, in screen pixels.</param>
    /// <param name="to">The outer edge at the high end.</param>
    /// <param name="reach">How far in from an outer edge the picture still changes along the axis.</param>
    public static BandAxis Of(float from, float to, float reach)
    {
        var start = (int)MathF.Floor(from);
        var end = Math.Max(start + 1, (int)MathF.Ceiling(to));
        var low = (int)MathF.Ceiling(from + reach) - start;
        var high = end - (int)MathF.Floor(to - reach);
        var length = end - start;
        return new BandAxis(start, length, low, high, from - start, end - to, length > RoundedBand.SliceAbove && low + 1 + high < length);
    }

    /// <summary>The first and last picture pixels between the ends, where nothing changes along the axis (last before first when there are none).</summary>
    public (int First, int Last) StraightRun => (Low, PictureLength - High - 1);

    /// <summary>The screen pixel the picture's pixel at <paramref name="index"/> shows.</summary>
    public int PixelOf(int index) => !Sliced || index <= Low ? Start + index : Start + Length - High + (index - Low - 1);

    /// <summary>The axis's segments: the whole length 1:1, or the low end, the stretched middle pixel and the high end.</summary>
    public int Segments(Span<Segment> segments)
    {
        if (!Sliced)
        {
            segments[0] = new Segment(0, Length, Start, Length);
            return 1;
        }

        segments[0] = new Segment(0, Low, Start, Low);
        segments[1] = new Segment(Low, 1, Start + Low, Length - Low - High);
        segments[2] = new Segment(Low + 1, High, Start + Length - High, High);
        return 3;
    }

    /// <summary><paramref name="FromLength"/> picture pixels from <paramref name="From"/>, drawn over <paramref name="Length"/> screen pixels from <paramref name="To"/>.</summary>
    public readonly record struct Segment(int From, int FromLength, int To, int Length);

    public readonly record struct AxisKey(float LowOffset, float HighOffset, int Length);
}
