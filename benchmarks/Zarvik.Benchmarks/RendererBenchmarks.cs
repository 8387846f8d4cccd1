using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Zarvik.Desktop.Window;
using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;
using Zarvik.Game;

namespace Zarvik.Benchmarks;

/// <summary>
/// The desktop renderer's work for one frame of the game scene in steady play, in a real window of the
/// game's size (see <see cref="BenchmarkWindow"/>), against a frame that draws 100 rectangles and a line
/// of text (the same picture as the bare window's "--shapes" baseline); the same draw while the first
/// row turns over and shakes; and a frame whose picture has not changed.
/// </summary>
[MemoryDiagnoser]
public class RendererBenchmarks
{
    private BenchmarkWindow window = null!;
    private SceneEngine engine = null!;
    private GameMotion motion = null!;
    private GameObject?[] row = [];
    private readonly FramePresenter presenter = new();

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
    public void RectanglesAndTextFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        BaselinePicture.Draw();
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void ClearedFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>The renderer's recording of the scene and its submission, presented: a frame whose picture changed.</summary>
    [Benchmark]
    public void GameSceneFrame() => window.Draw(engine);

    /// <summary>The same scene when its picture has not changed: recorded and compared, not drawn.</summary>
    [Benchmark]
    public bool UnchangedGameSceneFrame()
    {
        window.Renderer.Draw(engine, presenter.Recording);
        return presenter.NeedsDrawing(RaylibWindow.DefaultWidth, RaylibWindow.DefaultHeight);
    }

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
