/*
 * Takes the menu through its main paths in a headless game: panels and the back key, starting a
 * game, sound, help, language, title, privacy page and quitting. A test usually begins with
 * LaunchLater, which writes preferences for a start after the first one, launches to the menu and
 * clears the sounds played so far. It then clicks or presses keys and compares stored preferences,
 * the active scene, labels and recorded sounds. Which panels are open is read by ShownPanels from
 * one fixed list, and the same list gives the order for the check of their hidden places.
 */
using Zarvik.Engine.Input;
using Zarvik.Engine.Ui;
using Zarvik.Menu;
using Zarvik.Platform;
using Zarvik.Prefs;
using Zarvik.Tests.Fakes;
using Zarvik.Ui;
using Zarvik.Words;

namespace Zarvik.Tests.Menu;

/// <summary>
/// Tests that share a collection do not run in parallel with one another in xUnit. Several tests
/// here go on from the menu into the game scene.
/// </summary>
[Collection(GameSceneCollection.Name)]
public sealed class MenuTests : IDisposable
{
    /// <summary>
    /// The order matters: the test of the hidden places compares the panels' x positions with a
    /// list of numbers by index. A panel added or moved here needs its number at the same index
    /// there.
    /// </summary>
    private static readonly string[] Panels =
        [MenuSceneNames.MessagePanel, MenuSceneNames.ExitPanel, MenuSceneNames.GameServicesPanel, MenuSceneNames.HelpPanel, MenuSceneNames.LangPanel, MenuSceneNames.SettingsPanel, MenuSceneNames.SupportPanel, MenuSceneNames.ChoicePanel];

    private readonly GameDirectories dirs = new();

    public void Dispose() => dirs.Dispose();

    [Fact]
    public void AFreshInstallationOpensTheLanguagePanelWithTheDeviceLanguageOpaque()
    {
        // No preferences are written, which is what makes this a first start. The device language
        // "tr" selects language 1, so of the four buttons the second has alpha 1 and the others
        // 0.5.
        var game = TestGame.LaunchToMenu(dirs.Data, dirs.Resources, deviceLanguage: "tr");

        Assert.Equal([MenuSceneNames.LangPanel], ShownPanels(game));
        Assert.Equal(1, game.Find<ScrollArea>(MenuSceneNames.LangSeenArea).VerticalValue);
        Assert.Equal([0.5f, 1f, 0.5f, 0.5f], Enumerable.Range(0, 4).Select(i => game.Find<Image>(MenuSceneNames.ButtonLang + i).Tint.A));
        // Already stored while the panel is still open, so the next launch does not ask again.
        Assert.Equal(1, game.Preferences.GetInt(PrefKeys.nFirstTimeLang));
        Assert.Equal(GameDirectories.Row(1, TextRow.ExitQuestion), game.Find<TextLabel>(MenuSceneNames.LabelQuestionExit).Text);
        Assert.Equal(0, game.Engine.ErrorCount);
    }

    [Theory]
    [InlineData("MessagePanel ExitPanel HelpPanel SettingsPanel", "ExitPanel HelpPanel SettingsPanel")]
    [InlineData("ExitPanel GameServicesPanel", MenuSceneNames.GameServicesPanel)]
    [InlineData("GameServicesPanel HelpPanel SettingsPanel", "HelpPanel SettingsPanel")]
    [InlineData("HelpPanel SettingsPanel ChoicePanel", MenuSceneNames.ChoicePanel)]
    [InlineData("LangPanel SettingsPanel SupportPanel", MenuSceneNames.SupportPanel)]
    [InlineData("SettingsPanel SupportPanel", MenuSceneNames.SupportPanel)]
    [InlineData("SupportPanel ChoicePanel", MenuSceneNames.ChoicePanel)]
    [InlineData(MenuSceneNames.ChoicePanel, "")]
    [InlineData("", MenuSceneNames.ExitPanel)]
    public void TheBackKeyClosesTheFirstShownPanelOfItsOrder(string open, string left)
    {
        var game = LaunchLater();
        // Panels are moved to x 0 directly, which allows combinations that clicks would not easily
        // give. With several open at once, the result shows which of them the key handles first.
        // Help and language take the settings panel with them: language, settings and support open
        // leave only support. With nothing open, the key brings up the exit question instead.
        foreach (var name in open.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            UiKit.MoveX(game.Engine.Find(name)!, 0);
        }

        // Drops earlier sounds, so that the check below proves that the back key itself makes
        // none.
        game.Audio.Played.Clear();
        game.Host.PressKey(Key.Escape);

        // Both sides are sorted, since only the set of open panels counts here and not the order
        // in which they are named.
        Assert.Equal(left.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(), ShownPanels(game).Order());
        Assert.Empty(game.Audio.Played);
        Assert.DoesNotContain(game.Analytics.Lines, e => e.StartsWith("Click", StringComparison.Ordinal));
    }

