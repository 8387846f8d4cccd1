using Raylib_cs;
using Zarvik.Desktop.Pictures;
using Zarvik.Desktop.Rendering;
using Zarvik.Desktop.Text;
using Zarvik.Desktop.Window;
using Zarvik.Engine.Hosting;

namespace Zarvik.Benchmarks;

/// <summary>
/// A real window of the game's size with the game's fonts, sprites and renderer. The frame rate is not
/// capped, so no figure includes waiting for the next frame. Needs a display: run under xvfb-run.
/// </summary>
internal sealed class BenchmarkWindow : IDisposable
{
    private readonly FontSet fonts;
    private readonly SpriteSet sprites;
    private readonly DrawCommands frame = new();

    public BenchmarkWindow(string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(RaylibWindow.DefaultWidth, RaylibWindow.DefaultHeight, title);
        Raylib.SetTargetFPS(0);
        fonts = FontSet.Load(Path.Combine(RaylibWindow.DefaultAssetsDirectory, "fonts"));
        sprites = new SpriteSet(SpriteCatalog.CreateDefault(), RaylibWindow.DefaultAssetsDirectory);
        Renderer = new SceneRenderer(fonts, sprites);
    }

    public SceneRenderer Renderer { get; }

    /// <summary>The renderer's recording of the engine's scenes, submitted and presented.</summary>
    public void Draw(SceneEngine engine)
    {
        Renderer.Draw(engine, frame);
        Raylib.BeginDrawing();
        frame.Submit();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        sprites.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}
