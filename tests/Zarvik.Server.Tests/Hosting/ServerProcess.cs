/*
 * Runs the service through dotnet and returns an instance once the service has logged its address.
 * StartAsync hands each line of standard output to ListeningAddress until one yields an address;
 * if the output ends or the limit passes first, it kills the process and throws. The caller then
 * owns the process and ends it with DisposeAsync.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Zarvik.Server.Tests.Hosting;

/// <summary>
/// The built service as its own process, started as the README starts it, on a port the system
/// picks on the loopback address; the address is read from its start-up log line.
/// </summary>
public sealed class ServerProcess : IAsyncDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);
    private readonly Process process;

    private ServerProcess(Process process, Uri address)
    {
        this.process = process;
        Address = address;
    }

    public Uri Address { get; }

    public static string Program => Path.Combine(AppContext.BaseDirectory, "zarvik-server.dll");

    public static async Task<ServerProcess> StartAsync(IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { Program, "--urls", "http://127.0.0.1:0" }.Concat(arguments))
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (key, value) in environment)
        {
            start.Environment[key] = value;
        }

        var process = Process.Start(start)!;
        // Error output is read and dropped, so that a full pipe cannot block the service.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        using var limit = new CancellationTokenSource(StartLimit);
        try
        {
            // A null line means the output was closed, as when the service exits early; the loop
            // then ends without waiting for the limit.
            while (await process.StandardOutput.ReadLineAsync(limit.Token) is { } line)
            {
                if (ListeningAddress(line) is { } address)
                {
                    // Keep reading the log so the process never blocks on a full pipe.
                    _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
                    return new ServerProcess(process, address);
                }
            }
        }
        catch (OperationCanceledException)
        {
        }

        process.Kill(entireProcessTree: true);
        // The exit code in the message can be read only once the process has ended.
        await process.WaitForExitAsync();
        throw new InvalidOperationException($"The service did not start within {StartLimit} (exit code {process.ExitCode})");
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        // Killing does not wait for the end; after this the service no longer holds its port or
        // data files, so the caller may delete them.
        await process.WaitForExitAsync();
        process.Dispose();
    }

    /// <summary>
    /// Looks for State.address in a JSON log entry. A line that is not JSON, or lacks either
    /// property, gives null and the caller reads on.
    /// </summary>
    private static Uri? ListeningAddress(string line)
    {
        try
        {
            using var entry = JsonDocument.Parse(line);
            return entry.RootElement.TryGetProperty("State", out var state) && state.TryGetProperty("address", out var address)
                ? new Uri(address.GetString()!)
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
