namespace Zarvik.Platform;

/// <summary>
/// The identifiers of the game's achievements and leaderboards on the games-services platform. They are
/// build settings; each defaults to its own name, which is what the local platform uses.
/// </summary>
public sealed class GameServiceIds
{
    public static GameServiceIds Default { get; } = new();

    public string achievement_first_word { get; init; } = nameof(achievement_first_word);
    public string achievement_5_words_in_a_row { get; init; } = nameof(achievement_5_words_in_a_row);
    public string achievement_25_words_in_a_row { get; init; } = nameof(achievement_25_words_in_a_row);
    public string achievement_50_words_in_a_row { get; init; } = nameof(achievement_50_words_in_a_row);
    public string achievement_100_words_in_a_row { get; init; } = nameof(achievement_100_words_in_a_row);
    public string achievement_250_words_in_a_row { get; init; } = nameof(achievement_250_words_in_a_row);
    public string achievement_25_words_in_a_row__x10__bronze { get; init; } = nameof(achievement_25_words_in_a_row__x10__bronze);
    public string achievement_25_words_in_a_row__x50__silver { get; init; } = nameof(achievement_25_words_in_a_row__x50__silver);
    public string achievement_25_words_in_a_row__x100__gold { get; init; } = nameof(achievement_25_words_in_a_row__x100__gold);
    public string achievement_1000_points { get; init; } = nameof(achievement_1000_points);
    public string achievement_2000_points { get; init; } = nameof(achievement_2000_points);
    public string achievement_5000_points { get; init; } = nameof(achievement_5000_points);
    public string achievement_7500_points { get; init; } = nameof(achievement_7500_points);
    public string achievement_15000_points { get; init; } = nameof(achievement_15000_points);
    public string achievement_one_shot { get; init; } = nameof(achievement_one_shot);
    public string achievement_one_shot__x10__bronze { get; init; } = nameof(achievement_one_shot__x10__bronze);
    public string achievement_one_shot__x50__silver { get; init; } = nameof(achievement_one_shot__x50__silver);
    public string achievement_one_shot__x100__gold { get; init; } = nameof(achievement_one_shot__x100__gold);
    public string achievement_5_one_shot_in_a_row { get; init; } = nameof(achievement_5_one_shot_in_a_row);
    public string achievement_10_one_shot_in_a_row { get; init; } = nameof(achievement_10_one_shot_in_a_row);
    public string achievement_10_one_shot_in_a_row__x5__bronze { get; init; } = nameof(achievement_10_one_shot_in_a_row__x5__bronze);
    public string achievement_10_one_shot_in_a_row__x10__silver { get; init; } = nameof(achievement_10_one_shot_in_a_row__x10__silver);
    public string achievement_10_one_shot_in_a_row__x25__gold { get; init; } = nameof(achievement_10_one_shot_in_a_row__x25__gold);
    public string achievement_25_one_shot_in_a_row { get; init; } = nameof(achievement_25_one_shot_in_a_row);
    public string achievement_25th_word { get; init; } = nameof(achievement_25th_word);
    public string achievement_100th_word { get; init; } = nameof(achievement_100th_word);
    public string achievement_250th_word { get; init; } = nameof(achievement_250th_word);
    public string achievement_500th_word { get; init; } = nameof(achievement_500th_word);
    public string achievement_1000th_word { get; init; } = nameof(achievement_1000th_word);
    public string achievement_hint { get; init; } = nameof(achievement_hint);
    public string achievement_continue_from_where_you_left_off { get; init; } = nameof(achievement_continue_from_where_you_left_off);
    public string achievement_complete_how_to_play_section { get; init; } = nameof(achievement_complete_how_to_play_section);

    public string leaderboard_score__4x4 { get; init; } = nameof(leaderboard_score__4x4);
    public string leaderboard_score__5x5 { get; init; } = nameof(leaderboard_score__5x5);
    public string leaderboard_score__6x6 { get; init; } = nameof(leaderboard_score__6x6);
    public string leaderboard_score__7x7 { get; init; } = nameof(leaderboard_score__7x7);
    public string leaderboard_score__mix { get; init; } = nameof(leaderboard_score__mix);
    public string leaderboard_maximum_number_of_words_guessed_at_once { get; init; } = nameof(leaderboard_maximum_number_of_words_guessed_at_once);
    public string leaderboard_total_number_of_words_guessed { get; init; } = nameof(leaderboard_total_number_of_words_guessed);
    public string leaderboard_fastest_guess_time { get; init; } = nameof(leaderboard_fastest_guess_time);
}
