/*
 * Checks what the menu looks like rather than where it leads: tooltip timing and texts, the
 * marking of the chosen language, colour mapping, text size and whether the drawing stays inside
 * the canvas. Each test launches a headless menu in a given language, works it by pointer or
 * clicks, and reads the components or the engine's colour map and text scale. The tests of
 * remembered options quit the game and launch a second one on the same directories, so what the
 * second one shows must come from stored preferences.
 */
using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;
using Zarvik.Game;
using Zarvik.Menu;
using Zarvik.Prefs;
using Zarvik.Tests.Fakes;
using Zarvik.Ui;
using Zarvik.Words;

namespace Zarvik.Tests.Menu;

/// <summary>What the menu shows around its rules: tooltips, the language panel's look and the colour-blind option.</summary>
public sealed class MenuLooksTests : IDisposable
{
    private readonly GameDirectories dirs = new();

    public void Dispose() => dirs.Dispose();

    [Fact]
    public void ARestingPointerBringsUpTheButtonsTooltipInTheChosenLanguageAndAPressPutsItAway()
    {
        var game = LaunchIn(language: 2);
        // Goes through the table that pairs buttons with text rows, so a button added to it is
        // checked here without a change to the test.
        foreach (var (button, row) in ButtonTooltips.Menu)
        {
            Assert.Equal(GameDirectories.Row(2, row), game.Find<Tooltip>(button).Text);
        }

        var tooltips = game.Engine.Events.Tooltips;
        var settings = game.Engine.Find(MenuSceneNames.ButtonSettings)!;
        game.Engine.Input.PointerPosition = game.Engine.Events.ScreenPointOf(settings);
        // The two waits bracket the delay: nothing may show after 0.3 seconds of rest, and the
        // tooltip must be there after 0.8 in total. A delay changed to a value outside that span
        // breaks the test.
        game.Host.Seconds(0.3);
        Assert.Null(tooltips.Current);
        game.Host.Seconds(0.5);
        Assert.Equal(GameDirectories.Row(2, TextRow.TooltipSettings), tooltips.Current?.Text);
        Assert.Same(settings, tooltips.Owner?.GameObject);

        // The event is only queued here. The frame that follows handles it, so the tooltip can be
        // expected to be gone only after that.
        game.Engine.Input.AddPointerEvent(new Engine.Input.PointerEvent(Engine.Input.PointerPhase.Down, game.Engine.Input.PointerPosition!.Value));
        game.Host.Frame();
        Assert.Null(tooltips.Current);

        // Choosing another language renames the tooltips at once.
        game.Host.Click(MenuSceneNames.ButtonSettings);
        game.Host.Click(MenuSceneNames.ButtonLang);
        game.Host.Click("ButtonLang3");
        Assert.Equal(GameDirectories.Row(3, TextRow.TooltipLanguage), game.Find<Tooltip>(MenuSceneNames.ButtonLang).Text);
    }

    [Fact]
    public void TheLanguagePanelHasATitleAndShowsTheChosenLanguageByColourAndCheckTheOthersAsPlainButtons()
    {
        var game = LaunchIn(language: 1);
        game.Host.Click(MenuSceneNames.ButtonSettings);
        game.Host.Click(MenuSceneNames.ButtonLang);
        game.Host.Click("ButtonLang2");

        Assert.Equal(GameDirectories.Row(2, TextRow.LanguageTitle), game.Find<TextLabel>(MenuSceneNames.TitleLang).Text);
        // Language 2 was clicked, so only button 2 must have full alpha, the accent face and an
        // active check mark. The others are at 0.5 on the button's own image, while their face
        // stays at alpha 1: the half alpha never reaches the part that is seen as the button.
        for (var i = 0; i < 4; i++)
        {
            var button = game.Engine.Find(MenuSceneNames.ButtonLang + i)!;
            var face = button.FindDescendant(LanguageChoiceLook.FaceName)!.GetComponent<Image>()!;
            var chosen = i == 2;
            Assert.Equal(chosen ? 1f : 0.5f, button.GetComponent<Image>()!.Tint.A);
            Assert.Equal((chosen ? Theme.Accent : Theme.SurfaceRaised, 1f), (face.Tint, face.Tint.A));
            Assert.Equal(chosen, button.FindDescendant(LanguageChoiceLook.CheckName)!.ActiveSelf);
            Assert.Same(face, button.GetComponent<Button>()!.TargetImage);
        }
    }