    [Fact]
    public void HiddenPanelsGoBackToTheirOwnPlaces()
    {
        var game = LaunchLater();
        // The first press opens the exit question and the second closes it. Help is then closed
        // with the key and the language panel with its button, so three panels have been moved and
        // must return, along with the settings under two of them.
        game.Host.PressKey(Key.Escape);
        game.Host.PressKey(Key.Escape);
        game.Host.Click(MenuSceneNames.ButtonSettings);
        game.Host.Click(MenuSceneNames.ButtonHelp);
        game.Host.PressKey(Key.Escape);
        game.Host.Click(MenuSceneNames.ButtonSettings);
        game.Host.Click(MenuSceneNames.ButtonLang);
        game.Host.Click(MenuSceneNames.ButtonOkLang);

        Assert.Empty(ShownPanels(game));
        // The numbers are in the order of the Panels list: 8000 belongs to the message panel, 1000
        // to the exit panel, and so on. No two are alike, so a panel sent to another's place is
        // noticed.
        Assert.Equal([8000f, 1000f, 2000f, 5000f, 6000f, 3000f, 7000f, 9000f], Panels.Select(game.X));
    }

    [Fact]
    public void PlayBeforeTheTutorialRanStartsAFiveLetterGameAtOnce()
    {
        // Length 7 and mix mode are stored on purpose, so that the 5 and 0 expected below can only
        // come from the click. The tutorial flag is missing, and this is what makes Play skip the
        // choice of lengths.
        var game = LaunchLater("\"nWordLength\": 7, \"nMixMode\": 1");

        game.Host.Click(MenuSceneNames.ButtonPlay);

        Assert.Equal((5, 0), (game.Preferences.GetInt(PrefKeys.nWordLength), game.Preferences.GetInt(PrefKeys.nMixMode)));
        Assert.Equal(SceneIndex.Game, game.Engine.Scenes.Active?.BuildIndex);
        Assert.Equal(["click"], game.Audio.Played);
    }

    [Theory]
    [InlineData(MenuSceneNames.Button_x4, 4, 0)]
    [InlineData(MenuSceneNames.Button_x5, 5, 0)]
    [InlineData(MenuSceneNames.Button_x6, 6, 0)]
    [InlineData(MenuSceneNames.Button_x7, 7, 0)]
    [InlineData(MenuSceneNames.Button_xMix, 4, 1)]
    public void AfterTheTutorialPlayOffersTheWordLengths(string button, int length, int mix)
    {
        // Mix mode is stored as on beforehand. The plain lengths therefore have to switch it off,
        // while Mix keeps it on and starts at length 4.
        var game = LaunchLater("\"nFirstTimeTuto\": 1, \"nMixMode\": 1");

        game.Host.Click(MenuSceneNames.ButtonPlay);
        Assert.Equal([MenuSceneNames.ChoicePanel], ShownPanels(game));
        game.Host.Click(button);

        Assert.Equal((length, mix), (game.Preferences.GetInt(PrefKeys.nWordLength), game.Preferences.GetInt(PrefKeys.nMixMode)));
        Assert.Equal(SceneIndex.Game, game.Engine.Scenes.Active?.BuildIndex);
    }

    [Fact]
    public void TheBackButtonOfTheWordLengthsStaysInTheMenu()
    {
        var game = LaunchLater("\"nFirstTimeTuto\": 1");

        game.Host.Click(MenuSceneNames.ButtonPlay);
        game.Host.Click(MenuSceneNames.Button_xBack);

        Assert.Empty(ShownPanels(game));
        // The panel has closed and the scene is still the menu, so going back did not start a
        // game.
        Assert.Equal(SceneIndex.Menu, game.Engine.Scenes.Active?.BuildIndex);
    }

