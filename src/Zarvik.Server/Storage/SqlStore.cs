/*
 * Stores players, scores, achievements, remote config, secrets and daily attempts in tables that
 * both engines share, with a SqlEngine supplying what differs. Reads open a connection through
 * OpenAsync and run without an explicit transaction; writes other than the migration go through
 * WriteAsync, which hands the work a connection and a transaction. Both build their statements in
 * Command and turn rows into records in small reader helpers. The class keeps no data between
 * calls, so callers are coordinated by the database's locks and unique keys alone. MigrateAsync
 * must run before the calls that use the tables, since it creates them.
 */
using System.Data.Common;
using System.Globalization;

namespace Zarvik.Server.Storage;

/// <summary>The store on a SQL engine: parameterised statements only, one transaction per call.</summary>
/// <param name="keptRequestKeys">How many of a player's newest request keys are remembered.</param>
public sealed class SqlStore(SqlEngine engine, int keptRequestKeys = SqlStore.KeptRequestKeys) : IServerStore
{
    /// <summary>
    /// The game sends its reports in order and stops at the first without an answer, so a report
    /// sent again is always among its newest few; this lies far beyond the 1,000 its outbox holds.
    /// </summary>
    public const int KeptRequestKeys = 5000;

    /// <summary>
    /// This is a total order: the higher rank key, then the earlier score, then the player id, so
    /// rows with equal keys cannot swap places between pages. AroundAsync counts the rows ahead by
    /// the same three comparisons; change both together, or its page would miss the player's place.
    /// </summary>
    private const string RankOrder = "s.rank_key DESC, s.achieved_at, s.player_id";
    /// <summary>
    /// ReadEntriesAsync reads these by position and expects the count of higher rank keys right
    /// after them, as column 5, so a column added or moved here must be matched there.
    /// </summary>
    private const string EntryColumns = "s.player_id, p.name, p.friend_code, s.score, s.rank_key";
    private const string EntryTables = "scores s JOIN players p ON p.id = s.player_id";

    public SqlEngine Engine => engine;

    /// <summary>
    /// The missing versions and the new version number commit in one transaction, so the number
    /// recorded matches the schema that was applied.
    /// </summary>
    public async Task MigrateAsync(CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await engine.PrepareAsync(connection, cancel);
        await using var write = await engine.BeginWriteAsync(connection, cancel);
        var transaction = write.Transaction;
        // The lock comes before the version is read. A second process waits here, then reads the
        // version the first one left and finds nothing to do, where a version read earlier would
        // make it run the same CREATE TABLE again.
        await engine.LockMigrationsAsync(connection, transaction, cancel);
        await ExecuteAsync(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version BIGINT NOT NULL)", cancel);
        var current = await VersionAsync(connection, transaction, cancel);
        // Version n stands at index n - 1. With current at 2 and four versions known, versions 3
        // and 4 run from indexes 2 and 3; a new database has current 0 and runs them all.
        for (var version = current + 1; version <= Migrations.Latest; version++)
        {
            foreach (var statement in Migrations.Versions[version - 1])
            {
                await ExecuteAsync(connection, transaction, statement, cancel);
            }
        }

        // Delete and insert together keep a single row in schema_version. A database at the latest
        // version or beyond it is left as it is.
        if (current < Migrations.Latest)
        {
            await ExecuteAsync(connection, transaction, "DELETE FROM schema_version", cancel);
            await ExecuteAsync(connection, transaction, "INSERT INTO schema_version (version) VALUES (@v)", cancel, ("v", (long)Migrations.Latest));
        }

        await write.CommitAsync(cancel);
    }

    /// <summary>
    /// Passing no transaction makes VersionAsync answer 0 when the schema_version table does not
    /// exist yet. A failure to connect still throws, because the connection is opened here, outside
    /// that method's catch.
    /// </summary>
    public async Task<int> SchemaVersionAsync(CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        return await VersionAsync(connection, null, cancel);
    }

