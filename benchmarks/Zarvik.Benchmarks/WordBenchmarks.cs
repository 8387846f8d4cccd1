using BenchmarkDotNet.Attributes;
using Zarvik.Prefs;
using Zarvik.Words;
using static Zarvik.Benchmarks.BenchmarkFakes;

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

/// <summary>The dictionary check and the draw of secret words on the shipped English five-letter lists.</summary>
public class WordServiceBenchmarks
{
    private const int Length = 5;
    private const int English = 0;
    private BenchmarkRig rig = null!;
    private DictionaryScript service = null!;
    private string hit = "";
    private string miss = "";
    private List<string> core = [];

    [GlobalSetup]
    public void Setup()
    {
        rig = new BenchmarkRig();
        service = rig.CreateService();
        service.InitializeDictionary(English);
        var full = rig.Lines("0_kelime-listesi-H5");
        hit = full[full.Count / 2];
        miss = "zzzzq";
        core = rig.Lines("0_kelime-listesi-H5-temel").Where(word => word.Length == Length).ToList();
    }

    [Benchmark]
    public bool CheckWordFound() => service.CheckWord(hit, Length, English);

    [Benchmark]
    public bool CheckWordNotFound() => service.CheckWord(miss, Length, English);

    /// <summary>Draws within the first 50 words of a cycle.</summary>
    [Benchmark]
    public string GiveRandomWordNearStartOfCycle()
    {
        if (service.listHistory[English][Length - 4].Count >= 50)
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
    [InvocationCount(1)]
    public string GiveRandomWordNearEndOfCycle() => service.GiveRandomWord(Length, English);
}

/// <summary>One scrambled write and one scrambled read.</summary>
public class ScrambledPrefsBenchmarks
{
    private PlayerPrefControllerScript prefs = null!;

    [GlobalSetup]
    public void Setup()
    {
        prefs = new PlayerPrefControllerScript(new MemoryPreferences(), new NullLog(), Zarvik.Platform.BuildSettings.LoadEmbedded());
        prefs.PutToPlayerPrefs("nHighScoreGlobal", 4321);
    }

    [Benchmark]
    public void Write() => prefs.PutToPlayerPrefs("nWordCountNew", 1234);

    [Benchmark]
    public int Read() => prefs.GetFromPlayerPrefs("nHighScoreGlobal");
}
