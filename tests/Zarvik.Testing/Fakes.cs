using System.Net;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Ui;
using Zarvik.Platform;

namespace Zarvik.Testing;

public sealed class MemoryTextResources : ITextResources
{
    public Dictionary<string, string> Texts { get; } = [];

    /// <summary>
    /// Names are recorded even when no text exists for them, so a test can also see failed lookups.
    /// </summary>
    public List<string> Requests { get; } = [];

    public string? Load(string name)
    {
        Requests.Add(name);
        return Texts.GetValueOrDefault(name);
    }
}

public sealed class MemoryPreferenceStore : IPreferenceStore
{
    /// <summary>
    /// Numbers and strings are kept apart, so one key can hold both without either replacing the
    /// other. A key never set reads as 0 or as an empty string.
    /// </summary>
    public Dictionary<string, int> Ints { get; } = [];

    public Dictionary<string, string> Strings { get; } = [];

    public int GetInt(string key) => Ints.GetValueOrDefault(key);

    public void SetInt(string key, int value) => Ints[key] = value;

    public string GetString(string key) => Strings.GetValueOrDefault(key, "");

    public void SetString(string key, string value) => Strings[key] = value;
}

public sealed class MemoryAppLog : IAppLog
{
    public List<(LogLevel Level, string Message)> Entries { get; } = [];

    public IEnumerable<string> Warnings => Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public void Write(LogLevel level, string message) => Entries.Add((level, message));
}

public sealed class MemoryAnalytics : IAnalytics
{
    /// <summary>
    /// Value keeps its type: an int 3 and a string "3" are different entries here, though both read
    /// the same in Lines.
    /// </summary>
    public List<(string Name, string? Parameter, object? Value)> Events { get; } = [];

    /// <summary>The events as one line each: the name, or "name(parameter=value)".</summary>
    public IEnumerable<string> Lines => Events.Select(e => e.Parameter is null ? e.Name : $"{e.Name}({e.Parameter}={e.Value})");

    public void LogEvent(string name) => Events.Add((name, null, null));

    public void LogEvent(string name, string parameter, int value) => Events.Add((name, parameter, value));

    public void LogEvent(string name, string parameter, string value) => Events.Add((name, parameter, value));
}

public sealed class SetClock : IClock
{
    /// <summary>
    /// Time stands still until a test assigns a new value, so repeated reads agree.
    /// </summary>
    public DateTime Now { get; set; } = new(2024, 3, 4, 12, 15, 30);
}

/// <summary>
/// Acts as a configuration that never arrives: fetches complete, but the status stays Pending and
/// activation reports false. Only Flags can change what the game reads, and a flag not set there is
/// false.
/// </summary>
public sealed class FakeRemoteConfig : IRemoteConfig
{
    public Dictionary<string, bool> Flags { get; } = [];

    public string GetString(string key) => "";

    public bool GetBool(string key) => Flags.GetValueOrDefault(key);

    public RemoteFetchStatus LastFetchStatus => RemoteFetchStatus.Pending;

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults) => Task.CompletedTask;

    public Task FetchAsync(TimeSpan maxCacheAge) => Task.CompletedTask;

    public Task<bool> ActivateAsync() => Task.FromResult(false);
}

/// <summary>Requests stay pending until the test answers them, or are answered at once with the given body.</summary>
public sealed class FakeHttpClient(string? answerAtOnce = null) : IHttpGetClient
{
    public List<FakeRequest> Requests { get; } = [];

    /// <summary>
    /// Evaluated anew on each enumeration, so a request drops out once it is answered or failed.
    /// </summary>
    public IEnumerable<FakeRequest> Pending => Requests.Where(r => !r.IsDone);

    public IHttpGetRequest Get(string url)
    {
        var request = new FakeRequest(url);
        if (answerAtOnce is not null)
        {
            // Answered before it is returned, so the caller never sees it unfinished.
            request.Answer(answerAtOnce);
        }

        Requests.Add(request);
        return request;
    }
}

public sealed class FakeRequest(string url) : IHttpGetRequest
{
    public string Url { get; } = url;

    public bool IsDone { get; private set; }

    public string? Error { get; private set; }

    public string Body { get; private set; } = "";

    public bool Disposed { get; private set; }

    public void Answer(string body)
    {
        Body = body;
        IsDone = true;
    }

    /// <summary>
    /// Body stays empty unless Answer was called, so a caller tells failure from success by Error
    /// being set. IsDone is true for both.
    /// </summary>
    public void Fail(string error)
    {
        Error = error;
        IsDone = true;
    }

    public void Dispose() => Disposed = true;
}

public sealed class FakeDevice(string language) : IDeviceInfo
{
    public string SystemLanguage { get; set; } = language;

    public string ApplicationVersion { get; set; } = "9.8.7";
}

public sealed class RecordingOpener : IAddressOpener
{
    public List<string> Opened { get; } = [];

    /// <summary>
    /// Reports success every time, so the game's path for an address that would not open is not
    /// exercised.
    /// </summary>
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

/// <summary>Counts how often a scene asked to keep the screen on.</summary>
public sealed class RecordingScreenSleep : IScreenSleep
{
    public int KeepAwakeCount { get; private set; }

    public int FollowSystemCount { get; private set; }

    public void FollowSystemSetting() => FollowSystemCount++;

    public void KeepAwake() => KeepAwakeCount++;
}

public sealed class RecordingAudio : IAudioOutput
{
    public List<string> Played { get; } = [];

    /// <summary>
    /// Keeps the clip name, not the source, so later changes to the source do not alter the record.
    /// </summary>
    public void Play(AudioSource source) => Played.Add(source.Clip);

    public void Stop(AudioSource source)
    {
    }

    /// <summary>
    /// Sounds count as finished at once, so code that waits for one to end does not wait.
    /// </summary>
    public bool IsPlaying(AudioSource source) => false;
}

/// <summary>Answers every web request with a failure at once, so no test reaches the network.</summary>
public sealed class OfflineHandler : HttpMessageHandler
{
    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
        Task.FromResult(new HttpResponseMessage(HttpStatusCode.ServiceUnavailable));
}

/// <summary>Fails every web request with an exception, as a machine without a network does.</summary>
public sealed class RefusingHandler : HttpMessageHandler
{
    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
        throw new HttpRequestException("offline");
}

/// <summary>Answers no web request: each waits until it is cancelled, as a connection to a host that drops every packet does.</summary>
public sealed class SilentHandler : HttpMessageHandler
{
    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // The infinite delay ends only by throwing when the token is cancelled, which HttpClient
        // does when its Timeout passes or the caller cancels.
        await Task.Delay(Timeout.Infinite, cancellationToken).ConfigureAwait(false);
        // Gives the method an ending the compiler accepts, since it has no response to return.
        throw new OperationCanceledException(cancellationToken);
    }
}

public static class TestSettings
{
    /// <summary>
    /// Loaded once, on first use of the class, and shared by the tests that read it.
    /// </summary>
    public static BuildSettings Build { get; } = BuildSettings.LoadEmbedded();
}
