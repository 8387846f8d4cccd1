/*
 * Gives typed access to the games-services identifiers held in the build settings. The constructor
 * takes the settings' table and checks it against Names, so a missing or blank identifier stops
 * construction instead of surfacing when an achievement or score is sent. After that, each
 * property looks up its own name in the table on every read. A new identifier therefore needs
 * three things under the same spelling: a property, an entry in Names and an entry in the build
 * settings.
 */
using Zarvik.Platform;

namespace Zarvik.Game;

/// <summary>The games-services identifiers of the game's 32 achievements and 8 leaderboards, from the build settings.</summary>
public sealed class GameServiceIds
{
    /// <summary>
    /// Keyed by property name, with the service's identifier as the value. It is set once in the
    /// constructor, and the check there is not repeated if the table's content changes later.
    /// </summary>
    private readonly IReadOnlyDictionary<string, string> ids;

    /// <summary>
    /// Throws InvalidDataException unless every name in Names has a usable identifier.
    /// </summary>
    public GameServiceIds(BuildSettings settings)
    {
        ids = settings.GameServiceIds;
        // A key that is absent and a key with a null, empty or blank value count alike as missing.
        // The search goes through all the names before anything is thrown, so one failed start
        // reports every gap. Entries of the settings that Names does not list are not looked at.
        var missing = Names.Where(n => !ids.TryGetValue(n, out var id) || string.IsNullOrWhiteSpace(id)).ToList();
        if (missing.Count > 0)
        {
            // With two gaps, the message ends in both names separated by a comma, in the order of
            // Names.
            throw new InvalidDataException("The build settings lack the games-services identifiers of " + string.Join(", ", missing));
        }
    }

