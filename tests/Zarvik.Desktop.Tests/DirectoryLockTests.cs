using Zarvik.Desktop.Platform;
using Zarvik.Platform.Local;

namespace Zarvik.Desktop.Tests;

/// <summary>What may stand in a data directory where the lock file once was: none of it fakes a holder, none is harmed.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DirectoryLockTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("zarvik-lock-").FullName;

    [Theory]
    [InlineData("nothing")]
    [InlineData("a lock file")]
    [InlineData("a dangling link")]
    [InlineData("a directory")]
    [InlineData("a link to the preferences")]
    [InlineData("a read-only directory")]
    public void OnlyALiveHolderKeepsAnotherCopyOut(string standing)
    {
        var lockPath = Path.Combine(data, DataDirectoryLock.FileName);
        var preferences = Path.Combine(data, JsonPreferenceStore.FileName);
        File.WriteAllText(preferences, HeadlessGame.InstalledPreferences);
        switch (standing)
        {
            case "a lock file" or "a read-only directory":
                File.WriteAllText(lockPath, "");
                break;
            case "a dangling link":
                File.CreateSymbolicLink(lockPath, Path.Combine(data, "gone"));
                break;
            case "a directory":
                Directory.CreateDirectory(lockPath);
                break;
            case "a link to the preferences":
                File.CreateSymbolicLink(lockPath, preferences);
                break;
        }

        if (standing == "a read-only directory")
        {
            File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        using (var held = UnixDirectoryLock.TryAcquire(data))
        {
            Assert.NotNull(held);
            Assert.Null(UnixDirectoryLock.TryAcquire(data));
        }

        // A process that other tests start at this moment may still hold a copy of the released handle
        // between its fork and its exec: the lock is free again once that copy closes.
        IDisposable? again = null;
        Assert.True(SpinWait.SpinUntil(() => (again = UnixDirectoryLock.TryAcquire(data)) is not null, TimeSpan.FromSeconds(10)));
        again!.Dispose();

        Assert.Equal(HeadlessGame.InstalledPreferences, File.ReadAllText(preferences));
    }

    public void Dispose()
    {
        File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(data, recursive: true);
    }
}
