/*
 * Compares UnixAccount.Home with the entry getent prints for the current user id.
 */
using System.Diagnostics;
using Zarvik.Desktop.Platform;

namespace Zarvik.Desktop.Tests;

public sealed class UnixAccountTests
{
    [Fact]
    public void TheAccountsHomeIsThePasswordDatabasesWhateverHOMESays()
    {
        var id = Run("id", "-u");
        var entry = Run("getent", "passwd", id).Split(':');

        // Field 5, counted from zero, is the home directory in a passwd entry.
        Assert.Equal(entry[5], UnixAccount.Home());
    }

    private static string Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        // Reading to the end comes before waiting, since a child blocked on a full pipe would
        // never exit.
        var output = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        return output;
    }
}
