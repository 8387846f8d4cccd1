namespace Zarvik.Core.Rounds;

/// <summary>A guess as a judge elsewhere (the online service) judged it, for a board that does not know its word.</summary>
/// <param name="Marks">A mark a place; null when the judge did not mark the guess.</param>
/// <param name="IsWord">Whether the word list holds the guess.</param>
/// <param name="TimedOut">The guess came after its row's time: the judge spent the row unmarked.</param>
/// <param name="RowsTimedOut">Rows the judge spent on time-outs before the guess came.</param>
/// <param name="Outcome">Where the word stands for the judge.</param>
/// <param name="Points">The points the guess earned.</param>
public readonly record struct JudgedGuess(IReadOnlyList<LetterMark>? Marks, bool IsWord, bool TimedOut, int RowsTimedOut, WordOutcome Outcome, int Points);
