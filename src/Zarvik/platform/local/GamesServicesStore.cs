/*
 * Moves a games-services profile between memory and its JSON file. Load checks the overall shape,
 * then restores entry by entry, so one bad entry costs only itself and a log line. After AttachTo,
 * the profile's HasUnsavedChanges flag drives the writing: each frame end and the quit event call
 * Save while it is set, and only a successful Save clears it. Load does not attach, and AttachTo
 * does not load, so the caller does both.
 */
using System.Globalization;
using System.Text.Json;
using Zarvik.Core.GamesServices;
using Zarvik.Engine.Hosting;

namespace Zarvik.Platform.Local;

/// <summary>
/// Keeps the local player's profile in games-services.json. A write goes to a temporary file that is
/// flushed to disk and renamed over the old file, which stays as games-services.json.bak; a file that
/// cannot be read is set aside under a timestamped name and the backup is read instead.
/// </summary>
public sealed class GamesServicesStore
{
    public const string FileName = "games-services.json";
    /// <summary>
    /// Used for both writing and exact parsing, so the two stay in step. It holds whole seconds and
    /// no time zone. Changing it makes dates in existing files unreadable, and those achievements
    /// would then take the current time as their unlock date.
    /// </summary>
    private const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss";
    private readonly IAppLog log;
    private readonly IClock clock;
    private readonly AtomicJsonFile file;
    /// <summary>
    /// Set by the first failed write and cleared by the next good one, since a failing disk would
    /// otherwise log a warning every frame.
    /// </summary>
    private bool writeFailureLogged;

    /// <param name="types">Opens the file; the portable opening unless given.</param>
    public GamesServicesStore(string dataDirectory, IAppLog log, IClock clock, IFileTypes? types = null)
    {
        this.log = log;
        this.clock = clock;
        file = new AtomicJsonFile(Path.Combine(dataDirectory, FileName), log, clock, types: types);
    }

    public string FilePath => file.FilePath;

    public string BackupPath => file.BackupPath;

    public string TempPath => file.TempPath;

    public bool Exists => file.Exists;

    /// <summary>Writes the profile's changes at the end of every frame and on quit.</summary>
    public void AttachTo(SceneEngine host, GamesServicesProfile profile)
    {
        void FlushChanges()
        {
            if (profile.HasUnsavedChanges)
            {
                Save(profile);
            }
        }

        host.EndOfFrame += FlushChanges;
        host.Quitting += FlushChanges;
    }

    /// <summary>Fills a fresh profile from the file, or from its backup when the file is damaged.</summary>
    public void Load(GamesServicesProfile profile)
    {
        // ProblemOf decides whether a parsed file is usable. The content stays open until the
        // method ends because JSON elements cannot be read once their document is disposed.
        using var content = file.Read(ProblemOf);
        if (content.Document is { } document)
        {
            Restore(profile, document.RootElement);
        }

        if (content.FromBackup)
        {
            log.Warning($"Games-services profile restored from {BackupPath}");
            // Marks the restored profile as changed so that the next flush writes the main file
            // again, even if the player changes nothing.
            profile.HasUnsavedChanges = true;
        }
        else if (content.BackupProblem is { } backupProblem)
        {
            log.Warning($"Cannot read {BackupPath} ({backupProblem}); the profile starts empty");
        }
    }

    /// <summary>Writes the whole profile; false when the file cannot be written.</summary>
    public bool Save(GamesServicesProfile profile)
    {
        // TryWrite returns null on success and an error text on failure, so a match here means the
        // write failed. HasUnsavedChanges then stays set, and an attached profile is tried again
        // at the next frame end.
        if (file.TryWrite(writer => Write(writer, profile)) is { } error)
        {
            // The profile stays in memory and the next change tries again; one message per run of failures.
            if (!writeFailureLogged)
            {
                writeFailureLogged = true;
                log.Warning($"Cannot write {FilePath}: {error}");
            }

            return false;
        }

        profile.HasUnsavedChanges = false;
        writeFailureLogged = false;
        return true;
    }

