using System.Collections;

namespace Zarvik.Game;

public sealed partial class MainScript
{
    /// <summary>The hint button: one more letter of the current word, once per word.</summary>
    public void ClickHintButton()
    {
        PlaySound(acBeep);
        if (bInTutorial)
        {
            UseHint();
            return;
        }

        if (itsConnectivityProbe is { bInternetConnection: true } && fHintBetweenDurationTime != 0)
        {
            var seconds = fTime - fHintBetweenDurationTime;
            analytics?.LogEvent("HintBetweenDuration", "Duration", (int)MathF.Round(seconds / 5f, MidpointRounding.ToEven) * 5);
        }

        fHintBetweenDurationTime = fTime;
        UseHint();
        if (gamesServices is { IsSignedIn: true } client)
        {
            client.ReportProgress(serviceIds.achievement_hint, 100, IgnoreResult);
        }
    }

    /// <summary>Uncovers the leftmost unknown letter on the current row, after a short wait.</summary>
    public IEnumerator GiveHint()
    {
        if (!bInTutorial)
        {
            yield return yieldDelay05;
        }

        // The word may have been solved or lost during the wait; its row is then past the board.
        FollowContractFields();
        var place = Round.Board.RevealHintLetter();
        if (place < 0)
        {
            yield break;
        }

        MirrorRound();
        SetTileText((nCompareCount * nWordLength) + place, Letters.Of(strWord[place]));
        Engine.Accessibility.Announce(Speech.Hint(place, strWord[place]));
        ShowKeyboardMarks();
    }

    /// <summary>The end panel's continue button: the game goes on with a new word, once per game.</summary>
    public void ClickContinueButton()
    {
        PlaySound(acBeep);
        ClearKeyboardLabel();
        Round.Continue();
        MirrorRound();
        CorrectWord(0);
        if (gamesServices is { IsSignedIn: true } client)
        {
            client.ReportProgress(serviceIds.achievement_continue_from_where_you_left_off, 100, IgnoreResult);
        }

        ChangeVisibilityCheckMarkAndLeftArrow(true);
    }

    private void UseHint()
    {
        Round.Board.UseHint();
        MirrorRound();
        StartCoroutine(GiveHint());
    }

    private void ClearKeyboardLabel()
    {
        if (itsKeyboardScript is not null)
        {
            itsKeyboardScript.strLabel = "";
            itsKeyboardScript.UpdateLabel();
        }
    }
}
