/*
 * Drives the menu's message panel from end to end: a message is stored as remote settings on disk,
 * a test game is launched to the menu over those directories, and the panel, its buttons and the
 * recorded side effects are checked. Launch prepares the files and returns a game whose sound and
 * analytics records are cleared, so a test sees what its own clicks and keys cause. The
 * directories last as long as the test object, which lets a test launch again over what an earlier
 * launch left behind.
 */
using Zarvik.Engine.Input;
using Zarvik.Engine.Ui;
using Zarvik.Menu;
using Zarvik.Prefs;
using Zarvik.Tests.Fakes;
using Zarvik.Ui;
using Zarvik.Words;

namespace Zarvik.Tests.Menu;

public sealed class MessagePopUpTests : IDisposable
{
    private readonly GameDirectories dirs = new();

    public void Dispose() => dirs.Dispose();

    [Fact]
    public void AnInactiveMessageShowsNothing()
    {
        var game = Launch("""{"active": false, "text": ["Hi"], "buttons": [{"active": true}]}""");

        Assert.False(UiKit.IsShown(game.Engine.Find(MenuSceneNames.MessagePanel)!));
    }

    [Fact]
    public void WithoutAnEntryForThePlayersLanguageThePanelKeepsItsDefaultText()
    {
        // Language 2 needs a third text, but the list ends at index 1, so the panel keeps the
        // default from row 2 of the text table. The third button has no entry and is hidden.
        var game = Launch("""{"active": true, "text": ["Hello", "Merhaba"], "buttons": [{"active": true}, {"active": true}]}""", language: 2);

        Assert.True(UiKit.IsShown(game.Engine.Find(MenuSceneNames.MessagePanel)!));
        Assert.Equal(GameDirectories.Row(2, TextRow.MessageText), game.Find<TextLabel>(MenuSceneNames.TextPanelMessage).Text);
        Assert.Equal([true, true, false], ButtonsShown(game));
    }

    [Fact]
    public void TheTextOfThePlayersLanguageIsShownAndAFourthButtonHasNoEffect()
    {
        var game = Launch(
            """{"active": true, "text": ["Hello", "Merhaba"], "buttons": [{"active": false}, {"active": true}, {"active": true}, {"active": true, "linkType": 0, "link": "https://example.org/"}]}""",
            language: 1);

        Assert.Equal("Merhaba", game.Find<TextLabel>(MenuSceneNames.TextPanelMessage).Text);
        Assert.Equal([false, true, true], ButtonsShown(game));
        // ButtonMessage2 belongs to the third entry, which has no link. If the fourth entry were
        // laid over the last button, its link would show up in the opener here.
        game.Host.Click("ButtonMessage2");
        Assert.Empty(game.Opener.Opened);
        Assert.Empty(game.WebView.Opened);
    }

    [Fact]
    public void ButtonsMoveByTheirPlaceAndStayPutForAnUnknownOne()
    {
        var game = Launch("""{"active": true, "buttons": [{"active": true, "locationX": 2}, {"active": true, "locationX": 5}, {"active": true, "locationX": 1}]}""");

        // Place 2 puts a button at 127 and place 1 at -127, whatever its index. Place 5 is
        // unknown, so ButtonMessage1 stays at 0.
        Assert.Equal([127f, 0f, -127f], [game.X("ButtonMessage0"), game.X("ButtonMessage1"), game.X("ButtonMessage2")]);
    }

    /// <summary>
    /// The link types differ per row to show that without a link none of them opens anything. The
    /// last value tells whether the click sound is expected: the first button closes silently, the
    /// other two play it.
    /// </summary>
    [Theory]
    [InlineData("ButtonMessage0", 2, "ClickMessagePopUpButton1", false)]
    [InlineData("ButtonMessage1", -1, "ClickMessagePopUpButton2", true)]
    [InlineData("ButtonMessage2", 7, "ClickMessagePopUpButton3", true)]
    public void AButtonWithoutALinkOnlyClosesThePanelAndLogsItsEvent(string button, int linkType, string expectedEvent, bool clicks)
    {
        var game = Launch($$"""{"active": true, "buttons": [{"active": true, "linkType": {{linkType}}}, {"active": true, "linkType": {{linkType}}}, {"active": true, "linkType": {{linkType}}}]}""");

        game.Host.Click(button);

        Assert.False(UiKit.IsShown(game.Engine.Find(MenuSceneNames.MessagePanel)!));
        // Closing moves the panel back to its resting X and leaves the object active, which is why
        // Find still returns it without includeInactive.
        Assert.Equal(MenuSceneContent.MessagePanelX, game.X(MenuSceneNames.MessagePanel));
        Assert.Equal([expectedEvent], game.Analytics.Lines.Where(e => e.StartsWith("ClickMessage", StringComparison.Ordinal)));
        Assert.Equal(clicks ? ["click"] : [], game.Audio.Played);
        Assert.Empty(game.Opener.Opened);
        Assert.Empty(game.WebView.Opened);
    }

