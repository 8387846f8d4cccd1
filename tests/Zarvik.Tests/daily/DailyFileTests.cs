/*
 * Checks that daily results survive on disk and that damage to the file costs as little as
 * possible. A test fills a DailyFile or writes raw JSON in its place, then constructs a DailyFile
 * over the same folder, which stands for the next launch and loads what it finds. The outcome is
 * read from Record.Results and from the warnings in the shared log. xUnit builds a new instance
 * for each case, so folder and log start empty every time.
 */
using Zarvik.Core.Daily;
using Zarvik.Core.Languages;
using Zarvik.Daily;

namespace Zarvik.Tests.Daily;

public sealed class DailyFileTests : IDisposable
{
    private readonly TempDirectory folder = new();
    private readonly MemoryAppLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ResultsSurviveASaveAndALaunch()
    {
        var file = new DailyFile(folder.Path, log, new SetClock(), LanguageTable.Shipped);
        // The return value is asserted because a refused result would leave both lists empty, and
        // the comparison below would then pass without proving anything.
        Assert.True(file.Record.Record(new DailyResult(new DateOnly(2027, 1, 1), new DailyCell(1, DailyCell.Mix), 7, 1240), new DateOnly(2027, 1, 1)));
        file.Save();

        var again = new DailyFile(folder.Path, log, new SetClock(), LanguageTable.Shipped);

        Assert.Equal(file.Record.Results, again.Record.Results);
        Assert.Empty(log.Warnings);
    }

    /// <summary>Each entry that is not a day, a cell and two counts is left out with a line; the rest of the file stays.</summary>
    [Theory]
    [InlineData("""{"day": "2027-01-01", "cell": "0-5", "words": "3", "points": 10}""")]
    [InlineData("""{"day": "2027-01-01", "cell": "0-5", "points": 10}""")]
    [InlineData("""{"day": "2027-02-30", "cell": "0-5", "words": 3, "points": 10}""")]
    [InlineData("""{"day": "2027-01-01", "cell": "9-5", "words": 3, "points": 10}""")]
    [InlineData("""{"day": "2027-01-01", "cell": "0-0", "words": 3, "points": 10}""")]
    [InlineData("""{"day": "2027-01-01", "cell": "0-5", "words": -1, "points": 10}""")]
    [InlineData("""{"day": "2027-01-01", "cell": "0-5", "words": 3, "points": 1e40}""")]
    [InlineData("""{"day": "2027-01-01", "day": "2027-01-02", "cell": "0-5", "words": 3, "points": 10}""")]
    [InlineData("""["2027-01-01", "0-5", 3, 10]""")]
    public void AResultThatIsNotWhatTheGameWritesIsLeftOutAndTheOthersStay(string damaged)
    {
        // The damaged entry goes first, at index 0, with a good one behind it, so the test fails
        // if reading stops at the first bad entry.
        File.WriteAllText(folder.File(DailyFile.FileName),
            $$"""{"version": 1, "results": [{{damaged}}, {"day": "2027-01-03", "cell": "2-7", "words": 2, "points": 300}]}""");

        var file = new DailyFile(folder.Path, log, new SetClock(), LanguageTable.Shipped);

        Assert.Equal([new DailyResult(new DateOnly(2027, 1, 3), new DailyCell(2, 7), 2, 300)], file.Record.Results);
        // The 0 in the warning is the index of the damaged entry.
        Assert.Single(log.Warnings, warning => warning.StartsWith("Daily result 0 of ", StringComparison.Ordinal));
    }

    [Fact]
    public void ADamagedFileIsSetAsideAndItsBackupRead()
    {
        var file = new DailyFile(folder.Path, log, new SetClock(), LanguageTable.Shipped);
        file.Record.Record(new DailyResult(new DateOnly(2027, 1, 1), new DailyCell(0, 4), 1, 50), new DateOnly(2027, 1, 1));
        file.Save();
        file.Record.Record(new DailyResult(new DateOnly(2027, 1, 2), new DailyCell(0, 4), 2, 90), new DateOnly(2027, 1, 2));
        file.Save();
        // Two saves come before the damage: the second leaves the first save's content as the
        // backup. Cutting the main file short then brings back 1 January alone, and the result of
        // 2 January is lost.
        File.WriteAllText(folder.File(DailyFile.FileName), "{\"results\": [");

        var again = new DailyFile(folder.Path, log, new SetClock(), LanguageTable.Shipped);

        Assert.Equal(new DateOnly(2027, 1, 1), Assert.Single(again.Record.Results).Day);
        Assert.Contains(log.Warnings, warning => warning.StartsWith("Daily results restored from ", StringComparison.Ordinal));
    }
}
