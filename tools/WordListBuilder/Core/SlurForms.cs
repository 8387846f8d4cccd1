using Zarvik.WordListBuilder.Inflection;

namespace Zarvik.WordListBuilder.Core;

/// <summary>A typed word removed because the language's inflection builds it on a slur.</summary>
internal sealed record SlurForm(string Word, string Slur);

/// <summary>Finds the words that are inflected forms of the review's slurs.</summary>
internal static class SlurForms
{
    /// <summary>
    /// The words of <paramref name="words"/> that are a form of a slur, each with the slur it is built on, sorted
    /// ordinally; the bare slurs themselves are not among them, and neither are the words in <paramref name="kept"/>
    /// (a review decision that the form is an ordinary word of its own, as mongolen, the people).
    /// </summary>
    public static IReadOnlyList<SlurForm> Find(IReadOnlySet<string> words, IEnumerable<string> slurs, IInflection inflection,
        int maxLength, IReadOnlySet<string> kept)
    {
        var found = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var slur in slurs.Order(StringComparer.Ordinal))
        {
            foreach (var form in inflection.FormsOf(slur, maxLength))
            {
                if (words.Contains(form) && !kept.Contains(form))
                {
                    found.TryAdd(form, slur);
                }
            }
        }

        return [.. found.Select(p => new SlurForm(p.Key, p.Value))];
    }
}
