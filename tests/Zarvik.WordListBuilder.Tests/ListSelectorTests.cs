/*
 * Runs ListSelector over a handful of Dutch words and checks which end up typed, secret or
 * reported as forms of a slur. A test writes its review files with Review first and then calls
 * Select, which reads them back through ReviewLists; a file written after that call would have no
 * effect. Review files a test does not write count as empty lists.
 */
using Zarvik.WordListBuilder.Core;
using Zarvik.WordListBuilder.Inflection;
using Zarvik.WordListBuilder.Normalization;
using Zarvik.WordListBuilder.Sources;

namespace Zarvik.WordListBuilder.Tests;

/// <summary>The selection of one language's lists from a small set of sources and review lists.</summary>
public sealed class ListSelectorTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so no review file carries over from one test to
    /// another.
    /// </summary>
    private readonly string review = Directory.CreateTempSubdirectory("wordlist-review-").FullName;

    public void Dispose() => Directory.Delete(review, recursive: true);

    /// <summary>
    /// The words serve as typed words, lemmas and ranking at once, and the caps of 10 exceed what
    /// any test passes, so the review decides what is left out. The plan's source is never loaded,
    /// because the data goes to the selector directly.
    /// </summary>
    private LanguageLists Select(params string[] words)
    {
        var data = new LanguageData(
            Full: words.ToHashSet(StringComparer.Ordinal),
            Lemmas: words.ToHashSet(StringComparer.Ordinal),
            Ranks: new FrequencyRanks().Add(words, w => w),
            Names: new HashSet<string>(StringComparer.Ordinal),
            Offensive: new HashSet<string>(StringComparer.Ordinal),
            Suspects: new HashSet<string>(StringComparer.Ordinal));
        var plan = new LanguagePlan(3, "nl", new FixedSource(data), new DutchNormalizer(), new DutchInflection(), 1000, [10, 10, 10, 10]);
        return new ListSelector().Select(plan, data, ReviewLists.Read(review, plan.Normalizer));
    }

    private void Review(string list, string words) => File.WriteAllText(Path.Combine(review, list), words + "\n");

    [Fact]
    public void ASlurLeavesTheListsWithItsFormsAndTheLookAlikesStay()
    {
        Review("slurs.txt", "neger smous");

        var lists = Select("neger", "negers", "negerin", "negeren", "smous", "smousen", "vogel", "tafel");

        var typed = lists.Cells.SelectMany(c => c.Full).ToList();
        // Dutch inflection gives neger the plural -s, so negeren is not among its built forms and
        // stays.
        Assert.Equal(["negeren", "tafel", "vogel"], typed.Order(StringComparer.Ordinal));
        Assert.Equal([new SlurForm("negerin", "neger"), new SlurForm("negers", "neger"), new SlurForm("smousen", "smous")], lists.SlurForms);
        Assert.DoesNotContain(lists.Cells.SelectMany(c => c.Core), w => w.StartsWith("neger", StringComparison.Ordinal) && w != "negeren");
    }

    [Fact]
    public void ACurseIsTypedButNeverASecretWord()
    {
        Review("curses.txt", "klote");

        var lists = Select("klote", "vogel");

        var five = lists.Cells.Single(c => c.Length == 5);
        Assert.Equal(["klote", "vogel"], five.Full);
        Assert.Equal(["vogel"], five.Core);
    }

    /// <summary>A neutral stand-in for a form that is also an ordinary word of its own.</summary>
    [Fact]
    public void AFormTheReviewKeepsStaysTyped()
    {
        Review("slurs.txt", "blok");
        Review("full-include.txt", "blokken");

        var lists = Select("blok", "blokken", "blokje");

        // The closed syllable doubles its consonant, so blok builds blokken, which
        // full-include.txt protects; blokje has no such entry and goes, as does the bare blok.
        Assert.Equal(["blokken"], lists.Cells.SelectMany(c => c.Full));
        Assert.Equal([new SlurForm("blokje", "blok")], lists.SlurForms);
    }

    [Fact]
    public void ASecretWordThatIsAFormOfASlurStopsTheBuild()
    {
        Review("slurs.txt", "smous");
        // ReviewLists compares core-include.txt with bare slurs only, so this passes the reading
        // and is caught by the selector once the inflection builds smousen.
        Review("core-include.txt", "smousen");

        var error = Assert.Throws<InvalidDataException>(() => Select("smous", "vogel"));
        Assert.Contains("smousen", error.Message, StringComparison.Ordinal);
    }

    private sealed class FixedSource(LanguageData data) : ILanguageSource
    {
        public LanguageData Load() => data;
    }
}
