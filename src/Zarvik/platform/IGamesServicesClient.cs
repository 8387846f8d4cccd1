namespace Zarvik.Platform;

/// <summary>One achievement as the games-services platform reports it.</summary>
public readonly record struct AchievementRecord(string Id, bool Completed);

/// <summary>
/// The games-services platform's client: sign-in, achievements, leaderboards and its own screens.
/// Every operation returns at once; callbacks run later on the main thread and the game ignores
/// their results.
/// </summary>
public interface IGamesServicesClient
{
    /// <summary>The platform's display name, as texts that mention its screens put it.</summary>
    string DisplayName { get; }

    /// <summary>Makes this client the one the game's reports go to; may be called more than once.</summary>
    void Activate();

    /// <summary>True while the local player is authenticated.</summary>
    bool IsSignedIn { get; }

    /// <summary>Starts signing in the local player; the callback runs once, later, on the main thread.</summary>
    void SignIn(Action<bool> completed);

    /// <summary>Posts a value to a leaderboard; the platform keeps the player's best value.</summary>
    void ReportScore(long value, string leaderboardId, Action<bool> completed);

    /// <summary>Reports progress as a percentage: 100 unlocks, 0 reveals a hidden achievement.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> completed);

    /// <summary>Adds steps to an incremental achievement, which completes itself at its total.</summary>
    void IncrementAchievement(string achievementId, int steps, Action<bool> completed);

    /// <summary>Delivers the achievements with their completed flags; the list may be empty.</summary>
    void LoadAchievements(Action<IReadOnlyList<AchievementRecord>> loaded);

    void ShowAchievements();

    void ShowLeaderboards();
}
