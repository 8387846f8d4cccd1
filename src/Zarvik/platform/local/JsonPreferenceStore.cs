using System.Text.Json;
using Zarvik.Engine.Hosting;

namespace Zarvik.Platform.Local;

/// <summary>
/// Preferences kept as one flat JSON object in preferences.json. Changes collect in memory and are
/// written once per frame, and on quit: to a temporary file that is flushed to disk and then renamed
/// over the old file, which stays as preferences.json.bak. A file that cannot be read is set aside
/// under a timestamped name and the backup is read instead, so a crash or a damaged file never
/// costs more than the last frame's changes.
/// </summary>
public sealed class JsonPreferenceStore : IPreferenceStore
{
    public const string FileName = "preferences.json";

    /// <summary>A larger file is damaged; a write that would make one is refused and the stored file kept.</summary>
    public const long MaxFileBytes = AtomicJsonFile.DefaultMaxBytes;

    /// <summary>The longest text a preference holds: the game's own are far shorter, and many at this length still fit the file.</summary>
    public const int MaxTextLength = 16 * 1024;
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly IAppLog log;
    private readonly AtomicJsonFile file;
    private bool dirty;
    private bool writeFailureLogged;

    /// <param name="types">Opens the file; the portable opening unless given.</param>
    public JsonPreferenceStore(string dataDirectory, IAppLog log, IClock clock, IFileTypes? types = null)
    {
        this.log = log;
        file = new AtomicJsonFile(Path.Combine(dataDirectory, FileName), log, clock, MaxFileBytes, types);
        Load();
    }

    public string FilePath => file.FilePath;

    public string BackupPath => file.BackupPath;

    public string TempPath => file.TempPath;

    public int GetInt(string key) => values.TryGetValue(key, out var v) && v is int i ? i : 0;

    public string GetString(string key) => values.TryGetValue(key, out var v) && v is string s ? s : "";

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value)
    {
        if (value.Length > MaxTextLength)
        {
            log.Warning($"Preference \"{key}\" is not set to a text of {value.Length} characters, longer than {MaxTextLength}");
            return;
        }

        Set(key, value);
    }

    /// <summary>Writes the frame's changes at the end of every frame and on quit.</summary>
    public void AttachTo(SceneEngine host)
    {
        host.EndOfFrame += Flush;
        host.Quitting += Flush;
    }

    /// <summary>Writes the values to disk if anything changed since the last write.</summary>
    public void Flush()
    {
        if (!dirty)
        {
            return;
        }

        if (file.TryWrite(WriteJson) is not { } error)
        {
            dirty = false;
            writeFailureLogged = false;
        }
        else if (!writeFailureLogged)
        {
            // The values stay in memory and the next frame tries again; one message per run of failures.
            writeFailureLogged = true;
            log.Warning($"Cannot write {FilePath}: {error}");
        }
    }

    private void Set(string key, object value)
    {
        if (values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        values[key] = value;
        dirty = true;
    }

    private void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in values)
        {
            if (value is int i)
            {
                writer.WriteNumber(key, i);
            }
            else
            {
                writer.WriteString(key, (string)value);
            }
        }

        writer.WriteEndObject();
    }

    private void Load()
    {
        using var content = file.Read(root => root.ValueKind == JsonValueKind.Object ? null : "the file does not hold a JSON object");
        if (content.Document is { } document)
        {
            foreach (var property in document.RootElement.EnumerateObject())
            {
                AddValue(property);
            }
        }

        if (content.FromBackup)
        {
            log.Warning($"Preferences restored from {BackupPath}");
            dirty = true;
        }
        else if (content.BackupProblem is { } backupProblem)
        {
            log.Warning($"Cannot read {BackupPath}: {backupProblem}; starting with the values that could be read");
        }
    }

    private void AddValue(JsonProperty property)
    {
        var value = property.Value;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
        {
            values[property.Name] = number;
        }
        else if (value.ValueKind == JsonValueKind.String && JsonMember.String(value) is { Length: <= MaxTextLength } text)
        {
            values[property.Name] = text;
        }
        else
        {
            var shown = value.GetRawText();
            log.Warning($"Preference \"{property.Name}\" holds {(shown.Length > 40 ? shown[..40] + "…" : shown)}, neither a 32-bit integer nor a text of at most {MaxTextLength} characters; it is ignored");
        }
    }
}
