namespace Zarvik.Core.Statistics;

/// <summary>
/// What the player did in one language and word length (or mix). Counters only grow, except the
/// current first-guess streak; sums saturate instead of wrapping.
/// </summary>
public sealed class ModeStatistics
{
    /// <summary>A word has at most seven guesses, one row each.</summary>
    public const int MaxGuesses = 7;

    private readonly int[] guesses = new int[MaxGuesses];

    /// <summary>Games whose results were recorded (a lost word, or leaving from the pause panel) after at least one guess.</summary>
    public int GamesPlayed { get; internal set; }

    /// <summary>Every solved word, warm-up words included.</summary>
    public int WordsSolved { get; internal set; }

    /// <summary>Solved words after a game's warm-up words.</summary>
    public int CountedWords { get; internal set; }

    public int BestScore { get; internal set; }

    /// <summary>The most counted words of one game.</summary>
    public int BestWords { get; internal set; }

    /// <summary>Counted words solved with their first guess one after another in the latest game.</summary>
    public int CurrentStreak { get; internal set; }

    public int BestStreak { get; internal set; }

    /// <summary>Solved words by the guesses they took: element 0 for one guess, 6 for seven.</summary>
    public IReadOnlyList<int> Guesses => guesses;

    /// <summary>Words whose solving time the game measured (those after the warm-up words).</summary>
    public int MeasuredWords { get; internal set; }

    /// <summary>The shortest measured solving time in milliseconds of game clock; 0 while none was measured.</summary>
    public long FastestMs { get; internal set; }

    public long TotalMs { get; internal set; }

    /// <summary>The mean measured solving time in milliseconds; 0 while none was measured.</summary>
    public long AverageMs => MeasuredWords == 0 ? 0 : TotalMs / MeasuredWords;

    public bool IsEmpty => GamesPlayed == 0 && WordsSolved == 0 && MeasuredWords == 0 && BestScore == 0 && CurrentStreak == 0;

    internal void AddSolvedWord(int guessesUsed, bool counted, bool firstGuessStreak)
    {
        WordsSolved = Add(WordsSolved, 1);
        var slot = GuessSlot(guessesUsed);
        guesses[slot] = Add(guesses[slot], 1);
        if (counted)
        {
            CountedWords = Add(CountedWords, 1);
            CurrentStreak = firstGuessStreak ? Add(CurrentStreak, 1) : 0;
            BestStreak = Math.Max(BestStreak, CurrentStreak);
        }
    }

    internal void AddMeasuredWord(long milliseconds)
    {
        var ms = Math.Max(0, milliseconds);
        MeasuredWords = Add(MeasuredWords, 1);
        TotalMs = ms > long.MaxValue - TotalMs ? long.MaxValue : TotalMs + ms;
        if (FastestMs == 0 || (ms > 0 && ms < FastestMs))
        {
            FastestMs = ms;
        }
    }

    /// <summary>The element of <see cref="Guesses"/> that a word solved with that many guesses counts in.</summary>
    internal static int GuessSlot(int guessesUsed) => Math.Clamp(guessesUsed, 1, MaxGuesses) - 1;

    internal void SetGuesses(int slot, int count) => guesses[slot] = count;

    internal static int Add(int value, int step) => value > int.MaxValue - step ? int.MaxValue : value + step;
}
