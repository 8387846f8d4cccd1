namespace Zarvik.Engine.Timing;

/// <summary>A wait a timed sequence can yield. Waits hold no per-use state, so one object can be reused.</summary>
public abstract class Wait
{
}

/// <summary>Resumes once the given seconds of scaled time have passed, on a later frame.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes when the condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes once the asynchronous operation has completed, on the main thread.</summary>
public sealed class WaitForTask(Task task) : Wait
{
    public Task Task { get; } = task;
}
