using System.Runtime.InteropServices;

namespace Zarvik.Desktop.Platform;

/// <summary>
/// Keeps the C library's heap small, where its allocator allows it: GNU's keeps memory freed by the
/// graphics driver and the font rasterising as free lists, still counted as resident. Elsewhere
/// (another system, another C library) this does nothing: the call is looked up, never assumed.
/// </summary>
public static unsafe class NativeHeap
{
    /// <summary>Hands the heap's free pages back to the system.</summary>
    /// <returns>False when this C library has no way to.</returns>
    public static bool Trim() =>
        WithGnuFunction("malloc_trim", mallocTrim =>
        {
            ((delegate* unmanaged<nuint, int>)mallocTrim)(0);
            return true;
        });

    private static bool WithGnuFunction(string name, Func<nint, bool> call)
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
