/*
 * Checks how a daily record classifies a game and which results it accepts. A result is looked up
 * by day and cell together, the first one for such a pair stays, and the day on which it is handed
 * in decides whether it is taken at all.
 */
using Zarvik.Core.Daily;

namespace Zarvik.Core.Tests.Daily;

public class DailyRecordTests
{
    private static readonly DailyCell Cell = new(1, 5);
    private static readonly DateOnly Today = new(2027, 3, 10);

    /// <summary>
    /// Counts backwards: 364 stands for the day 364 days before Today, and a negative number would
    /// be a day after it.
    /// </summary>
    private static DailyRecord WithResults(params int[] daysBeforeToday) =>
        new(daysBeforeToday.Select(days => new DailyResult(Today.AddDays(-days), Cell, 3, 300)));

    [Theory]
    [InlineData(0, false, false, DailyKind.Result)]
    [InlineData(0, true, false, DailyKind.Practice)]
    [InlineData(-1, false, false, DailyKind.Archive)]
    [InlineData(-364, true, false, DailyKind.Archive)]
    [InlineData(0, false, true, DailyKind.Custom)]
    public void AGameCountsAsTheDaysResultOnlyWhenItIsTodaysFirstWithTheSharedWords(int dayOffset, bool played, bool custom, DailyKind expected)
    {
        // The stored result lies on the very day being classified, hence the changed sign: offset
        // -364 becomes 364 days before today. A past day stays Archive even when it has been
        // played; today turns from Result to Practice.
        var record = played ? WithResults(-dayOffset) : new DailyRecord();

        Assert.Equal(expected, record.Classify(Today.AddDays(dayOffset), Cell, Today, custom));
    }

    [Fact]
    public void TheFirstResultOfTheDayStays()
    {
        var record = new DailyRecord();

        Assert.True(record.Record(new DailyResult(Today, Cell, 4, 500), Today));
        Assert.False(record.Record(new DailyResult(Today, Cell, 9, 900), Today));
        Assert.Equal(500, record.ResultOf(Today, Cell)!.Points);
        // The same day in the Mix cell is still open, since a result fills only its own cell.
        Assert.Null(record.ResultOf(Today, new DailyCell(1, DailyCell.Mix)));
    }

    /// <summary>
    /// The second date is the day of recording. The day itself and the day after are accepted, so a
    /// game begun before midnight still counts; two days later or one day earlier is refused.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void AGameOverMidnightCountsForItsDayButAClockSetBackOrFarOnDoesNot(int daysLater, bool recorded)
    {
        var record = new DailyRecord();

        Assert.Equal(recorded, record.Record(new DailyResult(Today, Cell, 1, 100), Today.AddDays(daysLater)));
    }

    /// <summary>
    /// The constructor drops the repeated day and cell by the order of the input, so 10 points stay
    /// and the 20 that follow are not kept.
    /// </summary>
    [Fact]
    public void AStoredRecordWithACellTwiceKeepsTheFirst()
    {
        var record = new DailyRecord([new DailyResult(Today, Cell, 1, 10), new DailyResult(Today, Cell, 2, 20)]);

        Assert.Equal(10, record.ResultOf(Today, Cell)!.Points);
        Assert.Single(record.Results);
    }
}
