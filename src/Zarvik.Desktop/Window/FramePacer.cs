using Raylib_cs;

namespace Zarvik.Desktop.Window;

/// <summary>
/// Holds frames to the target rate and measures their length. Every frame waits here for its turn,
/// asleep (<see cref="FrameSleep"/>): the library is left uncapped, as its own wait spins; a frame
/// that is not drawn again reads input itself.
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
        Raylib.SetTargetFPS(0);
        TargetSeconds = framesPerSecond > 0 ? 1.0 / framesPerSecond : 0;
    }

    /// <summary>Starts measuring from now, as if a frame had just ended.</summary>
    public void Restart()
    {
        lastEnd = Raylib.GetTime();
        LastFrameSeconds = 0;
    }

    /// <summary>After a presented frame (the library has read input).</summary>
    public void Presented() => Finish();

    /// <summary>In place of presenting: waits for the frame's turn, then reads input as presenting would.</summary>
    public void Skipped()
    {
        Finish();
        Raylib.PollInputEvents();
    }

    private void Finish()
    {
        FrameSleep.For(TargetSeconds - (Raylib.GetTime() - lastEnd));

        var now = Raylib.GetTime();
        LastFrameSeconds = now - lastEnd;
        lastEnd = now;
    }
}
