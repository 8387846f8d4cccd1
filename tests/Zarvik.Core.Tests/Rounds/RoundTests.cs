/*
 * Follows a Round through its settings, its opening words, the tutorial and the single continue.
 * SetLength comes first, then BeginWord with the current time in seconds, then guesses that the
 * round passes to its board and scores. The word list is empty, yet "apple" can be solved because
 * the secret itself is accepted.
 */
using Zarvik.Core.Rounds;
using Zarvik.Core.Words;

namespace Zarvik.Core.Tests.Rounds;

public class RoundTests
{
    /// <summary>
    /// The guess limit equals the length, and each further letter adds 8 seconds: 52 for four, 60
    /// for five.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 52f)]
    [InlineData(5, 2, 60f)]
    [InlineData(6, 2, 68f)]
    [InlineData(7, 3, 76f)]
    public void EachLengthHasItsRowsTimeAndWarmUpWords(int length, int warmUp, float seconds)
    {
        var round = new Round(0, new WordListCheck());
        round.SetLength(length);
        Assert.Equal(length, round.GuessLimit);
        Assert.Equal(warmUp, round.WarmUpWords);
        Assert.Equal(seconds, round.GuessSeconds);
    }

    [Fact]
    public void WarmUpWordsShowFreeLettersAndCountedWordsAreTimedFromStartToStart()
    {
        var round = new Round(0, new WordListCheck());
        round.SetLength(5);
        Assert.Equal(default, round.BeginWord("apple", 0));
        Assert.Equal([true, true, true, false, false], round.Board.KnownLetters);
        round.Guess("APPLE");
        Assert.Equal(default, round.BeginWord("apple", 10));
        Assert.Equal([true, true, false, false, false], round.Board.KnownLetters);
        round.Guess("APPLE");
        // With the two warm-up words done this is the first counted word, but no counted word
        // started before it, so there is no time to report yet.
        Assert.Equal(default, round.BeginWord("apple", 20));
        Assert.Equal([true, false, false, false, false], round.Board.KnownLetters);
        round.Guess("APPLE");
        Assert.True(round.PastWarmUp);
        Assert.Equal(new WordStart(12.5f, 12_500), round.BeginWord("apple", 32.5f));
        round.Guess("APPLE");
        round.BeginWord("apple", 52.5f);
        // The second counted word took 20 seconds, from 32.5 to 52.5, so the first one's 12.5
        // stays the fastest.
        Assert.Equal(12_500, round.FastestWordMs);
        // Four words at 100 points each: warm-up words add to the score and to the solved words
        // too.
        Assert.Equal(400, round.Score);
        Assert.Equal(4, round.WordsSolved);
    }

    [Fact]
    public void TheTutorialsWordShowsNoFreeLettersCountsNoWordAndStandsStill()
    {
        var round = new Round(0, new WordListCheck()) { InTutorial = true };
        round.SetLength(5);
        round.BeginWord("apple", 0);
        Assert.Equal([true, false, false, false, false], round.Board.KnownLetters);
        // 1000 seconds is far beyond the 60 a row of this length gets, so a running clock would
        // have timed out.
        Assert.Null(round.Advance(1000).TimeOut);
        Assert.Equal(100, round.Guess("APPLE").Points);
        Assert.Equal(0, round.WordsSolved);
    }

    [Fact]
    public void TheContinueLetsTheLostWordGoOncePerGame()
    {
        var round = new Round(0, new WordListCheck());
        round.SetLength(4);
        round.BeginWord("kite", 0);
        // A word of four letters has four rows, so four wrong guesses lose it.
        for (var i = 0; i < 4; i++)
        {
            round.Guess("QQQQ");
        }

        Assert.Equal(WordOutcome.Lost, round.Board.Outcome);
        round.Continue();
        Assert.Equal(WordOutcome.Continued, round.Board.Outcome);
        Assert.False(round.ContinueLeft);
        round.Restart();
        Assert.True(round.ContinueLeft);
    }
}
