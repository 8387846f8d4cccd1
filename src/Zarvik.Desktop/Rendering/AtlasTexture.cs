using Raylib_cs;

namespace Zarvik.Desktop.Rendering;

/// <summary>The texture the baked pictures are written into.</summary>
public interface IAtlasTexture : IDisposable
{
    Texture2D Texture { get; }

    /// <summary>Writes grey-and-alpha pixels, two bytes each, row by row, into the given block.</summary>
    void Write(int x, int y, int width, int height, ReadOnlySpan<byte> pixels);

    /// <summary>Replaces the texture by an empty one of the given size.</summary>
    void Resize(int width, int height);
}

/// <summary>
/// A texture of the window's graphics driver, sampled at the nearest pixel. Pictures of coverage only
/// (the grey always full) go into a one-channel texture read as white ink where the context can
/// (<see cref="CoverageTexture"/>), half the memory; pictures with grey in them keep grey and alpha.
/// </summary>
public sealed class AtlasTexture : IAtlasTexture
{
    private readonly bool oneChannel;
    private Texture2D texture;
    private byte[] coverage = [];

    /// <param name="coverageOnly">Every picture written has full grey: only its alpha is kept, where the context can read it back as ink.</param>
    public AtlasTexture(int width, int height, bool coverageOnly = false)
    {
        oneChannel = coverageOnly && CoverageTexture.Available == CoverageUpload.Swizzled;
        Resize(width, height);
    }

    public Texture2D Texture => texture;

    public unsafe void Resize(int width, int height)
    {
        Dispose();

        // Only written places are ever read, so the texture starts without contents.
        var format = oneChannel ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedGrayAlpha;
        var id = Rlgl.LoadTexture(null, width, height, format, 1);
        texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = format };
        if (oneChannel)
        {
            CoverageTexture.ReadAsInk(texture);
        }

        // Pictures are drawn on whole pixels, 1:1 or stretched along a side that does not change:
        // nearest sampling is exact and never reads a neighbouring picture.
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    public void Write(int x, int y, int width, int height, ReadOnlySpan<byte> pixels)
    {
        if (!oneChannel)
        {
            Raylib.UpdateTextureRec(texture, new Rectangle(x, y, width, height), pixels);
            return;
        }

        if (coverage.Length < width * height)
        {
            coverage = new byte[Math.Max(width * height, coverage.Length * 2)];
        }

        var alpha = coverage.AsSpan(0, width * height);
        for (var i = 0; i < alpha.Length; i++)
        {
            alpha[i] = pixels[(2 * i) + 1];
        }

        Raylib.UpdateTextureRec(texture, new Rectangle(x, y, width, height), (ReadOnlySpan<byte>)alpha);
    }

    public void Dispose()
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadTexture(texture);
            texture = default;
        }
    }
}
