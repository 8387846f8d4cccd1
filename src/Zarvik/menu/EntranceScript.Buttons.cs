/*
 * Turns clicks on the menu's buttons into panel changes, stored preferences and scene loads. The
 * length buttons meet in StartGame, which stores word length and mix mode, then lets
 * RequestDailyIfChosen decide between an ordinary and a daily game before the game scene loads.
 * Choices reach later code through the preference store, so they are written before the scene load
 * is asked for.
 */
using Zarvik.Core;
using Zarvik.Platform;
using Zarvik.Prefs;

namespace Zarvik.Menu;

/// <summary>The menu's button handlers: word length, exit, settings, help, language, sound, privacy.</summary>
public sealed partial class EntranceScript
{
    public void ClickPlayButton()
    {
        // Until the tutorial preference is nonzero, play skips the choice panel and goes straight
        // to a five-letter game.
        if (GetPreference(PrefKeys.nFirstTimeTuto) == 0)
        {
            ClickX5Button();
            return;
        }

        ClickSound();
        // Leaving the panel does not clear bDailyChoice, so a daily choice opened earlier must be
        // undone here; otherwise the next length button would request a daily challenge.
        ShowDailyChoice(false);
        Show(itsChoicePanel);
    }

    public void ClickX4Button() => StartGame(4, mixMode: 0);

    public void ClickX5Button() => StartGame(5, mixMode: 0);

    public void ClickX6Button() => StartGame(6, mixMode: 0);

    public void ClickX7Button() => StartGame(7, mixMode: 0);

    /// <summary>
    /// The 4 is only the stored word length: in the daily choice, mix mode 1 makes the cell
    /// DailyCell.Mix whatever the length.
    /// </summary>
    public void ClickXMixButton() => StartGame(4, mixMode: 1);

    public void ClickXBackButton()
    {
        ClickSound();
        Hide(itsChoicePanel, MenuSceneContent.ChoicePanelX);
    }

    public void ClickYesButton()
    {
        ClickSound();
        Engine.RequestQuit();
    }

    public void ClickNoButton()
    {
        ClickSound();
        Hide(itsExitPanel, MenuSceneContent.ExitPanelX);
    }

    /// <summary>Switching sound on clicks at once, through the switch that now lets it through; switching off is silent.</summary>
    public void ClickChangeSoundButton()
    {
        // The preference is inverted: 1 means silent, 0 means sound.
        if (GetPreference(PrefKeys.nSoundClosed) == 1)
        {
            preferences?.SetInt(PrefKeys.nSoundClosed, 0);
            itsDictionaryScript?.UpdateSound();
            ShowSoundPicture(sprtVol0);
            ClickSound();
        }
        else
        {
            preferences?.SetInt(PrefKeys.nSoundClosed, 1);
            itsDictionaryScript?.UpdateSound();
            ShowSoundPicture(sprtVol1);
        }
    }

    public void ClickSettingsButton()
    {
        ClickSound();
        Show(itsSettingsPanel);
    }

    public void ClickSettingsOkButton()
    {
        ClickSound();
        Hide(itsSettingsPanel, MenuSceneContent.SettingsPanelX);
    }

    /// <summary>Opening the help offers the tutorial again: its OK button, or the next play, runs it.</summary>
    public void ClickHelpButton()
    {
        ClickSound();
        preferences?.SetInt(PrefKeys.nFirstTimeTuto, 0);
        Show(itsHelpPanel);
        ScrollToTop(itsHelpPanel);
    }

    public void ClickHelpOkButton()
    {
        ClickSound();
        preferences?.SetInt(PrefKeys.nWordLength, WordLengths.Default);
        preferences?.SetInt(PrefKeys.nMixMode, 0);
        Engine.Scenes.LoadScene(SceneIndex.Game);
        Hide(itsHelpPanel, MenuSceneContent.HelpPanelX);
        Hide(itsSettingsPanel, MenuSceneContent.SettingsPanelX);
    }

    public void ClickPrivacyButton()
    {
        if (settings is not null)
        {
            webView?.Open(settings.PrivacyPageUrl, new WebViewOptions("◀ " + (itsTextButtonPanelChoiceBack?.Text ?? "")));
        }
    }

    public void ClickOnlineServerButton()
    {
        ClickSound();
        itsOnlineServer?.Open();
    }

    public void ClickLangButton()
    {
        ClickSound();
        Show(itsLangPanel);
        ScrollToTop(itsLangPanel);
    }

    /// <summary>Every language button ends its name with its language index.</summary>
    public void ClickChangeLangButton()
    {
        ClickSound();
        var name = Engine.Events.CurrentSelected?.Name;
        // Only the last character is read, so indices run from 0 to 9: a name ending in "3" gives
        // '3' - '0' = 3. Without a selected button or a final digit, nothing changes.
        if (name is { Length: > 0 } && char.IsAsciiDigit(name[^1]))
        {
            ChangeLanguage(name[^1] - '0');
        }
    }

    /// <summary>
    /// Returns false, with nothing stored or redrawn, when the language is already the current one.
    /// </summary>
    public bool ChangeLanguage(int language)
    {
        if (language == GetPreference(PrefKeys.nLanguage))
        {
            return false;
        }

        preferences?.SetInt(PrefKeys.nLanguage, language);
        DoLanguageBusiness();
        return true;
    }

    public void ClickLangOkButton()
    {
        ClickSound();
        Hide(itsLangPanel, MenuSceneContent.LangPanelX);
        Hide(itsSettingsPanel, MenuSceneContent.SettingsPanelX);
    }

    private void StartGame(int wordLength, int mixMode)
    {
        // A ranked start is still awaiting its answer, and its callback will load the game.
        // Leaving before the writes below keeps a second click from replacing the length chosen
        // for it.
        if (rankedStarting)
        {
            return;
        }

        ClickSound();
        preferences?.SetInt(PrefKeys.nWordLength, wordLength);
        preferences?.SetInt(PrefKeys.nMixMode, mixMode);
        // The scene load is passed as a callback because a ranked daily starts only once the
        // service answers; other games run it at once.
        RequestDailyIfChosen(wordLength, mixMode, () => Engine.Scenes.LoadScene(SceneIndex.Game));
    }
}
