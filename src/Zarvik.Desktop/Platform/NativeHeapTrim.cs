using System.Runtime.InteropServices;

namespace Zarvik.Desktop.Platform;

/// <summary>
/// Hands the native heap's free pages back to the system. The C library keeps memory freed by the
/// graphics driver and the font rasterising as free lists of its heap and arenas, still counted as
/// resident; GNU's allocator returns them on request. Elsewhere (another system, another C library)
/// this does nothing: the call is looked up, never assumed.
/// </summary>
public static class NativeHeapTrim
{
    /// <summary>Trims the heap; false when this C library has no way to.</summary>
    public static unsafe bool Run()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc))
        {
            return false;
        }

        try
        {
            // Only GNU's library has this mark; another one may name a function alike with other meaning.
            if (!NativeLibrary.TryGetExport(libc, "gnu_get_libc_version", out _)
                || !NativeLibrary.TryGetExport(libc, "malloc_trim", out var mallocTrim))
            {
                return false;
            }

            ((delegate* unmanaged<nuint, int>)mallocTrim)(0);
            return true;
        }
        finally
        {
            NativeLibrary.Free(libc);
        }
    }
}
