namespace Zarvik.Platform;

/// <summary>One line of a leaderboard on the online service.</summary>
public sealed record OnlineEntry(long Rank, string Name, long Score);

/// <summary>A page of a leaderboard on the online service, with the player's own line when the player has a score.</summary>
public sealed record OnlineBoard(IReadOnlyList<OnlineEntry> Entries, OnlineEntry? Me);

/// <summary>The player's name on the service, none until the player sets one, and the friend code.</summary>
public sealed record OnlineName(string? Name, string FriendCode)
{
    /// <summary>How the boards show the player: the name, or the service's stand-in made of the friend code.</summary>
    public string Shown => Name ?? "Player " + FriendCode;
}

/// <summary>What became of a display name sent to the online service.</summary>
public enum NameOutcome
{
    Saved,

    /// <summary>The service will not take this name (its length, its characters or its words).</summary>
    Refused,

    /// <summary>The service did not answer in time, failed or is not there.</summary>
    Unreachable,
}

/// <summary>
/// The player on the online service, for the games-services screens: everyone's entries and the
/// player's name. Every request runs off the window thread within the service's time limit; the
/// answer comes back on the main thread, null (or <see cref="NameOutcome.Unreachable"/>) when the
/// service did not give one.
/// </summary>
public interface IOnlinePlayer
{
    /// <summary>The board's best entries, and the player's own.</summary>
    void ReadTop(string leaderboardId, int count, Action<OnlineBoard?> done);

    /// <summary>The entries around the player's, the player near the middle.</summary>
    void ReadAroundMe(string leaderboardId, Action<OnlineBoard?> done);

    /// <summary>The name the player is shown by on the boards.</summary>
    void ReadName(Action<OnlineName?> done);

    void SetName(string name, Action<NameOutcome, string?> done);
}
