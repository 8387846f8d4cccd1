using System.Globalization;
using System.Text;

namespace Zarvik.Core.Daily;

/// <summary>How one row of a shared word went.</summary>
public enum ShareRow
{
    /// <summary>The guess was the word.</summary>
    Solved,

    /// <summary>A word of the language with at least one letter in place or in the word.</summary>
    Close,

    /// <summary>A word of the language with no letter of the secret word.</summary>
    Miss,

    /// <summary>Not a word of the language: the row turned red.</summary>
    NotAWord,

    /// <summary>The row's time ran out.</summary>
    TimeUp,
}

/// <summary>One word of a shared game: its rows, and whether a hint or the continue was used on it.</summary>
public sealed record ShareWord(IReadOnlyList<ShareRow> Rows, bool Solved, bool HintUsed, bool ContinueUsed);

/// <summary>A finished daily game as the share text tells it.</summary>
public sealed record ShareGame(DateOnly Day, int WordsSolved, int Points, IReadOnlyList<ShareWord> Words);

/// <summary>The texts of the share text in the game's language; numbers stand before them.</summary>
/// <param name="Language">The language's own name, such as "Türkçe".</param>
/// <param name="Choice">The length choice, such as "5 letters" or "Mix".</param>
/// <param name="Tag">Empty for the day's result, else what kind of game it was (practice, archive, custom).</param>
public sealed record ShareLabels(string Language, string Choice, string Tag, string WordsSolved, string Points,
    string Word, string SolvedIn, string Lost, string Hint, string Continue, string NotAWord, string TimeUp);

/// <summary>
/// The text Share puts on the clipboard: "Zarvik", the day and the cell, the words solved and the
/// points, then a short line per word, as coloured squares or, for screen readers, in words. Any game
/// fits a chat message: at most <see cref="MaxLines"/> lines and <see cref="MaxLength"/> characters;
/// the words that do not fit are counted on a last line.
/// </summary>
public static class DailyShare
{
    public const int MaxLines = 12;
    public const int MaxLength = 400;

    /// <summary>Longest a label may be, so that no text of the language files can push the numbers out.</summary>
    private const int MaxLabelLength = 32;

    private const int HeaderLines = 2;

    public static string Compose(ShareGame game, ShareLabels labels, bool plainText)
    {
        var header = Header(game, labels);
        var lines = game.Words.Select((word, i) => plainText ? PlainLine(i + 1, word, labels) : SquaresLine(i + 1, word)).ToArray();
        for (var shown = Math.Min(lines.Length, MaxLines - HeaderLines); shown >= 0; shown--)
        {
            var text = Join(header, lines.Take(shown), lines.Length - shown);
            var lineCount = HeaderLines + shown + (shown < lines.Length ? 1 : 0);
            if (lineCount <= MaxLines && text.Length <= MaxLength)
            {
                return text;
            }
        }

        return header.Length <= MaxLength ? header : header[..MaxLength];
    }

    private static string Header(ShareGame game, ShareLabels labels)
    {
        var first = new StringBuilder("Zarvik ")
            .Append(DailyDate.Text(game.Day))
            .Append(" · ").Append(Cut(labels.Language))
            .Append(" · ").Append(Cut(labels.Choice));
        if (labels.Tag.Length > 0)
        {
            first.Append(" (").Append(Cut(labels.Tag)).Append(')');
        }

        return first.Append('\n')
            .Append(Number(game.WordsSolved)).Append(' ').Append(Cut(labels.WordsSolved))
            .Append(" · ").Append(Number(game.Points)).Append(' ').Append(Cut(labels.Points))
            .ToString();
    }

    private static string Join(string header, IEnumerable<string> lines, int rest)
    {
        var text = new StringBuilder(header);
        foreach (var line in lines)
        {
            text.Append('\n').Append(line);
        }

        if (rest > 0)
        {
            text.Append("\n+").Append(Number(rest)).Append(" …");
        }

        return text.ToString();
    }

    private static string SquaresLine(int number, ShareWord word)
    {
        var line = new StringBuilder(Number(number)).Append(' ');
        foreach (var row in word.Rows)
        {
            line.Append(row switch
            {
                ShareRow.Solved => "🟩",
                ShareRow.Close => "🟨",
                ShareRow.Miss => "⬛",
                ShareRow.NotAWord => "🟥",
                _ => "⌛",
            });
        }

        if (!word.Solved)
        {
            line.Append('❌');
        }

        if (word.HintUsed)
        {
            line.Append(" 💡");
        }

        if (word.ContinueUsed)
        {
            line.Append(" 🔄");
        }

        return line.ToString();
    }

    private static string PlainLine(int number, ShareWord word, ShareLabels labels)
    {
        var line = new StringBuilder(Cut(labels.Word)).Append(' ').Append(Number(number)).Append(": ");
        if (word.Solved)
        {
            line.Append(Cut(labels.SolvedIn)).Append(' ').Append(Number(word.Rows.Count));
        }
        else
        {
            line.Append(Cut(labels.Lost));
        }

        AppendCount(line, word.Rows.Count(row => row == ShareRow.NotAWord), labels.NotAWord);
        AppendCount(line, word.Rows.Count(row => row == ShareRow.TimeUp), labels.TimeUp);
        if (word.HintUsed)
        {
            line.Append(", ").Append(Cut(labels.Hint));
        }

        if (word.ContinueUsed)
        {
            line.Append(", ").Append(Cut(labels.Continue));
        }

        return line.ToString();
    }

    private static void AppendCount(StringBuilder line, int count, string label)
    {
        if (count > 0)
        {
            line.Append(", ").Append(Number(count)).Append(' ').Append(Cut(label));
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Cut(string label)
    {
        var flat = label.ReplaceLineEndings(" ").Trim();
        if (flat.Length <= MaxLabelLength)
        {
            return flat;
        }

        // Never leave half of a surrogate pair behind.
        var end = char.IsHighSurrogate(flat[MaxLabelLength - 1]) ? MaxLabelLength - 1 : MaxLabelLength;
        return flat[..end];
    }
}
