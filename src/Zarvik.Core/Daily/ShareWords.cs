/*
 * Reduces a board to a ShareWord: Of takes the first GuessesUsed rows, RowOf turns each into one
 * square, and the outcome sets the solved and continued flags.
 */
using Zarvik.Core.Rounds;

namespace Zarvik.Core.Daily;

/// <summary>Tells a played word as the share text shows it: one square per spent row.</summary>
public static class ShareWords
{
    public static ShareWord Of(WordBoard board)
    {
        var rows = board.Rows.Take(board.GuessesUsed).Select(RowOf).ToArray();
        var solved = board.Outcome == WordOutcome.Solved;
        return new ShareWord(rows, solved, HintUsed: board.HintUsed, ContinueUsed: board.Outcome == WordOutcome.Continued);
    }

    /// <summary>
    /// The order decides: the state comes before the marks, and Solved before Close, because an
    /// all-Correct row would also pass the Any test.
    /// </summary>
    private static ShareRow RowOf(BoardRow row) => row.State switch
    {
        RowState.NotAWord => ShareRow.NotAWord,
        RowState.TimedOut => ShareRow.TimeUp,
        _ when row.Marks.All(mark => mark == LetterMark.Correct) => ShareRow.Solved,
        _ when row.Marks.Any(mark => mark is LetterMark.Correct or LetterMark.Present) => ShareRow.Close,
        _ => ShareRow.Miss,
    };
}
