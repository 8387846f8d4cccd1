using System.Globalization;
using System.Text.Json;
using Zarvik.Core.Statistics;
using Zarvik.Platform;
using Zarvik.Platform.Local;
using Zarvik.Statistics;

namespace Zarvik.Tests.Proof;

/// <summary>
/// The game as a process to be killed: random play with a counter written to the preferences and a
/// score to the games-services profile and a measured word to the statistics every frame. Each line
/// "durable P G S" comes after the frame's files were written, so what it names is on disk;
/// "loaded P G S" says what a launch read back.
/// </summary>
public static class KillChild
{
    public const string Command = "kill-child";
    public const string ProbeKey = "nKillProbe";

    /// <summary>Far above any score of a game, so the profile's best score is always the probe's.</summary>
    public const long ScoreBase = 1_000_000_000;

    public static string ProbeBoard { get; } = BuildSettings.LoadEmbedded().GameServiceIds["leaderboard_score__7x7"];

    /// <summary>Statistics the random play adds to as well, which only makes the probe larger.</summary>
    public static StatisticsKey ProbeStatistics { get; } = new(3, 4);

    /// <summary>The probe values in the data directory's files; 0 where a file or value is missing.</summary>
    public static (int Preference, long Score, int Statistics) ReadProbes(string dataDirectory)
    {
        var preference = 0;
        long score = 0;
        var statistics = 0;
        if (Read(Path.Combine(dataDirectory, JsonPreferenceStore.FileName)) is { } prefs && prefs.TryGetProperty(ProbeKey, out var p))
        {
            preference = p.GetInt32();
        }

        if (Read(Path.Combine(dataDirectory, GamesServicesStore.FileName)) is { } profile
            && profile.TryGetProperty("leaderboards", out var boards) && boards.TryGetProperty(ProbeBoard, out var s))
        {
            score = s.GetInt64();
        }

        if (Read(Path.Combine(dataDirectory, StatisticsFile.FileName)) is { } book
            && book.TryGetProperty("modes", out var modes) && modes.TryGetProperty(ProbeStatistics.Name, out var mode))
        {
            statistics = mode.GetProperty("measuredWords").GetInt32();
        }

        return (preference, score, statistics);
    }

    public static int Run(string dataDirectory, int seed)
    {
        var monkey = new Monkey(seed, dataDirectory);
        var failure = monkey.Run(double.MaxValue, Probe);
        Console.WriteLine("failed " + failure);
        return 3;
    }

    private static void Probe(ProofGame game)
    {
        var (preference, score, statistics) = ReadProbes(game.DataDirectory);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"loaded {preference} {score} {statistics}"));
        var preferences = game.Engine.Services.Get<IPreferenceStore>();
        var gamesServices = game.Engine.Services.Get<IGamesServicesClient>();
        var book = game.Engine.Services.Get<StatisticsBook>();
        var tally = new GameTally<StatisticsKey>(book);
        tally.BeginGame(ProbeStatistics);
        var written = (preference, score, statistics);
        var pending = written;
        game.Engine.EndOfFrame += () =>
        {
            // Runs after the stores' own end-of-frame writes, so the values set one frame ago are on disk.
            written = pending;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"durable {written.preference} {written.score} {written.statistics}"));
            pending.preference = written.preference + 1;
            preferences.SetInt(ProbeKey, pending.preference);
            tally.WordMeasured(1);
            pending.statistics = book.Of(ProbeStatistics).MeasuredWords;
            if (gamesServices.IsSignedIn)
            {
                pending.score = Math.Max(written.score, ScoreBase) + 1;
                gamesServices.ReportScore(pending.score, ProbeBoard, _ => { });
            }
        };
    }

    private static JsonElement? Read(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        return document.RootElement.Clone();
    }
}

/// <summary>The test assembly's entry point: nothing for the test runner, the killable game for the kill test.</summary>
public static class Program
{
    public static int Main(string[] args) =>
        args.Length == 3 && args[0] == KillChild.Command
            ? KillChild.Run(args[1], int.Parse(args[2], CultureInfo.InvariantCulture))
            : 0;
}
