using System.Collections.Concurrent;

namespace Zarvik.Engine.Hosting;

/// <summary>
/// Work handed to the main thread by asynchronous operations (web answers, service callbacks). It runs
/// between frames, so no game state is ever touched from another thread.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action action) => queue.Enqueue(action);

    public bool IsEmpty => queue.IsEmpty;

    /// <summary>Runs what is queued now; work queued while it runs waits for the next drain.</summary>
    internal void Drain()
    {
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var action); i++)
        {
            action();
        }
    }
}
