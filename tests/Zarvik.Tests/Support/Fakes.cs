/*
 * Test doubles for the platform services: some return fixed or settable values, and the recorders
 * append each call to a public list that a test reads afterwards. The web handler answers by
 * itself, without a network. The remote-config wrapper differs, as it forwards to a real service
 * and collects the tasks of its fetches and activations, so that a test can block until that
 * background work has ended.
 */
using System.Net;
using Zarvik.Engine.Ui;
using Zarvik.Platform;

namespace Zarvik.Tests.Support;

public sealed class FakeDevice(string language) : IDeviceInfo
{
    public string SystemLanguage { get; set; } = language;

    public string ApplicationVersion { get; set; } = "9.8.7";
}

public sealed class RecordingOpener : IAddressOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string address)
    {
        Opened.Add(address);
        return true;
    }
}

public sealed class RecordingWebView : IWebView
{
    public List<(string Address, WebViewOptions Options)> Opened { get; } = [];

    public void Open(string address, WebViewOptions options) => Opened.Add((address, options));
}

public sealed class RecordingAnalytics : IAnalytics
{
    public List<string> Events { get; } = [];

    public void LogEvent(string name) => Events.Add(name);

    public void LogEvent(string name, string parameter, int value) => Events.Add($"{name}({parameter}={value})");

    public void LogEvent(string name, string parameter, string value) => Events.Add($"{name}({parameter}={value})");
}

public sealed class RecordingAudio : IAudioOutput
{
    public List<string> Played { get; } = [];

    public void Play(AudioSource source) => Played.Add(source.Clip);

    public void Stop(AudioSource source)
    {
    }

    /// <summary>
    /// No clip ever counts as playing, so code that polls for the end of a sound sees it at once.
    /// </summary>
    public bool IsPlaying(AudioSource source) => false;
}

/// <summary>Answers every web request with a failure at once, so no test reaches the network.</summary>
public sealed class OfflineHandler : HttpMessageHandler
{
    /// <summary>
    /// The failure is a finished 503 response and not an exception, so callers go through their
    /// status-code handling.
    /// </summary>
    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
        Task.FromResult(new HttpResponseMessage(HttpStatusCode.ServiceUnavailable));
}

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
        // The list is copied under the lock and awaited outside it, so Keep can still add tasks
        // from other threads meanwhile.
        Task[] fetches;
        lock (work)
        {
            fetches = [.. work];
        }

        Task.WhenAll(fetches).WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();
        if (inner.LastFetchStatus == RemoteFetchStatus.Success)
        {
            // The activation is started by whoever awaited the fetch, which can happen shortly
            // after the fetch task ends. A timeout here is not an error, because the result of
            // SpinUntil is ignored.
            SpinWait.SpinUntil(() => Volatile.Read(ref activationCount) > 0, TimeSpan.FromSeconds(30));
        }

        // A second copy picks up what was added during the first wait: after one fetch and its
        // activation, the first copy may hold one task and this one two.
        Task[] all;
        lock (work)
        {
            all = [.. work];
        }

        Task.WhenAll(all).WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();
    }

    /// <summary>
    /// Returning the same task under its own type lets ActivateAsync keep its bool result.
    /// </summary>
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
