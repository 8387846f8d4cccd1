namespace Zarvik.WordListBuilder.Sources;

/// <summary>Rank of each normalised word in one or more frequency lists, 1 for the most frequent.</summary>
internal sealed class FrequencyRanks
{
    private readonly Dictionary<string, int> ranks = new(StringComparer.Ordinal);

    public int Count => ranks.Count;

    /// <summary>The worst rank given so far.</summary>
    public int WorstRank => ranks.Count == 0 ? 0 : ranks.Values.Max();

    /// <summary>
    /// Ranks a list given most frequent first; a word keeps the best rank of all lists added. With an offset,
    /// the list's words rank behind every word of the lists added before (a weaker source).
    /// </summary>
    public FrequencyRanks Add(IEnumerable<string> mostFrequentFirst, Func<string, string?> normalize, int offset = 0)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var raw in mostFrequentFirst)
        {
            var word = normalize(raw);
            if (word is null || !seen.Add(word))
            {
                continue;
            }

            var rank = offset + seen.Count;
            if (!ranks.TryGetValue(word, out var old) || rank < old)
            {
                ranks[word] = rank;
            }
        }

        return this;
    }

    public bool TryGetRank(string word, out int rank) => ranks.TryGetValue(word, out rank);
}
