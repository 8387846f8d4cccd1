using System.Numerics;

namespace Zarvik.Desktop.Pictures;

/// <summary>The pictures the game draws itself instead of loading them from files.</summary>
public enum ShapeKind
{
    RoundedRect,
    Rectangle,
    TileRing,
    Circle,
    ArrowRight,
    Backspace,
    CheckMark,
    Cross,
    PointerHand,
    Pause,
    MenuBars,
    LightBulb,
    LitBulb,
    Replay,
    SoundOn,
    SoundOff,
    Trophy,
    Podium,
    Gear,
    Globe,
    Question,
    Heart,
    Shield,
    LetterI,
    LetterIDotted,
}

/// <summary>
/// Rasterises the game's icons into square coverage maps. Each shape is a signed distance in a unit
/// square (y down, negative inside), so its edges come out anti-aliased at any raster size.
/// </summary>
public static class SpriteShapes
{
    /// <summary>The tile ring's corner radius and width, in units of the side.</summary>
    public const float TileRingCorner = 0.18f;

    public const float TileRingWidth = 0.08f;

    /// <summary>Width of the dark rim around the pointing hand, which must stand out on any colour.</summary>
    private const float PointerRim = 0.045f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private static readonly Vector2[] PodiumStar = Star(new(0.5f, 0.19f), 0.16f, 0.07f);

    private static readonly Vector2[] ShieldOutline = MakeShieldOutline();

    private static readonly Vector2[] RayDirections = MakeRayDirections();

    /// <summary>
    /// How far the distances may be from exact, in pixels, where <see cref="Paint"/> decides that a
    /// block lies wholly inside or outside from the distance at its centre: the shapes combine exact
    /// distances by minimum and maximum (which only underestimate them) and a few close approximations.
    /// </summary>
    private const float DistanceSlack = 1;

    /// <summary>Blocks of at most this many pixels a side are computed pixel by pixel.</summary>
    private const int PixelBlock = 2;

    /// <summary>Coverage 0..255 per pixel, row by row from the top, every pixel computed.</summary>
    public static byte[] Rasterize(ShapeKind kind, int size) => Rasterize(kind, size, 0);

    /// <summary>Coverage of the shape grown by <paramref name="grow"/> (in units of the side), every pixel computed.</summary>
    public static byte[] Rasterize(ShapeKind kind, int size, float grow)
    {
        var coverage = new byte[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                coverage[(y * size) + x] = Coverage(PixelDistance(kind, size, x, y) - (grow * size));
            }
        }

