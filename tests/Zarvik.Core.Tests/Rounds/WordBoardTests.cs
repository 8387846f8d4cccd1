/*
 * Exercises WordBoard alone: guesses, marks, keyboard, hint and timer for one secret word. A guess
 * is checked against the word list, spends a row, and hands its green letters to the next row; a
 * rejected one spends the row but teaches nothing. Solving, or spending the last row, stops the
 * timer and closes the board to further guesses. Time moves only through Advance, so the tests
 * choose every step of it.
 */
using Zarvik.Core.Rounds;
using Zarvik.Core.Words;

namespace Zarvik.Core.Tests.Rounds;

public class WordBoardTests
{
    private static readonly WordListCheck Words = new WordListCheck()
        .Add(0, 5, ["apple", "paper", "puppy", "ample", "apply"])
        .Add(1, 5, ["kilim", "ılık"]);

    private static WordBoard Board(string secret = "APPLE", int free = 0, int language = 0) => new(secret, 5, language, Words, free);

    [Fact]
    public void AWordIsMarkedAndTeachesItsGreensWhileNoWordIsRedAndTeachesNothing()
    {
        var board = Board();
        // Even without free letters the first letter is shown.
        Assert.Equal("A....", board.Rows[0].Letters);

        var rejected = board.Guess("QQQQQ");
        Assert.True(rejected.Rejected);
        Assert.Equal(RowState.NotAWord, board.Rows[0].State);
        Assert.All(board.Rows[0].Marks, m => Assert.Equal(LetterMark.Unmarked, m));
        Assert.Equal("A....", board.Rows[1].Letters);

        var marked = board.Guess("PAPER");
        Assert.False(marked.Rejected);
        Assert.Equal(WordOutcome.InPlay, marked.Outcome);
        Assert.Equal([LetterMark.Present, LetterMark.Present, LetterMark.Correct, LetterMark.Present, LetterMark.Absent], board.Rows[1].Marks);
        // The next row shows the first letter and the green P at index 2; yellow letters are not
        // carried over because their place is unknown.
        Assert.Equal("A.P..", board.Rows[2].Letters);
        Assert.Equal([true, false, true, false, false], board.KnownLetters);
        Assert.Equal(2, board.GuessesUsed);
    }

    [Fact]
    public void TheKeyboardLearnsThatALetterIsInTheWordEvenWhereTheGuessHoldsItTooOftenAndKeepsItsBest()
    {
        var board = Board();
        board.Guess("PUPPY");
        Assert.Equal([LetterMark.Present, LetterMark.Absent, LetterMark.Correct, LetterMark.Absent, LetterMark.Absent], board.Rows[0].Marks);
        // APPLE holds two P's, and PUPPY's third is absent as a mark on the row. The key still
        // learns Present from it, since the letter is in the word.
        Assert.Equal([LetterMark.Present, LetterMark.Absent, LetterMark.Correct, LetterMark.Present, LetterMark.Absent], board.Rows[0].KeyMarks);

        // The keyboard keeps the best a letter showed: P correct, whatever later guesses mark it.
        board.Guess("PAPER");
        // Indices 0 and 2 are known by now, so the hint opens index 1, the second P. L was neither
        // guessed nor shown and has no entry below.
        board.UseHint();
        board.RevealHintLetter();
        Assert.Equal(
            new Dictionary<char, LetterMark> { ['A'] = LetterMark.Correct, ['P'] = LetterMark.Correct, ['U'] = LetterMark.Absent, ['Y'] = LetterMark.Absent, ['E'] = LetterMark.Present, ['R'] = LetterMark.Absent },
            board.KeyboardMarks);
    }

    [Theory]
    [InlineData(1, 100)]
    [InlineData(3, 60)]
    [InlineData(5, 20)]
    public void SolvingEndsTheWordWithThePointsOfTheRowsUsed(int row, int points)
    {
        var board = Board();
        for (var i = 1; i < row; i++)
        {
            board.Guess("AMPLE");
        }

        var solved = board.Guess("APPLE");
        Assert.True(solved.Solved);
        Assert.Equal(points, solved.Points);
        // Solving uses up all rows at once, even on the first guess, so a full count doesn't mean
        // a lost word. The points still follow the row that solved it.
        Assert.Equal(board.GuessLimit, board.GuessesUsed);
        Assert.False(board.Timer.IsRunning);
        Assert.False(board.Guess("APPLE").Counted);
    }

