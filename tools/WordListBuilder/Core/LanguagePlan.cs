using Zarvik.WordListBuilder.Inflection;
using Zarvik.WordListBuilder.Normalization;
using Zarvik.WordListBuilder.Sources;

namespace Zarvik.WordListBuilder.Core;

/// <summary>One language of the game and how its secret words are cut from the ranked candidates.</summary>
/// <param name="Index">The game's language index, the first part of every list name.</param>
/// <param name="Code">Names the language's review folder.</param>
/// <param name="RankLimit">Candidates ranked worse than this in the frequency lists are not common enough.</param>
/// <param name="Inflection">Builds the forms of a slur that leave the typed words with it.</param>
/// <param name="Caps">At most this many secret words of each length, 4 to 7, come from the ranking (review additions
/// come on top): a smaller cap keeps only the most common words.</param>
internal sealed record LanguagePlan(int Index, string Code, ILanguageSource Source, IWordNormalizer Normalizer, IInflection Inflection, int RankLimit, IReadOnlyList<int> Caps)
{
    public int Cap(int length) => Caps[length - WordSet.MinLength];
}
