/*
 * Checks how InitializeLanguage fills strALL, the table of four languages with a hundred text rows
 * each. A language text is split into lines by position, then rows named in a keyed text replace
 * the ones at their index, and a remote flag decides whether the title is exchanged. Tests put
 * texts and flags into the rig before the call, because the table is built during it, and then
 * read the cells and the logged warnings.
 */
using Zarvik.Core.Languages;
using Zarvik.Tests.Fakes;
using Zarvik.Words;

namespace Zarvik.Tests.Words;

public class TextTableTests
{
    /// <summary>
    /// Only \n separates rows; \r is dropped wherever it stands, so "a\rb" becomes "ab". The mark
    /// {@} turns into a line break inside its row after the split, and a final line break leaves
    /// one more empty row.
    /// </summary>
    public static TheoryData<string, string[]> Splits => new()
    {
        { "a\nb", ["a", "b"] },
        { "a\r\nb\r\n", ["a", "b", ""] },
        { "a\rb\nc", ["ab", "c"] },
        { "one{@}two\n\nthree", ["one\ntwo", "", "three"] },
        { "", [""] },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void RowsFollowTheLinesOfTheResource(string text, string[] rows)
    {
        var rig = new WordServiceRig();
        rig.Resources.Texts[TextResourceNames.LanguageText(2)] = text;

        rig.Dictionary.InitializeLanguage();

        Assert.Equal(rows, rig.Dictionary.strALL[2].Take(rows.Length));
        // Cells past the end of the text are empty strings, not null, so a reader can use any
        // index up to 99.
        Assert.All(rig.Dictionary.strALL[2].Skip(rows.Length), cell => Assert.Equal("", cell));
    }

    [Fact]
    public void TableKeepsItsHundredRowsWhateverTheResourceHolds()
    {
        var rig = new WordServiceRig();
        // 250 lines are more than the table has room for: row 99 is the last one kept, and the
        // rest must neither enlarge the table nor fail.
        rig.Resources.Texts[TextResourceNames.LanguageText(0)] = string.Join("\n", Enumerable.Range(0, 250).Select(i => "row " + i));

        rig.Dictionary.InitializeLanguage();

        Assert.Equal(4, rig.Dictionary.strALL.Length);
        Assert.All(rig.Dictionary.strALL, language => Assert.Equal(100, language.Length));
        Assert.Equal("row 99", rig.Dictionary.strALL[0][99]);
        Assert.All(rig.Dictionary.strALL[1], cell => Assert.Equal("", cell));
    }

    [Fact]
    public void ARowOverItsCapIsCutAndAShortTextIsReportedOnceEach()
    {
        var rig = new WordServiceRig();
        // Language 0 gets as many rows as the game uses, so its only warning is about the long row
        // 5. Language 1 gets two, so its warning names rows 2 up to the last one in use.
        var rows = Enumerable.Range(0, TextRow.InUse).Select(i => "row " + i).ToArray();
        rows[5] = new string('a', 100_000);
        rig.Resources.Texts[TextResourceNames.LanguageText(0)] = string.Join("\n", rows);
        rig.Resources.Texts[TextResourceNames.LanguageText(1)] = "only\ntwo";

        rig.Dictionary.InitializeLanguage();

        Assert.Equal(new string('a', DictionaryScript.nTextRowMaxLength), rig.Dictionary.strALL[0][5]);
        Assert.Equal("row " + (TextRow.InUse - 1), rig.Dictionary.strALL[0][TextRow.InUse - 1]);
        // The filter leaves out warnings on other languages and on keyed texts, which this rig
        // does not supply.
        Assert.Equal(
            ["Row 5 of the language text 0_lang has 100000 characters; it is cut to 4000", "The language text 1_lang has 2 rows; rows 2 to " + (TextRow.InUse - 1) + " are empty"],
            rig.Log.Warnings.Where(w => w.Contains("0_lang") || w.Contains("1_lang")));
    }

    /// <summary>
    /// The exchange is case-sensitive and covers each occurrence in a row: "Quillory" changes
    /// twice, while "quillory" stays with the flag on or off.
    /// </summary>
    [Theory]
    [InlineData(true, "Zarvik and Zarvik", "quillory")]
    [InlineData(false, "Quillory and Quillory", "quillory")]
    public void TitleIsReplacedInEveryLanguageOnlyWhenTheFlagIsOn(bool flag, string expected, string lowerCase)
    {
        var rig = new WordServiceRig();
        rig.Remote.Flags["make_it_zarvik_again"] = flag;
        for (var language = 0; language < 4; language++)
        {
            rig.Resources.Texts[TextResourceNames.LanguageText(language)] = "x\nQuillory and Quillory\nquillory";
        }

        rig.Dictionary.InitializeLanguage();

        Assert.All(rig.Dictionary.strALL, rows =>
        {
            Assert.Equal(expected, rows[1]);
            Assert.Equal(lowerCase, rows[2]);
        });
    }

    [Fact]
    public void TheGamesOwnRowsComeFromTheKeyedTextsAndAnOlderPositionalTextFillsTheRest()
    {
        var rig = new WordServiceRig();
        rig.Remote.Flags["make_it_zarvik_again"] = true;
        rig.Resources.Texts[TextResourceNames.LanguageText(3)] = string.Join("\n", Enumerable.Range(0, 100).Select(i => "row " + i));
        // The first entry has spaces around the equals sign, a line break mark and the old title;
        // the second has none of these. Both forms must be read, and keyed rows go through the
        // same replacements as positional ones.
        rig.Resources.Texts[TextResourceNames.KeyedTexts(3)] = "NotAWord = Geen woord{@}in Quillory\nTooShort=Te kort\n";

        rig.Dictionary.InitializeLanguage();

        Assert.Equal("Geen woord\nin Zarvik", rig.Dictionary.strALL[3][TextRow.NotAWord]);
        Assert.Equal("Te kort", rig.Dictionary.strALL[3][TextRow.TooShort]);
        // NextLength has no key in the text above, so its cell keeps the line found at the same
        // index of the positional text.
        Assert.Equal("row " + TextRow.NextLength, rig.Dictionary.strALL[3][TextRow.NextLength]);
        Assert.Equal("row 30", rig.Dictionary.strALL[3][TextRow.Ok]);
        // Language 0 has no keyed text here. That is reported as a warning and does not stop
        // language 3 from loading.
        Assert.Contains(rig.Log.Warnings, w => w.StartsWith("There is no keyed text 0_texts", StringComparison.Ordinal));
    }

    [Fact]
    public void TableIsFilledFromTheResourceDirectory()
    {
        // Uses the file-based resources in place of the rig's own texts, so finding and reading
        // the files is covered as well.
        var rig = new WordServiceRig(new Zarvik.Platform.Local.GameTextResources(Fixtures.ResourcesDirectory, new MemoryAppLog()));
        rig.Remote.Flags["make_it_zarvik_again"] = true;

        rig.Dictionary.InitializeLanguage();

        Assert.Equal(["WordDuration", "Welcome to Zarvik\nHave fun", ""], rig.Dictionary.strALL[0].Take(3));
    }
}
