using System.Globalization;
using Zarvik.Core.Rounds;
using Zarvik.Daily;
using Zarvik.Engine.Accessibility;
using Zarvik.Words;

namespace Zarvik.Game;

/// <summary>What a sighted player sees happen on the board, said to assistive technology.</summary>
public sealed partial class MainScript
{
    /// <summary>A spoken text of the player's language.</summary>
    public string Spoken(string key) => itsDictionaryScript?.Spoken(nLanguage, key) ?? "";

    /// <summary>The board in words, in the player's language.</summary>
    public SpokenBoard Speech => new(Spoken, Text(TextRow.NotAWord));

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
            Engine.Accessibility.Announce(Speech.Marks(Round.Board.Rows[result.Row]));
        }
    }

    /// <summary>Why a guess was refused or its row spent, as the board's message shows it.</summary>
    private void AnnounceRefusal(string text) => Engine.Accessibility.Announce(text, Politeness.Assertive);

    private void AnnounceSolved(int points) => Engine.Accessibility.Announce(Spoken(SpokenTexts.Solved)
        .Replace("{word}", strWord, StringComparison.Ordinal)
        .Replace("{points}", points.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));

    private void AnnounceLost() =>
        Engine.Accessibility.Announce(Round.JudgedElsewhere
            ? DailyTexts.Of(Texts, DailyTexts.RankedWordKept, nLanguage)
            : Spoken(SpokenTexts.Lost).Replace("{word}", strWord, StringComparison.Ordinal), Politeness.Assertive);
}
