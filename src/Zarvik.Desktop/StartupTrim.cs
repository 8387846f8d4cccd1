using System.Runtime;
using Zarvik.Desktop.Platform;
using Zarvik.Engine.Hosting;

namespace Zarvik.Desktop;

/// <summary>
/// Gives back the memory that start-up leaves behind (the drawn shapes' pixel arrays, the texts and
/// word lists read while loading): once the first menu frame has been presented, one full compacting
/// collection returns the emptied parts of the managed heap to the system instead of keeping them
/// committed until a later collection that may never come while the menu idles, and the native heap
/// gives back what the driver and the font rasterising freed.
/// </summary>
public sealed class StartupTrim
{
    private bool trimmed;

    /// <summary>Called after every presented frame.</summary>
    public void FramePresented(EngineHost engine)
    {
        if (trimmed || engine.Scenes.Active?.BuildIndex != SceneIndex.Menu)
        {
            return;
        }

        trimmed = true;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeapTrim.Run();
    }
}
