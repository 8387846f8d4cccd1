/*
 * Holds the fixed tables from which GamesServicesCatalog.Create builds the catalog. Create walks
 * the achievements, then the leaderboards, and looks up each Name in the build settings'
 * identifiers, throwing if one is missing or given twice. The order here becomes the catalog's
 * order, which GamesServicesProfile follows when it lists records, changed achievements and
 * scores.
 */
namespace Zarvik.Core.GamesServices;

/// <summary>The game's achievements and leaderboards by its own names, in their fixed order, and how each counts.</summary>
public static class GamesServicesEntries
{
    /// <summary>
    /// A null TotalSteps makes GamesServicesProfile.Increment return false, so such an achievement
    /// unlocks only through a reported progress of 100 percent or more.
    /// </summary>
    public sealed record Achievement(string Name, int? TotalSteps, bool StartsHidden);

    public sealed record Leaderboard(string Name, bool LowerIsBetter, LeaderboardFormat Format);

    private static Achievement Unlock(string name, bool hidden = false) => new(name, null, hidden);

    /// <summary>
    /// The total caps the steps and triggers the unlock: with a total of 10, a report of 25 percent
    /// gives 2 steps (2.5 rounded down), and an increment of 9 from there stops at 10 and unlocks.
    /// </summary>
    private static Achievement Steps(string name, int total, bool hidden = false) => new(name, total, hidden);

    public static readonly IReadOnlyList<Achievement> Achievements =
    [
        Unlock("achievement_first_word"),
        Unlock("achievement_5_words_in_a_row"),
        Unlock("achievement_25_words_in_a_row", hidden: true),
        Unlock("achievement_50_words_in_a_row", hidden: true),
        Unlock("achievement_100_words_in_a_row", hidden: true),
        Unlock("achievement_250_words_in_a_row", hidden: true),
        Steps("achievement_25_words_in_a_row__x10__bronze", 10),
        Steps("achievement_25_words_in_a_row__x50__silver", 50),
        Steps("achievement_25_words_in_a_row__x100__gold", 100),
        Unlock("achievement_1000_points"),
        Unlock("achievement_2000_points", hidden: true),
        Unlock("achievement_5000_points", hidden: true),
        Unlock("achievement_7500_points", hidden: true),
        Unlock("achievement_15000_points", hidden: true),
        Unlock("achievement_one_shot"),
        Steps("achievement_one_shot__x10__bronze", 10),
        Steps("achievement_one_shot__x50__silver", 50),
        Steps("achievement_one_shot__x100__gold", 100),
        Unlock("achievement_5_one_shot_in_a_row"),
        Unlock("achievement_10_one_shot_in_a_row"),
        Steps("achievement_10_one_shot_in_a_row__x5__bronze", 5),
        Steps("achievement_10_one_shot_in_a_row__x10__silver", 10),
        Steps("achievement_10_one_shot_in_a_row__x25__gold", 25),
        Unlock("achievement_25_one_shot_in_a_row"),
        Steps("achievement_25th_word", 25),
        Steps("achievement_100th_word", 100, hidden: true),
        Steps("achievement_250th_word", 250, hidden: true),
        Steps("achievement_500th_word", 500, hidden: true),
        Steps("achievement_1000th_word", 1000, hidden: true),
        Unlock("achievement_hint"),
        Unlock("achievement_continue_from_where_you_left_off"),
        Unlock("achievement_complete_how_to_play_section"),
    ];

    /// <summary>
    /// The flag picks the comparison in SubmitScore: with true, 900 replaces a best of 1000; with
    /// false, it is dropped. An equal value changes nothing.
    /// </summary>
    public static readonly IReadOnlyList<Leaderboard> Leaderboards =
    [
        new("leaderboard_score__4x4", false, LeaderboardFormat.Points),
        new("leaderboard_score__5x5", false, LeaderboardFormat.Points),
        new("leaderboard_score__6x6", false, LeaderboardFormat.Points),
        new("leaderboard_score__7x7", false, LeaderboardFormat.Points),
        new("leaderboard_score__mix", false, LeaderboardFormat.Points),
        new("leaderboard_maximum_number_of_words_guessed_at_once", false, LeaderboardFormat.Words),
        new("leaderboard_total_number_of_words_guessed", false, LeaderboardFormat.Words),
        new("leaderboard_fastest_guess_time", true, LeaderboardFormat.Milliseconds),
    ];
}
