using System.Globalization;

namespace Zarvik.Statistics;

/// <summary>The text rows of the statistics and the side panels, and how their numbers are written.</summary>
public static class StatisticsTexts
{
    public const int BestScore = 24;
    public const int Ok = 30;
    public const int MixCaption = 57;
    public const int Title = 83;
    public const int GamesPlayed = 84;
    public const int WordsSolved = 85;
    public const int CountedWords = 86;
    public const int BestWords = 87;
    public const int Streak = 88;
    public const int BestStreak = 89;
    public const int GuessesUsed = 90;
    public const int Fastest = 91;
    public const int Average = 92;
    public const int TimeFormat = 93;
    public const int WordLength = 94;
    public const int WordNumber = 95;
    public const int Score = 96;
    public const int HintsLeft = 97;
    public const int ContinuesLeft = 98;

    /// <summary>Shown where there is nothing to show yet, such as a time before any word was measured.</summary>
    public const string Nothing = "–";

    /// <summary>A row of a language's text table; empty when the table lacks it.</summary>
    public static string Row(string[][]? table, int language, int row) =>
        table is not null && (uint)language < (uint)table.Length && (uint)row < (uint)table[language].Length ? table[language][row] ?? "" : "";

    public static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A time in milliseconds as the format row writes it, to a tenth of a second; <see cref="Nothing"/> for none.</summary>
    public static string Time(long milliseconds, string format)
    {
        if (milliseconds <= 0)
        {
            return Nothing;
        }

        var tenths = milliseconds / 100;
        var text = format.Length == 0 ? "{0}.{1}" : format;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, tenths / 10, tenths % 10);
        }
        catch (FormatException)
        {
            // A hand-edited row with other placeholders still shows the time.
            return string.Format(CultureInfo.InvariantCulture, "{0}.{1}", tenths / 10, tenths % 10);
        }
    }

    /// <summary>The caption of a word length in the selector and the side panel: the number, or the mix row.</summary>
    public static string LengthCaption(int length, string[][]? table, int language) =>
        length == StatisticsKey.Mix ? Row(table, language, MixCaption) : Number(length);
}
