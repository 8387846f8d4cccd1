/*
 * Steps iterator-based sequences on the thread that calls it. Start runs a sequence up to its
 * first wait and parks it in a second list; Tick merges that list, resumes the sequences whose
 * wait is over through IsReady and Advance, and then drops the finished ones. Stopping only sets
 * IsFinished, which Tick acts on later.
 */
using System.Collections;
using Zarvik.Engine.Core;

namespace Zarvik.Engine.Timing;

/// <summary>A running timed sequence.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Behaviour Owner { get; }

    public bool IsFinished { get; internal set; }

    /// <summary>
    /// The top is the iterator being stepped; those below wait for it to end.
    /// </summary>
    internal Stack<IEnumerator> Stack { get; } = new();

    internal object? Pending { get; set; }

    internal double ResumeAt { get; set; }

    internal long ResumeAfterFrame { get; set; }
}

/// <summary>
/// Runs timed sequences written as iterators. A sequence yields null (next frame), a <see cref="Wait"/>,
/// or another iterator (run to its end first). Scaled waits stop while the time scale is 0.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly GameTime time;
    private readonly List<Coroutine> running = [];
    /// <summary>
    /// Starts are held here until the next Tick, so a sequence may start another while Tick walks
    /// the running list.
    /// </summary>
    private readonly List<Coroutine> added = [];

    internal CoroutineScheduler(GameTime time) => this.time = time;

    public int Count => running.Count + added.Count;

    /// <summary>
    /// Runs the routine up to its first wait before returning, so an exception there reaches the
    /// caller, and a routine that never waits is not queued.
    /// </summary>
    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        Advance(coroutine);
        if (!coroutine.IsFinished)
        {
            added.Add(coroutine);
        }

        return coroutine;
    }

    public void Stop(Coroutine coroutine) => coroutine.IsFinished = true;

    /// <summary>Stops every sequence whose owner's object has been destroyed.</summary>
    internal void StopOwnedByDestroyed()
    {
        foreach (var c in running)
        {
            if (c.Owner.GameObject.IsDestroyed)
            {
                c.IsFinished = true;
            }
        }

        foreach (var c in added)
        {
            if (c.Owner.GameObject.IsDestroyed)
            {
                c.IsFinished = true;
            }
        }
    }

    /// <summary>Resumes every sequence whose wait is over; called once per frame.</summary>
    internal void Tick()
    {
        running.AddRange(added);
        added.Clear();
        for (var i = 0; i < running.Count; i++)
        {
            var c = running[i];
            if (!c.IsFinished && c.Owner.GameObject.IsDestroyed)
            {
                c.IsFinished = true;
            }

            if (!c.IsFinished && IsReady(c))
            {
                Advance(c);
            }
        }

        running.RemoveAll(static c => c.IsFinished);
    }

    /// <summary>
    /// A null or timed wait needs a later frame, so a Tick in the frame of the yield does not
    /// resume it; conditions and tasks have no such test. A faulted or cancelled task also counts
    /// as completed.
    /// </summary>
    private bool IsReady(Coroutine c) => c.Pending switch
    {
        null => time.FrameCount > c.ResumeAfterFrame,
        WaitForSeconds => time.FrameCount > c.ResumeAfterFrame && time.Time >= c.ResumeAt,
        WaitUntil until => until.Condition(),
        WaitForTask task => task.Task.IsCompleted,
        _ => true,
    };

    private void Advance(Coroutine c)
    {
        while (c.Stack.Count > 0)
        {
            var top = c.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch
            {
                // Marked before rethrowing so that later ticks do not resume a sequence that
                // threw.
                c.IsFinished = true;
                throw;
            }

            // The step just run may have stopped its own sequence.
            if (c.IsFinished)
            {
                return;
            }

            if (!moved)
            {
                // The outer iterator goes on in the same frame.
                c.Stack.Pop();
                continue;
            }

            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                c.Stack.Push(nested);
                continue;
            }

            c.Pending = yielded;
            c.ResumeAfterFrame = time.FrameCount;
            if (yielded is WaitForSeconds wait)
            {
                // With Time at 10 and a wait of 0.5 the target is 10.5, so frames at 10.4 and 10.6
                // resume it at 10.6.
                c.ResumeAt = time.Time + wait.Seconds;
            }

            return;
        }

        c.IsFinished = true;
    }
}
