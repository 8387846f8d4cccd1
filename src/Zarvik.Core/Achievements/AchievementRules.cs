/*
 * Turns one solved word into calls on the reports interface and hands back the updated first-guess
 * streak. CorrectWord drives it all: it unlocks by words solved past the warm-up and by score,
 * lets FirstGuess handle the streak, adds steps, and asks for successors to be revealed last,
 * after the unlocks and steps they depend on. No counters are kept here, so the caller must store
 * the returned streak and pass it in with the next word.
 */
namespace Zarvik.Core.Achievements;

/// <summary>
/// Which achievements a solved word unlocks, increments and reveals, in the order they are reported.
/// </summary>
public sealed class AchievementRules(IAchievementReports reports)
{
    /// <summary>
    /// Thresholds must stay in ascending order, because UnlockChain stops at the first one the
    /// value misses.
    /// </summary>
    private static readonly (int Threshold, Achievement Id)[] WordsInARow =
    [
        (5, Achievement.WordsInARow5), (25, Achievement.WordsInARow25), (50, Achievement.WordsInARow50),
        (100, Achievement.WordsInARow100), (250, Achievement.WordsInARow250),
    ];

    private static readonly (int Threshold, Achievement Id)[] Points =
    [
        (1000, Achievement.Points1000), (2000, Achievement.Points2000), (5000, Achievement.Points5000),
        (7500, Achievement.Points7500), (15000, Achievement.Points15000),
    ];

    private static readonly Achievement[] WordCounts =
    [
        Achievement.Word25th, Achievement.Word100th, Achievement.Word250th, Achievement.Word500th, Achievement.Word1000th,
    ];

    /// <summary>
    /// Maps a completed achievement to the next one to reveal; the last of the chain has no entry,
    /// as nothing follows it.
    /// </summary>
    private static readonly Dictionary<Achievement, Achievement> WordCountReveals = new()
    {
        [Achievement.Word25th] = Achievement.Word100th,
        [Achievement.Word100th] = Achievement.Word250th,
        [Achievement.Word250th] = Achievement.Word500th,
        [Achievement.Word500th] = Achievement.Word1000th,
    };

    private static readonly Dictionary<Achievement, Achievement> PointsAndRowReveals = new()
    {
        [Achievement.Points1000] = Achievement.Points2000,
        [Achievement.Points2000] = Achievement.Points5000,
        [Achievement.Points5000] = Achievement.Points7500,
        [Achievement.Points7500] = Achievement.Points15000,
        [Achievement.WordsInARow5] = Achievement.WordsInARow25,
        [Achievement.WordsInARow25] = Achievement.WordsInARow50,
        [Achievement.WordsInARow50] = Achievement.WordsInARow100,
        [Achievement.WordsInARow100] = Achievement.WordsInARow250,
    };

    /// <summary>Runs the rules for a solved word and returns the first-guess streak after it.</summary>
    public int CorrectWord(SolvedWord word, int oneShotCount)
    {
        // The streak comes back unchanged here, so a skipped word neither extends nor breaks it.
        if (!reports.IsSignedIn || word.InTutorial || word.WordLength < 5)
        {
            return oneShotCount;
        }

        var s = word.WordSuccessCount;
        var b = word.Border;
        var p = word.Score;
        // With 3 warm-up words and 28 solved, the value is 25: the 5 and 25 entries unlock and the
        // chain stops at 50. Entries already passed are sent again after every word.
        UnlockChain(s - b, WordsInARow);
        if (s > b)
        {
            Unlock(Achievement.FirstWord);
        }

        UnlockChain(p, Points);
        if (s > b)
        {
            oneShotCount = FirstGuess(word.CompareCount, oneShotCount);
        }

        // Equality, not "at least", so that the steps are added on the 25th counted word and not
        // again on the 26th.
        if (s == b + 25)
        {
            reports.Increment(Achievement.WordsInARow25Times10Bronze);
            reports.Increment(Achievement.WordsInARow25Times50Silver);
            reports.Increment(Achievement.WordsInARow25Times100Gold);
        }

        if (s > b)
        {
            // All five take a step for each counted word, so no threshold is compared here.
            foreach (var id in WordCounts)
            {
                reports.Increment(id);
            }

            reports.RevealSuccessors(WordCountReveals);
        }

        // Runs for warm-up words too, since the score can unlock a points achievement during them.
        reports.RevealSuccessors(PointsAndRowReveals);
        return oneShotCount;
    }

    private int FirstGuess(int compareCount, int oneShotCount)
    {
        if (compareCount != 1)
        {
            return 0;
        }

        Unlock(Achievement.OneShot);
        var n = oneShotCount + 1;
        // Exact matches fire once per streak: a streak passed in as 4 becomes 5 and unlocks here,
        // while 6 does not.
        if (n == 5)
        {
            Unlock(Achievement.OneShotsInARow5);
        }

        if (n == 10)
        {
            Unlock(Achievement.OneShotsInARow10);
            reports.Increment(Achievement.OneShotsInARow10Times5Bronze);
            reports.Increment(Achievement.OneShotsInARow10Times10Silver);
            reports.Increment(Achievement.OneShotsInARow10Times25Gold);
        }

        if (n == 25)
        {
            Unlock(Achievement.OneShotsInARow25);
        }

        reports.Increment(Achievement.OneShotTimes10Bronze);
        reports.Increment(Achievement.OneShotTimes50Silver);
        reports.Increment(Achievement.OneShotTimes100Gold);
        return n;
    }

    /// <summary>Unlocks the thresholds the value reaches, stopping at the first it falls short of.</summary>
    private void UnlockChain(int value, (int Threshold, Achievement Id)[] chain)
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

    private void Unlock(Achievement id) => reports.Unlock(id);
}
