using Zarvik.Core.Rounds;
using Zarvik.Engine.Input;
using Zarvik.Keyboard;
using Zarvik.Ui;

namespace Zarvik.Game;

public sealed partial class MainScript
{
    /// <summary>The time bar of a guess whose last quarter has begun.</summary>
    private bool timeUrgent;

    /// <summary>
    /// Every fixed tick: the game clock, the connectivity poll, the hint button's blink, then the tick
    /// of the round's guess timer (the time-out and the low-time clock sound follow from it).
    /// </summary>
    public override void FixedUpdate()
    {
        var dt = Engine.Time.FixedDeltaTime;
        fTime += dt;

        if (MathF.Abs(fTime - fInternetCheckLast) > fInternetCheckFreq)
        {
            fInternetCheckLast = fTime;
            itsConnectivityProbe?.CheckInternetConnection();
        }

        if (MathF.Abs(fTime - fButtonLastAnim) > fButtonAnim)
        {
            fButtonLastAnim = fTime;
            AnimateButtons();
        }

        if (itsImageTime is null)
        {
            return;
        }

        FollowContractFields();
        var tick = Round.Advance(dt);
        if (tick.TimeOut is { } timeOut)
        {
            TimedOut(timeOut);
        }

        MirrorRound();
        if (tick.BecameUrgent)
        {
            PlaySound(acClock);
            SetTimeUrgent(true);
        }

        if (tick.Fresh)
        {
            acClock?.Stop();
            SetTimeUrgent(false);
        }
    }

    /// <summary>Every frame: the back key, the Return keys, and the hint and continue buttons' states.</summary>
    public override void Update()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Escape) && !IsShown(itsPanelInter))
        {
            Escape();
        }

        if (input.GetKeyDown(Key.KeypadEnter) || input.GetKeyDown(Key.Return))
        {
            // Judged before the guess is sent: the guess may open a panel over the keyboard.
            var keyboardUncovered = IsKeyboardUncovered();
            ClickOkButton();
            if (itsButton_ok is not null)
            {
                Engine.Events.TryPress(itsButton_ok);
            }

            if (keyboardUncovered)
            {
                input.TakeKey(Key.Return);
                input.TakeKey(Key.KeypadEnter);
            }
        }

        if (itsHintButton is not null)
        {
            itsHintButton.Interactable = bHintUsage;
        }

        if (itsContinueButton is not null)
        {
            itsContinueButton.Interactable = bRewardedVideoPossible;
        }

        if (itsTextSamePosEnd is not null)
        {
            itsTextSamePosEnd.Enabled = bRewardedVideoPossible;
        }
    }

    /// <summary>
    /// While no panel covers the on-screen keyboard, Return is the guess's key alone: a focused hint or
    /// pause button is not pressed by it as well. Over a panel, Return presses the focused button.
    /// </summary>
    private bool IsKeyboardUncovered()
    {
        var events = Engine.Events;
        var top = itsButton_ok is not null && events.ScreenPointOf(itsButton_ok.GameObject) is { } point ? events.HitTarget(point) : null;
        return top is null || top.GetComponentInParent<KeyboardScript>() is not null;
    }

    /// <summary>The time of the guess ran out: the current row is spent as it stands, in red.</summary>
    public void TimeIsUp()
    {
        FollowContractFields();
        TimedOut(Round.Board.TimeOut());
    }

    /// <summary>The board spent the row in play on the time-out; it ends up uncoloured, showing the known letters.</summary>
    private void TimedOut(GuessResult result)
    {
        var board = Round.Board;
        var row = result.Counted ? result.Row : board.CurrentRow;
        strInput = row < board.GuessLimit ? board.Rows[row].Letters : "";
        Judged(result);
        for (var i = 0; i < nWordLength; i++)
        {
            var index = (row * nWordLength) + i;
            if (i < strInput.Length)
            {
                SetTileText(index, Letters.Of(strInput[i]));
            }

            SetTileTint(index, TileTint(index).WithAlpha(0));
        }
    }

    private void AnimateButtons()
    {
        if (itsContinueButton?.TargetImage is { } continueImage)
        {
            continueImage.Sprite = sprtCont;
        }

        if (itsHintButton?.TargetImage is not { } hintImage)
        {
            return;
        }

        if (itsHintButton.Interactable && !bInTutorial)
        {
            hintImage.Sprite = hintImage.Sprite == sprtHint1 ? sprtHint2 : sprtHint1;
        }
        else
        {
            hintImage.Sprite = sprtHint1;
        }
    }

    private void SetTimeFill(float fill)
    {
        if (itsImageTime is not null)
        {
            itsImageTime.Fill = fill;
        }
    }

    private void SetTimeUrgent(bool urgent)
    {
        if (urgent == timeUrgent || itsImageTime is null)
        {
            return;
        }

        timeUrgent = urgent;
        itsImageTime.Tint = urgent ? Theme.Danger : Theme.Accent;
    }
}
