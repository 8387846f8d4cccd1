using System.Globalization;
using Zarvik.Words;

namespace Zarvik.Menu;

/// <summary>The keys of the settings panel's option texts in the keyed text files.</summary>
public static class OptionTexts
{
    public const string HighContrast = "Options.HighContrast";
    public const string LargeText = "Options.LargeText";

    /// <summary>A text size in percent, "{n}" standing for the number ("150 %", "%150").</summary>
    public const string TextSize = "Options.TextSize";

    public static string Percent(KeyedTexts? texts, int percent, int language) =>
        (texts?.Get(language, TextSize) ?? "").Replace("{n}", percent.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
