/*
 * Turns property names into platform identifiers through the one dictionary handed to the
 * constructor. Each identifier property calls Id without an argument, so the compiler supplies the
 * property's own name as the lookup key, and Id returns the entry found under it. The lookup runs
 * anew on every read; nothing is cached. The dictionary is kept by reference, not copied.
 */
using System.Runtime.CompilerServices;

namespace Zarvik.Platform;

/// <summary>
/// The identifiers of the game's achievements and leaderboards on the games-services platform, taken
/// from the build settings by name; a name the settings lack stands for itself.
/// </summary>
public sealed class GameServiceIds(IReadOnlyDictionary<string, string> ids)
{
    /// <summary>
    /// Built on an empty dictionary, so every lookup misses: Default.achievement_hint gives
    /// "achievement_hint".
    /// </summary>
    public static GameServiceIds Default { get; } = new(new Dictionary<string, string>());

    /// <summary>
    /// The spelling of a property is its key, double underscores included. Renaming one still
    /// compiles but looks up a different entry, and if the settings have none under the new name,
    /// that name is returned as the identifier.
    /// </summary>
    public string achievement_first_word => Id();
    public string achievement_5_words_in_a_row => Id();
    public string achievement_25_words_in_a_row => Id();
    public string achievement_50_words_in_a_row => Id();
    public string achievement_100_words_in_a_row => Id();
    public string achievement_250_words_in_a_row => Id();
    public string achievement_25_words_in_a_row__x10__bronze => Id();
    public string achievement_25_words_in_a_row__x50__silver => Id();
    public string achievement_25_words_in_a_row__x100__gold => Id();
    public string achievement_1000_points => Id();
    public string achievement_2000_points => Id();
    public string achievement_5000_points => Id();
    public string achievement_7500_points => Id();
    public string achievement_15000_points => Id();
    public string achievement_one_shot => Id();
    public string achievement_one_shot__x10__bronze => Id();
    public string achievement_one_shot__x50__silver => Id();
    public string achievement_one_shot__x100__gold => Id();
    public string achievement_5_one_shot_in_a_row => Id();
    public string achievement_10_one_shot_in_a_row => Id();
    public string achievement_10_one_shot_in_a_row__x5__bronze => Id();
    public string achievement_10_one_shot_in_a_row__x10__silver => Id();
    public string achievement_10_one_shot_in_a_row__x25__gold => Id();
    public string achievement_25_one_shot_in_a_row => Id();
    public string achievement_25th_word => Id();
    public string achievement_100th_word => Id();
    public string achievement_250th_word => Id();
    public string achievement_500th_word => Id();
    public string achievement_1000th_word => Id();
    public string achievement_hint => Id();
    public string achievement_continue_from_where_you_left_off => Id();
    public string achievement_complete_how_to_play_section => Id();

    public string leaderboard_score__4x4 => Id();
    public string leaderboard_score__5x5 => Id();
    public string leaderboard_score__6x6 => Id();
    public string leaderboard_score__7x7 => Id();
    public string leaderboard_score__mix => Id();
    public string leaderboard_maximum_number_of_words_guessed_at_once => Id();
    public string leaderboard_total_number_of_words_guessed => Id();
    public string leaderboard_fastest_guess_time => Id();

    /// <summary>
    /// The default "" is only there to make the argument optional, which CallerMemberName needs. A
    /// missing key raises no error, while an entry that holds an empty text counts as found and is
    /// returned as it is.
    /// </summary>
    private string Id([CallerMemberName] string name = "") => ids.TryGetValue(name, out var id) ? id : name;
}