    public async Task<bool> IsReachableAsync(CancellationToken cancel)
    {
        try
        {
            await using var connection = await OpenAsync(cancel);
            return await ScalarAsync(connection, null, "SELECT 1", cancel) is not null;
        }
        catch (DbException)
        {
            // Only database errors count as unreachable; a cancelled call still throws
            // OperationCanceledException, which is not a DbException.
            return false;
        }
    }

    public async Task<bool> AddPlayerAsync(string id, string tokenHash, string friendCode, DateTimeOffset at, CancellationToken cancel)
    {
        try
        {
            await WriteAsync((connection, transaction) => ExecuteAsync(connection, transaction,
                "INSERT INTO players (id, token_hash, friend_code, name, created_at) VALUES (@id, @token, @code, NULL, @at)", cancel,
                ("id", id), ("token", tokenHash), ("code", friendCode), ("at", at.ToUnixTimeMilliseconds())), cancel);
            return true;
        }
        catch (DbException ex) when (engine.IsUniqueViolation(ex))
        {
            // The exception left WriteAsync before its commit, so nothing was stored. The id,
            // token hash and friend code are all unique in players, so a clash the engine
            // recognises on any of them ends here; other database errors reach the caller.
            return false;
        }
    }

    public Task<PlayerRecord?> FindPlayerByTokenAsync(string tokenHash, CancellationToken cancel) =>
        FindPlayerAsync("token_hash", tokenHash, cancel);

    public Task<PlayerRecord?> FindPlayerByFriendCodeAsync(string friendCode, CancellationToken cancel) =>
        FindPlayerAsync("friend_code", friendCode, cancel);

    /// <summary>
    /// A null name is stored as NULL and so clears the old one. An unknown player id matches no row
    /// and passes without an error.
    /// </summary>
    public Task SetNameAsync(string playerId, string? name, CancellationToken cancel) =>
        WriteAsync((connection, transaction) => ExecuteAsync(connection, transaction,
            "UPDATE players SET name = @name WHERE id = @id", cancel, ("name", name), ("id", playerId)), cancel);

    public Task<long> KeepBestScoreAsync(string board, string playerId, long score, long rankKey, DateTimeOffset at, CancellationToken cancel) =>
        WriteAsync(async (connection, transaction) =>
    {
        // One statement inserts a first score or replaces a lesser one, so two reports at once
        // cannot put the worse over the better. The rank key decides, not the score, and the
        // comparison is strict: with key 50 stored, 51 replaces score, key and time, while another
        // 50 changes nothing and the player keeps the earlier achieved_at, which goes first among
        // equal keys.
        await ExecuteAsync(connection, transaction,
            """
            INSERT INTO scores (board, player_id, score, rank_key, achieved_at) VALUES (@board, @player, @score, @key, @at)
            ON CONFLICT (board, player_id) DO UPDATE SET score = excluded.score, rank_key = excluded.rank_key, achieved_at = excluded.achieved_at
            WHERE excluded.rank_key > scores.rank_key
            """, cancel,
            ("board", board), ("player", playerId), ("score", score), ("key", rankKey), ("at", at.ToUnixTimeMilliseconds()));
        // Reads the score back because the one kept may be the old one. After the upsert the row
        // exists, so the result is not null.
        var best = (long)(await ScalarAsync(connection, transaction, "SELECT score FROM scores WHERE board = @board AND player_id = @player", cancel,
            ("board", board), ("player", playerId)))!;
        return best;
    }, cancel);

    public async Task<IReadOnlyList<RankedEntry>> TopAsync(string board, int count, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        return await RankedPageAsync(connection, board, 0, count, cancel);
    }

