using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;
using Zarvik.Platform.Local;
using Zarvik.Statistics;

namespace Zarvik.Tests.Proof;

/// <summary>
/// The game killed with SIGKILL at random moments of play, over and over on the same data: every file
/// parses afterwards, and every write the game had finished before the kill is still there, both in
/// the files and in what the next launch reads. The remote values are activated and written at every
/// launch as well. ZARVIK_KILL_RUNS sets the number of kills; the kill points come from a seed the test
/// prints, and ZARVIK_KILL_SEED replays a run with that seed.
/// </summary>
public sealed class KillTests(ITestOutputHelper output)
{
    private const int DefaultRuns = 12;
    private const string SeedVariable = "ZARVIK_KILL_SEED";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void NoFinishedWriteIsLostAndEveryFileParses()
    {
        var runs = int.TryParse(Environment.GetEnvironmentVariable("ZARVIK_KILL_RUNS"), CultureInfo.InvariantCulture, out var n) ? n : DefaultRuns;
        var seed = int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), CultureInfo.InvariantCulture, out var given) ? given : Random.Shared.Next();

        // The output is shown with a failure: the line is all it takes to replay the same kills.
        output.WriteLine($"kill points from seed {seed}: replay with {SeedVariable}={seed}");
        var random = new Random(seed);
        using var data = new TempDirectory();

        // A published document makes every launch activate and write the remote values too.
        File.WriteAllText(Path.Combine(data.Path, LocalRemoteConfig.DefaultDocumentName), "{\"make_it_zarvik_again\": false, \"special\": false}");
        var durable = (Preference: 0, Score: 0L, Statistics: 0);
        var killedAfter = new List<int>();
        var killedMidWrite = 0;
        for (var run = 0; run < runs; run++)
        {
            var lines = KillOnce(data.Path, random.Next(), random.Next(1, 400));
            Assert.DoesNotContain(lines, line => line.StartsWith("failed", StringComparison.Ordinal));
            Assert.StartsWith("loaded ", lines.FirstOrDefault());
            foreach (var line in lines.Where(line => line.StartsWith("loaded ", StringComparison.Ordinal) || line.StartsWith("durable ", StringComparison.Ordinal)))
            {
                // A launch reads back at least what was durable before it, after a kill or a quit alike.
                var probes = Probes(line);
                if (line.StartsWith("loaded ", StringComparison.Ordinal))
                {
                    Assert.True(AtLeast(probes, durable), $"run {run}: {line} after durable {durable}");
                }
                else
                {
                    durable = probes;
                }
            }

            killedAfter.Add(lines.Count);

            // A temporary file left behind means the kill came while a file was being written.
            killedMidWrite += Directory.GetFiles(data.Path, "*.tmp").Length > 0 ? 1 : 0;
            foreach (var file in new[] { JsonPreferenceStore.FileName, GamesServicesStore.FileName, LocalRemoteConfig.ActivatedFileName, StatisticsFile.FileName })
            {
                var problem = Invariants.ParseProblem(Path.Combine(data.Path, file));
                Assert.True(problem is null, $"run {run}: {file}: {problem}");
            }

            var onDisk = KillChild.ReadProbes(data.Path);
            Assert.True(AtLeast(onDisk, durable), $"run {run}: on disk {onDisk}, durable {durable}");
        }

        output.WriteLine($"{runs} kills, {killedMidWrite} of them while a file was being written; last durable {durable}; lines per launch before the kill {killedAfter.Min()} to {killedAfter.Max()}");
    }

    private static (int Preference, long Score, int Statistics) Probes(string line)
    {
        var parts = line.Split(' ');
        return (int.Parse(parts[1], CultureInfo.InvariantCulture), long.Parse(parts[2], CultureInfo.InvariantCulture), int.Parse(parts[3], CultureInfo.InvariantCulture));
    }

    private static bool AtLeast((int Preference, long Score, int Statistics) found, (int Preference, long Score, int Statistics) durable) =>
        found.Preference >= durable.Preference && found.Score >= durable.Score && found.Statistics >= durable.Statistics;

    /// <summary>Starts the game, kills it once it has reported the given number of durable frames, and returns every line it wrote.</summary>
    private static List<string> KillOnce(string dataDirectory, int seed, int framesBeforeKill)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "exec", typeof(KillChild).Assembly.Location, KillChild.Command, dataDirectory, seed.ToString(CultureInfo.InvariantCulture) })
        {
            info.ArgumentList.Add(argument);
        }

        using var child = Process.Start(info)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        var lines = new List<string>();
        var durableCount = 0;
        var reader = child.StandardOutput;
        while (durableCount < framesBeforeKill && reader.ReadLineAsync().WaitAsync(Patience).GetAwaiter().GetResult() is { } line)
        {
            lines.Add(line);
            durableCount += line.StartsWith("durable ", StringComparison.Ordinal) ? 1 : 0;
        }

        child.Kill();
        child.WaitForExitAsync().WaitAsync(Patience).GetAwaiter().GetResult();
        while (reader.ReadLine() is { } rest)
        {
            lines.Add(rest);
        }

        return lines;
    }
}
