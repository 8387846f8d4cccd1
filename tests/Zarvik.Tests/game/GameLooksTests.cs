/*
 * Checks the layout and state of what surrounds the board, using world and screen bounds after the
 * scene has run some frames. GameRig sets the window size, word length and language, then Start
 * loads the scene. CanvasEdges judges whether objects stay inside their container, and the
 * end-panel test uses the local LoseWord to reach the panel twice in one game. World Y grows
 * upwards here, while screen Y grows downwards.
 */
using Zarvik.Engine.Ui;
using Zarvik.Game;
using Zarvik.Words;

namespace Zarvik.Tests.Game;

/// <summary>What the game scene shows around its rules: the canvas edges, the end panel without continue, tooltips.</summary>
[Collection(GameSceneCollection.Name)]
public class GameLooksTests
{
    [Theory]
    [InlineData(540, 960, 4)]
    [InlineData(540, 960, 7)]
    [InlineData(1280, 720, 5)]
    [InlineData(1280, 720, 7)]
    [InlineData(360, 640, 6)]
    public void EverythingDrawnSitsInsideTheCanvas(int width, int height, int length)
    {
        using var rig = new GameRig(wordLength: length, width: width, height: height).Words(length, new string('a', length)).Start();
        // A few more frames run after loading before anything is measured. The failure message
        // then lists every object found outside the canvas.
        rig.Host.Frames(3);
        var outside = CanvasEdges.Outside(rig.Engine.Find(GameSceneNames.CanvasGame)!);
        Assert.True(outside.Count == 0, string.Join("; ", outside));
    }

    /// <summary>
    /// A wide window's larger board: its first row stands clear of the top bar as its last row does of
    /// the time bar, the typed label clear of both the bar and the keyboard, and the two side cards hang
    /// from the top bar's top edge.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 4)]
    [InlineData(1600, 900, 5)]
    [InlineData(1600, 900, 7)]
    [InlineData(1280, 720, 6)]
    public void OnAWideWindowTheBoardStandsClearOfTheTopBarAndTheSideCardsLineUpWithIt(int width, int height, int length)
    {
        using var rig = new GameRig(wordLength: length, width: width, height: height).Words(length, new string('a', length)).Start();
        rig.Host.Frames(3);
        Assert.True(rig.Main.IsWideScreen);

        var topBar = rig.Engine.Find("ScorePanel")!.Transform.WorldBounds;
        var firstRow = rig.Tile(0, 0).Transform.WorldBounds;
        var lastRow = rig.Tile(length - 1, 0).Transform.WorldBounds;
        var timeBar = rig.Main.itsImageTime!.Transform.WorldBounds;
        var label = rig.Keyboard.KeyboardLabel!.GetChild(0).Transform.WorldBounds;
        var keys = rig.Keyboard.itsKeyboardLine![0]!.Transform.WorldBounds;
        // Each gap is the lower edge of the upper object minus the upper edge of the lower one, so
        // a negative number would mean overlap. The board has as many rows as letters, which makes
        // length - 1 the last row.
        Assert.InRange(topBar.MinY - firstRow.MaxY, 8, 16);
        Assert.InRange(lastRow.MinY - timeBar.MaxY, 4, 16);
        Assert.InRange(timeBar.MinY - label.MaxY, 4, 30);
        // Equal gaps above and below place the label midway between the time bar and the first
        // line of keys, within 0.01.
        Assert.Equal(timeBar.MinY - label.MaxY, label.MinY - keys.MaxY, 0.01f);

        var events = rig.Engine.Events;
        var top = events.ScreenBoundsOf(rig.Engine.Find("ScorePanel")!)!.Value;
        foreach (var card in new[] { GameSceneNames.GameContext, GameSceneNames.GameStatistics })
        {
            var box = events.ScreenBoundsOf(rig.Engine.Find(card)!)!.Value;
            // Centre minus half the height is the top edge, as screen Y grows downwards. The final
            // 1 is a number of decimal places, not a tolerance.
            Assert.Equal(top.CenterY - (top.Height / 2), box.CenterY - (box.Height / 2), 1);
        }
    }

