using System.Text;
using Zarvik.Engine.Hosting;
using Zarvik.Platform;
using Zarvik.Words;

namespace Zarvik.Benchmarks;

/// <summary>Generated word lists of realistic size in a resources directory, and a word service over them.</summary>
internal sealed class BenchmarkRig : IDisposable
{
    public const int FullWords = 15_000;
    public const int CoreWords = 1_500;

    public BenchmarkRig(string lineEnd = "\r\n")
    {
        Directory = System.IO.Directory.CreateTempSubdirectory("zarvik-bench-").FullName;
        var random = new Random(42);
        for (var length = 4; length <= 7; length++)
        {
            var words = new HashSet<string>(StringComparer.Ordinal);
            while (words.Count < FullWords)
            {
                var chars = new char[length];
                for (var i = 0; i < length; i++)
                {
                    chars[i] = (char)('a' + random.Next(26));
                }

                words.Add(new string(chars));
            }

            var list = words.ToList();
            Words[length] = list;
            File.WriteAllText(Path.Combine(Directory, $"0_kelime-listesi-H{length}.txt"), string.Join(lineEnd, list) + lineEnd, Encoding.UTF8);
            File.WriteAllText(Path.Combine(Directory, $"0_kelime-listesi-H{length}-temel.txt"), string.Join(lineEnd, list.Take(CoreWords)) + lineEnd, Encoding.UTF8);
        }

        Services = CreateServices(Directory, new MemoryPreferences(), webAnswers: false);
        Host = new EngineHost(Services);
    }

    public string Directory { get; }

    public Dictionary<int, List<string>> Words { get; } = [];

    public ITextResources Resources => Services.Get<ITextResources>();

    public ServiceRegistry Services { get; }

    public EngineHost Host { get; }

    /// <summary>
    /// The platform services of a headless run: a silent log and analytics, no remote values, and the texts
    /// of the directory (the shipped ones for null). The web either answers every request at once, empty,
    /// or never answers, so one request stays in flight as on a slow network.
    /// </summary>
    public static ServiceRegistry CreateServices(string? resourcesDirectory, IPreferenceStore preferences, bool webAnswers)
    {
        var log = new NullLog();
        var services = new ServiceRegistry();
        services.Register<IAppLog>(log);
        services.Register<ITextResources>(new GameTextResources(resourcesDirectory, log));
        services.Register(preferences);
        services.Register<IRemoteConfig>(new NoRemoteConfig());
        services.Register<IHttpGetClient>(new StubHttp(webAnswers));
        services.Register<IAnalytics>(new NullAnalytics());
        services.Register<IClock>(new SystemClock());
        services.Register(BuildSettings.LoadEmbedded());
        return services;
    }

    public DictionaryScript CreateService()
    {
        var holder = Host.Scenes.Persistent.Create("DictionaryHolder");
        var service = holder.AddComponent(new DictionaryScript(Services));
        service.itsCryptoRandom.Initialize();
        return service;
    }

    public void Dispose() => System.IO.Directory.Delete(Directory, recursive: true);

    internal sealed class NullLog : IAppLog
    {
        public void Write(LogLevel level, string message)
        {
        }
    }

    internal sealed class MemoryPreferences : IPreferenceStore
    {
        private readonly Dictionary<string, int> ints = [];
        private readonly Dictionary<string, string> strings = [];

        public int GetInt(string key) => ints.GetValueOrDefault(key);

        public void SetInt(string key, int value) => ints[key] = value;

        public string GetString(string key) => strings.GetValueOrDefault(key, "");

        public void SetString(string key, string value) => strings[key] = value;
    }

    private sealed class NullAnalytics : IAnalytics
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

    private sealed class NoRemoteConfig : IRemoteConfig
    {
        public RemoteFetchStatus LastFetchStatus => RemoteFetchStatus.Pending;

        public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults) => Task.CompletedTask;

        public string GetString(string key) => "";

        public bool GetBool(string key) => false;

        public Task FetchAsync(TimeSpan maxCacheAge) => Task.CompletedTask;

        public Task<bool> ActivateAsync() => Task.FromResult(false);
    }

    private sealed class StubHttp(bool answers) : IHttpGetClient
    {
        public IHttpGetRequest Get(string url) => new Request(answers);

        private sealed class Request(bool done) : IHttpGetRequest
        {
            public bool IsDone => done;

            public string? Error => null;

            public string Body => "";

            public void Dispose()
            {
            }
        }
    }
}
