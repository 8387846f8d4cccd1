namespace Zarvik.Core.Rounds;

/// <summary>What a marked guess tells of one of its letters.</summary>
public enum LetterMark
{
    /// <summary>The row was not marked letter by letter: it is unplayed, no word, or out of time.</summary>
    Unmarked,

    /// <summary>Not in the word, as far as this letter of the guess goes.</summary>
    Absent,

    /// <summary>In the word, in another place.</summary>
    Present,

    /// <summary>In the word, in this place.</summary>
    Correct,
}
