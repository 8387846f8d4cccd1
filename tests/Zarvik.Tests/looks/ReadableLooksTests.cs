/*
 * Brings a menu, a played board or the tutorial to a chosen state, collects the texts drawn there
 * and compares their contrast with a minimum. The contrast tests all end in AssertAllReach, which
 * filters the texts by name, reports the lowest and fails with the full list of those below the
 * limit. Two further tests check the colours themselves: that the colour-blind switch reaches
 * objects already on screen, and that the high-contrast table has one entry for each colour.
 * Palettes or preferences are set before the state is measured, since the look decides the result.
 */
using Xunit.Abstractions;
using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Ui;
using Zarvik.Game;
using Zarvik.Menu;
using Zarvik.Tests.Fakes;
using Zarvik.Tests.Game;
using Zarvik.Ui;

namespace Zarvik.Tests.Looks;

/// <summary>
/// The texts every screen draws, measured on what is drawn under them: at least 7:1 in the
/// high-contrast look, whatever the board's palette; and the tiles and keys the tutorial talks about
/// at least 4.5:1 under its scrim in every look.
/// </summary>
[Collection(GameSceneCollection.Name)]
public sealed class ReadableLooksTests(ITestOutputHelper output) : IDisposable
{
    private const float HighContrastMinimum = 7;
    private const float TutorialMinimum = 4.5f;

    /// <summary>
    /// xUnit creates a new instance of the class for each case, so preferences written by one case
    /// do not reach the next.
    /// </summary>
    private readonly GameDirectories dirs = new();

    public void Dispose() => dirs.Dispose();

