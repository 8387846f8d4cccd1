/*
 * Checks SecretWordDraw with a fixed word list and seeded randomness, so each run draws the same
 * words. A cycle hands out each word once, and a word avoids the first letter of the one before it
 * where the list allows.
 */
using Zarvik.Core.Words;

namespace Zarvik.Core.Tests.Words;

public class SecretWordDrawTests
{
    [Fact]
    public void ACycleGivesEveryWordOnceAndNeverTwoFirstLettersInARow()
    {
        string[] core = ["apple", "bread", "chair", "dance", "eagle", "flame"];
        var draw = new SecretWordDraw(new Lists(core), new SeededRandom(3));
        var words = draw.BeginGame(0);
        var cycle = Enumerable.Range(0, core.Length).Select(_ => words.Next(5)).ToList();
        Assert.Equal(core.Order(), cycle.Order());
        var next = words.Next(5);
        Assert.NotEqual(cycle[^1][0], next[0]);
        // The seventh draw opens a new cycle, so the history holds only that word.
        Assert.Equal([next], draw.HistoryOf(0, 5));
    }

    [Fact]
    public void AListWhoseWordsAllShareTheLastFirstLetterStillGivesOne()
    {
        // All five-letter words here start like "atlas", so the first-letter rule has to give way.
        var draw = new SecretWordDraw(new Lists(["apple", "amber", "adept", "list"]), new SeededRandom(1)) { Last = "atlas" };
        Assert.StartsWith("a", draw.Draw(5, 0), StringComparison.Ordinal);
    }

    [Fact]
    public void AListWithoutAWordOfTheLengthGivesNothing()
    {
        var draw = new SecretWordDraw(new Lists(["list", "kite"]), new SeededRandom(1));
        Assert.Equal("", draw.Draw(5, 0));
        Assert.Equal(" ", draw.Last);
    }

    private sealed class Lists(string[] core) : ICoreWordLists
    {
        /// <summary>
        /// Ignores the length, so the draw itself must leave out words that don't fit.
        /// </summary>
        public IReadOnlyList<string> CoreWords(int language, int length) => core;
    }

    private sealed class SeededRandom(int seed) : IDrawRandom
    {
        private readonly Random random = new(seed);

        public int NextIndex(int count) => random.Next(count);

        public int NextStart(int count) => random.Next(count);
    }
}
