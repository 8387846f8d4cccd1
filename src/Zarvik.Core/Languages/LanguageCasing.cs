namespace Zarvik.Core.Languages;

/// <summary>
/// Upper and lower case per game language. Turkish pairs dotted i with İ and dotless ı with I; the
/// other languages use culture-independent rules, so a machine set to Turkish still turns "prize"
/// into "PRIZE". Neither depends on the machine's culture or on .NET's globalization mode.
/// </summary>
public static class LanguageCasing
{
    public const int Turkish = 1;

    public static string ToUpper(string text, int language)
    {
        if (text.Length == 0)
        {
            return text;
        }

        return string.Create(text.Length, (text, language), static (span, state) =>
        {
            var turkish = state.language == Turkish;
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = ToUpper(state.text[i], turkish);
            }
        });
    }

    public static string ToLower(string text, int language)
    {
        if (text.Length == 0)
        {
            return text;
        }

        return string.Create(text.Length, (text, language), static (span, state) =>
        {
            var turkish = state.language == Turkish;
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = ToLower(state.text[i], turkish);
            }
        });
    }

    public static char ToUpper(char c, bool turkish) => c switch
    {
        'i' when turkish => 'İ',
        'ı' => 'I',
        _ => char.ToUpperInvariant(c),
    };

    public static char ToLower(char c, bool turkish) => c switch
    {
        'I' when turkish => 'ı',
        'İ' => 'i',
        _ => char.ToLowerInvariant(c),
    };
}
