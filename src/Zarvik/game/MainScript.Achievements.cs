using Zarvik.Core.Achievements;

namespace Zarvik.Game;

/// <summary>The achievement rules after every solved word outside the tutorial.</summary>
public sealed partial class MainScript
{
    private GamesServicesAchievements? achievementReports;
    private AchievementRules? achievementRules;

    private GamesServicesAchievements? AchievementReports =>
        achievementReports ??= gamesServices is null ? null : new GamesServicesAchievements(gamesServices, serviceIds);

    private AchievementRules? Achievements =>
        achievementRules ??= AchievementReports is { } reports ? new AchievementRules(reports) : null;

    /// <summary>Unlocks, increments and reveals what the word just solved earned; updates the first-guess streak.</summary>
    partial void GameServicesCorrectWordOperations(int guesses)
    {
        if (Achievements is { } rules)
        {
            nOneShotCount = rules.CorrectWord(new SolvedWord(nWordSuccessCount, nBorder, nScore, guesses, nWordLength, bInTutorial), nOneShotCount);
        }
    }

    /// <summary>Adds one step to the incremental achievement.</summary>
    public void DoAchievementIncrement(string achievementId) => AchievementReports?.Increment(achievementId);
}
