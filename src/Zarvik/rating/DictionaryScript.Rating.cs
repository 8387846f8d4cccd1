using System.Collections;
using Zarvik.Engine.Timing;
using Zarvik.Platform;
using Zarvik.Prefs;
using Zarvik.Rating;

namespace Zarvik.Words;

/// <summary>
/// When to ask for a rating, and the answers to the question, shared by the menu and the game scene:
/// a waiting period of four full days and 26 counted words, a never-again mark, the store and contact
/// pages, and the platform's own review prompt.
/// </summary>
public sealed partial class DictionaryScript : IRatingFlow
{
    public const int nRateWaitDays = 3;
    public const int nRateWordCount = 25;
    public const string strPrepareErrorEvent = "InAppReviewError - Prepare - ";
    public const string strRunErrorEvent = "InAppReviewError - Run - ";

    /// <summary>The key of the never-again mark.</summary>
    public readonly string strNeverText = PrefKeys.nNeverRateV2;

    private IReviewClient? _reviewManager;
    private ReviewTicket? _playReviewInfo;

    /// <summary>Whether a review ticket is prepared for the next launch.</summary>
    public bool HasReviewTicket => _playReviewInfo is not null;

    private PlayerPrefControllerScript ScrambledPrefs => Engine.Services.Get<PlayerPrefControllerScript>();

    private DateTime Now => Engine.Services.Get<IClock>().Now;

    /// <summary>True when the player has been asked neither never nor recently and has solved enough words.</summary>
    public bool RateCheck()
    {
        if (preferences.GetInt(strNeverText) != 0)
        {
            return false;
        }

        var now = Now;
        var stored = preferences.GetString(PrefKeys.nDateRate);

        // A date that cannot be read, or lies ahead, reads as no date: the waiting period starts afresh.
        if (stored.Length == 0 || !RateDate.TryRead(stored, now, out var start))
        {
            InitializeRate();
            start = now;
        }

        var days = (now - start).TotalDays;
        return Math.Truncate(days) > nRateWaitDays && ScrambledPrefs.GetFromPlayerPrefs(PrefKeys.nWordCountNew) > nRateWordCount;
    }

    /// <summary>Starts a waiting period now; returns the stored date text.</summary>
    public string InitializeRate()
    {
        var text = RateDate.Format(Now);
        preferences.SetString(PrefKeys.nDateRate, text);
        return text;
    }

    public void SupportNeverBusiness() => preferences.SetInt(strNeverText, 1);

    public void SupportLaterBusiness() => InitializeRate();

    /// <summary>Marks the question as answered and opens the game's page in the store.</summary>
    public void SupportRateBusiness()
    {
        SupportNeverBusiness();
        Engine.Services.Get<IAddressOpener>().Open(settings.StorePageUrl);
    }

    /// <summary>Opens the contact page in the player's language, marking the question as answered if asked to.</summary>
    public void SupportNegativeBusiness(bool setNever)
    {
        if (setNever)
        {
            SupportNeverBusiness();
        }

        var language = preferences.GetInt(PrefKeys.nLanguage);
        if (!IsLanguage(language))
        {
            language = 0;
        }

        var address = language == 0
            ? settings.ContactPageUrl
            : settings.ContactPageUrl + "/" + Text(language, TextRow.ContactPathSegment);
        var options = new WebViewOptions("◀ " + Text(language, TextRow.Back), HistoryButtonsHidden: true, PinchZoom: false);
        Engine.Services.Get<IWebView>().Open(address, options);
    }

    public void PrepareNativeInAppReview() => StartCoroutine(PrepareNativeInAppReviewEnumerator());

    public void RunNativeInAppReview() => StartCoroutine(RunNativeInAppReviewEnumerator());

    private IEnumerator PrepareNativeInAppReviewEnumerator()
    {
        var client = Engine.Services.Get<IInAppReviewService>().CreateClient();
        _reviewManager = client;
        var request = client.RequestReviewFlow();
        yield return new WaitUntil(() => request.IsDone);
        if (request.Error != ReviewErrorCode.NoError)
        {
            analytics.LogEvent(strPrepareErrorEvent + request.Error);
        }
        else
        {
            _playReviewInfo = request.Ticket;
        }
    }

    private IEnumerator RunNativeInAppReviewEnumerator()
    {
        if (_playReviewInfo is not { } ticket || _reviewManager is not { } client)
        {
            yield break;
        }

        var launch = client.LaunchReviewFlow(ticket);
        yield return new WaitUntil(() => launch.IsDone);
        _playReviewInfo = null;
        if (launch.Error != ReviewErrorCode.NoError)
        {
            analytics.LogEvent(strRunErrorEvent + launch.Error);
        }
    }
}
