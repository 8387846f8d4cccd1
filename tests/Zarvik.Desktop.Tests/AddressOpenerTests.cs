/*
 * Checks that only web addresses reach the system's opener program and that everything else is
 * refused and logged. The opener is given a log and a start function, so each test passes a
 * function that records, counts or throws, and no process is started. Each test then compares the
 * result of Open with what reached that function or the log.
 */
using System.Diagnostics;
using Zarvik.Desktop.Platform;
using Zarvik.Engine.Hosting;

namespace Zarvik.Desktop.Tests;

public sealed class AddressOpenerTests
{
    /// <summary>
    /// The second value is the normalised address: scheme and host in lower case, the leading space
    /// gone, and spaces, double quotes, backticks and angle brackets percent-escaped, while ; &amp;
    /// and $ stay as they are.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("http://example.org/a?b=1&c=2;rm -rf ~", "http://example.org/a?b=1&c=2;rm%20-rf%20~")]
    [InlineData("HTTPS://Example.org/q?x=`id`&y=\"$(id)\"", "https://example.org/q?x=%60id%60&y=%22$(id)%22")]
    [InlineData(" https://example.org/<script>", "https://example.org/%3Cscript%3E")]
    public void WebAddressesGoToTheSystemOpenerAsOneEscapedArgumentWithoutAShell(string address, string handedOn)
    {
        var started = new List<ProcessStartInfo>();
        var log = new MemoryLog();
        var opener = new SystemAddressOpener(log, info =>
        {
            started.Add(info);
            return true;
        });

        Assert.True(opener.Open(address));

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        // Comparing the whole list shows there is exactly one argument; an address split at its
        // spaces would give several.
        Assert.Equal([handedOn], info.ArgumentList);
        Assert.Contains(info.FileName, new[] { "xdg-open", "open", "explorer.exe" });
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData("address")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("market://details?id=com.zarvik")]
    [InlineData("https://")]
    [InlineData("--help")]
    [InlineData("https://example.org/\nsecond line")]
    [InlineData("")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    [InlineData("\\\\server\\share")]
    [InlineData("ssh://example.org")]
    [InlineData("$(touch /tmp/zarvik)")]
    [InlineData("`id`")]
    [InlineData("https://exam\u0000ple.org/")]
    [InlineData("-https://example.org/")]
    public void AnythingElseIsRefusedAndLogged(string address)
    {
        var started = 0;
        var log = new MemoryLog();
        var opener = new SystemAddressOpener(log, _ => ++started > 0);

        Assert.False(opener.Open(address));

        Assert.Equal(0, started);
        var (level, message) = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, level);
        Assert.StartsWith("Refused to open", message);
        // The case with a line feed in the address must still leave a message of one line.
        Assert.DoesNotContain('\n', message);
    }

    [Fact]
    public void AMissingOpenerProgramIsLoggedNotThrown()
    {
        var log = new MemoryLog();
        // Process.Start throws this exception when the program cannot be started; Open has to turn
        // it into false and one log entry.
        var opener = new SystemAddressOpener(log, _ => throw new System.ComponentModel.Win32Exception("not found"));

        Assert.False(opener.Open("https://example.org/"));
        Assert.Single(log.Entries);
    }
}
