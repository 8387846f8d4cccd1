using Raylib_cs;

namespace Zarvik.Desktop;

/// <summary>The texture the baked pictures are written into.</summary>
public interface IAtlasTexture : IDisposable
{
    Texture2D Texture { get; }

    /// <summary>Writes grey-and-alpha pixels, two bytes each, row by row, into the given block.</summary>
    void Write(int x, int y, int width, int height, ReadOnlySpan<byte> pixels);

    /// <summary>Replaces the texture by an empty one of the given size.</summary>
    void Resize(int width, int height);
}

/// <summary>A grey-and-alpha texture of the window's graphics driver, sampled at the nearest pixel.</summary>
public sealed class AtlasTexture : IAtlasTexture
{
    private Texture2D texture;

    public AtlasTexture(int width, int height) => Resize(width, height);

    public Texture2D Texture => texture;

    public unsafe void Resize(int width, int height)
    {
        Dispose();

        // Only written places are ever read, so the texture starts without contents.
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedGrayAlpha, 1);
        texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };

        // Pictures are drawn on whole pixels, 1:1 or stretched along a side that does not change:
        // nearest sampling is exact and never reads a neighbouring picture.
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    public void Write(int x, int y, int width, int height, ReadOnlySpan<byte> pixels) =>
        Raylib.UpdateTextureRec(texture, new Rectangle(x, y, width, height), pixels);

    public void Dispose()
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadTexture(texture);
            texture = default;
        }
    }
}
