using Zarvik.Platform;

namespace Zarvik.Game;

/// <summary>The counters of a game that the achievement rules read after a solved word.</summary>
/// <param name="WordSuccessCount">Words solved in this game, warm-up words included, the one just solved too.</param>
/// <param name="Border">Warm-up words of the current length.</param>
/// <param name="Score">Points of the game so far.</param>
/// <param name="CompareCount">Guesses used on the word just solved.</param>
public readonly record struct SolvedWord(int WordSuccessCount, int Border, int Score, int CompareCount, int WordLength, bool InTutorial);

/// <summary>
/// Which achievements a solved word unlocks, increments and reveals on the games-services platform.
/// Every report is sent at once, without waiting for the previous one, and its answer is ignored.
/// </summary>
public sealed class AchievementRules(IGamesServicesClient client, GameServiceIds ids)
{
    private static readonly Action<bool> Ignore = static _ => { };

    private readonly (int Threshold, string Id)[] wordsInARow =
    [
        (5, ids.achievement_5_words_in_a_row), (25, ids.achievement_25_words_in_a_row), (50, ids.achievement_50_words_in_a_row),
        (100, ids.achievement_100_words_in_a_row), (250, ids.achievement_250_words_in_a_row),
    ];

    private readonly (int Threshold, string Id)[] points =
    [
        (1000, ids.achievement_1000_points), (2000, ids.achievement_2000_points), (5000, ids.achievement_5000_points),
        (7500, ids.achievement_7500_points), (15000, ids.achievement_15000_points),
    ];

    private readonly string[] wordCounts =
    [
        ids.achievement_25th_word, ids.achievement_100th_word, ids.achievement_250th_word, ids.achievement_500th_word, ids.achievement_1000th_word,
    ];

    private readonly Dictionary<string, string> wordCountReveals = new(StringComparer.Ordinal)
    {
        [ids.achievement_25th_word] = ids.achievement_100th_word,
        [ids.achievement_100th_word] = ids.achievement_250th_word,
        [ids.achievement_250th_word] = ids.achievement_500th_word,
        [ids.achievement_500th_word] = ids.achievement_1000th_word,
    };

    private readonly Dictionary<string, string> pointsAndRowReveals = new(StringComparer.Ordinal)
    {
        [ids.achievement_1000_points] = ids.achievement_2000_points,
        [ids.achievement_2000_points] = ids.achievement_5000_points,
        [ids.achievement_5000_points] = ids.achievement_7500_points,
        [ids.achievement_7500_points] = ids.achievement_15000_points,
        [ids.achievement_5_words_in_a_row] = ids.achievement_25_words_in_a_row,
        [ids.achievement_25_words_in_a_row] = ids.achievement_50_words_in_a_row,
        [ids.achievement_50_words_in_a_row] = ids.achievement_100_words_in_a_row,
        [ids.achievement_100_words_in_a_row] = ids.achievement_250_words_in_a_row,
    };

    /// <summary>Runs the rules for a solved word and returns the first-guess streak after it.</summary>
    public int CorrectWord(SolvedWord word, int oneShotCount)
    {
        if (!client.IsSignedIn || word.InTutorial || word.WordLength < 5)
        {
            return oneShotCount;
        }

        var s = word.WordSuccessCount;
        var b = word.Border;
        var p = word.Score;
        UnlockChain(s - b, wordsInARow);
        if (s > b)
        {
            Unlock(ids.achievement_first_word);
        }

        UnlockChain(p, points);
        if (s > b)
        {
            oneShotCount = FirstGuess(word.CompareCount, oneShotCount);
        }

        if (s == b + 25)
        {
            DoAchievementIncrement(ids.achievement_25_words_in_a_row__x10__bronze);
            DoAchievementIncrement(ids.achievement_25_words_in_a_row__x50__silver);
            DoAchievementIncrement(ids.achievement_25_words_in_a_row__x100__gold);
        }

        if (s > b)
        {
            foreach (var id in wordCounts)
            {
                client.IncrementAchievement(id, 1, Ignore);
            }

            client.LoadAchievements(records => RevealPass(records, wordCountReveals));
        }

        client.LoadAchievements(records => RevealPass(records, pointsAndRowReveals));
        return oneShotCount;
    }

    /// <summary>Adds exactly one step to the achievement.</summary>
    public void DoAchievementIncrement(string achievementId) => client.IncrementAchievement(achievementId, 1, Ignore);

    /// <summary>A one-off unlock of another part of the game; nothing while signed out.</summary>
    public void UnlockIfSignedIn(string achievementId)
    {
        if (client.IsSignedIn)
        {
            Unlock(achievementId);
        }
    }

    private int FirstGuess(int compareCount, int oneShotCount)
    {
        if (compareCount != 1)
        {
            return 0;
        }

        Unlock(ids.achievement_one_shot);
        var n = oneShotCount + 1;
        if (n == 5)
        {
            Unlock(ids.achievement_5_one_shot_in_a_row);
        }

        if (n == 10)
        {
            Unlock(ids.achievement_10_one_shot_in_a_row);
            DoAchievementIncrement(ids.achievement_10_one_shot_in_a_row__x5__bronze);
            DoAchievementIncrement(ids.achievement_10_one_shot_in_a_row__x10__silver);
            DoAchievementIncrement(ids.achievement_10_one_shot_in_a_row__x25__gold);
        }

        if (n == 25)
        {
            Unlock(ids.achievement_25_one_shot_in_a_row);
        }

        DoAchievementIncrement(ids.achievement_one_shot__x10__bronze);
        DoAchievementIncrement(ids.achievement_one_shot__x50__silver);
        DoAchievementIncrement(ids.achievement_one_shot__x100__gold);
        return n;
    }

    /// <summary>Unlocks the thresholds the value reaches, stopping at the first it falls short of.</summary>
    private void UnlockChain(int value, (int Threshold, string Id)[] chain)
    {
        foreach (var (threshold, id) in chain)
        {
            if (value < threshold)
            {
                return;
            }

            Unlock(id);
        }
    }

    private void Unlock(string id) => client.ReportProgress(id, 100, Ignore);

    /// <summary>Reveals the successor of every completed achievement of the table, in list order.</summary>
    private void RevealPass(IReadOnlyList<AchievementRecord> records, Dictionary<string, string> reveals)
    {
        foreach (var record in records)
        {
            if (record.Completed && reveals.TryGetValue(record.Id, out var next))
            {
                client.ReportProgress(next, 0, Ignore);
            }
        }
    }
}