    [Fact]
    public void SwitchingSoundOffIsSilentAndSwitchingItOnClicksAtOnce()
    {
        var game = LaunchLater();
        // The image is looked up once, and its sprite is read again after each click. This relies
        // on the button changing the sprite of the same image.
        var icon = game.Engine.Find(MenuSceneNames.ButtonSound)!.FindDescendant("Icon")!.GetComponent<Image>()!;
        Assert.Same(Sprites.SoundOn, icon.Sprite);

        // The sound is off before the button's own click would be heard, so the press that
        // switches it off is silent, as is the click on the settings after it.
        game.Host.Click(MenuSceneNames.ButtonSound);
        Assert.Equal(1, game.Preferences.GetInt(PrefKeys.nSoundClosed));
        Assert.Same(Sprites.SoundOff, icon.Sprite);
        game.Host.Click(MenuSceneNames.ButtonSettings);
        Assert.Empty(game.Audio.Played);

        game.Host.Click(MenuSceneNames.ButtonSettingsOk);
        game.Host.Click(MenuSceneNames.ButtonSound);
        Assert.Equal(0, game.Preferences.GetInt(PrefKeys.nSoundClosed));
        Assert.Same(Sprites.SoundOn, icon.Sprite);
        // One click in the whole run: closing the settings happened while the sound was off, and
        // the press that switched it on is already heard.
        Assert.Equal(["click"], game.Audio.Played);
    }

    [Fact]
    public void SoundSwitchedOffInAnEarlierLaunchShowsAndStaysOff()
    {
        var game = LaunchLater("\"nSoundClosed\": 1");

        Assert.Same(Sprites.SoundOff, game.Engine.Find(MenuSceneNames.ButtonSound)!.FindDescendant("Icon")!.GetComponent<Image>()!.Sprite);
        game.Host.Click(MenuSceneNames.ButtonSettings);
        Assert.Empty(game.Audio.Played);
    }

    [Fact]
    public void HelpOffersTheTutorialAgainAndItsOkStartsIt()
    {
        var game = LaunchLater("\"nFirstTimeTuto\": 1");

        game.Host.Click(MenuSceneNames.ButtonSettings);
        game.Host.Click(MenuSceneNames.ButtonHelp);
        // Opening the help is enough to clear the tutorial flag, before OK is pressed. OK then
        // starts a five-letter game without mix mode, the same as Play does for a player who has
        // not had the tutorial.
        Assert.Equal(0, game.Preferences.GetInt(PrefKeys.nFirstTimeTuto));
        Assert.Equal(1, game.Find<ScrollArea>(MenuSceneNames.HelpSeenArea).VerticalValue);
        game.Host.Click(MenuSceneNames.ButtonOkHelp);

        Assert.Equal((5, 0), (game.Preferences.GetInt(PrefKeys.nWordLength), game.Preferences.GetInt(PrefKeys.nMixMode)));
        Assert.Equal(SceneIndex.Game, game.Engine.Scenes.Active?.BuildIndex);
    }

    [Theory]
    [InlineData(0, "Zarvik Profile")]
    [InlineData(1, "Zarvik Profili")]
    [InlineData(3, "Zarvik-profiel")]
    public void TheHelpTextNamesTheGamesServicesInTheGameLanguageOnceForTheRun(int language, string profile)
    {
        // The help row is replaced by a short sentence with both placeholders, so that the result
        // can be compared in full. It has to be written before the launch that loads the language.
        dirs.WriteLanguage(language, new Dictionary<int, string> { [23] = "See #GS1# and #GS2#." });
        var game = LaunchLater($"\"nLanguage\": {language}");

        // Each placeholder becomes the profile name, a space and a phrase from the language's own
        // rows. In language 3 the first one begins with "Zarvik-profiel".
        var expected = $"See {profile} {GameDirectories.Row(language, TextRow.HelpAchievementsPhrase)} and {profile} {GameDirectories.Row(language, TextRow.HelpLeaderboardsPhrase)}.";
        Assert.Equal(expected, game.Find<TextLabel>(MenuSceneNames.TextHelp).Text);
        // The filled-in text is also found in the loaded word table, not just on the label. Later
        // readers of that row get it without placeholders.
        Assert.Equal(expected, game.Engine.FindObjectOfType<DictionaryScript>()!.strALL[language][TextRow.Help]);
    }

