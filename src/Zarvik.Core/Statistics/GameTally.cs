using Zarvik.Core.Daily;

namespace Zarvik.Core.Statistics;

/// <summary>
/// Adds one visit of the game scene to the statistics, as the game's rules count: every solved word,
/// counted words after the warm-up words, the measured solving times, and a game as played once its
/// results are recorded (the lost word that ends it, or leaving from the pause panel) after at least
/// one guess. Nothing is added until a game begins, so the tutorial adds nothing. A daily game adds to
/// its mode as any game does, and to its cell's daily statistics as well.
/// </summary>
/// <typeparam name="TKey">What tells the book's modes apart (language and length).</typeparam>
public sealed class GameTally<TKey>(IStatisticsBook<TKey>? book)
    where TKey : struct
{
    private TKey key;
    private bool inGame;
    private bool played;
    private int guesses;
    private int countedWords;
    private readonly int[] gameGuesses = new int[ModeStatistics.MaxGuesses];
    private DailyCell? daily;
    private bool dailyResultCounted;

    /// <summary>Words begun in the current game, the one in play included.</summary>
    public int WordNumber { get; private set; }

    /// <summary>The words of the game in play (or the last) by the guesses they took, as the statistics' bars count them.</summary>
    public IReadOnlyList<int> GameGuesses => gameGuesses;

    /// <summary>How often a game's results were recorded in this visit.</summary>
    public int RecordedCount { get; private set; }

    /// <summary>The mode the game in play adds to; null while none is counted.</summary>
    public TKey? Key => inGame ? key : null;

    /// <summary>A new game of that key begins; its first-guess streak starts from nothing.</summary>
    /// <param name="dailyCell">The daily cell whose words the game plays, if it is a daily game with the day's words.</param>
    public void BeginGame(TKey gameKey, DailyCell? dailyCell = null)
    {
        key = gameKey;
        daily = dailyCell;
        dailyResultCounted = false;
        inGame = book is not null && book.Keeps(gameKey);
        played = false;
        guesses = 0;
        countedWords = 0;
        Array.Clear(gameGuesses);
        WordNumber = 0;
        if (inGame && book!.Of(key).CurrentStreak != 0)
        {
            book.Edit(key).CurrentStreak = 0;
        }
    }

    public void WordBegun() => WordNumber++;

    public void GuessMade() => guesses++;

    /// <param name="guessesUsed">The rows the word took, its solving guess included.</param>
    /// <param name="counted">Whether it came after the game's warm-up words.</param>
    public void WordSolved(int guessesUsed, bool counted)
    {
        if (!inGame)
        {
            return;
        }

        countedWords += counted ? 1 : 0;
        gameGuesses[ModeStatistics.GuessSlot(guessesUsed)]++;
        book!.Edit(key).AddSolvedWord(guessesUsed, counted, firstGuessStreak: guessesUsed == 1);
        if (daily is { } cell)
        {
            book.EditDaily(cell).AddSolvedWord();
        }
    }

    public void WordMeasured(long milliseconds)
    {
        if (inGame)
        {
            book!.Edit(key).AddMeasuredWord(milliseconds);
        }
    }

    /// <summary>The game's results are recorded: the first time after a guess it counts as played; its score and words may be bests.</summary>
    public void GameRecorded(int score)
    {
        RecordedCount++;
        if (!inGame || guesses == 0)
        {
            return;
        }

        var stats = book!.Edit(key);
        if (!played)
        {
            played = true;
            stats.GamesPlayed = ModeStatistics.Add(stats.GamesPlayed, 1);
            if (daily is { } cell)
            {
                book.EditDaily(cell).AddGame();
            }
        }

        stats.BestScore = Math.Max(stats.BestScore, score);
        stats.BestWords = Math.Max(stats.BestWords, countedWords);
    }

    /// <summary>
    /// The daily game's result was kept as its day's: the first time it is a day more for the streak,
    /// later (the game continued after a lost word) its figures are made final.
    /// </summary>
    public void DailyResultKept(DailyResult result)
    {
        if (!inGame || daily != result.Cell)
        {
            return;
        }

        var stats = book!.EditDaily(result.Cell);
        if (dailyResultCounted)
        {
            stats.FinalResult(result.Day, result.WordsSolved, result.Points);
        }
        else
        {
            dailyResultCounted = true;
            stats.AddResult(result.Day, result.WordsSolved, result.Points);
        }
    }
}
