using System.Globalization;
using Zarvik.Words;

namespace Zarvik.Statistics;

/// <summary>How the statistics and the side panels write their texts and numbers.</summary>
public static class StatisticsTexts
{
    /// <summary>Shown where there is nothing to show yet, such as a time before any word was measured.</summary>
    public const string Nothing = "–";

    /// <summary>A row of a language's text table; empty when the table lacks it.</summary>
    public static string Row(string[][]? table, int language, int row) =>
        table is not null && (uint)language < (uint)table.Length && (uint)row < (uint)table[language].Length ? table[language][row] ?? "" : "";

    public static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A time in milliseconds as the format row writes it, to a tenth of a second; <see cref="Nothing"/>
    /// for none. The row is text, not a format: "{0}" stands for the seconds and "{1}" for the tenth,
    /// and anything else, alignments and widths included, is written as it is, so no row asks for more
    /// than its own length and the digits.
    /// </summary>
    public static string Time(long milliseconds, string format)
    {
        if (milliseconds <= 0)
        {
            return Nothing;
        }

        var tenths = milliseconds / 100;
        var text = format.Length == 0 ? "{0}.{1}" : format;
        return text.Replace("{0}", Number(tenths / 10), StringComparison.Ordinal).Replace("{1}", Number(tenths % 10), StringComparison.Ordinal);
    }

    /// <summary>The caption of a word length in the selector and the side panel: the number, or the mix row.</summary>
    public static string LengthCaption(int length, string[][]? table, int language) =>
        length == StatisticsKey.Mix ? Row(table, language, TextRow.MixMode) : Number(length);
}
