/*
 * Checks when the player is asked to rate the game, how the date that starts the waiting period is
 * stored, and what the answers open. The constructor puts a recording opener, a recording web view
 * and the desktop review service into the rig's host, and each test then calls the rig's
 * dictionary and reads the preferences, the recorded openings or the analytics events. Time passes
 * by setting the rig's clock. The last two tests follow a review ticket through prepare and run,
 * with frames between the calls so that answers can arrive.
 */
using System.Globalization;
using Zarvik.Platform;
using Zarvik.Platform.Local;
using Zarvik.Prefs;
using Zarvik.Tests.Fakes;
using Zarvik.Words;

namespace Zarvik.Tests.Rating;

public sealed class RatingRuleTests
{
    private readonly WordServiceRig rig = new();
    private readonly RecordingOpener opener = new();
    private readonly RecordingWebView webView = new();
    /// <summary>
    /// Writes the word count over the same preferences as the rig. The count has to go through this
    /// controller, whereas the date and the never flag are set on the preferences directly.
    /// </summary>
    private readonly PlayerPrefControllerScript scrambled;

    public RatingRuleTests()
    {
        rig.Host.Services.Register<IAddressOpener>(opener);
        rig.Host.Services.Register<IWebView>(webView);
        rig.Host.Services.Register<IInAppReviewService>(new LocalInAppReviewService(rig.Host.MainThread));
        scrambled = new PlayerPrefControllerScript(rig.Preferences, rig.Log, TestSettings.Build);
    }

    private static string DateText(DateTime at) => at.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>
    /// Each limit is tried from both sides: 95 hours is one short of four days, 96 is enough, and
    /// 25 words is one too few. The never flag beats even 40 days and 500 words. The negative row
    /// puts the stored date 96 hours ahead of the clock, which does not count as waiting.
    /// </summary>
    [Theory]
    [InlineData(3 * 24 + 23, 26, 0, false)]
    [InlineData(4 * 24, 26, 0, true)]
    [InlineData(4 * 24, 25, 0, false)]
    [InlineData(40 * 24, 500, 1, false)]
    [InlineData(-4 * 24, 26, 0, false)]
    public void AsksAfterFourFullDaysAndTwentySixWordsUnlessToldNever(int hoursAgo, int words, int never, bool expected)
    {
        rig.Preferences.SetString(PrefKeys.nDateRate, DateText(rig.Clock.Now.AddHours(-hoursAgo)));
        scrambled.PutToPlayerPrefs(PrefKeys.nWordCountNew, words);
        rig.Preferences.SetInt(PrefKeys.nNeverRateV2, never);

        Assert.Equal(expected, rig.Dictionary.RateCheck());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("the day after the party")]
    public void MissingOrUnreadableDateStartsTheWaitingPeriodNow(string? stored)
    {
        // Null leaves the key unset, which is a different case from a stored empty text.
        if (stored is not null)
        {
            rig.Preferences.SetString(PrefKeys.nDateRate, stored);
        }

        // With 100 words the count is well over its limit, so the date alone decides the answers
        // below.
        scrambled.PutToPlayerPrefs(PrefKeys.nWordCountNew, 100);
        Assert.False(rig.Dictionary.RateCheck());
        Assert.Equal(DateText(rig.Clock.Now), rig.Preferences.GetString(PrefKeys.nDateRate));

        // Four days to the tick after the failed check: the yes proves that the check itself
        // stored the new start.
        rig.Clock.Now = rig.Clock.Now.AddDays(4);
        Assert.True(rig.Dictionary.RateCheck());
    }

    /// <summary>Stored under one regional setting and read under another: only the culture-free form survives the change.</summary>
    [Fact]
    public void TheDateIsWrittenCultureFreeAndSurvivesAChangeOfRegionalSettings()
    {
        scrambled.PutToPlayerPrefs(PrefKeys.nWordCountNew, 30);
        var stored = WithCulture("tr-TR", rig.Dictionary.InitializeRate);

        Assert.Equal(DateText(rig.Clock.Now), stored);
        rig.Clock.Now = rig.Clock.Now.AddDays(5);
        Assert.True(WithCulture("en-US", rig.Dictionary.RateCheck));
        // A check that answers yes leaves the stored date alone.
        Assert.Equal(stored, rig.Preferences.GetString(PrefKeys.nDateRate));
    }

