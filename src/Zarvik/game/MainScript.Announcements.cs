using System.Globalization;
using System.Text;
using Zarvik.Core.Rounds;
using Zarvik.Engine.Accessibility;
using Zarvik.Words;

namespace Zarvik.Game;

/// <summary>What a sighted player sees happen on the board, said to assistive technology.</summary>
public sealed partial class MainScript
{
    private string Spoken(string key) => itsDictionaryScript?.Spoken.Get(nLanguage, key) ?? "";

    /// <summary>A judged guess as the board's model marked it, or why its row was spent.</summary>
    private void AnnounceJudgement(GuessResult result)
    {
        if (result.TimedOut)
        {
            AnnounceRefusal(Spoken(SpokenTexts.TimesUp));
        }
        else if (!result.IsWord)
        {
            AnnounceRefusal(Text(TextRow.NotAWord));
        }
        else
        {
            AnnounceMarks(Round.Board.Rows[result.Row]);
        }
    }

    /// <summary>"CRANE: R in place; C, A, N, E not in the word".</summary>
    private void AnnounceMarks(BoardRow row)
    {
        var n = row.Marks.Count;
        var guess = string.Concat(Enumerable.Range(0, n).Select(i => Letters.Of(row.LetterAt(i))));
        var sentence = new StringBuilder(guess.Length + 1).Append(guess).Append(':');
        var first = true;
        foreach (var (key, mark) in new[] { (SpokenTexts.InPlace, LetterMark.Correct), (SpokenTexts.InWord, LetterMark.Present), (SpokenTexts.NotInWord, LetterMark.Absent) })
        {
            var letters = string.Join(", ", Enumerable.Range(0, n).Where(i => row.Marks[i] == mark).Select(i => Letters.Of(row.LetterAt(i))));
            if (letters.Length > 0)
            {
                sentence.Append(first ? " " : "; ").Append(Spoken(key).Replace("{letters}", letters, StringComparison.Ordinal));
                first = false;
            }
        }

        Engine.Accessibility.Announce(sentence.ToString());
    }

    /// <summary>Why a guess was refused or its row spent, as the board's message shows it.</summary>
    private void AnnounceRefusal(string text) => Engine.Accessibility.Announce(text, Politeness.Assertive);

    private void AnnounceSolved(int points) => Engine.Accessibility.Announce(Spoken(SpokenTexts.Solved)
        .Replace("{word}", strWord, StringComparison.Ordinal)
        .Replace("{points}", points.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));

    private void AnnounceLost() =>
        Engine.Accessibility.Announce(Spoken(SpokenTexts.Lost).Replace("{word}", strWord, StringComparison.Ordinal), Politeness.Assertive);
}
