namespace Zarvik.Core.Daily;

/// <summary>What a daily game counts as.</summary>
public enum DailyKind
{
    /// <summary>Today's first game of the cell: it becomes the day's result.</summary>
    Result,

    /// <summary>Today's cell again, after its result: practice, which changes no result.</summary>
    Practice,

    /// <summary>A past day from the archive: it changes no result and no streak.</summary>
    Archive,

    /// <summary>Played with replacement word lists: the words are not everyone's, so nothing is recorded.</summary>
    Custom,
}