    [Fact]
    public void TheColourBlindSwitchRepaintsTheRuleColoursAtOnceAndIsRememberedByTheNextLaunch()
    {
        var game = LaunchIn(language: 0);
        var option = game.Find<OptionSwitch>(MenuSceneNames.ToggleColorBlind);
        Assert.Equal(GameDirectories.Row(0, TextRow.ColorBlindOption), option.Caption.Text);
        Assert.False(option.IsOn);
        // With the option off the map gives a colour back unchanged. Switching it on leaves the
        // colour constant as it is and changes only what the map returns for it, which is why the
        // same constant is looked up before and after.
        Assert.Equal(MainScript.ColorGreen, game.Engine.ColorMap!.Map(MainScript.ColorGreen));

        game.Host.Click(MenuSceneNames.ButtonSettings);
        game.Host.Click(MenuSceneNames.ToggleColorBlind);

        Assert.True(option.IsOn);
        Assert.Equal(1, game.Preferences.GetInt(PrefKeys.nColorBlind));
        Assert.Equal(Theme.ColorBlindRightPlace, game.Engine.ColorMap.Map(MainScript.ColorGreen));
        // The first game is quit before the second starts, and no preferences are written in
        // between. The second can therefore only know the option from what the first one stored.
        game.Quit();

        var again = TestGame.LaunchToMenu(dirs.Data, dirs.Resources);
        Assert.True(again.Find<OptionSwitch>(MenuSceneNames.ToggleColorBlind).IsOn);
        Assert.Equal(Theme.ColorBlindRightPlace, again.Engine.ColorMap!.Map(MainScript.ColorGreen));
    }

    [Fact]
    public void TheHighContrastAndTextSizeRowsSwitchAtOnceAndAreRememberedByTheNextLaunch()
    {
        var game = LaunchIn(language: 1);
        var contrast = game.Find<OptionSwitch>(MenuSceneNames.ToggleHighContrast);
        var size = game.Find<OptionSwitch>(MenuSceneNames.ToggleLargeText);
        // Turkish puts the percent sign in front of the number, hence "%100" for the caption's
        // value in language 1.
        Assert.Equal((false, "%100", 1f), (contrast.IsOn, size.DumpValue, game.Engine.TextScale));
        Assert.Equal(Theme.Surface, game.Engine.ColorMap!.Map(Theme.Surface));

        game.Host.Click(MenuSceneNames.ButtonSettings);
        game.Host.Click(MenuSceneNames.ToggleHighContrast);
        game.Host.Click(MenuSceneNames.ToggleLargeText);
        Assert.True(contrast.IsOn);
        Assert.Equal(Rgba.Black, game.Engine.ColorMap.Map(Theme.Surface));
        // The text size row steps through three values instead of two. From nothing stored (scale
        // 1) the first press stores 125 for a scale of 1.25, the second 150 for 1.5, and the
        // third, made in the later launch, stores 0 and returns to 1.
        Assert.Equal((1, 125, 1.25f, "%125"), (game.Preferences.GetInt(PrefKeys.nHighContrast), game.Preferences.GetInt(PrefKeys.nLargeText), game.Engine.TextScale, size.DumpValue));

        game.Host.Click(MenuSceneNames.ToggleLargeText);
        Assert.Equal((150, 1.5f), (game.Preferences.GetInt(PrefKeys.nLargeText), game.Engine.TextScale));
        game.Quit();

        var again = TestGame.LaunchToMenu(dirs.Data, dirs.Resources);
        Assert.Equal((true, 1.5f), (again.Find<OptionSwitch>(MenuSceneNames.ToggleHighContrast).IsOn, again.Engine.TextScale));
        Assert.Equal(Rgba.Black, again.Engine.ColorMap!.Map(Theme.Surface));
        again.Host.Click(MenuSceneNames.ButtonSettings);
        again.Host.Click(MenuSceneNames.ToggleLargeText);
        Assert.Equal((0, 1f), (again.Preferences.GetInt(PrefKeys.nLargeText), again.Engine.TextScale));
    }

    [Theory]
    [InlineData("")]
    [InlineData(MenuSceneNames.SettingsPanel)]
    [InlineData(MenuSceneNames.LangPanel)]
    [InlineData(MenuSceneNames.HelpPanel)]
    [InlineData(MenuSceneNames.ExitPanel)]
    public void EverythingTheMenuAndItsPanelsDrawSitsInsideTheCanvas(string panel)
    {
        var game = LaunchIn(language: 3);
        // The empty name stands for the bare menu. A named panel is moved to x 0, the place where
        // panels are shown, since the menu keeps hidden ones off to the side.
        if (panel.Length > 0)
        {
            UiKit.MoveX(game.Engine.Find(panel), 0);
        }

        game.Host.Frame();
        // Measured after a full frame with the panel in place. The objects found outside are
        // joined into the message, so a failure names them together and not just the first.
        var outside = CanvasEdges.Outside(game.Engine.Find(MenuSceneNames.CanvasEntrance)!);
        Assert.True(outside.Count == 0, string.Join("; ", outside));
    }

    /// <summary>
    /// Marks the language question as already asked, since the language panel would otherwise open
    /// over the menu at launch. The tutorial flag is left out, as no test here presses Play.
    /// </summary>
    private TestGame LaunchIn(int language)
    {
        dirs.WritePreferences($$"""{"nFirstTimeLang": 1, "nLanguage": {{language}}}""");
        return TestGame.LaunchToMenu(dirs.Data, dirs.Resources);
    }
}
