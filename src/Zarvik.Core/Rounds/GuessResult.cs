namespace Zarvik.Core.Rounds;

/// <summary>What a guess did to the word.</summary>
/// <param name="Counted">False when the guess did nothing: not the word's length, or every row already spent.</param>
/// <param name="Row">The row the guess spent.</param>
/// <param name="IsWord">Whether the word list holds the guess.</param>
/// <param name="TimedOut">The time of the guess ran out: the row was spent as it stood.</param>
/// <param name="Points">Points the guess earned: those of the word when it solved it, else 0.</param>
/// <param name="Outcome">Where the word stands after the guess.</param>
public readonly record struct GuessResult(bool Counted, int Row, bool IsWord, bool TimedOut, int Points, WordOutcome Outcome)
{
    public static GuessResult Ignored(WordOutcome outcome) => new(false, -1, false, false, 0, outcome);

    /// <summary>The row is shown in red: no word, or out of time.</summary>
    public bool Rejected => Counted && (!IsWord || TimedOut);

    public bool Solved => Counted && Outcome == WordOutcome.Solved;

    public bool Lost => Counted && Outcome == WordOutcome.Lost;
}
