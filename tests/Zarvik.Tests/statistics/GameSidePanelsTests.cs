using Zarvik.Engine.Ui;
using Zarvik.Game;
using Zarvik.Tests.Game;

namespace Zarvik.Tests.Statistics;

/// <summary>The side canvases of the game scene on a wide window: what they show, and that the game is left alone.</summary>
[Collection(GameSceneCollection.Name)]
public class GameSidePanelsTests
{
    [Fact]
    public void BesideTheBoardTheCurrentGameAndItsStatisticsFollowPlay()
    {
        using var rig = new GameRig(language: 0, wordLength: 5, width: 1920, height: 1080).Words(5, "apple", "paper").Start();
        rig.Host.Frames(2);
        Assert.Equal(["5", "1", "0", "0", "1", "1"], Context(rig));

        // Two warm-up words and a counted one, the last on its second guess.
        foreach (var guesses in new[] { 1, 1, 2 })
        {
            rig.SolveWord(guesses);
        }

        Assert.Equal(["5", "4", rig.Main.nScore.ToString(System.Globalization.CultureInfo.InvariantCulture), "0", "1", "1"], Context(rig));
        Assert.NotEqual(0, rig.Main.nScore);
        var statistics = rig.Engine.Find(GameSceneNames.GameStatistics)!;
        Assert.Equal("3", Label(statistics, "StatValue1"));
        Assert.Equal("1", Label(statistics, "StatValue2"));

        // The hint spent, the side says so; the press that took it reached the upright canvas as before.
        rig.Host.Click(GameSceneNames.ButtonHint);
        rig.Host.Frame();
        Assert.False(rig.Main.bHintUsage);
        Assert.Equal("0", Context(rig)[4]);
    }

    [Theory]
    [InlineData(1920, 1080, true)]
    [InlineData(1366, 768, true)]
    [InlineData(800, 600, true)]
    [InlineData(1280, 1024, true)]
    [InlineData(1100, 1000, false)]
    [InlineData(540, 960, false)]
    public void TheSideCanvasesAppearOnlyWhereTheyFitAndTheBoardTakesItsPressesAsBefore(int width, int height, bool shown)
    {
        using var rig = new GameRig(width: width, height: height).Words(5, "apple").Start();
        rig.Host.Frames(2);
        Assert.Equal(shown, rig.Engine.Find(GameSceneNames.GameContextSide) is { ActiveSelf: true });
        Assert.Equal(shown, rig.Engine.Find(GameSceneNames.GameStatisticsSide) is { ActiveSelf: true });

        // Keys at both edges of the upright canvas, pressed where the screen shows them.
        foreach (var key in new[] { "keyboard_q", "keyboard_p" })
        {
            rig.Host.ClickAt(rig.Host.ScreenPointOf(rig.Engine.Find(key)!)!.Value);
        }

        Assert.Equal("QP", rig.Keyboard.strLabel);
    }

    private static string[] Context(GameRig rig)
    {
        var card = rig.Engine.Find(GameSceneNames.GameContext)!;
        return [.. Enumerable.Range(0, 6).Select(i => Label(card, GameSceneNames.ContextValue + i))];
    }

    private static string Label(Engine.Core.GameObject parent, string name) =>
        parent.FindDescendant(name)!.GetComponent<TextLabel>()!.Text;
}
