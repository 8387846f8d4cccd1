namespace Zarvik.Core.GamesServices;

/// <summary>One achievement of the game's entry on the games-services platform.</summary>
/// <param name="Name">The game's name for it, such as achievement_first_word.</param>
/// <param name="Id">The platform's identifier, from the build settings.</param>
/// <param name="TotalSteps">Steps to complete an incremental achievement; null for one unlocked at once.</param>
/// <param name="StartsHidden">Shown as a secret until revealed or unlocked.</param>
public sealed record AchievementDefinition(string Name, string Id, int? TotalSteps, bool StartsHidden)
{
    public bool IsIncremental => TotalSteps is not null;
}

public enum LeaderboardFormat
{
    Points,
    Words,
    Milliseconds,
}

/// <summary>One leaderboard of the game's entry.</summary>
/// <param name="LowerIsBetter">The best value is the smallest one (times), not the largest.</param>
public sealed record LeaderboardDefinition(string Name, string Id, bool LowerIsBetter, LeaderboardFormat Format);

/// <summary>
/// The game's entry on a games-services platform, the local one or the online service: its 32
/// achievements and 8 leaderboards in a fixed order, with the identifiers of the build settings.
/// </summary>
public sealed class GamesServicesCatalog
{
    private readonly Dictionary<string, AchievementDefinition> achievementsById;
    private readonly Dictionary<string, LeaderboardDefinition> leaderboardsById;

    private GamesServicesCatalog(IReadOnlyList<AchievementDefinition> achievements, IReadOnlyList<LeaderboardDefinition> leaderboards)
    {
        Achievements = achievements;
        Leaderboards = leaderboards;
        achievementsById = new(achievements.Count, StringComparer.Ordinal);
        foreach (var achievement in achievements)
        {
            achievementsById.Add(achievement.Id, achievement);
        }

        leaderboardsById = new(leaderboards.Count, StringComparer.Ordinal);
        foreach (var leaderboard in leaderboards)
        {
            leaderboardsById.Add(leaderboard.Id, leaderboard);
        }
    }

    public IReadOnlyList<AchievementDefinition> Achievements { get; }

    public IReadOnlyList<LeaderboardDefinition> Leaderboards { get; }

    public AchievementDefinition? FindAchievement(string id) => achievementsById.GetValueOrDefault(id);

    public LeaderboardDefinition? FindLeaderboard(string id) => leaderboardsById.GetValueOrDefault(id);

    /// <summary>The catalog with the identifiers given by name; every name must have a distinct, non-empty identifier.</summary>
    public static GamesServicesCatalog Create(IReadOnlyDictionary<string, string> ids)
    {
        string Id(string name) => ids.TryGetValue(name, out var id) && !string.IsNullOrWhiteSpace(id)
            ? id
            : throw new InvalidDataException($"The games-services identifier of {name} is missing from the build settings");

        var achievements = new List<AchievementDefinition>();
        var leaderboards = new List<LeaderboardDefinition>();
        var given = new HashSet<string>(StringComparer.Ordinal);
        void Give(string id)
        {
            if (!given.Add(id))
            {
                throw new InvalidDataException($"The games-services identifier {id} is given to more than one achievement or leaderboard");
            }
        }

        foreach (var a in GamesServicesEntries.Achievements)
        {
            achievements.Add(new AchievementDefinition(a.Name, Id(a.Name), a.TotalSteps, a.StartsHidden));
            Give(achievements[^1].Id);
        }

        foreach (var l in GamesServicesEntries.Leaderboards)
        {
            leaderboards.Add(new LeaderboardDefinition(l.Name, Id(l.Name), l.LowerIsBetter, l.Format));
            Give(leaderboards[^1].Id);
        }

        return new GamesServicesCatalog(achievements, leaderboards);
    }
}
