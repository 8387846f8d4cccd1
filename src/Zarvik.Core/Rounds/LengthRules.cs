namespace Zarvik.Core.Rounds;

/// <summary>What a word length sets for its words: rows, time per guess, warm-up words, and mix mode's order.</summary>
public static class LengthRules
{
    /// <summary>A word of n letters gets n guesses, one row each.</summary>
    public static int GuessLimit(int length) => length;

    /// <summary>Seconds per guess: every length, 5 included, gets 8 s per letter and 20 s more.</summary>
    public static float GuessSeconds(int length) => (8 * length) + 20;

    /// <summary>The game's first words of the length are warm-up words: they show letters for free and are not counted.</summary>
    public static int WarmUpWords(int length) => length switch
    {
        4 => 1,
        7 => 3,
        _ => 2,
    };

    /// <summary>The next length of mix mode: 4, 5, 6, 7, then 4 again.</summary>
    public static int NextMixLength(int length) => length switch
    {
        4 => 5,
        5 => 6,
        6 => 7,
        7 => 4,
        _ => 6,
    };
}
