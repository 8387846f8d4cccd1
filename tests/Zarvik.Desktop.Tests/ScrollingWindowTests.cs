/*
 * Drives the help text and the achievements list to their ends in a real window and checks that
 * the last line or row is in view. LaunchToMenu writes preferences, composes a new engine on the
 * desktop platform and runs it until the menu stands. The tests then click their way to the list
 * and scroll by key or wheel. The window is shared through the fixture, so each engine is told to
 * quit before another takes over.
 */
using Raylib_cs;
using Zarvik.Desktop.Platform;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Input;
using Zarvik.Engine.Ui;
using Zarvik.Menu;
using Zarvik.Platform;
using Zarvik.Platform.Local;

namespace Zarvik.Desktop.Tests;

/// <summary>The long lists on the shipped texts and catalogue, measured with the window's fonts, driven to their ends.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScrollingWindowTests(WindowFixture fixture) : IDisposable
{
    private readonly TempDirectory root = new();

    public void Dispose() => root.Dispose();

    [WindowFact]
    public void TheHelpTextScrollsToItsLastLineInEveryLanguage()
    {
        for (var language = 0; language < 4; language++)
        {
            var engine = LaunchToMenu(language);
            WindowSteps.Click(fixture.Window, engine, MenuSceneNames.ButtonSettings);
            WindowSteps.Click(fixture.Window, engine, MenuSceneNames.ButtonHelp);
            engine.Input.PressKey(Key.End);
            WindowSteps.Frames(fixture.Window, engine, 2);
            WindowSteps.Screenshot(fixture.Window, $"help-end-{language}.png", keep: false);

            var area = engine.Find(MenuSceneNames.HelpSeenArea)!.GetComponent<ScrollArea>()!;
            var view = area.Transform.WorldBounds;
            var text = area.FitText!;
            // The y axis points up, so the text's bottom is the content's top less the padding and
            // the measured height. It is in view when it is not below the view's MinY, give or
            // take half a pixel.
            var textBottom = area.Content!.Transform.WorldBounds.MaxY - area.FitPadding - engine.TextMeasure!.Height(text, text.Transform.Size.X);
            Assert.True(textBottom >= view.MinY - 0.5f, $"language {language}: the last line ends at {textBottom}, below the view's bottom {view.MinY}");
            // These two texts must overflow their box, or the check above could pass without any
            // scrolling. A VerticalValue of 0 is the bottom end.
            if (language is 2 or 3)
            {
                Assert.True(area.ScrollRange > 0, $"language {language}: the help text should be longer than its box");
                Assert.True(area.Bar!.ActiveSelf, $"language {language}: no scroll bar");
                Assert.Equal(0, area.VerticalValue);
            }

            engine.NotifyQuit();
        }
    }

    [WindowFact]
    public void TheWheelBringsTheLastOfTheAchievementsIntoView()
    {
        var engine = LaunchToMenu(0);
        WindowSteps.Click(fixture.Window, engine, MenuSceneNames.ButtonAchievements);
        var list = engine.Find(GamesServicesOverlay.AchievementsPageName)!.FindDescendant("List")!.GetComponent<ScrollArea>()!;
        var centre = engine.Events.ScreenPointOf(list.GameObject)!.Value;
        // The pointer is put over the list so that the wheel turns reach it.
        Raylib.SetMousePosition((int)centre.X, (int)centre.Y);
        var rows = list.Content!.Children;
        // The count is that of the shipped catalogue and has to change with it.
        Assert.Equal(32, rows.Count);
        Assert.True(list.Bar!.ActiveSelf);

        // The limit of 80 notches ends the loop if the list never reaches its bottom; the check
        // for 0 then fails.
        for (var notch = 0; notch < 80 && list.VerticalValue > 0; notch++)
        {
            // Set again before each frame, so that every frame gets one notch downwards.
            engine.Input.WheelDelta = -1;
            WindowSteps.Frames(fixture.Window, engine, 1);
        }

        WindowSteps.Frames(fixture.Window, engine, 1);
        WindowSteps.Screenshot(fixture.Window, "achievements-end.png", keep: false);
        // With y pointing up, the lowest row has the smallest centre.
        var last = rows.MinBy(r => r.Transform.WorldBounds.CenterY)!.Transform.WorldBounds;
        var view = list.Transform.WorldBounds;
        Assert.Equal(0, list.VerticalValue);
        Assert.True(last.MinY >= view.MinY - 0.5f && last.MaxY <= view.MaxY + 0.5f, $"the last row {last} is not inside the list {view}");
        // Moves the pointer off the list, as the window serves other tests too.
        Raylib.SetMousePosition(1, 1);
        engine.NotifyQuit();
    }

    /// <summary>
    /// The caller gets a running engine and has to call NotifyQuit on it.
    /// </summary>
    private SceneEngine LaunchToMenu(int language)
    {
        var data = Path.Combine(root.Path, "data" + language);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, JsonPreferenceStore.FileName), $$"""{"nFirstTimeLang": 1, "nFirstTimeTuto": 1, "nLanguage": {{language}}}""");
        var engine = new SceneEngine();
        GameComposition.Compose(engine, new GameOptions(data, null), OfflineWeb.Refusing(), TextWriter.Null, new DesktopPlatform());
        GameComposition.Start(engine);
        var frames = 0;
        // The count rises only while the menu is active, because the left side is tested first;
        // the run ends when it reaches three.
        fixture.Window.Run(engine, () => engine.Scenes.Active?.BuildIndex == SceneIndex.Menu && ++frames == 3, WindowSteps.FrameStep);
        return engine;
    }
}
