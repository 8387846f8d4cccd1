using BenchmarkDotNet.Attributes;
using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;
using Zarvik.Game;

namespace Zarvik.Benchmarks;

/// <summary>
/// Frames of the game scene in steady play (nothing moves) against frames while a row keeps turning
/// over and shaking, with motion on and with the player's reduce-motion choice.
/// </summary>
[MemoryDiagnoser]
public class MotionBenchmarks
{
    private SceneEngine engine = null!;
    private GameMotion motion = null!;
    private GameObject?[] row = [];

    [Params(true, false)]
    public bool MotionOn { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        MainScript main;
        (engine, main) = GameSceneRig.Build();
        engine.Tweens.Enabled = MotionOn;
        motion = new GameMotion(engine.Tweens);
        row = main.gopWords[..main.nWordLength];

        // Let the list of running tweens grow to its working size once.
        Moving();
        for (var i = 0; i < 60; i++)
        {
            Moving();
        }
    }

    [Benchmark(Baseline = true)]
    public void SteadyFrame() => engine.RunFrame(1 / 60.0);

    /// <summary>One frame while the row moves; a gesture starts again as soon as the last one ends.</summary>
    [Benchmark]
    public void Moving()
    {
        if (engine.Tweens.Count == 0)
        {
            motion.Reveal(row);
            motion.Shake(row);
        }

        engine.RunFrame(1 / 60.0);
    }
}
