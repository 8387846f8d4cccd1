namespace Zarvik.Platform;

/// <summary>One achievement as the games-services platform reports it.</summary>
public readonly record struct AchievementRecord(string Id, bool Completed);

/// <summary>
/// The games-services platform: sign-in, achievements, leaderboards and their screens. Every operation
/// returns at once; callbacks arrive later on the main thread and the game ignores their results.
/// </summary>
public interface IGamesServicesClient
{
    /// <summary>The platform's name as the player knows it in the game's language, for the menu's help text.</summary>
    string DisplayName(int language);

    /// <summary>True while the local player is authenticated.</summary>
    bool IsSignedIn { get; }

    /// <summary>Makes this client the one the other operations go to; may be called more than once.</summary>
    void Activate();

    /// <summary>Starts authentication of the local player; calls back once with the success flag.</summary>
    void SignIn(Action<bool> onDone);

    /// <summary>Posts a value to a leaderboard; the platform keeps the player's best value.</summary>
    void ReportScore(long value, string leaderboardId, Action<bool> onDone);

    /// <summary>Reports progress as a percentage: 100 unlocks, 0 reveals a hidden achievement.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> onDone);

    /// <summary>Adds steps to an incremental achievement, which completes itself at its total.</summary>
    void IncrementAchievement(string achievementId, int steps, Action<bool> onDone);

    /// <summary>Delivers the achievements with their completed flags; the list may be empty.</summary>
    void LoadAchievements(Action<IReadOnlyList<AchievementRecord>> onLoaded);

    void ShowAchievementsScreen();

    void ShowLeaderboardsScreen();

    /// <summary>One of the platform's screens covers the game; the back key belongs to it.</summary>
    bool IsScreenShown { get; }
}
