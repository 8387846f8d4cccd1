using Raylib_cs;

namespace Zarvik.Desktop;

/// <summary>The game's two faces, regular and bold, loaded once with every character the game shows.</summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at; smaller text samples the mipmaps.</summary>
    public const int BaseSize = 64;

    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>Letters of the four languages and the signs the game's texts use, beyond ASCII.</summary>
    public const string ExtraCharacters =
        "ÇĞİIıÖŞÜçğöşüÑñ" +
        "áéíóúÁÉÍÓÚàèìòùÀÈÌÒÙâêîôûÂÊÎÔÛäëïöüÄËÏÖÜ" +
        "◀•✓…–—‘’“”¿¡«»";

    private readonly Dictionary<int, int> regularGlyphs = [];
    private readonly Dictionary<int, int> boldGlyphs = [];

    private FontSet(Font regular, Font bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public Font Regular { get; }

    public Font Bold { get; }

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
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++)
        {
            set.Add(c);
        }

        foreach (var rune in ExtraCharacters.EnumerateRunes())
        {
            set.Add(rune.Value);
        }

        return [.. set];
    }

    /// <summary>Loads both faces from the folder; a missing file is an error that names it.</summary>
    public static FontSet Load(string fontsDirectory) => Start(fontsDirectory).Finish();

    /// <summary>
    /// Starts building both faces on worker threads; <see cref="Build.Finish"/> uploads them once the
    /// window is open.
    /// </summary>
    public static Build Start(string fontsDirectory)
    {
        var codepoints = Codepoints();
        return new Build(
            codepoints,
            FontFaceBuild.Start(Path.Combine(fontsDirectory, RegularFile), codepoints),
            FontFaceBuild.Start(Path.Combine(fontsDirectory, BoldFile), codepoints));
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

    /// <summary>Both faces being built; finish on the window's thread.</summary>
    public sealed class Build
    {
        private readonly int[] codepoints;
        private readonly FontFaceBuild regular;
        private readonly FontFaceBuild bold;

        internal Build(int[] codepoints, FontFaceBuild regular, FontFaceBuild bold)
        {
            this.codepoints = codepoints;
            this.regular = regular;
            this.bold = bold;
        }

        /// <summary>Waits for both faces and uploads them.</summary>
        public FontSet Finish()
        {
            var first = regular.Upload(codepoints);
            try
            {
                return new FontSet(first, bold.Upload(codepoints));
            }
            catch
            {
                Raylib.UnloadFont(first);
                throw;
            }
        }
    }
}
