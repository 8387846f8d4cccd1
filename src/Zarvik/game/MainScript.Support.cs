/*
 * Handles the rating prompt's buttons: each closes the panel, passes the answer to rating and logs
 * an event, without changing the state of the game.
 */
namespace Zarvik.Game;

/// <summary>The answers of the rating prompt shown after a game: each closes the prompt and is counted.</summary>
public sealed partial class MainScript
{
    public void ClickSupportNeverButton()
    {
        CloseSupportPanel();
        rating.SupportNeverBusiness();
        analytics?.LogEvent("RateAskedNever");
    }

    public void ClickSupportLaterButton()
    {
        CloseSupportPanel();
        rating.SupportLaterBusiness();
        analytics?.LogEvent("RateAskedLater");
    }

    public void ClickSupportRateButton()
    {
        CloseSupportPanel();
        rating.SupportRateBusiness();
        analytics?.LogEvent("RateAskedRate");
    }

    public void ClickSupportYesButton()
    {
        // A yes runs the whole rate answer, so it logs both RateAskedRate and RateAskedYes.
        ClickSupportRateButton();
        analytics?.LogEvent("RateAskedYes");
    }

    public void ClickSupportNoButton()
    {
        CloseSupportPanel();
        rating.SupportNegativeBusiness(true);
        analytics?.LogEvent("RateAskedNo");
    }

    /// <summary>
    /// Holds the click sound too, so the handlers must not play it again.
    /// </summary>
    private void CloseSupportPanel()
    {
        PlaySound(acBeep);
        MovePanel(itsSupportPanelGame, HiddenXSupport);
    }
}
