using System.Globalization;
using Zarvik.Engine.Hosting;

namespace Zarvik.Desktop.Window;

/// <summary>
/// For tools driving the window from outside: when <see cref="Variable"/> is set, prints
/// <c>settled FRAME</c> after a key press or typed character, on the first presented frame from which
/// the scene stands still (no timed sequence, tween or scene load running); keys that come before
/// that share the line. A driver that pressed a key waits for the line instead of guessing how long
/// the game's steps take.
/// </summary>
public sealed class SettledReport(TextWriter output)
{
    public const string Variable = "ZARVIK_REPORT_SETTLED";

    private long answeredKeyboardFrame;

    public static SettledReport? FromEnvironment() =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)) ? null : new SettledReport(Console.Out);

    /// <summary>Called after every presented frame.</summary>
    public void FramePresented(SceneEngine engine)
    {
        if (engine.LastKeyboardFrame <= answeredKeyboardFrame || !engine.IsSettled)
        {
            return;
        }

        answeredKeyboardFrame = engine.LastKeyboardFrame;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"settled {engine.Time.FrameCount}"));
        output.Flush();
    }
}
