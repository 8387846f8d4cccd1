using System.Globalization;
using Zarvik.Engine.Hosting;

namespace Zarvik.Desktop.Window;

/// <summary>
/// For frame-rate measurements: when <see cref="Variable"/> is set, prints <c>frame NANOSECONDS MOVING</c>
/// after every frame drawn and presented (not after one skipped as unchanged), stamped with the monotonic clock (see <see cref="StartupReport"/>);
/// MOVING is 1 while a timed sequence or a tween runs, so a tool can take the intervals inside motion.
/// </summary>
public sealed class FrameTimesReport(TextWriter output)
{
    public const string Variable = "ZARVIK_REPORT_FRAMES";

    public static FrameTimesReport? FromEnvironment() =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)) ? null : new FrameTimesReport(Console.Out);

    public void FrameDrawn(SceneEngine engine)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {StartupReport.MonotonicNanoseconds()} {(engine.Tweens.Count > 0 ? 1 : 0)}"));
        output.Flush();
    }
}
