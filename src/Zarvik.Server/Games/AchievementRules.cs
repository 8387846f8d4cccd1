using Zarvik.Core.GamesServices;
using Zarvik.Server.Storage;

namespace Zarvik.Server.Games;

/// <summary>
/// Applies a report to one stored achievement with the local platform's own rules, so the game and
/// the service agree on unlocks, steps and reveals.
/// </summary>
public sealed class AchievementRules(GamesServicesCatalog catalog)
{
    /// <summary>The standing after the report; null when the report is refused (a step count below 1, a progress below 0).</summary>
    public StoredAchievement? Apply(StoredAchievement stored, Func<GamesServicesProfile, DateTime, bool> report, DateTimeOffset now)
    {
        var definition = catalog.FindAchievement(stored.Id) ?? throw new ArgumentException($"No achievement {stored.Id}", nameof(stored));
        var profile = new GamesServicesProfile(catalog);
        profile.Restore(definition, stored.Steps, stored.Revealed, stored.UnlockedAt?.UtcDateTime);
        if (!report(profile, now.UtcDateTime))
        {
            return null;
        }

        var state = profile.StateOf(definition);
        return new StoredAchievement(
            stored.Id,
            state.Steps,
            state.Revealed,
            state.UnlockedAt is { } at ? new DateTimeOffset(DateTime.SpecifyKind(at, DateTimeKind.Utc)) : null);
    }
}
