/*
 * Feeds solved words into the achievement rules and checks the exact calls that reach the
 * games-services client. AchievementRules reports to GamesServicesAchievements, which passes the
 * calls to a recording client under the identifiers of the build settings. Loads are answered only
 * when a test calls DeliverLoads, and the reveals follow from those answers.
 */
using Zarvik.Core.Achievements;
using Zarvik.Game;

namespace Zarvik.Tests.Game;

/// <summary>The rules' reports reach the games-services platform under the build settings' identifiers.</summary>
public sealed class GamesServicesAchievementsTests
{
    private readonly RecordingGamesClient client = new(TestSettings.Build);
    private readonly GamesServicesAchievements reports;
    private readonly AchievementRules rules;

    public GamesServicesAchievementsTests()
    {
        // The reports and the test share one client, so its call list shows everything the rules
        // send, in order.
        reports = new GamesServicesAchievements(client, client.Ids);
        rules = new AchievementRules(reports);
    }

    [Fact]
    public void AGameSolvedWordIsReportedUnderTheSettingsIdentifiers()
    {
        // Both reveal passes run for this word, which gives the two loads at the end. They stay
        // unanswered, so no reveal is listed.
        rules.CorrectWord(new SolvedWord(7, 2, 1000, 1, 5, false), 0);
        Assert.Equal(
            [
                "unlock achievement_5_words_in_a_row", "unlock achievement_first_word", "unlock achievement_1000_points", "unlock achievement_one_shot",
                "increment achievement_one_shot__x10__bronze 1", "increment achievement_one_shot__x50__silver 1", "increment achievement_one_shot__x100__gold 1",
                "increment achievement_25th_word 1", "increment achievement_100th_word 1", "increment achievement_250th_word 1",
                "increment achievement_500th_word 1", "increment achievement_1000th_word 1", "load", "load",
            ],
            client.TakeCalls());
    }

    [Fact]
    public void RevealPassesRevealTheNextOfEveryCompletedChainMemberAndRepeatAfterLaterWords()
    {
        // Each completed member reveals its successor: the 25th word the 100th, the 100th the
        // 250th, 5 in a row 25 in a row, and 1000 points 2000. The hint achievement belongs to no
        // chain and reveals nothing.
        client.Completed.UnionWith(["achievement_25th_word", "achievement_100th_word", "achievement_1000_points", "achievement_5_words_in_a_row", "achievement_hint"]);
        for (var word = 3; word <= 4; word++)
        {
            Solve(word);
            // Answers the loads that Solve left pending, and the reveals are sent in response.
            client.DeliverLoads();
            Assert.Equal(
                ["reveal achievement_100th_word", "reveal achievement_250th_word", "reveal achievement_25_words_in_a_row", "reveal achievement_2000_points"],
                client.TakeCalls());
        }

        // A warm-up word loads only for the points and words-in-a-row pass.
        Solve(1);
        client.DeliverLoads();
        Assert.Equal(["reveal achievement_25_words_in_a_row", "reveal achievement_2000_points"], client.TakeCalls());
    }

    [Fact]
    public void OneOffUnlocksNeedASignedInPlayer()
    {
        reports.UnlockIfSignedIn(client.Ids.achievement_complete_how_to_play_section);
        // The first unlock went out while signed in. After this the second must leave no call at
        // all, so the list holds one entry.
        client.IsSignedIn = false;
        reports.UnlockIfSignedIn(client.Ids.achievement_hint);
        Assert.Equal(["unlock achievement_complete_how_to_play_section"], client.TakeCalls());
    }

    /// <summary>The rules for a solved word of a five-letter game; what they sent before the loads are answered is let go.</summary>
    private void Solve(int wordNumber)
    {
        rules.CorrectWord(new SolvedWord(wordNumber, 2, 0, 2, 5, false), 0);
        // Clears the recorded calls but not the pending loads, so a later DeliverLoads still
        // triggers the reveals and the list holds nothing else.
        client.Calls.Clear();
    }
}
