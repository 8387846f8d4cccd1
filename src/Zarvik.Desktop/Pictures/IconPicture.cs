using Raylib_cs;

namespace Zarvik.Desktop.Pictures;

/// <summary>
/// An icon laid on the screen's pixel grid at the size it is drawn: a square of whole pixels, so its
/// picture, painted from the shape's distance at exactly that size, is drawn 1:1 with nearest
/// sampling and its edges keep their anti-aliasing. Equal sizes share one picture wherever they are.
/// </summary>
public readonly record struct IconPicture : IBakedPicture
{
    /// <summary>The largest picture baked; a larger icon is drawn stretched from a picture of this side.</summary>
    public const int MaxSide = BandAtlas.Height;

    private IconPicture(ShapeKind kind, int left, int top, int side) => (Kind, Left, Top, Side) = (kind, left, top, side);

    public ShapeKind Kind { get; }

    public int Left { get; }

    public int Top { get; }

    /// <summary>The square's side in screen pixels; 0 when there is nothing to draw.</summary>
    public int Side { get; }

    public bool IsEmpty => Side < 1;

    /// <summary>The side of the picture baked for the icon.</summary>
    public int PictureSide => Math.Min(Side, MaxSide);

    /// <summary>The screen pixels the icon covers.</summary>
    public Rectangle Dest => new(Left, Top, Side, Side);

    /// <summary>The square of about <paramref name="side"/> pixels centred on the given point, on whole pixels.</summary>
    public static IconPicture Centred(ShapeKind kind, float centreX, float centreY, float side)
    {
        if (!(float.IsFinite(centreX) && float.IsFinite(centreY) && side >= 0.5f && side < int.MaxValue / 2))
        {
            return new IconPicture(kind, 0, 0, 0);
        }

        var whole = (int)MathF.Round(side);
        return new IconPicture(kind, (int)MathF.Floor(centreX - (whole / 2f) + 0.5f), (int)MathF.Floor(centreY - (whole / 2f) + 0.5f), whole);
    }

    /// <summary>Paints the picture, <see cref="PictureSide"/> squared grey-and-alpha pixels (see <see cref="SpriteShapes.Paint"/>).</summary>
    public void Paint(Span<byte> pixels) => SpriteShapes.Paint(Kind, PictureSide, pixels);
}
