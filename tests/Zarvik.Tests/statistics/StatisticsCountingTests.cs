/*
 * Plays real games through a GameRig and checks that the statistics agree with the game's own
 * counters, such as its score, best word time and stored word count. Words solved, lost or left
 * feed a record per StatisticsKey, made of language and word length or mix. The first test is one
 * long story in which each step builds on the counts before it, so its steps cannot be reordered.
 */
using Zarvik.Statistics;
using Zarvik.Tests.Game;

namespace Zarvik.Tests.Statistics;

/// <summary>The statistics played against the game itself: they count what its own counters count.</summary>
[Collection(GameSceneCollection.Name)]
public class StatisticsCountingTests
{
    private static readonly StatisticsKey English5 = new(0, 5);

    [Fact]
    public void AGameCountsItsWordsGuessesStreaksAndTimesAsTheGameDoes()
    {
        using var rig = new GameRig(wordLength: 5).Words(5, "apple", "paper").Start();

        // Two warm-up words, then three counted words: first guess, first guess, third guess.
        foreach (var guesses in new[] { 1, 2, 1, 1, 3 })
        {
            rig.SolveWord(guesses);
        }

        var stats = rig.Statistics.Of(English5);
        // Entry 0 counts words solved on the first guess. Warm-up words are included: guesses 1,
        // 2, 1, 1, 3 give three, one and one, which add up to the five solved words.
        Assert.Equal([3, 1, 1, 0, 0, 0, 0], stats.Guesses);
        Assert.Equal((5, 3), (stats.WordsSolved, stats.CountedWords));
        Assert.Equal(rig.Scrambled.GetFromPlayerPrefs("nWordCountNew"), stats.CountedWords);
        // Only first-guess words extend the streak and warm-ups stay out of it: the counted words
        // 1, 1, 3 raise it to two, then the third guess ends it.
        Assert.Equal((0, 2), (stats.CurrentStreak, stats.BestStreak));
        Assert.Equal(3, stats.MeasuredWords);
        Assert.Equal(rig.Main.lWordDurationBest, stats.FastestMs);
        // A game counts as played when it ends, not when it starts.
        Assert.Equal(0, stats.GamesPlayed);

        rig.LoseWord();
        rig.Host.Seconds(2);
        Assert.Equal((1, rig.Main.nScore, 3), (stats.GamesPlayed, stats.BestScore, stats.BestWords));
        Assert.Equal(3, stats.MeasuredWords);

        // A continued game is still one game; its later loss may raise the bests.
        rig.Main.ClickContinueButton();
        rig.Host.Frames(2);
        // The continue itself adds a measured word, before another is solved, so this number can
        // differ from the counted words.
        Assert.Equal(4, stats.MeasuredWords);
        rig.SolveWord();
        rig.LoseWord();
        rig.Host.Seconds(2);
        Assert.Equal((1, rig.Main.nScore, 4, 1), (stats.GamesPlayed, stats.BestScore, stats.BestWords, stats.CurrentStreak));

        // A new game starts its streak afresh and cannot lower the bests.
        rig.Main.ClickNewGameButton();
        rig.SolveWord();
        rig.LoseWord();
        rig.Host.Seconds(2);
        // The one word of the new game is a warm-up, so the streak is 0 although it was solved,
        // and the best of four words stands.
        Assert.Equal((2, 4, 0, 2), (stats.GamesPlayed, stats.BestWords, stats.CurrentStreak, stats.BestStreak));
        Assert.True(stats.BestScore > rig.Main.nScore);
        Assert.Equal(stats.CountedWords, rig.Scrambled.GetFromPlayerPrefs("nWordCountNew"));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void AGameLeftFromThePausePanelIsPlayedOnceItHadAGuess(int guesses, int played)
    {
        using var rig = new GameRig(wordLength: 6).Words(6, "banana", "cherry").Start();
        for (var i = 0; i < guesses; i++)
        {
            rig.Guess("cherry");
        }

        rig.Main.Escape();
        rig.Main.ClickExitDuringGameButton();
        rig.Host.Frames(2);
        Assert.Equal(played, rig.Statistics.Of(new StatisticsKey(0, 6)).GamesPlayed);
        // A game left without a guess creates no entry at all, and asking for its key above does
        // not add one either.
        Assert.Equal(played, rig.Statistics.Modes.Count);
    }

    [Fact]
    public void MixModeCountsUnderMixWithTheWarmUpWordsOfEachLength()
    {
        using var rig = new GameRig(language: 2, wordLength: 4, mixMode: 1)
            .Words(4, "bake").Words(5, "apple").Words(6, "banana").Words(7, "cabbage").Start();
        for (var word = 0; word < 4; word++)
        {
            rig.SolveWord(2);
        }

        var stats = rig.Statistics.Of(new StatisticsKey(2, StatisticsKey.Mix));
        // Four words are solved, one of each length, and two of them are warm-ups that stay out of
        // the counted words.
        Assert.Equal((4, 2), (stats.WordsSolved, stats.CountedWords));
        Assert.Equal(rig.Scrambled.GetFromPlayerPrefs("nWordCountNew"), stats.CountedWords);
        // The rig also has a word length of 4, but nothing may be filed under it: mix is the only
        // key.
        Assert.Equal([new StatisticsKey(2, StatisticsKey.Mix)], rig.Statistics.Modes.Keys);
    }
}
