namespace Zarvik.Core.Languages;

/// <summary>
/// The languages the game is played in, by language index. The first is the fallback wherever a
/// language comes from outside: a device language no entry claims, a stored index outside the table.
/// </summary>
public sealed class LanguageTable
{
    /// <summary>The languages shipped with the game: a new one is one more entry here, plus its resources.</summary>
    public static readonly LanguageTable Shipped = new(
    [
        new(0, "en", "en-GB", "English", "EN", LanguageCasing.Plain, LatinKeyboard(lastRowShift: -1), ["en"], ["prize", "prize", "bright", "perfect"]),
        new(1, "tr", "tr-TR", "Türkçe", "TR", LanguageCasing.Turkic, TurkishKeyboard(), ["tr"], ["kalem", "kalem", "mendil", "tebeşir"]),
        new(2, "es", "es-ES", "Español", "ES", LanguageCasing.Plain, LatinKeyboard(lastRowShift: 0, new KeyboardKey("oh", 'Ñ', 3)), ["es"], ["mundo", "mundo", "bosque", "maestro"]),
        new(3, "nl", "nl-NL", "Nederlands", "NL", LanguageCasing.Plain, LatinKeyboard(lastRowShift: -1), ["nl"], ["vogel", "vogel", "zonnig", "weekend"]),
    ]);

    private readonly LanguageDefinition[] languages;

    /// <summary>A table of the languages given, each at the position of its index.</summary>
    public LanguageTable(IReadOnlyList<LanguageDefinition> languages)
    {
        if (languages.Count == 0)
        {
            throw new ArgumentException("A language table needs at least one language", nameof(languages));
        }

        for (var i = 0; i < languages.Count; i++)
        {
            if (languages[i].Index != i)
            {
                throw new ArgumentException($"The language {languages[i].NativeName} has the index {languages[i].Index} but stands at position {i}", nameof(languages));
            }
        }

        this.languages = [.. languages];
    }

    public IReadOnlyList<LanguageDefinition> All => languages;

    public int Count => languages.Length;

    /// <summary>How many keys the longest keyboard row of any language has: the keyboard's grid is laid out for it.</summary>
    public int WidestKeyboard => languages.Max(language => language.Keyboard.LongestRow);

    public bool Contains(int index) => (uint)index < (uint)languages.Length;

    /// <summary>The language of that index, or the first for an index outside the table.</summary>
    public LanguageDefinition Of(int index) => Contains(index) ? languages[index] : languages[0];

    /// <summary>The language a device set to that two-letter language code is played in; the first when none claims it.</summary>
    public LanguageDefinition OfDevice(string code) =>
        languages.FirstOrDefault(language => language.DeviceLanguages.Contains(code, StringComparer.Ordinal)) ?? languages[0];

    /// <summary>The ten, nine and seven Latin letters of the top, middle and bottom rows, and any keys the language adds at the end of the bottom row.</summary>
    private static KeyboardLayout LatinKeyboard(float lastRowShift, params KeyboardKey[] extraBottomKeys) =>
        new([[.. KeyboardLayout.Plain("qwertyuıop")], [.. KeyboardLayout.Plain("asdfghjkl")], [.. KeyboardLayout.Plain("zxcvbnm"), .. extraBottomKeys]], lastRowShift);

    /// <summary>The Latin rows with the six Turkish letters; five labels sit lower, clear of their marks.</summary>
    private static KeyboardLayout TurkishKeyboard() => new(
    [
        [.. KeyboardLayout.Plain("qwertyuıop"), new("gh", 'Ğ', 4.5f), new("uh", 'Ü', 4.5f)],
        [.. KeyboardLayout.Plain("asdfghjkl"), new("sh", 'Ş', 6.25f), new("i", 'İ')],
        [.. KeyboardLayout.Plain("zxcvbnm"), new("oh", 'Ö', 3.5f), new("ch", 'Ç', 6.4f)],
    ], LastRowShift: -1);
}
