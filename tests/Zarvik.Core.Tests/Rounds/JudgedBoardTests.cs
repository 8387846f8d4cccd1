/*
 * Drives boards made by WordBoard.JudgedElsewhere, which get only the first letter, through a
 * guess in two steps: Send places the letters in a row and returns its index, then Record applies
 * the verdict. One test lets an ordinary board act as the judge and compares both after each
 * guess; the others use hand-made verdicts, the board's own time-out and a whole Round. Record
 * needs a sent row that still waits, or it is ignored.
 */
using Zarvik.Core.Rounds;
using Zarvik.Core.Words;

namespace Zarvik.Core.Tests.Rounds;

/// <summary>
/// A board whose word only a judge elsewhere knows: fed the marks a board of the word gives, it shows
/// the same rows, letters and keyboard; it catches up with the judge's time-outs, and its own time-out
/// never solves the word it does not know.
/// </summary>
public class JudgedBoardTests
{
    private static readonly WordListCheck Words = new WordListCheck().Add(0, 5, ["apple", "paper", "puppy", "ample", "apply", "lapel"]);

    /// <summary>
    /// The cases end differently: the first is solved on its third row, the second is still in play
    /// after four rows, one of them rejected, and the third is lost after five.
    /// </summary>
    [Theory]
    [InlineData("APPLE", "PUPPY,PAPER,APPLE")]
    [InlineData("APPLE", "QQQQQ,LAPEL,APPLY,AMPLE")]
    [InlineData("PAPER", "APPLE,PUPPY,APPLY,LAPEL,AMPLE")]
    public void FedTheMarksOfTheWordItShowsWhatABoardOfTheWordShows(string secret, string guesses)
    {
        var own = new WordBoard(secret, 5, 0, Words, 0);
        var judged = WordBoard.JudgedElsewhere(secret[0], 5, 0, Words);
        foreach (var guess in guesses.Split(','))
        {
            var expected = own.Guess(guess);
            var row = judged.Send(guess);
            Assert.Equal(RowState.Sent, judged.Rows[row].State);
            // One guess waits at a time: until Record has run, another Send is refused with -1.
            Assert.Equal(-1, judged.Send(guess));
            // A rejected guess such as QQQQQ has no marks to pass on, so the verdict carries null
            // and the row must end in the same state as the judge's.
            var marks = own.Rows[row].State == RowState.Marked ? own.Rows[row].Marks : null;
            var result = judged.Record(new JudgedGuess(marks, expected.IsWord, false, 0, expected.Outcome, expected.Points));

            Assert.Equal(expected, result);
            Assert.Equal(own.Rows[row].State, judged.Rows[row].State);
            Assert.Equal(own.Rows[row].KeyMarks, judged.Rows[row].KeyMarks);
            Assert.Equal(own.KeyboardMarks, judged.KeyboardMarks);
            Assert.Equal(own.KnownLetters, judged.KnownLetters);
            // Only a word in play has a next row to compare; a solved or lost one has ended.
            if (own.Outcome == WordOutcome.InPlay)
            {
                Assert.Equal(own.Rows[own.CurrentRow].Letters, judged.Rows[judged.CurrentRow].Letters);
            }
        }

        Assert.Equal(own.Outcome, judged.Outcome);
        Assert.False(judged.HintAvailable);
    }

    [Fact]
    public void RowsTheJudgeTimedOutAreSpentAfterTheGuessAndTheLastOneLosesTheWord()
    {
        var board = WordBoard.JudgedElsewhere('A', 5, 0, Words);
        board.Send("PAPER");
        // PAPER takes one row and the verdict's two time-outs take the next two, which makes three
        // used.
        var result = board.Record(new JudgedGuess(null, true, false, 2, WordOutcome.InPlay, 0));
        Assert.Equal([RowState.NotAWord, RowState.TimedOut, RowState.TimedOut], board.Rows.Take(3).Select(r => r.State));
        Assert.Equal((3, WordOutcome.InPlay), (board.GuessesUsed, result.Outcome));

        board.Send("APPLY");
        // APPLY went to index 3, so the time-outs reach index 4, the last of the five rows, and
        // the word is lost.
        var lost = board.Record(new JudgedGuess(null, false, true, 2, WordOutcome.Lost, 0));
        Assert.True(lost.Lost && lost.TimedOut);
        Assert.Equal(RowState.TimedOut, board.Rows[4].State);
        Assert.False(board.Timer.IsRunning);
    }

    [Fact]
    public void ItsOwnTimeOutSpendsTheRowUnmarkedAndNeverSolvesTheWordItDoesNotKnow()
    {
        var board = WordBoard.JudgedElsewhere('A', 5, 0, Words);
        // A row with open places is not counted as a guess, so row 0 is still there for the
        // time-out below.
        Assert.False(board.Guess("A....").Counted);

        var timeOut = board.TimeOut();
        Assert.True(timeOut.Counted && timeOut.TimedOut && !timeOut.Solved);
        Assert.Equal(RowState.TimedOut, board.Rows[0].State);
        Assert.Equal(WordOutcome.InPlay, board.Outcome);
        // The time-out has spent the row and nothing was sent since, so this verdict has no row to
        // apply to.
        Assert.Equal(GuessResult.Ignored(WordOutcome.InPlay), board.Record(new JudgedGuess(null, false, false, 0, WordOutcome.InPlay, 0)));
    }

    [Fact]
    public void ARoundJudgedElsewhereHasNoWarmUpOrContinueAndCountsTheJudgesPoints()
    {
        var round = new Round(0, Words);
        round.SetLength(5);
        round.JudgeElsewhere(true);
        round.BeginJudgedWord('a', 0);
        Assert.Equal((0, false, "A...."), (round.WarmUpWords, round.ContinueLeft, round.Board.Secret));
        round.Board.Send("APPLE");
        // Recorded through the round rather than its board, because the round adds up the score
        // and the solved words.
        round.Record(new JudgedGuess([.. Enumerable.Repeat(LetterMark.Correct, 5)], true, false, 0, WordOutcome.Solved, 100));
        Assert.Equal((100, 1), (round.Score, round.WordsSolved));

        round.JudgeElsewhere(false);
        Assert.Equal((LengthRules.WarmUpWords(5), true), (round.WarmUpWords, round.ContinueLeft));
    }
}
