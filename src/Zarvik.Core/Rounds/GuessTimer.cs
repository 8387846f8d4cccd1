namespace Zarvik.Core.Rounds;

/// <summary>
/// The time of one guess, as the part of it that is left: it runs down while the timer runs, a guess
/// fills it again, and it runs out at exactly nothing left. A new word starts it running without
/// filling it: a word begun in the middle of a guess (a new game from the pause panel) has only what
/// was left. Time passes in as seconds; the timer reads no clock.
/// </summary>
public sealed class GuessTimer(float seconds)
{
    /// <summary>The guess's last quarter: the time is short from here on.</summary>
    public const float UrgentPart = 0.25f;

    /// <summary>A part this full counts as freshly filled: the time is no longer short.</summary>
    private const float FreshPart = 0.99f;

    /// <summary>The seconds a full guess has.</summary>
    public float Seconds { get; internal set; } = seconds;

    /// <summary>The part of the guess's time left, from 0 to 1.</summary>
    public float PartLeft { get; private set; } = 1;

    /// <summary>The seconds left of the guess.</summary>
    public float SecondsLeft => PartLeft * Seconds;

    /// <summary>Whether time counts for the guess in play.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>The guess's last quarter has begun while it ran, and it has not been filled since.</summary>
    public bool IsUrgent { get; private set; }

    /// <summary>The whole seconds shown while the time is short; null while it is not, or time stands still.</summary>
    public int? UrgentSecondsShown(bool frozen) => IsRunning && IsUrgent && !frozen ? (int)MathF.Ceiling(PartLeft * Seconds) : null;

    internal void Start()
    {
        IsRunning = true;
        IsUrgent = false;
    }

    internal void Refill() => PartLeft = 1;

    internal void Stop() => IsRunning = false;

    internal void Resume() => IsRunning = true;

    /// <summary>Lets the seconds pass, unless time stands still; true when they used up what was left.</summary>
    internal bool RunDown(float elapsed, bool frozen)
    {
        if (IsRunning && !frozen)
        {
            PartLeft = Math.Clamp(PartLeft - (elapsed / Seconds), 0, 1);
        }

        if (PartLeft == 0 && IsRunning)
        {
            IsRunning = false;
            return true;
        }

        return false;
    }

    /// <summary>After a tick's time-out: whether the time became short now, and whether it is fresh again.</summary>
    internal (bool BecameUrgent, bool Fresh) Settle()
    {
        var becameUrgent = false;
        if (PartLeft <= UrgentPart && IsRunning && !IsUrgent)
        {
            IsUrgent = true;
            becameUrgent = true;
        }

        var fresh = PartLeft >= FreshPart;
        if (fresh)
        {
            IsUrgent = false;
        }

        return (becameUrgent, fresh);
    }
}
