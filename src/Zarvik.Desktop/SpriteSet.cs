using Raylib_cs;
using Zarvik.Engine.Ui;

namespace Zarvik.Desktop;

/// <summary>
/// The textures behind the sprites: one per drawn shape, one per PNG file of the catalog, loaded once.
/// A shape's texture is uploaded when it is first drawn, so the first frame waits only for the shapes it
/// draws and a shape no scene draws takes no texture memory.
/// Rectangles, rounded rectangles and outlines are baked at their pixel size into one texture
/// (<see cref="BandAtlas"/>), so their edges are anti-aliased without multisampling; a rounded
/// rectangle it has no room for is put together from the quarters of a smooth disc.
/// </summary>
public sealed class SpriteSet : IDisposable
{
    private const int ShapeSize = 256;
    private const int CornerSegments = 16;

    private readonly SpriteCatalog catalog;
    private readonly Dictionary<ShapeKind, Texture2D> shapes = [];
    private readonly ShapePictures pictures;
    private readonly Dictionary<string, Texture2D> files = new(StringComparer.Ordinal);
    private readonly BandAtlas bands;

    /// <param name="pictures">The shapes' pictures, started earlier with <see cref="StartShapes"/>; started here when null.</param>
    public SpriteSet(SpriteCatalog catalog, string assetsDirectory, ShapePictures? pictures = null)
    {
        this.catalog = catalog;
        this.pictures = pictures ?? StartShapes();
        bands = new BandAtlas();
        try
        {
            foreach (var (_, source) in catalog.Entries)
            {
                if (source.File is { } file && !files.ContainsKey(file))
                {
                    files[file] = LoadFile(Path.Combine(assetsDirectory, file));
                }
            }
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>
    /// Starts rasterising the drawn shapes and their mipmaps on worker threads: that needs no window,
    /// so it can run while the window opens, and only the upload waits for it.
    /// </summary>
    public static ShapePictures StartShapes() => new(Task.Run(MakeShapePictures));

    /// <summary>Every shape's picture, in the order of <see cref="ShapePictures.Kinds"/>, made on all cores.</summary>
    internal static GreyAlphaPicture?[] MakeShapePictures()
    {
        var pixels = new GreyAlphaPicture?[ShapePictures.Kinds.Length];
        Parallel.For(0, pixels.Length, i => pixels[i] = ShapePixels(ShapePictures.Kinds[i]));
        return pixels;
    }

    /// <summary>Draws the sprite stretched over the rectangle (icons keep their square shape).</summary>
    public void Draw(DrawCommands target, Sprite? sprite, Rectangle rect, Color color)
    {
        var source = catalog.Resolve(sprite?.Name);
        if (source.File is { } file)
        {
            DrawTexture(target, files[file], rect, color);
            return;
        }

        switch (source.Shape)
        {
            case ShapeKind.RoundedRect:
                DrawRoundedRect(target, rect, CornerRadius(sprite, rect), color);
                break;
            case ShapeKind.Rectangle:
                bands.DrawRectangle(target, rect, color);
                break;
            case ShapeKind.Circle or ShapeKind.TileRing:
                DrawTexture(target, Shape(source.Shape), rect, color);
                break;
            case ShapeKind.LetterI or ShapeKind.LetterIDotted:
                // A letter fills the height of its narrow box, like the font's letters beside it.
                var height = new Rectangle(rect.X + ((rect.Width - rect.Height) / 2), rect.Y, rect.Height, rect.Height);
                DrawTexture(target, Shape(source.Shape), height, color);
                break;
            default:
                var side = MathF.Min(rect.Width, rect.Height);
                var square = new Rectangle(rect.X + ((rect.Width - side) / 2), rect.Y + ((rect.Height - side) / 2), side, side);
                DrawTexture(target, Shape(source.Shape), square, color);
                break;
        }
    }

    /// <summary>Starts recording a frame for a window of the given size.</summary>
    public void BeginFrame(int width, int height) => bands.BeginFrame(width, height);

    /// <summary>An outline of the sprite's shape just outside the rectangle.</summary>
    public void DrawOutline(DrawCommands target, Sprite? sprite, Rectangle rect, float thickness, Color color)
    {
        var shorter = MathF.Min(rect.Width, rect.Height);
        if (shorter <= 0)
        {
            return;
        }

        var radius = catalog.Resolve(sprite?.Name) switch
        {
            { File: null, Shape: ShapeKind.Circle } => shorter / 2,
            { File: null, Shape: ShapeKind.Rectangle } => 0,
            _ => CornerRadius(sprite, rect),
        };
        DrawOutline(target, rect, radius, thickness, color);
    }

    /// <summary>An outline just outside the rectangle, its inner corners of the given radius in pixels.</summary>
    public void DrawOutline(DrawCommands target, Rectangle rect, float radius, float thickness, Color color)
    {
        var band = RoundedBand.Outline(rect, radius, thickness);
        if (!band.IsEmpty && !bands.TryDraw(target, band, color))
        {
            target.RoundedOutline(rect, 2 * band.Radius / MathF.Min(rect.Width, rect.Height), CornerSegments, band.Thickness, color);
        }
    }

    /// <summary>A plain rectangle.</summary>
    public void DrawRectangle(DrawCommands target, Rectangle rect, Color color) => bands.DrawRectangle(target, rect, color);

    /// <summary>
    /// A rectangle with rounded corners of the given radius in pixels: baked at its size, or, when the
    /// baked pictures have no room for it, of rectangles and the quarters of a disc.
    /// </summary>
    public void DrawRoundedRect(DrawCommands target, Rectangle rect, float radius, Color color)
    {
        var r = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2);
        if (r < 0.5f)
        {
            bands.DrawRectangle(target, rect, color);
            return;
        }

        var band = RoundedBand.Fill(rect, r);
        if (band.IsEmpty || bands.TryDraw(target, band, color))
        {
            return;
        }

        var disc = Shape(ShapeKind.Circle);
        var half = disc.Width / 2f;
        var (x, y, w, h) = (rect.X, rect.Y, rect.Width, rect.Height);
        bands.DrawRectangle(target, new Rectangle(x + r, y, w - (2 * r), h), color);
        bands.DrawRectangle(target, new Rectangle(x, y + r, r, h - (2 * r)), color);
        bands.DrawRectangle(target, new Rectangle(x + w - r, y + r, r, h - (2 * r)), color);
        target.Texture(disc, new Rectangle(0, 0, half, half), new Rectangle(x, y, r, r), color);
        target.Texture(disc, new Rectangle(half, 0, half, half), new Rectangle(x + w - r, y, r, r), color);
        target.Texture(disc, new Rectangle(0, half, half, half), new Rectangle(x, y + h - r, r, r), color);
        target.Texture(disc, new Rectangle(half, half, half, half), new Rectangle(x + w - r, y + h - r, r, r), color);
    }

    /// <summary>
    /// Packs the pictures of the shapes not drawn so far (<see cref="GreyAlphaPicture.Pack"/>): a
    /// scene that draws one later unpacks it in well under a millisecond instead of keeping it whole.
    /// </summary>
    public void PackUndrawnPictures() => pictures.Pack();

    /// <summary>The shape's texture, uploaded the first time it is needed (after its picture, if that is not ready yet).</summary>
    private Texture2D Shape(ShapeKind kind)
    {
        if (!shapes.TryGetValue(kind, out var texture))
        {
            texture = Clamped(pictures.Take(kind).Upload());
            shapes[kind] = texture;
        }

        return texture;
    }

    private static float CornerRadius(Sprite? sprite, Rectangle rect) =>
        (sprite?.Roundness ?? 0) * MathF.Min(rect.Width, rect.Height);

    private static void DrawTexture(DrawCommands target, Texture2D texture, Rectangle rect, Color color) =>
        target.Texture(texture, new Rectangle(0, 0, texture.Width, texture.Height), rect, color);

    private static Texture2D LoadFile(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The sprite file '{path}' is missing", path);
        }

        var texture = Raylib.LoadTexture(path);
        if (texture.Id == 0)
        {
            throw new InvalidDataException($"The sprite file '{path}' could not be read");
        }

        return Smooth(texture);
    }

