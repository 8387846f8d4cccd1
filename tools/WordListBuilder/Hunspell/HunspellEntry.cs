namespace Zarvik.WordListBuilder.Hunspell;

/// <summary>One line of a .dic file: the stem and its affix flags.</summary>
internal sealed record HunspellEntry(string Stem, IReadOnlyList<string> Flags);
