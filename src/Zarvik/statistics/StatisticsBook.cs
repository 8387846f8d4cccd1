using Zarvik.Core.Statistics;

namespace Zarvik.Statistics;

/// <summary>
/// The player's statistics, per language and word length (and mix), for the whole life of the
/// installation. <see cref="Version"/> grows with every change, so that views and the file know when
/// to look again.
/// </summary>
public sealed class StatisticsBook : IStatisticsBook<StatisticsKey>
{
    private static readonly ModeStatistics None = new();
    private readonly Dictionary<StatisticsKey, ModeStatistics> modes = [];

    public long Version { get; private set; }

    public IReadOnlyDictionary<StatisticsKey, ModeStatistics> Modes => modes;

    /// <summary>The statistics of a key; empty ones, not kept, while nothing was counted for it.</summary>
    public ModeStatistics Of(StatisticsKey key) => modes.TryGetValue(key, out var found) ? found : None;

    public bool Keeps(StatisticsKey key) => key.IsValid;

    /// <summary>The statistics of a key for a change; the change counts as made.</summary>
    public ModeStatistics Edit(StatisticsKey key)
    {
        Version++;
        if (!modes.TryGetValue(key, out var found))
        {
            found = new ModeStatistics();
            modes.Add(key, found);
        }

        return found;
    }

    /// <summary>Puts statistics read from the file in place; reading is not a change.</summary>
    internal void Restore(StatisticsKey key, ModeStatistics statistics) => modes[key] = statistics;
}
