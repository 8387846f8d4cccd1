using System.Text.Json;
using Zarvik.Core.Online;
using Zarvik.Engine.Hosting;

namespace Zarvik.Platform.Local;

/// <summary>
/// Remote settings read from a JSON document of key → value: by default "remote-config.json" in the
/// data directory, or an https address. Activated values are kept in "remote-activated.json" in the
/// data directory, so a value published now is seen from the next launch on. Any thread may call it.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfig
{
    public const string DefaultDocumentName = "remote-config.json";
    public const string ActivatedFileName = "remote-activated.json";
    public const int MaxDocumentBytes = RemoteSettingsDocument.MaxBytes;

    /// <summary>How long a fetch from an address may take, document included; a server that never finishes fails the fetch.</summary>
    public static readonly TimeSpan FetchTimeLimit = TimeSpan.FromSeconds(30);

    private readonly object gate = new();
    private readonly string dataDirectory;
    private readonly string location;
    private readonly HttpClient? http;
    private readonly IEngineLog log;
    private readonly TimeSpan fetchTimeLimit;
    private readonly AtomicJsonFile activatedFile;
    private readonly IFileTypes types;
    private Dictionary<string, object> defaults = [];
    private Dictionary<string, JsonElement> activated;
    private Dictionary<string, JsonElement>? fetched;
    private RemoteFetchStatus lastFetchStatus = RemoteFetchStatus.Pending;

    /// <param name="location">A file path (relative ones from the data directory) or an https address; null for the default document.</param>
    /// <param name="http">The client for an https location; without one such a fetch fails.</param>
    /// <param name="clock">Dates the name under which a damaged activation file is set aside.</param>
    /// <param name="fetchTimeLimit">How long a fetch from an address may take; <see cref="FetchTimeLimit"/> unless given.</param>
    /// <param name="types">Opens the local document and the activation file; the portable opening unless given.</param>
    public LocalRemoteConfig(string dataDirectory, string? location, HttpClient? http, IEngineLog log, IClock clock, TimeSpan? fetchTimeLimit = null, IFileTypes? types = null)
    {
        this.fetchTimeLimit = fetchTimeLimit ?? FetchTimeLimit;
        this.dataDirectory = dataDirectory;
        this.location = string.IsNullOrWhiteSpace(location) ? DefaultDocumentName : location;
        this.http = http;
        this.log = log;
        this.types = types ?? new PortableFileTypes();
        activatedFile = new AtomicJsonFile(Path.Combine(dataDirectory, ActivatedFileName), log, clock, MaxDocumentBytes, this.types);
        activated = ReadActivated();
    }

    public RemoteFetchStatus LastFetchStatus
    {
        get
        {
            lock (gate)
            {
                return lastFetchStatus;
            }
        }
    }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        // The copy keeps later changes to the caller's dictionary out of the getters. It replaces
        // the earlier defaults as a whole and does not merge with them.
        var copy = new Dictionary<string, object>(defaults);
        lock (gate)
        {
            this.defaults = copy;
        }

        return Task.CompletedTask;
    }

    public string GetString(string key)
    {
        lock (gate)
        {
            if (activated.TryGetValue(key, out var value))
            {
                // A JSON string gives its content and every other kind its raw JSON text, so 5
                // reads as "5" and null as "null", not as the default.
                return value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : value.GetRawText();
            }

            return defaults.TryGetValue(key, out var fallback) ? TextOf(fallback) : "";
        }
    }

    public bool GetBool(string key)
    {
        lock (gate)
        {
            // False when the default is missing or is not a recognisable boolean. It also answers
            // for an activated value that is no boolean: with a default of true, an activated
            // "yes" or 1 still gives true, while "FALSE" gives false.
            var fallback = defaults.TryGetValue(key, out var d) && BooleanOf(d) is { } b && b;
            if (!activated.TryGetValue(key, out var value))
            {
                return fallback;
            }

            return value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                JsonValueKind.String => BooleanOf(value.GetString() ?? "") ?? fallback,
                _ => fallback,
            };
        }
    }

    public async Task FetchAsync(TimeSpan maxCacheAge)
    {
        lock (gate)
        {
            lastFetchStatus = RemoteFetchStatus.Pending;
        }

        // The local document is always read afresh, so there is no cache for the age to limit. Even
        // opening it happens on a worker: whatever stands at the path cannot hold up the caller's thread.
        var values = await Task.Run(ReadDocumentAsync).ConfigureAwait(false);
        lock (gate)
        {
            fetched = values ?? fetched;
            lastFetchStatus = values is null ? RemoteFetchStatus.Failure : RemoteFetchStatus.Success;
        }
    }

    /// <summary>
    /// False means either that no fetched set was waiting or that the file could not be written. In
    /// the second case the new values are still in effect for this run.
    /// </summary>
    public Task<bool> ActivateAsync()
    {
        Dictionary<string, JsonElement> values;
        lock (gate)
        {
            if (fetched is null)
            {
                return Task.FromResult(false);
            }

            values = fetched;
            // Taking the set out means that a second call returns false until another fetch
            // succeeds.
            fetched = null;
            activated = values;
        }

        return Task.Run(() => WriteActivated(values));
    }

    /// <summary>
    /// Booleans are written in lower case to match the raw JSON text of an activated value;
    /// Convert.ToString would give "True". The invariant culture keeps 1.5 as "1.5" on every
    /// machine.
    /// </summary>
    private static string TextOf(object value) => value switch
    {
        bool b => b ? "true" : "false",
        string s => s,
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "",
    };

    private static bool? BooleanOf(object value) => value switch
    {
        bool b => b,
        string s when s.Equals("true", StringComparison.OrdinalIgnoreCase) => true,
        string s when s.Equals("false", StringComparison.OrdinalIgnoreCase) => false,
        _ => null,
    };

    /// <summary>
    /// Null stands for each handled failure, whether in reading or in parsing, and FetchAsync turns
    /// it into the Failure status.
    /// </summary>
    private async Task<Dictionary<string, JsonElement>?> ReadDocumentAsync()
    {
        try
        {
            var bytes = await ReadLocationAsync().ConfigureAwait(false);
            return bytes is null ? null : ParseDocument(bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or HttpRequestException or OperationCanceledException or NotSupportedException)
        {
            // A failed fetch is silent: the next launch keeps the values it has.
            return null;
        }
    }

    private async Task<byte[]?> ReadLocationAsync()
    {
        if (location.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            if (http is null || !Uri.TryCreate(location, UriKind.Absolute, out var uri))
            {
                return null;
            }

            using var limit = new CancellationTokenSource(fetchTimeLimit);
            using var response = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            if (response.Content.Headers.ContentLength > MaxDocumentBytes)
            {
                return TooLarge();
            }

            await using var body = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
            return await ReadCappedAsync(body, limit.Token).ConfigureAwait(false);
        }

        string path;
        if (Uri.TryCreate(location, UriKind.Absolute, out var absolute))
        {
            if (!absolute.IsFile)
            {
                return null;
            }

            path = absolute.LocalPath;
        }
        else
        {
            path = Path.Combine(dataDirectory, location);
        }

        var bytes = BoundedFile.TryRead(path, MaxDocumentBytes, types, out var problem);
        if (problem is not null)
        {
            log.Write(LogLevel.Warning, $"The remote settings document {path} is ignored: {problem}");
        }

        return bytes;
    }

    private byte[]? TooLarge()
    {
        log.Write(LogLevel.Warning, $"The remote settings document {location} is larger than {MaxDocumentBytes / 1024} KiB; it is ignored");
        return null;
    }

    private async Task<byte[]?> ReadCappedAsync(Stream stream, CancellationToken token)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            // Tested before the chunk is added, so the buffer never grows past 262144 bytes. A
            // document of exactly that size is accepted; one more byte rejects it whole, not
            // truncated.
            if (buffer.Length + read > MaxDocumentBytes)
            {
                return TooLarge();
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    private static Dictionary<string, JsonElement>? ParseDocument(byte[] bytes)
    {
        try
        {
            using var document = JsonMember.Parse(bytes);
            return ProblemOf(document.RootElement) is null ? ValuesOf(document.RootElement) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string? ProblemOf(JsonElement root) => root.ValueKind == JsonValueKind.Object ? null : "the document is not a JSON object";

    private static Dictionary<string, JsonElement> ValuesOf(JsonElement root)
    {
        var values = new Dictionary<string, JsonElement>();
        foreach (var property in root.EnumerateObject())
        {
            // Clone detaches the value from its JsonDocument, which the callers dispose as they
            // return; without it later reads would throw ObjectDisposedException. When a name
            // occurs twice, the last value wins.
            values[property.Name] = property.Value.Clone();
        }

        return values;
    }

    /// <summary>
    /// Without a usable document the result is empty, so the getters answer from the defaults until
    /// an activation. A warning is logged only when the read reports a problem.
    /// </summary>
    private Dictionary<string, JsonElement> ReadActivated()
    {
        using var content = activatedFile.Read(ProblemOf);
        if (content.Document is { } document)
        {
            return ValuesOf(document.RootElement);
        }

        if ((content.Problem ?? content.BackupProblem) is { } problem)
        {
            log.Write(LogLevel.Warning, $"Ignored {ActivatedFileName}: {problem}");
        }

        return [];
    }

    /// <summary>
    /// Runs on a worker thread without the lock, which is possible because the set is not changed
    /// after parsing. Each value is written back with its JSON kind, so numbers and booleans do not
    /// turn into strings on the next start.
    /// </summary>
    private bool WriteActivated(Dictionary<string, JsonElement> values)
    {
        var error = activatedFile.TryWrite(json =>
        {
            json.WriteStartObject();
            foreach (var (key, value) in values)
            {
                json.WritePropertyName(key);
                value.WriteTo(json);
            }

            json.WriteEndObject();
        });
        if (error is not null)
        {
            log.Write(LogLevel.Warning, $"Could not store the activated remote settings: {error}");
        }

        return error is null;
    }
}