    [Fact]
    public void ChoosingALanguageRelabelsTheMenuAndChoosingItAgainDoesNothing()
    {
        var game = LaunchLater();
        game.Host.Click(MenuSceneNames.ButtonSettings);
        game.Host.Click(MenuSceneNames.ButtonLang);
        game.Host.Click("ButtonLang3");

        Assert.Equal(3, game.Preferences.GetInt(PrefKeys.nLanguage));
        Assert.Equal(1f, game.Find<Image>("ButtonLang3").Tint.A);
        Assert.Equal(0.5f, game.Find<Image>("ButtonLang0").Tint.A);
        // These objects carry the label themselves. The ones in the second list are mostly
        // buttons, whose label sits on their first child, so the two groups are read in different
        // ways.
        var labels = new (string Object, int Row)[]
        {
            (MenuSceneNames.LabelQuestionExit, TextRow.ExitQuestion), (MenuSceneNames.TextPanelMessage, TextRow.MessageText),
            (MenuSceneNames.TextPanelSupport, TextRow.RatingQuestion), (MenuSceneNames.TextPanelSupport2, TextRow.SecondRatingQuestion),
        };
        foreach (var (name, row) in labels)
        {
            Assert.Equal(GameDirectories.Row(3, row), game.Find<TextLabel>(name).Text);
        }

        var childLabels = new (string Object, int Row)[]
        {
            (MenuSceneNames.ButtonYesExit, TextRow.Yes), (MenuSceneNames.ButtonNoExit, TextRow.No), (MenuSceneNames.ButtonOkSettings, TextRow.Ok), (MenuSceneNames.ButtonOkLang, TextRow.Ok),
            (MenuSceneNames.Button_xBack, TextRow.Back), (MenuSceneNames.Button_xMix, TextRow.MixMode), (MenuSceneNames.Announcement, TextRow.Announcement),
            ("ButtonMessage0", TextRow.MessageButton0), ("ButtonMessage1", TextRow.No), (MenuSceneNames.ButtonSupportNever, TextRow.RatingNever),
        };
        foreach (var (name, row) in childLabels)
        {
            Assert.Equal(GameDirectories.Row(3, row), game.Engine.Find(name, true)!.GetChild(0).GetComponent<TextLabel>()!.Text);
        }

        // A text that no language contains is put in by hand. If choosing the current language
        // again relabelled the menu, it would be overwritten.
        game.Find<TextLabel>(MenuSceneNames.LabelQuestionExit).Text = "unchanged";
        game.Host.Click("ButtonLang3");
        Assert.Equal("unchanged", game.Find<TextLabel>(MenuSceneNames.LabelQuestionExit).Text);

        game.Host.Click(MenuSceneNames.ButtonOkLang);
        // OK closes the settings together with the language panel, so nothing is left open.
        Assert.Empty(ShownPanels(game));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void TheTitleFollowsTheRemoteSwitchAndTheLetterIFollowsTheLanguage(int language, bool dotted)
    {
        var game = LaunchLater($"\"nLanguage\": {language}");

        // One of the two titles is switched off, and passing true is what lets Find return such an
        // object, so that its state can be read.
        Assert.False(game.Engine.Find(TitleLogo.NameLetter, true)!.ActiveSelf);
        Assert.True(game.Engine.Find(TitleLogo.NameZarvik, true)!.ActiveSelf);
        // Only the Turkish title, language 1, takes the other sprite for this letter.
        Assert.Same(dotted ? Sprites.LetterIH : Sprites.LetterI, game.Find<Image>(TitleLogo.LetterIName).Sprite);
    }

    [Fact]
    public void ReduceMotionIsASwitchOfTheSettingsPanelStoredForLaterLaunches()
    {
        var game = LaunchLater("\"nLanguage\": 2");
        var option = game.Find<OptionSwitch>(MenuSceneNames.ToggleReduceMotion);
        Assert.Equal(GameDirectories.Row(2, Zarvik.Words.TextRow.ReduceMotionOption), option.Caption.Text);
        // Reduce motion and tweens are opposites: option off means tweens enabled. The checks
        // below expect the stored value, the engine and the switch to change together, from (0,
        // true, off) to (1, false, on) and back in the later launch.
        Assert.True(game.Engine.Tweens.Enabled);

        game.Host.Click(MenuSceneNames.ButtonSettings);
        game.Host.Click(MenuSceneNames.ToggleReduceMotion);
        Assert.Equal((1, false, true), (game.Preferences.GetInt(PrefKeys.nReduceMotion), game.Engine.Tweens.Enabled, option.IsOn));
        Assert.Equal(["click", "click"], game.Audio.Played);
        game.Quit();

        // Launched on the same directories without writing preferences again, so the option can
        // only come from what the first run stored.
        var later = TestGame.LaunchToMenu(dirs.Data, dirs.Resources);
        Assert.False(later.Engine.Tweens.Enabled);
        Assert.True(later.Find<OptionSwitch>(MenuSceneNames.ToggleReduceMotion).IsOn);
        later.Host.Click(MenuSceneNames.ButtonSettings);
        later.Host.Click(MenuSceneNames.ToggleReduceMotion);
        Assert.Equal((0, true, false), (later.Preferences.GetInt(PrefKeys.nReduceMotion), later.Engine.Tweens.Enabled, later.Find<OptionSwitch>(MenuSceneNames.ToggleReduceMotion).IsOn));
    }

    [Fact]
    public void WithTheSwitchOffTheAlternativeTitleStays()
    {
        // The remote switch must be in place before the launch, since the title is already
        // arranged when the menu is reached. The two name objects then have the opposite states to
        // those without the file.
        dirs.WriteActivated("{\"make_it_zarvik_again\": false}");
        var game = LaunchLater();

        Assert.True(game.Engine.Find(TitleLogo.NameLetter, true)!.ActiveSelf);
        Assert.False(game.Engine.Find(TitleLogo.NameZarvik, true)!.ActiveSelf);
    }

    [Fact]
    public void ThePrivacyPageOpensWithTheBackLabel()
    {
        var game = LaunchLater("\"nLanguage\": 2");
        game.Host.Click(MenuSceneNames.ButtonSettings);
        // Removes the click made by opening the settings, so that the check at the end speaks only
        // for the privacy button, which plays nothing.
        game.Audio.Played.Clear();
        game.Host.Click(MenuSceneNames.ButtonPrivacy);

        // Requires exactly one opened page and takes it apart. The label handed to the web view is
        // an arrow followed by the word for back in the game's language, here row 2.
        var (address, options) = Assert.Single(game.WebView.Opened);
        Assert.Equal(game.Engine.Services.Get<BuildSettings>().PrivacyPageUrl, address);
        Assert.Equal(new WebViewOptions("◀ " + GameDirectories.Row(2, TextRow.Back), HistoryButtonsHidden: true, PinchZoom: false), options);
        Assert.Empty(game.Audio.Played);
    }

    [Fact]
    public void TheExitQuestionQuitsAndQuittingFromTheMenuMarksTheTutorialAsOffered()
    {
        var game = LaunchLater();
        game.Host.PressKey(Key.Escape);
        game.Host.Click(MenuSceneNames.ButtonNoExit);
        Assert.Empty(ShownPanels(game));
        game.Host.PressKey(Key.Escape);
        game.Host.Click(MenuSceneNames.ButtonYesExit);

        // The Yes button only raises the request on the engine. The test has to end the game
        // itself, and only after that can a new launch show what was stored.
        Assert.True(game.Engine.QuitRequested);
        game.Quit();
        // The flag was not among the preferences written for this test, so the 1 read here comes
        // from the run that quit in the menu.
        Assert.Equal(1, TestGame.LaunchToMenu(dirs.Data, dirs.Resources).Preferences.GetInt(PrefKeys.nFirstTimeTuto));
    }

    [Fact]
    public void TheStartUpArrangesTheButtonsForTheDesktop()
    {
        var game = LaunchLater();

        // The game-services button is off, and of the two support buttons only the second is on,
        // the one the rating tests reach through the settings.
        Assert.False(game.Engine.Find(MenuSceneNames.ButtonGameServices, true)!.ActiveSelf);
        Assert.False(game.Engine.Find(MenuSceneNames.ButtonSupport, true)!.ActiveSelf);
        Assert.True(game.Engine.Find(MenuSceneNames.ButtonSupport2, true)!.ActiveSelf);
        Assert.Equal(0f, game.X(MenuSceneNames.ButtonLang));

        // Centred in its own row: clear of the privacy button under it.
        var lang = game.Engine.Find(MenuSceneNames.ButtonLang, true)!.Transform.WorldBounds;
        var privacy = game.Engine.Find(MenuSceneNames.ButtonPrivacy, true)!.Transform.WorldBounds;
        Assert.True(lang.MinY > privacy.MaxY, $"the language button {lang} overlaps the privacy button {privacy}");
        Assert.Equal(new System.Numerics.Vector2(400, 100), game.Engine.Find(MenuSceneNames.LangSeenArea)!.GetChild(0).GetComponent<GridLayout>()!.CellSize);
    }

    /// <summary>A launch after the first one: the language was asked already.</summary>
    private TestGame LaunchLater(string preferences = "")
    {
        // The argument is a piece of JSON without braces, added behind the language flag:
        // "nLanguage": 2 gives {"nFirstTimeLang": 1, "nLanguage": 2}. An empty one adds no comma,
        // so the file stays valid.
        dirs.WritePreferences("{\"nFirstTimeLang\": 1" + (preferences.Length > 0 ? ", " + preferences : "") + "}");
        var game = TestGame.LaunchToMenu(dirs.Data, dirs.Resources);
        // Sounds from the launch are dropped here, so tests can compare the played list with their
        // own clicks.
        game.Audio.Played.Clear();
        return game;
    }

    /// <summary>
    /// Gives the names in the order of the Panels list, not in the order of opening. A panel
    /// missing from that list is not reported, even when it is open.
    /// </summary>
    private static string[] ShownPanels(TestGame game) => [.. Panels.Where(p => UiKit.IsShown(game.Engine.Find(p)!))];
}
