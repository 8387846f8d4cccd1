using Zarvik.Core.Words;

namespace Zarvik.Core.Tests.Words;

/// <summary>The compact word set must answer exactly as an ordinary set of strings with ordinal comparison.</summary>
public class WordSetTests
{
    public static TheoryData<string[], string[]> Tricky => new()
    {
        // Keys must tell lengths apart: a word and its prefixes, and the letter that got code 1.
        { ["a", "ab", "abc", "abcdefghij"], ["", "b", "ba", "abcd", "abcdefghi", "abcdefghijk", "aa"] },
        // The empty piece and words too long to pack go to the exact fallback.
        { ["", "abcdefghijk", "abcdefghijklmnopqrst"], ["", "abcdefghij", "abcdefghijkl", "abcdefghijklmnopqrs"] },
        // Case and the Turkish i's are different characters.
        { ["kalem", "ılık", "İnek", "işık"], ["Kalem", "KALEM", "ilik", "ılik", "inek", "İnek", "işik"] },
        // Characters past the coded range, surrogate pairs, a lone surrogate, control characters.
        { ["λόγος", "a😀b", "\uD83Dx", "\0abc", "a\0", "señor"], ["λογος", "a😀b", "a\uD83Db", "\uD83Dx", "\0abc", "abc", "a\0", "a", "seńor"] },
        // Duplicates change nothing.
        { ["vogel", "vogel", "", "", "λόγος", "λόγος"], ["vogel", "", "λόγος", "vogels"] },
    };

    [Theory]
    [MemberData(nameof(Tricky))]
    public void AnswersAsASetOfStrings(string[] added, string[] probes) => AssertSameAsHashSet(added, probes, capacity: null);

    /// <summary>
    /// More letters than fit the alphabet (some words only find room in the fallback, even after their
    /// letters were given codes by other words), lengths around the packing limit, and growth from an
    /// empty table as well as from a reserved one.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(5000)]
    public void AnswersAsASetOfStringsWhenTheAlphabetOverflowsAndTheTableGrows(int? capacity)
    {
        var random = new Random(16);
        var alphabet = Enumerable.Range('a', 26).Concat(Enumerable.Range(0xC0, 60)).Concat(Enumerable.Range(0x3B1, 10)).Select(c => (char)c).ToArray();
        string Word() => new(Enumerable.Range(0, random.Next(0, 13)).Select(_ => alphabet[random.Next(alphabet.Length)]).ToArray());
        var added = Enumerable.Range(0, 4000).Select(_ => Word()).ToList();
        added.AddRange(added.Take(500));
        var probes = added.Concat(Enumerable.Range(0, 4000).Select(_ => Word()));

        AssertSameAsHashSet(added, probes, capacity);
    }

    private static void AssertSameAsHashSet(IEnumerable<string> added, IEnumerable<string> probes, int? capacity)
    {
        var expected = new HashSet<string>(StringComparer.Ordinal);
        var set = new WordSet();
        if (capacity is { } count)
        {
            set.EnsureCapacity(count);
        }

        foreach (var word in added)
        {
            Assert.Equal(expected.Add(word), set.Add(word));
        }

        Assert.All(probes.Concat(expected), probe => Assert.True(expected.Contains(probe) == set.Contains(probe), $"\"{probe}\""));
        Assert.Equal(expected.Count, set.Count);
        Assert.Equal(expected.Order(StringComparer.Ordinal), set.Order(StringComparer.Ordinal));
    }
}
