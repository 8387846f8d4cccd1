/*
 * Shows the message delivered by the remote configuration and answers its buttons.
 * DoRemoteConfigMessage fills the panel's text and places up to three buttons; a click goes
 * through MessageButton, which closes the panel, logs the click and lets PrepareLink open the
 * button's link. The message is read again at the click, not kept from the time of showing.
 */
using Zarvik.Platform;
using Zarvik.Prefs;

namespace Zarvik.Menu;

/// <summary>The remote message pop-up and the recording of the application version.</summary>
public sealed partial class EntranceScript
{
    /// <summary>
    /// Indexed by a button's locationX: 0 is the middle, 1 the left and 2 the right. An index
    /// outside this range leaves the button where it was.
    /// </summary>
    private static readonly float[] MessageButtonX = [0, -127, 127];

    private EmergencyMessage Message => itsRemoteConfigScript?.itsEmergencyMessage ?? new EmergencyMessage();

    public void DoRemoteConfigMessage()
    {
        var message = Message;
        if (!message.active)
        {
            return;
        }

        var language = GetPreference(PrefKeys.nLanguage);
        // A language the message has no text for keeps the text already on the label.
        if (language >= 0 && language < message.text.Count && itsTextPanelMessage is not null)
        {
            itsTextPanelMessage.Text = message.text[language];
        }

        for (var i = 0; i < itsButtonsPanelMessage.Length; i++)
        {
            if (itsButtonsPanelMessage[i] is not { } button)
            {
                continue;
            }

            // Hidden first, so a button for which the message has no entry stays hidden. With two
            // entries, the third button is off.
            button.SetActive(false);
            if (i < message.buttons.Count)
            {
                var config = message.buttons[i];
                button.SetActive(config.active);
                if (config.active && config.locationX >= 0 && config.locationX < MessageButtonX.Length)
                {
                    var p = button.Transform.LocalPosition;
                    button.Transform.LocalPosition = p with { X = MessageButtonX[config.locationX] };
                }
            }
        }

        Show(itsMessagePanel);
    }

    /// <summary>Keeps the version of the first launch that reached the menu.</summary>
    public void DoMessagePopUp(bool bShow)
    {
        // Written only while the stored version is empty, so later versions do not overwrite it.
        if (preferences is not null && device is not null && preferences.GetString(PrefKeys.ApplicationVersion).Length == 0)
        {
            preferences.SetString(PrefKeys.ApplicationVersion, device.ApplicationVersion);
        }
    }

    public void ClickMessagePopUpButton0() => MessageButton(0, withSound: false);

    public void ClickMessagePopUpButton1() => MessageButton(1, withSound: true);

    public void ClickMessagePopUpButton2() => MessageButton(2, withSound: true);

    public void PrepareLink(EmergencyButton button)
    {
        switch (button.linkType)
        {
            case 1:
                webView?.Open(button.link, new WebViewOptions("◀ "));
                break;
            case 0:
                addressOpener?.Open(button.link);
                break;
        }
    }

    private void MessageButton(int index, bool withSound)
    {
        if (withSound)
        {
            ClickSound();
        }

        Hide(itsMessagePanel, MenuSceneContent.MessagePanelX);
        // The logged number is one higher than the index: button 0 is logged as
        // ClickMessagePopUpButton1.
        analytics?.LogEvent("ClickMessagePopUpButton" + (index + 1));
        var message = Message;
        if (message.active && index < message.buttons.Count && message.buttons[index].active)
        {
            PrepareLink(message.buttons[index]);
        }
    }
}
