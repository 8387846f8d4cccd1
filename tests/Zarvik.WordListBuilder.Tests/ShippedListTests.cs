/*
 * Checks the word lists copied beside the test assembly against each language's slurs and the
 * forms its inflection builds on them. The plan supplies the review folder's code, the normalizer
 * and the inflection, while its source is never loaded. The typed and secret lists of all lengths
 * are pooled, so a hit in either fails the test.
 */
using System.Text;
using Zarvik.WordListBuilder.Core;
using Zarvik.WordListBuilder.Sources;

namespace Zarvik.WordListBuilder.Tests;

/// <summary>The committed lists against the review's slurs and the builder's inflection of them.</summary>
public class ShippedListTests
{
    /// <summary>
    /// These are positions in the array LanguagePlans.Create returns, and also the first part of
    /// each list's file name.
    /// </summary>
    public static TheoryData<int> Languages => [0, 1, 2, 3];

    [Theory]
    [MemberData(nameof(Languages))]
    public void NoShippedListHoldsASlurInAnyForm(int language)
    {
        var plan = LanguagePlans.Create(BuilderPaths.Default("unused"))[language];
        var review = ReviewLists.Read(Path.Combine(AppContext.BaseDirectory, "review", plan.Code), plan.Normalizer);
        // A missing slurs.txt reads as an empty set, which would let the checks below pass without
        // testing anything.
        Assert.True(review.Slurs.Count > 5, $"{plan.Code}: the slur list did not reach the tests");

        var words = new HashSet<string>(StringComparer.Ordinal);
        for (var length = WordSet.MinLength; length <= WordSet.MaxLength; length++)
        {
            words.UnionWith(Read($"{language}_kelime-listesi-H{length}.txt"));
            words.UnionWith(Read($"{language}_kelime-listesi-H{length}-temel.txt"));
        }

        // Find reports built forms, so the bare slurs need a lookup of their own.
        var bare = words.Where(review.Slurs.Contains).Order(StringComparer.Ordinal).ToList();
        var forms = SlurForms.Find(words, review.Slurs, plan.Inflection, WordSet.MaxLength, review.FullInclude);
        Assert.True(bare.Count == 0, $"{plan.Code}: slurs {string.Join(", ", bare)}");
        Assert.True(forms.Count == 0, $"{plan.Code}: forms of slurs {string.Join(", ", forms.Select(f => $"{f.Word} ({f.Slur})"))}");
    }

    /// <summary>
    /// Only the line feed separates words; a carriage return would stay attached and keep a word
    /// from matching.
    /// </summary>
    private static string[] Read(string name) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "lists", name), Encoding.UTF8).Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
