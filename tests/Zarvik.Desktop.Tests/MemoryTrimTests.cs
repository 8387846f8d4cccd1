using System.Runtime.InteropServices;
using Zarvik.Desktop.Launch;
using Zarvik.Desktop.Platform;

namespace Zarvik.Desktop.Tests;

public sealed class MemoryTrimTests
{
    /// <summary>Frames as (shows the menu, bytes allocated so far), and after which of them a trim ran.</summary>
    public static TheoryData<(bool Menu, long Allocated)[], int[]> Frames => new()
    {
        // Start-up frames of the splash are skipped; the first menu frame trims, the quiet ones after it do not.
        { [(false, 50_000_000), (true, 60_000_000), (true, 60_000_100), (true, 60_001_000)], [1] },
        // A language read in the menu: trimmed once the burst is over the threshold, measured from the last trim.
        { [(true, 0), (true, MemoryTrim.BurstBytes - 1), (true, MemoryTrim.BurstBytes), (true, (2 * MemoryTrim.BurstBytes) - 1)], [0, 2] },
        // A game allocates while it runs, but is never interrupted; the menu after it trims.
        { [(true, 0), (false, 9 * MemoryTrim.BurstBytes), (false, 10 * MemoryTrim.BurstBytes), (true, 10 * MemoryTrim.BurstBytes)], [0, 3] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void TrimsOnTheFirstMenuFrameAndOnMenuFramesAfterABurstOfAllocation((bool Menu, long Allocated)[] frames, int[] trimmedAfter)
    {
        long allocated = 0;
        var trims = new List<int>();
        var frame = 0;
        var trim = new MemoryTrim(() => allocated, () => trims.Add(frame));

        for (; frame < frames.Length; frame++)
        {
            allocated = frames[frame].Allocated;
            trim.FramePresented(frames[frame].Menu);
        }

        Assert.Equal(trimmedAfter, trims);
    }

    [Fact]
    public void TheNativeHeapIsTrimmedExactlyWhereTheCLibraryIsGnus()
    {
        var gnu = OperatingSystem.IsLinux() && !RuntimeInformation.RuntimeIdentifier.Contains("musl", StringComparison.Ordinal);

        Assert.Equal(gnu, NativeHeap.Trim());
    }
}
