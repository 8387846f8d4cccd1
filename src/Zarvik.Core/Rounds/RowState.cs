namespace Zarvik.Core.Rounds;

/// <summary>How a row of the board was spent.</summary>
public enum RowState
{
    /// <summary>Not guessed yet: the row in play shows the known letters, the later ones nothing.</summary>
    Unplayed,

    /// <summary>A word, marked letter by letter.</summary>
    Marked,

    /// <summary>Not in the word list: shown in red, unmarked.</summary>
    NotAWord,

    /// <summary>The guess's time ran out: the row is spent as it stood.</summary>
    TimedOut,

    /// <summary>Sent to be judged elsewhere: the guess stands on the row until its marks come back.</summary>
    Sent,
}
