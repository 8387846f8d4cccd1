namespace Zarvik.Game;

/// <summary>The achievement rules after every solved word outside the tutorial.</summary>
public sealed partial class MainScript
{
    private AchievementRules? achievementRules;

    private AchievementRules? Achievements =>
        achievementRules ??= gamesServices is null ? null : new AchievementRules(gamesServices, serviceIds);

    /// <summary>Unlocks, increments and reveals what the word just solved earned; updates the first-guess streak.</summary>
    partial void GameServicesCorrectWordOperations(int guesses)
    {
        if (Achievements is { } rules)
        {
            nOneShotCount = rules.CorrectWord(new SolvedWord(nWordSuccessCount, nBorder, nScore, guesses, nWordLength, bInTutorial), nOneShotCount);
        }
    }

    /// <summary>Adds one step to the incremental achievement.</summary>
    public void DoAchievementIncrement(string achievementId) => Achievements?.DoAchievementIncrement(achievementId);
}
