using System.Globalization;
using System.Text.Json;
using Zarvik.Core.Daily;
using Zarvik.Platform;
using Zarvik.Platform.Local;

namespace Zarvik.Daily;

/// <summary>
/// Keeps the days' results in daily.json in the data directory, written as the other data files are:
/// through a temporary file and a rename, with the old file kept as the backup. A damaged file is set
/// aside and its backup read; a result that is not what the game writes is left out with a log line,
/// and the others stay.
/// </summary>
public sealed class DailyFile
{
    public const string FileName = "daily.json";
    private const int FormatVersion = 1;
    private readonly AtomicJsonFile file;
    private readonly IAppLog log;

    public DailyFile(string dataDirectory, IAppLog log, IClock clock)
    {
        this.log = log;
        file = new AtomicJsonFile(Path.Combine(dataDirectory, FileName), log, clock, maxBytes: 1024 * 1024);
        Record = new DailyRecord(Load());
    }

    public DailyRecord Record { get; }

    public string FilePath => file.FilePath;

    /// <summary>Writes every result; a failure is logged and the results stay in memory for the next try.</summary>
    public void Save()
    {
        if (file.TryWrite(Write) is { } error)
        {
            log.Warning($"Cannot write {FilePath}: {error}");
        }
    }

    private void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("version", FormatVersion);
        writer.WriteStartArray("results");
        foreach (var result in Record.Results)
        {
            writer.WriteStartObject();
            writer.WriteString("day", result.Day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
            writer.WriteString("cell", result.Cell.Name);
            writer.WriteNumber("words", result.WordsSolved);
            writer.WriteNumber("points", result.Points);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    private List<DailyResult> Load()
    {
        var results = new List<DailyResult>();
        using var content = file.Read(static root =>
            root.ValueKind == JsonValueKind.Object && root.TryGetProperty("results", out var list) && list.ValueKind == JsonValueKind.Array
                ? null
                : "the file does not hold a list of results");
        if (content.Document is { } document)
        {
            var index = 0;
            foreach (var entry in document.RootElement.GetProperty("results").EnumerateArray())
            {
                if (ReadResult(entry) is { } result)
                {
                    results.Add(result);
                }
                else
                {
                    log.Warning($"Daily result {index} of {FilePath} is not a day, a cell and two counts; left out");
                }

                index++;
            }
        }

        if (content.FromBackup)
        {
            log.Warning($"Daily results restored from {file.BackupPath}");
        }

        return results;
    }

    private static DailyResult? ReadResult(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object
            || !TryText(entry, "day", out var dayText)
            || !DateOnly.TryParseExact(dayText, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            || !TryText(entry, "cell", out var cellText)
            || DailyCell.Parse(cellText) is not { } cell
            || !TryCount(entry, "words", out var words)
            || !TryCount(entry, "points", out var points))
        {
            return null;
        }

        return new DailyResult(day, cell, words, points);
    }

    private static bool TryText(JsonElement entry, string name, out string text)
    {
        text = "";
        if (!entry.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        try
        {
            text = value.GetString() ?? "";
            return true;
        }
        catch (InvalidOperationException)
        {
            // Escapes that make no text, such as a lone surrogate.
            return false;
        }
    }

    private static bool TryCount(JsonElement entry, string name, out int count)
    {
        count = 0;
        return entry.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out count) && count >= 0;
    }
}
