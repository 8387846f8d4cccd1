using System.Diagnostics;

namespace Zarvik.Desktop.Tests;

/// <summary>Without a sound device the game says so in one line and plays on silent.</summary>
public sealed class SilentStartTests
{
    [WindowFact]
    public async Task WithoutASoundDeviceTheGamePrintsOneLineAndRuns()
    {
        using var data = new TempDirectory();
        var script = Path.Combine(data.Path, "frames.txt");
        File.WriteAllText(script, "frames 10\n");

        // A sound configuration naming a card no machine has: opening the device fails as it does
        // on a machine without a sound card.
        var alsa = Path.Combine(data.Path, "no-card.conf");
        File.WriteAllText(alsa, "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Zarvik.Desktop.dll"), "--script", script, "--data-dir", Path.Combine(data.Path, "data") })
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["ALSA_CONFIG_PATH"] = alsa;
        OfflineWeb.KeepOffline(start);
        using var game = Process.Start(start)!;
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        var output = game.StandardOutput.ReadToEndAsync(limit.Token);
        var errors = await game.StandardError.ReadToEndAsync(limit.Token);
        await output;
        await game.WaitForExitAsync(limit.Token);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(0, game.ExitCode);
        Assert.True(lines.Length <= 1 && lines.All(line => line.EndsWith("Zarvik runs silent", StringComparison.Ordinal)), string.Join('\n', lines));
    }
}
