namespace Zarvik.Platform;

/// <summary>A guess of the ranked daily as the online service judged it; the service never tells a word still in play.</summary>
/// <param name="Marks">A letter a place: C right place, P elsewhere in the word, A absent, R not marked; empty when the time ran out before the guess came.</param>
/// <param name="Outcome">in_play, solved or lost.</param>
/// <param name="NextFirstLetter">The next word's first letter after a solved word; empty otherwise.</param>
public sealed record RankedAnswer(string Marks, bool IsWord, int RowsTimedOut, string Outcome, string NextFirstLetter, int WordsSolved, int Points);

/// <summary>A line of a ranked daily's board: most words, then most points, then the shortest time rank first.</summary>
public sealed record RankedLine(long Rank, string Name, int WordsSolved, int Points);

/// <summary>The top lines of a ranked daily's board, and the player's own line; null when the player has none there.</summary>
public sealed record RankedBoard(IReadOnlyList<RankedLine> Lines, RankedLine? Me);

/// <summary>
/// The ranked daily on the online service: the day's one attempt of a cell, its guesses, and the
/// day's board. Every request runs off the window thread within the service's time limit; the answer
/// comes back on the main thread, null when the service gave none.
/// </summary>
public interface IRankedDaily
{
    /// <summary>Starts the day's attempt; the first word's first letter, null when the service started none (unreachable, or started before).</summary>
    void Start(DateOnly day, int language, int length, Action<char?> done);

    void Guess(DateOnly day, int language, int length, string guess, Action<RankedAnswer?> done);

    void ReadBoard(DateOnly day, int language, int length, int top, Action<RankedBoard?> done);
}
