using Zarvik.Connectivity;
using Zarvik.Engine.Hosting;
using Zarvik.Game;
using Zarvik.Platform;
using Zarvik.Platform.Local;
using Zarvik.Prefs;
using Zarvik.Remote;
using Zarvik.Testing;
using Zarvik.Words;

namespace Zarvik.Benchmarks;

/// <summary>
/// The game scene in steady play: a 5-letter English word whose guess timer runs (with a time per guess
/// long enough never to run out), after ten seconds of frames; or the menu before it.
/// </summary>
internal static class GameSceneRig
{
    public static (SceneEngine Engine, MainScript Main) Build()
    {
        var engine = BuildMenu();
        engine.Scenes.LoadScene(SceneIndex.Game);
        engine.RunFrame(1 / 60.0);
        var main = engine.FindObjectOfType<MainScript>() ?? throw new InvalidOperationException("The game scene did not load");
        main.fDuration = 1e9f;
        for (var i = 0; i < 600; i++)
        {
            engine.RunFrame(1 / 60.0);
        }

        return (engine, main);
    }

    /// <summary>The menu, reached as at launch: the word service's start-up loads the lists, then the menu.</summary>
    public static SceneEngine BuildMenu()
    {
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt(PrefKeys.nWordLength, 5);
        preferences.SetInt(PrefKeys.nFirstTimeTuto, 1);
        var log = new MemoryAppLog();
        var engine = new FakePlatform()
            .With<IPreferenceStore>(preferences)
            .With<IAppLog>(log)
            .With<ITextResources>(new GameTextResources(null, log))
            .With<IRemoteConfig>(new FakeRemoteConfig())
            .With<IHttpGetClient>(new FakeHttpClient(answerAtOnce: ""))
            .With<IAnalytics>(new MemoryAnalytics())
            .Compose(new SceneEngine());
        var services = engine.Services;
        engine.Screen.Width = 540;
        engine.Screen.Height = 960;
        engine.Scenes.Persistent.Create("RemoteConfig").AddComponent(new RemoteConfigScript());
        var holder = engine.Scenes.Persistent.Create("DictionaryHolder");
        holder.AddComponent(new DictionaryScript(services));
        holder.AddComponent(new ConnectivityProbe(services.Get<IHttpGetClient>(), "localhost"));
        for (var i = 0; i < 120; i++)
        {
            engine.RunFrame(1 / 60.0);
        }

        return engine.Scenes.Active?.BuildIndex == SceneIndex.Menu ? engine : throw new InvalidOperationException("The menu did not load");
    }
}