    [Fact]
    public void OnceContinuingIsSpentTheEndPanelClosesUpWhereTheContinueRowWas()
    {
        using var rig = new GameRig().Words(5, "apple").Start();
        var card = rig.Main.itsPanelEndGame!.GetChild(0);
        LoseWord(rig);
        // Measured at the first loss, while the continue row is still there, to serve as the
        // reference for both the shortened and the restored card.
        var fullHeight = card.Transform.Size.Y;
        Assert.True(rig.Engine.Find(GameSceneNames.ButtonWatchAdEnd)!.ActiveInHierarchy);

        rig.Main.ClickContinueButton();
        rig.Host.Seconds(1.5);
        LoseWord(rig);

        Assert.False(rig.Main.itsContinueButton!.Interactable);
        Assert.False(rig.Main.itsTextSamePosEnd!.Enabled);
        // The row is switched off by now, so the lookup has to include inactive objects to find
        // it.
        Assert.False(rig.Engine.Find(EndPanelLook.ContinueRowName, includeInactive: true)!.ActiveSelf);
        Assert.Equal(fullHeight - EndPanelLook.ContinueRowHeight, card.Transform.Size.Y);
        var record = rig.Engine.Find(GameSceneNames.TextRekorEnd)!.Transform.WorldBounds;
        var buttons = rig.Engine.Find(GameSceneNames.ButtonExitEndText)!.Transform.WorldBounds;
        Assert.InRange(record.MinY - buttons.MaxY, 0, 60);
        Assert.All(card.Children.Where(c => c.ActiveSelf), c => Assert.True(CanvasEdges.Inside(c.Transform.WorldBounds, card.Transform.WorldBounds), c.Name));

        // A new game brings the continue offer back, so the card must return to its full height
        // and not stay shortened.
        rig.Main.ClickNewGameButton();
        rig.Host.Frames(2);
        Assert.True(rig.Engine.Find(GameSceneNames.ButtonWatchAdEnd)!.ActiveInHierarchy);
        Assert.Equal(fullHeight, card.Transform.Size.Y);
    }

    [Fact]
    public void TheTopBarButtonsNameThemselvesAndTheHintStillDoesOnceItIsUsed()
    {
        using var rig = new GameRig(language: 3).Words(5, "apple").Start();
        // The rig fills most text rows with "Text " and the row number, so this match shows which
        // row the tooltip took its words from.
        Assert.Equal("Text " + TextRow.TooltipPause, rig.Engine.Find(GameSceneNames.ButtonEscape)!.GetComponent<Tooltip>()!.Text);

        rig.Main.ClickHintButton();
        rig.Host.Frame();
        Assert.False(rig.Main.itsHintButton!.Interactable);

        var hint = rig.Engine.Find(GameSceneNames.ButtonHint)!;
        // The used hint button no longer reacts, so the pointer hovers nothing, yet resting on it
        // for a second must still bring up its tooltip.
        rig.Engine.Input.PointerPosition = rig.Engine.Events.ScreenPointOf(hint);
        rig.Host.Seconds(1);
        Assert.Equal("Text " + TextRow.TooltipHint, rig.Engine.Events.Tooltips.Current?.Text);
        Assert.Null(rig.Engine.Events.Hovered);
    }

    /// <summary>
    /// Types a non-word on the keyboard for each remaining row, with a frame after each guess, then
    /// waits for the end panel. An X position of 0 is taken as the panel being in view.
    /// </summary>
    private static void LoseWord(GameRig rig)
    {
        while (rig.Main.nCompareCount < rig.Main.nCompareLimit)
        {
            rig.Guess(new string('q', rig.Main.nWordLength));
            rig.Host.Frame();
        }

        rig.Host.Seconds(2);
        Assert.Equal(0, rig.Main.itsPanelEndGame!.Transform.LocalPosition.X);
    }
}
