using Zarvik.Core.Rounds;

namespace Zarvik.Core.Replay;

/// <summary>What a replayed game came to.</summary>
/// <param name="Words">Every word played, the last one possibly still in play.</param>
/// <param name="Outcome">Where the last word stands: lost ends the game.</param>
public sealed record ReplayResult(IReadOnlyList<ReplayedWord> Words, int Score, int WordsSolved, WordOutcome Outcome);
