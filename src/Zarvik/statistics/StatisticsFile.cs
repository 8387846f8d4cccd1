using System.Text.Json;
using Zarvik.Core.Daily;
using Zarvik.Core.Statistics;
using Zarvik.Engine.Hosting;
using Zarvik.Platform;
using Zarvik.Platform.Local;

namespace Zarvik.Statistics;

/// <summary>
/// Keeps the <see cref="StatisticsBook"/> in statistics.json in the data directory, written as the
/// preferences are: once at the end of a frame that changed it, and on quit, through a temporary file,
/// a flush and a rename, with the old file kept as the backup. A damaged file is set aside and the
/// backup read; a member whose value is not what the game writes counts 0, with one log line for its
/// mode or daily cell and the file as it was kept aside. A file of a newer version is read but never
/// written over. Version 1 had no daily part: <see cref="HasDailyPart"/> tells the composition to count
/// the days' results kept before into it.
/// </summary>
public sealed class StatisticsFile
{
    public const string FileName = "statistics.json";
    private const int FormatVersion = 2;
    private readonly AtomicJsonFile file;
    private readonly IAppLog log;
    private long writtenVersion;
    private bool newerVersion;
    /// <summary>
    /// Limits a run of failing writes, which may repeat at each frame's end, to one warning; a
    /// success arms it again.
    /// </summary>
    private bool writeFailureLogged;

    /// <param name="types">Opens the file; the portable opening unless given.</param>
    public StatisticsFile(string dataDirectory, IAppLog log, IClock clock, IFileTypes? types = null)
    {
        this.log = log;
        file = new AtomicJsonFile(Path.Combine(dataDirectory, FileName), log, clock, types: types);
        Load();
    }

    /// <summary>
    /// Changes must go through Edit, which raises Version. Counts altered through a ModeStatistics
    /// kept from an earlier frame would stay unwritten until some other edit.
    /// </summary>
    public StatisticsBook Book { get; } = new();

