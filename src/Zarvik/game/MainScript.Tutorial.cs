using System.Numerics;
using Zarvik.Engine.Ui;
using Zarvik.Keyboard;
using Zarvik.Words;

namespace Zarvik.Game;

/// <summary>
/// The tutorial's first part: the introduction, the first guess typed key by key, and two guesses the
/// tutorial types for the player. Each step either shows a text with its Next handler, or hides the
/// panel and lets exactly one control react, with the pointer next to it. Game time stands still.
/// </summary>
public sealed partial class MainScript
{
    /// <summary>The key the player must press now; null outside step 2.</summary>
    private Button? tutorialKey;

    partial void Tutorial_0()
    {
        bInTutorial = true;
        Engine.Time.TimeScale = 0;
        SetTouchTarget(itsHintButton, false);
        ShowTutorialText(TextRow.TutorialWelcome, ClickTutorial_0_Right);
        ShowPanel(itsPanelTutorial);
        ChangeVisibilityCheckMarkAndLeftArrow(false);
    }

    public void ClickTutorial_0_Right()
    {
        PlaySound(acBeep);
        Tutorial_1();
    }

    public void Tutorial_1() => ShowTutorialText(TextRow.TutorialSecretWord, ClickTutorial_1_Right);

    public void ClickTutorial_1_Right()
    {
        PlaySound(acBeep);
        Tutorial_1ceyrek();
    }

    public void Tutorial_1ceyrek() => ShowTutorialText(TextRow.TutorialGuesses, ClickTutorial_1ceyrek_Right);

    public void ClickTutorial_1ceyrek_Right()
    {
        PlaySound(acBeep);
        Tutorial_1bucuk();
    }

    public void Tutorial_1bucuk() => ShowTutorialText(TextRow.TutorialTypeFirstGuess, ClickTutorial_1bucuk_Right);

    public void ClickTutorial_1bucuk_Right()
    {
        PlaySound(acBeep);
        Tutorial_2();
    }

    /// <summary>The player types the first guess: every key is locked except the one to press next.</summary>
    public void Tutorial_2()
    {
        HideTutorialPanel();
        foreach (var key in Engine.FindAllWithTag(KeyboardScript.LetterTag))
        {
            if (key.GetComponent<Button>() is { } button)
            {
                button.Interactable = false;
                button.ReceivesTouches = false;
            }
        }

        if (itsButton_ok is not null)
        {
            itsButton_ok.Interactable = false;
        }

        SetTouchTarget(imButtonOK, false);
        if (Engine.Find("button_DEL") is { ChildCount: >= 2 } deleteKey && deleteKey.GetChild(1).GetComponent<Button>() is { } delete)
        {
            delete.Interactable = false;
            SetTouchTarget(delete, false);
        }

        ShowPointer(true);
        EnableTutorialKey(TextRow.TutorialFirstGuessKeys, ClickTutorial_2_k);
    }

    public void ClickTutorial_2_k() => NextTutorialKey(TextRow.TutorialFirstGuessKeys + 1, ClickTutorial_2_i);

    public void ClickTutorial_2_i() => NextTutorialKey(TextRow.TutorialFirstGuessKeys + 2, ClickTutorial_2_t);

    public void ClickTutorial_2_t() => NextTutorialKey(TextRow.TutorialFirstGuessKeys + 3, ClickTutorial_2_a);

    public void ClickTutorial_2_a() => NextTutorialKey(TextRow.TutorialFirstGuessKeys + 4, ClickTutorial_2_p);

    /// <summary>Five letters typed: now only OK reacts.</summary>
    public void ClickTutorial_2_p()
    {
        DisableTutorialKey();
        EnableOkKey(Tutorial_3);
        PlacePointerAtOk();
    }

    public void Tutorial_3()
    {
        DisableOkKey();
        ShowTutorialPanel();
        ShowTutorialText(TextRow.TutorialFirstGuessColours, ClickTutorial_3_Right);
        ShowPointer(false);
    }

    public void ClickTutorial_3_Right()
    {
        PlaySound(acBeep);
        Tutorial_4();
    }

    public void Tutorial_4() => ShowTutorialText(TextRow.TutorialSecondGuessIntro, ClickTutorial_4_Right);

    public void ClickTutorial_4_Right()
    {
        PlaySound(acBeep);
        Tutorial_5();
    }

    /// <summary>The second guess stands typed in the label; the pointer still stands at OK.</summary>
    public void Tutorial_5()
    {
        PutIntoKeyboardLabel(TextRow.TutorialSecondGuess);
        HideTutorialPanel();
        EnableOkKey(Tutorial_6);
        ShowPointer(true);
    }

    public void Tutorial_6()
    {
        DisableOkKey();
        ShowTutorialPanel();
        ShowTutorialText(TextRow.TutorialSecondGuessColours, ClickTutorial_6_Right);
        ShowPointer(false);
    }

