using System.Globalization;
using System.Text;
using Zarvik.Core.Rounds;
using Zarvik.Keyboard;
using Zarvik.Words;

namespace Zarvik.Game;

/// <summary>The board, its keys and its clock in words, from the round's model, in the language of the texts given.</summary>
/// <param name="spoken">The spoken text of a key in the player's language.</param>
/// <param name="notAWord">The game's own "not a word", as the board's message shows it.</param>
public sealed class SpokenBoard(Func<string, string> spoken, string notAWord)
{
    private static readonly (string Key, LetterMark Mark)[] MarkTexts =
        [(SpokenTexts.InPlace, LetterMark.Correct), (SpokenTexts.InWord, LetterMark.Present), (SpokenTexts.NotInWord, LetterMark.Absent)];

    /// <summary>"CRANE: R in place; C, A, N, E not in the word".</summary>
    public string Marks(BoardRow row)
    {
        var sentence = new StringBuilder(row.Letters).Append(':');
        var first = true;
        foreach (var (key, mark) in MarkTexts)
        {
            var letters = string.Join(", ", Enumerable.Range(0, row.Width).Where(i => row.Marks[i] == mark).Select(i => Letters.Of(row.LetterAt(i))));
            if (letters.Length > 0)
            {
                sentence.Append(first ? " " : "; ").Append(Fill(key, letters));
                first = false;
            }
        }

        return sentence.ToString();
    }

    /// <summary>A tile: its letter and what its row says of it; a tile still to be played says what is known there.</summary>
    public string Cell(WordBoard board, int row, int place)
    {
        var spent = board.Rows[row];
        var letter = Letters.Of(spent.LetterAt(place));
        return spent.State switch
        {
            RowState.Marked => Fill(MarkTexts.First(m => m.Mark == spent.Marks[place]).Key, letter),
            RowState.NotAWord => letter + ", " + notAWord,
            RowState.TimedOut => letter + ", " + spoken(SpokenTexts.TimesUp),
            _ when row == board.CurrentRow && board.KnownLetters[place] => Fill(SpokenTexts.InPlace, Letters.Of(board.SecretLetter(place))),
            _ => spoken(SpokenTexts.EmptyCell),
        };
    }

    /// <summary>A key: its letter and what the word's guesses taught about it.</summary>
    public string Key(char letter, LetterState state) => state switch
    {
        LetterState.Green => Fill(SpokenTexts.InPlace, Letters.Of(letter)),
        LetterState.Yellow => Fill(SpokenTexts.InWord, Letters.Of(letter)),
        LetterState.Absent => Fill(SpokenTexts.NotInWord, Letters.Of(letter)),
        _ => Letters.Of(letter),
    };

    /// <summary>The letter a hint uncovered, with its place counted from 1.</summary>
    public string Hint(int place, char letter) => spoken(SpokenTexts.Hint)
        .Replace("{n}", (place + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
        .Replace("{letters}", Letters.Of(letter), StringComparison.Ordinal);

    public string SecondsLeft(float seconds) => Fill(SpokenTexts.SecondsLeft, Whole(seconds));

    /// <summary>
    /// The whole situation: the word's length, the rows so far, the known letters, the letters not in
    /// the word, the time left and the score.
    /// </summary>
    public string Summary(WordBoard board, IEnumerable<char> absent, int score)
    {
        var parts = new List<string> { Fill(SpokenTexts.Length, board.Width.ToString(CultureInfo.InvariantCulture)) };
        for (var row = 0; row < board.CurrentRow && row < board.Rows.Count; row++)
        {
            parts.Add(board.Rows[row].State == RowState.Marked ? Marks(board.Rows[row]) : board.Rows[row].Letters + ", " + (board.Rows[row].State == RowState.TimedOut ? spoken(SpokenTexts.TimesUp) : notAWord));
        }

        var known = string.Concat(Enumerable.Range(0, board.Width).Select(i => board.KnownLetters[i] ? Letters.Of(board.SecretLetter(i)) : "_"));
        parts.Add(Fill(SpokenTexts.Known, string.Join(" ", known.ToCharArray())));
        var gone = string.Join(", ", absent.Order().Select(Letters.Of));
        if (gone.Length > 0)
        {
            parts.Add(Fill(SpokenTexts.NotInWord, gone));
        }

        parts.Add(SecondsLeft(board.Timer.SecondsLeft));
        parts.Add(Fill(SpokenTexts.Score, score.ToString(CultureInfo.InvariantCulture)));
        return string.Join(". ", parts) + ".";
    }

    private static string Whole(float seconds) => ((int)MathF.Ceiling(seconds)).ToString(CultureInfo.InvariantCulture);

    private string Fill(string key, string letters) => spoken(key).Replace("{letters}", letters, StringComparison.Ordinal).Replace("{n}", letters, StringComparison.Ordinal);
}
