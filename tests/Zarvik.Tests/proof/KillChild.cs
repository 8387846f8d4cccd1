using System.Globalization;
using System.Text.Json;
using Zarvik.Platform;

namespace Zarvik.Tests.Proof;

/// <summary>
/// The game as a process to be killed: random play with a counter written to the preferences and a
/// score to the games-services profile every frame. Each line "durable P G" comes after the frame's
/// files were written, so what it names is on disk; "loaded P G" says what a launch read back.
/// </summary>
public static class KillChild
{
    public const string Command = "kill-child";
    public const string ProbeKey = "nKillProbe";

    /// <summary>Far above any score of a game, so the profile's best score is always the probe's.</summary>
    public const long ScoreBase = 1_000_000_000;

    public static string ProbeBoard { get; } = BuildSettings.LoadEmbedded().GameServiceIds["leaderboard_score__7x7"];

    /// <summary>The probe values in the data directory's files; 0 where a file or value is missing.</summary>
    public static (int Preference, long Score) ReadProbes(string dataDirectory)
    {
        var preference = 0;
        long score = 0;
        if (Read(Path.Combine(dataDirectory, JsonPreferenceStore.FileName)) is { } prefs && prefs.TryGetProperty(ProbeKey, out var p))
        {
            preference = p.GetInt32();
        }

        if (Read(Path.Combine(dataDirectory, GamesServicesStore.FileName)) is { } profile
            && profile.TryGetProperty("leaderboards", out var boards) && boards.TryGetProperty(ProbeBoard, out var s))
        {
            score = s.GetInt64();
        }

        return (preference, score);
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
        var (preference, score) = ReadProbes(game.DataDirectory);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"loaded {preference} {score}"));
        var preferences = game.Engine.Services.Get<IPreferenceStore>();
        var gamesServices = game.Engine.Services.Get<IGamesServicesClient>();
        var written = (preference, score);
        var pending = written;
        game.Engine.EndOfFrame += () =>
        {
            // Runs after the stores' own end-of-frame writes, so the values set one frame ago are on disk.
            written = pending;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"durable {written.preference} {written.score}"));
            pending.preference = written.preference + 1;
            preferences.SetInt(ProbeKey, pending.preference);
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
