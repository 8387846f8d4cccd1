using Zarvik.Core.Statistics;

namespace Zarvik.Core.Tests.Statistics;

public class GameTallyTests
{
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
        tally.WordSolved(1, counted: false);
        tally.WordSolved(1, counted: true);
        tally.WordSolved(1, counted: true);
        tally.WordSolved(3, counted: true);
        tally.WordMeasured(9000);
        tally.WordMeasured(4000);
        tally.GameRecorded(300);
        tally.GameRecorded(350);

        var stats = book.Modes[5];
        Assert.Equal(1, stats.GamesPlayed);
        Assert.Equal(350, stats.BestScore);
        Assert.Equal(3, stats.BestWords);
        Assert.Equal(4, stats.WordsSolved);
        Assert.Equal([3, 0, 1, 0, 0, 0, 0], stats.Guesses);
        Assert.Equal((0, 2), (stats.CurrentStreak, stats.BestStreak));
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
        Assert.Equal((0, 1), (book.Modes[5].CurrentStreak, book.Modes[5].BestStreak));

        tally.BeginGame(Book.NotKept);
        tally.GuessMade();
        tally.WordSolved(1, counted: true);
        tally.GameRecorded(100);
        Assert.Null(tally.Key);
        Assert.False(book.Modes.ContainsKey(Book.NotKept));
    }

    private sealed class Book : IStatisticsBook<int>
    {
        public const int NotKept = 9;

        public Dictionary<int, ModeStatistics> Modes { get; } = [];

        public bool Keeps(int key) => key != NotKept;

        public ModeStatistics Of(int key) => Modes.TryGetValue(key, out var stats) ? stats : new ModeStatistics();

        public ModeStatistics Edit(int key)
        {
            if (!Modes.TryGetValue(key, out var stats))
            {
                stats = new ModeStatistics();
                Modes.Add(key, stats);
            }

            return stats;
        }
    }
}
