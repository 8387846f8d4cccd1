using System.Runtime.InteropServices;

namespace Zarvik.Desktop.Platform;

/// <summary>
/// The home directory the password database gives the user running the game, through the runtime's own
/// native layer: the fallback for a HOME that is empty or not an absolute path.
/// </summary>
public static partial class UnixAccount
{
    private const int BufferBytes = 16 * 1024;

    /// <summary>The account's home directory; null off Unix or when the database has no absolute one.</summary>
    public static string? Home()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var buffer = new byte[BufferBytes];
        if (GetPwUidR(GetEUid(), out var entry, ref buffer[0], buffer.Length) != 0 || entry.HomeDirectory == 0)
        {
            return null;
        }

        var home = Marshal.PtrToStringUTF8(entry.HomeDirectory);
        return home is not null && Path.IsPathRooted(home) ? home : null;
    }

    /// <summary>The runtime's copy of the password entry: the same layout on every Unix.</summary>
    /// <summary>Whether the user may make files in the directory (it exists and grants writing); off Unix, whether it exists.</summary>
    public static bool CanWriteIn(string directory) =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()
            ? Directory.Exists(directory)
            : Directory.Exists(directory) && Access(directory, WriteAccess) == 0;

    private const int WriteAccess = 2;

    [StructLayout(LayoutKind.Sequential)]
    private struct Entry
    {
        public nint Name;
        public nint Password;
        public uint UserId;
        public uint GroupId;
        public nint UserInfo;
        public nint HomeDirectory;
        public nint Shell;
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Access", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Access(string path, int mode);

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_GetEUid")]
    private static partial uint GetEUid();

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_GetPwUidR")]
    private static partial int GetPwUidR(uint uid, out Entry entry, ref byte buffer, int bufferLength);
}
