/*
 * Checks which reports the achievement rules send for a solved word, in which order, and how the
 * first-guess streak moves. Solve passes one word and the current streak to CorrectWord, keeps the
 * streak that comes back for the next call, and returns what the recording client wrote down. The
 * expected marks follow from word number minus border: with border 2, word 3 is the first counted
 * word. xUnit builds a new instance for each test, so recorder and streak start fresh, but within
 * a test the order of the Solve calls matters.
 */
using Zarvik.Core.Achievements;

namespace Zarvik.Core.Tests.Achievements;

public sealed class AchievementRulesTests
{
    /// <summary>
    /// The five word-count increments expected together, in this order, for a counted word; the
    /// exact list comparisons below fail if one is missing or moved.
    /// </summary>
    private static readonly string[] WordCountIncrements =
    [
        "increment Word25th", "increment Word100th", "increment Word250th",
        "increment Word500th", "increment Word1000th",
    ];

    private readonly RecordingReports client = new();
    private readonly AchievementRules rules;
    /// <summary>
    /// CorrectWord takes the streak and returns the new one, so the test has to carry it from word
    /// to word; some tests set it beforehand.
    /// </summary>
    private int streak;

    public AchievementRulesTests() => rules = new AchievementRules(client);

    /// <summary>Solves the given word of a game and returns what the rules sent.</summary>
    private List<string> Solve(int wordNumber, int border, int score = 0, int guesses = 2, int length = 5, bool tutorial = false)
    {
        client.Calls.Clear();
        streak = rules.CorrectWord(new SolvedWord(wordNumber, border, score, guesses, length, tutorial), streak);
        // A copy, because the next call clears the recorder's own list and would empty a result
        // still held by the test.
        return [.. client.Calls];
    }

    /// <summary>
    /// With border 2 the counted number is the word number minus 2: word 3 counts as 1, word 7 as 5
    /// and word 27 as 25. Words 1 and 2 are warm-up and send a single load, while a counted word
    /// ends with two.
    /// </summary>
    [Fact]
    public void FiveLetterGameCountsFromTheThirdWordAndMarksTheSeventhAndTwentySeventh()
    {
        Assert.Equal(["load"], Solve(1, border: 2));
        Assert.Equal(["load"], Solve(2, border: 2));
        Assert.Equal(["unlock FirstWord", .. WordCountIncrements, "load", "load"], Solve(3, border: 2));
        for (var word = 4; word <= 6; word++)
        {
            Assert.DoesNotContain("unlock WordsInARow5", Solve(word, border: 2));
        }

        Assert.Equal(["unlock WordsInARow5", "unlock FirstWord", .. WordCountIncrements, "load", "load"], Solve(7, border: 2));

        var twentyFive = new[]
        {
            "increment WordsInARow25Times10Bronze", "increment WordsInARow25Times50Silver", "increment WordsInARow25Times100Gold",
        };
        // Collects the words that carry the 25-in-a-row increments, so that a mark that comes
        // early, late or twice shows up in the final comparison.
        var marks = new List<int>();
        for (var word = 8; word <= 40; word++)
        {
            var calls = Solve(word, border: 2);
            if (calls.Contains(twentyFive[0]))
            {
                marks.Add(word);
                Assert.Equal(
                    ["unlock WordsInARow5", "unlock WordsInARow25", "unlock FirstWord", .. twentyFive, .. WordCountIncrements, "load", "load"],
                    calls);
            }
        }

        Assert.Equal([27], marks);
    }

    /// <summary>
    /// Score 9000 and one guess would otherwise unlock points and lengthen the streak, so an empty
    /// result shows that the whole word was passed over. Starting the streak at 3 exposes both a
    /// reset to 0 and an increment.
    /// </summary>
    [Fact]
    public void FourLetterWordsTutorialAndSignedOutReportNothingAndKeepTheStreak()
    {
        streak = 3;
        Assert.Empty(Solve(20, border: 1, score: 9000, guesses: 1, length: 4));
        Assert.Empty(Solve(20, border: 2, score: 9000, guesses: 1, tutorial: true));
        client.IsSignedIn = false;
        Assert.Empty(Solve(20, border: 2, score: 9000, guesses: 1));
        Assert.Equal(3, streak);
    }

    [Fact]
    public void FirstGuessStreakUnlocksAtFiveTenAndTwentyFiveAndResets()
    {
        var oneShotIncrements = new[]
        {
            "increment OneShotTimes10Bronze", "increment OneShotTimes50Silver", "increment OneShotTimes100Gold",
        };
        var streakOfTen = new[]
        {
            "unlock OneShotsInARow10", "increment OneShotsInARow10Times5Bronze",
            "increment OneShotsInARow10Times10Silver", "increment OneShotsInARow10Times25Gold",
        };
        // A first-guess solve of a warm-up word leaves the streak at 0, so the loop below starts
        // at word 3 with n = 1.
        Solve(2, border: 2, guesses: 1);
        Assert.Equal(0, streak);

        var extras = new Dictionary<int, List<string>>();
        for (var n = 1; n <= 26; n++)
        {
            var calls = Solve(2 + n, border: 2, guesses: 1);
            Assert.Equal(n, streak);
            // The streak's own reports are expected between the OneShot unlock and the three
            // OneShotTimes increments. If either end is missing, IndexOf gives -1 and the test
            // fails.
            var start = calls.IndexOf("unlock OneShot");
            var end = calls.IndexOf(oneShotIncrements[0]);
            Assert.Equal(oneShotIncrements, calls.GetRange(end, 3));
            var between = calls.GetRange(start + 1, end - start - 1);
            if (between.Count > 0)
            {
                extras[n] = between;
            }
        }

        // Only 5, 10 and 25 bring something extra. A streak of 20 does not repeat the reports of
        // 10, and 26 does not repeat those of 25.
        Assert.Equal([5, 10, 25], extras.Keys);
        Assert.Equal(["unlock OneShotsInARow5"], extras[5]);
        Assert.Equal(streakOfTen, extras[10]);
        Assert.Equal(["unlock OneShotsInARow25"], extras[25]);

        // Word 29 is solved with the second guess, which drops the streak from 26 to 0 and sends
        // none of the one-shot reports.
        var broken = Solve(29, border: 2, guesses: 2);
        Assert.Equal(0, streak);
        Assert.DoesNotContain("unlock OneShot", broken);
        Assert.DoesNotContain(oneShotIncrements[0], broken);
    }