    [Fact]
    public void TheWordItselfSolvesEvenWhenTheListLacksIt()
    {
        var board = Board("QQQQQ");
        var result = board.Guess("QQQQQ");
        // Rejected and Solved can both be true, so Rejected alone doesn't tell that the word goes
        // on.
        Assert.True(result.Rejected);
        Assert.True(result.Solved);
        Assert.Equal(100, result.Points);
    }

    [Fact]
    public void SpendingEveryRowLosesTheWordAndAGuessOfAnotherLengthChangesNothing()
    {
        var board = Board();
        // A guess of four letters on a board of five is ignored and costs no row.
        Assert.False(board.Guess("APPL").Counted);
        Assert.Equal(0, board.GuessesUsed);
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(WordOutcome.InPlay, board.Guess("PAPER").Outcome);
        }

        var last = board.Guess("PAPER");
        Assert.True(last.Lost);
        Assert.False(board.Timer.IsRunning);
        // The timer reads full again after the loss, not at whatever was left.
        Assert.Equal(1f, board.Timer.PartLeft);
    }

    [Fact]
    public void TheGuessIsCheckedInTheLanguagesLowerCase()
    {
        var board = new WordBoard("KİLİM", 5, 1, Words, 0);
        // The list holds "kilim" in lower case, so the guess is found only after İ has become i.
        Assert.False(board.Guess("KİLİM").Rejected);
    }

    [Fact]
    public void KnowingEveryLetterWithoutTheWordTakesTheHintAway()
    {
        var board = Board("APPLE", free: 4);
        Assert.True(board.HintAvailable);
        // AMPLE differs from APPLE only at index 1, which a free letter already shows, so every
        // letter is now known although the word isn't solved.
        board.Guess("AMPLE");
        Assert.False(board.HintAvailable);
    }

    [Fact]
    public void TheHintShowsTheLeftmostUnknownLetterOnTheRowInPlayUntilTheWordEnds()
    {
        var board = Board(free: 1);
        board.UseHint();
        Assert.False(board.HintAvailable);
        // Index 0 and the one free letter are known, so index 2 is the leftmost unknown. UseHint
        // spends the hint; this separate call opens the letter and returns its index, or -1 once
        // the word has ended.
        Assert.Equal(2, board.RevealHintLetter());
        Assert.Equal("APP..", board.Rows[0].Letters);
        board.Guess("APPLE");
        Assert.Equal(-1, board.RevealHintLetter());
    }

    [Fact]
    public void TimeRunsOutExactlyAtNothingLeftAndSpendsTheRowAsItStands()
    {
        var board = Board(free: 1);
        var ticks = 0;
        TimerTick tick;
        var urgentAt = -1;
        // The count is capped so that a timer that never runs out fails the test instead of
        // hanging it.
        do
        {
            tick = board.Advance(0.02f, frozen: false);
            ticks++;
            urgentAt = tick.BecameUrgent ? ticks : urgentAt;
        }
        while (tick.TimeOut is null && ticks < 10_000);

        // 60 seconds in steps of 0.02 make 3000 ticks, and rounding may add one. Urgency starts at
        // 2250 ticks, with 15 seconds left.
        Assert.InRange(ticks, 3000, 3001);
        Assert.InRange(urgentAt, 2250, 2251);
        var timeOut = tick.TimeOut!.Value;
        Assert.True(timeOut.TimedOut && timeOut.Rejected);
        Assert.Equal(RowState.TimedOut, board.Rows[0].State);
        Assert.Equal("AP...", board.Rows[0].Letters);
        Assert.True(tick.Fresh);
        // The time-out spent one row of five, so the timer starts anew for the next and is no
        // longer urgent.
        Assert.True(board.Timer.IsRunning);
        Assert.False(board.Timer.IsUrgent);

        board.Guess("PAPER");
        Assert.Equal(RowState.Marked, board.Rows[1].State);
    }

    [Fact]
    public void FrozenTimeNeverRunsOut()
    {
        var board = Board();
        // 5000 steps of 0.02 are 100 seconds, well over the 60 a row has.
        for (var i = 0; i < 5000; i++)
        {
            Assert.Null(board.Advance(0.02f, frozen: true).TimeOut);
        }

        Assert.Equal(1f, board.Timer.PartLeft);
        Assert.Null(board.Timer.UrgentSecondsShown(frozen: false));
    }
}
