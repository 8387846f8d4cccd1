using System.Globalization;
using Xunit.Abstractions;

namespace Zarvik.Tests.Proof;

/// <summary>
/// Random play of the whole game. A short run by default; ZARVIK_SOAK_MINUTES sets the simulated minutes
/// of a long one and ZARVIK_MONKEY_SEED replays a seed.
/// </summary>
[Collection(GameSceneCollection.Name)]
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private const double DefaultMinutes = 4;

    [Fact]
    public void RandomPlayKeepsEveryRule()
    {
        var minutes = Setting("ZARVIK_SOAK_MINUTES") ?? DefaultMinutes;
        var seed = (int)(Setting("ZARVIK_MONKEY_SEED") ?? Random.Shared.Next(0x10000));
        using var data = new TempDirectory();
        var monkey = new Monkey(seed, data.Path);

        var failure = monkey.Run(minutes * 60);

        // The replay's scripts are kept for a failure only.
        using var passed = new TempDirectory();
        var replay = failure is null ? passed.Path : Path.Combine(Path.GetTempPath(), string.Create(CultureInfo.InvariantCulture, $"zarvik-monkey-{seed}"));
        var report = monkey.Replay(replay);
        output.WriteLine(report);
        Assert.True(failure is null, failure + "\n" + report);
    }

    private static double? Setting(string name) =>
        double.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : null;
}
