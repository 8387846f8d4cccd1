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
        var preferences = new BenchmarkRig.MemoryPreferences();
        preferences.SetInt(PrefKeys.nWordLength, 5);
        preferences.SetInt(PrefKeys.nFirstTimeTuto, 1);
        var services = BenchmarkRig.CreateServices(null, preferences, webAnswers: true);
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
}
