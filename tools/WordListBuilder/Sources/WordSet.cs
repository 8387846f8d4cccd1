using Zarvik.WordListBuilder.Normalization;

namespace Zarvik.WordListBuilder.Sources;

/// <summary>Builds sets of normalised words of the lengths the game uses.</summary>
internal sealed class WordSet
{
    public const int MinLength = 4;
    public const int MaxLength = 7;

    private readonly IWordNormalizer normalizer;

    public WordSet(IWordNormalizer normalizer)
    {
        this.normalizer = normalizer;
    }

    /// <summary>Normalised words of 4 to 7 letters; with lowerCaseOnly, capitalised entries (names, abbreviations) are skipped.</summary>
    public HashSet<string> From(IEnumerable<string> raw, bool lowerCaseOnly = true)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in raw)
        {
            if (lowerCaseOnly && !normalizer.IsLowerCaseEntry(entry))
            {
                continue;
            }

            var word = normalizer.Normalize(entry);
            if (word is not null && word.Length is >= MinLength and <= MaxLength)
            {
                set.Add(word);
            }
        }

        return set;
    }

    /// <summary>Normalised words of any length: stems, names and offensive words compared against the lists.</summary>
    public HashSet<string> AnyLength(IEnumerable<string> raw, bool lowerCaseOnly = false)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in raw)
        {
            if (lowerCaseOnly && !normalizer.IsLowerCaseEntry(entry))
            {
                continue;
            }

            var word = normalizer.Normalize(entry);
            if (word is not null)
            {
                set.Add(word);
            }
        }

        return set;
    }
}
