/*
 * Pins down which games-services calls a solved word causes, in which order, and how the
 * first-guess streak moves. Solve feeds one word to AchievementRules, which reports through
 * GamesServicesAchievements to a recording client, and returns the recorded calls as text. The
 * rules take the streak as an argument and return the new one, so the test class carries it from
 * word to word in its own field. The border is the number of warm-up words: with a border of 2,
 * word 3 is the first to count.
 */
using Zarvik.Core.Achievements;
using Zarvik.Game;

namespace Zarvik.Tests.Game;

public sealed class AchievementRulesTests
{
    /// <summary>
    /// A counted word adds 1 to all five counters together, whatever its number. The order matters,
    /// since the tests compare whole call lists.
    /// </summary>
    private static readonly string[] WordCountIncrements =
    [
        "increment achievement_25th_word 1", "increment achievement_100th_word 1", "increment achievement_250th_word 1",
        "increment achievement_500th_word 1", "increment achievement_1000th_word 1",
    ];

    private readonly RecordingGamesClient client = new(TestSettings.Build);
    private readonly GamesServicesAchievements reports;
    private readonly AchievementRules rules;
    private int streak;

    public AchievementRulesTests()
    {
        reports = new GamesServicesAchievements(client, client.Ids);
        rules = new AchievementRules(reports);
    }

    /// <summary>Solves the given word of a game and returns what the rules sent.</summary>
    private List<string> Solve(int wordNumber, int border, int score = 0, int guesses = 2, int length = 5, bool tutorial = false)
    {
        // Clearing first drops calls left by an earlier step, so the returned list belongs to this
        // word alone.
        client.Calls.Clear();
        streak = rules.CorrectWord(new SolvedWord(wordNumber, border, score, guesses, length, tutorial), streak);
        return client.TakeCalls();
    }

    [Fact]
    public void FiveLetterGameCountsFromTheThirdWordAndMarksTheSeventhAndTwentySeventh()
    {
        Assert.Equal(["load"], Solve(1, border: 2));
        Assert.Equal(["load"], Solve(2, border: 2));
        // The first counted word asks for two loads where a warm-up word asks for one; the extra
        // load serves the reveal pass for the word counters.
        Assert.Equal(["unlock achievement_first_word", .. WordCountIncrements, "load", "load"], Solve(3, border: 2));
        for (var word = 4; word <= 6; word++)
        {
            Assert.DoesNotContain("unlock achievement_5_words_in_a_row", Solve(word, border: 2));
        }

        // Word 7 is the fifth counted word, since 7 - 2 = 5, and the unlock for five in a row
        // comes before the calls that go with each counted word.
        Assert.Equal(["unlock achievement_5_words_in_a_row", "unlock achievement_first_word", .. WordCountIncrements, "load", "load"], Solve(7, border: 2));

        var twentyFive = new[]
        {
            "increment achievement_25_words_in_a_row__x10__bronze 1", "increment achievement_25_words_in_a_row__x50__silver 1", "increment achievement_25_words_in_a_row__x100__gold 1",
        };
        var marks = new List<int>();
        for (var word = 8; word <= 40; word++)
        {
            var calls = Solve(word, border: 2);
            if (calls.Contains(twentyFive[0]))
            {
                marks.Add(word);
                Assert.Equal(
                    ["unlock achievement_5_words_in_a_row", "unlock achievement_25_words_in_a_row", "unlock achievement_first_word", .. twentyFive, .. WordCountIncrements, "load", "load"],
                    calls);
            }
        }

        // Word 27 is the twenty-fifth counted word, since 27 - 2 = 25. The mark is an exact match,
        // so words 28 to 40 do not send it again.
        Assert.Equal([27], marks);
    }

    [Fact]
    public void FourLetterWordsTutorialAndSignedOutReportNothingAndKeepTheStreak()
    {
        // Score 9000 and a single guess would bring point and one-shot calls for a counted word,
        // so an empty list shows that the whole report is skipped. The streak starts at 3 to tell
        // "kept" from "reset to 0".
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
            "increment achievement_one_shot__x10__bronze 1", "increment achievement_one_shot__x50__silver 1", "increment achievement_one_shot__x100__gold 1",
        };
        var streakOfTen = new[]
        {
            "unlock achievement_10_one_shot_in_a_row", "increment achievement_10_one_shot_in_a_row__x5__bronze 1",
            "increment achievement_10_one_shot_in_a_row__x10__silver 1", "increment achievement_10_one_shot_in_a_row__x25__gold 1",
        };
        // A first-guess solve during the warm-up does not start the streak.
        Solve(2, border: 2, guesses: 1);
        Assert.Equal(0, streak);

