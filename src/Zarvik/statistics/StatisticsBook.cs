using Zarvik.Core.Daily;
using Zarvik.Core.Languages;
using Zarvik.Core.Statistics;

namespace Zarvik.Statistics;

/// <summary>
/// The player's statistics, per language and word length (and mix), and per daily cell, for the whole
/// life of the installation. <see cref="Version"/> grows with every change, so that views and the file
/// know when to look again.
/// </summary>
public sealed class StatisticsBook : IStatisticsBook<StatisticsKey>
{
    private static readonly ModeStatistics None = new();
    private static readonly DailyStatistics NoDaily = new();
    private readonly Dictionary<StatisticsKey, ModeStatistics> modes = [];
    private readonly Dictionary<DailyCell, DailyStatistics> dailies = [];

    public long Version { get; private set; }

    public IReadOnlyDictionary<StatisticsKey, ModeStatistics> Modes => modes;

    public IReadOnlyDictionary<DailyCell, DailyStatistics> Dailies => dailies;

    /// <summary>The statistics of a key; empty ones, not kept, while nothing was counted for it.</summary>
    public ModeStatistics Of(StatisticsKey key) => modes.TryGetValue(key, out var found) ? found : None;

    public bool Keeps(StatisticsKey key) => key.IsValid;

    /// <summary>The statistics of a key for a change; the change counts as made.</summary>
    public ModeStatistics Edit(StatisticsKey key) => EditIn(modes, key);

    public DailyStatistics DailyOf(DailyCell cell) => dailies.TryGetValue(cell, out var found) ? found : NoDaily;

    public DailyStatistics EditDaily(DailyCell cell) => EditIn(dailies, cell);

    /// <summary>Whether the book keeps daily statistics of the cell: a cell of a language of the game.</summary>
    public static bool KeepsDaily(DailyCell cell) => cell.IsValid && LanguageTable.Shipped.Contains(cell.Language);

    /// <summary>
    /// Counts the days' results kept before the statistics had a daily part (or after it was lost), in
    /// the order of their days, so that days played and the streaks agree with them.
    /// </summary>
    public void CountEarlierResults(IEnumerable<DailyResult> results)
    {
        foreach (var result in results.Where(result => KeepsDaily(result.Cell)).OrderBy(result => result.Day))
        {
            EditDaily(result.Cell).AddEarlierResult(result);
        }
    }

    /// <summary>Puts statistics read from the file in place; reading is not a change.</summary>
    internal void Restore(StatisticsKey key, ModeStatistics statistics) => modes[key] = statistics;

    internal void RestoreDaily(DailyCell cell, DailyStatistics statistics) => dailies[cell] = statistics;

    private TValue EditIn<TKey, TValue>(Dictionary<TKey, TValue> table, TKey key)
        where TKey : notnull
        where TValue : new()
    {
        Version++;
        if (!table.TryGetValue(key, out var found))
        {
            found = new TValue();
            table.Add(key, found);
        }

        return found;
    }
}