    /// <summary>Whether the file held a daily part that could be read (in whole or in part); false for a file of version 1.</summary>
    public bool HasDailyPart { get; private set; }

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
        if (version == writtenVersion || newerVersion)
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
        writer.WriteStartObject("daily");
        foreach (var (cell, stats) in Book.Dailies.OrderBy(pair => pair.Key.Name, StringComparer.Ordinal))
        {
            writer.WriteStartObject(cell.Name);
            writer.WriteNumber("gamesPlayed", stats.GamesPlayed);
            writer.WriteNumber("wordsSolved", stats.WordsSolved);
            writer.WriteNumber("results", stats.Results);
            if (stats.LastResultDay is { } day)
            {
                writer.WriteString("lastResultDay", DailyDate.Text(day));
            }
            else
            {
                writer.WriteNull("lastResultDay");
            }

            writer.WriteNumber("lastResultWords", stats.LastResultWords);
            writer.WriteNumber("lastResultPoints", stats.LastResultPoints);
            writer.WriteNumber("streak", stats.Streak);
            writer.WriteNumber("bestStreak", stats.BestStreak);
            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    private void Load()
    {
        using var content = file.Read(ProblemOf);
        if (content.Document is { } document)
        {
            var root = document.RootElement;
            var version = JsonMember.Optional(root, "version", JsonMember.Long) ?? FormatVersion;
            if (version > FormatVersion)
            {
                // A later version of the game wrote it: what this one understands is shown, nothing is written over it.
                newerVersion = true;
                log.Warning($"{FilePath} was written by a newer version of the game (version {version}); it is read as far as understood and left as it is");
            }

            var repair = root.TryGetProperty("modes", out var modes) && modes.ValueKind == JsonValueKind.Object ? RestoreModes(modes) : null;
            if (RestoreDaily(root) is { } dailyRepair)
            {
                repair = repair is null ? dailyRepair : repair + "; " + dailyRepair;
            }

            if (repair is not null && !newerVersion && !content.FromBackup)
            {
                file.KeepCopy(repair);
                writtenVersion = -1;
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

    private static string? ProblemOf(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return "the file does not hold an object of modes";
        }

        var newer = JsonMember.Optional(root, "version", JsonMember.Long) > FormatVersion;
        return newer || (root.TryGetProperty("modes", out var modes) && modes.ValueKind == JsonValueKind.Object) ? null : "the file does not hold an object of modes";
    }

    /// <summary>Restores every mode, each member that can be read; what was left out or repaired, or null when all was read.</summary>
    private string? RestoreModes(JsonElement modes) =>
        RestoreEach<StatisticsKey, ModeStatistics>(modes, "Statistics", "language and word length", "modes", StatisticsKey.Parse, ReadMode, Book.Restore);

    /// <summary>Restores the daily part, each cell that can be read; what was left out or repaired, or null when all was read or there is none.</summary>
    private string? RestoreDaily(JsonElement root)
    {
        if (!root.TryGetProperty("daily", out var daily))
        {
            return null;
        }

        if (daily.ValueKind != JsonValueKind.Object)
        {
            log.Warning("The daily statistics are not an object of cells; they are counted again from the days' results");
            return "its daily part could not be read";
        }

        HasDailyPart = true;
        return RestoreEach<DailyCell, DailyStatistics>(
            daily, "Daily statistics", "language and length choice", "daily cells",
            name => DailyCell.Parse(name) is { } cell && StatisticsBook.KeepsDaily(cell) ? cell : null, ReadDaily, Book.RestoreDaily);
    }

    private delegate TValue? EntryReader<TValue>(JsonElement entry, out string? problem);

    /// <summary>Restores each named entry of a part of the file: a name that is no key is left out, an entry read in part is repaired; both are logged.</summary>
    private string? RestoreEach<TKey, TValue>(
        JsonElement part, string kind, string keyMeaning, string plural, Func<string, TKey?> parse, EntryReader<TValue> read, Action<TKey, TValue> restore)
        where TKey : struct
        where TValue : class
    {
        var repaired = 0;
        foreach (var entry in part.EnumerateObject())
        {
            if (parse(entry.Name) is not { } key)
            {
                log.Warning($"{kind} \"{entry.Name}\" name no {keyMeaning}; left out");
                repaired++;
                continue;
            }

            var value = read(entry.Value, out var problem);
            if (problem is not null)
            {
                log.Warning($"{kind} \"{entry.Name}\" repaired: {problem}");
                repaired++;
            }

            if (value is not null)
            {
                restore(key, value);
            }
        }

        return repaired == 0 ? null : $"{repaired} of its {plural} could not be read whole";
    }

    /// <summary>
    /// A daily cell from every member that is what the game writes; one that is not counts 0. A last
    /// day that is not a date forgets the streak it ended, since the day it continues from is lost.
    /// </summary>
    private static DailyStatistics? ReadDaily(JsonElement entry, out string? problem)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            problem = "not an object";
            return null;
        }

        var reader = new FieldReader(entry);
        var stats = new DailyStatistics
        {
            GamesPlayed = reader.Int("gamesPlayed"),
            WordsSolved = reader.Int("wordsSolved"),
            Results = reader.Int("results"),
            LastResultWords = reader.Int("lastResultWords"),
            LastResultPoints = reader.Int("lastResultPoints"),
            Streak = reader.Int("streak"),
            BestStreak = reader.Int("bestStreak"),
        };
        if (entry.TryGetProperty("lastResultDay", out var last) && last.ValueKind == JsonValueKind.String && DailyDate.TryParse(last.GetString(), out var day))
        {
            stats.LastResultDay = day;
        }
        else if (!(last.ValueKind == JsonValueKind.Null && stats.Streak == 0))
        {
            reader.Problem ??= "lastResultDay is not a day";
            stats.Streak = 0;
        }

        problem = reader.Problem;
        return stats;
    }

    /// <summary>A mode from every member that is what the game writes; one that is not counts 0, and the first such is the problem.</summary>
    private static ModeStatistics? ReadMode(JsonElement mode, out string? problem)
    {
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
        var slot = 0;
        if (mode.TryGetProperty("guesses", out var guesses) && guesses.ValueKind == JsonValueKind.Array)
        {
            foreach (var count in guesses.EnumerateArray())
            {
                if (slot < ModeStatistics.MaxGuesses && Count(count) is { } n && n <= int.MaxValue)
                {
                    stats.SetGuesses(slot, (int)n);
                }
                else
                {
                    reader.Problem ??= $"guesses holds {count.GetRawText()}";
                }

                slot++;
            }
        }

        if (slot != ModeStatistics.MaxGuesses)
        {
            reader.Problem ??= "guesses is not a list of seven counts";
        }

        problem = reader.Problem;
        return stats;
    }

    private static long? Count(JsonElement value) => value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var n) && n >= 0 ? n : null;

    /// <summary>Reads non-negative whole numbers, noting the first member that is missing or is not one.</summary>
    private sealed class FieldReader(JsonElement members)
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
            if (members.TryGetProperty(name, out var member) && Count(member) is { } value)
            {
                return value;
            }

            Problem ??= $"{name} is not a whole number of 0 or more";
            return 0;
        }
    }
}
