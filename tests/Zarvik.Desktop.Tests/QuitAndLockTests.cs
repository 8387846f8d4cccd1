/*
 * Starts the headless game as separate processes and judges it from outside, by exit status,
 * captured output and the record left in its data directory. A test installs the game under its
 * own temporary root and launches a copy with a script. Where a running game is needed, it waits
 * for ready.json before it sends a signal, deletes the lock file or starts a rival. Later launches
 * reuse the same data directory, which is how they meet the lock and record of the earlier one.
 */
using Zarvik.Platform.Local;

namespace Zarvik.Desktop.Tests;

/// <summary>The game as a real process: how it ends on a signal, and a second copy on the same data.</summary>
public sealed class QuitAndLockTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so no case meets the lock or record of another.
    /// </summary>
    private readonly TempDirectory root = new();

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public async Task AQuitSignalRecordsTheRunningGameBeforeThePreferencesAreWritten(string signal)
    {
        var (data, resources) = HeadlessGame.Install(root.Path);
        using var game = HeadlessGame.Start(root.Path, data, resources, HeadlessGame.SolveThenWait);
        await game.WaitForFile(Path.Combine(root.Path, "ready.json"));

        // The signal has to follow ready.json, since the check on the record below needs a game
        // already under way.
        game.Signal(signal);

        // Without a handler the signal would end the process with status 128 + its number and nothing written.
        Assert.Equal(0, game.WaitForExit());
        Assert.True(HeadlessGame.StoredRecord(data) > 0, $"no record after SIG{signal}:\n{game.Output}");
    }

    [Fact]
    public async Task ASecondCopyOnTheSameDataDirectoryRefusesToStartAndLeavesTheFirstOnesProgress()
    {
        var (data, resources) = HeadlessGame.Install(root.Path);
        using var first = HeadlessGame.Start(root.Path, data, resources, HeadlessGame.SolveThenWait);
        await first.WaitForFile(Path.Combine(root.Path, "ready.json"));

        // Were it to run, this copy would write its own older values over the first one's record.
        using var second = HeadlessGame.Start(root.Path, data, resources, ["wait 2", "click ButtonPlay", "wait 1", "click Button_x5", "wait 3", "key Escape", "click ButtonExitPauseText", "wait 1"], "second");
        Assert.Equal(1, second.WaitForExit());
        Assert.Contains(DataDirectoryLock.HeldMessage(data), second.Output, StringComparison.Ordinal);
        // Both copies share this log, and exactly one of its lines may name the data directory:
        // none fails as surely as two.
        Assert.Single(File.ReadAllLines(Path.Combine(data, FileAppLog.FileName)), line => line.Contains(data, StringComparison.Ordinal));

        first.Signal("TERM");
        Assert.Equal(0, first.WaitForExit());
        // Read only after the first process has ended, so the value is final and can be compared
        // after the third launch.
        var record = HeadlessGame.StoredRecord(data);
        Assert.True(record > 0, first.Output);

        // The lock went with the first process: a new launch starts and keeps the record.
        using var third = HeadlessGame.Start(root.Path, data, resources, ["wait 1"], "third");
        Assert.Equal(0, third.WaitForExit());
        Assert.Equal(record, HeadlessGame.StoredRecord(data));
    }

    /// <summary>Someone deletes the lock file meanwhile, and the runtime's own file locks are switched off.</summary>
    [Fact]
    public async Task ASecondCopyIsRefusedThoughTheLockFileIsGoneAndTheRuntimesFileLocksAreOff()
    {
        var (data, resources) = HeadlessGame.Install(root.Path);
        // With this variable set, .NET on Unix takes no advisory lock when it opens a file, so the
        // refusal has to come from something else. Both copies get it.
        var noFileLocks = new Dictionary<string, string> { ["DOTNET_SYSTEM_IO_DISABLEFILELOCKING"] = "1" };
        using var first = HeadlessGame.Start(root.Path, data, resources, HeadlessGame.SolveThenWait, environment: noFileLocks);
        await first.WaitForFile(Path.Combine(root.Path, "ready.json"));
        // On Linux this removes only the name; the first copy keeps any handle it has open. A
        // newcomer would create a different file under that name and find it unlocked.
        File.Delete(Path.Combine(data, DataDirectoryLock.FileName));

        using var second = HeadlessGame.Start(root.Path, data, resources, ["wait 1"], "second", noFileLocks);

        Assert.Equal(1, second.WaitForExit());
        Assert.Contains(DataDirectoryLock.HeldMessage(data), second.Output, StringComparison.Ordinal);
    }

    [Fact]
    public async Task AKilledCopyLeavesNoLockBehind()
    {
        var (data, resources) = HeadlessGame.Install(root.Path);
        using (var killed = HeadlessGame.Start(root.Path, data, resources, HeadlessGame.SolveThenWait))
        {
            await killed.WaitForFile(Path.Combine(root.Path, "ready.json"));
            killed.Signal("KILL");
            // SIGKILL is signal 9 and cannot be handled, so the status is 137 and no code of the
            // game ran to release anything.
            Assert.Equal(128 + 9, killed.WaitForExit());
        }

        using var next = HeadlessGame.Start(root.Path, data, resources, ["wait 1"], "next");
        Assert.Equal(0, next.WaitForExit());
    }

    [Theory]
    [InlineData("/dev/zero", "not a regular file")]
    [InlineData("pipe", "not a regular file")]
    [InlineData("directory", "not a regular file")]
    [InlineData("over the cap", "larger than 1 MiB")]
    public void AScriptThatIsNotASmallRegularFileIsRefusedWithExitCode2(string kind, string reason)
    {
        var (data, resources) = HeadlessGame.Install(root.Path);
        var path = Path.Combine(root.Path, "script");
        // The kind either names something to build at the script path or, in the default case, is
        // itself the path, as with /dev/zero.
        switch (kind)
        {
            case "pipe":
                // Opening a pipe for reading blocks until a writer appears, so a game that simply
                // opened it would hang instead of exiting.
                System.Diagnostics.Process.Start("mkfifo", [path])!.WaitForExit();
                break;
            case "directory":
                Directory.CreateDirectory(path);
                break;
            case "over the cap":
                // One line is 9 bytes, and one more than the whole number that fits passes the
                // cap: for 1,048,576 bytes, 116,509 lines make 1,048,581.
                File.WriteAllText(path, string.Concat(Enumerable.Repeat("frames 1\n", (int)(Engine.Scripting.ScriptRunner.MaxScriptBytes / 9) + 1)));
                break;
            default:
                path = kind;
                break;
        }

        using var game = HeadlessGame.Launch(root.Path, path, data, resources);

        Assert.Equal(2, game.WaitForExit());
        Assert.Contains($"Cannot read the script {path}: it is {reason}", game.Output, StringComparison.Ordinal);
    }

    public void Dispose() => root.Dispose();
}
