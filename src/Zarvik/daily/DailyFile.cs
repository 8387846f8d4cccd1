using System.Text.Json;
using Zarvik.Core.Daily;
using Zarvik.Core.Languages;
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
    private readonly LanguageTable languages;

    public DailyFile(string dataDirectory, IAppLog log, IClock clock, LanguageTable languages)
    {
        this.log = log;
        this.languages = languages;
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
            writer.WriteString("day", DailyDate.Text(result.Day));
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

    /// <summary>A result as the game writes it; null for anything else, which is left out.</summary>
    private DailyResult? ReadResult(JsonElement entry)
    {
        try
        {
            var members = JsonMember.Members(entry).ToDictionary(member => member.Name, member => member.Value, StringComparer.Ordinal);
            JsonElement Member(string name) => members.TryGetValue(name, out var value) ? value : throw new JsonException($"no {name}");

            var words = JsonMember.Int(Member("words"));
            var points = JsonMember.Int(Member("points"));
            return DailyDate.TryParse(JsonMember.String(Member("day")), out var day)
                && DailyCell.Parse(JsonMember.String(Member("cell"))) is { } cell && languages.Contains(cell.Language) && words >= 0 && points >= 0
                ? new DailyResult(day, cell, words, points)
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
        catch (ArgumentException)
        {
            // A name given twice in one result.
            return null;
        }
    }
}
