using Zarvik.Core.Rounds;
using Zarvik.Core.Words;

namespace Zarvik.Core.Replay;

/// <summary>
/// Plays a game again from its inputs, as the game plays it: the same words, the same guesses at the
/// same times, give the same rows, marks, points and outcome. Time runs in the game's fixed ticks, so
/// a guess's time ran out exactly when it did in the game.
/// </summary>
public static class RoundReplay
{
    /// <summary>The game's fixed tick: 50 a second.</summary>
    public const float DefaultTick = 0.02f;

    /// <param name="words">The game's secret words, in order.</param>
    /// <param name="guesses">The guesses in order; one with an empty text only lets its time pass (a time-out at the end).</param>
    /// <param name="mix">Mix mode: each solved word's next word is of the next length.</param>
    public static ReplayResult Play(ISecretWords words, IWordCheck check, int language, int length, IEnumerable<TimedGuess> guesses, bool mix = false, float tick = DefaultTick)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(tick);
        if (!WordLengths.IsPlayable(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "not a word length the game plays");
        }

        var round = new Round(language, check);
        round.SetLength(length);
        var played = new List<ReplayedWord>();
        var clock = 0f;
        var points = 0;
        round.BeginWord(words.Next(length), clock);
        foreach (var guess in guesses)
        {
            var ticks = (int)MathF.Round(guess.Seconds / tick);
            for (var i = 0; i < ticks && round.Board.Outcome == WordOutcome.InPlay; i++)
            {
                clock += tick;
                points += round.Advance(tick).TimeOut?.Points ?? 0;
            }

            if (round.Board.Outcome == WordOutcome.InPlay)
            {
                points += round.Guess(guess.Text).Points;
            }

            if (round.Board.Outcome == WordOutcome.Lost)
            {
                break;
            }

            if (round.Board.Outcome == WordOutcome.Solved)
            {
                played.Add(Snapshot(round.Board, points));
                points = 0;
                if (mix)
                {
                    round.SetLength(LengthRules.NextMixLength(round.Length));
                }

                round.BeginWord(words.Next(round.Length), clock);
            }
        }

        played.Add(Snapshot(round.Board, points));
        return new ReplayResult(played, round.Score, round.WordsSolved, round.Board.Outcome);
    }

    private static ReplayedWord Snapshot(WordBoard board, int points)
    {
        var rows = new List<ReplayedRow>(board.Rows.Count);
        foreach (var row in board.Rows)
        {
            rows.Add(new ReplayedRow(row.Letters, row.State, [.. row.Marks]));
        }

        return new ReplayedWord(board.Secret, board.Width, rows, points, board.Outcome);
    }
}
