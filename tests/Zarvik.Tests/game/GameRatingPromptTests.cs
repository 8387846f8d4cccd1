/*
 * Loses a game and checks whether the rating prompt appears, what each answer logs, stores and
 * opens, and when the native review prompt takes its place. The constructor registers the
 * recording opener and web view and the local review service, and stores a date and word count
 * that allow a prompt, all before a test calls Start. LoseWord then brings up the end panel, and
 * the tests read the analytics events, the preferences and the recorders. xunit builds a new
 * instance for each test, so no stored answer carries over.
 */
using System.Globalization;
using Zarvik.Game;
using Zarvik.Platform;
using Zarvik.Platform.Local;
using Zarvik.Prefs;

namespace Zarvik.Tests.Game;

/// <summary>The rating prompt at the end of a game, with the real rating rule of the word service.</summary>
[Collection(GameSceneCollection.Name)]
public sealed class GameRatingPromptTests : IDisposable
{
    /// <summary>
    /// The rig's services get a SetClock too, so a date written by the game can be compared exactly
    /// with this one.
    /// </summary>
    private static readonly DateTime Now = new SetClock().Now;
    private readonly GameRig rig = new GameRig(wordLength: 5).Words(5, "crane", "slate");
    private readonly RecordingOpener opener = new();
    private readonly RecordingWebView webView = new();
    private readonly string oldDate = Now.AddDays(-5).ToString("G", CultureInfo.CurrentCulture);

    public GameRatingPromptTests()
    {
        rig.Services.Register<IAddressOpener>(opener);
        rig.Services.Register<IWebView>(webView);
        rig.Services.Register<IInAppReviewService>(new LocalInAppReviewService(rig.Engine.MainThread));
        // A date five days back and 30 lifetime words are enough for the real rating rule to allow
        // the prompt.
        rig.Preferences.SetString(PrefKeys.nDateRate, oldDate);
        rig.Scrambled.PutToPlayerPrefs(PrefKeys.nWordCountNew, 30);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Evaluated anew at each use, so it reflects the events logged up to that moment. The prefix
    /// leaves out word durations and the InApp review events.
    /// </summary>
    private IEnumerable<string> RateEvents => rig.Analytics.Events.Select(e => e.Name).Where(n => n.StartsWith("Rate", StringComparison.Ordinal));

    /// <summary>Spends every row on a guess that is not a word and waits for the end panel.</summary>
    private void LoseWord(int? seed = null)
    {
        if (seed is { } s)
        {
            // The generator belongs to the loaded scene, so Start must come first, and it must be
            // replaced before the loss that leads to the draw.
            rig.Main.itsRandom = new Random(s);
        }

        var main = rig.Main;
        while (main.nCompareCount < main.nCompareLimit)
        {
            main.strInput = "QQQQQ";
            main.Compare();
        }

        rig.Host.Seconds(1);
        Assert.True(MainScript.IsShown(main.itsPanelEndGame));
    }

    /// <summary>A seed whose first draw from {0, 1, 2} is, or is not, 0.</summary>
    private static int Seed(bool drawsZero) => Enumerable.Range(0, 100).First(s => (new Random(s).Next(0, 3) == 0) == drawsZero);

    [Fact]
    public void YesLogsRateThenYesOpensTheStoreAndStopsLaterPrompts()
    {
        rig.Start();
        LoseWord();
        Assert.True(MainScript.IsShown(rig.Main.itsSupportPanelGame));

        rig.Main.ClickSupportYesButton();

        Assert.False(MainScript.IsShown(rig.Main.itsSupportPanelGame));
        // Yes counts as agreeing to rate as well, so it logs two answers where the other buttons
        // log one.
        Assert.Equal(["RateAsked", "RateAskedRate", "RateAskedYes"], RateEvents);
        Assert.Equal([TestSettings.Build.StorePageUrl], opener.Opened);
        Assert.False(rig.Dictionary.RateCheck());
    }

    /// <summary>
    /// Never and Rate both set the flag that ends prompting and leave the date alone. Later does
    /// the reverse: the flag stays 0 and a new date starts another waiting period.
    /// </summary>
    [Theory]
    [InlineData(GameSceneNames.ButtonNeverPanelSupportGame, "RateAskedNever", 1, false)]
    [InlineData(GameSceneNames.ButtonLaterPanelSupportGame, "RateAskedLater", 0, true)]
    [InlineData(GameSceneNames.ButtonRatePanelSupportGame, "RateAskedRate", 1, false)]
    public void EachAnswerClosesThePanelAndIsCounted(string button, string eventName, int never, bool newPeriod)
    {
        rig.Start();
        LoseWord();
        rig.Host.Click(button);

        Assert.False(MainScript.IsShown(rig.Main.itsSupportPanelGame));
        Assert.Equal(["RateAsked", eventName], RateEvents);
        Assert.Equal(never, rig.Preferences.GetInt(PrefKeys.nNeverRateV2));
        Assert.Equal(newPeriod, rig.Preferences.GetString(PrefKeys.nDateRate) != oldDate);
    }

    [Fact]
    public void NoOpensTheContactPageAndStopsLaterPrompts()
    {
        rig.Start();
        LoseWord();
        rig.Main.ClickSupportNoButton();
        Assert.Equal(["RateAsked", "RateAskedNo"], RateEvents);
        Assert.Equal(TestSettings.Build.ContactPageUrl, Assert.Single(webView.Opened).Address);
        Assert.Equal(1, rig.Preferences.GetInt(PrefKeys.nNeverRateV2));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OneTimeInThreeTheNativePromptReplacesThePanelAndRestartsTheWait(bool drawsZero)
    {
        // Without this flag the native prompt is not expected at all. With it, a draw of 0 out of
        // 0, 1 and 2 picks the native prompt, and the other two keep the panel.
        rig.RemoteConfig.Flags["native_review_active"] = true;
        rig.Start();
        LoseWord(Seed(drawsZero));
        rig.Host.Frames(3);

        Assert.Equal(["RateAsked"], RateEvents);
        Assert.Equal(!drawsZero, MainScript.IsShown(rig.Main.itsSupportPanelGame));
        // The native route stores the current time at once in round-trip format, as no answer will
        // come back through the panel. With the panel still open and unanswered, the old date must
        // remain.
        var expectedDate = drawsZero ? Now.ToString("o", CultureInfo.InvariantCulture) : oldDate;
        Assert.Equal(expectedDate, rig.Preferences.GetString(PrefKeys.nDateRate));

        // The desktop review service never hands out a ticket, so the launch does nothing.
        Assert.Equal(["InAppReviewError - Prepare - ReviewUnavailable"], rig.Analytics.Events.Select(e => e.Name).Where(n => n.StartsWith("InApp", StringComparison.Ordinal)));
    }
}
