namespace Zarvik.Core.Achievements;

/// <summary>Where the achievement rules send what a solved word earned: the games-services platform, in the game.</summary>
public interface IAchievementReports
{
    /// <summary>Whether a player is signed in; the rules report nothing otherwise.</summary>
    bool IsSignedIn { get; }

    void Unlock(Achievement achievement);

    /// <summary>Adds exactly one step to the achievement.</summary>
    void Increment(Achievement achievement);

    /// <summary>Loads the player's achievements and reveals the successor of every completed one the table holds, in the order they load.</summary>
    void RevealSuccessors(IReadOnlyDictionary<Achievement, Achievement> successors);
}
