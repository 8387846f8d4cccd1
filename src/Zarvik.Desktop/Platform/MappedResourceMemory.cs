using Zarvik.Platform;

namespace Zarvik.Desktop.Platform;

/// <summary>
/// Lets Linux take back the pages a built-in text was read from: the game's assembly is mapped from its
/// file, so the word lists' bytes stay resident once read, about 1 MB for Turkish alone. The advice
/// used (page out) never loses data: a clean page of a file is read from the file again if needed, a
/// page of anything else is left alone or swapped, never dropped. Only whole pages inside the
/// resource are named, since the image's other data may share its first and last page. Elsewhere,
/// and on kernels without the advice, nothing changes.
/// </summary>
public sealed unsafe class MappedResourceMemory : IResourceMemory
{
    /// <summary>Linux's MADV_PAGEOUT (since 5.4).</summary>
    private const int PageOut = 21;

    public void ReadToEnd(Stream resource)
    {
        if (!OperatingSystem.IsLinux() || resource is not UnmanagedMemoryStream mapped || !mapped.CanRead || !TryGetStart(mapped, out var address))
        {
            return;
        }

        var (start, end) = WholePagesWithin(address, (nuint)mapped.Length, (nuint)Environment.SystemPageSize);
        if (end > start)
        {
            // A refusal (an older kernel) only leaves the pages where they are.
            GnuLibrary.With("madvise", madvise => ((delegate* unmanaged<void*, nuint, int, int>)madvise)((void*)start, end - start, PageOut) == 0);
        }
    }

    /// <summary>The stream's first byte; a stream over a safe buffer does not tell it.</summary>
    private static bool TryGetStart(UnmanagedMemoryStream stream, out nuint address)
    {
        try
        {
            address = (nuint)(stream.PositionPointer - stream.Position);
            return true;
        }
        catch (NotSupportedException)
        {
            address = 0;
            return false;
        }
    }

    /// <summary>The first and the end address of the whole pages inside [start, start + length).</summary>
    internal static (nuint Start, nuint End) WholePagesWithin(nuint start, nuint length, nuint pageSize)
    {
        var first = (start + pageSize - 1) & ~(pageSize - 1);
        var end = (start + length) & ~(pageSize - 1);
        return (first, Math.Max(first, end));
    }
}
