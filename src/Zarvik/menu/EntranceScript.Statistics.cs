using Zarvik.Engine.Ui;
using Zarvik.Prefs;
using Zarvik.Statistics;

namespace Zarvik.Menu;

public sealed partial class EntranceScript
{
    // Wired by the scene.
    public StatisticsPanel? itsStatisticsPanel;
    public TextLabel? itsTextButtonStatistics;

    /// <summary>Opens the statistics of the language and length the next game would have.</summary>
    public void ClickStatisticsButton()
    {
        itsDictionaryScript?.PlaySound(acBeep);
        itsStatisticsPanel?.Open(StatisticsKey.Of(GetPreference(PrefKeys.nLanguage), GetPreference(PrefKeys.nWordLength), GetPreference(PrefKeys.nMixMode)));
    }
}
