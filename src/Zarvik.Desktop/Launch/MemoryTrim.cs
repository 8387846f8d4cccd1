using System.Runtime;
using Zarvik.Desktop.Platform;
using Zarvik.Engine.Hosting;

namespace Zarvik.Desktop.Launch;

/// <summary>
/// Gives back the memory that loading leaves behind (the font atlases' pixel arrays, the texts of the
/// word lists read, a scene's build): on the first menu frame presented, and again on a menu frame
/// once <see cref="BurstBytes"/> more were allocated since (a language picked in the menu reads its
/// lists there; coming back from a game builds the menu again). One full compacting collection returns the emptied parts of the managed heap to the
/// system instead of keeping them committed until a later collection that may never come while the
/// menu idles, and the native heap gives back what the driver and the font rasterising freed. Only
/// the menu: a collection there costs a few milliseconds of one frame where no timer runs.
/// </summary>
public sealed class MemoryTrim(Func<long>? allocatedBytes = null, Action? trim = null)
{
    /// <summary>Steady frames allocate nothing (the connectivity check about a kilobyte a second), so this much means something was loaded.</summary>
    public const long BurstBytes = 1L << 20;

    private readonly Func<long> allocatedBytes = allocatedBytes ?? (() => GC.GetTotalAllocatedBytes());
    private readonly Action trim = trim ?? TrimHeaps;
    private long? trimmedAt;

    /// <summary>Called after every presented frame.</summary>
    public void FramePresented(SceneEngine engine) => FramePresented(engine.Scenes.Active?.BuildIndex == SceneIndex.Menu);

    /// <summary>Called after every presented frame, with whether it showed the menu.</summary>
    public void FramePresented(bool menu)
    {
        if (!menu || (trimmedAt is { } at && allocatedBytes() - at < BurstBytes))
        {
            return;
        }

        trim();
        trimmedAt = allocatedBytes();
    }

    /// <summary>The managed heap compacted and the native heap's free pages handed back.</summary>
    public static void TrimHeaps()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }
}
