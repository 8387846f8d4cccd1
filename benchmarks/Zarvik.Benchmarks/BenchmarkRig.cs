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

        Log = new NullLog();
        Resources = new GameTextResources(Directory, Log);
        Services = new ServiceRegistry();
        Services.Register<ITextResources>(Resources);
        Services.Register<IPreferenceStore>(new MemoryPreferences());
        Services.Register<IRemoteConfig>(new LocalRemoteConfig(Directory, null, null, Log, new SystemClock()));
        Services.Register<IHttpGetClient>(new SilentHttp());
        Services.Register<IAnalytics>(new NullAnalytics());
        Services.Register<IAppLog>(Log);
        Services.Register<IClock>(new SystemClock());
        Services.Register(BuildSettings.LoadEmbedded());
        Host = new EngineHost(Services);
    }

    public string Directory { get; }

    public Dictionary<int, List<string>> Words { get; } = [];

    public GameTextResources Resources { get; }

    public ServiceRegistry Services { get; }

    public EngineHost Host { get; }

    public NullLog Log { get; }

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

    /// <summary>A web service that never answers: one request stays in flight, as on a slow network.</summary>
    private sealed class SilentHttp : IHttpGetClient
    {
        public IHttpGetRequest Get(string url) => new Pending();

        private sealed class Pending : IHttpGetRequest
        {
            public bool IsDone => false;

            public string? Error => null;

            public string Body => "";

            public void Dispose()
            {
            }
        }
    }
}
