namespace Zarvik.Core.Rounds;

/// <summary>One row of the board: a letter (or "." for none) per place, and what the guess taught.</summary>
public sealed class BoardRow
{
    /// <summary>What an empty place shows.</summary>
    public const char Blank = '.';

    private readonly char[] letters;
    private readonly LetterMark[] marks;
    private readonly LetterMark[] keyMarks;

    internal BoardRow(int width)
    {
        letters = new char[width];
        marks = new LetterMark[width];
        keyMarks = new LetterMark[width];
        Clear();
    }

    public RowState State { get; private set; }

    public int Width => letters.Length;

    /// <summary>The letters the row shows, a place each.</summary>
    public string Letters => new(letters);

    /// <summary>The marks of a marked row, a place each; <see cref="LetterMark.Unmarked"/> elsewhere.</summary>
    public IReadOnlyList<LetterMark> Marks => marks;

    /// <summary>
    /// What each letter of a marked guess tells the keyboard: a letter that is in the word somewhere is
    /// present even where the guess already holds it more often than the word does.
    /// </summary>
    public IReadOnlyList<LetterMark> KeyMarks => keyMarks;

    public char LetterAt(int place) => letters[place];

    internal void Clear()
    {
        Array.Fill(letters, Blank);
        Array.Fill(marks, LetterMark.Unmarked);
        Array.Fill(keyMarks, LetterMark.Unmarked);
        State = RowState.Unplayed;
    }

    internal void SetLetter(int place, char letter) => letters[place] = letter;

    internal void Spend(RowState state, ReadOnlySpan<char> guess)
    {
        State = state;
        guess.CopyTo(letters);
    }

    internal void Mark(int place, LetterMark mark, LetterMark keyMark)
    {
        marks[place] = mark;
        keyMarks[place] = keyMark;
    }
}
