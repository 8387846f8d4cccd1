/*
 * Follows the rating panel and the games-services buttons through to their effects: calls on a
 * client, stored preferences, analytics lines and opened pages. Launch runs the game twice on the
 * same directories, so that the tests meet the menu of a later start, and can register a recording
 * client before the second one begins. Sign-ins on that client stay pending until the test
 * completes them, which lets it look at the state in between. The rating tests separate a panel
 * opened by the player from one that came up by itself, because the same buttons store different
 * things in the two cases.
 */
using Zarvik.Engine.Core;
using Zarvik.Engine.Input;
using Zarvik.Engine.Ui;
using Zarvik.Menu;
using Zarvik.Platform;
using Zarvik.Prefs;
using Zarvik.Tests.Fakes;

namespace Zarvik.Tests.Menu;

/// <summary>The menu's rating panel and games-services buttons, on a headless launch.</summary>
public sealed class MenuRatingAndSignInTests : IDisposable
{
    /// <summary>
    /// Not a real date, only a marker. The tests check whether the preference still holds this
    /// exact text, which shows if a button started a new waiting period.
    /// </summary>
    private const string OldDate = "an old waiting period";
    private readonly GameDirectories dirs = new();

    public void Dispose() => dirs.Dispose();

    /// <summary>A launch into the menu after the first one, with the given games-services client if any.</summary>
    private TestGame Launch(IGamesServicesClient? client = null)
    {
        // Uses up the first start, with its language question, and quits at once. The game created
        // next finds the directories as a later start would.
        TestGame.LaunchToMenu(dirs.Data, dirs.Resources).Quit();
        var game = TestGame.Create(dirs.Data, dirs.Resources);
        if (client is not null)
        {
            // The client has to be registered between Create and Start, so that the start-up's own
            // sign-in already goes to it.
            game.Engine.Services.Register(client);
        }

        game.Start();
        game.RunUntilMenu();
        return game;
    }

    private static EntranceScript Menu(TestGame game) => game.Engine.FindObjectOfType<EntranceScript>()!;

    [Theory]
    [InlineData(MenuSceneNames.ButtonAchievements, "show achievements")]
    [InlineData(MenuSceneNames.ButtonScore, "show leaderboards")]
    public void SignedOutButtonSignsInAndOpensItsScreenOnlyAfterASuccess(string button, string screen)
    {
        var client = new RecordingGamesClient(TestSettings.Build) { IsSignedIn = false, SignInSucceeds = false };
        var game = Launch(client);
        // Finishes the sign-in begun by the start-up, which fails here, and forgets its calls. The
        // lists below then hold only what the clicks caused.
        client.CompleteSignIns();
        client.Calls.Clear();

        game.Host.Click(button);
        client.CompleteSignIns();
        Assert.Equal(["activate", "sign-in"], client.TakeCalls());

        client.SignInSucceeds = true;
        game.Host.Click(button);
        // The sign-in is still pending at this point, so no screen may have been asked for yet. It
        // follows once the sign-in completes, and a further click opens it directly without
        // signing in again.
        Assert.Equal(["activate", "sign-in"], client.TakeCalls());
        client.CompleteSignIns();
        Assert.Equal([screen], client.TakeCalls());

        game.Host.Click(button);
        Assert.Equal([screen], client.TakeCalls());
    }

    [Fact]
    public void SignInButtonOpensNoScreenAndThePanelButtonsOnlyCloseThePanel()
    {
        var client = new RecordingGamesClient(TestSettings.Build) { IsSignedIn = false };
        var game = Launch(client);
        // The start-up may have signed the client in, so it is set back to signed out before the
        // button is tried.
        client.IsSignedIn = false;
        client.Calls.Clear();
        var menu = Menu(game);

        menu.ClickGameServicesButton();
        client.CompleteSignIns();
        Assert.Equal(["activate", "sign-in"], client.TakeCalls());

        // Each answer gets the panel freshly shown at x 0 and must send it back to 2000, the place
        // where this panel is kept while hidden. TakeCalls has emptied the list before, so the
        // final check on the calls speaks for these two answers alone.
        foreach (var answer in new Action[] { menu.ClickGameServicesYesSure, menu.ClickGameServicesChangeDecision })
        {
            UiKitShow(menu.itsGameServicesPanel!);
            answer();
            Assert.Equal(2000, menu.itsGameServicesPanel!.Transform.LocalPosition.X);
        }

        Assert.Empty(client.Calls);
    }

    [Fact]
    public void StartUpSignsInSoTheAchievementsButtonOpensTheScreenAndEscapeClosesOnlyIt()
    {
        var game = Launch();
        game.Host.Click(MenuSceneNames.ButtonAchievements);
        var client = game.Engine.Services.Get<IGamesServicesClient>();
        Assert.True(client.IsScreenShown);

        game.Host.PressKey(Key.Escape);
        Assert.False(client.IsScreenShown);
        // On a bare menu Escape brings up the exit question. Here the key must be spent on closing
        // the screen, so the exit panel has to stay away from x 0.
        Assert.NotEqual(0, game.X(MenuSceneNames.ExitPanel));
    }