    /// <summary>Every name of the table, achievements first, in the order the game lists them.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        nameof(achievement_first_word),
        nameof(achievement_5_words_in_a_row),
        nameof(achievement_25_words_in_a_row),
        nameof(achievement_50_words_in_a_row),
        nameof(achievement_100_words_in_a_row),
        nameof(achievement_250_words_in_a_row),
        nameof(achievement_25_words_in_a_row__x10__bronze),
        nameof(achievement_25_words_in_a_row__x50__silver),
        nameof(achievement_25_words_in_a_row__x100__gold),
        nameof(achievement_1000_points),
        nameof(achievement_2000_points),
        nameof(achievement_5000_points),
        nameof(achievement_7500_points),
        nameof(achievement_15000_points),
        nameof(achievement_one_shot),
        nameof(achievement_one_shot__x10__bronze),
        nameof(achievement_one_shot__x50__silver),
        nameof(achievement_one_shot__x100__gold),
        nameof(achievement_5_one_shot_in_a_row),
        nameof(achievement_10_one_shot_in_a_row),
        nameof(achievement_10_one_shot_in_a_row__x5__bronze),
        nameof(achievement_10_one_shot_in_a_row__x10__silver),
        nameof(achievement_10_one_shot_in_a_row__x25__gold),
        nameof(achievement_25_one_shot_in_a_row),
        nameof(achievement_25th_word),
        nameof(achievement_100th_word),
        nameof(achievement_250th_word),
        nameof(achievement_500th_word),
        nameof(achievement_1000th_word),
        nameof(achievement_hint),
        nameof(achievement_continue_from_where_you_left_off),
        nameof(achievement_complete_how_to_play_section),
        nameof(leaderboard_score__4x4),
        nameof(leaderboard_score__5x5),
        nameof(leaderboard_score__6x6),
        nameof(leaderboard_score__7x7),
        nameof(leaderboard_score__mix),
        nameof(leaderboard_maximum_number_of_words_guessed_at_once),
        nameof(leaderboard_total_number_of_words_guessed),
        nameof(leaderboard_fastest_guess_time),
    ];

    /// <summary>
    /// As in all the properties below, nameof makes the property's own name the key. Renaming one
    /// thus also changes the key that the build settings must contain. The value is returned as
    /// stored, without trimming.
    /// </summary>
    public string achievement_first_word => ids[nameof(achievement_first_word)];

    public string achievement_5_words_in_a_row => ids[nameof(achievement_5_words_in_a_row)];

    public string achievement_25_words_in_a_row => ids[nameof(achievement_25_words_in_a_row)];

    public string achievement_50_words_in_a_row => ids[nameof(achievement_50_words_in_a_row)];

    public string achievement_100_words_in_a_row => ids[nameof(achievement_100_words_in_a_row)];

    public string achievement_250_words_in_a_row => ids[nameof(achievement_250_words_in_a_row)];

    /// <summary>
    /// The double underscores are part of the key, and the settings must spell them the same way.
    /// Nothing parses the count or the medal out of the name.
    /// </summary>
    public string achievement_25_words_in_a_row__x10__bronze => ids[nameof(achievement_25_words_in_a_row__x10__bronze)];

    public string achievement_25_words_in_a_row__x50__silver => ids[nameof(achievement_25_words_in_a_row__x50__silver)];

    public string achievement_25_words_in_a_row__x100__gold => ids[nameof(achievement_25_words_in_a_row__x100__gold)];

    public string achievement_1000_points => ids[nameof(achievement_1000_points)];

    public string achievement_2000_points => ids[nameof(achievement_2000_points)];

    public string achievement_5000_points => ids[nameof(achievement_5000_points)];

    public string achievement_7500_points => ids[nameof(achievement_7500_points)];

    public string achievement_15000_points => ids[nameof(achievement_15000_points)];

    /// <summary>
    /// Shares its beginning with the tiered names that follow, yet each is a separate key: a
    /// missing tier does not fall back to this identifier.
    /// </summary>
    public string achievement_one_shot => ids[nameof(achievement_one_shot)];

    public string achievement_one_shot__x10__bronze => ids[nameof(achievement_one_shot__x10__bronze)];

    public string achievement_one_shot__x50__silver => ids[nameof(achievement_one_shot__x50__silver)];

    public string achievement_one_shot__x100__gold => ids[nameof(achievement_one_shot__x100__gold)];

    public string achievement_5_one_shot_in_a_row => ids[nameof(achievement_5_one_shot_in_a_row)];

    public string achievement_10_one_shot_in_a_row => ids[nameof(achievement_10_one_shot_in_a_row)];

    public string achievement_10_one_shot_in_a_row__x5__bronze => ids[nameof(achievement_10_one_shot_in_a_row__x5__bronze)];

    public string achievement_10_one_shot_in_a_row__x10__silver => ids[nameof(achievement_10_one_shot_in_a_row__x10__silver)];

    public string achievement_10_one_shot_in_a_row__x25__gold => ids[nameof(achievement_10_one_shot_in_a_row__x25__gold)];

    public string achievement_25_one_shot_in_a_row => ids[nameof(achievement_25_one_shot_in_a_row)];

    /// <summary>
    /// The "th" names count as keys apart from the "in a row" ones with the same number, so
    /// 25th_word and 25_words_in_a_row each need their own entry.
    /// </summary>
    public string achievement_25th_word => ids[nameof(achievement_25th_word)];

    public string achievement_100th_word => ids[nameof(achievement_100th_word)];

    public string achievement_250th_word => ids[nameof(achievement_250th_word)];

    public string achievement_500th_word => ids[nameof(achievement_500th_word)];

    public string achievement_1000th_word => ids[nameof(achievement_1000th_word)];

    public string achievement_hint => ids[nameof(achievement_hint)];

    public string achievement_continue_from_where_you_left_off => ids[nameof(achievement_continue_from_where_you_left_off)];

    public string achievement_complete_how_to_play_section => ids[nameof(achievement_complete_how_to_play_section)];

    /// <summary>
    /// Leaderboards live in the same table as the achievements; only the prefix of the key tells
    /// them apart, and the constructor checks both in one pass.
    /// </summary>
    public string leaderboard_score__4x4 => ids[nameof(leaderboard_score__4x4)];

    public string leaderboard_score__5x5 => ids[nameof(leaderboard_score__5x5)];

    public string leaderboard_score__6x6 => ids[nameof(leaderboard_score__6x6)];

    public string leaderboard_score__7x7 => ids[nameof(leaderboard_score__7x7)];

    /// <summary>
    /// Mix mode has an entry of its own beside the four fixed sizes, so a further size would need a
    /// new property and a new name.
    /// </summary>
    public string leaderboard_score__mix => ids[nameof(leaderboard_score__mix)];

    public string leaderboard_maximum_number_of_words_guessed_at_once => ids[nameof(leaderboard_maximum_number_of_words_guessed_at_once)];

    public string leaderboard_total_number_of_words_guessed => ids[nameof(leaderboard_total_number_of_words_guessed)];

    /// <summary>
    /// A property added here but left out of Names would escape the constructor's check, and a
    /// missing key would then throw only when the property is read.
    /// </summary>
    public string leaderboard_fastest_guess_time => ids[nameof(leaderboard_fastest_guess_time)];
}
