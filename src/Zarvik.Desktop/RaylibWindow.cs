using Raylib_cs;
using Zarvik.Engine.Hosting;

namespace Zarvik.Desktop;

/// <summary>
/// The game's window: opens it, runs the engine one frame per displayed frame, draws the result and
/// toggles fullscreen. Raylib allows one window per process, so only one of these may be open.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The frame rate the window runs at.</summary>
    public const int FramesPerSecond = 60;

    private readonly FontSet fonts;
    private readonly SpriteSet sprites;
    private readonly SceneRenderer renderer;
    private readonly RaylibInput input = new();
    private readonly FramePresenter presenter = new();
    private readonly FramePacer pacer;
    private SynthAudio? audio;
    private EngineHost? shown;
    private bool closed;
    private bool focused;

    /// <summary>Opens the window and loads fonts and sprites from the assets folder.</summary>
    /// <exception cref="InvalidOperationException">There is no display to open a window on.</exception>
    /// <exception cref="FileNotFoundException">A font or sprite file is missing.</exception>
    public RaylibWindow(string assetsDirectory, SpriteCatalog? catalog = null, int width = DefaultWidth, int height = DefaultHeight)
    {
        if (!DisplayCheck.HasDisplay())
        {
            throw new InvalidOperationException(DisplayCheck.NoDisplayMessage);
        }

        // The glyphs and shapes need no window: they are built on other threads while it opens.
        var fontBuild = FontSet.Start(Path.Combine(assetsDirectory, "fonts"));
        var shapePictures = SpriteSet.StartShapes();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "Zarvik");
        Raylib.SetExitKey(KeyboardKey.Null);
        pacer = new FramePacer(FramesPerSecond);
        Raylib.SetWindowMinSize(180, 320);
        try
        {
            fonts = fontBuild.Finish();
            sprites = new SpriteSet(catalog ?? SpriteCatalog.CreateDefault(), assetsDirectory, shapePictures);
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }

        renderer = new SceneRenderer(fonts, sprites);
        pacer.Restart();
    }

    /// <summary>The assets shipped next to the program.</summary>
    public static string DefaultAssetsDirectory => Path.Combine(AppContext.BaseDirectory, "assets");

    public FontSet Fonts => fonts;

    /// <summary>Runs after every presented frame, with the engine whose frame it was.</summary>
    public Action<EngineHost>? FramePresented { get; set; }

    /// <summary>Gives the engine the window's sound output, unless it already has one.</summary>
    public void Attach(EngineHost engine)
    {
        if (engine.Audio is null)
        {
            audio ??= new SynthAudio(engine.Log);
            audio.Log = engine.Log;
            engine.Audio = audio;
        }
    }

    /// <summary>
    /// Runs frames until the window closes, the game asks to quit, or <paramref name="stopAfterFrame"/>
    /// returns true. Each frame lasts the display's frame time, or <paramref name="frameStep"/> seconds
    /// when given (for repeatable runs). The game is told it quits only when the window or the game ends it.
    /// </summary>
    public void Run(EngineHost engine, Func<bool>? stopAfterFrame = null, double? frameStep = null)
    {
        Attach(engine);
        while (!Raylib.WindowShouldClose() && !engine.QuitRequested)
        {
            Step(engine, frameStep ?? pacer.LastFrameSeconds);
            if (stopAfterFrame?.Invoke() == true)
            {
                return;
            }
        }

        engine.NotifyQuit();
    }

    /// <summary>One frame: input in, the engine's frame, the picture out.</summary>
    public void Step(EngineHost engine, double deltaSeconds)
    {
        if (input.Poll(engine.Input))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        engine.Screen.Width = Math.Max(1, Raylib.GetRenderWidth());
        engine.Screen.Height = Math.Max(1, Raylib.GetRenderHeight());
        engine.RunFrame(deltaSeconds);
        audio?.Update(deltaSeconds);
        Present(engine, screenshotPath: null, deltaSeconds);
    }

    /// <summary>Draws the last shown frame again and saves it as a PNG.</summary>
    public void SaveScreenshot(string path)
    {
        var engine = shown ?? throw new InvalidOperationException("No frame has been drawn yet");
        Present(engine, path, deltaSeconds: 0);
    }

    /// <summary>
    /// Records the frame and draws it, unless it looks exactly like the one on the screen; a window
    /// that gained or lost focus is drawn again, as some window systems drop its contents then.
    /// </summary>
    private void Present(EngineHost engine, string? screenshotPath, double deltaSeconds)
    {
        shown = engine;
        renderer.Draw(engine, presenter.Recording);
        var nowFocused = Raylib.IsWindowFocused();
        var force = screenshotPath is not null || nowFocused != focused;
        focused = nowFocused;
        if (!presenter.NeedsDrawing(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), deltaSeconds, force))
        {
            pacer.Skipped();
        }
        else
        {
            Raylib.BeginDrawing();
            presenter.Shown.Submit();
            if (screenshotPath is not null)
            {
                Screenshot.Save(screenshotPath);
            }

            Raylib.EndDrawing();
            pacer.Presented();
        }

        FramePresented?.Invoke(engine);
    }

    public void Dispose()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        audio?.Dispose();
        sprites.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}
