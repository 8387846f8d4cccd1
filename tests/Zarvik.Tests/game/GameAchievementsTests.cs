/*
 * Checks that words solved in the running game reach the achievement rules with the right
 * counters; the class shares a collection with the other game-scene tests, so xUnit does not run
 * them in parallel.
 */
using Zarvik.Platform;

namespace Zarvik.Tests.Game;

[Collection(GameSceneCollection.Name)]
public sealed class GameAchievementsTests
{
    [Fact]
    public void SolvedWordsOfAFiveLetterGameReachTheRulesWithTheGameCounters()
    {
        using var rig = new GameRig(wordLength: 5).Words(5, "crane", "slate").Start();
        var ids = new GameServiceIds(TestSettings.Build.GameServiceIds);
        var unlocks = new List<int>();
        for (var word = 1; word <= 3; word++)
        {
            // Submitting the secret word directly makes it a first-guess solve without the
            // keyboard.
            rig.Main.strInput = rig.Main.strWord;
            rig.Main.Compare();
            rig.Host.Seconds(1.1);
            if (rig.GamesServices.Progress.Contains((ids.achievement_first_word, 100)))
            {
                unlocks.Add(word);
                break;
            }
        }

        // The first two words are warm-ups, which also keeps the one-shot count at 1.
        Assert.Equal([3], unlocks);
        Assert.Contains((ids.achievement_one_shot, 100), rig.GamesServices.Progress);
        Assert.Equal(1, rig.Main.nOneShotCount);
    }
}
