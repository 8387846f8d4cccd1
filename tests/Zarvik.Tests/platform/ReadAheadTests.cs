/*
 * Checks that texts read ahead of time equal those of a plain load and that warnings wait for the
 * load that needs the text. ReadAheadTextResources gets a factory for the real reader plus the
 * game's log; ReadAhead takes the names, and a later Load hands the text out. Two tests use it
 * directly on a temporary directory. The third runs the composed game up to the menu and records
 * the order in which names are read ahead and loaded.
 */
using Zarvik.Engine.Hosting;
using Zarvik.Platform;
using Zarvik.Platform.Local;
using Zarvik.Tests.Fakes;
using Zarvik.Words;

namespace Zarvik.Tests.Platform;

public class ReadAheadTests
{
    [Fact]
    public void ListsReadAheadAreTheTextsAPlainLoadGivesAndAreHandedOutOnce()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("1_kelime-listesi-H5.txt"), "kalem\nkitap\n");
        var log = new MemoryAppLog();
        // The factory takes the log as an argument, so the wrapper can choose where a reader's
        // warnings go.
        var resources = new ReadAheadTextResources(l => new GameTextResources(dir.Path, l), log);
        // The last name has no text, so a null result is compared as well.
        string[] names = [.. DictionaryScript.ListNames(1), "9_kelime-listesi-H9"];
        var plain = new GameTextResources(dir.Path, new MemoryAppLog());

        resources.ReadAhead(names);

        Assert.Equal(names.Select(plain.Load), names.Select(resources.Load));
        // These names were handed out by the comparison above, so this second load has to read
        // them afresh and still give the same text.
        Assert.Equal("kalem\nkitap\n", resources.Load("1_kelime-listesi-H5"));
        Assert.Equal(plain.Load("1_kelime-listesi-H4-temel"), resources.Load("1_kelime-listesi-H4-temel"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AResourceWhoseReadingWarnsIsReadAgainAtTheLoadAndWarnedAboutThereOnce()
    {
        using var dir = new TempDirectory();
        // A directory in place of the file makes the reading warn.
        Directory.CreateDirectory(dir.File("0_lang.txt"));
        var log = new MemoryAppLog();
        var resources = new ReadAheadTextResources(l => new GameTextResources(dir.Path, l), log);

        resources.ReadAhead(["1_lang", "0_lang"]);
        Assert.NotNull(resources.Load("1_lang"));
        // The warning about 0_lang must not appear before that text is loaded.
        Assert.Empty(log.Entries);

        Assert.Equal(new GameTextResources(null, new MemoryAppLog()).Load("0_lang"), resources.Load("0_lang"));
        Assert.Contains(dir.File("0_lang.txt"), Assert.Single(log.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void TheSplashReadsAheadTheListsOfTheLanguageItPickedBeforeTheWordServiceLoadsThem()
    {
        using var dirs = new GameDirectories();
        RecordingResources? resources = null;
        // Wraps the platform's real resources in the recorder; the variable is set when the game
        // creates them during composition.
        var platform = new FakePlatform("es").Wrap<ITextResources>(real => resources = new RecordingResources(real));
        var engine = new SceneEngine();
        engine.Screen.Width = 540;
        engine.Screen.Height = 960;
        GameComposition.Compose(engine, new GameOptions(dirs.Data, dirs.Resources), OfflineWeb.Unavailable(), new StringWriter(), platform);
        GameComposition.Start(engine);
        var host = new FrameStepper(engine);
        // Stops at the menu, or after 600 frames if it is not reached, in which case the
        // comparison below fails.
        for (var i = 0; i < 600 && engine.Scenes.Active?.BuildIndex != SceneIndex.Menu; i++)
        {
            host.Frame();
        }

        var lists = DictionaryScript.ListNames(2);
        var events = resources!.Events.Where(e => e.Contains("kelime", StringComparison.Ordinal)).ToList();
        // The lists are to be read ahead in full before the first is loaded, both times in the
        // order of ListNames.
        Assert.Equal([.. lists.Select(n => "ahead " + n), .. lists.Select(n => "load " + n)], events);
        engine.NotifyQuit();
    }

    private sealed class RecordingResources(ITextResources real) : ITextResources
    {
        public List<string> Events { get; } = [];

        public string? Load(string name)
        {
            Events.Add("load " + name);
            return real.Load(name);
        }

        public void ReadAhead(IReadOnlyList<string> names)
        {
            // Notes the names, then passes the call on, so the game behaves as it would without
            // the recorder.
            Events.AddRange(names.Select(n => "ahead " + n));
            real.ReadAhead(names);
        }
    }
}
