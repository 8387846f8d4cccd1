using Zarvik.Connectivity;
using Zarvik.Engine.Hosting;
using Zarvik.Game;
using Zarvik.Platform;
using Zarvik.Prefs;
using Zarvik.Words;
using static Zarvik.Benchmarks.BenchmarkFakes;

namespace Zarvik.Benchmarks;

/// <summary>
/// The game scene in steady play: a 5-letter English word whose guess timer runs (with a time per guess
/// long enough never to run out), after ten seconds of frames.
/// </summary>
internal static class GameSceneRig
{
    public static (EngineHost Engine, MainScript Main) Build()
    {
        var services = new ServiceRegistry();
        var preferences = new MemoryPreferences();
        preferences.SetInt(PrefKeys.nWordLength, 5);
        preferences.SetInt(PrefKeys.nFirstTimeTuto, 1);
        services.Register<IPreferenceStore>(preferences);
        services.Register<IAppLog>(new NullLog());
        services.Register<ITextResources>(new GameTextResources(null, services.Get<IAppLog>()));
        services.Register<IRemoteConfig>(new NoRemoteConfig());
        services.Register<IHttpGetClient>(new AnswersAtOnce());
        services.Register<IAnalytics>(new NullAnalytics());
        services.Register<IClock>(new SystemClock());
        services.Register(BuildSettings.LoadEmbedded());
        var engine = new EngineHost(services);
        engine.Screen.Width = 540;
        engine.Screen.Height = 960;
        engine.Scenes.Register(MainScript.GameSceneIndex, new GameSceneContent());
        var holder = engine.Scenes.Persistent.Create("DictionaryHolder");
        var dictionary = holder.AddComponent(new DictionaryScript(services));
        dictionary.itsCryptoRandom.Initialize();
        dictionary.InitializeDictionary(0);
        dictionary.InitializeLanguage();
        holder.AddComponent(new ConnectivityProbe(services.Get<IHttpGetClient>(), "localhost"));
        engine.Scenes.LoadScene(MainScript.GameSceneIndex);
        engine.RunFrame(1 / 60.0);
        var main = engine.FindObjectOfType<MainScript>()!;
        main.fDuration = 1e9f;
        for (var i = 0; i < 600; i++)
        {
            engine.RunFrame(1 / 60.0);
        }

        return (engine, main);
    }
}
