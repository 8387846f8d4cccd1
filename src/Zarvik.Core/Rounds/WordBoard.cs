using Zarvik.Core.Languages;
using Zarvik.Core.Words;

namespace Zarvik.Core.Rounds;

/// <summary>
/// The board of one secret word: a row per guess, the letters known so far, the hint, the guess's
/// timer and where the word stands. Guesses and time go in; what they did comes back as results.
/// </summary>
public sealed class WordBoard
{
    private readonly BoardRow[] rows;
    private readonly bool[] known;
    private readonly bool[] green;
    private readonly bool[] yellow;
    private readonly Dictionary<char, LetterMark> keyboardMarks = [];
    private readonly IWordCheck check;
    private readonly int language;

    /// <summary>The time ran out and its guess is being judged.</summary>
    private bool timingOut;

    /// <summary>The letters of a board judged elsewhere, as far as its marks showed them; null when the board knows its word.</summary>
    private readonly char[]? judgedLetters;

    /// <summary>Rows of the word that the judge elsewhere has spent, its own time-outs included.</summary>
    private int judgedRows;

    /// <param name="secret">The secret word in upper case; a board without a word stays unguessable.</param>
    /// <param name="width">Letters per row; also the number of rows.</param>
    /// <param name="freeLetters">Letters after the first that the board shows from the start.</param>
    /// <param name="timer">The game's guess timer, which goes on from word to word; a timer of its own when null.</param>
    public WordBoard(string secret, int width, int language, IWordCheck check, int freeLetters, GuessTimer? timer = null)
    {
        Secret = secret;
        Width = width;
        GuessLimit = LengthRules.GuessLimit(width);
        this.language = language;
        this.check = check;
        Timer = timer ?? new GuessTimer(LengthRules.GuessSeconds(width));
        Timer.Start();
        rows = new BoardRow[GuessLimit];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = new BoardRow(width);
        }

        known = new bool[width];
        green = new bool[width];
        yellow = new bool[width];
        if (width > 0)
        {
            known[0] = true;
        }

        for (var i = 1; i <= freeLetters && i < width; i++)
        {
            known[i] = true;
        }

