using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;
using Zarvik.Game;

namespace Zarvik.Benchmarks;

/// <summary>
/// The desktop renderer's work for one frame of the game scene in steady play, in a real window of the
/// game's size, against a frame that only clears the window (see <see cref="BenchmarkWindow"/>); and
/// the same draw while the first row turns over and shakes.
/// </summary>
[MemoryDiagnoser]
public class RendererBenchmarks
{
    private BenchmarkWindow window = null!;
    private EngineHost engine = null!;
    private GameMotion motion = null!;
    private GameObject?[] row = [];

    [GlobalSetup]
    public void Setup()
    {
        window = new BenchmarkWindow("Renderer benchmark");
        MainScript main;
        (engine, main) = GameSceneRig.Build();
        motion = new GameMotion(engine.Tweens);
        row = main.gopWords[..main.nWordLength];
        for (var i = 0; i < 120; i++)
        {
            GameSceneFrame();
            MovingSceneFrame();
        }

        // The still draw is measured with everything at rest.
        engine.Tweens.CompleteAll();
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

    /// <summary>
    /// One engine frame and the draw while the row moves; a gesture starts again as soon as the last one
    /// ends. The engine frame's own cost is in it: compare its bytes, not its time, with the still draw.
    /// </summary>
    [Benchmark]
    public void MovingSceneFrame()
    {
        if (engine.Tweens.Count == 0)
        {
            motion.Reveal(row);
            motion.Shake(row);
        }

        engine.RunFrame(1 / 60.0);
        window.Draw(engine);
    }
}
