namespace Zarvik.Core.Daily;

/// <summary>
/// The day's results of every cell. Only today's first game records a result; practice, archive and
/// custom games never do. The streaks the results make are counted by the daily statistics.
/// </summary>
public sealed class DailyRecord
{
    private readonly Dictionary<(DateOnly Day, DailyCell Cell), DailyResult> results = [];

    public DailyRecord()
    {
    }

    public DailyRecord(IEnumerable<DailyResult> stored)
    {
        foreach (var result in stored)
        {
            // A damaged file may hold a cell twice: the first result of the day stays.
            results.TryAdd((result.Day, result.Cell), result);
        }
    }

    public IEnumerable<DailyResult> Results => results.Values.OrderBy(result => result.Day).ThenBy(result => result.Cell.Name, StringComparer.Ordinal);

    public DailyResult? ResultOf(DateOnly day, DailyCell cell) => results.GetValueOrDefault((day, cell));

    /// <summary>What a game of that day and cell counts as, started when the clock says <paramref name="today"/>.</summary>
    public DailyKind Classify(DateOnly day, DailyCell cell, DateOnly today, bool customWords)
    {
        if (customWords)
        {
            return DailyKind.Custom;
        }

        if (day != today)
        {
            return DailyKind.Archive;
        }

        return results.ContainsKey((day, cell)) ? DailyKind.Practice : DailyKind.Result;
    }

    /// <summary>
    /// Keeps a game begun as the day's result. A clock set back past the game's day since it began makes
    /// it no result; a game that ran over midnight still counts for the day it began.
    /// </summary>
    public bool Record(DailyResult result, DateOnly today)
    {
        if (today < result.Day || today.DayNumber - result.Day.DayNumber > 1)
        {
            return false;
        }

        return results.TryAdd((result.Day, result.Cell), result);
    }

    /// <summary>The result of a game already kept for its day, made final: the game was continued after it.</summary>
    public void Replace(DailyResult result) => results[(result.Day, result.Cell)] = result;
}
