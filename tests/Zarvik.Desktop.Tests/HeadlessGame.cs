using System.Diagnostics;
using System.Text;
using Zarvik.Core.Languages;
using Zarvik.Engine.Hosting;
using Zarvik.Platform;
using Zarvik.Platform.Local;
using Zarvik.Prefs;

namespace Zarvik.Desktop.Tests;

/// <summary>
/// The built game as a child process running a script without a window, on a data directory with an
/// English installation whose first five-letter secret word is CRANE.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    public const string InstalledPreferences = """{"nFirstTimeLang": 1, "nFirstTimeTuto": 1, "nLanguage": 0}""";

    /// <summary>
    /// Solves the first word, writes the ready file, then plays on for simulated hours, which take longer
    /// than the test waits for an exit: the game ends early only when something ends it.
    /// </summary>
    public static readonly string[] SolveThenWait =
        ["wait 2", "click ButtonPlay", "wait 1", "click Button_x5", "wait 1", "type crane", "key Return", "wait 2", "dump ready.json", .. Enumerable.Repeat("wait 3600", 24)];

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly Process process;
    private readonly StringBuilder output = new();

    private HeadlessGame(Process process) => this.process = process;

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Zarvik.Desktop.dll");

    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    public int Id => process.Id;

    /// <summary>Prepares a data directory and a resources directory under <paramref name="root"/>.</summary>
    public static (string Data, string Resources) Install(string root)
    {
        var data = Directory.CreateDirectory(Path.Combine(root, "data")).FullName;
        var resources = Directory.CreateDirectory(Path.Combine(root, "resources")).FullName;
        File.WriteAllText(Path.Combine(data, JsonPreferenceStore.FileName), InstalledPreferences);
        File.WriteAllText(Path.Combine(resources, TextResourceNames.WordList(0, 5, core: true) + ".txt"), "crane\n", new UTF8Encoding(false));
        return (data, resources);
    }

    /// <param name="environment">Variables set for the game besides its language.</param>
    public static HeadlessGame Start(string root, string data, string resources, IEnumerable<string> script, string name = "script", IReadOnlyDictionary<string, string>? environment = null)
    {
        var scriptPath = Path.Combine(root, name + ".txt");
        File.WriteAllLines(scriptPath, script);
        return Launch(root, scriptPath, data, resources, environment);
    }

    /// <summary>Runs the script at that path, whatever it is.</summary>
    public static HeadlessGame Launch(string root, string scriptPath, string data, string resources, IReadOnlyDictionary<string, string>? environment = null)
    {
        // A signal the test runner's own parent ignores (a run in the background ignores INT, one under
        // nohup HUP) would be ignored by the game too, as a program started that way should: the game
        // gets the default handling of the quit signals, as from a terminal, through env, which then
        // runs it in its own process.
        var start = new ProcessStartInfo(OperatingSystem.IsLinux() ? "env" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = root,
        };
        if (OperatingSystem.IsLinux())
        {
            start.ArgumentList.Add("--default-signal=HUP,INT,TERM");
            start.ArgumentList.Add("dotnet");
        }

        foreach (var argument in new[] { ProgramPath, "--headless", "--script", scriptPath, "--data-dir", data, "--resources", resources })
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["LANG"] = "en_US.UTF-8";
        OfflineWeb.KeepOffline(start);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        var game = new HeadlessGame(Process.Start(start) ?? throw new InvalidOperationException("the game did not start"));
        game.process.OutputDataReceived += (_, e) => game.Append(e.Data);
        game.process.ErrorDataReceived += (_, e) => game.Append(e.Data);
        game.process.BeginOutputReadLine();
        game.process.BeginErrorReadLine();
        return game;
    }

    /// <summary>Waits until the file exists; fails when the game ends first or takes too long.</summary>
    public async Task WaitForFile(string path)
    {
        var clock = Stopwatch.StartNew();
        while (!File.Exists(path))
        {
            Assert.False(process.HasExited, $"the game ended with {(process.HasExited ? process.ExitCode : 0)} before writing {path}:\n{Output}");
            Assert.True(clock.Elapsed < Patience, $"no {path} within {Patience}:\n{Output}");
            await Task.Delay(50);
        }
    }

    public void Signal(string name) => Process.Start("kill", ["-" + name, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();

    public int WaitForExit()
    {
        Assert.True(process.WaitForExit(Patience), $"the game did not end within {Patience}:\n{Output}");
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>The best score the data directory's preferences hold.</summary>
    public static long StoredRecord(string data)
    {
        var log = new MemoryLogAdapter();
        var store = new JsonPreferenceStore(data, log, new SystemClock());
        return new PlayerPrefControllerScript(store, log, BuildSettings.LoadEmbedded()).GetFromPlayerPrefs(PrefKeys.nHighScoreGlobal);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }

        process.Dispose();
    }

    private void Append(string? line)
    {
        if (line is not null)
        {
            lock (output)
            {
                output.AppendLine(line);
            }
        }
    }

    private sealed class MemoryLogAdapter : IAppLog
    {
        public void Write(LogLevel level, string message)
        {
        }
    }
}
