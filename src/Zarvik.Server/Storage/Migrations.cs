using Zarvik.Core;
using Zarvik.Core.Rounds;
using Zarvik.Server.Games;

namespace Zarvik.Server.Storage;

/// <summary>
/// The schema's versions in order; a database records the last one applied in schema_version. A
/// version once shipped is never edited: a change is a new version. Times are Unix milliseconds,
/// flags 0 or 1, so one text serves both engines.
/// </summary>
public static class Migrations
{
    public static IReadOnlyList<string[]> Versions { get; } =
    [
        [
            """
            CREATE TABLE players (
                id TEXT PRIMARY KEY,
                token_hash TEXT NOT NULL UNIQUE,
                friend_code TEXT NOT NULL UNIQUE,
                name TEXT NULL,
                created_at BIGINT NOT NULL)
            """,
            """
            CREATE TABLE scores (
                board TEXT NOT NULL,
                player_id TEXT NOT NULL REFERENCES players (id),
                score BIGINT NOT NULL,
                rank_key BIGINT NOT NULL,
                achieved_at BIGINT NOT NULL,
                PRIMARY KEY (board, player_id))
            """,
            "CREATE INDEX scores_in_rank_order ON scores (board, rank_key DESC, achieved_at, player_id)",
            """
            CREATE TABLE achievements (
                player_id TEXT NOT NULL REFERENCES players (id),
                achievement TEXT NOT NULL,
                steps BIGINT NOT NULL,
                revealed BIGINT NOT NULL,
                unlocked_at BIGINT NULL,
                PRIMARY KEY (player_id, achievement))
            """,
            """
            CREATE TABLE applied_requests (
                player_id TEXT NOT NULL REFERENCES players (id),
                request_key TEXT NOT NULL,
                PRIMARY KEY (player_id, request_key))
            """,
            """
            CREATE TABLE remote_config (
                id BIGINT PRIMARY KEY,
                document TEXT NOT NULL,
                updated_at BIGINT NOT NULL)
            """,
        ],
        [
            "CREATE TABLE server_secrets (name TEXT PRIMARY KEY, value TEXT NOT NULL)",
            """
            CREATE TABLE daily_attempts (
                player_id TEXT NOT NULL REFERENCES players (id),
                day BIGINT NOT NULL,
                language BIGINT NOT NULL,
                length BIGINT NOT NULL,
                started_at BIGINT NOT NULL,
                row_started_at BIGINT NOT NULL,
                words_solved BIGINT NOT NULL,
                points BIGINT NOT NULL,
                rows TEXT NOT NULL,
                finished_at BIGINT NULL,
                PRIMARY KEY (player_id, day, language, length))
            """,
            "CREATE INDEX daily_in_rank_order ON daily_attempts (day, language, length, words_solved DESC, points DESC)",
        ],
        [
            // Keys kept before this version count as the oldest, so they are the first to go.
            "ALTER TABLE applied_requests ADD COLUMN applied_at BIGINT NOT NULL DEFAULT 0",
            "CREATE INDEX applied_requests_by_age ON applied_requests (player_id, applied_at)",
        ],
        [
            "ALTER TABLE daily_attempts ADD COLUMN runs_out_at BIGINT NULL",
            RunsOutAtOfStoredAttempts(),
        ],
    ];

    public static int Latest => Versions.Count;

    /// <summary>
    /// Sets runs_out_at as the judge does for the attempts stored before it was kept: the rows are a
    /// JSON array of letters-only strings, so its quotes count two a row.
    /// </summary>
    private static string RunsOutAtOfStoredAttempts()
    {
        var rowsLeft = string.Concat(Enumerable.Range(WordLengths.Shortest, WordLengths.Count).Select(length =>
            FormattableString.Invariant($" WHEN {length} THEN {LengthRules.GuessLimit(length)} - ((LENGTH(rows) - LENGTH(REPLACE(rows, '\"', ''))) / 2)")));
        var rowTime = string.Concat(Enumerable.Range(WordLengths.Shortest, WordLengths.Count).Select(length =>
            FormattableString.Invariant($" WHEN {length} THEN {RankedDailyJudge.RowMilliseconds(length)}")));
        return $"UPDATE daily_attempts SET runs_out_at = row_started_at + ((CASE length{rowsLeft} END) * (CASE length{rowTime} END))";
    }
}