        return coverage;
    }

    /// <summary>
    /// Paints the shape into <paramref name="size"/> × <paramref name="size"/> grey-and-alpha pixels: its
    /// coverage (grown by its rim) as alpha, white where the tint colours it and darker on its rim. Only
    /// pixels near an edge are computed: a block whose centre lies far enough inside or outside is filled
    /// whole, so the cost follows the length of the edges rather than the area.
    /// </summary>
    public static void Paint(ShapeKind kind, int size, Span<byte> pixels)
    {
        var extent = 1;
        while (extent < size)
        {
            extent *= 2;
        }

        PaintBlock(kind, size, Rim(kind) * size, pixels, 0, 0, extent);
    }

    /// <summary>How wide a dark rim the shape carries so it stays visible over anything; 0 for none.</summary>
    public static float Rim(ShapeKind kind) => kind == ShapeKind.PointerHand ? PointerRim : 0;

    /// <summary>Signed distance from the point to the shape's edge, in units of the square's side.</summary>
    public static float Distance(ShapeKind kind, Vector2 p) => kind switch
    {
        ShapeKind.RoundedRect => Box(p, Centre, new(0.5f, 0.5f), 0.2f),
        ShapeKind.Rectangle => Box(p, Centre, new(0.5f, 0.5f), 0),
        ShapeKind.TileRing => Ring(Box(p, Centre, new(0.5f, 0.5f), TileRingCorner), TileRingWidth),
        ShapeKind.Circle => Circle(p, Centre, 0.5f),
        ShapeKind.ArrowRight => Polygon(p, new(0.26f, 0.16f), new(0.84f, 0.5f), new(0.26f, 0.84f)) - 0.04f,
        ShapeKind.Backspace => Backspace(p),
        ShapeKind.CheckMark => MathF.Min(
            Segment(p, new(0.16f, 0.52f), new(0.4f, 0.76f), 0.14f),
            Segment(p, new(0.4f, 0.76f), new(0.86f, 0.26f), 0.14f)),
        ShapeKind.Cross => MathF.Min(
            Segment(p, new(0.2f, 0.2f), new(0.8f, 0.8f), 0.14f),
            Segment(p, new(0.8f, 0.2f), new(0.2f, 0.8f), 0.14f)),
        ShapeKind.PointerHand => PointerHand(p),
        ShapeKind.Pause => MathF.Min(
            Box(p, new(0.33f, 0.5f), new(0.1f, 0.34f), 0.04f),
            Box(p, new(0.67f, 0.5f), new(0.1f, 0.34f), 0.04f)),
        ShapeKind.MenuBars => Min(
            Box(p, new(0.5f, 0.27f), new(0.34f, 0.07f), 0.06f),
            Box(p, new(0.5f, 0.5f), new(0.34f, 0.07f), 0.06f),
            Box(p, new(0.5f, 0.73f), new(0.34f, 0.07f), 0.06f)),
        ShapeKind.LightBulb => Bulb(p),
        ShapeKind.LitBulb => MathF.Min(Bulb(p), Rays(p)),
        ShapeKind.Replay => Replay(p),
        ShapeKind.SoundOn => Min(Speaker(p), Arc(p, 0.2f), Arc(p, 0.34f)),
        ShapeKind.SoundOff => Min(
            Speaker(p),
            Segment(p, new(0.6f, 0.37f), new(0.86f, 0.63f), 0.1f),
            Segment(p, new(0.86f, 0.37f), new(0.6f, 0.63f), 0.1f)),
        ShapeKind.Trophy => Trophy(p),
        ShapeKind.Podium => Podium(p),
        ShapeKind.Gear => Gear(p),
        ShapeKind.Globe => Globe(p),
        ShapeKind.Question => Question(p),
        ShapeKind.Heart => Heart(p),
        ShapeKind.Shield => Shield(p),
        ShapeKind.LetterI => LetterI(p),
        ShapeKind.LetterIDotted => MathF.Min(LetterI(p), Circle(p, new(0.5f, 0.085f), 0.075f)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown shape"),
    };

    private static void PaintBlock(ShapeKind kind, int size, float rim, Span<byte> pixels, int left, int top, int extent)
    {
        var (width, height) = (Math.Min(extent, size - left), Math.Min(extent, size - top));
        if (width <= 0 || height <= 0)
        {
            return;
        }

        if (extent <= PixelBlock)
        {
            for (var y = top; y < top + height; y++)
            {
                for (var x = left; x < left + width; x++)
                {
                    var d = PixelDistance(kind, size, x, y);
                    SetPixel(pixels, (y * size) + x, Coverage(d), rim > 0 ? Coverage(d - rim) : Coverage(d));
                }
            }

            return;
        }

        // Every pixel centre of the block lies within half its diagonal of the block's centre.
        var centre = new Vector2((left + (width / 2f)) / size, (top + (height / 2f)) / size);
        var distance = Distance(kind, centre) * size;
        var reach = (0.5f * MathF.Sqrt((width * width) + (height * height))) + 0.5f + DistanceSlack;
        if (distance - rim > reach || distance < -reach)
        {
            var alpha = distance < 0 ? (byte)255 : (byte)0;
            for (var y = top; y < top + height; y++)
            {
                for (var x = left; x < left + width; x++)
                {
                    SetPixel(pixels, (y * size) + x, alpha, alpha);
                }
            }

            return;
        }

        var half = extent / 2;
        PaintBlock(kind, size, rim, pixels, left, top, half);
        PaintBlock(kind, size, rim, pixels, left + half, top, half);
        PaintBlock(kind, size, rim, pixels, left, top + half, half);
        PaintBlock(kind, size, rim, pixels, left + half, top + half, half);
    }

    /// <summary>Writes a pixel: the tint colours the shape; its rim stays dark whatever the tint.</summary>
    private static void SetPixel(Span<byte> pixels, int index, byte coverage, byte outer)
    {
        pixels[2 * index] = outer == 0 ? (byte)255 : (byte)(255 * coverage / outer);
        pixels[(2 * index) + 1] = outer;
    }

    /// <summary>The distance at the pixel's centre, in pixels.</summary>
    private static float PixelDistance(ShapeKind kind, int size, int x, int y) =>
        Distance(kind, new Vector2((x + 0.5f) / size, (y + 0.5f) / size)) * size;

    private static byte Coverage(float pixelDistance) => (byte)MathF.Round(Math.Clamp(0.5f - pixelDistance, 0, 1) * 255);

    /// <summary>A delete key: a tag pointing left with a cross in it.</summary>
    private static float Backspace(Vector2 p)
    {
        var tag = Polygon(p, new(0.39f, 0.24f), new(0.84f, 0.24f), new(0.84f, 0.76f), new(0.39f, 0.76f), new(0.13f, 0.5f)) - 0.04f;
        var cross = MathF.Min(
            Segment(p, new(0.47f, 0.39f), new(0.69f, 0.61f), 0.09f),
            Segment(p, new(0.69f, 0.39f), new(0.47f, 0.61f), 0.09f));
        return MathF.Min(Ring(tag, 0.09f), cross);
    }

    /// <summary>
    /// A hand pointing up with its fingertip at the top and the other fingers curled. The fingers are
    /// apart by less than the rim's width, so the dark rim draws the lines between them.
    /// </summary>
    private static float PointerHand(Vector2 p)
    {
        var finger = Segment(p, new(0.42f, 0.13f), new(0.42f, 0.6f), 0.15f);
        var curled = Min(
            Segment(p, new(0.585f, 0.47f), new(0.585f, 0.62f), 0.135f),
            Segment(p, new(0.732f, 0.51f), new(0.732f, 0.64f), 0.12f),
            Segment(p, new(0.86f, 0.56f), new(0.86f, 0.66f), 0.1f));
        var palm = Box(p, new(0.61f, 0.76f), new(0.25f, 0.15f), 0.12f);
        var thumb = Segment(p, new(0.4f, 0.76f), new(0.22f, 0.58f), 0.14f);
        return MathF.Min(Min(finger, curled, palm), thumb);
    }

    /// <summary>The hint's bulb: round glass, a tapering neck and a screw base with two threads.</summary>
    private static float Bulb(Vector2 p)
    {
        var glass = MathF.Min(
            Circle(p, new(0.5f, 0.42f), 0.215f),
            Polygon(p, new(0.36f, 0.5f), new(0.64f, 0.5f), new(0.595f, 0.67f), new(0.405f, 0.67f)));
        var threads = MathF.Min(
            Box(p, new(0.5f, 0.725f), new(0.105f, 0.032f), 0.02f),
            Box(p, new(0.5f, 0.81f), new(0.105f, 0.032f), 0.02f));
        var tip = Box(p, new(0.5f, 0.88f), new(0.055f, 0.03f), 0.03f);
        return Min(glass, threads, tip);
    }

    /// <summary>Five rays fanned over the bulb's glass.</summary>
    private static float Rays(Vector2 p)
    {
        var d = float.MaxValue;
        var glass = new Vector2(0.5f, 0.42f);
        foreach (var direction in RayDirections)
        {
            d = MathF.Min(d, Segment(p, glass + (direction * 0.3f), glass + (direction * 0.385f), 0.07f));
        }

        return d;
    }

    private static Vector2[] MakeRayDirections()
    {
        var rays = new Vector2[5];
        for (var i = 0; i < rays.Length; i++)
        {
            var angle = (-MathF.PI / 2) + ((i - 2) * MathF.PI * 0.24f);
            rays[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }

        return rays;
    }

    /// <summary>A clockwise circular arrow with its head at the top.</summary>
    private static float Replay(Vector2 p)
    {
        var centre = new Vector2(0.5f, 0.54f);
        const float radius = 0.3f;
        var q = p - centre;
        var ring = MathF.Abs(q.Length() - radius) - 0.055f;
        // The gap runs clockwise from straight up to 50 degrees further; the head sits in it.
        var gapEnd = new Vector2(MathF.Cos(-0.7f), MathF.Sin(-0.7f));
        var inGap = MathF.Max(-q.X, (q.Y * gapEnd.X) - (q.X * gapEnd.Y));
        var arc = MathF.Max(ring, -inGap);
        var top = centre.Y - radius;
        var head = Polygon(p, new(0.47f, top - 0.16f), new(0.72f, top), new(0.47f, top + 0.16f)) - 0.02f;
        return MathF.Min(arc, head);
    }

    private static float Speaker(Vector2 p) => MathF.Min(
        Box(p, new(0.2f, 0.5f), new(0.1f, 0.13f), 0.02f),
        Polygon(p, new(0.24f, 0.37f), new(0.48f, 0.16f), new(0.48f, 0.84f), new(0.24f, 0.63f)));

    /// <summary>A sound wave: the right-hand part of a ring around the speaker's mouth.</summary>
    private static float Arc(Vector2 p, float radius)
    {
        var ring = MathF.Abs(Vector2.Distance(p, new(0.46f, 0.5f)) - radius) - 0.05f;
        var rightOfMouth = 0.56f - p.X;
        return MathF.Max(ring, rightOfMouth);
    }

    /// <summary>A cup with two handles on a stem and a stepped base.</summary>
    private static float Trophy(Vector2 p)
    {
        var rim = Box(p, new(0.5f, 0.22f), new(0.25f, 0.1f), 0.02f);
        var bowl = MathF.Max(Circle(p, new(0.5f, 0.3f), 0.25f), 0.3f - p.Y);
        var cup = MathF.Min(rim, bowl);
        var left = MathF.Max(Ring(Circle(p, new(0.25f, 0.31f), 0.14f), 0.07f), p.X - 0.25f);
        var right = MathF.Max(Ring(Circle(p, new(0.75f, 0.31f), 0.14f), 0.07f), 0.75f - p.X);
        var stem = Box(p, new(0.5f, 0.64f), new(0.05f, 0.1f), 0);
        var plinth = MathF.Min(
            Box(p, new(0.5f, 0.755f), new(0.13f, 0.035f), 0.015f),
            Box(p, new(0.5f, 0.85f), new(0.21f, 0.06f), 0.025f));
        return Min(Min(cup, left, right), stem, plinth);
    }

    /// <summary>Three steps, the winner's in the middle, with a star above it.</summary>
    private static float Podium(Vector2 p)
    {
        var steps = Min(
            Box(p, new(0.22f, 0.7f), new(0.13f, 0.18f), 0.03f),
            Box(p, new(0.5f, 0.62f), new(0.13f, 0.26f), 0.03f),
            Box(p, new(0.78f, 0.75f), new(0.13f, 0.13f), 0.03f));
        return MathF.Min(steps, Polygon(p, PodiumStar));
    }

    /// <summary>A five-pointed star's corners, worked out once: every pixel of the podium measures against them.</summary>
    private static Vector2[] Star(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = (-MathF.PI / 2) + (i * MathF.PI / 5);
            var r = i % 2 == 0 ? outer : inner;
            points[i] = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
        }

        return points;
    }

    /// <summary>Eight teeth round a wheel with a hole in the middle.</summary>
    private static float Gear(Vector2 p)
    {
        const int teeth = 8;
        var q = p - Centre;
        var sector = 2 * MathF.PI / teeth;
        var angle = MathF.Atan2(q.Y, q.X);
        var local = angle - (sector * MathF.Round(angle / sector));
        var r = q.Length();
        var inSector = new Vector2(r * MathF.Cos(local), r * MathF.Sin(local));
        var tooth = Box(inSector, new(0.36f, 0), new(0.09f, 0.075f), 0.025f);
        var wheel = MathF.Min(Circle(p, Centre, 0.32f), tooth);
        return MathF.Max(wheel, -Circle(p, Centre, 0.13f));
    }

    /// <summary>A ring with a meridian, the equator and two parallels.</summary>
    private static float Globe(Vector2 p)
    {
        const float radius = 0.4f;
        var outline = Ring(Circle(p, Centre, radius + 0.05f), 0.1f);
        var q = p - Centre;
        var meridian = MathF.Abs(Ellipse(q, new(0.17f, radius))) - 0.035f;
        var parallels = Min(
            MathF.Abs(q.Y) - 0.035f,
            MathF.Abs(q.Y + 0.2f) - 0.035f,
            MathF.Abs(q.Y - 0.2f) - 0.035f);
        var inside = MathF.Max(MathF.Min(meridian, parallels), Circle(p, Centre, radius));
        return MathF.Min(outline, inside);
    }

    /// <summary>A question mark: a hook ending in a short stem, and a dot.</summary>
    private static float Question(Vector2 p)
    {
        var centre = new Vector2(0.5f, 0.32f);
        const float radius = 0.18f;
        var ring = MathF.Abs(Circle(p, centre, radius)) - 0.07f;
        // The ring loses its lower-left quarter; the lower-right end runs into the stem.
        var hook = MathF.Max(ring, MathF.Min(centre.X - p.X, p.Y - centre.Y));
        var hookEnd = Circle(p, new(centre.X - radius, centre.Y), 0.07f);
        var stem = Segment(p, new(0.5f, centre.Y + radius), new(0.5f, 0.64f), 0.14f);
        var dot = Circle(p, new(0.5f, 0.84f), 0.085f);
        return MathF.Min(Min(hook, hookEnd, stem), dot);
    }

    /// <summary>A heart with round lobes and a point at the bottom.</summary>
    private static float Heart(Vector2 p)
    {
        const float scale = 0.74f;
        var q = new Vector2(MathF.Abs(p.X - 0.5f), 0.9f - p.Y) / scale;
        float d;
        if (q.X + q.Y > 1)
        {
            d = Vector2.Distance(q, new(0.25f, 0.75f)) - (MathF.Sqrt(2) / 4);
        }
        else
        {
            var toTop = Vector2.DistanceSquared(q, new(0, 1));
            var toAxis = Vector2.DistanceSquared(q, new Vector2(0.5f * MathF.Max(q.X + q.Y, 0)));
            d = MathF.Sqrt(MathF.Min(toTop, toAxis)) * MathF.Sign(q.X - q.Y);
        }

        return d * scale;
    }

    /// <summary>A shield with a tick cut out of it.</summary>
    private static float Shield(Vector2 p)
    {
        var tick = MathF.Min(
            Segment(p, new(0.34f, 0.5f), new(0.46f, 0.62f), 0.1f),
            Segment(p, new(0.46f, 0.62f), new(0.67f, 0.38f), 0.1f));
        return MathF.Max(Polygon(p, ShieldOutline), -tick);
    }

    /// <summary>The shield's outline: a flat top with sloping shoulders, and curved sides meeting in a point.</summary>
    private static Vector2[] MakeShieldOutline()
    {
        var outline = new Vector2[14];
        outline[0] = new(0.5f, 0.08f);
        outline[1] = new(0.84f, 0.2f);
        const int curve = 6;
        for (var i = 0; i < curve; i++)
        {
            var t = i * MathF.PI / 2 / curve;
            outline[2 + i] = new(0.5f + (0.34f * MathF.Cos(t)), 0.46f + (0.46f * MathF.Sin(t)));
        }

        outline[2 + curve] = new(0.5f, 0.92f);
        for (var i = curve - 1; i > 0; i--)
        {
            var t = i * MathF.PI / 2 / curve;
            outline[2 + curve + (curve - i)] = new(0.5f - (0.34f * MathF.Cos(t)), 0.46f + (0.46f * MathF.Sin(t)));
        }

        outline[13] = new(0.16f, 0.2f);
        return outline;
    }

    /// <summary>The logo's capital I: a stem with slab serifs, narrow enough for a third of its height.</summary>
    private static float LetterI(Vector2 p) => Min(
        Box(p, new(0.5f, 0.535f), new(0.088f, 0.335f), 0.01f),
        Box(p, new(0.5f, 0.245f), new(0.158f, 0.048f), 0.015f),
        Box(p, new(0.5f, 0.825f), new(0.158f, 0.048f), 0.015f));

    private static float Min(float a, float b, float c) => MathF.Min(a, MathF.Min(b, c));

    /// <summary>The band of the given width just inside a shape's edge.</summary>
    private static float Ring(float distance, float width) => MathF.Abs(distance + (width / 2)) - (width / 2);

    private static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>Approximate distance to an ellipse's edge (exact on its axes), good for thin strokes.</summary>
    private static float Ellipse(Vector2 q, Vector2 radii)
    {
        var k0 = (q / radii).Length();
        var k1 = (q / (radii * radii)).Length();
        return k1 == 0 ? -MathF.Min(radii.X, radii.Y) : k0 * (k0 - 1) / k1;
    }

    internal static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius)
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

    /// <summary>Exact distance to any simple polygon, so its corners can be rounded by subtracting a radius.</summary>
    internal static float Polygon(Vector2 p, params ReadOnlySpan<Vector2> vertices)
    {
        var nearest = Vector2.DistanceSquared(p, vertices[0]);
        var sign = 1f;
        for (int i = 0, j = vertices.Length - 1; i < vertices.Length; j = i, i++)
        {
            var edge = vertices[j] - vertices[i];
            var w = p - vertices[i];
            var b = w - (edge * Math.Clamp(Vector2.Dot(w, edge) / edge.LengthSquared(), 0, 1));
            nearest = MathF.Min(nearest, b.LengthSquared());
            var above = p.Y >= vertices[i].Y;
            var below = p.Y < vertices[j].Y;
            var left = edge.X * w.Y > edge.Y * w.X;
            if ((above && below && left) || (!above && !below && !left))
            {
                sign = -sign;
            }
        }

        return sign * MathF.Sqrt(nearest);
    }
}
