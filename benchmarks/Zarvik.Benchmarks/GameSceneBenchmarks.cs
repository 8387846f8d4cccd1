using BenchmarkDotNet.Attributes;
using Zarvik.Connectivity;
using Zarvik.Engine.Hosting;
using Zarvik.Game;
using Zarvik.Platform;
using Zarvik.Prefs;
using Zarvik.Words;

namespace Zarvik.Benchmarks;

/// <summary>
/// The game scene in steady play, headless: a 5-letter English word whose guess timer runs (with a time
/// per guess long enough never to run out), and one evaluation of a valid guess that does not solve.
/// </summary>
[MemoryDiagnoser]
public class GameSceneBenchmarks
{
    private EngineHost engine = null!;
    private MainScript main = null!;
    private string guess = "";

    [GlobalSetup]
    public void Setup()
    {
        var services = new ServiceRegistry();
        var preferences = new MemoryPreferences();
        preferences.SetInt(PrefKeys.nWordLength, 5);
        preferences.SetInt(PrefKeys.nFirstTimeTuto, 1);
        services.Register<IPreferenceStore>(preferences);
        services.Register<IAppLog>(new SilentLog());
        services.Register<ITextResources>(new GameTextResources(null, services.Get<IAppLog>()));
        services.Register<IRemoteConfig>(new NoRemoteConfig());
        services.Register<IHttpGetClient>(new AnswersAtOnce());
        services.Register<IAnalytics>(new NoAnalytics());
        services.Register<IClock>(new SystemClock());
        services.Register(BuildSettings.LoadEmbedded());
        engine = new EngineHost(services);
        engine.Scenes.Register(MainScript.GameSceneIndex, new GameSceneContent());
        var holder = engine.Scenes.Persistent.Create("DictionaryHolder");
        var dictionary = holder.AddComponent(new DictionaryScript(services));
        dictionary.itsCryptoRandom.Initialize();
        dictionary.InitializeDictionary(0);
        dictionary.InitializeLanguage();
        holder.AddComponent(new ConnectivityProbe(services.Get<IHttpGetClient>(), "localhost"));
        engine.Scenes.LoadScene(MainScript.GameSceneIndex);
        engine.RunFrame(1 / 60.0);
        main = engine.FindObjectOfType<MainScript>()!;
        main.fDuration = 1e9f;
        guess = main.strWord == "APPLE" ? "PAPER" : "APPLE";
        for (var i = 0; i < 600; i++)
        {
            engine.RunFrame(1 / 60.0);
        }
    }

    [Benchmark]
    public void Frame() => engine.RunFrame(1 / 60.0);

    [Benchmark]
    public void Tick() => main.FixedUpdate();

    [Benchmark]
    public void Compare()
    {
        main.nCompareCount = 0;
        main.strInput = guess;
        main.Compare();
    }

    private sealed class MemoryPreferences : IPreferenceStore
    {
        private readonly Dictionary<string, int> ints = [];
        private readonly Dictionary<string, string> strings = [];

        public int GetInt(string key) => ints.GetValueOrDefault(key);

        public void SetInt(string key, int value) => ints[key] = value;

        public string GetString(string key) => strings.GetValueOrDefault(key, "");

        public void SetString(string key, string value) => strings[key] = value;
    }

    private sealed class NoRemoteConfig : IRemoteConfig
    {
        public RemoteFetchStatus LastFetchStatus => RemoteFetchStatus.Pending;

        public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults) => Task.CompletedTask;

        public string GetString(string key) => "";

        public bool GetBool(string key) => false;

        public Task FetchAsync(TimeSpan maxCacheAge) => Task.CompletedTask;

        public Task<bool> ActivateAsync() => Task.FromResult(false);
    }

    private sealed class SilentLog : IAppLog
    {
        public void Write(LogLevel level, string message)
        {
        }
    }

    private sealed class NoAnalytics : IAnalytics
    {
        public void LogEvent(string name)
        {
        }

        public void LogEvent(string name, string parameter, int value)
        {
        }

        public void LogEvent(string name, string parameter, string value)
        {
        }
    }

    private sealed class AnswersAtOnce : IHttpGetClient
    {
        public IHttpGetRequest Get(string url) => new Answered();

        private sealed class Answered : IHttpGetRequest
        {
            public bool IsDone => true;

            public string? Error => null;

            public string Body => "";

            public void Dispose()
            {
            }
        }
    }
}