    public void ClickTutorial_6_Right()
    {
        PlaySound(acBeep);
        Tutorial_7();
    }

    public void Tutorial_7() => ShowTutorialText(TextRow.TutorialThirdGuessIntro, ClickTutorial_7_Right);

    public void ClickTutorial_7_Right()
    {
        PlaySound(acBeep);
        Tutorial_8();
    }

    public void Tutorial_8()
    {
        HideTutorialPanel();
        PutIntoKeyboardLabel(TextRow.TutorialThirdGuess);
        EnableOkKey(Tutorial_9);
        ShowPointer(true);
    }

    /// <summary>The panel shows the row, and Next runs only this step's handler.</summary>
    private void ShowTutorialText(int row, Action next)
    {
        if (itsTextTutorial is not null)
        {
            itsTextTutorial.Text = TutorialColours.ColorBlindText(Engine, row, nLanguage) ?? Text(row);
        }

        if (itsButtonTutoRight is not null)
        {
            itsButtonTutoRight.RemoveAllClickListeners();
            itsButtonTutoRight.AddClickListener(next);
        }
    }

    private void ShowTutorialPanel()
    {
        ShowPanel(itsPanelTutorial);
        ChangeVisibilityCheckMarkAndLeftArrow(false);
    }

    private void HideTutorialPanel()
    {
        MovePanel(itsPanelTutorial, HiddenXTutorial);
        ChangeVisibilityCheckMarkAndLeftArrow(true);
    }

    private void NextTutorialKey(int row, Action handler)
    {
        DisableTutorialKey();
        EnableTutorialKey(row, handler);
    }

    /// <summary>
    /// Unlocks the letter key the row names, with the step's handler after the key's own action. A row
    /// naming no key leaves every key locked; only the exit question leads on.
    /// </summary>
    private void EnableTutorialKey(int row, Action handler)
    {
        tutorialKey = Engine.Find(Text(row))?.GetComponent<Button>();
        if (tutorialKey is null)
        {
            ShowPointer(false);
            return;
        }

        tutorialKey.Interactable = true;
        tutorialKey.AddPointerDownHandler(handler);
        tutorialKey.ReceivesTouches = true;
        var p = tutorialKey.Transform.WorldPosition;
        PlacePointer(p.X + fXX, p.Y - fYY);
    }

    private void DisableTutorialKey()
    {
        if (tutorialKey is null)
        {
            return;
        }

        tutorialKey.Interactable = false;
        tutorialKey.RemoveLastPointerDownHandler();
        tutorialKey.ReceivesTouches = false;
        tutorialKey = null;
    }

    private void EnableOkKey(Action handler)
    {
        if (itsButton_ok is null)
        {
            return;
        }

        itsButton_ok.Interactable = true;
        itsButton_ok.AddPointerDownHandler(handler);
        SetTouchTarget(imButtonOK, true);
    }

    private void DisableOkKey()
    {
        if (itsButton_ok is null)
        {
            return;
        }

        itsButton_ok.Interactable = false;
        itsButton_ok.RemoveLastPointerDownHandler();
        SetTouchTarget(imButtonOK, false);
    }

    private void PutIntoKeyboardLabel(int row) => itsKeyboardScript?.UpdateLabel(Text(row));

    /// <summary>Below and right of OK, by the size of the key's check-mark sprite.</summary>
    private void PlacePointerAtOk()
    {
        if (itsButton_ok is null || sprButton_Ok is null)
        {
            return;
        }

        var p = itsButton_ok.Transform.WorldPosition;
        var bounds = sprButton_Ok.Transform.WorldBounds;
        PlacePointer(p.X + (1.25f * bounds.Width), p.Y - (1.05f * bounds.Height));
    }

    /// <summary>Keeps its own z, and stays whole on the canvas: OK and the hint lie at its edges.</summary>
    private void PlacePointer(float x, float y)
    {
        if (itsImageClick is null)
        {
            return;
        }

        var t = itsImageClick.Transform;
        if (itsCanvas is not null)
        {
            var canvas = itsCanvas.Transform.WorldBounds;
            var pointer = t.WorldBounds;
            x = Math.Clamp(x, canvas.MinX + pointer.ExtentX, Math.Max(canvas.MinX + pointer.ExtentX, canvas.MaxX - pointer.ExtentX));
            y = Math.Clamp(y, canvas.MinY + pointer.ExtentY, Math.Max(canvas.MinY + pointer.ExtentY, canvas.MaxY - pointer.ExtentY));
        }

        t.WorldPosition = new Vector3(x, y, t.WorldPosition.Z);
    }

    private void ShowPointer(bool visible) => itsImageClick?.GameObject.SetActive(visible);

    private static void SetTouchTarget(Image? image, bool on)
    {
        if (image is not null)
        {
            image.TouchTarget = on;
        }
    }

    private static void SetTouchTarget(Button? button, bool on) => SetTouchTarget(button?.TargetImage, on);
}
