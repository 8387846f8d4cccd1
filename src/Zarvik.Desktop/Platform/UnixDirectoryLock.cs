using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Zarvik.Platform.Local;

namespace Zarvik.Desktop.Platform;

/// <summary>
/// On Unix the data directory itself is locked (flock on the directory, through the runtime's native
/// layer): a second copy cannot lose it as it could a lock file someone deletes, a read-only directory
/// or a stray link or directory named like the lock file cannot fake a holder, and the runtime's switch
/// that turns its own file locks off does not touch it. The system releases it when the process ends.
/// Elsewhere <see cref="DataDirectoryLock"/> stands in.
/// </summary>
public sealed partial class UnixDirectoryLock : IDisposable
{
    private const int ReadOnlyCloseOnExec = 0x10;
    private const int Exclusive = 2;
    private const int NoWait = 4;
    private readonly SafeFileHandle directory;

    private UnixDirectoryLock(SafeFileHandle directory) => this.directory = directory;

    /// <summary>The lock, or null when another process holds it; throws when the directory cannot be made or opened.</summary>
    public static IDisposable? TryAcquire(string dataDirectory)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return DataDirectoryLock.TryAcquire(dataDirectory);
        }

        Directory.CreateDirectory(dataDirectory);
        var descriptor = Open(dataDirectory, ReadOnlyCloseOnExec, 0);
        if (descriptor < 0)
        {
            throw new IOException($"{dataDirectory}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
        }

        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        if (FLock(descriptor, Exclusive | NoWait) == 0)
        {
            return new UnixDirectoryLock(handle);
        }

        handle.Dispose();
        return null;
    }

    public void Dispose() => directory.Dispose();

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial nint Open(string path, int flags, int mode);

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_FLock", SetLastError = true)]
    private static partial int FLock(nint descriptor, int operation);
}
