/*
 * Walks the how-to-play tutorial on a TutorialRig and checks what the player sees and can press on
 * the way. Its steps are of two kinds: a text panel, checked by AssertPanel, and a gated step
 * where one control reacts besides the pause button, checked by AssertGated. Both also press
 * everything else and compare snapshots taken before and after. ToStep2, WalkToHint and
 * WalkToSolvingGuess click forward to a given step so that a test can begin there. Expected texts,
 * key names and guesses are read from the rig's text rows and so follow the chosen language.
 */
using System.Numerics;
using Zarvik.Engine.Input;
using Zarvik.Game;
using Zarvik.Platform;
using Zarvik.Prefs;
using Zarvik.Words;

namespace Zarvik.Tests.Game;

/// <summary>
/// Shares its collection with the other scene tests because xUnit runs the classes of one
/// collection one after another, and the game clock they read is static.
/// </summary>
[Collection(GameSceneCollection.Name)]
public class TutorialTests
{
    /// <summary>
    /// What can be pressed while a panel with its left button is shown, in the same ordinal order
    /// as the set from Reachable.
    /// </summary>
    private static readonly SortedSet<string> PanelButtons = new(StringComparer.Ordinal) { TutorialRig.Left, TutorialRig.Next, TutorialRig.Pause };

    /// <summary>
    /// The whole tutorial as a player walks it: at every step the right text or the one gated control
    /// with the pointer at it, and no other key, button or physical key changing anything. Languages
    /// 1 and 3 type the first guess and press OK on the physical keyboard, 0 and 2 touch the keys.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void WalksThroughEveryStepToANormalGame(int language)
    {
        using var t = new TutorialRig(language);
        var physical = language % 2 == 1;
        var word = t.Text(TextRow.TutorialWord);
        // The tutorial gives away just the first letter of its word; open tiles read as dots.
        Assert.Equal(word[..1] + "....", t.Game.Row(0));
        Assert.Equal(5, t.Main.nWordLength);

        // The opening panels do not follow the order of the text rows: row 51 comes between 2 and
        // 3. These four panels are the four clicks of ToStep2.
        foreach (var row in new[] { 1, 2, 51, 3 })
        {
            AssertPanel(t, row);
            t.Click(TutorialRig.Next);
        }

        var typed = "";
        for (var row = 4; row <= 8; row++)
        {
            // Rows 4 to 8 name the key objects to press, in typing order. The letter comes from
            // the key's label, because the name need not match it.
            var key = t.Text(row);
            var letter = t.KeyLetter(key);
            AssertGated(t, key, letter[0]);
            var p = t.Game.Engine.Find(key)!.Transform.WorldPosition;
            // The pointer is offset from the key's centre, to the right by fXX and down by fYY.
            AssertPointerAt(t, p.X + t.Main.fXX, p.Y - t.Main.fYY);
            AssertPointsFromUnder(t, key);
            AssertOnCanvas(t);
            if (physical)
            {
                t.Game.Host.Type(letter);
            }
            else
            {
                t.Click(key);
            }

            typed += letter;
            Assert.Equal(typed, t.Game.Keyboard.strLabel);
        }

        var guesses = new[] { typed, t.Text(TextRow.TutorialSecondGuess), t.Text(TextRow.TutorialThirdGuess) };
        // The text rows of the two panels that follow each guess.
        var panels = new[] { (9, 10), (12, 13), (15, 16) };
        for (var g = 0; g < 3; g++)
        {
            // Only the first guess is typed by the player. For the second and third the tutorial
            // has filled the label by itself once the panels are passed, so OK is all that is left
            // to press.
            Assert.Equal(guesses[g], t.Game.Keyboard.strLabel);
            AssertGated(t, TutorialRig.Ok);
            AssertPointerAtOk(t);
            if (physical)
            {
                t.Game.Host.PressKey(Key.Return);
            }
            else
            {
                t.Click(TutorialRig.Ok);
            }

            Assert.Equal(guesses[g], t.Game.Row(g));
            Assert.Equal(g + 1, t.Main.nCompareCount);
            AssertPanel(t, panels[g].Item1);
            t.Click(TutorialRig.Next);
            AssertPanel(t, panels[g].Item2);
            t.Click(TutorialRig.Next);
        }

        // The hint: one more letter in row 3 at once, then the panel a second of game time later.
        AssertGated(t, TutorialRig.Hint);
        AssertPointerAtHint(t);
        var before = t.Game.Row(3);
        t.Click(TutorialRig.Hint);
        // One dot fewer and the row equal to the whole word together mean that a single letter was
        // still open before the hint.
        Assert.Equal(before.Count(c => c == '.') - 1, t.Game.Row(3).Count(c => c == '.'));
        Assert.Equal(word, t.Game.Row(3));
        // Time runs during the wait for the panel, while the pause button alone can be pressed.
        Assert.Equal(1, t.TimeScale);
        Assert.False(t.PanelShown);
        Assert.False(t.Pointer.ActiveSelf);
        Assert.Equal([TutorialRig.Pause], t.Reachable());
        // Brackets the wait of one second: the panel is still hidden after 0.9 s and shown after
        // 0.9 + 0.15 = 1.05 s.
        t.Game.Host.Seconds(0.9);
        Assert.False(t.PanelShown);
        t.Game.Host.Seconds(0.15);
        AssertPanel(t, 17);
        // The tutorial's own handler has to be off the hint button by now, or a later press would
        // run this step again.
        Assert.DoesNotContain(t.Main.ClickTutorial_11_UnderHint, t.Main.itsHintButton!.ClickListeners);
        t.Click(TutorialRig.Next);

        Assert.Equal(word, t.Game.Keyboard.strLabel);
        AssertGated(t, TutorialRig.Ok);
        AssertPointerAtOk(t);
        t.Click(TutorialRig.Ok);
        Assert.Equal(40, t.Main.nScore);
        Assert.Equal("40", t.Main.ScoreText!.Text);
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(MainScript.ColorGreen, t.Game.TileTint(3, i)));
        // The solved word is not followed by another one inside the tutorial, and it counts
        // neither in the running total nor in the stored one.
        Assert.Equal(".....", t.Game.Row(4));
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(MainScript.ColorCleared, t.Game.TileTint(4, i)));
        Assert.Equal(0, t.Main.nWordSuccessCount);
        Assert.Equal(0, t.Game.Scrambled.GetFromPlayerPrefs(PrefKeys.nWordCountNew));
        AssertPanel(t, 19, withLeft: false);

        // Kept because t.Main gives the controller of the new scene after the last click, and the
        // old one's score is checked as well.
        var tutorialMain = t.Main;
        t.Click(TutorialRig.Next);
        Assert.NotSame(tutorialMain, t.Main);
        Assert.Equal(0, tutorialMain.nScore);
        Assert.False(t.Main.bInTutorial);
        Assert.Equal(1, t.TimeScale);
        Assert.Equal("0", t.Main.ScoreText!.Text);
        Assert.False(t.PanelShown);
        Assert.False(t.Pointer.ActiveSelf);
        Assert.Equal(5, t.Main.nWordLength);
        // A normal five-letter game opens with three letters shown, where the tutorial's row had
        // one; that tells the two apart.
        Assert.Equal(3, t.Game.Row(0).Count(c => c != '.'));
        Assert.Equal(1, t.Game.Preferences.GetInt(PrefKeys.nFirstTimeTuto));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void FinishingReportsTheAchievementOnceAndOnlyWhenSignedIn(bool signedIn, int reports)
    {
        using var t = new TutorialRig(0, signedIn);
        WalkToSolvingGuess(t);
        Assert.Empty(t.Game.GamesServices.Progress);
        t.Click(TutorialRig.Ok);
        // Repeating the entry zero times gives an empty sequence, so the same assert covers the
        // player who is not signed in.
        var expected = Enumerable.Repeat((new GameServiceIds(TestSettings.Build.GameServiceIds).achievement_complete_how_to_play_section, 100.0), reports);
        Assert.Equal(expected, t.Game.GamesServices.Progress);
        // Goes on into the normal game, where a second report would show up.
        t.Click(TutorialRig.Next);
        t.Game.Host.Frames(3);
        Assert.Equal(expected, t.Game.GamesServices.Progress);
        Assert.Empty(t.Game.GamesServices.Scores);
        Assert.Empty(t.Game.Statistics.Modes);
    }

    [Fact]
    public void GameTimeStandsStillExceptForTheSecondAfterTheHint()
    {
        using var t = new TutorialRig(0);
        // Host seconds go by below while this game clock must not move. The request count is taken
        // too, since no web request may go out while game time stands still.
        var clock = MainScript.fTime;
        var requests = t.Game.Http.Requests.Count;
        t.Game.Host.Seconds(8);
        for (var i = 0; i < 4; i++)
        {
            t.Click(TutorialRig.Next);
        }

        t.Game.Host.Seconds(8);
        Assert.Equal(clock, MainScript.fTime);
        Assert.Equal(1f, t.Main.itsImageTime!.Fill);
        Assert.Equal(requests, t.Game.Http.Requests.Count);

        WalkToSolvingGuess(t, fromStep2: true);
        // The walk waits 1.05 host seconds after the hint, but game time runs for about one of
        // them before the panel stops it. The range leaves room for whole frames.
        Assert.InRange(MainScript.fTime - clock, 0.98f, 1.1f);
        Assert.Equal(1f, t.Main.itsImageTime.Fill);
        t.Game.Host.Seconds(8);
        Assert.InRange(MainScript.fTime - clock, 0.98f, 1.1f);
    }

    [Fact]
    public void ExitQuestionOverAShownPanelKeepsTheIconsBehind()
    {
        using var t = new TutorialRig(2);
        t.Game.Host.PressKey(Key.Escape);
        Assert.True(t.QuestionShown);
        Assert.True(t.IconsBehind);
        // The panel underneath is still shown, yet its buttons and the pause button are out of
        // reach behind the question.
        Assert.Equal([GameSceneNames.ButtonCancelTutorialFinishText, GameSceneNames.ButtonExitTutorialFinishText], t.Reachable());
        t.Game.Host.PressKey(Key.Escape);
        Assert.False(t.QuestionShown);
        Assert.True(t.IconsBehind);

        // The panel's left button and the pause button ask the same question.
        foreach (var opener in new[] { TutorialRig.Left, TutorialRig.Pause })
        {
            t.Click(opener);
            Assert.True(t.QuestionShown);
            t.Click(GameSceneNames.ButtonCancelTutorialFinishText);
            Assert.False(t.QuestionShown);
            Assert.True(t.IconsBehind);
            // Cancelling must restore the very panel that was open, still the first one, with the
            // same buttons working.
            AssertPanel(t, 1);
        }
    }

    [Fact]
    public void ExitQuestionOverAHiddenPanelBringsTheIconsBackAndTheGatedKeyStillWorks()
    {
        using var t = new TutorialRig(1);
        ToStep2(t);
        var key = t.Text(TextRow.TutorialFirstGuessKeys);
        t.Game.Host.PressKey(Key.Escape);
        Assert.True(t.QuestionShown);
        Assert.True(t.IconsBehind);
        // The key that this step waits for is dead while the question is open, so the label stays
        // empty.
        t.Game.Host.Type(t.KeyLetter(key));
        Assert.Equal("", t.Game.Keyboard.strLabel);
        t.Game.Host.PressKey(Key.Escape);
        Assert.False(t.QuestionShown);
        // No panel is shown at this step, so closing the question brings the icons forward again,
        // unlike over a shown panel.
        Assert.True(t.IconsInFront);

        t.Click(TutorialRig.Pause);
        Assert.True(t.QuestionShown);
        t.Click(GameSceneNames.ButtonCancelTutorialFinishText);
        Assert.False(t.QuestionShown);
        Assert.True(t.IconsInFront);
        AssertGated(t, key, t.KeyLetter(key)[0]);
        t.Game.Host.Type(t.KeyLetter(key));
        Assert.Equal(t.KeyLetter(key), t.Game.Keyboard.strLabel);
    }

    [Fact]
    public void AKeyboardOnlyPlayerPressesTheHintWithReturn()
    {
        using var t = new TutorialRig(0);
        WalkToHint(t);
        KeyboardFocusTests.FocusOn(t.Game.Host, TutorialRig.Hint);

        t.Game.Host.PressKey(Key.Return);
        // Just over the one second that the tutorial waits between the hint and its panel.
        t.Game.Host.Seconds(1.05);

        AssertPanel(t, TextRow.TutorialHintLetter);
    }

    [Fact]
    public void ExitQuestionDuringTheWaitAfterTheHint()
    {
        using var t = new TutorialRig(3);
        WalkToHint(t);
        t.Click(TutorialRig.Hint);
        t.Game.Host.PressKey(Key.Escape);
        Assert.True(t.QuestionShown);
        // The question does not hold up the wait: the hint's panel appears underneath it and time
        // stops again, but the question stays open and keeps the presses to its own two buttons.
        t.Game.Host.Seconds(1.1);
        Assert.True(t.QuestionShown);
        Assert.True(t.PanelShown);
        Assert.Equal(t.Text(TextRow.TutorialHintLetter), t.PanelText);
        Assert.Equal(0, t.TimeScale);
        Assert.Equal([GameSceneNames.ButtonCancelTutorialFinishText, GameSceneNames.ButtonExitTutorialFinishText], t.Reachable());
        t.Click(GameSceneNames.ButtonCancelTutorialFinishText);
        AssertPanel(t, 17);
    }

    /// <summary>
    /// Leaves from four different states: the first panel (0, which needs no walking), the middle
    /// of the first guess (2), the gated hint (11) and the running wait after the hint (12).
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(11)]
    [InlineData(12)]
    public void LeavingGoesToTheMenuWithTimeRunningAndNoTutorialNextTime(int step)
    {
        using var t = new TutorialRig(0);
        switch (step)
        {
            case 2:
                ToStep2(t);
                t.Click(t.Text(TextRow.TutorialFirstGuessKeys));
                break;
            case 11:
                WalkToHint(t);
                break;
            case 12:
                WalkToHint(t);
                t.Click(TutorialRig.Hint);
                break;
        }

        // The tutorial's controller is held here because its scene is gone by the time its flag
        // and score are checked.
        var main = t.Main;
        t.Game.Host.PressKey(Key.Escape);
        t.Click(GameSceneNames.ButtonExitTutorialFinishText);
        Assert.Equal(SceneIndex.Menu, t.Game.Engine.Scenes.Active!.BuildIndex);
        Assert.Equal(1, t.TimeScale);
        Assert.False(main.bInTutorial);
        Assert.Equal(0, main.nScore);
        Assert.Equal(SceneIndex.Game, t.Game.Preferences.GetInt(PrefKeys.LastScene));

        // A wait that was running ends with the scene and leaves the time alone.
        t.Game.Host.Seconds(1.5);
        // Had the wait survived the scene, its end would have stopped time in the menu, as it does
        // when the hint's panel opens.
        Assert.Equal(1, t.TimeScale);

        // Opening the game scene again must give a normal game, recognised by the three letters in
        // its first row.
        t.Game.Engine.Scenes.LoadScene(SceneIndex.Game);
        t.Game.Host.Frame();
        Assert.False(t.Main.bInTutorial);
        Assert.False(t.PanelShown);
        Assert.Equal(3, t.Game.Row(0).Count(c => c != '.'));
    }

    /// <summary>
    /// Runs once in portrait and once in landscape, since the pointer's place has to hold in both
    /// layouts.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void TheHintPointerStandsUnderTheHintButtonBesideTheBoardAndOnTheCanvas(int width, int height)
    {
        using var t = new TutorialRig(0, width: width, height: height);
        WalkToHint(t);
        Assert.True(t.Pointer.ActiveSelf);
        AssertPointerAtHint(t);

        // Right of the board, it hides none of the rows the hint's step talks about.
        var pointer = t.Pointer.Transform.WorldBounds;
        var board = t.Main.gopWords.Where(tile => tile!.ActiveSelf).Select(tile => tile!.Transform.WorldBounds);
        // World y grows upwards, so a tile is clear of the pointer when it ends to its left or
        // lies wholly below it.
        Assert.All(board, tile => Assert.True(tile.MaxX <= pointer.MinX || tile.MaxY <= pointer.MinY, $"the pointer ({pointer}) covers a tile ({tile})"));
    }

    /// <summary>
    /// Spoils the name of the second key, so the first key still works and the tutorial then looks
    /// for an object that does not exist. It must stop there with no pointer and no gated key,
    /// while the pause button still leads out to the menu.
    /// </summary>
    [Fact]
    public void AKeyRowNamingNoKeyStopsAtThatKeyAndOnlyTheWayOutRemains()
    {
        using var t = new TutorialRig(0);
        t.Game.Dictionary.strALL[0][TextRow.TutorialFirstGuessKeys + 1] = "keyboard_none";
        ToStep2(t);
        t.Click(t.Text(TextRow.TutorialFirstGuessKeys));
        Assert.Equal([TutorialRig.Pause], t.Reachable());
        Assert.False(t.Pointer.ActiveSelf);
        t.Click(TutorialRig.Pause);
        t.Click(GameSceneNames.ButtonExitTutorialFinishText);
        Assert.Equal(SceneIndex.Menu, t.Game.Engine.Scenes.Active!.BuildIndex);
    }

    /// <summary>
    /// Checks a step that shows text: the panel has the given row's text, the icons lie behind it,
    /// the pointer is hidden and time stands still. The last panel has no left button, for which
    /// withLeft is false.
    /// </summary>
    private static void AssertPanel(TutorialRig t, int row, bool withLeft = true)
    {
        Assert.True(t.PanelShown);
        Assert.Equal(t.Text(row), t.PanelText);
        Assert.NotEqual("", t.PanelText);
        Assert.True(t.IconsBehind);
        Assert.False(t.Pointer.ActiveSelf);
        Assert.Equal(0, t.TimeScale);
        Assert.Equal(withLeft ? PanelButtons : [TutorialRig.Next, TutorialRig.Pause], t.Reachable());
        // Exactly one listener: with one left over from an earlier step, a single click would
        // advance the tutorial twice.
        Assert.Single(t.Main.itsButtonTutoRight!.ClickListeners);
        AssertNothingElseReacts(t, [TutorialRig.Next, TutorialRig.Left, TutorialRig.Pause]);
    }

    /// <summary>
    /// Checks a step that waits for one control. The letter is the one that the control types,
    /// which must not be pressed as a stray key; for OK and the hint it is left out, as the letter
    /// keys should all be dead there.
    /// </summary>
    private static void AssertGated(TutorialRig t, string control, char? letter = null)
    {
        Assert.False(t.PanelShown);
        Assert.True(t.IconsInFront);
        Assert.True(t.Pointer.ActiveSelf);
        Assert.Equal(0, t.TimeScale);
        Assert.Equal(new SortedSet<string>(StringComparer.Ordinal) { control, TutorialRig.Pause }, t.Reachable());
        AssertNothingElseReacts(t, [control], letter);
    }

    /// <summary>
    /// Relies on Snapshot for what counts as a change. The label is part of it, so letters already
    /// typed must also survive the Backspace that PressEverythingBut sends. The pause button is
    /// left alone in any case, since it would open the question.
    /// </summary>
    private static void AssertNothingElseReacts(TutorialRig t, string[] allowed, char? letter = null)
    {
        var before = t.Snapshot();
        t.PressEverythingBut(allowed, letter);
        Assert.Equal(before, t.Snapshot());
    }

    private static void AssertPointerAt(TutorialRig t, float x, float y)
    {
        var p = t.Pointer.Transform.WorldPosition;
        // Compares x and y exactly and leaves the depth out.
        Assert.Equal(new Vector2(x, y), new Vector2(p.X, p.Y));
    }

    private static void AssertPointerAtHint(TutorialRig t)
    {
        AssertPointsFromUnder(t, TutorialRig.Hint);
        AssertOnCanvas(t);
    }

    /// <summary>
    /// The hand's finger, up from the top of the picture a little left of its middle, points at the
    /// control from just under it: it reaches up to the control's lower edge and covers none of it.
    /// </summary>
    private static void AssertPointsFromUnder(TutorialRig t, string control)
    {
        var pointer = t.Pointer.Transform.WorldBounds;
        var target = t.BoundsOf(control);
        // PointerTipX is a share of the picture's width measured from its centre, so the finger's
        // place scales with the picture.
        var tipX = pointer.CenterX + (GameScenePanels.PointerTipX * pointer.Width);
        Assert.True(pointer.MaxY < target.MinY, $"the pointer ({pointer}) covers {control} ({target})");
        // The gap may be at most a quarter of the control's height: under a control 40 units high,
        // the pointer's top may lie up to 10 below its edge.
        Assert.InRange(target.MinY - pointer.MaxY, 0, 0.25f * target.Height);
        Assert.InRange(tipX, target.MinX, target.MaxX);
    }

    private static void AssertPointerAtOk(TutorialRig t)
    {
        // Right of and below the key by its check mark's size, raised where that would leave the canvas.
        var ok = t.Main.itsButton_ok!.Transform.WorldPosition;
        var sprite = t.Main.sprButton_Ok!.Transform.WorldBounds;
        var pointer = t.Pointer.Transform.WorldBounds;
        // With a check mark 40 units wide, the pointer's centre lies 1.25 * 40 = 50 to the right
        // of the key's position.
        Assert.Equal(ok.X + (1.25f * sprite.Width), pointer.CenterX);
        // A range and not a fixed value, because the pointer may have been raised from its usual
        // 1.05 heights below, at most to the key's own level.
        Assert.InRange(pointer.CenterY, ok.Y - (1.05f * sprite.Height), ok.Y);
        AssertOnCanvas(t);

        // The tip of the hand, at the top of the picture, lands on the key.
        Assert.True(t.BoundsOf(TutorialRig.Ok).Contains(pointer.CenterX, pointer.MaxY - 1));
    }

    private static void AssertOnCanvas(TutorialRig t)
    {
        var pointer = t.Pointer.Transform.WorldBounds;
        var canvas = t.BoundsOf(GameSceneNames.CanvasGame);
        Assert.True(pointer.MinX >= canvas.MinX && pointer.MaxX <= canvas.MaxX && pointer.MinY >= canvas.MinY && pointer.MaxY <= canvas.MaxY, $"pointer at {pointer} leaves the canvas");
    }

    /// <summary>
    /// Passes the four opening panels and stops where the first letter key is gated. It has to
    /// start on a fresh rig.
    /// </summary>
    private static void ToStep2(TutorialRig t)
    {
        for (var i = 0; i < 4; i++)
        {
            t.Click(TutorialRig.Next);
        }
    }

    private static void WalkToHint(TutorialRig t)
    {
        ToStep2(t);
        WalkFromStep2ToHint(t);
    }

    /// <summary>
    /// Must start with the first key gated and nothing typed. A round of the second loop sends a
    /// guess and passes its two panels; the last one ends at the gated hint.
    /// </summary>
    private static void WalkFromStep2ToHint(TutorialRig t)
    {
        for (var row = 4; row <= 8; row++)
        {
            t.Click(t.Text(row));
        }

        for (var g = 0; g < 3; g++)
        {
            t.Click(TutorialRig.Ok);
            t.Click(TutorialRig.Next);
            t.Click(TutorialRig.Next);
        }
    }

    /// <summary>From the start (or from step 2) to step 13, where OK submits the tutorial's word.</summary>
    private static void WalkToSolvingGuess(TutorialRig t, bool fromStep2 = false)
    {
        // A test that has already passed the opening panels sets fromStep2, since clicking through
        // them again would find no panel to advance.
        if (fromStep2)
        {
            WalkFromStep2ToHint(t);
        }
        else
        {
            WalkToHint(t);
        }

        t.Click(TutorialRig.Hint);
        // Outlasts the one-second wait; any sooner, the click on Next would come before the hint's
        // panel is there.
        t.Game.Host.Seconds(1.05);
        t.Click(TutorialRig.Next);
    }
}
