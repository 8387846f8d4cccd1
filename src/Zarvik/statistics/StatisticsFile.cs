using System.Text.Json;
using Zarvik.Core.Statistics;
using Zarvik.Engine.Hosting;
using Zarvik.Platform;
using Zarvik.Platform.Local;

namespace Zarvik.Statistics;

/// <summary>
/// Keeps the <see cref="StatisticsBook"/> in statistics.json in the data directory, written as the
/// preferences are: once at the end of a frame that changed it, and on quit, through a temporary file,
/// a flush and a rename, with the old file kept as the backup. A damaged file is set aside and the
/// backup read; a mode whose values are not what the game writes is left out with one log line.
/// </summary>
public sealed class StatisticsFile
{
    public const string FileName = "statistics.json";
    private const int FormatVersion = 1;
    private readonly AtomicJsonFile file;
    private readonly IAppLog log;
    private long writtenVersion;
    private bool writeFailureLogged;

    public StatisticsFile(string dataDirectory, IAppLog log, IClock clock)
    {
        this.log = log;
        file = new AtomicJsonFile(Path.Combine(dataDirectory, FileName), log, clock, maxBytes: 1024 * 1024);
        Load();
    }

    public StatisticsBook Book { get; } = new();

    public string FilePath => file.FilePath;

    public void AttachTo(SceneEngine host)
    {
        host.EndOfFrame += Flush;
        host.Quitting += Flush;
    }

    /// <summary>Writes the statistics if they changed since the last write.</summary>
    public void Flush()
    {
        var version = Book.Version;
        if (version == writtenVersion)
        {
            return;
        }

        if (file.TryWrite(Write) is not { } error)
        {
            writtenVersion = version;
            writeFailureLogged = false;
        }
        else if (!writeFailureLogged)
        {
            writeFailureLogged = true;
            log.Warning($"Cannot write {FilePath}: {error}");
        }
    }

    private void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("version", FormatVersion);
        writer.WriteStartObject("modes");
        foreach (var (key, stats) in Book.Modes.OrderBy(pair => pair.Key.Name, StringComparer.Ordinal))
        {
            writer.WriteStartObject(key.Name);
            writer.WriteNumber("gamesPlayed", stats.GamesPlayed);
            writer.WriteNumber("wordsSolved", stats.WordsSolved);
            writer.WriteNumber("countedWords", stats.CountedWords);
            writer.WriteNumber("bestScore", stats.BestScore);
            writer.WriteNumber("bestWords", stats.BestWords);
            writer.WriteNumber("currentStreak", stats.CurrentStreak);
            writer.WriteNumber("bestStreak", stats.BestStreak);
            writer.WriteStartArray("guesses");
            foreach (var count in stats.Guesses)
            {
                writer.WriteNumberValue(count);
            }

            writer.WriteEndArray();
            writer.WriteNumber("measuredWords", stats.MeasuredWords);
            writer.WriteNumber("fastestMs", stats.FastestMs);
            writer.WriteNumber("totalMs", stats.TotalMs);
            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    private void Load()
    {
        using var content = file.Read(static root =>
            root.ValueKind == JsonValueKind.Object && root.TryGetProperty("modes", out var modes) && modes.ValueKind == JsonValueKind.Object
                ? null
                : "the file does not hold an object of modes");
        if (content.Document is { } document)
        {
            foreach (var mode in document.RootElement.GetProperty("modes").EnumerateObject())
            {
                if (StatisticsKey.Parse(mode.Name) is not { } key)
                {
                    log.Warning($"Statistics \"{mode.Name}\" name no language and word length; left out");
                }
                else if (ReadMode(mode.Value, out var problem) is { } stats)
                {
                    Book.Restore(key, stats);
                }
                else
                {
                    log.Warning($"Statistics \"{mode.Name}\" left out: {problem}");
                }
            }
        }

        if (content.FromBackup)
        {
            log.Warning($"Statistics restored from {file.BackupPath}");
            writtenVersion = -1;
        }
        else if (content.BackupProblem is { } backupProblem)
        {
            log.Warning($"Cannot read {file.BackupPath}: {backupProblem}; the statistics start afresh");
        }
    }

    private static ModeStatistics? ReadMode(JsonElement mode, out string? problem)
    {
        problem = null;
        if (mode.ValueKind != JsonValueKind.Object)
        {
            problem = "not an object";
            return null;
        }

        var stats = new ModeStatistics();
        var reader = new FieldReader(mode);
        stats.GamesPlayed = reader.Int("gamesPlayed");
        stats.WordsSolved = reader.Int("wordsSolved");
        stats.CountedWords = reader.Int("countedWords");
        stats.BestScore = reader.Int("bestScore");
        stats.BestWords = reader.Int("bestWords");
        stats.CurrentStreak = reader.Int("currentStreak");
        stats.BestStreak = reader.Int("bestStreak");
        stats.MeasuredWords = reader.Int("measuredWords");
        stats.FastestMs = reader.Long("fastestMs");
        stats.TotalMs = reader.Long("totalMs");
        if (mode.TryGetProperty("guesses", out var guesses) && guesses.ValueKind == JsonValueKind.Array && guesses.GetArrayLength() == ModeStatistics.MaxGuesses)
        {
            var slot = 0;
            foreach (var count in guesses.EnumerateArray())
            {
                if (count.ValueKind == JsonValueKind.Number && count.TryGetInt32(out var n) && n >= 0)
                {
                    stats.SetGuesses(slot, n);
                }
                else
                {
                    reader.Problem ??= $"guesses holds {count.GetRawText()}";
                }

                slot++;
            }
        }
        else
        {
            reader.Problem ??= "guesses is not a list of seven counts";
        }

        problem = reader.Problem;
        return problem is null ? stats : null;
    }

    /// <summary>Reads non-negative whole numbers, noting the first member that is missing or is not one.</summary>
    private sealed class FieldReader(JsonElement mode)
    {
        public string? Problem { get; set; }

        public int Int(string name)
        {
            var value = Long(name);
            if (value <= int.MaxValue)
            {
                return (int)value;
            }

            Problem ??= $"{name} is larger than the game counts";
            return 0;
        }

        public long Long(string name)
        {
            if (mode.TryGetProperty(name, out var member) && member.ValueKind == JsonValueKind.Number && member.TryGetInt64(out var value) && value >= 0)
            {
                return value;
            }

            Problem ??= $"{name} is not a whole number of 0 or more";
            return 0;
        }
    }
}
