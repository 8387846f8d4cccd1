/*
 * Drives a running game scene with simulated keys to check who receives Return while a control
 * holds the focus ring. The tests build a rig, walk the ring to a named control with FocusOn,
 * press keys, and read back the board or a panel's visibility. Frames are stepped after a key so
 * that its effect is in place before the asserts.
 */
using Zarvik.Engine.Input;
using Zarvik.Game;
using Zarvik.Words;

namespace Zarvik.Tests.Game;

/// <summary>
/// The game scene with the focus ring shown on one of its controls: the letter keys and Return still
/// belong to the guess while the on-screen keyboard is uncovered; over a panel, Return presses the focus.
/// </summary>
[Collection(GameSceneCollection.Name)]
public sealed class KeyboardFocusTests
{
    [Fact]
    public void ReturnSendsTheGuessAndLeavesTheFocusedPauseButtonAlone()
    {
        using var rig = new GameRig().Words(5, "crane", "stone").Start();
        FocusOn(rig.Host, GameSceneNames.ButtonEscape);

        rig.Guess("stone");
        rig.Host.Frames(30);

        // The filled row proves that Return submitted the guess; the hidden panel proves that the
        // same key did not also press the focused button.
        Assert.Equal("STONE", rig.Row(0));
        Assert.False(MainScript.IsShown(rig.Main.itsPanelPause));
    }

    [Fact]
    public void OverThePausePanelReturnPressesTheFocusedButtonAndEscapeStillClosesThePanel()
    {
        using var rig = new GameRig().Words(5, "crane").Start();
        rig.Host.PressKey(Key.Escape);
        rig.Host.Frames(30);
        FocusOn(rig.Host, GameSceneNames.ButtonCancelPauseText);

        rig.Host.PressKey(Key.Return);
        rig.Host.Frames(30);
        Assert.False(MainScript.IsShown(rig.Main.itsPanelPause));

        // The panel is closed at this point, so this Escape opens it again and the next one closes
        // it.
        rig.Host.PressKey(Key.Escape);
        rig.Host.Frames(30);
        Assert.True(MainScript.IsShown(rig.Main.itsPanelPause));
        rig.Host.PressKey(Key.Escape);
        rig.Host.Frames(30);
        Assert.False(MainScript.IsShown(rig.Main.itsPanelPause));
    }

    [Fact]
    public void TheTutorialsFirstGuessSentWithReturnOpensItsNextStepAndNotTheFocusedPauseQuestion()
    {
        using var tutorial = new TutorialRig(0);
        var host = tutorial.Game.Host;
        for (var step = 0; step < 4; step++)
        {
            tutorial.Click(TutorialRig.Next);
        }

        FocusOn(host, TutorialRig.Pause);
        // The five text rows hold names of key objects, not letters, so the letter is read from
        // the key's label and lower-cased for typing.
        for (var key = 0; key < 5; key++)
        {
            host.Type(tutorial.KeyLetter(tutorial.Text(TextRow.TutorialFirstGuessKeys + key)).ToLowerInvariant());
        }

        host.PressKey(Key.Return);
        host.Frames(30);

        Assert.True(tutorial.PanelShown);
        Assert.Equal(tutorial.Text(TextRow.TutorialFirstGuessColours), tutorial.PanelText);
        Assert.False(tutorial.QuestionShown);
    }

    private static void FocusOn(Engine.Hosting.FrameStepper host, string name)
    {
        // The limit of 20 Tabs turns an unreachable control into a failed assert below instead of
        // an endless loop.
        for (var i = 0; i < 20 && host.Engine.Focus.Focused?.GameObject.Name != name; i++)
        {
            host.PressKey(Key.Tab);
        }

        Assert.Equal(name, host.Engine.Focus.Focused?.GameObject.Name);
        Assert.True(host.Engine.Focus.RingVisible);
    }
}
