using System.Runtime.InteropServices;
using System.Text;

namespace Zarvik.Desktop.Platform;

/// <summary>
/// The C library's open with O_NONBLOCK, which the runtime's own layer does not offer: opening a pipe
/// that no one writes, or writing to one that no one reads, returns at once instead of waiting. Only
/// the two fixed arguments are passed (no mode), so the call is the same on every calling convention.
/// </summary>
internal sealed unsafe class UnixOpen
{
    private readonly delegate* unmanaged<byte*, int, int> open;
    private readonly int readFlags;
    private readonly int appendFlags;

    private UnixOpen(nint open, int nonBlocking, int closeOnExec, int writeOnly, int append, int noTerminal)
    {
        this.open = (delegate* unmanaged<byte*, int, int>)open;
        readFlags = nonBlocking | closeOnExec | noTerminal;
        appendFlags = readFlags | writeOnly | append;
    }

    /// <summary>The call on Linux and macOS; null elsewhere, where the portable opening is used.</summary>
    public static UnixOpen? ForThisSystem()
    {
        if (OperatingSystem.IsLinux() && Export("libc.so.6") is { } linux)
        {
            return new UnixOpen(linux, nonBlocking: 0x800, closeOnExec: 0x80000, writeOnly: 1, append: 0x400, noTerminal: 0x100);
        }

        if (OperatingSystem.IsMacOS() && Export("/usr/lib/libSystem.B.dylib") is { } mac)
        {
            return new UnixOpen(mac, nonBlocking: 0x4, closeOnExec: 0x1000000, writeOnly: 1, append: 0x8, noTerminal: 0x20000);
        }

        return null;
    }

    /// <summary>The descriptor, or -1 with the error as the last platform error.</summary>
    public int Read(string path) => Call(path, readFlags);

    /// <summary>An existing file opened for appending; -1 with the error when it is missing or cannot be.</summary>
    public int Append(string path) => Call(path, appendFlags);

    private static nint? Export(string library) =>
        NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "open", out var open) ? open : null;

    private int Call(string path, int flags)
    {
        var bytes = Encoding.UTF8.GetBytes(path + "\0");
        fixed (byte* name = bytes)
        {
            var descriptor = open(name, flags);
            Marshal.SetLastPInvokeError(descriptor < 0 ? Marshal.GetLastSystemError() : 0);
            return descriptor;
        }
    }
}
