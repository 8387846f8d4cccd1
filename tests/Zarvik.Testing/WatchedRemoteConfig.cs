using Zarvik.Platform;

namespace Zarvik.Testing;

/// <summary>Passes every call to the real service and keeps the tasks of fetches and activations.</summary>
public sealed class WatchedRemoteConfig(IRemoteConfig inner) : IRemoteConfig
{
    private readonly List<Task> work = [];
    private int activationCount;

    public RemoteFetchStatus LastFetchStatus => inner.LastFetchStatus;

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults) => inner.SetDefaultsAsync(defaults);

    public string GetString(string key) => inner.GetString(key);

    public bool GetBool(string key) => inner.GetBool(key);

    public Task FetchAsync(TimeSpan maxCacheAge) => Keep(inner.FetchAsync(maxCacheAge));

    public Task<bool> ActivateAsync()
    {
        Interlocked.Increment(ref activationCount);
        return Keep(inner.ActivateAsync());
    }

    /// <summary>Waits for the fetches started so far and, after a successful one, for the activation it starts.</summary>
    public void WaitForWork()
    {
        Task[] fetches;
        lock (work)
        {
            fetches = [.. work];
        }

        Task.WhenAll(fetches).WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();
        if (inner.LastFetchStatus == RemoteFetchStatus.Success)
        {
            SpinWait.SpinUntil(() => Volatile.Read(ref activationCount) > 0, TimeSpan.FromSeconds(30));
        }

        Task[] all;
        lock (work)
        {
            all = [.. work];
        }

        Task.WhenAll(all).WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();
    }

    private T Keep<T>(T task)
        where T : Task
    {
        lock (work)
        {
            work.Add(task);
        }

        return task;
    }
}