    public async Task<IReadOnlyList<RankedEntry>> AroundAsync(string board, string playerId, int count, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        // The number of rows ahead of the player's in RankOrder is that row's position counted
        // from zero.
        var position = await ScalarAsync(connection, null,
            """
            SELECT COUNT(*) FROM scores o JOIN scores m ON o.board = m.board
            WHERE m.board = @board AND m.player_id = @player
              AND (o.rank_key > m.rank_key OR (o.rank_key = m.rank_key AND (o.achieved_at < m.achieved_at
                   OR (o.achieved_at = m.achieved_at AND o.player_id < m.player_id))))
            """, cancel, ("board", board), ("player", playerId));
        // COUNT gives 0 both for the leader and for a player without a score, so a second query
        // tells the two apart.
        if (await ScalarAsync(connection, null, "SELECT 1 FROM scores WHERE board = @board AND player_id = @player", cancel,
                ("board", board), ("player", playerId)) is null)
        {
            return [];
        }

        // Leaves (count - 1) / 2 rows above the player. At position 10 with count 5 the offset is
        // 8 and the page covers positions 8 to 12. At position 1 it would be -1 and is held at 0,
        // so the player comes second. Near the end of the board the page is shorter, as it is not
        // moved up to fill.
        var offset = Math.Max(0, Convert.ToInt64(position, CultureInfo.InvariantCulture) - (count - 1) / 2);
        return await RankedPageAsync(connection, board, offset, count, cancel);
    }

    public async Task<RankedEntry?> EntryOfAsync(string board, string playerId, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        // The rank subquery is the same as in RankedPageAsync, so the player's own line shows the
        // rank the board shows. The primary key on board and player allows at most one row.
        var entries = await ReadEntriesAsync(connection,
            $"""
            SELECT {EntryColumns}, (SELECT COUNT(*) FROM scores b WHERE b.board = s.board AND b.rank_key > s.rank_key)
            FROM {EntryTables} WHERE s.board = @board AND s.player_id = @player
            """, cancel, ("board", board), ("player", playerId));
        return entries.Count == 0 ? null : entries[0];
    }

    public Task<StoredAchievement> ChangeAchievementAsync(string playerId, string achievementId, string? requestKey, DateTimeOffset at, Func<StoredAchievement, StoredAchievement> change, CancellationToken cancel) =>
        WriteAsync(async (connection, transaction) =>
    {
        var parameters = new (string, object?)[] { ("player", playerId), ("id", achievementId) };
        // Makes sure the row exists before the select below, which needs a row to lock and whose
        // first result is taken without a check. An existing standing is left alone by DO NOTHING.
        await ExecuteAsync(connection, transaction,
            "INSERT INTO achievements (player_id, achievement, steps, revealed, unlocked_at) VALUES (@player, @id, 0, 0, NULL) ON CONFLICT DO NOTHING",
            cancel, parameters);
        var stored = (await ReadAchievementsAsync(connection, transaction,
            "SELECT achievement, steps, revealed, unlocked_at FROM achievements WHERE player_id = @player AND achievement = @id" + engine.RowLock,
            cancel, parameters))[0];
        // A count of 1 means the key is new, 0 that it was stored before. Keys are unique per
        // player, not per achievement, so a key used for two achievements changes only the first.
        // The key commits together with the change, so a report that failed midway can be sent
        // again with the same key.
        var fresh = requestKey is null || await ExecuteAsync(connection, transaction,
            "INSERT INTO applied_requests (player_id, request_key, applied_at) VALUES (@player, @key, @at) ON CONFLICT DO NOTHING",
            cancel, ("player", playerId), ("key", requestKey), ("at", at.ToUnixTimeMilliseconds())) == 1;
        if (fresh && requestKey is not null)
        {
            // The cut-off is the time of the oldest key to keep. With a limit of 2 and keys at 10,
            // 20 and 30, OFFSET 1 picks 20 and the key at 10 goes. With fewer keys than the limit
            // the subquery gives NULL, the comparison is not true and nothing is deleted. Keys
            // sharing the cut-off time all stay, so a few more than the limit can remain.
            await ForgetOldRequestKeysAsync(connection, transaction, playerId, cancel);
        }

        // For a repeated key the change is not called and the caller gets the current standing.
        // Records compare by value, so a result equal to the stored one skips the update.
        var changed = fresh ? change(stored) : stored;
        if (changed != stored)
        {
            await ExecuteAsync(connection, transaction,
                "UPDATE achievements SET steps = @steps, revealed = @revealed, unlocked_at = @at WHERE player_id = @player AND achievement = @id", cancel,
                ("steps", (long)changed.Steps), ("revealed", changed.Revealed ? 1L : 0L), ("at", changed.UnlockedAt?.ToUnixTimeMilliseconds()),
                ("player", playerId), ("id", achievementId));
        }

        return changed;
    }, cancel);

