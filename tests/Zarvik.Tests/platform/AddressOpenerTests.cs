/*
 * Checks which addresses SystemAddressOpener hands to a program of the system and which it turns
 * away. A delegate stands in for the process start, so nothing is launched, and the log is kept in
 * memory. Open's result, the calls the delegate saw and the log entries together tell an accepted
 * address from a refused one and from a failed start.
 */
using System.Diagnostics;
using Zarvik.Engine.Hosting;
using Zarvik.Platform;

namespace Zarvik.Tests.Platform;

public sealed class AddressOpenerTests
{
    [Theory]
    [InlineData("https://example.org/privacy")]
    [InlineData("http://example.org/a?b=1&c=2;rm -rf ~")]
    public void WebAddressesGoToTheSystemOpenerAsOneArgumentWithoutAShell(string address)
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
        // The second address holds a space and a semicolon, so splitting or shell quoting would
        // give a different list.
        Assert.Equal([address], info.ArgumentList);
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
    public void AnythingElseIsRefusedAndLogged(string address)
    {
        var started = 0;
        var log = new MemoryLog();
        // The delegate would count the call and report success, so a count of 0 shows that the
        // refusal came before any start.
        var opener = new SystemAddressOpener(log, _ => ++started > 0);

        Assert.False(opener.Open(address));

        Assert.Equal(0, started);
        var (level, message) = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, level);
        Assert.StartsWith("Refused to open", message);
        // One address contains a line break, which must not split its log entry in two.
        Assert.DoesNotContain('\n', message);
    }

    [Fact]
    public void AMissingOpenerProgramIsLoggedNotThrown()
    {
        var log = new MemoryLog();
        var opener = new SystemAddressOpener(log, _ => throw new System.ComponentModel.Win32Exception("not found"));

        Assert.False(opener.Open("https://example.org/"));
        Assert.Single(log.Entries);
    }
}
