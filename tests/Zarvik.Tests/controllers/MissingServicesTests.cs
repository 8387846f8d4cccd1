/*
 * Runs the real scene contents on an engine to which no service has been added. BareEngine returns
 * the engine, its log and a stepper that moves it frame by frame; each test registers a scene,
 * loads it, sends input and then requires an error count of zero. The menu test also checks that a
 * button still opens its panel.
 */
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Input;
using Zarvik.Menu;
using Zarvik.Startup;
using Zarvik.Ui;

namespace Zarvik.Tests.Controllers;

/// <summary>
/// A scene controller started without the services and objects it looks for leaves them empty and
/// keeps working: no error reaches the engine, and what needs nothing missing still responds.
/// </summary>
[Collection(GameSceneCollection.Name)]
public sealed class MissingServicesTests
{
    public static TheoryData<int> Scenes => [SceneIndex.Splash, SceneIndex.Menu, SceneIndex.Game];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EverySceneStartsAndRunsWithoutAnyService(int scene)
    {
        var (engine, log, stepper) = BareEngine();
        // Only the scene under test is registered, and any index other than Splash and Menu falls
        // to the game scene, so a new entry in Scenes needs its own arm here.
        engine.Scenes.Register(scene, scene switch
        {
            SceneIndex.Splash => new SplashSceneContent(),
            SceneIndex.Menu => new MenuSceneContent(),
            _ => new Zarvik.Game.GameSceneContent(),
        });
        engine.Scenes.LoadScene(scene);
        // The frames before the key let the scene start and update; those after it let the key
        // press be handled before the log is read.
        stepper.Frames(20);
        stepper.PressKey(Key.Escape);
        stepper.Frames(5);

        Assert.True(log.ErrorCount == 0, string.Join("\n", log.Entries.Select(e => e.Message)));
    }

    [Fact]
    public void MenuButtonsNeedingAMissingServiceDoNothingAndTheRestWork()
    {
        var (engine, log, stepper) = BareEngine();
        engine.Scenes.Register(SceneIndex.Menu, new MenuSceneContent());
        engine.Scenes.LoadScene(SceneIndex.Menu);
        stepper.Frames(2);

        // All the clicks share one running menu, so each button is also tried in the state the
        // earlier ones left behind.
        foreach (var name in new[] { MenuSceneNames.ButtonOkLang, MenuSceneNames.ButtonAchievements, MenuSceneNames.ButtonScore, MenuSceneNames.ButtonSettings, MenuSceneNames.ButtonPrivacy, MenuSceneNames.ButtonSupport2, MenuSceneNames.ButtonSupportRate })
        {
            Assert.True(stepper.TryClick(name), name);
            stepper.Frames(2);
        }

        // The loop clicked this button too, but others came after it. Clicking it last makes the
        // panel checked below the outcome of this click.
        stepper.Click(MenuSceneNames.ButtonSettings);
        stepper.Frames(2);
        Assert.True(UiKit.IsShown(engine.Find(MenuSceneNames.SettingsPanel)));
        Assert.True(log.ErrorCount == 0, string.Join("\n", log.Entries.Select(e => e.Message)));
    }

    private static (SceneEngine Engine, MemoryLog Log, FrameStepper Stepper) BareEngine()
    {
        var log = new MemoryLog();
        var engine = new SceneEngine(log: log);
        engine.Screen.Width = 540;
        engine.Screen.Height = 960;
        return (engine, log, new FrameStepper(engine));
    }
}
