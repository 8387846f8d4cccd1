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
    ];

    public static int Latest => Versions.Count;
}
