/*
 * Checks how word lists are read, cleaned and searched. InitializeDictionary reads a full and a
 * core list for each of four lengths of one language: the full list becomes a hash set that
 * CheckWord searches, the core list an ordered list for drawing. The bSingleton flag of the
 * language then keeps it from being read again. Tests add their lists before that call, and slot 1
 * in the assertions is the five-letter slot.
 */
using Zarvik.Platform.Local;
using Zarvik.Tests.Fakes;
using Zarvik.Words;

namespace Zarvik.Tests.Words;

public class WordListTests
{
    /// <summary>
    /// Loads languages 1 and 2 only, so a lookup in language 0 is made against a language that was
    /// never loaded and must simply be false.
    /// </summary>
    private static WordServiceRig FixtureRig()
    {
        var rig = new WordServiceRig(new GameTextResources(Fixtures.ResourcesDirectory, new MemoryAppLog()));
        rig.Dictionary.InitializeDictionary(1);
        rig.Dictionary.InitializeDictionary(2);
        return rig;
    }

    [Theory]
    [InlineData("tebeşir", 7, 1, true)]
    [InlineData("çiçekçi", 7, 1, true)]
    [InlineData("tebeşi", 7, 1, false)]
    [InlineData("tebeşirr", 7, 1, false)]
    [InlineData("Tebeşir", 7, 1, false)]
    [InlineData("TEBEŞIR", 7, 1, false)]
    [InlineData("tebeşir", 6, 1, false)]
    [InlineData("kxlem", 5, 1, false)]
    [InlineData("kalem", 7, 1, false)]
    [InlineData("españa", 6, 2, true)]
    [InlineData("señora", 6, 2, true)]
    [InlineData("espan\u0303a", 6, 2, false)]
    [InlineData("tebeşir", 7, 2, false)]
    [InlineData("tebeşir", 7, 0, false)]
    [InlineData("", 6, 2, false)]
    public void CheckWordMatchesWholeWordsOfTheRightLengthExactly(string word, int length, int language, bool expected) =>
        Assert.Equal(expected, FixtureRig().Dictionary.CheckWord(word, length, language));

    [Fact]
    public void LinesAreCleanedOfCarriageReturnsAndKeepEmptyEntries()
    {
        var rig = new WordServiceRig();
        rig.AddLists(0, 5, "apple\r\nbr\rave\n\ncrane\n", "apple\r\n\napple\ncrane");

        rig.Dictionary.InitializeDictionary(0);

        // The blank line becomes an empty entry, and the \r inside "br\rave" is removed without
        // splitting the word. The entries are sorted because a hash set has no fixed order.
        Assert.Equal(["", "apple", "brave", "crane"], rig.Dictionary.hashDictionary[0][1].Order(StringComparer.Ordinal));
        // The core list keeps order, duplicates and blanks, so it is the draw that has to skip or
        // merge them.
        Assert.Equal(["apple", "", "apple", "crane"], rig.Dictionary.listDictionaryTemel[0][1]);
        Assert.True(rig.Dictionary.CheckWord("brave", 5, 0));
    }

    [Fact]
    public void ALanguageIsReadOncePerProcess()
    {
        var rig = new WordServiceRig();
        rig.AddLists(3, 5, "vogel", "vogel\nvogel");

        rig.Dictionary.InitializeDictionary(3);
        rig.Dictionary.InitializeDictionary(3);

        Assert.Equal(["vogel", "vogel"], rig.Dictionary.listDictionaryTemel[3][1]);
        // Four lengths with two lists each make 8 requests; a second reading would make 16 and
        // could double the core list.
        Assert.Equal(8, rig.Resources.Requests.Count);
        Assert.True(rig.Dictionary.bSingleton[3]);
        Assert.False(rig.Dictionary.bSingleton[0]);
    }

    [Fact]
    public void LoadingSequenceLoadsTheStoredLanguageBeforeItsCallReturns()
    {
        var rig = new WordServiceRig();
        rig.AddLists(2, 5, "mundo", "mundo");
        rig.Preferences.Ints["nLanguage"] = 2;

        var sequence = rig.Dictionary.StartCoroutine(rig.Dictionary.InitializeDictionaryEnumerator());

        // The word is found before any frame has run, so loading happens ahead of the sequence's
        // first pause. Code that starts the sequence can use the dictionary at once, even though
        // the sequence itself ends a frame later.
        Assert.True(rig.Dictionary.CheckWord("mundo", 5, 2));
        Assert.False(sequence.IsFinished);
        rig.Frame();
        Assert.True(sequence.IsFinished);
    }

