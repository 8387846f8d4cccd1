using System.Globalization;
using System.Text;
using Zarvik.Engine.Accessibility;
using Zarvik.Words;

namespace Zarvik.Game;

/// <summary>What a sighted player sees happen on the board, said to assistive technology.</summary>
public sealed partial class MainScript
{
    private string Spoken(string key) => itsDictionaryScript?.Spoken.Get(nLanguage, key) ?? "";

    /// <summary>A judged guess from its marks: "CRANE: R in place; C, A, N, E not in the word".</summary>
    private void AnnounceMarks(int n)
    {
        var sentence = new StringBuilder(strInput.Length + 1).Append(strInput).Append(':');
        var first = true;
        foreach (var (key, chosen) in new (string, Func<int, bool>)[]
        {
            (SpokenTexts.InPlace, i => greenMarks[i]),
            (SpokenTexts.InWord, i => yellowMarks[i]),
            (SpokenTexts.NotInWord, i => !greenMarks[i] && !yellowMarks[i]),
        })
        {
            var letters = string.Join(", ", Enumerable.Range(0, n).Where(chosen).Select(i => Letters.Of(strInput[i])));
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
