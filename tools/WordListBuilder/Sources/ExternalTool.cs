/*
 * Runs a command-line program to its end and returns its whole standard output as a string, which
 * Words then cuts into tokens. A non-zero exit code becomes an exception carrying the error text.
 */
using System.Diagnostics;
using System.Text;

namespace Zarvik.WordListBuilder.Sources;

/// <summary>Runs an installed dictionary tool (aspell, unmunch, hunspell) and collects what it prints.</summary>
internal static class ExternalTool
{
    public static string Run(string program, IReadOnlyList<string> arguments, string? input = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardInput = input is not null,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
            StandardErrorEncoding = Encoding.UTF8,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["LC_ALL"] = "C.UTF-8";
        using var process = Process.Start(start)
            ?? throw new InvalidOperationException($"Could not start {program}.");
        // Both reads must start before the input is written: a child blocked on a full output pipe
        // would stop reading its input, and both processes would wait forever.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (input is not null)
        {
            // Disposing the writer closes the child's input, which signals end of file. The
            // encoding omits the byte order mark, which would otherwise stick to the first word.
            using var writer = new StreamWriter(process.StandardInput.BaseStream, new UTF8Encoding(false));
            writer.Write(input);
        }

        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} failed with exit code {process.ExitCode}: {error.GetAwaiter().GetResult()}");
        }

        return output.GetAwaiter().GetResult();
    }

    public static IEnumerable<string> Words(string output) =>
        output.Split(['\n', ' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
}
