using Zarvik.Platform;
using Zarvik.Prefs;

namespace Zarvik.Words;

/// <summary>The word service's start-up sequence, run within the start-up scene's first frame.</summary>
public sealed partial class DictionaryScript
{
    public const int MenuSceneIndex = 2;

    /// <summary>
    /// Makes the service persistent, loads the stored language's lists, the random generator and the
    /// texts, signs in to the games services without waiting, reads the sound switch and moves on to
    /// the menu.
    /// </summary>
    public void RunStartupSequence()
    {
        GameObject.MarkPersistent();
        StartCoroutine(InitializeDictionaryEnumerator());
        itsCryptoRandom.Initialize();
        InitializeLanguage();

        var gamesServices = Engine.Services.Get<IGamesServicesClient>();
        gamesServices.Activate();
        Engine.Services.Get<PlayerPrefControllerScript>().DataUpgrader();
        gamesServices.SignIn(static _ => { });

        UpdateSound();
        preferences.SetInt(PrefKeys.LastScene, 1);
        Engine.Scenes.LoadScene(MenuSceneIndex);
    }
}
