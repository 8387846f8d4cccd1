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
        GnuLibrary.With("malloc_trim", mallocTrim =>
        {
            ((delegate* unmanaged<nuint, int>)mallocTrim)(0);
            return true;
        });
}
