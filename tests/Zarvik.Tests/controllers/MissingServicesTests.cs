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
    public static TheoryData<string> Scenes => ["Splash", "Menu", "Game"];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EverySceneStartsAndRunsWithoutAnyService(string scene)
    {
        var (engine, log, stepper) = BareEngine();
        engine.Scenes.Register(0, scene switch
        {
            "Splash" => new SplashSceneContent(),
            "Menu" => new MenuSceneContent(),
            _ => new Zarvik.Game.GameSceneContent(),
        });
        engine.Scenes.LoadScene(0);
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

        foreach (var name in new[] { "ButtonOkLang", "ButtonAchievements", "ButtonScore", "ButtonSettings", "ButtonPrivacy", "ButtonSupport2", "ButtonSupportRate" })
        {
            Assert.True(stepper.TryClick(name), name);
            stepper.Frames(2);
        }

        stepper.Click("ButtonSettings");
        stepper.Frames(2);
        Assert.True(UiKit.IsShown(engine.Find("SettingsPanel")));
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