    [Fact]
    public void PanelOpenedByThePlayerChangesNothingOnNeverOrLater()
    {
        var game = Launch();
        var menu = Menu(game);
        game.Preferences.SetString(PrefKeys.nDateRate, OldDate);

        game.Host.Click(MenuSceneNames.ButtonSettings);
        game.Host.Click(MenuSceneNames.ButtonSupport2);
        Assert.Equal(0, game.X(MenuSceneNames.SupportPanel));
        Assert.NotEqual(0, game.X(MenuSceneNames.SettingsPanel));
        // When the player opens the panel, the Never button is neither drawn nor clickable, and
        // Later stands at its own offset. In the automatic panel Never is shown and Later stands
        // at x 0.
        Assert.False(menu.itsSupportNeverButton!.GetComponent<Image>()!.Enabled);
        Assert.False(game.Host.TryClick(MenuSceneNames.ButtonSupportNever));
        Assert.Equal(EntranceScript.SupportLaterButtonX, game.X(MenuSceneNames.ButtonSupportLater));
        game.Host.Click(MenuSceneNames.ButtonSupportLater);

        // The second round closes the panel with Escape instead of Later. Two openings give two
        // "RatePressed" lines, and neither way of closing adds one or touches the stored values.
        game.Host.Click(MenuSceneNames.ButtonSettings);
        game.Host.Click(MenuSceneNames.ButtonSupport2);
        game.Host.PressKey(Key.Escape);

        Assert.Equal(OldDate, game.Preferences.GetString(PrefKeys.nDateRate));
        Assert.Equal(0, game.Preferences.GetInt(PrefKeys.nNeverRateV2));
        Assert.Equal(["RatePressed", "RatePressed"], game.Analytics.Lines.Where(e => e.StartsWith("Rate", StringComparison.Ordinal)));
    }

    [Fact]
    public void AutomaticPanelCountsLaterBackKeyAndNever()
    {
        var game = Launch();
        var menu = Menu(game);
        game.Preferences.SetString(PrefKeys.nDateRate, OldDate);

        menu.AutomaticSupport();
        Assert.True(menu.itsSupportNeverButton!.GetComponent<Image>()!.Enabled);
        Assert.Equal(0, game.X(MenuSceneNames.ButtonSupportLater));
        game.Host.Click(MenuSceneNames.ButtonSupportLater);
        Assert.NotEqual(OldDate, game.Preferences.GetString(PrefKeys.nDateRate));

        // The marker is put back before the Escape round. Without that, the change made by Later
        // would let the next check pass whatever the key did.
        game.Preferences.SetString(PrefKeys.nDateRate, OldDate);
        menu.AutomaticSupport();
        game.Host.PressKey(Key.Escape);
        Assert.NotEqual(OldDate, game.Preferences.GetString(PrefKeys.nDateRate));
        Assert.False(menu.bAutomaticSupportFlag);

        menu.AutomaticSupport();
        game.Host.Click(MenuSceneNames.ButtonSupportNever);
        Assert.Equal(1, game.Preferences.GetInt(PrefKeys.nNeverRateV2));
        Assert.NotEqual(0, game.X(MenuSceneNames.SupportPanel));
    }

    /// <summary>
    /// The expected events depend on how the panel was opened: only an opening by the player logs
    /// "RatePressed", so the automatic case starts with the answer itself.
    /// </summary>
    [Theory]
    [InlineData(MenuSceneNames.ButtonSupportYes, false, new[] { "RatePressed", "RatePressedYes" })]
    [InlineData(MenuSceneNames.ButtonSupportNo, false, new[] { "RatePressed", "RatePressedNo" })]
    [InlineData(MenuSceneNames.ButtonSupportNo, true, new[] { "RatePressedNo" })]
    public void YesOpensTheStoreAndNoTheContactPage(string button, bool automatic, string[] events)
    {
        var game = Launch();
        if (automatic)
        {
            Menu(game).AutomaticSupport();
        }
        else
        {
            game.Host.Click(MenuSceneNames.ButtonSettings);
            game.Host.Click(MenuSceneNames.ButtonSupport2);
        }

        game.Host.Click(button);
        var yes = button == MenuSceneNames.ButtonSupportYes;
        // Yes goes to the store through the opener and leaves the web view alone, No does the
        // reverse. Yes stores the never-again mark here, but No stores it only when the panel came
        // up by itself: a No in a panel opened by the player leaves it at 0.
        Assert.Equal(yes ? [TestSettings.Build.StorePageUrl] : [], game.Opener.Opened);
        Assert.Equal(yes ? 0 : 1, game.WebView.Opened.Count);
        Assert.Equal(yes || automatic ? 1 : 0, game.Preferences.GetInt(PrefKeys.nNeverRateV2));
        Assert.Equal(events, game.Analytics.Lines.Where(e => e.StartsWith("Rate", StringComparison.Ordinal)));
    }

    private static void UiKitShow(GameObject panel) => Ui.UiKit.MoveX(panel, 0);
}
