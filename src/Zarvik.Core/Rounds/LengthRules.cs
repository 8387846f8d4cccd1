namespace Zarvik.Core.Rounds;

/// <summary>What a word length sets for its words: rows, time per guess, warm-up words, and mix mode's order.</summary>
public static class LengthRules
{
    /// <summary>A word of n letters gets n guesses, one row each.</summary>
    public static int GuessLimit(int length) => length;

    /// <summary>The seconds per guess before any length has set them: what a first 5-letter word gets.</summary>
    public const float FirstGuessSeconds = 60;

    /// <summary>The length that sets no time of its own.</summary>
    private const int TimeKeepingLength = 5;

    /// <summary>
    /// Seconds per guess: 8 s per letter and 20 s more, except that 5 letters keep the time the length
    /// before them left, so in mix mode the 5-letter words after the 4-letter ones get 52 s as well.
    /// </summary>
    /// <param name="before">The seconds per guess so far.</param>
    public static float GuessSeconds(int length, float before = FirstGuessSeconds) =>
        length == TimeKeepingLength ? before : (8 * length) + 20;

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
