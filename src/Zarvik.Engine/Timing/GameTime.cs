namespace Zarvik.Engine.Timing;

/// <summary>
/// The engine's clocks. Every value is advanced by the host from the frame step it passes in; nothing
/// here reads the wall clock.
/// </summary>
public sealed class GameTime
{
    private float timeScale = 1;

    /// <summary>Seconds of one fixed tick.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest frame step the clocks accept; a longer step (a stall) is cut to this.</summary>
    public double MaximumDeltaTime { get; set; } = 1.0 / 3.0;

    /// <summary>Scale applied to the frame step for scaled time, fixed ticks and timed waits; 0 stops them.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Scaled seconds since the engine started.</summary>
    public double Time { get; internal set; }

    /// <summary>Unscaled seconds since the engine started.</summary>
    public double UnscaledTime { get; internal set; }

    /// <summary>Scaled step of the current frame.</summary>
    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Fixed ticks run so far; the fixed clock is exactly this times the fixed step.</summary>
    public long FixedTickCount { get; internal set; }

    public double FixedTime => FixedTickCount * (double)FixedDeltaTime;

    public long FrameCount { get; internal set; }
}
