using System.Text;

using Zarvik.Core.Languages;

namespace Zarvik.Tests.Content;

/// <summary>Checks the 32 shipped word lists: the words players type and the secret words.</summary>
public class WordListTests
{
    public static TheoryData<int, int> Cells()
    {
        var data = new TheoryData<int, int>();
        for (var language = 0; language < 4; language++)
        {
            for (var length = 4; length <= 7; length++)
            {
                data.Add(language, length);
            }
        }

        return data;
    }

    private static List<string> Lines(string name)
    {
        var text = ShippedResources.Read(name);
        Assert.True(text is not null, $"{name} is missing");
        Assert.DoesNotContain('\r', text);
        Assert.True(text.IsNormalized(NormalizationForm.FormC), $"{name} is not NFC");
        Assert.EndsWith("\n", text, StringComparison.Ordinal);
        return [.. text[..^1].Split('\n')];
    }

    [Theory]
    [MemberData(nameof(Cells))]
    public void EachListHoldsDistinctWordsOfItsLengthInTheKeyboardsLetters(int language, int length)
    {
        var name = TextResourceNames.WordList(language, length);
        var coreName = TextResourceNames.WordList(language, length, core: true);
        var full = Lines(name);
        var core = Lines(coreName);

        foreach (var (list, letters, label) in new[] { (full, Keyboards.FullLetters(language), name), (core, Keyboards.CoreLetters(language), coreName) })
        {
            var bad = list.Where(w => w.Length != length || w.Any(c => !letters.Contains(c))).Take(5).ToList();
            Assert.True(bad.Count == 0, $"{label}: bad entries {string.Join(", ", bad.Select(w => $"'{w}'"))}");
            var duplicates = list.GroupBy(w => w, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key).Take(5).ToList();
            Assert.True(duplicates.Count == 0, $"{label}: duplicates {string.Join(", ", duplicates)}");
        }

        var fullSet = full.ToHashSet(StringComparer.Ordinal);
        var missing = core.Where(w => !fullSet.Contains(w)).Take(5).ToList();
        Assert.True(missing.Count == 0, $"{coreName}: not in the full list: {string.Join(", ", missing)}");

        Assert.True(full.Count >= 2000, $"{name}: only {full.Count} words");
        Assert.InRange(core.Count, 600, 2500);

        // The draw never repeats a first letter twice in a row, so a core list needs several.
        Assert.True(core.Select(w => w[0]).Distinct().Count() >= 10, $"{coreName}: too few first letters");
    }

    [Theory]
    [MemberData(nameof(Cells))]
    public void EachListKeepsTheReviewDecisions(int language, int length)
    {
        var name = TextResourceNames.WordList(language, length);
        var full = Lines(name);
        var core = Lines(TextResourceNames.WordList(language, length, core: true));

        var slurs = ReviewDecisions.Read(language, "slurs.txt");
        Assert.True(language != 0 || slurs.Count > 0, "the English slur list did not reach the tests");
        var slursFound = full.Concat(core).Where(slurs.Contains).Distinct().ToList();
        Assert.True(slursFound.Count == 0, $"{name}: {slursFound.Count} words of the slur list");

        var names = ReviewDecisions.Read(language, "names.txt");
        var namesFound = core.Where(names.Contains).ToList();
        Assert.True(namesFound.Count == 0, $"{name}-temel: given names {string.Join(", ", namesFound)}");

        // Turkish has keys for q, w and x, but only foreign words use them.
        if (language == 1)
        {
            var allowed = ReviewDecisions.Read(language, "foreign-letters-allow.txt");
            var foreign = full.Concat(core).Where(w => w.AsSpan().IndexOfAny("qwx") >= 0 && !allowed.Contains(w)).Distinct().Take(5).ToList();
            Assert.True(foreign.Count == 0, $"{name}: foreign words {string.Join(", ", foreign)}");
        }
    }
}
