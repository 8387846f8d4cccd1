using Zarvik.Statistics;

namespace Zarvik.Game;

public sealed partial class MainScript
{
    /// <summary>Beyond the game's own panels, so that no rule's test of them changes.</summary>
    public const float HiddenXStatistics = 6000;

    /// <summary>The statistics screen, opened over the end panel; the game waits on the end panel meanwhile.</summary>
    public StatisticsPanel? itsStatisticsPanel;

    /// <summary>The end panel's statistics button: the statistics of the game that just ended, its words standing out, at the daily figures after a daily game.</summary>
    public void ClickStatisticsButton()
    {
        PlaySound(acBeep);
        itsStatisticsPanel?.Open(Tally.Key ?? StatisticsKey.Of(nLanguage, nWordLength, nMixMode), Tally.Key is null ? null : Tally.GameGuesses, atDaily: Daily is { SharedWords: true });
    }
}
