using System.Globalization;
using Zarvik.Engine.Hosting;

namespace Zarvik.Desktop.Window;

/// <summary>
/// For tools driving the window from outside: when <see cref="Variable"/> is set, prints
/// <c>frame-size WIDTH HEIGHT</c> after the first frame presented at each new size. A driver that
/// resized the window waits for the line before pressing, so the press meets the new layout.
/// </summary>
public sealed class FrameSizeReport(TextWriter output)
{
    public const string Variable = "ZARVIK_REPORT_FRAME_SIZE";

    private (int Width, int Height) last;

    public static FrameSizeReport? FromEnvironment() =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)) ? null : new FrameSizeReport(Console.Out);

    /// <summary>Called after every presented frame.</summary>
    public void FramePresented(SceneEngine engine)
    {
        var size = (engine.Screen.Width, engine.Screen.Height);
        if (size == last)
        {
            return;
        }

        last = size;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame-size {size.Width} {size.Height}"));
        output.Flush();
    }
}