    /// <summary>Dates five days back or ahead, in the new form and in the machine's regional form older versions wrote.</summary>
    [Theory]
    [InlineData("o", -5, true)]
    [InlineData("G", -5, true)]
    [InlineData("o", 5, false)]
    [InlineData("G", 5, false)]
    public void AnOldRegionalDateStillCountsAndADateAheadCountsAsNone(string format, int days, bool asks)
    {
        scrambled.PutToPlayerPrefs(PrefKeys.nWordCountNew, 30);
        var culture = CultureInfo.GetCultureInfo("de-DE");
        // The G form under de-DE puts the day first, so 9 March begins with 09.03. and could pass
        // for 3 September elsewhere. That is why the check below runs under de-DE too.
        var text = rig.Clock.Now.AddDays(days).ToString(format, format == "o" ? CultureInfo.InvariantCulture : culture);
        rig.Preferences.SetString(PrefKeys.nDateRate, text);

        Assert.Equal(asks, WithCulture("de-DE", rig.Dictionary.RateCheck));
        // A date that counts stays in the form it was found in; a date ahead is replaced by the
        // present, which starts the wait again.
        Assert.Equal(asks ? text : DateText(rig.Clock.Now), rig.Preferences.GetString(PrefKeys.nDateRate));
    }

    /// <summary>
    /// Runs the action under the named culture and puts the previous one back even when the action
    /// throws, so that later code on this thread does not inherit it.
    /// </summary>
    private static T WithCulture<T>(string name, Func<T> action)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
            return action();
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void RateOpensTheStorePageAndStopsTheQuestion()
    {
        rig.Dictionary.SupportRateBusiness();
        Assert.Equal(1, rig.Preferences.GetInt(PrefKeys.nNeverRateV2));
        Assert.Equal([TestSettings.Build.StorePageUrl], opener.Opened);
        Assert.StartsWith("https://", TestSettings.Build.StorePageUrl);
    }

    /// <summary>
    /// The suffix is the text row of the chosen language. Language 0 gets "tr" in that row as well,
    /// so its empty suffix shows that English ignores the row.
    /// </summary>
    [Theory]
    [InlineData(0, false, "")]
    [InlineData(2, true, "/es")]
    [InlineData(1, false, "/tr")]
    public void ContactPageCarriesTheLanguageSuffixExceptForEnglish(int language, bool setNever, string suffix)
    {
        rig.Preferences.SetInt(PrefKeys.nLanguage, language);
        rig.Dictionary.strALL[language][TextRow.ContactPathSegment] = language == 2 ? "es" : "tr";
        rig.Dictionary.strALL[language][TextRow.Back] = "Back" + language;

        rig.Dictionary.SupportNegativeBusiness(setNever);

        var (address, options) = Assert.Single(webView.Opened);
        Assert.Equal(TestSettings.Build.ContactPageUrl + suffix, address);
        Assert.Equal(new WebViewOptions("◀ Back" + language, HistoryButtonsHidden: true, PinchZoom: false), options);
        Assert.Equal(setNever ? 1 : 0, rig.Preferences.GetInt(PrefKeys.nNeverRateV2));
    }

    [Fact]
    public void DesktopReviewServiceDeclinesSoNoTicketIsKeptAndALaunchDoesNothing()
    {
        rig.Dictionary.PrepareNativeInAppReview();
        rig.Frame();
        rig.Frame();
        Assert.False(rig.Dictionary.HasReviewTicket);
        Assert.Equal(["InAppReviewError - Prepare - ReviewUnavailable"], rig.Analytics.Events.Select(e => e.Name));

        // Without a ticket the run adds no event of its own: the single one left is still that of
        // the prepare step.
        rig.Dictionary.RunNativeInAppReview();
        rig.Frame();
        rig.Frame();
        Assert.Single(rig.Analytics.Events);
    }

    [Fact]
    public void APreparedTicketIsLaunchedOnce()
    {
        var review = new GrantingReviewService();
        // Takes the place of the desktop service registered in the constructor, so that a ticket
        // can be granted.
        rig.Host.Services.Register<IInAppReviewService>(review);
        rig.Dictionary.PrepareNativeInAppReview();
        review.CompleteAll();
        rig.Frame();
        Assert.True(rig.Dictionary.HasReviewTicket);

        rig.Dictionary.RunNativeInAppReview();
        // The launch ends in an error, yet the ticket is spent: the second run below starts
        // nothing, and the launch count stays at 1.
        review.CompleteAll(ReviewErrorCode.InternalError);
        rig.Frame();
        rig.Dictionary.RunNativeInAppReview();
        rig.Frame();
        Assert.Equal(1, review.Launches);
        Assert.False(rig.Dictionary.HasReviewTicket);
        Assert.Equal(["InAppReviewError - Run - InternalError"], rig.Analytics.Events.Select(e => e.Name));
    }
}
