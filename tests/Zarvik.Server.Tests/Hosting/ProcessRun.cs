/*
 * Starts a program without a shell, collects both its output streams while it runs and returns
 * them with the exit code. Past the limit it kills the program and throws; judging a non-zero exit
 * code is left to the caller.
 */
using System.Diagnostics;

namespace Zarvik.Server.Tests.Hosting;

/// <summary>Runs a program to its end within a time limit and hands back what it printed.</summary>
public static class ProcessRun
{
    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(1);

    public static async Task<(int ExitCode, string Output)> RunAsync(string program, IEnumerable<string> arguments, string? workingDirectory = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? "",
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        // These are set over the inherited environment, which otherwise stays as it is.
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[key] = value;
        }

        using var process = Process.Start(start)!;
        using var limit = new CancellationTokenSource(Limit);
        // Both reads start before the wait: a program that fills a pipe nobody reads would block
        // and not exit.
        var output = process.StandardOutput.ReadToEndAsync(limit.Token);
        var errors = process.StandardError.ReadToEndAsync(limit.Token);
        try
        {
            await process.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            // The whole tree, since a program such as runuser has a child that would outlive it.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', start.ArgumentList)} ran past {Limit}");
        }

        return (process.ExitCode, await output + await errors);
    }
}
