using Zarvik.WordListBuilder.Inflection;
using Zarvik.WordListBuilder.Normalization;
using Zarvik.WordListBuilder.Sources;

namespace Zarvik.WordListBuilder.Core;

/// <summary>The game's four languages, in the order of their list names, with their sources and cuts.</summary>
internal static class LanguagePlans
{
    /// <summary>
    /// The ranking cuts keep the most common words of each length; the review lists then take out the words an
    /// adult may not know and add everyday words the rankings miss.
    /// </summary>
    public static IReadOnlyList<LanguagePlan> Create(BuilderPaths paths) =>
    [
        new LanguagePlan(0, "en", new EnglishSource(paths), new EnglishNormalizer(), new EnglishInflection(), 60000, [850, 900, 900, 900]),
        new LanguagePlan(1, "tr", new TurkishSource(paths), new TurkishNormalizer(), new TurkishInflection(), 50000, [2000, 900, 850, 800]),
        new LanguagePlan(2, "es", new SpanishSource(paths), new SpanishNormalizer(), new SpanishInflection(), 50000, [2000, 850, 900, 950]),
        new LanguagePlan(3, "nl", new DutchSource(paths), new DutchNormalizer(), new DutchInflection(), 100000, [2000, 2000, 900, 900]),
    ];
}
