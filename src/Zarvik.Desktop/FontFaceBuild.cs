using Raylib_cs;

namespace Zarvik.Desktop;

/// <summary>
/// One font face made ready for the window without needing it: the glyphs rasterised, packed into an
/// atlas and the atlas's mipmaps computed, on a worker thread while the window opens. Only the
/// texture upload waits for the window (<see cref="Upload"/>).
/// </summary>
internal sealed unsafe class FontFaceBuild
{
    /// <summary>Space around each glyph in the atlas, as the library's own font loading leaves it.</summary>
    private const int GlyphPadding = 4;

    private readonly Task task;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private byte[] chain = [];
    private int width;
    private int height;
    private int levels;

    private FontFaceBuild(string path, int[] codepoints) => task = Task.Run(() => Build(path, codepoints));

    public static FontFaceBuild Start(string path, int[] codepoints) => new(path, codepoints);

    /// <summary>Waits for the build and uploads the atlas; the face's errors surface here.</summary>
    public Font Upload(int[] codepoints)
    {
        task.GetAwaiter().GetResult();
        fixed (byte* data = chain)
        {
            var atlas = new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayAlpha };
            var font = new Font
            {
                BaseSize = FontSet.BaseSize,
                GlyphCount = codepoints.Length,
                GlyphPadding = GlyphPadding,
                Texture = Raylib.LoadTextureFromImage(atlas),
                Recs = recs,
                Glyphs = glyphs,
            };
            chain = [];
            return font;
        }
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
            glyphs = Raylib.LoadFontData(data, file.Length, FontSet.BaseSize, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            throw new InvalidDataException($"The font file '{path}' could not be read");
        }

        Rectangle* packed;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &packed, codepoints.Length, FontSet.BaseSize, GlyphPadding, 0);
        recs = packed;

        // The single glyphs are only needed to pack the atlas; drawing reads the atlas.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        (width, height) = (atlas.Width, atlas.Height);
        chain = MipmapChain(new ReadOnlySpan<byte>(atlas.Data, width * height * 2), width, height, out levels);
        Raylib.UnloadImage(atlas);
    }

    /// <summary>The grey-and-alpha picture followed by its box-filtered halves down to 1 × 1, as the library lays levels out.</summary>
    private static byte[] MipmapChain(ReadOnlySpan<byte> top, int w, int h, out int count)
    {
        var total = 0;
        count = 0;
        for (int lw = w, lh = h; ; lw = Math.Max(1, lw / 2), lh = Math.Max(1, lh / 2))
        {
            total += lw * lh * 2;
            count++;
            if (lw == 1 && lh == 1)
            {
                break;
            }
        }

        var chain = new byte[total];
        top.CopyTo(chain);
        var source = 0;
        for (int sw = w, sh = h; sw > 1 || sh > 1;)
        {
            var (tw, th) = (Math.Max(1, sw / 2), Math.Max(1, sh / 2));
            var target = source + (sw * sh * 2);
            for (var y = 0; y < th; y++)
            {
                var y0 = Math.Min(2 * y, sh - 1);
                var y1 = Math.Min((2 * y) + 1, sh - 1);
                for (var x = 0; x < tw; x++)
                {
                    var x0 = Math.Min(2 * x, sw - 1);
                    var x1 = Math.Min((2 * x) + 1, sw - 1);
                    for (var c = 0; c < 2; c++)
                    {
                        var sum = chain[source + (((y0 * sw) + x0) * 2) + c] + chain[source + (((y0 * sw) + x1) * 2) + c]
                            + chain[source + (((y1 * sw) + x0) * 2) + c] + chain[source + (((y1 * sw) + x1) * 2) + c];
                        chain[target + (((y * tw) + x) * 2) + c] = (byte)((sum + 2) / 4);
                    }
                }
            }

            source = target;
            (sw, sh) = (tw, th);
        }

        return chain;
    }
}