    /// <summary>The shape's picture: grey where the tint colours it, darker on its rim, and its coverage as alpha.</summary>
    private static GreyAlphaPicture ShapePixels(ShapeKind kind)
    {
        var coverage = SpriteShapes.Rasterize(kind, ShapeSize);
        var rim = SpriteShapes.Rim(kind);
        var outer = rim > 0 ? SpriteShapes.Rasterize(kind, ShapeSize, rim) : coverage;
        var pixels = new byte[coverage.Length * 2];
        for (var i = 0; i < coverage.Length; i++)
        {
            // The tint colours the shape; its rim stays dark whatever the tint.
            pixels[2 * i] = outer[i] == 0 ? (byte)255 : (byte)(255 * coverage[i] / outer[i]);
            pixels[(2 * i) + 1] = outer[i];
        }

        return new GreyAlphaPicture(pixels, ShapeSize, ShapeSize);
    }

    /// <summary>Mipmaps and trilinear filtering keep shrunken pictures smooth instead of jagged.</summary>
    private static Texture2D Smooth(Texture2D texture)
    {
        Raylib.GenTextureMipmaps(ref texture);
        return Filtered(texture);
    }

    private static Texture2D Filtered(Texture2D texture)
    {
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return Clamped(texture);
    }

    private static Texture2D Clamped(Texture2D texture)
    {
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        bands.Dispose();
        foreach (var texture in shapes.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        foreach (var texture in files.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        shapes.Clear();
        files.Clear();
    }

    /// <summary>The pixels of every drawn shape with its mipmaps, being computed.</summary>
    public sealed class ShapePictures
    {
        /// <summary>The shapes that have a picture; rectangles are drawn as rectangles and discs.</summary>
        internal static readonly ShapeKind[] Kinds =
            [.. Enum.GetValues<ShapeKind>().Where(kind => kind is not (ShapeKind.RoundedRect or ShapeKind.Rectangle))];

        private readonly Task<GreyAlphaPicture?[]> task;
        private readonly byte[]?[] packed = new byte[Kinds.Length][];

        internal ShapePictures(Task<GreyAlphaPicture?[]> task) => this.task = task;

        internal bool IsReady => task.IsCompleted;

        /// <summary>Waits for the pictures and hands out one, which is then no longer kept here.</summary>
        internal GreyAlphaPicture Take(ShapeKind kind)
        {
            var all = task.GetAwaiter().GetResult();
            var index = Array.IndexOf(Kinds, kind);
            var picture = all[index]
                ?? (packed[index] is { } bytes ? GreyAlphaPicture.Unpack(bytes) : null)
                ?? throw new InvalidOperationException($"The picture of {kind} was handed out already");
            all[index] = null;
            packed[index] = null;
            return picture;
        }

        /// <summary>Packs the pictures not handed out yet, if they are made (else nothing: they are still being made).</summary>
        internal void Pack()
        {
            if (!task.IsCompletedSuccessfully)
            {
                return;
            }

            var all = task.GetAwaiter().GetResult();
            for (var i = 0; i < all.Length; i++)
            {
                if (all[i] is { } picture)
                {
                    packed[i] = picture.Pack();
                    all[i] = null;
                }
            }
        }
    }
}
