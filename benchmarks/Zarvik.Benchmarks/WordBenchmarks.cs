using System.Security.Cryptography;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Zarvik.Engine.Hosting;
using Zarvik.Platform;
using Zarvik.Prefs;
using Zarvik.Testing;
using Zarvik.Words;

namespace Zarvik.Benchmarks;

/// <summary>
/// Loading the biggest language, Turkish, from the word lists shipped with the game (as shipped, with LF
/// line ends, and as a copy with CR LF line ends), against just reading and splitting the same eight resources.
/// </summary>
[MemoryDiagnoser]
public class LoadBenchmarks
{
    private const int Turkish = 1;
    private BenchmarkRig rig = null!;
    private string? crLfDirectory;

    [Params("LF", "CRLF")]
    public string LineEnd { get; set; } = "LF";

    [GlobalSetup]
    public void Setup()
    {
        crLfDirectory = LineEnd == "CRLF" ? BenchmarkRig.CopyWithCrLf(Turkish) : null;
        rig = new BenchmarkRig(crLfDirectory);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (crLfDirectory is not null)
        {
            Directory.Delete(crLfDirectory, recursive: true);
        }
    }

    [Benchmark(Baseline = true)]
    public int ReadAndSplit()
    {
        var pieces = 0;
        foreach (var name in BenchmarkRig.WordListNames(Turkish))
        {
            pieces += rig.Resources.Load(name)!.Split('\n').Length;
        }

        return pieces;
    }

    [Benchmark]
    public DictionaryScript LoadLanguage()
    {
        var service = new DictionaryScript(rig.Services);
        service.InitializeDictionary(Turkish);
        return service;
    }
}

/// <summary>
/// The dictionary check and the draw of secret words on the shipped English five-letter lists, against a
/// bare lookup in a set of the same words and a bare cryptographic random index.
/// </summary>
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class WordServiceBenchmarks
{
    private const int Length = 5;
    private const int English = 0;
    private BenchmarkRig rig = null!;
    private DictionaryScript service = null!;
    private string hit = "";
    private string miss = "";
    private List<string> core = [];
    private HashSet<string> fullSet = [];

    [GlobalSetup]
    public void Setup()
    {
        rig = new BenchmarkRig();
        service = rig.CreateService();
        service.InitializeDictionary(English);
        var full = rig.Lines("0_kelime-listesi-H5");
        fullSet = new HashSet<string>(full, StringComparer.Ordinal);
        // A fresh string, as a typed guess is: a lookup of the very instance in the set would end at the reference check.
        hit = new string(full[full.Count / 2]);
        miss = "zzzzq";
        core = rig.Lines("0_kelime-listesi-H5-temel").Where(word => word.Length == Length).ToList();
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Check")]
    public bool SetLookup() => fullSet.Contains(hit);

    [Benchmark]
    [BenchmarkCategory("Check")]
    public bool CheckWordFound() => service.CheckWord(hit, Length, English);

    [Benchmark]
    [BenchmarkCategory("Check")]
    public bool CheckWordNotFound() => service.CheckWord(miss, Length, English);

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Draw")]
    public string RandomIndex() => core[RandomNumberGenerator.GetInt32(core.Count)];

    /// <summary>Draws within the first 50 words of a cycle.</summary>
    [Benchmark]
    [BenchmarkCategory("Draw")]
    public string GiveRandomWordNearStartOfCycle()
    {
        if (service.HistoryOf(English, Length - 4).Count >= 50)
        {
            service.ClearHistory(English, Length - 4);
        }

        return service.GiveRandomWord(Length, English);
    }

    [IterationSetup(Target = nameof(GiveRandomWordNearEndOfCycle))]
    public void FillHistoryButOne()
    {
        service.ClearHistory(English, Length - 4);
        for (var i = 0; i < core.Count - 1; i++)
        {
            service.Give(core[i], English, Length - 4);
        }

        service.strLast = " ";
    }

    /// <summary>The last draw of a cycle: one word of the core list left.</summary>
    [Benchmark]
    [BenchmarkCategory("Draw")]
    [InvocationCount(1)]
    public string GiveRandomWordNearEndOfCycle() => service.GiveRandomWord(Length, English);
}

/// <summary>One scrambled write and one scrambled read, against deriving one key with 666 rounds of HMAC-SHA1 alone.</summary>
public class ScrambledPrefsBenchmarks
{
    private readonly byte[] password = "benchmark-password"u8.ToArray();
    private readonly byte[] salt = new byte[8];
    private PlayerPrefControllerScript prefs = null!;

    [GlobalSetup]
    public void Setup()
    {
        prefs = new FakePlatform().With<IPreferenceStore>(new MemoryPreferenceStore()).With<IAppLog>(new MemoryAppLog())
            .Compose(new SceneEngine()).Services.Get<PlayerPrefControllerScript>();
        prefs.PutToPlayerPrefs("nHighScoreGlobal", 4321);
    }

    [Benchmark(Baseline = true)]
    public byte[] DeriveKey() => Rfc2898DeriveBytes.Pbkdf2(password, salt, PlayerPrefControllerScript.Iterations, HashAlgorithmName.SHA1, 8);

    [Benchmark]
    public void Write() => prefs.PutToPlayerPrefs("nWordCountNew", 1234);

    [Benchmark]
    public int Read() => prefs.GetFromPlayerPrefs("nHighScoreGlobal");
}
