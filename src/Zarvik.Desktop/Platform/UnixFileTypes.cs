using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Zarvik.Platform;
using Zarvik.Platform.Local;

namespace Zarvik.Desktop.Platform;

/// <summary>
/// The operating system's file type of a path, through the runtime's own native layer, whose status
/// record has the same layout and type bits on every Unix. Opening a pipe to find out would block, so
/// files are opened without waiting and what was opened is checked, never the path before it.
/// </summary>
public sealed partial class UnixFileTypes : IFileTypes
{
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    /// <summary>Room for the runtime's status record, which is smaller; only its mode is read.</summary>
    private const int StatusBytes = 256;

    private const int ModeOffset = 4;
    private const int NoSuchFile = 2;

    private static readonly UnixOpen? Open = UnixOpen.ForThisSystem();
    private static readonly PortableFileTypes Portable = new();

    public bool IsRegularFile(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return File.Exists(path);
        }

        Span<byte> status = stackalloc byte[StatusBytes];
        return Stat(path, ref MemoryMarshal.GetReference(status)) == 0 && IsRegular(status);
    }

    public FileStream OpenRead(string path) => Open is { } open ? Opened(path, open.Read(path), FileAccess.Read) : Portable.OpenRead(path);

    public FileStream OpenAppend(string path)
    {
        if (Open is not { } open)
        {
            return Portable.OpenAppend(path);
        }

        var descriptor = open.Append(path);
        if (descriptor < 0 && Marshal.GetLastPInvokeError() == NoSuchFile)
        {
            // Created here, a file that did not exist is a regular one; one made meanwhile is refused.
            return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite, 1);
        }

        return Opened(path, descriptor, FileAccess.Write);
    }

    private static bool IsRegular(ReadOnlySpan<byte> status) => (BitConverter.ToInt32(status[ModeOffset..]) & TypeMask) == RegularType;

    private static FileStream Opened(string path, int descriptor, FileAccess access)
    {
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            var message = $"{path}: {Marshal.GetPInvokeErrorMessage(error)}";
            throw error == NoSuchFile ? new FileNotFoundException(message, path) : new IOException(message);
        }

        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        Span<byte> status = stackalloc byte[StatusBytes];
        if (FStat(descriptor, ref MemoryMarshal.GetReference(status)) != 0 || !IsRegular(status))
        {
            handle.Dispose();
            throw new NotRegularFileException(path);
        }

        return new FileStream(handle, access, 1);
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, ref byte status);

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_FStat")]
    private static partial int FStat(nint descriptor, ref byte status);
}
