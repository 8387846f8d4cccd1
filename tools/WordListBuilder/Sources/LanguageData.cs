namespace Zarvik.WordListBuilder.Sources;

/// <summary>What the sources say about one language, all in normalised keyboard form.</summary>
/// <param name="Full">Every word a player may type.</param>
/// <param name="Lemmas">Base forms (singular nouns, adjectives, infinitives) that may become secret words.</param>
/// <param name="Ranks">How common each word is.</param>
/// <param name="Names">Given names, surnames and places that are kept out of the secret words unless the review includes them.</param>
/// <param name="Offensive">Words never drawn as secret words.</param>
/// <param name="Suspects">Words that may be names (surnames, words a dictionary also marks as proper nouns): kept, but listed for review.</param>
internal sealed record LanguageData(
    IReadOnlySet<string> Full,
    IReadOnlySet<string> Lemmas,
    FrequencyRanks Ranks,
    IReadOnlySet<string> Names,
    IReadOnlySet<string> Offensive,
    IReadOnlySet<string> Suspects);
