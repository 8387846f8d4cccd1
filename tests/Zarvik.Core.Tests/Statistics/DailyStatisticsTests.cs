/*
 * Checks how DailyStatistics turns results by day into a current streak, a best streak and a
 * number of days. AddResult enters a day, and FinalResult replaces the figures of a day already
 * entered. The date is passed into each question, so the tests can move today without a clock.
 */
using Zarvik.Core.Statistics;

namespace Zarvik.Core.Tests.Statistics;

public class DailyStatisticsTests
{
    private static readonly DateOnly Today = new(2027, 3, 10);

    /// <summary>Daily statistics of results kept on those days before today, in the order given.</summary>
    private static DailyStatistics WithResults(params int[] daysBeforeToday)
    {
        var stats = new DailyStatistics();
        foreach (var days in daysBeforeToday)
        {
            // The points tell the days apart: yesterday's result has 301, today's 300.
            stats.AddResult(Today.AddDays(-days), words: 3, points: 300 + days);
        }

        return stats;
    }

    /// <summary>
    /// For 6, 5, 4, 3, 1, 0 the missing day 2 splits the run: four days are the best streak, two
    /// the current one, six in all. A second result on one day adds no day.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, 0, 0)]
    [InlineData(new[] { 0 }, 1, 1, 1)]
    [InlineData(new[] { 3, 2, 1 }, 3, 3, 3)]
    [InlineData(new[] { 6, 5, 4, 3, 1, 0 }, 2, 4, 6)]
    [InlineData(new[] { 3, 2 }, 0, 2, 2)]
    [InlineData(new[] { 40, 39, 38, 37, 36, 0 }, 1, 5, 6)]
    [InlineData(new[] { 1, 0, 0 }, 2, 2, 2)]
    public void AStreakCountsConsecutiveUtcDaysWithAResultAndAGapBreaksIt(int[] daysBeforeToday, int current, int best, int days)
    {
        var stats = WithResults(daysBeforeToday);

        Assert.Equal((current, best, days), (stats.CurrentStreak(Today), stats.BestStreak, stats.Results));
    }

    [Fact]
    public void YesterdaysStreakLivesUntilTodayEndsAndTodaysResultIsTodaysOnly()
    {
        var stats = WithResults(2, 1);

        Assert.Equal(2, stats.CurrentStreak(Today));
        Assert.Null(stats.TodaysResult(Today));
        Assert.Equal((3, 301), stats.TodaysResult(Today.AddDays(-1)));
        Assert.Equal(0, stats.CurrentStreak(Today.AddDays(1)));

        stats.AddResult(Today, 5, 900);
        stats.FinalResult(Today, 6, 1000);
        Assert.Equal((3, 3, 3), (stats.CurrentStreak(Today), stats.BestStreak, stats.Results));
        Assert.Equal((6, 1000), stats.TodaysResult(Today));
    }

    [Fact]
    public void AResultOfAnEarlierDayThanTheLastIsADayMoreButLeavesTheStreakAndTheLatestResult()
    {
        var stats = WithResults(1, 0);

        // The clock was set back by a week: that day's result is kept, today's streak stands.
        stats.AddResult(Today.AddDays(-7), 1, 10);
        stats.FinalResult(Today.AddDays(-7), 2, 20);

        Assert.Equal((2, 2, 3), (stats.CurrentStreak(Today), stats.BestStreak, stats.Results));
        Assert.Equal((3, 300), stats.TodaysResult(Today));
        // Asked for a day before the latest result, the current streak is 0.
        Assert.Equal(0, stats.CurrentStreak(Today.AddDays(-7)));
    }
}
