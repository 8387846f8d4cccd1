/*
 * Translates achievements into the platform's identifiers and passes unlocks, single steps and
 * reveals to the client. IdOf maps an achievement to its identifier, and the constructor runs it
 * over the whole enum to build the reverse table. RevealSuccessors needs that table, because the
 * platform's records come back by identifier. The string overloads skip the mapping and send the
 * identifier as given.
 */
using Zarvik.Core.Achievements;
using Zarvik.Platform;

namespace Zarvik.Game;

/// <summary>
/// Sends the achievement rules' reports to the games-services platform under the identifiers of the
/// build settings. Every report is sent at once, without waiting for the previous one, and its answer
/// is ignored.
/// </summary>
public sealed class GamesServicesAchievements : IAchievementReports
{
    /// <summary>
    /// Captures nothing, so one shared delegate serves all the reports.
    /// </summary>
    private static readonly Action<bool> Ignore = static _ => { };

    private readonly IGamesServicesClient client;
    /// <summary>
    /// Identifiers match exactly, case included.
    /// </summary>
    private readonly Dictionary<string, Achievement> byId = new(StringComparer.Ordinal);
    private readonly GameServiceIds ids;

    public GamesServicesAchievements(IGamesServicesClient client, GameServiceIds ids)
    {
        this.client = client;
        this.ids = ids;
        // Needs ids to be set already, since IdOf reads it. An enum member without an arm in IdOf
        // throws here, at construction, rather than at its first report.
        foreach (var achievement in Enum.GetValues<Achievement>())
        {
            // If two achievements share an identifier, the first one enumerated keeps it and the
            // later one is passed over without an exception.
            byId.TryAdd(IdOf(achievement), achievement);
        }
    }

    public bool IsSignedIn => client.IsSignedIn;

    /// <summary>
    /// 100 is the full percentage, which completes the achievement in one report.
    /// </summary>
    public void Unlock(Achievement achievement) => client.ReportProgress(IdOf(achievement), 100, Ignore);

    public void Increment(Achievement achievement) => Increment(IdOf(achievement));

    /// <summary>Adds exactly one step to the achievement of that identifier.</summary>
    public void Increment(string achievementId) => client.IncrementAchievement(achievementId, 1, Ignore);

    /// <summary>
    /// The work happens in the callback, so successors is read when the records arrive and must
    /// still hold its entries then. If it maps WordsInARow5 to WordsInARow25 and the record of the
    /// first is completed, the second is reported. Records that are incomplete, unknown to byId or
    /// without a successor are skipped.
    /// </summary>
    public void RevealSuccessors(IReadOnlyDictionary<Achievement, Achievement> successors) =>
        client.LoadAchievements(records =>
        {
            foreach (var record in records)
            {
                if (record.Completed && byId.TryGetValue(record.Id, out var achievement) && successors.TryGetValue(achievement, out var next))
                {
                    // Progress 0 makes the next achievement visible without advancing it.
                    client.ReportProgress(IdOf(next), 0, Ignore);
                }
            }
        });

    /// <summary>A one-off unlock of another part of the game; nothing while signed out.</summary>
    public void UnlockIfSignedIn(string achievementId)
    {
        // While signed out the report is dropped, not kept for a later sign-in.
        if (client.IsSignedIn)
        {
            client.ReportProgress(achievementId, 100, Ignore);
        }
    }

    /// <summary>
    /// A new Achievement member needs an arm here, or constructing this class throws.
    /// </summary>
    private string IdOf(Achievement achievement) => achievement switch
    {
        Achievement.FirstWord => ids.achievement_first_word,
        Achievement.WordsInARow5 => ids.achievement_5_words_in_a_row,
        Achievement.WordsInARow25 => ids.achievement_25_words_in_a_row,
        Achievement.WordsInARow50 => ids.achievement_50_words_in_a_row,
        Achievement.WordsInARow100 => ids.achievement_100_words_in_a_row,
        Achievement.WordsInARow250 => ids.achievement_250_words_in_a_row,
        Achievement.WordsInARow25Times10Bronze => ids.achievement_25_words_in_a_row__x10__bronze,
        Achievement.WordsInARow25Times50Silver => ids.achievement_25_words_in_a_row__x50__silver,
        Achievement.WordsInARow25Times100Gold => ids.achievement_25_words_in_a_row__x100__gold,
        Achievement.Points1000 => ids.achievement_1000_points,
        Achievement.Points2000 => ids.achievement_2000_points,
        Achievement.Points5000 => ids.achievement_5000_points,
        Achievement.Points7500 => ids.achievement_7500_points,
        Achievement.Points15000 => ids.achievement_15000_points,
        Achievement.OneShot => ids.achievement_one_shot,
        Achievement.OneShotTimes10Bronze => ids.achievement_one_shot__x10__bronze,
        Achievement.OneShotTimes50Silver => ids.achievement_one_shot__x50__silver,
        Achievement.OneShotTimes100Gold => ids.achievement_one_shot__x100__gold,
        Achievement.OneShotsInARow5 => ids.achievement_5_one_shot_in_a_row,
        Achievement.OneShotsInARow10 => ids.achievement_10_one_shot_in_a_row,
        Achievement.OneShotsInARow10Times5Bronze => ids.achievement_10_one_shot_in_a_row__x5__bronze,
        Achievement.OneShotsInARow10Times10Silver => ids.achievement_10_one_shot_in_a_row__x10__silver,
        Achievement.OneShotsInARow10Times25Gold => ids.achievement_10_one_shot_in_a_row__x25__gold,
        Achievement.OneShotsInARow25 => ids.achievement_25_one_shot_in_a_row,
        Achievement.Word25th => ids.achievement_25th_word,
        Achievement.Word100th => ids.achievement_100th_word,
        Achievement.Word250th => ids.achievement_250th_word,
        Achievement.Word500th => ids.achievement_500th_word,
        Achievement.Word1000th => ids.achievement_1000th_word,
        _ => throw new ArgumentOutOfRangeException(nameof(achievement), achievement, "no identifier"),
    };
}
