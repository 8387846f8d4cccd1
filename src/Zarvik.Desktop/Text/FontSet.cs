using Raylib_cs;

namespace Zarvik.Desktop.Text;

/// <summary>
/// The game's two faces, regular and bold, with every character the game shows. The glyphs are
/// rasterised at least as large as the largest text on the screen, so no text is drawn enlarged from
/// smaller glyphs; smaller text samples the mipmaps.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Pixel height the glyphs are first rasterised at.</summary>
    public const int BaseSize = 64;

    /// <summary>The atlas grows in steps of this many pixels, so a resize rasterises again only now and then.</summary>
    public const int SizeStep = 32;

    /// <summary>The largest glyphs rasterised: two faces of them take about 3 MB of textures.</summary>
    public const int MaxSize = 128;

    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>Letters of the four languages and the signs the game's texts use, beyond ASCII.</summary>
    public const string ExtraCharacters =
        "ÇĞİIıÖŞÜçğöşüÑñ" +
        "áéíóúÁÉÍÓÚàèìòùÀÈÌÒÙâêîôûÂÊÎÔÛäëïöüÄËÏÖÜ" +
        "◀•✓…–—‘’“”¿¡«»";

    private readonly string directory;
    private readonly Dictionary<int, int> regularGlyphs = [];
    private readonly Dictionary<int, int> boldGlyphs = [];

    private FontSet(string directory, Font regular, Font bold)
    {
        this.directory = directory;
        Regular = regular;
        Bold = bold;
    }

    public Font Regular { get; private set; }

    public Font Bold { get; private set; }

    /// <summary>The pixel height the glyphs are rasterised at now.</summary>
    public int Size { get; private set; } = BaseSize;

    public Font For(bool bold) => bold ? Bold : Regular;

    /// <summary>
    /// The glyph of a code point in one face (the fallback glyph for one it lacks), remembered: the
    /// library's own lookup searches every glyph, and every drawn letter needs it.
    /// </summary>
    public int GlyphIndex(bool bold, int codepoint)
    {
        var cache = bold ? boldGlyphs : regularGlyphs;
        if (!cache.TryGetValue(codepoint, out var index))
        {
            index = Raylib.GetGlyphIndex(For(bold), codepoint);
            cache[codepoint] = index;
        }

        return index;
    }

    /// <summary>The advance of a code point at font size 1 in one face, as text layout measures it.</summary>
    public float Advance(bool bold, int codepoint)
    {
        var font = For(bold);
        unsafe
        {
            var index = GlyphIndex(bold, codepoint);
            var advance = font.Glyphs[index].AdvanceX;
            return (advance > 0 ? advance : font.Recs[index].Width) / font.BaseSize;
        }
    }

    /// <summary>ASCII's printable characters, then the extra ones, each once.</summary>
    public static int[] Codepoints()
    {
        // Sorted and deduplicated by hand: a sorted set of integers would be compiled at start-up just for this.
        var points = new List<int>(127 - 32 + ExtraCharacters.Length);
        for (var c = 32; c < 127; c++)
        {
            points.Add(c);
        }

        foreach (var rune in ExtraCharacters.EnumerateRunes())
        {
            points.Add(rune.Value);
        }

        points.Sort();
        var unique = 0;
        for (var i = 0; i < points.Count; i++)
        {
            if (unique == 0 || points[unique - 1] != points[i])
            {
                points[unique++] = points[i];
            }
        }

        points.RemoveRange(unique, points.Count - unique);
        return [.. points];
    }

    /// <summary>Loads both faces from the folder; a missing file is an error that names it.</summary>
    public static FontSet Load(string fontsDirectory) => Start(fontsDirectory).Finish();

    /// <summary>
    /// Starts building both faces on worker threads; <see cref="Build.Finish"/> uploads them once the
    /// window is open.
    /// </summary>
    public static Build Start(string fontsDirectory) => new(fontsDirectory, BaseSize);

    /// <summary>The atlas size for text of this many pixels: the next step up, within the limits.</summary>
    public static int SizeFor(float largestTextPixels) =>
        Math.Clamp((int)Math.Ceiling(largestTextPixels / SizeStep) * SizeStep, BaseSize, MaxSize);

    /// <summary>
    /// Rasterises both faces again when the largest text now drawn needs other glyphs: larger ones at
    /// once, smaller ones only when <paramref name="allowSmaller"/> (the window took a new size), so a
    /// text growing and shrinking in an animation does not rasterise every frame, and the glyphs of a
    /// window size do not depend on the sizes it had before. Call outside BeginDrawing and EndDrawing:
    /// the old textures go at once.
    /// </summary>
    public void FitTo(float largestTextPixels, bool allowSmaller)
    {
        var size = SizeFor(largestTextPixels);
        if (size == Size || (size < Size && !allowSmaller))
        {
            return;
        }

        var (regular, bold) = new Build(directory, size).FinishFaces();
        Dispose();
        (Regular, Bold, Size) = (regular, bold, size);
        regularGlyphs.Clear();
        boldGlyphs.Clear();
    }

    /// <summary>Whether the font has a real glyph for the code point (not the fallback).</summary>
    public static bool HasGlyph(Font font, int codepoint)
    {
        unsafe
        {
            var index = Raylib.GetGlyphIndex(font, codepoint);
            return font.Glyphs[index].Value == codepoint && (codepoint == ' ' || font.Recs[index].Width > 0);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadFont(Regular);
        Raylib.UnloadFont(Bold);
    }

    /// <summary>Both faces being built at one size; finish on the window's thread.</summary>
    public sealed class Build
    {
        private readonly string directory;
        private readonly int[] codepoints = Codepoints();
        private readonly FontFaceBuild regular;
        private readonly FontFaceBuild bold;

        internal Build(string directory, int size)
        {
            this.directory = directory;
            regular = FontFaceBuild.Start(Path.Combine(directory, RegularFile), codepoints, size);
            bold = FontFaceBuild.Start(Path.Combine(directory, BoldFile), codepoints, size);
        }

        /// <summary>Waits for both faces and uploads them.</summary>
        public FontSet Finish()
        {
            var (first, second) = FinishFaces();
            return new FontSet(directory, first, second);
        }

        internal (Font Regular, Font Bold) FinishFaces()
        {
            var first = regular.Upload(codepoints);
            try
            {
                return (first, bold.Upload(codepoints));
            }
            catch
            {
                Raylib.UnloadFont(first);
                throw;
            }
        }
    }
}