        var extras = new Dictionary<int, List<string>>();
        for (var n = 1; n <= 26; n++)
        {
            var calls = Solve(2 + n, border: 2, guesses: 1);
            Assert.Equal(n, streak);
            // IndexOf compares whole strings, so the longer one-shot names do not match here.
            // Calls that depend on the streak length sit between the plain unlock and the three
            // increments, and that slice is kept only for lengths where it is not empty.
            var start = calls.IndexOf("unlock achievement_one_shot");
            var end = calls.IndexOf(oneShotIncrements[0]);
            Assert.Equal(oneShotIncrements, calls.GetRange(end, 3));
            var between = calls.GetRange(start + 1, end - start - 1);
            if (between.Count > 0)
            {
                extras[n] = between;
            }
        }

        // The loop runs to 26 to show that the streak goes on past the last mark without sending
        // anything more.
        Assert.Equal([5, 10, 25], extras.Keys);
        Assert.Equal(["unlock achievement_5_one_shot_in_a_row"], extras[5]);
        Assert.Equal(streakOfTen, extras[10]);
        Assert.Equal(["unlock achievement_25_one_shot_in_a_row"], extras[25]);

        var broken = Solve(29, border: 2, guesses: 2);
        Assert.Equal(0, streak);
        Assert.DoesNotContain("unlock achievement_one_shot", broken);
        Assert.DoesNotContain(oneShotIncrements[0], broken);
    }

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
        // For 7499 the chain passes 1000, 2000 and 5000 and stops at 7500, one point short; the
        // load follows the unlocks.
        Assert.Equal([.. unlocked.Select(p => $"unlock achievement_{p}_points"), "load"], calls);
    }

    [Fact]
    public void MixGameStartingAtFourSendsTheTwentyFiveWordIncrementsTwice()
    {
        // The borders belong to lengths 4, 5, 6 and 7, which take turns. The increments go out
        // when the word number is 25 above the border of that word's own length. Word 27 has
        // length 6 and border 2, and word 28 has length 7 and border 3, so both match; word 26 has
        // length 5 and border 2, so it does not.
        int[] borders = [1, 2, 2, 3];
        var marked = new List<int>();
        for (var word = 1; word <= 40; word++)
        {
            var slot = (word - 1) % 4;
            var calls = Solve(word, borders[slot], guesses: 2, length: 4 + slot);
            if (calls.Contains("increment achievement_25_words_in_a_row__x10__bronze 1"))
            {
                marked.Add(word);
            }
        }

        Assert.Equal([27, 28], marked);
    }

    [Fact]
    public void MixModeFourLetterWordDoesNotBreakTheStreak()
    {
        // The streak goes 1, 2, stays at 2 over the four-letter word despite its three guesses,
        // and ends at 3.
        Solve(3, border: 2, guesses: 1);
        Solve(4, border: 2, guesses: 1, length: 6);
        Solve(5, border: 1, guesses: 3, length: 4);
        Solve(6, border: 2, guesses: 1, length: 5);
        Assert.Equal(3, streak);
    }

    [Fact]
    public void RevealPassesRevealTheNextOfEveryCompletedChainMemberAndRepeatAfterLaterWords()
    {
        // Each completed chain member reveals its successor, even one that is itself completed, as
        // achievement_100th_word is here. The hint achievement has no successor in a chain and so
        // reveals nothing.
        client.Completed.UnionWith(["achievement_25th_word", "achievement_100th_word", "achievement_1000_points", "achievement_5_words_in_a_row", "achievement_hint"]);
        for (var word = 3; word <= 4; word++)
        {
            Solve(word, border: 2);
            // Loads wait in the client until they are delivered. Solve has already taken the calls
            // made so far, so what is recorded from here on is the reveals.
            client.DeliverLoads();
            Assert.Equal(
                ["reveal achievement_100th_word", "reveal achievement_250th_word", "reveal achievement_25_words_in_a_row", "reveal achievement_2000_points"],
                client.TakeCalls());
        }

        // A warm-up word loads only for the points and words-in-a-row pass.
        Solve(1, border: 2);
        client.DeliverLoads();
        Assert.Equal(["reveal achievement_25_words_in_a_row", "reveal achievement_2000_points"], client.TakeCalls());
    }

    [Fact]
    public void OneOffUnlocksNeedASignedInPlayer()
    {
        reports.UnlockIfSignedIn(client.Ids.achievement_complete_how_to_play_section);
        client.IsSignedIn = false;
        reports.UnlockIfSignedIn(client.Ids.achievement_hint);
        Assert.Equal(["unlock achievement_complete_how_to_play_section"], client.TakeCalls());
    }
}
