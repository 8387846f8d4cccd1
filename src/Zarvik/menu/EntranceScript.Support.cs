using Zarvik.Engine.Ui;
using Zarvik.Ui;

namespace Zarvik.Menu;

/// <summary>
/// The menu's rating and support panel. Opened by the player it only offers the pages; opened
/// automatically its never and later answers also count, as in the game scene.
/// </summary>
public sealed partial class EntranceScript
{
    public const float SupportLaterButtonX = -127;

    /// <summary>The settings panel's support button: the panel without the never answer.</summary>
    public void ClickSupportButton()
    {
        ClickSound();
        Hide(itsSettingsPanel, MenuSceneContent.SettingsPanelX);
        Show(itsSupportPanel);
        SetNeverButtonShown(false);
        MoveLaterButton(SupportLaterButtonX);
        analytics?.LogEvent("RatePressed");
    }

    /// <summary>Opens the panel as the automatic prompt, with all three answers.</summary>
    public void AutomaticSupport()
    {
        bAutomaticSupportFlag = true;
        Show(itsSupportPanel);
        SetNeverButtonShown(true);
        MoveLaterButton(0);
    }

    public void ClickSupportNeverButton()
    {
        ClickSound();
        HideSupportPanel();
        if (bAutomaticSupportFlag)
        {
            bAutomaticSupportFlag = false;
            itsDictionaryScript?.SupportNeverBusiness();
        }
    }

    public void ClickSupportLaterButton()
    {
        ClickSound();
        HideSupportPanel();
        if (bAutomaticSupportFlag)
        {
            bAutomaticSupportFlag = false;
            itsDictionaryScript?.SupportLaterBusiness();
        }
    }

    public void ClickSupportRateButton()
    {
        ClickSound();
        HideSupportPanel();
        bAutomaticSupportFlag = false;
        itsDictionaryScript?.SupportRateBusiness();
    }

    public void ClickSupportYesButton()
    {
        ClickSupportRateButton();
        analytics?.LogEvent("RatePressedYes");
    }

    public void ClickSupportNoButton()
    {
        ClickSound();
        HideSupportPanel();
        itsDictionaryScript?.SupportNegativeBusiness(bAutomaticSupportFlag);
        bAutomaticSupportFlag = false;
        analytics?.LogEvent("RatePressedNo");
    }

    /// <summary>The back key on the panel: as later.</summary>
    private void CloseSupportPanelByBackKey()
    {
        if (bAutomaticSupportFlag)
        {
            bAutomaticSupportFlag = false;
            itsDictionaryScript?.SupportLaterBusiness();
        }

        HideSupportPanel();
    }

    private void HideSupportPanel() => Hide(itsSupportPanel, MenuSceneContent.SupportPanelX);

    private void SetNeverButtonShown(bool shown)
    {
        if (itsSupportNeverButton is null)
        {
            return;
        }

        if (itsSupportNeverButton.GetComponent<Image>() is { } picture)
        {
            picture.Enabled = shown;
        }

        if (itsTextButtonNeverPanelSupport is { } label)
        {
            label.Enabled = shown;
        }
    }

    private void MoveLaterButton(float x)
    {
        if (itsSupportLaterButton is not null)
        {
            UiKit.MoveX(itsSupportLaterButton, x);
        }
    }
}
