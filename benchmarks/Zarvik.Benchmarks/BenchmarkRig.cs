using System.Text;
using Zarvik.Engine.Hosting;
using Zarvik.Platform;
using Zarvik.Platform.Local;
using Zarvik.Testing;
using Zarvik.Words;

namespace Zarvik.Benchmarks;

/// <summary>A word service over the word lists shipped with the game, or over replacements in a resources directory.</summary>
internal sealed class BenchmarkRig
{
    public BenchmarkRig(string? resourcesDirectory = null)
    {
        Resources = new GameTextResources(resourcesDirectory, Log);
        Host = new FakePlatform()
            .With<ITextResources>(Resources)
            .With<IPreferenceStore>(new MemoryPreferenceStore())
            .With<IRemoteConfig>(new FakeRemoteConfig())
            .With<IHttpGetClient>(new FakeHttpClient())
            .With<IAnalytics>(new MemoryAnalytics())
            .With<IAppLog>(Log)
            .Compose(new SceneEngine());
    }

    public GameTextResources Resources { get; }

    public ServiceRegistry Services => Host.Services;

    public SceneEngine Host { get; }

    public MemoryAppLog Log { get; } = new();

    /// <summary>A directory holding the language's eight shipped word lists with CR LF line ends.</summary>
    public static string CopyWithCrLf(int language)
    {
        var shipped = new GameTextResources(null, new MemoryAppLog());
        var directory = Directory.CreateTempSubdirectory("zarvik-bench-").FullName;
        foreach (var name in WordListNames(language))
        {
            File.WriteAllText(Path.Combine(directory, name + ".txt"), shipped.Load(name)!.Replace("\n", "\r\n", StringComparison.Ordinal), Encoding.UTF8);
        }

        return directory;
    }

    /// <summary>The full and the core list of each length, in the order the word service reads them.</summary>
    public static IEnumerable<string> WordListNames(int language)
    {
        for (var length = 4; length <= 7; length++)
        {
            yield return $"{language}_kelime-listesi-H{length}";
            yield return $"{language}_kelime-listesi-H{length}-temel";
        }
    }

    /// <summary>The lines of a resource, split the way the word service splits them.</summary>
    public List<string> Lines(string name) => [.. Resources.Load(name)!.Split('\n').Select(line => line.Replace("\r", "", StringComparison.Ordinal))];

    public DictionaryScript CreateService()
    {
        var holder = Host.Scenes.Persistent.Create("DictionaryHolder");
        var service = holder.AddComponent(new DictionaryScript(Services));
        service.itsCryptoRandom.Initialize();
        return service;
    }
}
