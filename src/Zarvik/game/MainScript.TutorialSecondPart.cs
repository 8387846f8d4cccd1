using System.Collections;
using Zarvik.Words;

namespace Zarvik.Game;

/// <summary>
/// The tutorial's second part: the hint, the solving guess, the last panel with its achievement and
/// the hand-over to a normal game, and the way out through the exit question.
/// </summary>
public sealed partial class MainScript
{
    /// <summary>The gap between a control and the finger's tip under it, in shares of the pointer's height.</summary>
    private const float PointerGap = 0.06f;

    /// <summary>The third guess has just been evaluated.</summary>
    public void Tutorial_9()
    {
        ShowPointer(false);
        ShowTutorialText(TextRow.TutorialThirdGuessColours, ClickTutorial_9_Right);
        DisableOkKey();
        ShowTutorialPanel();
    }

    public void ClickTutorial_9_Right()
    {
        PlaySound(acBeep);
        Tutorial_10();
    }

    public void Tutorial_10() => ShowTutorialText(TextRow.TutorialHintIntro, ClickTutorial_10_Right);

    public void ClickTutorial_10_Right()
    {
        PlaySound(acBeep);
        Tutorial_11();
    }

    /// <summary>Only the hint button reacts; its own action runs before the tutorial's.</summary>
    public void Tutorial_11()
    {
        itsHintButton?.AddClickListener(ClickTutorial_11_UnderHint);
        SetTouchTarget(itsHintButton, true);
        HideTutorialPanel();
        ShowPointer(true);
        PlacePointerAtHint();
    }

    public void ClickTutorial_11_UnderHint()
    {
        PlaySound(acBeep);
        StartCoroutine(Tutorial_12());
    }

    /// <summary>Lets the uncovered letter be seen for one second of game time, then explains it.</summary>
    public IEnumerator Tutorial_12()
    {
        ShowTutorialText(TextRow.TutorialHintLetter, ClickTutorial_12_Right);
        itsHintButton?.RemoveClickListener(ClickTutorial_11_UnderHint);
        SetTouchTarget(itsHintButton, false);
        ShowPointer(false);
        Engine.Time.TimeScale = 1;
        yield return yieldDelay10;

        // Leaving during the wait has already set the time running for the menu.
        if (!bInTutorial)
        {
            yield break;
        }

        Engine.Time.TimeScale = 0;
        ShowTutorialPanel();
    }

    public void ClickTutorial_12_Right()
    {
        PlaySound(acBeep);
        Tutorial_13();
    }

    /// <summary>The tutorial's word stands typed in the label; OK solves it.</summary>
    public void Tutorial_13()
    {
        EnableOkKey(Tutorial_14);
        PutIntoKeyboardLabel(TextRow.TutorialWord);
        HideTutorialPanel();
        ShowPointer(true);
        PlacePointerAtOk();
    }

    public void Tutorial_14()
    {
        ShowTutorialPanel();
        ShowTutorialText(TextRow.TutorialSolved, ClickTutorial_14_Right);
        DisableOkKey();
        ShowPointer(false);
        itsButtonTutoLeft?.GameObject.SetActive(false);
        if (gamesServices is { IsSignedIn: true } client)
        {
            client.ReportProgress(serviceIds.achievement_complete_how_to_play_section, 100, IgnoreResult);
        }
    }

    public void ClickTutorial_14_Right()
    {
        PlaySound(acBeep);
        Tutorial_15();
    }

    /// <summary>The scene starts again; the tutorial has run, so a normal game begins.</summary>
    public void Tutorial_15()
    {
        itsButtonTutoRight?.RemoveAllClickListeners();
        ClearScore();
        bInTutorial = false;
        Engine.Time.TimeScale = 1;
        if (Engine.Scenes.Active is { } scene)
        {
            Engine.Scenes.LoadScene(scene.Name);
        }
    }

    /// <summary>The exit question's exit button: the tutorial ends and the menu follows.</summary>
    public void ClickTutorial_Skip()
    {
        PlaySound(acBeep);
        bInTutorial = false;
        Engine.Time.TimeScale = 1;
        ClearScore();
        LeaveToMenu();
    }

    /// <summary>
    /// Under the hint button, the finger's tip just below its middle: the canvas's edge beside the button
    /// leaves no room for a pointer below and right of it that would not cover the bulb.
    /// </summary>
    private void PlacePointerAtHint()
    {
        if (itsHintButton is null || itsImageClick is null)
        {
            return;
        }

        var hint = itsHintButton.Transform.WorldBounds;
        var pointer = itsImageClick.Transform.WorldBounds;
        PlacePointer(hint.CenterX - (GameScenePanels.PointerTipX * pointer.Width), hint.MinY - (PointerGap * pointer.Height) - pointer.ExtentY);
    }
}
