using System.Globalization;
using System.Text.Json;
using Zarvik.Engine.Hosting;

namespace Zarvik.Platform;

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
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly IAppLog log;
    private readonly IClock clock;
    private bool dirty;
    private bool writeFailureLogged;

    public JsonPreferenceStore(string dataDirectory, IAppLog log, IClock clock)
    {
        this.log = log;
        this.clock = clock;
        FilePath = Path.Combine(dataDirectory, FileName);
        Load();
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    public string TempPath => FilePath + ".tmp";

    public int GetInt(string key) => values.TryGetValue(key, out var v) && v is int i ? i : 0;

    public string GetString(string key) => values.TryGetValue(key, out var v) && v is string s ? s : "";

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    /// <summary>Writes the frame's changes at the end of every frame and on quit.</summary>
    public void AttachTo(EngineHost host)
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

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteJson(stream);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(FilePath))
            {
                File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(TempPath, FilePath);
            }

            dirty = false;
            writeFailureLogged = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The values stay in memory and the next frame tries again; one message per run of failures.
            if (!writeFailureLogged)
            {
                writeFailureLogged = true;
                log.Warning($"Cannot write {FilePath}: {ex.Message}");
            }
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

    private void WriteJson(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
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
        // A temporary file left by a crash before its rename is never newer than what it was meant to replace.
        TryDelete(TempPath);
        if (TryRead(FilePath, out var problem))
        {
            return;
        }

        if (problem is not null)
        {
            SetAside(FilePath, problem);
        }

        if (TryRead(BackupPath, out var backupProblem))
        {
            log.Warning($"Preferences restored from {BackupPath}");
            dirty = true;
        }
        else if (backupProblem is not null)
        {
            log.Warning($"Cannot read {BackupPath}: {backupProblem}; starting with the values that could be read");
        }
    }

    /// <summary>Reads the file into the values; false with the reason when it is missing (null reason) or unreadable.</summary>
    private bool TryRead(string path, out string? problem)
    {
        problem = null;
        values.Clear();
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return false;
        }

        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the file does not hold a JSON object";
                return false;
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                AddValue(property);
            }

            return true;
        }
        catch (JsonException ex)
        {
            values.Clear();
            problem = ex.Message;
            return false;
        }
    }

    private void AddValue(JsonProperty property)
    {
        switch (property.Value.ValueKind)
        {
            case JsonValueKind.Number when property.Value.TryGetInt32(out var i):
                values[property.Name] = i;
                break;
            case JsonValueKind.String:
                values[property.Name] = property.Value.GetString()!;
                break;
            default:
                log.Warning($"Preference \"{property.Name}\" holds {property.Value.GetRawText()}, neither a 32-bit integer nor a string; it is ignored");
                break;
        }
    }

    private void SetAside(string path, string problem)
    {
        var aside = path + ".corrupt-" + clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside, overwrite: true);
            log.Warning($"Cannot read {path} ({problem}); kept as {aside}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Cannot read {path} ({problem}) nor set it aside: {ex.Message}");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A leftover that cannot be removed is overwritten by the next write.
        }
    }
}
