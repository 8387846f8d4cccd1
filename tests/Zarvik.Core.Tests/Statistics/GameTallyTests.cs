/*
 * Feeds GameTally the events of a game and reads what reaches the Book, an in-memory statistics
 * store. BeginGame picks the mode, and optionally a daily cell; guesses, solved words and their
 * times follow, and GameRecorded enters the score. Until a guess is made nothing is stored, and a
 * mode the book doesn't keep is skipped throughout. A daily game writes to its mode and its cell
 * alike.
 */
using Zarvik.Core.Daily;
using Zarvik.Core.Statistics;

namespace Zarvik.Core.Tests.Statistics;

public class GameTallyTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test starts with an empty
    /// book.
    /// </summary>
    private readonly Book book = new();

    [Fact]
    public void AGameCountsAsPlayedOnceAfterAGuessAndKeepsItsBests()
    {
        var tally = new GameTally<int>(book);
        tally.BeginGame(5);
        tally.GameRecorded(300);
        Assert.False(book.Modes.ContainsKey(5));

        tally.WordBegun();
        tally.GuessMade();
        // An uncounted word adds to the solved words and the guess bars but not to the first-guess
        // streak. The two counted ones after it make a streak of 2, which the word solved in three
        // ends.
        tally.WordSolved(1, counted: false);
        tally.WordSolved(1, counted: true);
        tally.WordSolved(1, counted: true);
        tally.WordSolved(3, counted: true);
        tally.WordMeasured(9000);
        tally.WordMeasured(4000);
        tally.GameRecorded(300);
        // Recording the same game again raises the best score to 350 but leaves the games played
        // at 1.
        tally.GameRecorded(350);

        var stats = book.Modes[5];
        Assert.Equal(1, stats.GamesPlayed);
        Assert.Equal(350, stats.BestScore);
        Assert.Equal(3, stats.BestWords);
        Assert.Equal(4, stats.WordsSolved);
        Assert.Equal([3, 0, 1, 0, 0, 0, 0], stats.Guesses);
        Assert.Equal((0, 2), (stats.CurrentStreak, stats.BestStreak));
        // The average is (9000 + 4000) / 2 = 6500.
        Assert.Equal((4000, 6500), (stats.FastestMs, stats.AverageMs));
        Assert.Equal(3, tally.RecordedCount);
    }

    [Fact]
    public void ANewGameStartsTheFirstGuessStreakAfreshAndAModeTheBookDoesNotKeepAddsNothing()
    {
        var tally = new GameTally<int>(book);
        tally.BeginGame(5);
        tally.GuessMade();
        tally.WordSolved(1, counted: true);
        tally.BeginGame(5);
        // The new game clears the current streak, while the best one stays in the book.
        Assert.Equal((0, 1), (book.Modes[5].CurrentStreak, book.Modes[5].BestStreak));

        tally.BeginGame(Book.NotKept);
        tally.GuessMade();
        tally.WordSolved(1, counted: true);
        tally.GameRecorded(100);
        Assert.Null(tally.Key);
        Assert.False(book.Modes.ContainsKey(Book.NotKept));
    }

    [Fact]
    public void ADailyGameAddsToItsModeAndToItsCellAndItsResultOnceHoweverOftenItIsMadeFinal()
    {
        var cell = new DailyCell(2, 5);
        var day = new DateOnly(2027, 5, 1);
        var tally = new GameTally<int>(book);
        tally.BeginGame(5, cell);
        tally.GuessMade();
        tally.WordSolved(2, counted: false);
        tally.WordSolved(4, counted: false);
        tally.GameRecorded(200);
        tally.DailyResultKept(new DailyResult(day, cell, 2, 200));

        // Continued after the lost word: one more word, the same game and the same day's result.
        tally.WordSolved(1, counted: true);
        tally.GameRecorded(350);
        // The same day's result replaces the earlier one: the number of results stays 1 and the
        // figures become 3 words and 350 points.
        tally.DailyResultKept(new DailyResult(day, cell, 3, 350));

        var daily = book.Dailies[cell];
        Assert.Equal((1, 3, 1), (daily.GamesPlayed, daily.WordsSolved, daily.Results));
        Assert.Equal((3, 350), daily.TodaysResult(day));
        Assert.Equal(1, daily.CurrentStreak(day));
        Assert.Equal(3, book.Modes[5].WordsSolved);
        // Bar n - 1 counts words solved in n guesses; 2, 4 and 1 guesses fill bars 1, 3 and 0.
        Assert.Equal([1, 1, 0, 1, 0, 0, 0], tally.GameGuesses);

        // An ordinary game after it adds to the mode only, and starts its own words on the bars.
        tally.BeginGame(5);
        tally.GuessMade();
        tally.WordSolved(3, counted: false);
        tally.GameRecorded(100);
        // This game began without a cell, so the result is dropped and the daily figures below
        // stay as they were.
        tally.DailyResultKept(new DailyResult(day.AddDays(1), cell, 1, 100));
        Assert.Equal((1, 3, 1), (daily.GamesPlayed, daily.WordsSolved, daily.Results));
        Assert.Equal(2, book.Modes[5].GamesPlayed);
        Assert.Equal([0, 0, 1, 0, 0, 0, 0], tally.GameGuesses);
    }

    private sealed class Book : IStatisticsBook<int>
    {
        public const int NotKept = 9;

        public Dictionary<int, ModeStatistics> Modes { get; } = [];

        public Dictionary<DailyCell, DailyStatistics> Dailies { get; } = [];

        public bool Keeps(int key) => key != NotKept;

        /// <summary>
        /// A missing key gives fresh statistics that are not stored, so reading never adds an
        /// entry. The ContainsKey checks above rely on that.
        /// </summary>
        public ModeStatistics Of(int key) => Modes.TryGetValue(key, out var stats) ? stats : new ModeStatistics();

        public ModeStatistics Edit(int key) => EditIn(Modes, key);

        public DailyStatistics DailyOf(DailyCell cell) => Dailies.TryGetValue(cell, out var stats) ? stats : new DailyStatistics();

        public DailyStatistics EditDaily(DailyCell cell) => EditIn(Dailies, cell);

        /// <summary>
        /// Stores the new entry before returning it, so the caller's changes to the object land in
        /// the table.
        /// </summary>
        private static TValue EditIn<TKey, TValue>(Dictionary<TKey, TValue> table, TKey key)
            where TKey : notnull
            where TValue : new()
        {
            if (!table.TryGetValue(key, out var stats))
            {
                stats = new TValue();
                table.Add(key, stats);
            }

            return stats;
        }
    }
}
