/*
 * Runs a Python helper process on the tests' own session bus and turns its output lines into a
 * tree, a confirmation or a stream of events. Start launches the process, and its output handler
 * queues each line for Next, which takes them in order until one matches. Tree and Press start a
 * client for a single question and dispose of it before they return, while Listen hands its
 * running client to the caller, who must dispose of it.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Zarvik.Desktop.Tests.Accessibility;

/// <summary>The assistive-technology client (atspi_client.py, through pyatspi) on a session bus.</summary>
internal sealed class AtSpiClient : IDisposable
{
    /// <summary>Debian's Python, where python3-pyatspi installs: not whichever python3 comes first on the path.</summary>
    public const string Python = "/usr/bin/python3";

    /// <summary>
    /// How long one call of Next may wait for its match, not how long a client may live.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(45);
    private readonly Process process;
    private readonly BlockingCollection<string> lines = [];
    private readonly StringBuilder errors = new();

    private AtSpiClient(Process process) => this.process = process;

    /// <summary>Waits for a push button of that name in the game's tree, and returns the tree.</summary>
    public static JsonElement Tree(SessionBus bus, string buttonName)
    {
        using var client = Start(bus, "tree", "Zarvik", buttonName);
        var line = client.Next(_ => true);
        return JsonDocument.Parse(line).RootElement.Clone();
    }

    /// <summary>Presses the push button of that name through its action, as a reader's "click" does.</summary>
    public static void Press(SessionBus bus, string buttonName)
    {
        using var client = Start(bus, "press", "Zarvik", buttonName);
        client.Next(line => line == "pressed");
    }

    /// <summary>Starts listening to the game's focus moves and announcements; returns once it listens.</summary>
    public static AtSpiClient Listen(SessionBus bus)
    {
        var client = Start(bus, "listen", "Zarvik");
        client.Next(line => line == "ready");
        return client;
    }

    /// <summary>The next event the client reported that matches, skipping the others.</summary>
    public JsonElement NextEvent(Func<JsonElement, bool> match)
    {
        // Plain lines such as ready are not JSON, so the brace is checked before parsing. Events
        // passed over are gone: a later call cannot find them.
        var line = Next(l => l.StartsWith('{') && match(JsonDocument.Parse(l).RootElement));
        return JsonDocument.Parse(line).RootElement.Clone();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            // The input is closed first, and the client has five seconds to exit by itself before
            // it is killed.
            process.StandardInput.Close();
            if (!process.WaitForExit(TimeSpan.FromSeconds(5)))
            {
                process.Kill();
            }
        }

        process.Dispose();
        lines.Dispose();
    }

    private static AtSpiClient Start(SessionBus bus, params string[] arguments)
    {
        var start = new ProcessStartInfo(Python)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Accessibility", "atspi_client.py"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        // These replace inherited values of the same name, so the client joins the test's bus and
        // not the desktop's.
        foreach (var (name, value) in bus.Environment)
        {
            start.Environment[name] = value;
        }

        var client = new AtSpiClient(Process.Start(start) ?? throw new InvalidOperationException("the client did not start"));
        client.process.OutputDataReceived += (_, e) =>
        {
            // Null marks the end of the stream and is no line to queue.
            if (e.Data is not null)
            {
                client.lines.Add(e.Data);
            }
        };
        client.process.ErrorDataReceived += (_, e) =>
        {
            // Next reads the same builder for its exception while this handler may still be
            // appending.
            lock (client.errors)
            {
                client.errors.AppendLine(e.Data);
            }
        };
        client.process.BeginOutputReadLine();
        client.process.BeginErrorReadLine();
        return client;
    }

    private string Next(Func<string, bool> match)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience)
        {
            // The short wait lets the loop look again at the clock and at whether the process has
            // ended.
            if (lines.TryTake(out var line, TimeSpan.FromMilliseconds(200)))
            {
                if (match(line))
                {
                    return line;
                }
            }
            else if (process.HasExited && lines.Count == 0)
            {
                // With the client ended and the queue empty, waiting stops here instead of running
                // to the full 45 seconds.
                break;
            }
        }

        lock (errors)
        {
            throw new TimeoutException($"The accessibility client reported nothing expected within {Patience.TotalSeconds} s:\n{errors}");
        }
    }
}
