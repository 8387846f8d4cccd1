using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Zarvik.Desktop;
using Zarvik.Engine.Hosting;

namespace Zarvik.Benchmarks;

/// <summary>
/// The desktop renderer's work for one frame of the game scene in steady play, in a real window of the
/// game's size (see <see cref="BenchmarkWindow"/>), against a frame that draws 100 rectangles and a line
/// of text (the same picture as the bare window's "--shapes" baseline).
/// </summary>
[MemoryDiagnoser]
public class RendererBenchmarks
{
    private BenchmarkWindow window = null!;
    private EngineHost engine = null!;
    private readonly FramePresenter presenter = new();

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
    public void GameSceneFrame()
    {
        window.Renderer.Draw(engine, presenter.Recording);
        presenter.NeedsDrawing(RaylibWindow.DefaultWidth, RaylibWindow.DefaultHeight, 0, force: true);
        Raylib.BeginDrawing();
        presenter.Shown.Submit();
        Raylib.EndDrawing();
    }

    /// <summary>The same scene when its picture has not changed: recorded and compared, not drawn.</summary>
    [Benchmark]
    public bool UnchangedGameSceneFrame()
    {
        window.Renderer.Draw(engine, presenter.Recording);
        return presenter.NeedsDrawing(RaylibWindow.DefaultWidth, RaylibWindow.DefaultHeight, 0);
    }
}
