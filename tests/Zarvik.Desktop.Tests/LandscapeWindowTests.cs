/*
 * Takes one running game through a series of window sizes and compares a screenshot at each with
 * its reference picture. The statistics screen comes first, opened from the menu, then a game with
 * an unfinished guess is shown at the wide sizes. Input goes through the frame stepper and
 * resizing through the window's own steps, both on the same engine. The window belongs to a shared
 * fixture, so its default size is restored at the end.
 */
using Raylib_cs;
using Zarvik.Desktop.Tests.EndToEnd;
using Zarvik.Desktop.Window;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Ui;
using Zarvik.Menu;

namespace Zarvik.Desktop.Tests;

/// <summary>
/// The window at common desktop sizes, against reference pictures: the game between its context and
/// its statistics on wide windows, and the statistics screen tall, wide and small.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LandscapeWindowTests(WindowFixture fixture) : IDisposable
{
    private static readonly (int Width, int Height)[] Landscapes = [(1920, 1080), (1366, 768), (2560, 1440), (1280, 1024), (800, 600)];
    private static readonly (int Width, int Height)[] StatisticsSizes = [(540, 960), (1280, 720), (360, 640)];

    /// <summary>
    /// The figures agree with each other: the seven guess counts add up to the 41 solved words, and
    /// 391000 ms over 17 measured words is an average of 23 seconds. Changing them changes what the
    /// statistics pictures show.
    /// </summary>
    private const string Statistics = """
        {"version": 1, "modes": {"0-5": {"gamesPlayed": 12, "wordsSolved": 41, "countedWords": 17, "bestScore": 1840, "bestWords": 5,
          "currentStreak": 2, "bestStreak": 3, "guesses": [6, 9, 12, 8, 4, 2, 0], "measuredWords": 17, "fastestMs": 6400, "totalMs": 391000}}}
        """;

    private readonly TempDirectory root = new();

    public void Dispose() => root.Dispose();

    [WindowFact]
    public void WideWindowsShowTheGameBetweenItsContextAndItsStatistics()
    {
        var window = fixture.Window;
        var (engine, host) = Launch();
        try
        {
            foreach (var (width, height) in StatisticsSizes)
            {
                Resize(window, engine, width, height);
                host.Click(MenuSceneNames.ButtonStatistics);
                ReferenceScreens.ExpectSaved($"statistics-{width}x{height}.png", window.SaveScreenshot);
                host.Click("ButtonStatisticsOk");
            }

            Resize(window, engine, 540, 960);
            host.Click(MenuSceneNames.ButtonPlay);
            host.Click(MenuSceneNames.Button_x5);
            RunUntil(host, () => engine.Scenes.Active?.BuildIndex == SceneIndex.Game);
            host.Frames(10);
            host.Type("cra");
            foreach (var (width, height) in Landscapes)
            {
                Resize(window, engine, width, height);
                Assert.True(engine.Find("GameStatisticsSide")?.ActiveSelf, $"no side panels at {width}×{height}");
                // Both rectangles are worked out after the resize, because the objects' places on
                // the screen depend on the window's size.
                ReferenceScreens.ExpectSaved($"landscape-{width}x{height}.png", window.SaveScreenshot, Rect(engine, "ImageTime"), Rect(engine, "ButtonHint"));
            }
        }
        finally
        {
            // Runs even when a picture differs, and before the engine is told to quit, because
            // resizing still steps it.
            Resize(window, engine, RaylibWindow.DefaultWidth, RaylibWindow.DefaultHeight);
            engine.NotifyQuit();
        }
    }

    private (SceneEngine Engine, FrameStepper Host) Launch() => WindowGame.Launch(fixture.Window, root.Path, Statistics);

    private static void RunUntil(FrameStepper host, Func<bool> done) => WindowGame.RunUntil(host, done);

    /// <summary>Resizes the window and draws until the engine has the new size and the panels have moved.</summary>
    private static void Resize(RaylibWindow window, SceneEngine engine, int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        // The engine learns of the new size only while frames are stepped. After 120 frames
        // without it the assertion below fails and shows both sizes.
        for (var i = 0; i < 120 && (engine.Screen.Width != width || engine.Screen.Height != height); i++)
        {
            window.Step(engine, WindowSteps.FrameStep);
        }

        Assert.Equal((width, height), (engine.Screen.Width, engine.Screen.Height));
        WindowSteps.Frames(window, engine, 30);
    }

    private static PixelRect Rect(SceneEngine engine, string name)
    {
        var target = engine.Find(name)!;
        var mapping = CanvasMapping.For(DrawList.RootCanvas(target.GetComponentInParent<Canvas>()!), engine.Screen.Width, engine.Screen.Height);
        var bounds = target.Transform.WorldBounds;
        // World y grows upwards and screen y downwards, so the smallest x with the largest y is
        // the top left corner on the screen.
        return PixelRect.Around(mapping.ToScreen(bounds.MinX, bounds.MaxY), mapping.ToScreen(bounds.MaxX, bounds.MinY));
    }
}