    /// <summary>Deletes the player's request keys older than the newest ones kept.</summary>
    private Task<int> ForgetOldRequestKeysAsync(DbConnection connection, DbTransaction transaction, string playerId, CancellationToken cancel) =>
        ExecuteAsync(connection, transaction,
            """
            DELETE FROM applied_requests WHERE player_id = @player AND applied_at < (
                SELECT applied_at FROM applied_requests WHERE player_id = @player
                ORDER BY applied_at DESC LIMIT 1 OFFSET @newestKept)
            """,
            cancel, ("player", playerId), ("newestKept", (long)keptRequestKeys - 1));

    public async Task<IReadOnlyList<StoredAchievement>> AchievementsAsync(string playerId, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        return await ReadAchievementsAsync(connection, null,
            "SELECT achievement, steps, revealed, unlocked_at FROM achievements WHERE player_id = @player", cancel, ("player", playerId));
    }

    public async Task<StoredDocument?> RemoteConfigAsync(CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        // The table holds one document, at id 1, where SetRemoteConfigAsync writes it; before the
        // first write there is no row and the result is null.
        await using var command = Command(connection, null, "SELECT document, updated_at FROM remote_config WHERE id = 1", []);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        return await reader.ReadAsync(cancel)
            ? new StoredDocument(reader.GetString(0), DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(1)))
            : null;
    }

    public Task SetRemoteConfigAsync(string json, DateTimeOffset at, CancellationToken cancel) =>
        WriteAsync((connection, transaction) => ExecuteAsync(connection, transaction,
            """
            INSERT INTO remote_config (id, document, updated_at) VALUES (1, @document, @at)
            ON CONFLICT (id) DO UPDATE SET document = excluded.document, updated_at = excluded.updated_at
            """, cancel, ("document", json), ("at", at.ToUnixTimeMilliseconds())), cancel);

    public Task<string> SecretAsync(string name, Func<string> make, CancellationToken cancel) =>
        WriteAsync(async (connection, transaction) =>
        {
            const string Read = "SELECT value FROM server_secrets WHERE name = @name";
            if (await ScalarAsync(connection, transaction, Read, cancel, ("name", name)) is string kept)
            {
                return kept;
            }

            // Another replica may make it meanwhile: the first one kept wins.
            await ExecuteAsync(connection, transaction, "INSERT INTO server_secrets (name, value) VALUES (@name, @value) ON CONFLICT DO NOTHING", cancel,
                ("name", name), ("value", make()));
            // Returns what the table holds, not the value just made: if another insert came first,
            // DO NOTHING dropped this one, and returning it would leave two replicas with
            // different secrets.
            return (string)(await ScalarAsync(connection, transaction, Read, cancel, ("name", name)))!;
        }, cancel);

    /// <summary>
    /// The primary key of player, day, language and length admits one attempt. A second start
    /// conflicts, inserts 0 rows and gives false, leaving the first untouched. finished_at is
    /// stored as NULL whatever the attempt holds.
    /// </summary>
    public Task<bool> StartDailyAsync(DailyAttempt attempt, CancellationToken cancel) =>
        WriteAsync(async (connection, transaction) => await ExecuteAsync(connection, transaction,
            """
            INSERT INTO daily_attempts (player_id, day, language, length, started_at, row_started_at, words_solved, points, rows, finished_at, runs_out_at)
            VALUES (@player, @day, @language, @length, @started, @row, @words, @points, @rows, NULL, @runsOut) ON CONFLICT DO NOTHING
            """, cancel, [.. DailyKey(attempt.PlayerId, attempt.Day, attempt.Language, attempt.Length),
                ("started", attempt.StartedAt), ("row", attempt.RowStartedAt), ("words", (long)attempt.WordsSolved), ("points", (long)attempt.Points),
                ("rows", DailyRows.Write(attempt.Rows)), ("runsOut", attempt.RunsOutAt)]) == 1, cancel);

    /// <summary>
    /// The attempt handed to the change has RunsOutAt 0, since runs_out_at is not read, yet the
    /// value returned is stored. The change must therefore set RunsOutAt itself, or an unfinished
    /// attempt would show on the boards as having run out at time 0.
    /// </summary>
    public Task<T?> ChangeDailyAsync<T>(string playerId, int day, int language, int length, Func<DailyAttempt, (DailyAttempt Changed, T Result)> change, CancellationToken cancel)
        where T : class =>
        WriteAsync(async (connection, transaction) =>
        {
            var key = DailyKey(playerId, day, language, length);
            DailyAttempt attempt;
            // This block disposes the reader before the update below, because Npgsql allows only
            // one active command on a connection.
            await using (var command = Command(connection, transaction,
                "SELECT started_at, row_started_at, words_solved, points, rows, finished_at FROM daily_attempts " +
                "WHERE player_id = @player AND day = @day AND language = @language AND length = @length" + engine.RowLock, key))
            await using (var reader = await command.ExecuteReaderAsync(cancel))
            {
                if (!await reader.ReadAsync(cancel))
                {
                    return null;
                }

                attempt = new DailyAttempt(playerId, day, language, length, reader.GetInt64(0), reader.GetInt64(1), (int)reader.GetInt64(2),
                    (int)reader.GetInt64(3), DailyRows.Read(reader.GetString(4)), reader.IsDBNull(5) ? null : reader.GetInt64(5));
            }

            var (changed, result) = change(attempt);
            // started_at and the key columns are not written, so a change to them in the returned
            // attempt is dropped.
            await ExecuteAsync(connection, transaction,
                """
                UPDATE daily_attempts SET row_started_at = @row, words_solved = @words, points = @points, rows = @rows, finished_at = @finished,
                    runs_out_at = @runsOut
                WHERE player_id = @player AND day = @day AND language = @language AND length = @length
                """, cancel, [.. key, ("row", changed.RowStartedAt), ("words", (long)changed.WordsSolved), ("points", (long)changed.Points),
                    ("rows", DailyRows.Write(changed.Rows)), ("finished", changed.FinishedAt), ("runsOut", changed.RunsOutAt)]);
            return result;
        }, cancel);

    public async Task<IReadOnlyList<DailyEntry>> DailyTopAsync(int day, int language, int length, int count, long now, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var command = Command(connection, null,
            $"SELECT name, friend_code, words_solved, points, took, ended_at FROM ({DailyLines}) d " +
            "ORDER BY words_solved DESC, points DESC, took, player_id LIMIT @count",
            [.. DailyCell(day, language, length, now), ("count", (long)count)]);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var entries = new List<DailyEntry>();
        while (await reader.ReadAsync(cancel))
        {
            // The rank starts as the place in the list; a line equal to the one before in words,
            // points and time takes over that line's rank, which may itself be shared. Four lines
            // with the middle two equal get 1, 2, 2, 4. player_id in the ORDER BY only settles the
            // order within a tie.
            var line = ReadDailyLine(reader, entries.Count + 1, 0);
            var tied = entries.Count > 0 && (entries[^1].WordsSolved, entries[^1].Points, entries[^1].Milliseconds) == (line.WordsSolved, line.Points, line.Milliseconds);
            entries.Add(tied ? line with { Rank = entries[^1].Rank } : line);
        }

        return entries;
    }

    public async Task<DailyEntry?> DailyEntryOfAsync(int day, int language, int length, string playerId, long now, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        // The rank counts the lines ahead, so equal lines share one as on the board.
        await using var command = Command(connection, null,
            $"WITH d AS ({DailyLines}) " +
            "SELECT (SELECT COUNT(*) FROM d o WHERE o.words_solved > m.words_solved OR (o.words_solved = m.words_solved AND " +
            "(o.points > m.points OR (o.points = m.points AND o.took < m.took)))) + 1, " +
            "m.name, m.friend_code, m.words_solved, m.points, m.took, m.ended_at FROM d m WHERE m.player_id = @me",
            [.. DailyCell(day, language, length, now), ("me", playerId)]);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        // Column 0 holds the rank here, so the line's own columns start at 1, not at 0 as in
        // DailyTopAsync.
        return await reader.ReadAsync(cancel) ? ReadDailyLine(reader, reader.GetInt64(0), 1) : null;
    }

    /// <summary>
    /// A cell's lines at @now: an attempt whose time ran out is over when it ran out, so one the game
    /// stopped sending to once its own clock ran out is finished, as a later guess would find it.
    /// </summary>
    private const string DailyLines =
        """
        SELECT player_id, name, friend_code, words_solved, points, COALESCE(ended_at, row_started_at) - started_at AS took, ended_at
        FROM (SELECT d.player_id, p.name, p.friend_code, d.words_solved, d.points, d.row_started_at, d.started_at,
                COALESCE(d.finished_at, CASE WHEN d.runs_out_at < @now THEN d.runs_out_at END) AS ended_at
            FROM daily_attempts d JOIN players p ON p.id = d.player_id
            WHERE d.day = @day AND d.language = @language AND d.length = @length) c
        """;

    /// <summary>
    /// The value of now decides which lines are finished. Take an attempt started at 1,000 whose
    /// row began at 61,000 and runs out at 91,000. At 80,000 it is unfinished with a time of
    /// 60,000, up to the row's start; at 91,000 still so, as the comparison is strict; at 100,000
    /// it is finished with a time of 90,000. A stored finished_at takes precedence.
    /// </summary>
    private static (string, object?)[] DailyCell(int day, int language, int length, long now) =>
        [("day", (long)day), ("language", (long)language), ("length", (long)length), ("now", now)];

    /// <summary>A line whose columns, name first, start at <paramref name="from"/>.</summary>
    private static DailyEntry ReadDailyLine(DbDataReader reader, long rank, int from) =>
        new(rank, reader.IsDBNull(from) ? null : reader.GetString(from), reader.GetString(from + 1), (int)reader.GetInt64(from + 2),
            (int)reader.GetInt64(from + 3), reader.GetInt64(from + 4), !reader.IsDBNull(from + 5));

    private static (string, object?)[] DailyKey(string playerId, int day, int language, int length) =>
        [("player", playerId), ("day", (long)day), ("language", (long)language), ("length", (long)length)];

    /// <summary>
    /// Both columns searched are UNIQUE in players, so reading one row is enough.
    /// </summary>
    private async Task<PlayerRecord?> FindPlayerAsync(string column, string value, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        // The column name is one of two constants of this class, never the caller's text.
        await using var command = Command(connection, null, $"SELECT id, friend_code, name FROM players WHERE {column} = @value", [("value", value)]);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        return await reader.ReadAsync(cancel)
            ? new PlayerRecord(reader.GetString(0), reader.GetString(1), reader.IsDBNull(2) ? null : reader.GetString(2))
            : null;
    }

    /// <summary>
    /// The rank is counted over the whole board, not the page, so a page from the middle starts
    /// with its true rank.
    /// </summary>
    private async Task<IReadOnlyList<RankedEntry>> RankedPageAsync(DbConnection connection, string board, long offset, int count, CancellationToken cancel) =>
        await ReadEntriesAsync(connection,
            $"""
            SELECT {EntryColumns}, (SELECT COUNT(*) FROM scores b WHERE b.board = s.board AND b.rank_key > s.rank_key)
            FROM {EntryTables} WHERE s.board = @board ORDER BY {RankOrder} LIMIT @count OFFSET @offset
            """, cancel, ("board", board), ("count", (long)count), ("offset", offset));

    private static async Task<IReadOnlyList<RankedEntry>> ReadEntriesAsync(DbConnection connection, string sql, CancellationToken cancel, params (string, object?)[] parameters)
    {
        await using var command = Command(connection, null, sql, parameters);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var entries = new List<RankedEntry>();
        while (await reader.ReadAsync(cancel))
        {
            // Rank is one more than the number of higher keys: keys 90, 80, 80 and 70 give 1, 2, 2
            // and 4.
            entries.Add(new RankedEntry(
                Rank: reader.GetInt64(5) + 1,
                PlayerId: reader.GetString(0),
                Name: reader.IsDBNull(1) ? null : reader.GetString(1),
                FriendCode: reader.GetString(2),
                Score: reader.GetInt64(3)));
        }

        return entries;
    }

    /// <summary>
    /// The select passed in must list achievement, steps, revealed and unlocked_at in that order,
    /// as they are read by position.
    /// </summary>
    private static async Task<IReadOnlyList<StoredAchievement>> ReadAchievementsAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel, params (string, object?)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var achievements = new List<StoredAchievement>();
        while (await reader.ReadAsync(cancel))
        {
            achievements.Add(new StoredAchievement(
                reader.GetString(0),
                (int)reader.GetInt64(1),
                reader.GetInt64(2) != 0,
                reader.IsDBNull(3) ? null : DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(3))));
        }

        return achievements;
    }

    private static async Task<int> VersionAsync(DbConnection connection, DbTransaction? transaction, CancellationToken cancel)
    {
        try
        {
            // MAX over an empty table is NULL, which COALESCE turns into 0, the version before the
            // first.
            return Convert.ToInt32(await ScalarAsync(connection, transaction, "SELECT COALESCE(MAX(version), 0) FROM schema_version", cancel), CultureInfo.InvariantCulture);
        }
        catch (DbException) when (transaction is null)
        {
            // Outside a transaction a failed read counts as a database not yet migrated. Inside
            // one the exception goes on: MigrateAsync has just created the table, and PostgreSQL
            // refuses further statements in a transaction after an error.
            return 0;
        }
    }

    /// <summary>
    /// The caller owns the connection and must dispose it. The engine's own setup runs on each one
    /// before any statement does.
    /// </summary>
    private async Task<DbConnection> OpenAsync(CancellationToken cancel)
    {
        var connection = engine.CreateConnection();
        await connection.OpenAsync(cancel);
        await engine.OpenedAsync(connection, cancel);
        return connection;
    }

    /// <summary>Runs the work in one write transaction and commits it.</summary>
    private async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var write = await engine.BeginWriteAsync(connection, cancel);
        var result = await work(connection, write.Transaction);
        // Reached only when the work returns; an exception from it skips the commit. The
        // transaction is then disposed before the connection, in reverse order of declaration.
        await write.CommitAsync(cancel);
        return result;
    }

    private static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            // ADO.NET expects DBNull for an SQL NULL, as when a name is cleared or an achievement
            // is not unlocked.
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }

        return command;
    }

    /// <summary>
    /// Gives the number of rows affected. StartDailyAsync and ChangeAchievementAsync rely on it to
    /// tell an insert (1) from a conflict that did nothing (0).
    /// </summary>
    private static async Task<int> ExecuteAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel, params (string, object?)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        return await command.ExecuteNonQueryAsync(cancel);
    }

    /// <summary>
    /// Gives the first column of the first row, or null when there is no row, which AroundAsync and
    /// SecretAsync use as a test of existence.
    /// </summary>
    private static async Task<object?> ScalarAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel, params (string, object?)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        return await command.ExecuteScalarAsync(cancel);
    }
}
