using BenchmarkDotNet.Attributes;
using Zarvik.Engine.Hosting;
using Zarvik.Game;

namespace Zarvik.Benchmarks;

/// <summary>
/// The game scene in steady play, headless: a 5-letter English word whose guess timer runs (with a time
/// per guess long enough never to run out), and one evaluation of a valid guess that does not solve.
/// </summary>
[MemoryDiagnoser]
public class GameSceneBenchmarks
{
    private SceneEngine engine = null!;
    private MainScript main = null!;
    private string guess = "";

    [GlobalSetup]
    public void Setup()
    {
        (engine, main) = GameSceneRig.Build();
        guess = main.strWord == "APPLE" ? "PAPER" : "APPLE";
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
