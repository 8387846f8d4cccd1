/*
 * Plays a real game in the shared window, returns to the menu and checks the achievements screen
 * by its text and by one pixel of a saved screenshot, then saves a picture of the leaderboards.
 * Two drivers take turns on the same engine: the frame stepper clicks objects by name, while Run
 * steps the window, which draws. The preferences are written before the engine is composed, and
 * the engine is attached to the window before it is started.
 */
using Raylib_cs;
using Zarvik.Desktop.Platform;
using Zarvik.Desktop.Rendering;
using Zarvik.Desktop.Window;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Ui;
using Zarvik.Game;
using Zarvik.Menu;
using Zarvik.Platform;
using Zarvik.Platform.Local;

namespace Zarvik.Desktop.Tests;

/// <summary>The games-services screens drawn over the menu after a real game, in the window.</summary>
[Collection(WindowCollection.Name)]
public sealed class GamesServicesScreenWindowTests(WindowFixture fixture) : IDisposable
{
    private const double FrameStep = 1 / 60.0;
    private readonly TempDirectory root = new();

    public void Dispose() => root.Dispose();

    [WindowFact]
    public void AchievementsScreenAfterAGameWithThreeCountedWords()
    {
        var data = Path.Combine(root.Path, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, JsonPreferenceStore.FileName), """{"nFirstTimeLang": 1, "nFirstTimeTuto": 1, "nLanguage": 0}""");
        var window = fixture.Window;
        var engine = new SceneEngine();
        GameComposition.Compose(engine, new GameOptions(data, null), OfflineWeb.Refusing(), TextWriter.Null, new DesktopPlatform());
        window.Attach(engine);
        GameComposition.Start(engine);
        Run(window, engine, () => engine.Scenes.Active?.BuildIndex == SceneIndex.Menu);

        var host = new FrameStepper(engine);
        host.Click(MenuSceneNames.ButtonPlay);
        host.Click(MenuSceneNames.Button_x5);
        Run(window, engine, () => engine.Scenes.Active?.BuildIndex == SceneIndex.Game);
        Run(window, engine, frames: 10);
        var main = engine.FindObjectOfType<MainScript>()!;
        // Each round hands the current secret word back as the guess, so every comparison
        // succeeds. The 80 frames, about 1.3 simulated seconds, let the game reach its next word
        // before strWord is read again.
        for (var word = 0; word < 5; word++)
        {
            main.strInput = main.strWord;
            main.Compare();
            Run(window, engine, frames: 80);
        }

        Assert.Equal(5, main.nWordSuccessCount);
        main.ScoreOperations();
        engine.Scenes.LoadScene(SceneIndex.Menu);
        Run(window, engine, () => engine.Scenes.Active?.BuildIndex == SceneIndex.Menu);
        Run(window, engine, frames: 5);
        host.Click(MenuSceneNames.ButtonAchievements);
        Run(window, engine, frames: 5);

        var client = engine.Services.Get<IGamesServicesClient>();
        Assert.True(client.IsScreenShown);
        Assert.Equal("Unlocked: 2 of 32", engine.Find("Subtitle")!.GetComponent<TextLabel>()!.Text);
        var path = TestArtifacts.PathOf("achievements.png");
        window.SaveScreenshot(path);
        var shot = Raylib.LoadImage(path);
        try
        {
            // The sampled pixel below is a fixed position, which means the badge only in a picture
            // of this size.
            Assert.Equal((540, 960), (shot.Width, shot.Height));

            // The badge of the latest unlock, on top of the list, is drawn in the unlocked colour.
            var badge = Raylib.GetImageColor(shot, 78, 245);
            var gold = Ui.Theme.Warning.ToColor();
            // The three channel differences are added up: 9 in each gives 27 and passes, 10 in
            // each gives 30 and fails.
            Assert.True(Math.Abs(badge.R - gold.R) + Math.Abs(badge.G - gold.G) + Math.Abs(badge.B - gold.B) < 30, $"badge colour {badge} (screenshot {path})");
        }
        finally
        {
            // The image lives in native memory, which no garbage collection frees, so it is
            // released even when an assertion fails.
            Raylib.UnloadImage(shot);
        }

        host.Click(GamesServicesOverlay.CloseButtonName);
        host.Click(MenuSceneNames.ButtonScore);
        Run(window, engine, frames: 5);
        window.SaveScreenshot(TestArtifacts.PathOf("leaderboards.png"));
    }

    /// <summary>
    /// Without a condition this steps exactly the given number of frames. With one it stops as soon
    /// as the condition holds, possibly before the first step, and fails after 600 frames, 10
    /// simulated seconds. The condition is asked once more at the end, so it must not change
    /// anything.
    /// </summary>
    private static void Run(RaylibWindow window, SceneEngine engine, Func<bool>? until = null, int frames = 600)
    {
        for (var i = 0; i < frames && until?.Invoke() != true; i++)
        {
            window.Step(engine, FrameStep);
        }

        Assert.True(until?.Invoke() ?? true);
    }
}
