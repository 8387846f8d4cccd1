using Raylib_cs;
using Zarvik.Desktop.Rendering;
using Zarvik.Engine.Ui;

namespace Zarvik.Desktop.Pictures;

/// <summary>
/// Draws the sprites: the PNG files of the catalog, loaded once, and the shapes the game draws itself.
/// Rectangles, rounded rectangles, rings, outlines and icons are baked at their pixel size into one
/// texture (<see cref="BandAtlas"/>) when first drawn at that size, so their edges are anti-aliased
/// without multisampling and nothing is made for a shape no scene draws. A rounded rectangle the
/// texture has no room for is drawn of the driver's triangles.
/// </summary>
public sealed class SpriteSet : IDisposable
{
    private const int CornerSegments = 16;

    private readonly SpriteCatalog catalog;
    private readonly Dictionary<string, Texture2D> files = new(StringComparer.Ordinal);
    private readonly BandAtlas bands;

    /// <summary>
    /// The pictures with grey in them (the pointer's dark rim), which the coverage texture of the others
    /// cannot hold: made the first time one is drawn (the tutorial), of the other's size, so an icon of
    /// any size fits.
    /// </summary>
    private BandAtlas? rimmed;

    public SpriteSet(SpriteCatalog catalog, string assetsDirectory, BandAtlas? bands = null)
    {
        this.catalog = catalog;
        this.bands = bands ?? new BandAtlas();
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

    /// <summary>Whether a picture found no room in the frame being recorded (see <see cref="BandAtlas.RanFull"/>).</summary>
    public bool RanFull => bands.RanFull || rimmed?.RanFull == true;

    /// <summary>Draws the sprite stretched over the rectangle (icons keep their square shape).</summary>
    public void Draw(DrawCommands target, Sprite? sprite, Rectangle rect, Color color)
    {
        var source = catalog.Resolve(sprite?.Name);
        if (source.File is { } file)
        {
            var texture = files[file];
            target.Texture(texture, new Rectangle(0, 0, texture.Width, texture.Height), rect, color);
            return;
        }

        var (centreX, centreY) = (rect.X + (rect.Width / 2), rect.Y + (rect.Height / 2));
        var shorter = MathF.Min(rect.Width, rect.Height);
        switch (source.Shape)
        {
            case ShapeKind.RoundedRect:
                DrawRoundedRect(target, rect, CornerRadius(sprite, rect), color);
                break;
            case ShapeKind.Rectangle:
                bands.DrawRectangle(target, rect, color);
                break;
            case ShapeKind.Circle:
                DrawRoundedRect(target, rect, shorter / 2, color);
                break;
            case ShapeKind.TileRing:
                // A band just inside the edge, as wide on every side.
                var ring = SpriteShapes.TileRingWidth * shorter;
                var inside = new Rectangle(rect.X + ring, rect.Y + ring, rect.Width - (2 * ring), rect.Height - (2 * ring));
                DrawOutline(target, inside, (SpriteShapes.TileRingCorner * shorter) - ring, ring, color);
                break;
            case ShapeKind.LetterI or ShapeKind.LetterIDotted:
                // A letter fills the height of its narrow box, like the font's letters beside it.
                DrawIcon(target, IconPicture.Centred(source.Shape, centreX, centreY, rect.Height), color);
                break;
            default:
                DrawIcon(target, IconPicture.Centred(source.Shape, centreX, centreY, shorter), color);
                break;
        }
    }

    /// <summary>Starts recording a frame for a window of the given size.</summary>
    public void BeginFrame(int width, int height)
    {
        bands.BeginFrame(width, height);
        rimmed?.BeginFrame(width, height);
    }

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
    /// baked pictures have no room for it, of the driver's triangles.
    /// </summary>
    public void DrawRoundedRect(DrawCommands target, Rectangle rect, float radius, Color color)
    {
        var shorter = MathF.Min(rect.Width, rect.Height);
        var r = MathF.Min(radius, shorter / 2);
        if (r < 0.5f)
        {
            bands.DrawRectangle(target, rect, color);
            return;
        }

        var band = RoundedBand.Fill(rect, r);
        if (!band.IsEmpty && !bands.TryDraw(target, band, color))
        {
            target.RoundedRect(rect, 2 * r / shorter, CornerSegments, color);
        }
    }

    private void DrawIcon(DrawCommands target, in IconPicture icon, Color color)
    {
        // An icon without a picture misses only the frame that filled the texture: the renderer
        // records that frame again on the emptied texture.
        if (icon.IsEmpty)
        {
            return;
        }

        if (SpriteShapes.Rim(icon.Kind) > 0)
        {
            rimmed ??= new BandAtlas(new AtlasTexture(BandAtlas.Width, BandAtlas.Height));
            rimmed.TryDraw(target, icon, color);
        }
        else
        {
            bands.TryDraw(target, icon, color);
        }
    }

    private static float CornerRadius(Sprite? sprite, Rectangle rect) =>
        (sprite?.Roundness ?? 0) * MathF.Min(rect.Width, rect.Height);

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

        // Mipmaps and trilinear filtering keep shrunken pictures smooth instead of jagged.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        bands.Dispose();
        rimmed?.Dispose();
        foreach (var texture in files.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        files.Clear();
    }
}