    /// <summary>
    /// The limits are inclusive: 7500 points unlock Points7500, while 7499 stop after Points5000.
    /// Each unlock is sent in rising order, before the load.
    /// </summary>
    [Theory]
    [InlineData(999, new string[0])]
    [InlineData(1000, new[] { "1000" })]
    [InlineData(7499, new[] { "1000", "2000", "5000" })]
    [InlineData(7500, new[] { "1000", "2000", "5000", "7500" })]
    [InlineData(15000, new[] { "1000", "2000", "5000", "7500", "15000" })]
    public void PointsUnlockAChainThatStopsAtTheFirstShortfall(int score, string[] unlocked)
    {
        // A warm-up word: the points count even before the first counted word.
        var calls = Solve(1, border: 2, score: score);
        Assert.Equal([.. unlocked.Select(p => $"unlock Points{p}"), "load"], calls);
    }

    /// <summary>
    /// Each length has its own border, so two neighbouring words can both reach a count of 25. Word
    /// 27 is a six-letter word with border 2 (27 - 2 = 25), and word 28 a seven-letter word with
    /// border 3 (28 - 3 = 25).
    /// </summary>
    [Fact]
    public void MixGameStartingAtFourSendsTheTwentyFiveWordIncrementsTwice()
    {
        int[] borders = [1, 2, 2, 3];
        var marked = new List<int>();
        for (var word = 1; word <= 40; word++)
        {
            var slot = (word - 1) % 4;
            var calls = Solve(word, borders[slot], guesses: 2, length: 4 + slot);
            if (calls.Contains("increment WordsInARow25Times10Bronze"))
            {
                marked.Add(word);
            }
        }

        Assert.Equal([27, 28], marked);
    }

    [Fact]
    public void MixModeFourLetterWordDoesNotBreakTheStreak()
    {
        Solve(3, border: 2, guesses: 1);
        Solve(4, border: 2, guesses: 1, length: 6);
        // Three guesses would reset the streak at a longer length; at four letters it stays at 2,
        // and the next word makes it 3.
        Solve(5, border: 1, guesses: 3, length: 4);
        Solve(6, border: 2, guesses: 1, length: 5);
        Assert.Equal(3, streak);
    }

    /// <summary>
    /// Each table maps an achievement to the one that follows it, so the last of a chain, such as
    /// Word1000th, is a value but not a key. The word counts come first; the points and
    /// words-in-a-row chains share the second table.
    /// </summary>
    [Fact]
    public void RevealTablesNameTheNextOfEveryChainMember()
    {
        Solve(3, border: 2);
        Assert.Equal(
            [
                new Dictionary<Achievement, Achievement>
                {
                    [Achievement.Word25th] = Achievement.Word100th, [Achievement.Word100th] = Achievement.Word250th,
                    [Achievement.Word250th] = Achievement.Word500th, [Achievement.Word500th] = Achievement.Word1000th,
                },
                new Dictionary<Achievement, Achievement>
                {
                    [Achievement.Points1000] = Achievement.Points2000, [Achievement.Points2000] = Achievement.Points5000,
                    [Achievement.Points5000] = Achievement.Points7500, [Achievement.Points7500] = Achievement.Points15000,
                    [Achievement.WordsInARow5] = Achievement.WordsInARow25, [Achievement.WordsInARow25] = Achievement.WordsInARow50,
                    [Achievement.WordsInARow50] = Achievement.WordsInARow100, [Achievement.WordsInARow100] = Achievement.WordsInARow250,
                },
            ],
            client.Tables);
    }

    /// <summary>
    /// Writes unlocks, increments and reveals into one list, so that tests can check their order
    /// across kinds. A reveal leaves just "load" there, and its table goes to Tables, which Solve
    /// does not clear.
    /// </summary>
    private sealed class RecordingReports : IAchievementReports
    {
        public bool IsSignedIn { get; set; } = true;

        public List<string> Calls { get; } = [];

        public List<IReadOnlyDictionary<Achievement, Achievement>> Tables { get; } = [];

        public void Unlock(Achievement achievement) => Calls.Add($"unlock {achievement}");

        public void Increment(Achievement achievement) => Calls.Add($"increment {achievement}");

        public void RevealSuccessors(IReadOnlyDictionary<Achievement, Achievement> successors)
        {
            Calls.Add("load");
            Tables.Add(successors);
        }
    }
}