        ShowKnownLetters(0);
        for (var i = 0; i < width && i < secret.Length; i++)
        {
            if (known[i])
            {
                RaiseKeyboardMark(secret[i], LetterMark.Correct);
            }
        }
    }

    /// <summary>
    /// A board whose word only a judge elsewhere knows (the online service): it shows the first
    /// letter, takes each guess's marks as the judge gives them, and has no hint.
    /// </summary>
    public static WordBoard JudgedElsewhere(char firstLetter, int width, int language, IWordCheck check, GuessTimer? timer = null) =>
        new(firstLetter, width, language, check, timer);

    private WordBoard(char firstLetter, int width, int language, IWordCheck check, GuessTimer? timer)
        : this(firstLetter + new string(BoardRow.Blank, Math.Max(0, width - 1)), width, language, check, 0, timer)
    {
        judgedLetters = Secret.ToCharArray();
        HintAvailable = false;
    }

    public string Secret { get; private set; }

    /// <summary>Whether the guesses' marks come from a judge elsewhere; <see cref="Secret"/> then holds only the first letter.</summary>
    public bool IsJudgedElsewhere => judgedLetters is not null;

    /// <summary>The row sent to the judge whose marks are awaited; −1 when none is.</summary>
    public int AwaitedRow { get; private set; } = -1;

    public int Width { get; }

    public int GuessLimit { get; }

    /// <summary>Guesses made on the word; every row once the word is solved or continued.</summary>
    public int GuessesUsed { get; private set; }

    /// <summary>The row the next guess spends; <see cref="GuessLimit"/> or more once none is left.</summary>
    public int CurrentRow => GuessesUsed;

    public IReadOnlyList<BoardRow> Rows => rows;

    /// <summary>The places whose letter the board shows: the first, warm-up letters, greens and hints.</summary>
    public IReadOnlyList<bool> KnownLetters => known;

    /// <summary>
    /// What the word taught of each letter so far, for the keyboard: the best of the known letters
    /// (correct), the marked guesses' letters and the hinted letters. A letter never loses what it showed.
    /// </summary>
    public IReadOnlyDictionary<char, LetterMark> KeyboardMarks => keyboardMarks;

    /// <summary>Whether the hint may still be asked for this word.</summary>
    public bool HintAvailable { get; private set; } = true;

    public GuessTimer Timer { get; }

    public WordOutcome Outcome { get; private set; }

    /// <summary>The guess's time ran out, and its row could not be spent (the board has no word): time stands still for the word.</summary>
    public bool IsTimingOut => timingOut;

    /// <summary>The secret's letter at a place; "." past its end.</summary>
    public char SecretLetter(int place) => judgedLetters is not null && place < judgedLetters.Length ? judgedLetters[place]
        : place < Secret.Length ? Secret[place] : BoardRow.Blank;

    /// <summary>
    /// Judges a guess in upper case: it spends the next row, which is marked when the word list holds
    /// the guess and the time did not run out, and solves, moves on or loses the word. A guess of
    /// another length than the word's changes nothing.
    /// </summary>
    public GuessResult Guess(string guess)
    {
        // A board judged elsewhere spends a row of its own only when the time runs out.
        if (guess.Length != Secret.Length || (IsJudgedElsewhere && !timingOut))
        {
            return GuessResult.Ignored(Outcome);
        }

        Timer.Refill();
        GuessesUsed++;
        if (GuessesUsed > GuessLimit)
        {
            return GuessResult.Ignored(Outcome);
        }

        var row = GuessesUsed - 1;
        var timedOut = timingOut;
        var isWord = check.IsWord(LanguageCasing.ToLower(guess, language), Width, language);
        var n = Math.Min(Width, Secret.Length);
        if (!isWord || timedOut || IsJudgedElsewhere)
        {
            rows[row].Spend(timedOut ? RowState.TimedOut : RowState.NotAWord, guess.AsSpan(0, n));
        }
        else
        {
            MarkRow(rows[row], guess, n);
        }

        if (!timedOut && !IsJudgedElsewhere && guess == Secret)
        {
            Timer.Stop();
            var points = WordPoints.For(Width, GuessesUsed);
            GuessesUsed = GuessLimit;
            Outcome = WordOutcome.Solved;
            return new GuessResult(true, row, isWord, false, points, Outcome);
        }

        timingOut = false;
        if (!GoOnToNextRow())
        {
            Timer.Refill();
            Outcome = WordOutcome.Lost;
        }

        return new GuessResult(true, row, isWord, timedOut, 0, Outcome);
    }

    /// <summary>
    /// A guess for the judge elsewhere: it spends the next row, which shows the guess as sent until
    /// <see cref="Record"/> gives its marks, and the timer goes on with the row after it.
    /// </summary>
    /// <returns>The row spent; −1 when the guess cannot be sent (another awaits its marks, the word is over, or its length is wrong).</returns>
    public int Send(string guess)
    {
        if (!IsJudgedElsewhere || AwaitedRow >= 0 || guess.Length != Width || GuessesUsed >= GuessLimit || Outcome != WordOutcome.InPlay)
        {
            return -1;
        }

        Timer.Refill();
        var row = GuessesUsed++;
        rows[row].Spend(RowState.Sent, guess);
        AwaitedRow = row;
        GoOnToNextRow();
        return row;
    }

    /// <summary>The timer goes on with the next row, showing the known letters; false when no row is left and time stops.</summary>
    private bool GoOnToNextRow()
    {
        if (GuessesUsed < GuessLimit)
        {
            Timer.Resume();
            ShowKnownLetters(GuessesUsed);
            return true;
        }

        Timer.Stop();
        return false;
    }

    /// <summary>
    /// The judge's word on the sent guess: its marks (none for a guess it did not mark), and where the
    /// word stands. Rows the judge spent on its own time-outs that this board has not spent are spent
    /// after the guess's row, so both count the same rows.
    /// </summary>
    public GuessResult Record(JudgedGuess judged)
    {
        if (AwaitedRow < 0 || judgedLetters is null)
        {
            return GuessResult.Ignored(Outcome);
        }

        var row = AwaitedRow;
        AwaitedRow = -1;
        var guess = rows[row].Letters;
        var marked = judged.Marks is { } marks && marks.Count == Width;
        if (marked)
        {
            RecordMarks(rows[row], guess, judged.Marks!);
        }
        else
        {
            rows[row].Spend(judged.TimedOut ? RowState.TimedOut : RowState.NotAWord, guess);
        }

        judgedRows += judged.RowsTimedOut + 1;
        while (GuessesUsed < Math.Min(judgedRows, GuessLimit))
        {
            rows[GuessesUsed].Spend(RowState.TimedOut, rows[GuessesUsed].Letters);
            GuessesUsed++;
        }

        if (judged.Outcome is WordOutcome.Solved or WordOutcome.Lost || GuessesUsed >= GuessLimit)
        {
            Timer.Stop();
            Timer.Refill();
            GuessesUsed = GuessLimit;
            Outcome = judged.Outcome == WordOutcome.Solved ? WordOutcome.Solved : WordOutcome.Lost;
        }
        else
        {
            ShowKnownLetters(GuessesUsed);
        }

        var points = Outcome == WordOutcome.Solved ? judged.Points : 0;
        return new GuessResult(true, row, judged.IsWord, !marked && judged.TimedOut, points, Outcome);
    }

    /// <summary>The judge gave no word on the sent guess: the word ends there, lost, its sent row unmarked.</summary>
    public void GiveUp()
    {
        AwaitedRow = -1;
        Timer.Stop();
        Timer.Refill();
        GuessesUsed = GuessLimit;
        Outcome = WordOutcome.Lost;
    }

    /// <summary>
    /// Lets the seconds pass for the guess in play, unless time stands still (the tutorial). When they
    /// use up the guess's time, the row in play is spent as it stands.
    /// </summary>
    public TimerTick Advance(float seconds, bool frozen)
    {
        GuessResult? timeOut = Timer.RunDown(seconds, frozen) ? TimeOut() : null;
        var (becameUrgent, fresh) = Timer.Settle();
        return new TimerTick(timeOut, becameUrgent, fresh);
    }

    /// <summary>Whether the player took this word's hint.</summary>
    public bool HintUsed { get; private set; }

    /// <summary>The hint is taken for this word; its letter comes with <see cref="RevealHintLetter"/>.</summary>
    public void UseHint()
    {
        HintAvailable = false;
        HintUsed = true;
    }

    /// <summary>Shows the leftmost unknown letter after the first on the row in play.</summary>
    /// <returns>Its place; −1 when every letter is known or no row is left (the word ended meanwhile).</returns>
    public int RevealHintLetter()
    {
        if (Secret.Length < 2 || GuessesUsed >= GuessLimit)
        {
            return -1;
        }

        for (var i = 1; i < Width && i < Secret.Length; i++)
        {
            if (!known[i])
            {
                known[i] = true;
                rows[GuessesUsed].SetLetter(i, Secret[i]);
                RaiseKeyboardMark(Secret[i], LetterMark.Correct);
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Another secret in place of this one, rows and known letters as they stand: for a caller that
    /// sets the word of a board in play from outside, as a test or a script does.
    /// </summary>
    public void ReplaceSecret(string secret) => Secret = secret;

    internal void Continue()
    {
        Timer.Stop();
        GuessesUsed = GuessLimit;
        Outcome = WordOutcome.Continued;
    }

    /// <summary>The time of the guess runs out now: the row in play is spent as it stands, known letters and blanks.</summary>
    public GuessResult TimeOut()
    {
        timingOut = true;
        Timer.Refill();
        return GuessesUsed < GuessLimit ? Guess(rows[GuessesUsed].Letters) : GuessResult.Ignored(Outcome);
    }

    private void MarkRow(BoardRow row, string guess, int n)
    {
        GuessMarks.Mark(guess.AsSpan(0, n), Secret.AsSpan(0, n), green, yellow);
        row.Spend(RowState.Marked, guess.AsSpan(0, n));
        var allKnown = true;
        for (var i = 0; i < n; i++)
        {
            known[i] |= green[i];
            var mark = green[i] ? LetterMark.Correct : yellow[i] ? LetterMark.Present : LetterMark.Absent;
            var keyMark = mark == LetterMark.Absent && Secret.Contains(guess[i], StringComparison.Ordinal) ? LetterMark.Present : mark;
            row.Mark(i, mark, keyMark);
            RaiseKeyboardMark(guess[i], keyMark);
        }

        foreach (var k in known)
        {
            allKnown &= k;
        }

        if (allKnown && guess != Secret)
        {
            HintAvailable = false;
        }
    }

    /// <summary>
    /// A row marked by the judge: a letter absent at its place but marked elsewhere in the row is in
    /// the word, as far as the keyboard goes, exactly as the board's own marking has it.
    /// </summary>
    private void RecordMarks(BoardRow row, string guess, IReadOnlyList<LetterMark> marks)
    {
        row.Spend(RowState.Marked, guess);
        for (var i = 0; i < Width; i++)
        {
            var mark = marks[i];
            var elsewhere = false;
            for (var j = 0; j < Width; j++)
            {
                elsewhere |= j != i && guess[j] == guess[i] && marks[j] is LetterMark.Correct or LetterMark.Present;
            }

            var keyMark = mark == LetterMark.Absent && elsewhere ? LetterMark.Present : mark;
            row.Mark(i, mark, keyMark);
            RaiseKeyboardMark(guess[i], keyMark);
            if (mark == LetterMark.Correct)
            {
                known[i] = true;
                judgedLetters![i] = guess[i];
            }
        }
    }

    private void RaiseKeyboardMark(char letter, LetterMark mark)
    {
        if (!keyboardMarks.TryGetValue(letter, out var shown) || mark > shown)
        {
            keyboardMarks[letter] = mark;
        }
    }

    private void ShowKnownLetters(int row)
    {
        for (var i = 0; i < Width; i++)
        {
            rows[row].SetLetter(i, known[i] ? SecretLetter(i) : BoardRow.Blank);
        }
    }
}
