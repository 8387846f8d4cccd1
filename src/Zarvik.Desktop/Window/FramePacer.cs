using Raylib_cs;

namespace Zarvik.Desktop.Window;

/// <summary>
/// Holds frames to the target rate and measures their length. The library paces only the frames it
/// presents; a frame that is not drawn again waits here for its turn and reads input itself.
/// </summary>
public sealed class FramePacer
{
    private double lastEnd;

    public FramePacer(int framesPerSecond)
    {
        SetTarget(framesPerSecond);
        Restart();
    }

    public double TargetSeconds { get; private set; }

    /// <summary>The length of the last finished frame, the time step of the next one; 0 before the first.</summary>
    public double LastFrameSeconds { get; private set; }

    /// <summary>Sets the frame rate of presented and skipped frames alike; 0 leaves it uncapped.</summary>
    public void SetTarget(int framesPerSecond)
    {
        Raylib.SetTargetFPS(framesPerSecond);
        TargetSeconds = framesPerSecond > 0 ? 1.0 / framesPerSecond : 0;
    }

    /// <summary>Starts measuring from now, as if a frame had just ended.</summary>
    public void Restart()
    {
        lastEnd = Raylib.GetTime();
        LastFrameSeconds = 0;
    }

    /// <summary>After a presented frame (the library has read input and waited, unless it thought the frame late).</summary>
    public void Presented() => Finish();

    /// <summary>In place of presenting: waits for the frame's turn, then reads input as presenting would.</summary>
    public void Skipped()
    {
        Finish();
        Raylib.PollInputEvents();
    }

    private void Finish()
    {
        var rest = TargetSeconds - (Raylib.GetTime() - lastEnd);
        if (rest > 0)
        {
            Raylib.WaitTime(rest);
        }

        var now = Raylib.GetTime();
        LastFrameSeconds = now - lastEnd;
        lastEnd = now;
    }
}