    [Theory]
    [InlineData("", false)]
    [InlineData(MenuSceneNames.SettingsPanel, false)]
    [InlineData(MenuSceneNames.HelpPanel, false)]
    [InlineData(MenuSceneNames.LangPanel, false)]
    [InlineData(MenuSceneNames.ChoicePanel, false)]
    [InlineData(MenuSceneNames.ExitPanel, false)]
    [InlineData(MenuSceneNames.SupportPanel, false)]
    [InlineData("StatisticsPanel", false)]
    [InlineData("", true)]
    [InlineData("StatisticsPanel", true)]
    public void EveryTextOfTheMenuAndItsPanelsReachesSevenToOneInHighContrast(string panel, bool colorBlind)
    {
        // The preferences have to be on disk before the launch that reads them. In this raw string
        // double braces mark the interpolated value, so the JSON's single braces stay literal.
        dirs.WritePreferences($$"""{"nFirstTimeLang": 1, "nHighContrast": 1, "nColorBlind": {{(colorBlind ? 1 : 0)}}}""");
        var game = TestGame.LaunchToMenu(dirs.Data, dirs.Resources);
        if (panel.Length > 0)
        {
            // Moving the panel to x = 0 shows it without clicking through the menu; an empty name
            // measures the menu alone.
            UiKit.MoveX(game.Engine.Find(panel), 0);
        }

        game.Host.Frames(2);
        AssertAllReach(game.Engine, HighContrastMinimum, _ => true);
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "")]
    [InlineData(false, "PanelPause")]
    [InlineData(false, "PanelEndGame")]
    public void EveryTextOfThePlayedBoardKeysAndPanelsReachesSevenToOneInHighContrast(bool colorBlind, string panel)
    {
        using var rig = new GameRig().Words(5, "apple", "paper").Start();
        rig.Services.Get<BoardPalette>().SetColorBlind(colorBlind);
        rig.Services.Get<ScreenPalette>().SetHighContrast(true);
        rig.Guess("paper");
        // Against apple, paper yields letters in the right place, elsewhere and absent, while
        // qqqqq is not among the given words and gives a rejected row, so the different tile
        // colours are measured together.
        rig.Guess("qqqqq");
        if (panel.Length > 0)
        {
            UiKit.MoveX(rig.Engine.Find(panel), 0);
        }

        // The tiles' reveal has played out.
        rig.Host.Seconds(1.5);
        AssertAllReach(rig.Engine, HighContrastMinimum, _ => true);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void TheTilesAndKeysTheTutorialTalksAboutStayReadableUnderItsScrim(bool colorBlind, bool highContrast)
    {
        using var t = new TutorialRig(language: 0);
        t.Game.Services.Get<BoardPalette>().SetColorBlind(colorBlind);
        t.Game.Services.Get<ScreenPalette>().SetHighContrast(highContrast);
        for (var i = 0; i < 4; i++)
        {
            t.Click(TutorialRig.Next);
        }

        // Five clicks, on the texts of rows 4 to 8, enter the tutorial's first guess before OK
        // submits it.
        for (var row = 4; row <= 8; row++)
        {
            t.Click(t.Text(row));
        }

        t.Click(TutorialRig.Ok);
        t.Game.Host.Seconds(1.5);
        Assert.True(t.PanelShown);

        // The first guess is marked under the panel's scrim; the card covers the keyboard.
        var minimum = highContrast ? HighContrastMinimum : TutorialMinimum;
        AssertAllReach(t.Game.Engine, minimum, text => text.Name.Contains("/LetterGroup/", StringComparison.Ordinal));

        // The tutorial types the second guess and waits for OK: the keys show what the first taught while they are locked.
        t.Click(TutorialRig.Next);
        t.Click(TutorialRig.Next);
        t.Game.Host.Seconds(0.5);
        Assert.False(t.PanelShown);
        var keys = AssertAllReach(t.Game.Engine, minimum, text => text.Name.Contains("/keyboard_", StringComparison.Ordinal));
        // The label is a child of its key, so the next-to-last part of its path names the key
        // object. Requiring a yellow one proves that coloured keys were measured; with untouched
        // keys alone the contrast check could pass without testing them.
        Assert.Contains(keys, text => t.Game.Engine.Find(text.Name.Split('/')[^2])?.GetComponent<Zarvik.Keyboard.LetterKey>()?.State == Zarvik.Keyboard.LetterState.Yellow);
    }

    [Fact]
    public void TheColourBlindSwitchRecoloursTheTitleAndTheStatisticsBarsAtOnceAndThePointsOfTheNextWord()
    {
        dirs.WritePreferences("""{"nFirstTimeLang": 1}""");
        var game = TestGame.LaunchToMenu(dirs.Data, dirs.Resources);
        var title = game.Engine.Find(TitleLogo.NameZarvik) ?? game.Engine.Find(TitleLogo.NameLetter)!;
        Image Tile(int i) => title.GetChild(i).GetComponent<Image>()!;
        TextLabel Letter(int i) => title.GetChild(i).GetChild(0).GetComponent<TextLabel>()!;
        // The statistics panel is not open, so the bar is found only with inactive objects
        // included. The same Image is read again after the switch, which shows that it is
        // recoloured in place.
        var bar = game.Engine.Find("StatGuessBar0", includeInactive: true)!.GetChild(0).GetComponent<Image>()!;
        Assert.Equal((Theme.Positive, Theme.Warning, Theme.Text, Theme.Positive), (Tile(0).Tint, Tile(1).Tint, Letter(0).Color, bar.Tint));

        game.Host.Click(MenuSceneNames.ButtonSettings);
        game.Host.Click(MenuSceneNames.ToggleColorBlind);
        game.Host.Frame();
        Assert.Equal((Theme.ColorBlindRightPlace, Theme.ColorBlindElsewhere, Theme.TextOnBright), (Tile(0).Tint, Tile(1).Tint, Letter(1).Color));
        // The third tile keeps its neutral colours, as the switch changes only the right-place and
        // elsewhere ones.
        Assert.Equal((Theme.SurfaceRaised, Theme.Text), (Tile(2).Tint, Letter(2).Color));
        Assert.Equal(Theme.ColorBlindRightPlace, bar.Tint);

        using var rig = new GameRig().Words(5, "apple").Start();
        rig.Services.Get<BoardPalette>().SetColorBlind(true);
        rig.Guess("apple");
        rig.Host.Frame();
        // Alpha is forced to 1 so that the comparison does not depend on how far the floating
        // label has faded.
        Assert.Equal(Theme.ColorBlindRightPlace, rig.Engine.Find(GameSceneNames.TextPointsFloat)!.GetComponent<TextLabel>()!.Color.WithAlpha(1));
    }

    [Fact]
    public void TheHighContrastLookGivesEveryColourOfTheThemeOneFillAndOneText()
    {
        // Colours match by value: two entries of one value would make the second unreachable.
        var colours = Theme.HighContrast.Select(entry => (entry.Colour.R, entry.Colour.G, entry.Colour.B)).ToList();
        Assert.Equal(colours.Count, colours.Distinct().Count());
        // Single also fails when no entry, or more than one, matches the background's hue.
        Assert.Equal(Rgba.Black, Theme.HighContrast.Single(entry => entry.Colour.SameHue(Theme.Background)).Fill);
        foreach (var (colour, fill, text) in Theme.HighContrast)
        {
            // Both colours must be opaque, or the contrast would vary with whatever is drawn
            // beneath.
            Assert.Equal((1f, 1f), (fill.A, text.A));
            output.WriteLine($"{colour} -> fill {fill}, text {text}");
        }
    }

    /// <summary>
    /// Returns the measured texts so that a caller can assert more about them; a contrast equal to
    /// the minimum passes.
    /// </summary>
    private List<DrawnTexts.Text> AssertAllReach(SceneEngine engine, float minimum, Func<DrawnTexts.Text, bool> which)
    {
        var texts = DrawnTexts.Of(engine).Where(which).ToList();
        // Without this, a filter that matches nothing, for instance after an object is renamed,
        // would pass unnoticed.
        Assert.NotEmpty(texts);
        var lowest = texts.MinBy(text => text.Contrast)!;
        output.WriteLine($"{texts.Count} texts, lowest {lowest}");
        var failing = texts.Where(text => text.Contrast < minimum).ToList();
        Assert.True(failing.Count == 0, string.Join("\n", failing));
        return texts;
    }
}
