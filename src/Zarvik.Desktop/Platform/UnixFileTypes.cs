using System.Runtime.InteropServices;
using Zarvik.Platform;

namespace Zarvik.Desktop.Platform;

/// <summary>
/// The operating system's file type of a path, through the runtime's own native layer, whose status
/// record has the same layout and type bits on every Unix. Opening a pipe to find out would block.
/// </summary>
public sealed partial class UnixFileTypes : IFileTypes
{
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    /// <summary>Room for the runtime's status record, which is smaller; only its mode is read.</summary>
    private const int StatusBytes = 256;

    private const int ModeOffset = 4;

    public bool IsRegularFile(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return File.Exists(path);
        }

        Span<byte> status = stackalloc byte[StatusBytes];
        return Stat(path, ref MemoryMarshal.GetReference(status)) == 0
            && (BitConverter.ToInt32(status[ModeOffset..]) & TypeMask) == RegularType;
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, ref byte status);
}
