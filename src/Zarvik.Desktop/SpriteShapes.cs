using System.Numerics;

namespace Zarvik.Desktop;

/// <summary>The pictures the game draws itself instead of loading them from files.</summary>
public enum ShapeKind
{
    RoundedRect,
    Circle,
    Triangle,
    ArrowRight,
    LeftArrow,
    CheckMark,
    Cross,
    PointerHand,
    Pause,
    LightBulb,
    SoundOn,
    SoundOff,
}

/// <summary>
/// Rasterises the game's icons into square coverage maps. Each shape is a signed distance in a unit
/// square (y down, negative inside), so its edges come out anti-aliased at any raster size.
/// </summary>
public static class SpriteShapes
{
    /// <summary>Coverage 0..255 per pixel, row by row from the top.</summary>
    public static byte[] Rasterize(ShapeKind kind, int size)
    {
        var coverage = new byte[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                var a = Math.Clamp(0.5f - (Distance(kind, p) * size), 0, 1);
                coverage[(y * size) + x] = (byte)MathF.Round(a * 255);
            }
        }

        return coverage;
    }

    /// <summary>Signed distance from the point to the shape's edge, in units of the square's side.</summary>
    public static float Distance(ShapeKind kind, Vector2 p) => kind switch
    {
        ShapeKind.RoundedRect => Box(p, new(0.5f, 0.5f), new(0.5f, 0.5f), 0.2f),
        ShapeKind.Circle => Circle(p, new(0.5f, 0.5f), 0.5f),
        ShapeKind.Triangle => Polygon(p, new(0.5f, 0.1f), new(0.92f, 0.86f), new(0.08f, 0.86f)),
        ShapeKind.ArrowRight => Polygon(p, new(0.2f, 0.1f), new(0.88f, 0.5f), new(0.2f, 0.9f)),
        ShapeKind.LeftArrow => Min(
            Segment(p, new(0.14f, 0.5f), new(0.86f, 0.5f), 0.12f),
            Segment(p, new(0.14f, 0.5f), new(0.42f, 0.22f), 0.12f),
            Segment(p, new(0.14f, 0.5f), new(0.42f, 0.78f), 0.12f)),
        ShapeKind.CheckMark => MathF.Min(
            Segment(p, new(0.14f, 0.52f), new(0.4f, 0.78f), 0.13f),
            Segment(p, new(0.4f, 0.78f), new(0.88f, 0.24f), 0.13f)),
        ShapeKind.Cross => MathF.Min(
            Segment(p, new(0.18f, 0.18f), new(0.82f, 0.82f), 0.13f),
            Segment(p, new(0.82f, 0.18f), new(0.18f, 0.82f), 0.13f)),
        ShapeKind.PointerHand => Min(
            Segment(p, new(0.4f, 0.12f), new(0.4f, 0.56f), 0.15f),
            Box(p, new(0.56f, 0.72f), new(0.24f, 0.2f), 0.09f),
            Segment(p, new(0.2f, 0.6f), new(0.32f, 0.74f), 0.12f)),
        ShapeKind.Pause => MathF.Min(
            Box(p, new(0.32f, 0.5f), new(0.11f, 0.36f), 0.04f),
            Box(p, new(0.68f, 0.5f), new(0.11f, 0.36f), 0.04f)),
        ShapeKind.LightBulb => Min(
            Circle(p, new(0.5f, 0.38f), 0.3f),
            Box(p, new(0.5f, 0.7f), new(0.14f, 0.1f), 0.02f),
            Box(p, new(0.5f, 0.86f), new(0.1f, 0.05f), 0.04f)),
        ShapeKind.SoundOn => Min(Speaker(p), Arc(p, 0.2f), Arc(p, 0.34f)),
        ShapeKind.SoundOff => Min(
            Speaker(p),
            Segment(p, new(0.6f, 0.36f), new(0.86f, 0.64f), 0.09f),
            Segment(p, new(0.86f, 0.36f), new(0.6f, 0.64f), 0.09f)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown shape"),
    };

    private static float Speaker(Vector2 p) => MathF.Min(
        Box(p, new(0.2f, 0.5f), new(0.1f, 0.13f), 0.02f),
        Polygon(p, new(0.24f, 0.37f), new(0.48f, 0.16f), new(0.48f, 0.84f), new(0.24f, 0.63f)));

    /// <summary>A sound wave: the right-hand part of a ring around the speaker's mouth.</summary>
    private static float Arc(Vector2 p, float radius)
    {
        var ring = MathF.Abs(Vector2.Distance(p, new(0.46f, 0.5f)) - radius) - 0.045f;
        var rightOfMouth = 0.56f - p.X;
        return MathF.Max(ring, rightOfMouth);
    }

    private static float Min(float a, float b, float c) => MathF.Min(a, MathF.Min(b, c));

    private static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    private static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float thickness)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + (ab * t)) - (thickness / 2);
    }

    /// <summary>A convex polygon given clockwise on the screen (y down).</summary>
    private static float Polygon(Vector2 p, params ReadOnlySpan<Vector2> vertices)
    {
        var d = float.MinValue;
        for (var i = 0; i < vertices.Length; i++)
        {
            var a = vertices[i];
            var b = vertices[(i + 1) % vertices.Length];
            var edge = Vector2.Normalize(b - a);
            var outward = new Vector2(edge.Y, -edge.X);
            d = MathF.Max(d, Vector2.Dot(p - a, outward));
        }

        return d;
    }
}
