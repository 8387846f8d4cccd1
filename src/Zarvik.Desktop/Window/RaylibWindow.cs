using Raylib_cs;
using Zarvik.Desktop.Audio;
using Zarvik.Desktop.Icons;
using Zarvik.Desktop.Pictures;
using Zarvik.Desktop.Rendering;
using Zarvik.Desktop.Text;
using Zarvik.Engine.Hosting;
using Zarvik.Ui;

namespace Zarvik.Desktop.Window;

/// <summary>
/// The game's window: opens it, runs the engine one frame per displayed frame, draws the result and
/// toggles fullscreen. Raylib allows one window per process, so only one of these may be open.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    public const int DefaultWidth = ReferenceScreen.Width;
    public const int DefaultHeight = ReferenceScreen.Height;

    /// <summary>The frame rate of a window in use.</summary>
    public const int ActiveFps = 60;

    /// <summary>The frame rate of a minimised or unfocused window.</summary>
    public const int InactiveFps = 10;

    private readonly FontSet fonts;
    private readonly SpriteSet sprites;
    private readonly SceneRenderer renderer;
    private readonly RaylibInput input;
    private readonly FramePresenter presenter = new();
    private readonly FramePacer pacer;
    private readonly FontTextMeasure textMeasure;
    private SynthAudio? audio;
    private SceneEngine? shown;
    private bool closed;
    private bool clickNoteLogged;
    private bool focused;
    private int targetFps = ActiveFps;
    private (int Width, int Height) glyphsFittedFor;

    /// <summary>Opens the window and loads fonts and sprites from the assets folder.</summary>
    /// <exception cref="InvalidOperationException">There is no display to open a window on.</exception>
    /// <exception cref="FileNotFoundException">A font or sprite file is missing.</exception>
    /// <param name="hidden">Opens the window unseen, for <see cref="WindowMemory.Restore"/> to place and show it.</param>
    public RaylibWindow(string assetsDirectory, SpriteCatalog? catalog = null, int width = DefaultWidth, int height = DefaultHeight, bool hidden = false)
    {
        if (!DisplayCheck.HasDisplay())
        {
            throw new InvalidOperationException(DisplayCheck.NoDisplayMessage);
        }

        // The glyphs and icon need no window: they are made on other threads while it opens,
        // started from a thread of its own, so this one goes straight to opening the window.
        var preparing = Task.Factory.StartNew(
            () => (Fonts: FontSet.Start(Path.Combine(assetsDirectory, "fonts")), Icon: WindowIcon.Start(), Catalog: catalog ?? SpriteCatalog.CreateDefault()),
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(WindowFlags(hidden));
        Raylib.InitWindow(width, height, "Zarvik");
        var (fontBuild, icon, spriteCatalog) = preparing.GetAwaiter().GetResult();
        WindowIcon.Apply(icon);
        Raylib.SetExitKey(KeyboardKey.Null);
        pacer = new FramePacer(ActiveFps);
        Raylib.SetWindowMinSize(180, 320);
        try
        {
            fonts = fontBuild.Finish();
            sprites = new SpriteSet(spriteCatalog, assetsDirectory);
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }

        input = new RaylibInput();
        renderer = new SceneRenderer(fonts, sprites);
        textMeasure = new FontTextMeasure(fonts);
        pacer.Restart();
    }

    /// <summary>Remembers the window's place across launches, when set.</summary>
    public WindowMemory? Memory { get; set; }

    /// <summary>
    /// The assets shipped with the program: beside it, or in a macOS bundle's Contents/Resources, since
    /// a bundle keeps only code beside its program in Contents/MacOS.
    /// </summary>
    public static string DefaultAssetsDirectory =>
        OperatingSystem.IsMacOS() && Path.Combine(AppContext.BaseDirectory, "..", "Resources", "assets") is var bundled && Directory.Exists(bundled)
            ? Path.GetFullPath(bundled)
            : Path.Combine(AppContext.BaseDirectory, "assets");

    public FontSet Fonts => fonts;

    /// <summary>Runs after every presented frame, with the engine whose frame it was.</summary>
    public Action<SceneEngine>? FramePresented { get; set; }

    /// <summary>Gives the engine the window's sound output, unless it already has one, and the system's clipboard.</summary>
    public void Attach(SceneEngine engine)
    {
        engine.Clipboard = new SystemClipboard();
        if (!clickNoteLogged && input.MissedClicksNote is { } note)
        {
            clickNoteLogged = true;
            engine.Log.Write(LogLevel.Warning, note);
        }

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
    public void Run(SceneEngine engine, Func<bool>? stopAfterFrame = null, double? frameStep = null)
    {
        Attach(engine);
        while (!Raylib.WindowShouldClose() && !engine.QuitRequested)
        {
            if (frameStep is null)
            {
                ThrottleWhileInactive();
            }

            Step(engine, frameStep ?? pacer.LastFrameSeconds);
            if (stopAfterFrame?.Invoke() == true)
            {
                return;
            }
        }

        Memory?.Save();
        engine.NotifyQuit();
    }

    /// <summary>
    /// A minimised or unfocused window draws fewer frames. Each frame's step grows to match, so game
    /// time and the fixed tick go on at their rate.
    /// </summary>
    private void ThrottleWhileInactive()
    {
        var fps = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused() ? InactiveFps : ActiveFps;
        if (fps != targetFps)
        {
            targetFps = fps;
            pacer.SetTarget(fps);
        }
    }

    /// <summary>
    /// Screen pixels per unit of drawing: 1 where the window's drawing area has the screen's pixels;
    /// the content scale on macOS while its drawing area is counted in points.
    /// </summary>
    private static float PixelsPerDrawingUnit()
    {
        if (!OperatingSystem.IsMacOS() || Raylib.GetRenderWidth() > Raylib.GetScreenWidth())
        {
            return 1;
        }

        return MathF.Max(1, Raylib.GetWindowScaleDPI().Y);
    }

    /// <summary>
    /// Resizable; on macOS the drawing area gets the screen's real pixels (elsewhere a window's
    /// pixels are the screen's already).
    /// </summary>
    private static ConfigFlags WindowFlags(bool hidden)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (OperatingSystem.IsMacOS())
        {
            flags |= ConfigFlags.HighDpiWindow;
        }

        return hidden ? flags | ConfigFlags.HiddenWindow : flags;
    }

    /// <summary>One frame: input in, the engine's frame, the picture out.</summary>
    public void Step(SceneEngine engine, double deltaSeconds)
    {
        if (input.Poll(engine.Input))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        engine.TextMeasure ??= textMeasure;
        engine.Screen.Width = Math.Max(1, Raylib.GetRenderWidth());
        engine.Screen.Height = Math.Max(1, Raylib.GetRenderHeight());
        engine.RunFrame(deltaSeconds);
        Memory?.Track();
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
    private void Present(SceneEngine engine, string? screenshotPath, double deltaSeconds)
    {
        shown = engine;
        var glyphSize = fonts.Size;
        fonts.FitTo(renderer.LargestTextPixels * PixelsPerDrawingUnit(), allowSmaller: renderer.DrawnScreen != glyphsFittedFor);
        glyphsFittedFor = renderer.DrawnScreen;
        if (fonts.Size != glyphSize)
        {
            // The old glyphs' textures are gone: the frame on the screen cannot be kept.
            presenter.Invalidate();
        }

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

        // Either way the library has just read the window's events: the system's record is read at the same moment.
        input.AfterLibraryRead();
        FramePresented?.Invoke(engine);
    }

    public void Dispose()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        input.Dispose();
        audio?.Dispose();
        sprites.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}
