using Zarvik.Core.Languages;
using Zarvik.Core.Rounds;
using Zarvik.Server.Storage;

namespace Zarvik.Server.Games;

/// <summary>What a guess of the ranked daily did, as the player may see it: never the secret word.</summary>
/// <param name="Marks">The guess's row, a letter a place: C right place, P elsewhere in the word, A absent; R for a row not marked (no word, or out of time).</param>
/// <param name="RowsTimedOut">Rows whose time ran out before this guess came; each spent as it stood.</param>
public sealed record DailyGuessAnswer(string Marks, bool IsWord, int RowsTimedOut, string Outcome, int Word, string NextFirstLetter, int WordsSolved, int Points, bool Finished);

/// <summary>
/// Judges the ranked daily with the game's own model: the word in play is rebuilt as a board from its
/// stored rows, the rows whose time ran out by the service's clock are spent, then the guess. Each
/// row has the game's time per guess and a small allowance for the network.
/// </summary>
public sealed class RankedDailyJudge(RankedDailyWords words, WordLists lists)
{
    public static readonly TimeSpan NetworkAllowance = TimeSpan.FromSeconds(2);

    public static long RowMilliseconds(int length) => (long)((LengthRules.GuessSeconds(length) + NetworkAllowance.TotalSeconds) * 1000);

    /// <summary>
    /// When the word in play is lost if no guess comes: each row left runs out in turn from the row's
    /// start. Past it the attempt is over, whether or not the game says so, which it never does once
    /// its own clock has run out.
    /// </summary>
    public static long RunsOutAt(DailyAttempt attempt) =>
        attempt.RowStartedAt + ((LengthRules.GuessLimit(attempt.Length) - attempt.Rows.Count) * RowMilliseconds(attempt.Length));

    /// <summary>A new attempt begun at <paramref name="now"/>, its first word's first row running.</summary>
    public static DailyAttempt Begin(string playerId, int day, int language, int length, long now) =>
        Timed(new DailyAttempt(playerId, day, language, length, now, now, 0, 0, [], null));

    /// <summary>The first letter of the day's word number <paramref name="word"/> (from 0), as the board shows it.</summary>
    public string FirstLetter(string secret, DailyAttempt attempt, int word) =>
        LanguageCasing.ToUpper(words.Words(secret, attempt.Day, attempt.Language, attempt.Length, word + 1)[word][..1], attempt.Language);

    public (DailyAttempt Changed, DailyGuessAnswer Answer) Guess(string secret, DailyAttempt attempt, string guess, long now)
    {
        var (changed, answer) = Judge(secret, attempt, guess, now);
        return (Timed(changed), answer);
    }

    private static DailyAttempt Timed(DailyAttempt attempt) => attempt with { RunsOutAt = RunsOutAt(attempt) };

    private (DailyAttempt Changed, DailyGuessAnswer Answer) Judge(string secret, DailyAttempt attempt, string guess, long now)
    {
        var word = attempt.WordsSolved;
        var board = new WordBoard(
            LanguageCasing.ToUpper(words.Words(secret, attempt.Day, attempt.Language, attempt.Length, word + 1)[word], attempt.Language),
            attempt.Length, attempt.Language, lists, freeLetters: 0);
        foreach (var row in attempt.Rows)
        {
            _ = row.Length == 0 ? board.TimeOut() : board.Guess(row);
        }

        var rows = new List<string>(attempt.Rows);
        var rowStart = attempt.RowStartedAt;
        var timedOut = 0;
        var limit = RowMilliseconds(attempt.Length);
        while (now - rowStart > limit && board.Outcome == WordOutcome.InPlay)
        {
            board.TimeOut();
            rows.Add("");
            rowStart += limit;
            timedOut++;
        }

        if (board.Outcome != WordOutcome.InPlay)
        {
            // Over when its last row ran out, as the board ranks it, not when the guess came.
            return (attempt with { Rows = rows, RowStartedAt = rowStart, FinishedAt = rowStart },
                new DailyGuessAnswer("", false, timedOut, "lost", word, "", attempt.WordsSolved, attempt.Points, true));
        }

        var upper = LanguageCasing.ToUpper(guess, attempt.Language);
        var result = board.Guess(upper);
        var marks = MarksOf(board.Rows[result.Row]);
        if (result.Solved)
        {
            var next = attempt with { Rows = [], RowStartedAt = now, WordsSolved = word + 1, Points = attempt.Points + result.Points };
            return (next, new DailyGuessAnswer(marks, result.IsWord, timedOut, "solved", word, FirstLetter(secret, next, word + 1), next.WordsSolved, next.Points, false));
        }

        rows.Add(upper);
        var lost = result.Lost;
        return (attempt with { Rows = rows, RowStartedAt = now, FinishedAt = lost ? now : null },
            new DailyGuessAnswer(marks, result.IsWord, timedOut, lost ? "lost" : "in_play", word, "", attempt.WordsSolved, attempt.Points, lost));
    }

    private static string MarksOf(BoardRow row) => row.State != RowState.Marked
        ? new string('R', row.Width)
        : string.Concat(row.Marks.Select(mark => mark switch
        {
            LetterMark.Correct => 'C',
            LetterMark.Present => 'P',
            _ => 'A',
        }));
}
