using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Zarvik.Desktop;
using Zarvik.Engine.Hosting;

namespace Zarvik.Benchmarks;

/// <summary>
/// The desktop renderer's work for one frame of the game scene in steady play, in a real window of the
/// game's size, against a frame that only clears the window. Needs a display: run under xvfb-run.
/// The frame rate is not capped, so neither figure includes waiting for the next frame.
/// </summary>
[MemoryDiagnoser]
public class RendererBenchmarks
{
    private FontSet fonts = null!;
    private SpriteSet sprites = null!;
    private SceneRenderer renderer = null!;
    private EngineHost engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(RaylibWindow.DefaultWidth, RaylibWindow.DefaultHeight, "Renderer benchmark");
        Raylib.SetTargetFPS(0);
        fonts = FontSet.Load(Path.Combine(RaylibWindow.DefaultAssetsDirectory, "fonts"));
        sprites = new SpriteSet(SpriteCatalog.CreateDefault(), RaylibWindow.DefaultAssetsDirectory);
        renderer = new SceneRenderer(fonts, sprites);
        (engine, _) = GameSceneRig.Build();
        for (var i = 0; i < 120; i++)
        {
            GameSceneFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        sprites.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }

    [Benchmark(Baseline = true)]
    public void ClearedFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>The renderer's draw of the scene, presented.</summary>
    [Benchmark]
    public void GameSceneFrame()
    {
        Raylib.BeginDrawing();
        renderer.Draw(engine);
        Raylib.EndDrawing();
    }
}
