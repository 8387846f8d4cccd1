/*
 * Checks the shipped word lists in pairs: the full list of words a player may type and the smaller
 * core list that secret words come from. Cells supplies the language and length pairs, and Lines
 * loads a list and asserts its file format before splitting it. One theory checks form, letters,
 * duplicates and size, the next applies the word sets read through ReviewDecisions, and the last
 * pins single words to the lists they belong in.
 */
using System.Text;

using Zarvik.Core.Languages;

namespace Zarvik.Tests.Content;

/// <summary>Checks the 32 shipped word lists: the words players type and the secret words.</summary>
public class WordListTests
{
    /// <summary>
    /// Four languages times the lengths 4 to 7 give 16 cases, and each reads a full and a core
    /// list, which covers the 32 lists.
    /// </summary>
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
        // Composed form makes a letter such as ğ one char, which the length and letter checks rely
        // on.
        Assert.True(text.IsNormalized(NormalizationForm.FormC), $"{name} is not NFC");
        Assert.EndsWith("\n", text, StringComparison.Ordinal);
        // The final line feed is cut first so that the split yields no empty last entry:
        // "ab\ncd\n" gives two words, not three. A second line feed at the end would still leave
        // an empty entry, which the length check reports.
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

        // Both lists go through the same checks but with their own alphabets: in Turkish the full
        // list may also use q, w and x, while the core list may not.
        foreach (var (list, letters, label) in new[] { (full, Keyboards.FullLetters(language), name), (core, Keyboards.CoreLetters(language), coreName) })
        {
            // Five examples are enough for the message; a single bad entry already fails the test.
            var bad = list.Where(w => w.Length != length || w.Any(c => !letters.Contains(c))).Take(5).ToList();
            Assert.True(bad.Count == 0, $"{label}: bad entries {string.Join(", ", bad.Select(w => $"'{w}'"))}");
            var duplicates = list.GroupBy(w => w, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key).Take(5).ToList();
            Assert.True(duplicates.Count == 0, $"{label}: duplicates {string.Join(", ", duplicates)}");
        }

        var fullSet = full.ToHashSet(StringComparer.Ordinal);
        // The core list must lie within the full one, or the game could draw a secret word that is
        // not among the words players can type.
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

        // The builder lists the forms it built on each slur (ibneye, smousen) beside the slurs themselves.
        var slurs = ReviewDecisions.Read(language, "slurs.txt");
        slurs.UnionWith(ReviewDecisions.Read(language, "slur-forms.txt"));
        // Only English is required to have entries here. For another language an empty set passes,
        // and the search below then finds nothing.
        Assert.True(language != 0 || slurs.Count > 0, "the English slur list did not reach the tests");
        var slursFound = full.Concat(core).Where(slurs.Contains).Distinct().ToList();
        // The message gives the number of words found and not the words themselves, unlike the
        // messages further down.
        Assert.True(slursFound.Count == 0, $"{name}: {slursFound.Count} words of the slur list or forms of them");

        // Strong curses stay typeable and are never drawn.
        var curses = ReviewDecisions.Read(language, "curses.txt");
        Assert.True(curses.Count > 0, $"{name}: the curses did not reach the tests");
        // Filtered only after the count check above, because a language may have no curse of this
        // length. The set is then empty and both curse checks pass.
        curses.RemoveWhere(w => w.Length != length);
        Assert.All(curses, curse => Assert.Contains(curse, full));
        var cursesDrawn = core.Where(curses.Contains).ToList();
        Assert.True(cursesDrawn.Count == 0, $"{name}-temel: curses {string.Join(", ", cursesDrawn)}");

        // These words are barred from the full list, and so from the core list too, since the
        // other theory keeps core within full.
        var excluded = ReviewDecisions.Read(language, "full-exclude.txt");
        var excludedFound = full.Where(excluded.Contains).ToList();
        Assert.True(excludedFound.Count == 0, $"{name}: words the review removed {string.Join(", ", excludedFound)}");
        // These are barred from the core list only; finding one in the full list is no failure, as
        // with the given names below.
        var notSecret = ReviewDecisions.Read(language, "core-exclude.txt");
        var notSecretFound = core.Where(notSecret.Contains).ToList();
        Assert.True(notSecretFound.Count == 0, $"{name}-temel: words the review keeps out {string.Join(", ", notSecretFound)}");

        var names = ReviewDecisions.Read(language, "names.txt");
        var namesFound = core.Where(names.Contains).ToList();
        Assert.True(namesFound.Count == 0, $"{name}-temel: given names {string.Join(", ", namesFound)}");

        // Turkish has keys for q, w and x, but only foreign words use them.
        if (language == 1)
        {
            var allowed = ReviewDecisions.Read(language, "foreign-letters-allow.txt");
            // A word with q, w or x passes only if the allow list names it. Both lists are
            // searched, and Distinct keeps a word found in both from being reported twice.
            var foreign = full.Concat(core).Where(w => w.AsSpan().IndexOfAny("qwx") >= 0 && !allowed.Contains(w)).Distinct().Take(5).ToList();
            Assert.True(foreign.Count == 0, $"{name}: foreign words {string.Join(", ", foreign)}");
        }
    }

    /// <summary>Given names and places are refused where they are not also ordinary words; judo is the sport's usual spelling.</summary>
    [Theory]
    [InlineData(2, "judo", true, true)]
    [InlineData(2, "yudo", true, false)]
    [InlineData(2, "juan", false, false)]
    [InlineData(2, "pedro", false, false)]
    [InlineData(2, "maria", false, false)]
    [InlineData(2, "garcia", false, false)]
    [InlineData(2, "malaga", false, false)]
    [InlineData(2, "africa", false, false)]
    [InlineData(2, "peru", false, false)]
    [InlineData(2, "domingo", true, false)]
    [InlineData(2, "dolores", true, false)]
    [InlineData(0, "anna", false, false)]
    [InlineData(0, "penny", true, false)]
    [InlineData(0, "honey", true, true)]
    [InlineData(1, "tahran", false, false)]
    [InlineData(1, "deniz", true, true)]
    [InlineData(3, "thomas", false, false)]
    [InlineData(3, "merel", true, false)]
    public void TheListsFollowTheNamesReview(int language, string word, bool typed, bool secret)
    {
        // The word's own length picks the lists, so judo is looked up among the four-letter words
        // and domingo among the seven-letter ones. A new row needs a word of 4 to 7 letters.
        var full = Lines(TextResourceNames.WordList(language, word.Length));
        var core = Lines(TextResourceNames.WordList(language, word.Length, core: true));

        // Both answers are compared exactly, so a word that wrongly appears fails as surely as one
        // that is absent: domingo must be typeable and must not be a secret word.
        Assert.Equal(typed, full.Contains(word));
        Assert.Equal(secret, core.Contains(word));
    }
}
