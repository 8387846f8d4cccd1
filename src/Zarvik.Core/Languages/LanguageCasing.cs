namespace Zarvik.Core.Languages;

/// <summary>
/// Upper and lower case of a game language. Turkic casing pairs dotted i with İ and dotless ı with I;
/// the plain rules are culture-independent, so a machine set to Turkish still turns "prize" into
/// "PRIZE". Neither depends on the machine's culture or on .NET's globalization mode.
/// </summary>
public sealed class LanguageCasing
{
    public static readonly LanguageCasing Plain = new(dottedI: false);
    public static readonly LanguageCasing Turkic = new(dottedI: true);

    private LanguageCasing(bool dottedI) => DottedI = dottedI;

    /// <summary>Whether i and I are two letters apart, each with its own dotted or dotless partner.</summary>
    public bool DottedI { get; }

    /// <summary>The text in upper case by the casing of the language with that index (plain outside the table).</summary>
    public static string ToUpper(string text, int language) => LanguageTable.Shipped.Of(language).Casing.ToUpper(text);

    /// <summary>The text in lower case by the casing of the language with that index (plain outside the table).</summary>
    public static string ToLower(string text, int language) => LanguageTable.Shipped.Of(language).Casing.ToLower(text);

    public string ToUpper(string text) => Convert(text, upper: true);

    public string ToLower(string text) => Convert(text, upper: false);

    public char ToUpper(char c) => c switch
    {
        'i' when DottedI => 'İ',
        'ı' => 'I',
        _ => char.ToUpperInvariant(c),
    };

    public char ToLower(char c) => c switch
    {
        'I' when DottedI => 'ı',
        'İ' => 'i',
        _ => char.ToLowerInvariant(c),
    };

    private string Convert(string text, bool upper)
    {
        if (text.Length == 0)
        {
            return text;
        }

        return string.Create(text.Length, (text, upper, casing: this), static (span, state) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = state.upper ? state.casing.ToUpper(state.text[i]) : state.casing.ToLower(state.text[i]);
            }
        });
    }
}
