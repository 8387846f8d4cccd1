using System.Text.Json;
using Zarvik.Engine.Hosting;
using Zarvik.Platform.Local;

namespace Zarvik.Platform.Online;

/// <summary>One report waiting for the online service, under the key the service counts it by once.</summary>
/// <param name="Kind">score, progress or increment.</param>
public sealed record OutboxEntry(string Key, string Kind, string Id, double Value);

/// <summary>
/// The reports made for the online service that it has not confirmed, kept in the data directory
/// and written like the preferences (whole, with a backup), so they survive a kill and go out when
/// the service answers. Any thread may call it.
/// </summary>
public sealed class OnlineOutbox
{
    public const string FileName = "online-outbox.json";

    /// <summary>Past this many the oldest go: a long time offline keeps the newest results.</summary>
    public const int MaxEntries = 1000;

    private readonly object gate = new();
    private readonly AtomicJsonFile file;
    private readonly IEngineLog log;
    private readonly List<OutboxEntry> entries;

    public OnlineOutbox(string dataDirectory, IEngineLog log, IClock clock)
    {
        this.log = log;
        file = new AtomicJsonFile(Path.Combine(dataDirectory, FileName), log, clock, 1024 * 1024);
        entries = Read();
    }

    public IReadOnlyList<OutboxEntry> Pending()
    {
        lock (gate)
        {
            return [.. entries];
        }
    }

    public void Add(OutboxEntry entry)
    {
        lock (gate)
        {
            entries.Add(entry);
            if (entries.Count > MaxEntries)
            {
                entries.RemoveAt(0);
            }

            Write();
        }
    }

    public void Remove(string key)
    {
        lock (gate)
        {
            if (entries.RemoveAll(e => e.Key == key) > 0)
            {
                Write();
            }
        }
    }

    private static string? ProblemOf(JsonElement root) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty("entries", out var list) && list.ValueKind == JsonValueKind.Array
            ? null
            : "not an object with an entries array";

    private List<OutboxEntry> Read()
    {
        using var content = file.Read(ProblemOf);
        var read = new List<OutboxEntry>();
        if (content.Document is not { } document)
        {
            return read;
        }

        foreach (var item in document.RootElement.GetProperty("entries").EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.Object
                && Text(item, "key") is { } key && Text(item, "kind") is { } kind && Text(item, "id") is { } id
                && item.TryGetProperty("value", out var value) && value.ValueKind == JsonValueKind.Number)
            {
                read.Add(new OutboxEntry(key, kind, id, value.GetDouble()));
            }
        }

        return read;
    }

    private static string? Text(JsonElement item, string name) =>
        item.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private void Write()
    {
        var error = file.TryWrite(json =>
        {
            json.WriteStartObject();
            json.WriteStartArray("entries");
            foreach (var entry in entries)
            {
                json.WriteStartObject();
                json.WriteString("key", entry.Key);
                json.WriteString("kind", entry.Kind);
                json.WriteString("id", entry.Id);
                json.WriteNumber("value", entry.Value);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        });
        if (error is not null)
        {
            log.Write(LogLevel.Warning, $"Could not keep the online reports: {error}");
        }
    }
}