    /// <summary>
    /// Produces, for example,
    /// {"achievements":{"a":{"steps":3,"revealed":true}},"leaderboards":{"b":1200}}. Both sections
    /// are written even when empty, because ProblemOf rejects a file that lacks either.
    /// </summary>
    private static void Write(Utf8JsonWriter writer, GamesServicesProfile profile)
    {
        writer.WriteStartObject();
        writer.WriteStartObject("achievements");
        foreach (var (definition, state) in profile.ChangedAchievements())
        {
            writer.WriteStartObject(definition.Id);
            writer.WriteNumber("steps", state.Steps);
            writer.WriteBoolean("revealed", state.Revealed);
            // A locked achievement has no "unlocked" member at all; RestoreAchievement takes the
            // member's mere presence as unlocked.
            if (state.UnlockedAt is { } at)
            {
                writer.WriteString("unlocked", at.ToString(DateFormat, CultureInfo.InvariantCulture));
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        writer.WriteStartObject("leaderboards");
        foreach (var (board, value) in profile.Scores())
        {
            writer.WriteNumber(board.Id, value);
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>
    /// Returns null for a usable file, otherwise the reason. Only the root and its two sections are
    /// checked, which is what lets Restore call GetProperty without a missing-member exception.
    /// </summary>
    private static string? ProblemOf(JsonElement root) =>
        root.ValueKind == JsonValueKind.Object
        && root.TryGetProperty("achievements", out var achievements) && achievements.ValueKind == JsonValueKind.Object
        && root.TryGetProperty("leaderboards", out var leaderboards) && leaderboards.ValueKind == JsonValueKind.Object
            ? null
            : "the file does not hold a games-services profile";

    private void Restore(GamesServicesProfile profile, JsonElement root)
    {
        foreach (var entry in root.GetProperty("achievements").EnumerateObject())
        {
            RestoreAchievement(profile, entry);
        }

        foreach (var entry in root.GetProperty("leaderboards").EnumerateObject())
        {
            RestoreScore(profile, entry);
        }
    }

    private void RestoreAchievement(GamesServicesProfile profile, JsonProperty entry)
    {
        // An entry the catalog does not know never enters the profile, so the next save leaves it
        // out of the file.
        if (profile.Catalog.FindAchievement(entry.Name) is not { } definition)
        {
            log.Warning($"{FileName}: unknown achievement {entry.Name} is dropped");
            return;
        }

        var value = entry.Value;
        if (value.ValueKind != JsonValueKind.Object)
        {
            log.Warning($"{FileName}: achievement {entry.Name} holds {value.GetRawText()}; it starts afresh");
            return;
        }

        // A missing, mistyped or out-of-range member falls back to its default without a warning:
        // steps of 2.5 or "3" are read as 0, and the entry's other members still count.
        var steps = JsonMember.Optional(value, "steps", JsonMember.Int) ?? 0;
        var revealed = JsonMember.Optional(value, "revealed", JsonMember.Bool) ?? false;
        DateTime? unlocked = null;
        // Three outcomes: no member leaves the achievement locked, a readable date is restored,
        // and anything else, null included, still counts as unlocked but dated now. The player
        // thus keeps the achievement when only its date is damaged.
        if (value.TryGetProperty("unlocked", out var u))
        {
            if (u.ValueKind == JsonValueKind.String
                && DateTime.TryParseExact(u.GetString(), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at))
            {
                unlocked = at;
            }
            else
            {
                log.Warning($"{FileName}: achievement {entry.Name} has the unlock date {u.GetRawText()}; today's date is used");
                unlocked = clock.Now;
            }
        }

        profile.Restore(definition, steps, revealed, unlocked);
    }

    private void RestoreScore(GamesServicesProfile profile, JsonProperty entry)
    {
        if (profile.Catalog.FindLeaderboard(entry.Name) is not { } board)
        {
            log.Warning($"{FileName}: unknown leaderboard {entry.Name} is dropped");
        }
        else if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt64(out var value))
        {
            profile.RestoreScore(board, value);
        }
        else
        {
            log.Warning($"{FileName}: leaderboard {entry.Name} holds {entry.Value.GetRawText()}; it is dropped");
        }
    }
}
