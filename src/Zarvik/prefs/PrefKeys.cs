namespace Zarvik.Prefs;

/// <summary>Every key of the preference store.</summary>
public static class PrefKeys
{
    public const string nLanguage = "nLanguage";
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

    /// <summary>Scrambled: read and written through <see cref="PlayerPrefControllerScript"/>.</summary>
    public const string nWordCountNew = "nWordCountNew";

    /// <summary>Scrambled: read and written through <see cref="PlayerPrefControllerScript"/>.</summary>
    public const string nHighScoreGlobal = "nHighScoreGlobal";
}
