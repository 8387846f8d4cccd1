using System.Runtime.InteropServices;
using Raylib_cs;
using Zarvik.Desktop.Pictures;

namespace Zarvik.Desktop.Rendering;

/// <summary>How a coverage picture becomes a texture that samples as white ink with the coverage as alpha.</summary>
public enum CoverageUpload
{
    /// <summary>One channel, one byte a pixel, read by the sampler as (1, 1, 1, coverage).</summary>
    Swizzled,

    /// <summary>Grey and alpha, two bytes a pixel, the grey always full: for a graphics context without channel swizzling.</summary>
    GreyAlpha,
}

/// <summary>
/// Uploads coverage pictures with their mipmaps, filtered trilinearly. The library uploads a
/// one-channel picture as red read out as (red, red, red, 1); where the context can rearrange the
/// channels a texture is read with (OpenGL 3.3, or its extension for it), the texture is told to read
/// as (1, 1, 1, red) instead, half the memory of grey and alpha. Elsewhere the picture goes up as grey
/// and alpha: both sample the same values, so the screen shows the same either way.
/// </summary>
public static unsafe class CoverageTexture
{
    private const int Texture2DTarget = 0x0DE1;
    private const int One = 1;
    private const int Red = 0x1903;
    private static readonly int[] SwizzleParameters = [0x8E42, 0x8E43, 0x8E44, 0x8E45];

    private static readonly Lazy<nint> TexParameteri = new(FindTexParameteri);

    /// <summary>The form uploads take in this process; ask only once a window is open.</summary>
    public static CoverageUpload Available => TexParameteri.Value != 0 ? CoverageUpload.Swizzled : CoverageUpload.GreyAlpha;

    /// <summary>Uploads in the given form; <see cref="CoverageUpload.Swizzled"/> needs it <see cref="Available"/>.</summary>
    public static Texture2D Upload(CoveragePicture picture, CoverageUpload form)
    {
        var texture = form == CoverageUpload.Swizzled ? UploadSwizzled(picture) : UploadGreyAlpha(picture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    private static Texture2D UploadSwizzled(CoveragePicture picture)
    {
        if (TexParameteri.Value == 0)
        {
            throw new InvalidOperationException("This graphics context cannot rearrange a texture's channels");
        }

        Texture2D texture;
        fixed (byte* data = picture.Chain)
        {
            texture = Raylib.LoadTextureFromImage(Image(data, picture, PixelFormat.UncompressedGrayscale));
        }

        ReadAsInk(texture);
        return texture;
    }

    /// <summary>Makes a one-channel texture sample as (1, 1, 1, red); needs <see cref="Available"/> to be <see cref="CoverageUpload.Swizzled"/>.</summary>
    internal static void ReadAsInk(Texture2D texture)
    {
        var set = (delegate* unmanaged<int, int, int, void>)TexParameteri.Value;
        Rlgl.EnableTexture(texture.Id);
        set(Texture2DTarget, SwizzleParameters[0], One);
        set(Texture2DTarget, SwizzleParameters[1], One);
        set(Texture2DTarget, SwizzleParameters[2], One);
        set(Texture2DTarget, SwizzleParameters[3], Red);
        Rlgl.DisableTexture();
    }

    private static Texture2D UploadGreyAlpha(CoveragePicture picture)
    {
        var coverage = picture.Chain;
        var pixels = new byte[coverage.Length * 2];
        for (var i = 0; i < coverage.Length; i++)
        {
            pixels[2 * i] = 255;
            pixels[(2 * i) + 1] = coverage[i];
        }

        fixed (byte* data = pixels)
        {
            return Raylib.LoadTextureFromImage(Image(data, picture, PixelFormat.UncompressedGrayAlpha));
        }
    }

    private static Image Image(byte* data, CoveragePicture picture, PixelFormat format) =>
        new() { Data = data, Width = picture.Width, Height = picture.Height, Mipmaps = picture.Levels, Format = format };

    /// <summary>
    /// The context's glTexParameteri, or 0 where swizzling is not to be had: the library keeps the
    /// function pointers its loader found for the context in exported variables, and flags for the
    /// version and extensions it saw. The library uploads a one-channel picture as red only in its
    /// OpenGL 3.3 and later forms.
    /// </summary>
    private static nint FindTexParameteri()
    {
        if (Rlgl.GetVersion() is not (GlVersion.OpenGl33 or GlVersion.OpenGl43)
            || !NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library))
        {
            return 0;
        }

        var swizzles = Flag(library, "GLAD_GL_VERSION_3_3") || Flag(library, "GLAD_GL_ARB_texture_swizzle");
        return swizzles && NativeLibrary.TryGetExport(library, "glad_glTexParameteri", out var variable) ? *(nint*)variable : 0;
    }

    private static bool Flag(nint library, string name) => NativeLibrary.TryGetExport(library, name, out var flag) && *(int*)flag != 0;
}
