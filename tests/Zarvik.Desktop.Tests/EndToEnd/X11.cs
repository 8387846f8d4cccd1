using System.Diagnostics;
using System.Text;

namespace Zarvik.Desktop.Tests.EndToEnd;

/// <summary>The X11 command-line tools the end-to-end tests drive the display with.</summary>
internal static class X11
{
    public static readonly string[] Tools = ["xdotool", "import", "setxkbmap", "xmodmap"];

    /// <summary>The tools missing from PATH, for a clear skip or failure message.</summary>
    public static IReadOnlyList<string> MissingTools()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        var folders = path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        return Tools.Where(tool => !folders.Any(folder => File.Exists(Path.Combine(folder, tool)))).ToList();
    }

    /// <summary>Runs a tool to its end and returns its output; a non-zero exit fails with the tool's error text.</summary>
    public static string Run(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = new Process { StartInfo = start };
        var error = new StringBuilder();
        process.ErrorDataReceived += (_, e) =>
        {
            lock (error)
            {
                error.AppendLine(e.Data);
            }
        };
        process.Start();
        process.BeginErrorReadLine();
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill();
            throw new TimeoutException($"{tool} {string.Join(' ', arguments)} did not finish in 30 s");
        }

        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            lock (error)
            {
                throw new InvalidOperationException($"{tool} {string.Join(' ', arguments)} exited with {process.ExitCode}: {error}");
            }
        }

        return output;
    }
}
