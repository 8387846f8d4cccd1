using System.Text;
using Zarvik.Core.Languages;
using Zarvik.Desktop.Platform;
using Zarvik.Desktop.Window;
using Zarvik.Engine.Hosting;
using Zarvik.Platform;
using Zarvik.Platform.Local;

namespace Zarvik.Desktop.Tests;

/// <summary>The whole game in the tests' window, installed in English with one five-letter word, CRANE, and at its menu.</summary>
internal static class WindowGame
{
    /// <param name="root">An empty folder for the game's data and word list.</param>
    /// <param name="statistics">The statistics file to install, if any.</param>
    public static (SceneEngine Engine, FrameStepper Host) Launch(RaylibWindow window, string root, string? statistics = null)
    {
        var data = Path.Combine(root, "data");
        var resources = Path.Combine(root, "resources");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(resources);
        File.WriteAllText(Path.Combine(data, JsonPreferenceStore.FileName), """{"nFirstTimeLang": 1, "nFirstTimeTuto": 1, "nLanguage": 0}""");
        if (statistics is not null)
        {
            File.WriteAllText(Path.Combine(data, Zarvik.Statistics.StatisticsFile.FileName), statistics);
        }

        File.WriteAllText(Path.Combine(resources, TextResourceNames.WordList(0, 5, core: true) + ".txt"), "crane\n", new UTF8Encoding(false));
        var engine = new SceneEngine();
        GameComposition.Compose(engine, new GameOptions(data, resources), OfflineWeb.Refusing(), TextWriter.Null, new DesktopPlatform());
        window.Attach(engine);
        GameComposition.Start(engine);
        var host = new FrameStepper(engine, frameRunner: dt => window.Step(engine, dt));
        RunUntil(host, () => engine.Scenes.Active?.BuildIndex == SceneIndex.Menu);
        host.Frames(5);
        return (engine, host);
    }

    public static void RunUntil(FrameStepper host, Func<bool> done)
    {
        for (var i = 0; i < 900 && !done(); i++)
        {
            host.Frame();
        }

        Assert.True(done(), "the game never got there");
    }
}
