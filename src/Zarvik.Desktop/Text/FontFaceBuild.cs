using Raylib_cs;
using Zarvik.Desktop.Pictures;
using Zarvik.Desktop.Rendering;

namespace Zarvik.Desktop.Text;

/// <summary>
/// One font face made ready for the window without needing it: the glyphs rasterised, packed into an
/// atlas of coverage only (<see cref="GlyphAtlasLayout"/>, as tall as they need) and the atlas's
/// mipmaps computed, on a worker thread while the window opens. Only the texture upload waits for the
/// window (<see cref="Upload"/>).
/// </summary>
internal sealed unsafe class FontFaceBuild
{
    /// <summary>Space around each glyph in the atlas, as the library's own font loading leaves it.</summary>
    private const int GlyphPadding = 4;

    /// <summary>The atlas's width: a power of two, so the glyphs' places along it are exact texture coordinates.</summary>
    private const int AtlasWidth = 1024;

    private readonly Task task;
    private readonly int size;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private CoveragePicture? atlas;

    private FontFaceBuild(string path, int[] codepoints, int size)
    {
        this.size = size;
        task = Task.Run(() => Build(path, codepoints));
    }

    /// <summary>Starts building the face with glyphs of <paramref name="size"/> pixels.</summary>
    public static FontFaceBuild Start(string path, int[] codepoints, int size) => new(path, codepoints, size);

    /// <summary>Waits for the build and uploads the atlas (in the form given, or the best available); the face's errors surface here.</summary>
    public Font Upload(int[] codepoints, CoverageUpload? form = null)
    {
        task.GetAwaiter().GetResult();
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = CoverageTexture.Upload(atlas!, form ?? CoverageTexture.Available),
            Recs = recs,
            Glyphs = glyphs,
        };
        atlas = null;
        return font;
    }

    private void Build(string path, int[] codepoints)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The font file '{path}' is missing", path);
        }

        var file = File.ReadAllBytes(path);
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            throw new InvalidDataException($"The font file '{path}' could not be read");
        }

        var sizes = new (int Width, int Height)[codepoints.Length];
        for (var i = 0; i < sizes.Length; i++)
        {
            if (glyphs[i].Image.Format != PixelFormat.UncompressedGrayscale)
            {
                throw new InvalidDataException($"The font file '{path}' gave glyphs of {glyphs[i].Image.Format} pixels");
            }

            sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        }

        var layout = GlyphAtlasLayout.Pack(sizes, GlyphPadding, AtlasWidth);
        var coverage = new byte[layout.Width * layout.Height];

        // The library frees the rectangles with the font, so they are of its allocator.
        recs = (Rectangle*)Raylib.MemAlloc((uint)(sizes.Length * sizeof(Rectangle)));
        for (var i = 0; i < sizes.Length; i++)
        {
            var (x, y) = layout.Places[i];
            var (w, h) = sizes[i];
            var image = new ReadOnlySpan<byte>(glyphs[i].Image.Data, w * h);
            for (var row = 0; row < h; row++)
            {
                image.Slice(row * w, w).CopyTo(coverage.AsSpan(((y + row) * layout.Width) + x, w));
            }

            recs[i] = new Rectangle(x, y, w, h);

            // The single glyphs are only needed to pack the atlas; drawing reads the atlas.
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        atlas = new CoveragePicture(coverage, layout.Width, layout.Height);
    }
}
