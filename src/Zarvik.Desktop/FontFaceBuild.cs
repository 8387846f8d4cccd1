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
    private readonly int size;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private GreyAlphaPicture? atlas;

    private FontFaceBuild(string path, int[] codepoints, int size)
    {
        this.size = size;
        task = Task.Run(() => Build(path, codepoints));
    }

    /// <summary>Starts building the face with glyphs of <paramref name="size"/> pixels.</summary>
    public static FontFaceBuild Start(string path, int[] codepoints, int size) => new(path, codepoints, size);

    /// <summary>Waits for the build and uploads the atlas; the face's errors surface here.</summary>
    public Font Upload(int[] codepoints)
    {
        task.GetAwaiter().GetResult();
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = atlas!.Upload(),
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

        Rectangle* packed;
        var packedAtlas = Raylib.GenImageFontAtlas(glyphs, &packed, codepoints.Length, size, GlyphPadding, 0);
        recs = packed;

        // The single glyphs are only needed to pack the atlas; drawing reads the atlas.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        atlas = new GreyAlphaPicture(new ReadOnlySpan<byte>(packedAtlas.Data, packedAtlas.Width * packedAtlas.Height * 2), packedAtlas.Width, packedAtlas.Height);
        Raylib.UnloadImage(packedAtlas);
    }
}
