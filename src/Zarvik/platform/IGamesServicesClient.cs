namespace Zarvik.Platform;

/// <summary>One achievement as the platform reports it: its identifier and whether it is unlocked.</summary>
public sealed record AchievementRecord(string Id, bool IsCompleted);

/// <summary>
/// The games-services platform's client: sign-in, achievements, leaderboards and its own screens.
/// Every callback runs once, later, on the main thread.
/// </summary>
public interface IGamesServicesClient
{
    /// <summary>The platform's name as the player knows it, for the game's help text.</summary>
    string DisplayName { get; }

    /// <summary>Makes this client the one the game's reports go to; may be called more than once.</summary>
    void Activate();

    bool IsSignedIn { get; }

    /// <summary>Starts signing in the local player.</summary>
    void SignIn(Action<bool> completed);

    /// <summary>Progress in percent: 100 unlocks the achievement, 0 reveals a hidden one; an unlock again changes nothing.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> completed);

    /// <summary>Adds steps to an incremental achievement, which unlocks itself at its total.</summary>
    void IncrementAchievement(string achievementId, int steps, Action<bool> completed);

    /// <summary>Every achievement of the game, in a stable order; the list may be empty.</summary>
    void LoadAchievements(Action<IReadOnlyList<AchievementRecord>> completed);

    /// <summary>Posts a value to a leaderboard, which keeps the player's best.</summary>
    void ReportScore(long value, string leaderboardId, Action<bool> completed);

    void ShowAchievements();

    void ShowLeaderboards();

    /// <summary>One of the platform's screens covers the game and takes the back key.</summary>
    bool IsScreenShown { get; }
}
