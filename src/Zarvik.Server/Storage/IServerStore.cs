namespace Zarvik.Server.Storage;

public sealed record PlayerRecord(string Id, string FriendCode, string? Name);

/// <summary>One line of a board: its rank (equal scores share one) and the player's best score.</summary>
public sealed record RankedEntry(long Rank, string PlayerId, string? Name, string FriendCode, long Score);

/// <summary>A player's standing on one achievement as stored.</summary>
public sealed record StoredAchievement(string Id, int Steps, bool Revealed, DateTimeOffset? UnlockedAt);

public sealed record StoredDocument(string Json, DateTimeOffset UpdatedAt);

/// <summary>
/// A player's ranked daily attempt: the rows of the word in play (each a guess, or empty for a row
/// whose time ran out) and the row's start, by which the next guess is timed. <see cref="RunsOutAt"/>
/// is when the word is lost if no guess comes, kept so a board can rank an attempt left to run out.
/// </summary>
public sealed record DailyAttempt(
    string PlayerId, int Day, int Language, int Length, long StartedAt, long RowStartedAt, int WordsSolved, int Points,
    IReadOnlyList<string> Rows, long? FinishedAt)
{
    public long RunsOutAt { get; init; }

    public bool IsFinished => FinishedAt is not null;
}

/// <summary>One line of a daily board.</summary>
public sealed record DailyEntry(long Rank, string? Name, string FriendCode, int WordsSolved, int Points, long Milliseconds, bool Finished);

/// <summary>Everything the service keeps. Each call is one transaction, so replicas may share a database.</summary>
public interface IServerStore
{
    /// <summary>Creates or upgrades the schema to the newest version; safe to run from several processes at once.</summary>
    Task MigrateAsync(CancellationToken cancel);

    Task<int> SchemaVersionAsync(CancellationToken cancel);

    Task<bool> IsReachableAsync(CancellationToken cancel);

    /// <summary>False when the friend code is taken already.</summary>
    Task<bool> AddPlayerAsync(string id, string tokenHash, string friendCode, DateTimeOffset at, CancellationToken cancel);

    Task<PlayerRecord?> FindPlayerByTokenAsync(string tokenHash, CancellationToken cancel);

    Task<PlayerRecord?> FindPlayerByFriendCodeAsync(string friendCode, CancellationToken cancel);

    Task SetNameAsync(string playerId, string? name, CancellationToken cancel);

    /// <summary>Keeps the score when its rank key beats the player's best on the board; returns the best kept.</summary>
    Task<long> KeepBestScoreAsync(string board, string playerId, long score, long rankKey, DateTimeOffset at, CancellationToken cancel);

    Task<IReadOnlyList<RankedEntry>> TopAsync(string board, int count, CancellationToken cancel);

    /// <summary>Up to <paramref name="count"/> entries with the player's near the middle; empty when the player has no score.</summary>
    Task<IReadOnlyList<RankedEntry>> AroundAsync(string board, string playerId, int count, CancellationToken cancel);

    Task<RankedEntry?> EntryOfAsync(string board, string playerId, CancellationToken cancel);

    /// <summary>
    /// Changes one achievement under a lock on its row. With a request key the change happens at
    /// most once: a key seen before leaves the standing as it is. Only a player's newest keys are
    /// remembered, so the keys do not grow without end.
    /// </summary>
    Task<StoredAchievement> ChangeAchievementAsync(string playerId, string achievementId, string? requestKey, DateTimeOffset at, Func<StoredAchievement, StoredAchievement> change, CancellationToken cancel);

    Task<IReadOnlyList<StoredAchievement>> AchievementsAsync(string playerId, CancellationToken cancel);

    Task<StoredDocument?> RemoteConfigAsync(CancellationToken cancel);

    Task SetRemoteConfigAsync(string json, DateTimeOffset at, CancellationToken cancel);

    /// <summary>The service's secret of that name, made once by <paramref name="make"/> and shared by every replica.</summary>
    Task<string> SecretAsync(string name, Func<string> make, CancellationToken cancel);

    /// <summary>False when the player has an attempt at the day's cell already.</summary>
    Task<bool> StartDailyAsync(DailyAttempt attempt, CancellationToken cancel);

    /// <summary>Changes the player's attempt under a lock on its row; null when there is none.</summary>
    Task<T?> ChangeDailyAsync<T>(string playerId, int day, int language, int length, Func<DailyAttempt, (DailyAttempt Changed, T Result)> change, CancellationToken cancel)
        where T : class;

    /// <summary>
    /// The day's board of a cell at <paramref name="now"/>: most words, then most points, then the
    /// shortest time. An attempt whose time ran out by then is finished when it ran out.
    /// </summary>
    Task<IReadOnlyList<DailyEntry>> DailyTopAsync(int day, int language, int length, int count, long now, CancellationToken cancel);

    /// <summary>The player's line of the day's board of a cell at <paramref name="now"/>; null without an attempt.</summary>
    Task<DailyEntry?> DailyEntryOfAsync(int day, int language, int length, string playerId, long now, CancellationToken cancel);
}
