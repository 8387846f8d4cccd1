/*
 * Checks GuessMarks.Mark and WordPoints.For, first on hand-worked cases and then on 3000 generated
 * pairs per length. Mark fills two arrays of the caller's, one for greens and one for yellows,
 * which the helper here turns into text. The generated pairs are judged by rules that hold for any
 * pair, so they need no expected marks.
 */
using Zarvik.Core.Rounds;

namespace Zarvik.Core.Tests.Rounds;

public class MarkingAndPointsTests
{
    /// <summary>
    /// The word comes first, then the guess. For ABBEY and BABBB the B at index 2 is green, the
    /// first B takes the word's other B as yellow, A is yellow, and the last two B's find none
    /// left.
    /// </summary>
    [Theory]
    [InlineData("LEVEL", "LLAMA", "G Y . . .")]
    [InlineData("APPLE", "PAPER", "Y Y G Y .")]
    [InlineData("APPLE", "APPLE", "G G G G G")]
    [InlineData("ROBOT", "OOZES", "Y G . . .")]
    [InlineData("SPEED", "EERIE", "Y Y . . .")]
    [InlineData("ABBEY", "BABBB", "Y Y G . .")]
    [InlineData("KAYAK", "AAAAA", ". G . G .")]
    [InlineData("EERIE", "SPEED", ". . Y Y .")]
    [InlineData("TREAT", "TATER", "G Y Y Y Y")]
    public void MarksGuessLettersGreenYellowOrNone(string word, string guess, string expected)
    {
        Assert.Equal(expected, Marks(guess, word));
    }

    /// <summary>
    /// Greens and yellows of a letter together never exceed what word and guess both hold. Words over
    /// a small alphabet repeat their letters often, where a marking fault shows.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void MarksCountEachLetterAsOftenAsWordAndGuessShareIt(int length)
    {
        // Seeded with the length, so a failing pair comes up again on the next run.
        var random = new Random(length);
        // Both arrays serve all 3000 pairs, so Mark has to overwrite what the previous pair left
        // in them.
        var green = new bool[length];
        var yellow = new bool[length];
        for (var n = 0; n < 3000; n++)
        {
            var word = RandomWord(length, random);
            // Every third guess is a rearrangement of the word, so all its letters are shared and
            // each place must be marked.
            var guess = n % 3 == 0 ? Shuffle(word, random) : RandomWord(length, random);
            GuessMarks.Mark(guess, word, green, yellow);
            foreach (var letter in guess.Distinct())
            {
                var marked = Enumerable.Range(0, length).Count(i => guess[i] == letter && (green[i] || yellow[i]));
                var shared = Math.Min(guess.Count(c => c == letter), word.Count(c => c == letter));
                Assert.True(marked == shared, $"{word}/{guess}: '{letter}' marked {marked} times, shared {shared}");
            }

            for (var i = 0; i < length; i++)
            {
                Assert.Equal(guess[i] == word[i], green[i]);
                Assert.False(green[i] && yellow[i]);
            }
        }
    }

    [Fact]
    public void PointsFallWithTheGuessesUsed()
    {
        int[][] table =
        [
            [100, 75, 50, 25],
            [100, 80, 60, 40, 20],
            [100, 80, 65, 50, 30, 15, 15],
            [100, 85, 70, 55, 40, 25, 10],
        ];
        for (var length = 4; length <= 7; length++)
        {
            var row = table[length - 4];
            // Columns count guesses from 1, and the row for length 4 stands at index 0.
            Assert.Equal(row, Enumerable.Range(1, row.Length).Select(c => WordPoints.For(length, c)));
        }

        // A length outside the table still gets points instead of failing.
        Assert.Equal(80, WordPoints.For(9, 2));
    }

    private static string Marks(string guess, string word)
    {
        var green = new bool[word.Length];
        var yellow = new bool[word.Length];
        GuessMarks.Mark(guess, word, green, yellow);
        return string.Join(' ', Enumerable.Range(0, word.Length).Select(i => green[i] ? "G" : yellow[i] ? "Y" : "."));
    }

    /// <summary>
    /// With four letters to choose from, any word of five or more must repeat one.
    /// </summary>
    private static string RandomWord(int length, Random random) =>
        string.Create(length, random, static (letters, r) =>
        {
            for (var i = 0; i < letters.Length; i++)
            {
                letters[i] = "AEKL"[r.Next(4)];
            }
        });

    private static string Shuffle(string word, Random random)
    {
        var letters = word.ToCharArray();
        random.Shuffle(letters);
        return new string(letters);
    }
}
