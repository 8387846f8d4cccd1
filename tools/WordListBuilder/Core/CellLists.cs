namespace Zarvik.WordListBuilder.Core;

/// <summary>The typed words and the secret words of one language and length, each sorted ordinally.</summary>
internal sealed record CellLists(int Length, IReadOnlyList<string> Full, IReadOnlyList<string> Core, CellReport Report);

/// <summary>What the cut left out, for the next round of review.</summary>
/// <param name="Names">Ranked candidates dropped as names; include the real words among them.</param>
/// <param name="Offensive">Ranked candidates dropped as offensive.</param>
/// <param name="NextInLine">The best-ranked candidates just past the cut.</param>
/// <param name="Suspects">Secret words that may be names: check each.</param>
/// <param name="CoreByRank">The secret words, most common first, then the review's additions.</param>
internal sealed record CellReport(IReadOnlyList<string> Names, IReadOnlyList<string> Offensive, IReadOnlyList<string> NextInLine, IReadOnlyList<string> Suspects, IReadOnlyList<string> CoreByRank);

/// <summary>One language's cells and the typed words removed as forms of its slurs.</summary>
internal sealed record LanguageLists(IReadOnlyList<CellLists> Cells, IReadOnlyList<SlurForm> SlurForms);
