using BenchmarkDotNet.Attributes;
using Zarvik.Prefs;
using Zarvik.Words;

namespace Zarvik.Benchmarks;

/// <summary>Loading a language's eight lists against just reading and splitting the same resources.</summary>
[MemoryDiagnoser]
public class LoadBenchmarks
{
    private BenchmarkRig rig = null!;

    [Params("LF", "CRLF")]
    public string LineEnd { get; set; } = "LF";

    [GlobalSetup]
    public void Setup() => rig = new BenchmarkRig(LineEnd == "LF" ? "\n" : "\r\n");

    [GlobalCleanup]
    public void Cleanup() => rig.Dispose();

    [Benchmark(Baseline = true)]
    public int ReadAndSplit()
    {
        var pieces = 0;
        for (var length = 4; length <= 7; length++)
        {
            pieces += rig.Resources.Load($"0_kelime-listesi-H{length}")!.Split('\n').Length;
            pieces += rig.Resources.Load($"0_kelime-listesi-H{length}-temel")!.Split('\n').Length;
        }

        return pieces;
    }

    [Benchmark]
    public DictionaryScript LoadLanguage()
    {
        var service = new DictionaryScript(rig.Services);
        service.InitializeDictionary(0);
        return service;
    }
}

/// <summary>The dictionary check and the draw of secret words on lists of realistic size.</summary>
public class WordServiceBenchmarks
{
    private const int Length = 5;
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
        service.InitializeDictionary(0);
        hit = rig.Words[Length][7_777];
        miss = "zzzzq";
        core = rig.Words[Length].Take(BenchmarkRig.CoreWords).ToList();
    }

    [GlobalCleanup]
    public void Cleanup() => rig.Dispose();

    [Benchmark]
    public bool CheckWordFound() => service.CheckWord(hit, Length, 0);

    [Benchmark]
    public bool CheckWordNotFound() => service.CheckWord(miss, Length, 0);

    /// <summary>Draws within the first 50 words of a cycle.</summary>
    [Benchmark]
    public string GiveRandomWordNearStartOfCycle()
    {
        if (service.listHistory[0][Length - 4].Count >= 50)
        {
            service.ClearHistory(0, Length - 4);
        }

        return service.GiveRandomWord(Length, 0);
    }

    [IterationSetup(Target = nameof(GiveRandomWordNearEndOfCycle))]
    public void FillHistoryButOne()
    {
        service.ClearHistory(0, Length - 4);
        for (var i = 0; i < core.Count - 1; i++)
        {
            service.Give(core[i], 0, Length - 4);
        }

        service.strLast = " ";
    }

    /// <summary>The last draw of a cycle: one word left of 1,500.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public string GiveRandomWordNearEndOfCycle() => service.GiveRandomWord(Length, 0);
}

/// <summary>One scrambled write and one scrambled read.</summary>
public class ScrambledPrefsBenchmarks
{
    private PlayerPrefControllerScript prefs = null!;

    [GlobalSetup]
    public void Setup()
    {
        prefs = new PlayerPrefControllerScript(new BenchmarkRig.MemoryPreferences(), new BenchmarkRig.NullLog(), Zarvik.Platform.BuildSettings.LoadEmbedded());
        prefs.PutToPlayerPrefs("nHighScoreGlobal", 4321);
    }

    [Benchmark]
    public void Write() => prefs.PutToPlayerPrefs("nWordCountNew", 1234);

    [Benchmark]
    public int Read() => prefs.GetFromPlayerPrefs("nHighScoreGlobal");
}