    [Fact]
    public void LinksOpenOutsideOrInTheWebViewByTheirType()
    {
        var message = """{"active": true, "buttons": [{"active": true, "linkType": 0, "link": "https://example.org/a"}, {"active": true, "linkType": 1, "link": "https://example.org/b"}]}""";
        var game = Launch(message);
        game.Host.Click("ButtonMessage0");
        Assert.Equal(["https://example.org/a"], game.Opener.Opened);

        // A fresh launch gives the second click a panel that is still open and recorders that are
        // still empty.
        var again = Launch(message);
        again.Host.Click("ButtonMessage1");
        var (address, options) = Assert.Single(again.WebView.Opened);
        Assert.Equal(("https://example.org/b", "◀ "), (address, options.BackButtonText));
    }

    [Fact]
    public void TheBackKeyClosesTheMessageFirstAndLogsNothing()
    {
        var game = Launch("""{"active": true, "buttons": [{"active": true}]}""");
        // With the exit panel at X 0 both panels are on show, so one Escape has to choose. It must
        // take the message and leave the exit panel for a later press.
        UiKit.MoveX(game.Engine.Find(MenuSceneNames.ExitPanel)!, 0);

        game.Host.PressKey(Key.Escape);

        Assert.False(UiKit.IsShown(game.Engine.Find(MenuSceneNames.MessagePanel)!));
        Assert.True(UiKit.IsShown(game.Engine.Find(MenuSceneNames.ExitPanel)!));
        Assert.DoesNotContain(game.Analytics.Lines, e => e.StartsWith("ClickMessage", StringComparison.Ordinal));
    }

    [Fact]
    public void ReturningFromTheGameShowsTheMessageNoMore()
    {
        var game = Launch("""{"active": true, "buttons": [{"active": true}]}""");
        game.Host.Click("ButtonMessage0");
        // The stored message is still active at this point. What differs from a first launch is
        // the last scene, set to the game before the menu is loaded again.
        game.Preferences.SetInt(PrefKeys.LastScene, SceneIndex.Game);
        game.Engine.Scenes.LoadScene(SceneIndex.Menu);
        game.Host.Frames(2);

        Assert.Equal(SceneIndex.Menu, game.Engine.Scenes.Active?.BuildIndex);
        Assert.False(UiKit.IsShown(game.Engine.Find(MenuSceneNames.MessagePanel)!));
    }

    [Fact]
    public void AMessageTextOverItsCapIsShownCutWithOneLogLine()
    {
        // 245,760 / 7 rounds down to 35,108 repeats, which make 245,756 characters, well over the
        // length shown.
        var huge = string.Concat(Enumerable.Repeat("Zarvik ", 240 * 1024 / 7));
        var game = Launch($$"""{"active": true, "text": ["{{huge}}", "Merhaba"], "buttons": [{"active": true}]}""");

        Assert.Equal(huge[..Zarvik.Remote.RemoteConfigScript.nMessageTextMaxLength], game.Find<TextLabel>(MenuSceneNames.TextPanelMessage).Text);
        Assert.Single(game.Errors.ToString().Split('\n'), line => line.Contains("remote message", StringComparison.Ordinal));
    }

    [Fact]
    public void TheFirstVersionThatReachedTheMenuIsKept()
    {
        var first = Launch("""{"active": false}""");
        Assert.Equal("9.8.7", first.Preferences.GetString(PrefKeys.ApplicationVersion));

        dirs.WritePreferences("""{"nFirstTimeLang": 1, "Application.version": "1.0"}""");
        // Launched directly, because Launch would overwrite the preferences that hold version 1.0.
        var later = TestGame.LaunchToMenu(dirs.Data, dirs.Resources);
        Assert.Equal("1.0", later.Preferences.GetString(PrefKeys.ApplicationVersion));
    }

    /// <summary>A launch after the first whose remote settings hold the message.</summary>
    private TestGame Launch(string message, int language = 0)
    {
        // The message is itself JSON, stored as a string value inside the settings document, so it
        // has to be serialized once more to escape its quotes.
        dirs.WriteActivated("{\"emergency_string\": " + System.Text.Json.JsonSerializer.Serialize(message) + "}");
        dirs.WritePreferences($"{{\"nFirstTimeLang\": 1, \"nLanguage\": {language}}}");
        var game = TestGame.LaunchToMenu(dirs.Data, dirs.Resources);
        // Reaching the menu can leave records of its own, which would upset the exact comparisons
        // in the tests.
        game.Audio.Played.Clear();
        game.Analytics.Events.Clear();
        return game;
    }

    /// <summary>
    /// A hidden button is inactive, so the search must include inactive objects or the lookup would
    /// give null.
    /// </summary>
    private static bool[] ButtonsShown(TestGame game) =>
        [.. Enumerable.Range(0, 3).Select(i => game.Engine.Find(MenuSceneNames.ButtonMessage + i, includeInactive: true)!.ActiveSelf)];
}
