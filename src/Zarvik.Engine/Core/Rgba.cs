namespace Zarvik.Engine.Core;

/// <summary>A colour as red, green, blue and alpha in the range 0 to 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A)
{
    public static readonly Rgba White = new(1, 1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0, 1);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    public static Rgba FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Whether the colours agree in red, green and blue, whatever their alpha.</summary>
    public bool SameHue(Rgba other) => R == other.R && G == other.G && B == other.B;

    /// <summary>The colour's relative luminance, 0 for black to 1 for white, as contrast ratios use it.</summary>
    public float RelativeLuminance => (0.2126f * Linear(R)) + (0.7152f * Linear(G)) + (0.0722f * Linear(B));

    /// <summary>The contrast ratio of two opaque colours, from 1 (the same) to 21 (black on white).</summary>
    public static float ContrastRatio(Rgba a, Rgba b)
    {
        var la = a.RelativeLuminance;
        var lb = b.RelativeLuminance;
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>A display (sRGB) channel as linear light.</summary>
    public static float Linear(float channel) =>
        channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}

/// <summary>An axis-aligned rectangle given by its centre and size, y pointing up.</summary>
public readonly record struct Bounds(float CenterX, float CenterY, float Width, float Height)
{
    public float MinX => CenterX - (Width / 2);
    public float MaxX => CenterX + (Width / 2);
    public float MinY => CenterY - (Height / 2);
    public float MaxY => CenterY + (Height / 2);

    /// <summary>Half the size, as the extents of the box.</summary>
    public float ExtentX => Width / 2;
    public float ExtentY => Height / 2;

    public bool Contains(float x, float y) => x >= MinX && x <= MaxX && y >= MinY && y <= MaxY;
}

/// <summary>A rectangle in fractions of the screen, origin at the bottom left.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewportRect Full = new(0, 0, 1, 1);
}
