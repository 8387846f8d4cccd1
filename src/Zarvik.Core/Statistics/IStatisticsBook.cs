using Zarvik.Core.Daily;

namespace Zarvik.Core.Statistics;

/// <summary>The player's statistics per mode, and per daily cell, as the tally of a game adds to them.</summary>
public interface IStatisticsBook<TKey>
{
    /// <summary>Whether the book keeps statistics of the mode at all.</summary>
    bool Keeps(TKey key);

    /// <summary>The statistics of a mode; empty ones while nothing was counted for it.</summary>
    ModeStatistics Of(TKey key);

    /// <summary>The statistics of a mode for a change; the change counts as made.</summary>
    ModeStatistics Edit(TKey key);

    /// <summary>The daily statistics of a cell; empty ones while nothing was counted for it.</summary>
    DailyStatistics DailyOf(DailyCell cell);

    /// <summary>The daily statistics of a cell for a change; the change counts as made.</summary>
    DailyStatistics EditDaily(DailyCell cell);
}
