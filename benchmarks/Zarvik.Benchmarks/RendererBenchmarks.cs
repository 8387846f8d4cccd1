using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Zarvik.Engine.Hosting;

namespace Zarvik.Benchmarks;

/// <summary>
/// The desktop renderer's work for one frame of the game scene in steady play, in a real window of the
/// game's size, against a frame that only clears the window (see <see cref="BenchmarkWindow"/>).
/// </summary>
[MemoryDiagnoser]
public class RendererBenchmarks
{
    private BenchmarkWindow window = null!;
    private EngineHost engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        window = new BenchmarkWindow("Renderer benchmark");
        (engine, _) = GameSceneRig.Build();
        for (var i = 0; i < 120; i++)
        {
            GameSceneFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => window.Dispose();

    [Benchmark(Baseline = true)]
    public void ClearedFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>The renderer's draw of the scene, presented.</summary>
    [Benchmark]
    public void GameSceneFrame() => window.Draw(engine);
}