    [Theory]
    [MemberData(nameof(Untypeable))]
    public void ListsReadAheadAreTheListsTheFrameWouldReadWithTheSameWarningsAndAreTakenOnce(int language, string word, string[] untypeable)
    {
        // The good word stands at both ends with the rejected ones between, so the comparison also
        // covers duplicates and order.
        var lines = string.Join("\n", untypeable.Prepend(word).Append(word)) + "\n";
        var inFrame = new WordServiceRig();
        var ahead = new WordServiceRig();
        foreach (var rig in new[] { inFrame, ahead })
        {
            rig.AddLists(language, 5, lines, lines);
            rig.AddLists(language, 7, "", word + "\n");
        }

        var listsAhead = ahead.Host.Services.Get<WordListsAhead>();
        listsAhead.Start(language);
        // The second Start must not read the lists again, which the count of 8 requests below
        // confirms.
        listsAhead.Start(language);
        inFrame.Dictionary.InitializeDictionary(language);
        ahead.Dictionary.InitializeDictionary(language);

        Assert.Equal(8, ahead.Resources.Requests.Count);
        // InitializeDictionary has already taken the lists read ahead, and they are handed out
        // once, so nothing is left.
        Assert.Null(listsAhead.Take(language));
        for (var slot = 0; slot < DictionaryScript.nWordLengthCount; slot++)
        {
            // Core lists are compared in their own order, since draws pick by position; the hash
            // sets below are sorted first.
            Assert.Equal(inFrame.Dictionary.listDictionaryTemel[language][slot], ahead.Dictionary.listDictionaryTemel[language][slot]);
            Assert.Equal(inFrame.Dictionary.hashDictionary[language][slot].Order(StringComparer.Ordinal), ahead.Dictionary.hashDictionary[language][slot].Order(StringComparer.Ordinal));
        }

        Assert.Equal(inFrame.Log.Warnings, ahead.Log.Warnings);
        Assert.Equal(inFrame.Dictionary.dictText, ahead.Dictionary.dictText);
        Assert.True(ahead.Dictionary.CheckWord(word, 5, language));
    }

    [Fact]
    public void MissingResourcesLeaveEmptyCellsAndTheLanguageLoaded()
    {
        var rig = new WordServiceRig();

        rig.Dictionary.InitializeDictionary(1);

        // Missing lists still count as loaded, so lookups and draws meet empty cells instead of
        // null.
        Assert.True(rig.Dictionary.bSingleton[1]);
        Assert.False(rig.Dictionary.CheckWord("kalem", 5, 1));
        Assert.Empty(rig.Dictionary.listDictionaryTemel[1][1]);
    }

    /// <summary>Each language's core and full list of five letters, with one typeable word and words no keyboard of it can type.</summary>
    public static TheoryData<int, string, string[]> Untypeable => new()
    {
        { 0, "crane", ["cr4ne", "cra e", "cra\0e", "cr\U0001F600e", "crañe", "Crane", "cr\uFFFDne", "craıe"] },
        { 1, "çiçek", ["çiçeq1", "çi çe", "çiñek", "ÇİÇEK"] },
        { 2, "señor", ["seño\t", "señör", "señoç"] },
        { 3, "vogel", ["voğel", "vo\u0308el", "vögel"] },
    };

    [Theory]
    [MemberData(nameof(Untypeable))]
    public void WordsTheKeyboardCannotTypeAreLeftOutOfBothListsWithOneWarningEach(int language, string word, string[] untypeable)
    {
        var rig = new WordServiceRig();
        var lines = string.Join("\n", untypeable.Prepend(word)) + "\n";
        rig.AddLists(language, 5, lines, lines);

        rig.Dictionary.InitializeDictionary(language);

        // The final line break leaves an empty entry in both lists, which is filtered out before
        // comparing.
        Assert.Equal([word], rig.Dictionary.listDictionaryTemel[language][1].Where(w => w.Length > 0));
        Assert.Equal([word], rig.Dictionary.hashDictionary[language][1].Where(w => w.Length > 0));
        var warnings = rig.Log.Warnings.ToList();
        Assert.Equal(2, warnings.Count);
        // The space after H5 matters: without it this prefix would also match the warning for the
        // core list, whose name goes on with -temel.
        Assert.Contains(warnings, w => w.StartsWith($"{untypeable.Length} word(s) of the word list {language}_kelime-listesi-H5 ", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.StartsWith($"{untypeable.Length} word(s) of the word list {language}_kelime-listesi-H5-temel ", StringComparison.Ordinal));
        for (var draw = 0; draw < 20; draw++)
        {
            // One word is left to draw, so any rejected word that had stayed in the core list
            // would be likely to turn up within twenty draws.
            Assert.Equal(word, rig.Dictionary.GiveRandomWord(5, language));
        }
    }

    [Fact]
    public void TheShippedListsHoldOnlyTypeableWords()
    {
        // Two logs are checked: the rig's receives the warnings about untypeable words, and this
        // one receives what the resource reader reports.
        var log = new MemoryAppLog();
        var rig = new WordServiceRig(new GameTextResources(null, log));
        for (var language = 0; language < 4; language++)
        {
            rig.Dictionary.InitializeDictionary(language);
        }

        Assert.Empty(rig.Log.Warnings);
        Assert.Empty(log.Warnings);
    }
}
