using Raylib_cs;
using Zarvik.Desktop.Rendering;

namespace Zarvik.Desktop.Pictures;

/// <summary>
/// The pictures of the rounded shapes, outlines and icons on the screen, baked at their exact pixel
/// size into one texture with a white block for plain rectangles: all of them are drawn as one or a
/// few quads each, in one batch. Equal pictures are baked once. The texture is emptied when the window
/// changes size or was filled up, and a picture it has no room for is left to the caller. It grows
/// only when a frame's pictures alone fill it (a large window): the frame is recorded again on the
/// emptied texture, and if that fills it too, it is made twice as tall for the next frame.
/// </summary>
public sealed class BandAtlas : IDisposable
{
    /// <summary>
    /// The texture's size in pixels, 1 MB of grey and alpha: room for the shapes and icons of the menu
    /// and the game scene together; a moving row or a growing icon bakes a few more every frame, and an
    /// emptied texture is baked again in about a millisecond.
    /// </summary>
    public const int Width = 1024;

    public const int Height = 512;

    /// <summary>The tallest the texture grows, 4 MB: room for every shape of a frame four times the area of a 1080p one.</summary>
    public const int MaxHeight = 2048;

    /// <summary>
    /// How many icon pixels a frame bakes before a changing icon is drawn from the picture of its kind
    /// baked last instead (an icon growing or pulsing needs a new size every frame): about a millisecond,
    /// a 200 px icon costing 0.1–1.6 ms depending on its shape. A kind with no picture yet is always baked.
    /// </summary>
    public const int IconPixelsPerFrame = 256 * 256;

    /// <summary>The white block in the top-left corner, kept through every emptying; rectangles sample its middle.</summary>
    private const int WhiteSide = 4;

    private static readonly Rectangle White = new(1, 1, WhiteSide - 2, WhiteSide - 2);

    private readonly Dictionary<BandPictureKey, (int X, int Y)> places = [];
    private readonly Dictionary<(ShapeKind Kind, int Side), (int X, int Y)> icons = [];
    private readonly (int X, int Y, int Side)[] latestIcon = new (int, int, int)[Enum.GetValues<ShapeKind>().Length];
    private readonly ShelfPacker packer = new(Width, Height);
    private int textureHeight = Height;
    private bool emptiedWhenFull;
    private readonly BandPiece[] pieces = new BandPiece[9];
    private readonly IAtlasTexture texture;
    private byte[] scratch = new byte[4096];
    private (int Width, int Height) screen;
    private int iconPixelsBaked;

    /// <param name="texture">Where the pictures go; a texture of the window's driver, of coverage only, when null.</param>
    public BandAtlas(IAtlasTexture? texture = null)
    {
        this.texture = texture ?? new AtlasTexture(Width, Height, coverageOnly: true);
        WriteWhiteBlock();
        Empty();
    }

    /// <summary>How tall the texture is now.</summary>
    public int TextureHeight => textureHeight;

    /// <summary>Whether a picture found no room in this frame: the next frame starts with an emptied texture.</summary>
    public bool RanFull { get; private set; }

    /// <summary>Starts a frame's recording: the pictures of another window size, or of a texture that ran full, are dropped.</summary>
    public void BeginFrame(int width, int height)
    {
        iconPixelsBaked = 0;
        if (RanFull && emptiedWhenFull && textureHeight < MaxHeight)
        {
            // Even the emptied texture could not hold one frame.
            textureHeight *= 2;
            texture.Resize(Width, textureHeight);
            WriteWhiteBlock();
        }

        if (RanFull || screen != (width, height))
        {
            (screen, emptiedWhenFull, RanFull) = ((width, height), RanFull, false);
            Empty();
        }
        else
        {
            emptiedWhenFull = false;
        }
    }

    /// <summary>Records a plain rectangle, drawn from the white block so it joins the shapes' batch.</summary>
    public void DrawRectangle(DrawCommands target, Rectangle rect, Color color) => target.Texture(texture.Texture, White, rect, color);

    /// <summary>Records the shape's pieces; false when the texture has no room for its picture.</summary>
    public bool TryDraw(DrawCommands target, in RoundedBand band, Color color)
    {
        var key = band.Key;
        if (!places.TryGetValue(key, out var place))
        {
            if (!TryPlace(band.PictureWidth, band.PictureHeight, out place))
            {
                return false;
            }

            Bake(place, band.PictureWidth, band.PictureHeight, band);
            places[key] = place;
        }

        var count = band.Pieces(pieces);
        for (var i = 0; i < count; i++)
        {
            var (source, dest) = (pieces[i].Source, pieces[i].Dest);
            target.Texture(texture.Texture, source with { X = source.X + place.X, Y = source.Y + place.Y }, dest, color);
        }

        return true;
    }

    /// <summary>
    /// Records the icon, baked at its size or, past the frame's baking or when the texture is full, from
    /// the picture of its kind baked last; false when there is none.
    /// </summary>
    public bool TryDraw(DrawCommands target, in IconPicture icon, Color color)
    {
        var side = icon.PictureSide;
        var latest = latestIcon[(int)icon.Kind];
        if (!icons.TryGetValue((icon.Kind, side), out var place))
        {
            var placed = (latest.Side == 0 || iconPixelsBaked < IconPixelsPerFrame) && TryPlace(side, side, out place);
            if (!placed)
            {
                if (latest.Side == 0)
                {
                    return false;
                }

                (place, side) = ((latest.X, latest.Y), latest.Side);
            }
            else
            {
                Bake(place, side, side, icon);
                icons[(icon.Kind, side)] = place;
                latestIcon[(int)icon.Kind] = (place.X, place.Y, side);
                iconPixelsBaked += side * side;
            }
        }

        target.Texture(texture.Texture, new Rectangle(place.X, place.Y, side, side), icon.Dest, color);
        return true;
    }

    public void Dispose() => texture.Dispose();

    private bool TryPlace(int width, int height, out (int X, int Y) place)
    {
        place = default;
        if (width > Width || height > textureHeight)
        {
            return false;
        }

        if (!packer.TryPlace(width, height, out place.X, out place.Y))
        {
            RanFull = true;
            return false;
        }

        return true;
    }

    private void Empty()
    {
        places.Clear();
        icons.Clear();
        Array.Clear(latestIcon);
        packer.Clear(textureHeight);
        packer.TryPlace(WhiteSide, WhiteSide, out _, out _);
    }

    private void WriteWhiteBlock()
    {
        Span<byte> white = stackalloc byte[WhiteSide * WhiteSide * 2];
        white.Fill(255);
        texture.Write(0, 0, WhiteSide, WhiteSide, white);
    }

    private void Bake<T>((int X, int Y) place, int width, int height, in T picture)
        where T : struct, IBakedPicture
    {
        var bytes = width * height * 2;
        if (scratch.Length < bytes)
        {
            scratch = new byte[Math.Max(bytes, scratch.Length * 2)];
        }

        var pixels = scratch.AsSpan(0, bytes);
        picture.Paint(pixels);
        texture.Write(place.X, place.Y, width, height, pixels);
    }
}

/// <summary>A picture the atlas bakes: grey-and-alpha pixels, two bytes each, row by row.</summary>
public interface IBakedPicture
{
    void Paint(Span<byte> pixels);
}
