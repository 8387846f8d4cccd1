/*
 * Checks that UnixFileTypes tells regular files from pipes, devices and folders, and that the
 * game's readers and writers use the answer to stay clear of files that would hang them. Make and
 * the data file test create such files in a temporary folder, with mkfifo for pipes and symbolic
 * links for devices. The game's classes are then pointed at that folder and must finish and name
 * the bad file in a log. The tests need a Unix system with mkfifo on the path.
 */
using System.Diagnostics;
using Zarvik.Core.GamesServices;
using Zarvik.Desktop.Platform;
using Zarvik.Engine.Hosting;
using Zarvik.Platform;
using Zarvik.Platform.Local;
using Zarvik.Statistics;

namespace Zarvik.Desktop.Tests;

public sealed class UnixFileTypesTests : IDisposable
{
    private readonly TempDirectory root = new();

    /// <summary>
    /// A link counts as what it points to. "/dev/null" exists but is a device, so it is not
    /// regular.
    /// </summary>
    [Theory]
    [InlineData("regular", true)]
    [InlineData("link to regular", true)]
    [InlineData("directory", false)]
    [InlineData("pipe", false)]
    [InlineData("/dev/null", false)]
    [InlineData("missing", false)]
    public void OnlyRegularFilesCountAsRegular(string kind, bool regular) =>
        Assert.Equal(regular, new UnixFileTypes().IsRegularFile(Make(kind)));

    [Fact]
    public void APipeInPlaceOfALanguageTextNeitherBlocksNorBlanksTheTexts()
    {
        // Make calls the pipe 0_lang.txt, so the loader meets it when asked for "0_lang".
        var pipe = Make("pipe");
        var log = new Log();

        var text = new GameTextResources(root.Path, log, fileTypes: new UnixFileTypes()).Load(Path.GetFileNameWithoutExtension(pipe));

        // With the pipe in the way, the text must equal what the loader gives when it has no
        // folder at all.
        Assert.Equal(new GameTextResources(null, log).Load("0_lang"), text);
        Assert.Contains(pipe, Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    public void Dispose() => root.Dispose();

    /// <summary>
    /// Every file name is paired with two traps: opening a pipe can wait for a partner that never
    /// comes, and /dev/zero can be read without end.
    /// </summary>
    public static TheoryData<string, string> DataFiles
    {
        get
        {
            var cases = new TheoryData<string, string>();
            foreach (var name in new[] { JsonPreferenceStore.FileName, StatisticsFile.FileName, GamesServicesStore.FileName, LocalRemoteConfig.ActivatedFileName, LocalRemoteConfig.DefaultDocumentName, FileAppLog.FileName, JsonLinesAnalytics.FileName })
            {
                cases.Add(name, "pipe");
                cases.Add(name, "/dev/zero");
            }

            return cases;
        }
    }

    /// <summary>Each file the game reads or appends to, as a pipe no one writes or reads and as an endless device.</summary>
    [Theory]
    [MemberData(nameof(DataFiles))]
    public async Task ADataFileThatIsAPipeOrADeviceNeitherBlocksNorFillsMemory(string name, string kind)
    {
        var path = Path.Combine(root.Path, name);
        if (kind == "pipe")
        {
            Process.Start("mkfifo", [path])!.WaitForExit();
        }
        else
        {
            // A link gives the device the file name the game looks for.
            File.CreateSymbolicLink(path, kind);
        }

        var log = new Log();
        var types = new UnixFileTypes();
        var clock = new FixedClock();
        var errors = new StringWriter();
        // Runs on a pool thread because a blocked open would not return: awaited here directly, it
        // would hang the test before any timeout could start.
        var started = Task.Run(async () =>
        {
            IAppLog file = new FileAppLog(root.Path, clock, errors, types);
            file.Warning("started");
            new JsonLinesAnalytics(root.Path, clock, log, types).LogEvent("started");
            _ = new JsonPreferenceStore(root.Path, log, clock, types);
            _ = new StatisticsFile(root.Path, log, clock, types);
            new GamesServicesStore(root.Path, log, clock, types).Load(new GamesServicesProfile(GamesServicesCatalog.Create(BuildSettings.LoadEmbedded().GameServiceIds)));
            var remote = new LocalRemoteConfig(root.Path, null, null, log, clock, types: types);
            await remote.FetchAsync(TimeSpan.Zero);
        });

        // Turns a hang into a TimeoutException after 20 seconds; an exception from the task itself
        // also surfaces here.
        await started.WaitAsync(TimeSpan.FromSeconds(20));
        // FileAppLog gets the error writer and the other classes get the log, so the complaint
        // naming the file may be in either.
        Assert.Contains(log.Lines.Append(errors.ToString()), line => line.Contains(name, StringComparison.Ordinal));
    }


    /// <summary>
    /// Creates a file of the given kind and returns its path. "missing" creates nothing, and an
    /// unlisted kind such as "/dev/null" is itself the path of something that exists.
    /// </summary>
    private string Make(string kind)
    {
        var path = Path.Combine(root.Path, kind == "pipe" ? "0_lang.txt" : kind.Replace(' ', '-'));
        switch (kind)
        {
            case "regular":
                File.WriteAllText(path, "text");
                break;
            case "link to regular":
                File.WriteAllText(path + ".target", "text");
                File.CreateSymbolicLink(path, path + ".target");
                break;
            case "directory":
                Directory.CreateDirectory(path);
                break;
            case "pipe":
                Process.Start("mkfifo", [path])!.WaitForExit();
                break;
            case "missing":
                break;
            default:
                return kind;
        }

        return path;
    }

    private sealed class Log : IAppLog
    {
        public List<string> Lines { get; } = [];

        public void Write(LogLevel level, string message)
        {
            // List is not built for adds from several threads at once, so they take turns.
            lock (Lines)
            {
                Lines.Add(message);
            }
        }
    }

    private sealed class FixedClock : IClock
    {
        public DateTime Now => new(2025, 6, 7, 8, 9, 10);
    }
}
