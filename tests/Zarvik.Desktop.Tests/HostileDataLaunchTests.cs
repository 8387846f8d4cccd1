/*
 * Puts a pipe or an endless device where the game expects a file, or names one as its time zone,
 * and checks that the game still runs to a normal exit. Each launch test installs a data
 * directory, plants the file, starts the child process and only then waits for its exit code. The
 * last test calls the time zone check directly, without a process.
 */
using System.Diagnostics;
using Zarvik.Desktop.Platform;

namespace Zarvik.Desktop.Tests;

/// <summary>Whole launches on a data directory where a file the game reads is a pipe or an endless device.</summary>
public sealed class HostileDataLaunchTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("zarvik-hostile-").FullName;

    [Theory]
    [InlineData("startup.jitprofile", "pipe")]
    [InlineData("startup.jitprofile", "/dev/zero")]
    [InlineData("zarvik.log", "pipe")]
    [InlineData("statistics.json", "/dev/zero")]
    [InlineData("remote-config.json", "pipe")]
    public void TheGameStartsPlaysAndEndsAsUsual(string name, string kind)
    {
        var (data, resources) = HeadlessGame.Install(root);
        var path = Path.Combine(data, name);
        if (kind == "pipe")
        {
            // Opening a pipe for reading normally blocks until a writer comes, and none does here:
            // a game stuck on it would fail the wait for its exit.
            Process.Start("mkfifo", [path])!.WaitForExit();
        }
        else
        {
            File.CreateSymbolicLink(path, kind);
        }

        using var game = HeadlessGame.Start(root, data, resources, ["wait 2", "click ButtonPlay", "wait 1", "click Button_x5", "wait 1", "type crane", "key Return", "wait 2", "key Escape", "click ButtonExitPauseText", "wait 1"]);

        Assert.Equal(0, game.WaitForExit());
        // A stored score shows that the solved word was counted and saved, which an exit code of 0
        // alone would not.
        Assert.True(HeadlessGame.StoredRecord(data) > 0, game.Output);
    }

    [Theory]
    [InlineData(":/dev/zero")]
    [InlineData("pipe")]
    public void ATimeZoneThatIsNoZoneFileGivesWayToUtcWithALogLine(string zone)
    {
        var (data, resources) = HeadlessGame.Install(root);
        if (zone == "pipe")
        {
            zone = Path.Combine(root, "zone");
            Process.Start("mkfifo", [zone])!.WaitForExit();
        }

        using var game = HeadlessGame.Start(root, data, resources, ["wait 1"], environment: new Dictionary<string, string> { ["TZ"] = zone });

        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("the game keeps time in UTC", game.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The flag tells whether the check must report a problem. A missing file is no problem, and a
    /// leading colon does not change the outcome for Zone.
    /// </summary>
    public static TheoryData<string, bool> Zones => new()
    {
        { "Zone", false },
        { ":Zone", false },
        { "Missing/Zone", false },
        { "", false },
        { ":/dev/zero", true },
        { "Big", true },
        { "Directory", true },
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void OnlyAZoneFileNamedByTzIsLeftForTheRuntimeToRead(string zone, bool refused)
    {
        File.WriteAllText(Path.Combine(root, "Zone"), "TZif");
        File.WriteAllBytes(Path.Combine(root, "Big"), new byte[2 * 1024 * 1024]);
        Directory.CreateDirectory(Path.Combine(root, "Directory"));

        Assert.Equal(refused, TimeZoneCheck.Problem(zone, root, new UnixFileTypes()) is not null);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
