using Zarvik.Core.Rounds;

namespace Zarvik.Core.Replay;

/// <summary>One word of a replayed game: its board as the game showed it at the word's end.</summary>
/// <param name="Rows">Every row's letters, state and marks, the unplayed ones too (the one in play shows the known letters).</param>
/// <param name="Points">Points the word earned.</param>
public sealed record ReplayedWord(string Secret, int Length, IReadOnlyList<ReplayedRow> Rows, int Points, WordOutcome Outcome);

/// <summary>A row of a replayed word.</summary>
public sealed record ReplayedRow(string Letters, RowState State, IReadOnlyList<LetterMark> Marks);
