/*
 * Prepares the word service, its language and the games services, then opens the menu.
 */
using Zarvik.Platform;
using Zarvik.Prefs;

namespace Zarvik.Words;

/// <summary>The word service's start-up sequence, run within the start-up scene's first frame.</summary>
public sealed partial class DictionaryScript
{
    public override void Start()
    {
        // Loading the menu below would otherwise take this object away with its scene.
        GameObject.MarkPersistent();
        StartCoroutine(InitializeDictionaryEnumerator());
        itsCryptoRandom.Initialize();
        InitializeLanguage();

        var gamesServices = Engine.Services.Get<IGamesServicesClient>();
        gamesServices.Activate();
        Engine.Services.Get<PlayerPrefControllerScript>().DataUpgrader();
        gamesServices.SignIn(static _ => { });

        // Caches the sound switch after DataUpgrader has run, so it reflects the preferences as
        // that leaves them.
        UpdateSound();
        preferences.SetInt(PrefKeys.LastScene, SceneIndex.Startup);
        Engine.Scenes.LoadScene(SceneIndex.Menu);
    }
}
