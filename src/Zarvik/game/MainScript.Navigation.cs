/*
 * Closes the game scene's panels and leaves, pauses or restarts the game. The back key and the
 * pause button share Escape, which acts on one panel per press, chosen by a fixed order of checks.
 * The remaining handlers serve single buttons, and the paths back to the menu end in LeaveToMenu,
 * which records no result itself, so a running game must go through ScoreOperations first.
 */
using Zarvik.Prefs;

namespace Zarvik.Game;

public sealed partial class MainScript
{
    /// <summary>The back key and the pause button: closes the top panel, leaves, or toggles the pause.</summary>
    public void Escape()
    {
        if (itsStatisticsPanel is { IsShown: true } statistics)
        {
            statistics.Close();
            return;
        }

        // The tutorial returns before the ordinary panels are checked, so back here only opens or
        // closes its exit question.
        if (bInTutorial)
        {
            if (!IsShown(itsPanelTutorialFinish))
            {
                ShowPanel(itsPanelTutorialFinish);
                ChangeVisibilityCheckMarkAndLeftArrow(false);
            }
            else
            {
                MovePanel(itsPanelTutorialFinish, HiddenXTutorialFinish);
                // With the tutorial's own panel still up, the check mark and arrow stay hidden.
                if (!IsShown(itsPanelTutorial))
                {
                    ChangeVisibilityCheckMarkAndLeftArrow(true);
                }
            }

            return;
        }

        // Tested before the end panel, so if both are shown the first press answers the rating
        // question as "later" and the second leaves.
        if (IsShown(itsSupportPanelGame))
        {
            rating.SupportLaterBusiness();
            MovePanel(itsSupportPanelGame, HiddenXSupport);
            analytics?.LogEvent("RateAskedLaterBack");
        }
        else if (IsShown(itsPanelEndGame))
        {
            LeaveToMenu();
        }
        else if (IsShown(itsPanelPause))
        {
            ChangeVisibilityCheckMarkAndLeftArrow(true);
            MovePanel(itsPanelPause, HiddenXPause);
        }
        else
        {
            ChangeVisibilityCheckMarkAndLeftArrow(false);
            ShowPanel(itsPanelPause);
        }
    }

    /// <summary>
    /// Closing the window or a quit signal records the running game as leaving through the pause panel
    /// does; a lost game was recorded when it was lost, and the tutorial has no record.
    /// </summary>
    public override void OnApplicationQuit()
    {
        if (!bInTutorial && !gameRecorded)
        {
            ScoreOperations();
        }
    }

    public void ClickEscapeButton()
    {
        PlaySound(acBeep);
        Escape();
    }

    public void ClickCancelButton()
    {
        PlaySound(acBeep);
        ChangeVisibilityCheckMarkAndLeftArrow(true);
        MovePanel(itsPanelPause, HiddenXPause);
    }

    public void ClickExitDuringGameButton()
    {
        PlaySound(acBeep);
        ScoreOperations();
        LeaveToMenu();
    }

    public void ClickExitButton()
    {
        PlaySound(acBeep);
        LeaveToMenu();
    }

    public void ClickNewGameButton()
    {
        if (itsRemoteConfigScript?.bNativeReviewActive == true)
        {
            rating.PrepareNativeInAppReview();
        }

        PlaySound(acBeep);
        ClearKeyboardLabel();
        ClearScore();
        Round.Restart();
        MirrorRound();
        ChangeVisibilityCheckMarkAndLeftArrow(true);
        // Does nothing when the length is unchanged. NextSecretWord reads nWordLength and Daily,
        // so both this call and BeginDailyAgain must come before the next word is drawn.
        AdaptWordLength(PlayableLength(GetPreference(PrefKeys.nWordLength)));
        BeginDailyAgain();
        BeginGame();
        NewGameSimple(false);
    }

    public void ClickCancelSkipButton()
    {
        PlaySound(acBeep);
        MovePanel(itsPanelTutorialFinish, HiddenXTutorialFinish);
        ChangeVisibilityCheckMarkAndLeftArrow(!IsShown(itsPanelTutorial));
    }

    public void ClickSilButton()
    {
        // Empty text is skipped because cutting its last character would throw.
        if (itsInputField is { Text.Length: > 0 } field)
        {
            field.Text = field.Text[..^1];
        }
    }

    private void LeaveToMenu()
    {
        preferences?.SetInt(PrefKeys.LastScene, SceneIndex.Game);
        Engine.Scenes.LoadScene(SceneIndex.Menu);
    }
}
