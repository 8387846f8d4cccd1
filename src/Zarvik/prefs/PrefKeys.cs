namespace Zarvik.Prefs;

/// <summary>Every key of the preference store.</summary>
public static class PrefKeys
{
    public const string nLanguage = "nLanguage";

    /// <summary>The online service's address typed in the settings; empty for none. The command line and the environment come first.</summary>
    public const string strOnlineServer = "strOnlineServer";
    public const string nFirstTimeLang = "nFirstTimeLang";
    public const string nWordLength = "nWordLength";
    public const string nMixMode = "nMixMode";
    public const string nSoundClosed = "nSoundClosed";
    public const string nFirstTimeTuto = "nFirstTimeTuto";
    public const string LastScene = "LastScene";
    public const string nRunCountForRate = "nRunCountForRate";
    public const string nDateRate = "nDateRate";
    public const string nNeverRateV2 = "nNeverRateV2";
    public const string ApplicationVersion = "Application.version";
    public const string nWordCount = "nWordCount";

    /// <summary>1 while the player has turned the game's motion off in the settings panel; 0 or absent: motion on.</summary>
    public const string nReduceMotion = "nReduceMotion";

    /// <summary>1 draws the board and keys in the colour-blind palette; 0 or absent in the rule colours.</summary>
    public const string nColorBlind = "nColorBlind";

    /// <summary>1 draws every screen in the high-contrast look; 0 or absent in the usual one.</summary>
    public const string nHighContrast = "nHighContrast";

    /// <summary>The size texts are drawn at, in percent: 125 or 150; 0 or absent draws them at their own size.</summary>
    public const string nLargeText = "nLargeText";

    /// <summary>1 when Share writes a daily result in words instead of coloured squares, for screen readers.</summary>
    public const string nSharePlainText = "nSharePlainText";

    /// <summary>Scrambled: read and written through <see cref="PlayerPrefControllerScript"/>.</summary>
    public const string nWordCountNew = "nWordCountNew";

    /// <summary>Scrambled: read and written through <see cref="PlayerPrefControllerScript"/>.</summary>
    public const string nHighScoreGlobal = "nHighScoreGlobal";

    /// <summary>The desktop window's left edge when neither maximised nor fullscreen, in screen coordinates.</summary>
    public const string nWindowX = "nWindowX";

    /// <summary>The desktop window's top edge when neither maximised nor fullscreen.</summary>
    public const string nWindowY = "nWindowY";

    /// <summary>The desktop window's width when neither maximised nor fullscreen; 0 until first remembered.</summary>
    public const string nWindowWidth = "nWindowWidth";

    /// <summary>The desktop window's height when neither maximised nor fullscreen; 0 until first remembered.</summary>
    public const string nWindowHeight = "nWindowHeight";

    /// <summary>1 when the desktop window was maximised, else 0.</summary>
    public const string nWindowMaximized = "nWindowMaximized";

    /// <summary>1 when the desktop window was fullscreen, else 0.</summary>
    public const string nWindowFullscreen = "nWindowFullscreen";
}
