using System.Globalization;

namespace Zarvik.Core.Languages;

/// <summary>The names of a language's text resources, each led by the decimal language index.</summary>
public static class TextResourceNames
{
    private const string CoreSuffix = "-temel";

    /// <summary>The language's positional text rows, such as "1_lang".</summary>
    public static string LanguageText(int language) => Index(language) + "_lang";

    /// <summary>The language's keyed texts, such as "1_texts".</summary>
    public static string KeyedTexts(int language) => Index(language) + "_texts";

    /// <summary>The full word list of a length, such as "2_kelime-listesi-H6", or its core list ("…-temel").</summary>
    public static string WordList(int language, int length, bool core = false) =>
        Index(language) + "_kelime-listesi-H" + length.ToString(CultureInfo.InvariantCulture) + (core ? CoreSuffix : "");

    private static string Index(int language) => language.ToString(CultureInfo.InvariantCulture);
}
