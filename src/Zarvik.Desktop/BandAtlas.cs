using Raylib_cs;

namespace Zarvik.Desktop;

/// <summary>
/// The pictures of the rounded shapes and outlines on the screen, baked at their exact pixel size into
/// one texture with a white block for plain rectangles: all of them are drawn as one or a few quads
/// each, in one batch, instead of outlines of hundreds of thin triangles and shapes of several
/// textures. Equal shapes share a picture. The texture never grows: it is emptied when the window
/// changes size or was filled up, and a shape it has no room for is left to the caller.
/// </summary>
public sealed class BandAtlas : IDisposable
{
    /// <summary>
    /// The texture's size in pixels, 1 MB of grey and alpha: room for the shapes of the menu and the game
    /// scene together (some 50 pictures); a moving row bakes a few more every frame, and an emptied
    /// texture is baked again in well under a millisecond.
    /// </summary>
    public const int Width = 1024;

    public const int Height = 512;

    /// <summary>The white block in the top-left corner, kept through every emptying; rectangles sample its middle.</summary>
    private const int WhiteSide = 4;

    private static readonly Rectangle White = new(1, 1, WhiteSide - 2, WhiteSide - 2);

    private readonly Dictionary<BandPictureKey, (int X, int Y)> places = [];
    private readonly ShelfPacker packer = new(Width, Height);
    private readonly BandPiece[] pieces = new BandPiece[9];
    private byte[] scratch = new byte[4096];
    private Texture2D texture;
    private (int Width, int Height) screen;
    private bool full;

    public unsafe BandAtlas()
    {
        // Only baked places are ever read, so the texture starts without contents but the white block.
        var id = Rlgl.LoadTexture(null, Width, Height, PixelFormat.UncompressedGrayAlpha, 1);
        texture = new Texture2D { Id = id, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        Span<byte> white = stackalloc byte[WhiteSide * WhiteSide * 2];
        white.Fill(255);
        Raylib.UpdateTextureRec(texture, new Rectangle(0, 0, WhiteSide, WhiteSide), (ReadOnlySpan<byte>)white);

        // Pieces are drawn on whole pixels, 1:1 or stretched along a side that does not change: nearest
        // sampling is exact and never reads a neighbouring picture.
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Empty();
    }

    /// <summary>Starts a frame's recording: the pictures of another window size, or of a texture that ran full, are dropped.</summary>
    public void BeginFrame(int width, int height)
    {
        if (full || screen != (width, height))
        {
            (screen, full) = ((width, height), false);
            Empty();
        }
    }

    /// <summary>Records a plain rectangle, drawn from the white block so it joins the shapes' batch.</summary>
    public void DrawRectangle(DrawCommands target, Rectangle rect, Color color) => target.Texture(texture, White, rect, color);

    /// <summary>Records the shape's pieces; false when the texture has no room for its picture.</summary>
    public bool TryDraw(DrawCommands target, in RoundedBand band, Color color)
    {
        var key = band.Key;
        if (!places.TryGetValue(key, out var place))
        {
            if (band.PictureWidth > Width || band.PictureHeight > Height)
            {
                return false;
            }

            if (!packer.TryPlace(band.PictureWidth, band.PictureHeight, out place.X, out place.Y))
            {
                full = true;
                return false;
            }

            Bake(band, place);
            places[key] = place;
        }

        var count = band.Pieces(pieces);
        for (var i = 0; i < count; i++)
        {
            var (source, dest) = (pieces[i].Source, pieces[i].Dest);
            target.Texture(texture, source with { X = source.X + place.X, Y = source.Y + place.Y }, dest, color);
        }

        return true;
    }

    public void Dispose()
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadTexture(texture);
            texture = default;
        }
    }

    private void Empty()
    {
        places.Clear();
        packer.Clear();
        packer.TryPlace(WhiteSide, WhiteSide, out _, out _);
    }

    private void Bake(in RoundedBand band, (int X, int Y) place)
    {
        var bytes = band.PictureWidth * band.PictureHeight * 2;
        if (scratch.Length < bytes)
        {
            scratch = new byte[Math.Max(bytes, scratch.Length * 2)];
        }

        var pixels = scratch.AsSpan(0, bytes);
        band.Paint(pixels);
        Raylib.UpdateTextureRec(texture, new Rectangle(place.X, place.Y, band.PictureWidth, band.PictureHeight), (ReadOnlySpan<byte>)pixels);
    }
}
