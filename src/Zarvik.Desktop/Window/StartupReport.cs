using System.Diagnostics;
using System.Globalization;
using Zarvik.Engine.Hosting;

namespace Zarvik.Desktop.Window;

/// <summary>
/// For start-up measurements: when <see cref="Variable"/> is set, prints one line the moment the first
/// splash frame after launch has been presented and one when the first menu frame has, each stamped
/// with the monotonic clock in nanoseconds (the clock a measuring script reads as well), then stays silent.
/// </summary>
public sealed class StartupReport(TextWriter output)
{
    public const string Variable = "ZARVIK_REPORT_STARTUP";

    private bool splashReported;
    private bool menuReported;

    public static StartupReport? FromEnvironment() =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)) ? null : new StartupReport(Console.Out);

    /// <summary>Called after every presented frame.</summary>
    public void FramePresented(SceneEngine engine)
    {
        var scene = engine.Scenes.Active?.BuildIndex;
        if (!splashReported && scene == SceneIndex.Splash)
        {
            splashReported = true;
            Print("splash-frame");
        }
        else if (!menuReported && scene == SceneIndex.Menu)
        {
            menuReported = true;
            Print("menu-frame");
        }
    }

    private void Print(string what)
    {
        output.WriteLine(what + " " + MonotonicNanoseconds().ToString(CultureInfo.InvariantCulture));
        output.Flush();
    }

    /// <summary>Stopwatch ticks converted to nanoseconds; on Linux both come from CLOCK_MONOTONIC.</summary>
    public static long MonotonicNanoseconds() => (long)(Stopwatch.GetTimestamp() * (1e9 / Stopwatch.Frequency));
}
