using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zarvik.Desktop.Window;

/// <summary>
/// Waits out the rest of a frame asleep. The library's own wait spins on the clock for the last part
/// of every wait, which in a still menu was a third of the game's processor time; the kernel's sleep
/// wakes within a fraction of a millisecond, which a frame of 16.7 ms does not notice.
/// </summary>
internal static partial class FrameSleep
{
    public static void For(double seconds)
    {
        if (seconds <= 0)
        {
            return;
        }

        if (OperatingSystem.IsWindows())
        {
            Raylib.WaitTime(seconds);
            return;
        }

        var whole = Math.Floor(seconds);
        var span = new TimeSpec { Seconds = (nint)whole, Nanoseconds = (nint)((seconds - whole) * 1e9) };

        // An interrupted sleep is simply shorter: the pacer measures the frame as it was.
        _ = Sleep(in span, 0);
    }

    [LibraryImport("libc", EntryPoint = "nanosleep")]
    private static partial int Sleep(in TimeSpec duration, nint remaining);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public nint Seconds;
        public nint Nanoseconds;
    }
}
