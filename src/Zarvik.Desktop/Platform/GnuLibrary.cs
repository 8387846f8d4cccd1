using System.Runtime.InteropServices;

namespace Zarvik.Desktop.Platform;

/// <summary>
/// Functions of GNU's C library, looked up at run time, never assumed: on another system or another C
/// library a call is simply not made.
/// </summary>
internal static class GnuLibrary
{
    /// <summary>Calls <paramref name="call"/> with the function's address; false when there is no such function here.</summary>
    public static bool With(string name, Func<nint, bool> call)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc))
        {
            return false;
        }

        try
        {
            // Only GNU's library has this mark; another one may name a function alike with other meaning.
            return NativeLibrary.TryGetExport(libc, "gnu_get_libc_version", out _)
                && NativeLibrary.TryGetExport(libc, name, out var function)
                && call(function);
        }
        finally
        {
            NativeLibrary.Free(libc);
        }
    }
}
