using Zarvik.Platform;
using Zarvik.Tests.Fakes;

namespace Zarvik.Tests.Words;

public class WordListTests
{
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

        Assert.Equal(["", "apple", "brave", "crane"], rig.Dictionary.hashDictionary[0][1].Order(StringComparer.Ordinal));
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

        Assert.True(rig.Dictionary.CheckWord("mundo", 5, 2));
        Assert.False(sequence.IsFinished);
        rig.Frame();
        Assert.True(sequence.IsFinished);
    }

    [Fact]
    public void MissingResourcesLeaveEmptyCellsAndTheLanguageLoaded()
    {
        var rig = new WordServiceRig();

        rig.Dictionary.InitializeDictionary(1);

        Assert.True(rig.Dictionary.bSingleton[1]);
        Assert.False(rig.Dictionary.CheckWord("kalem", 5, 1));
        Assert.Empty(rig.Dictionary.listDictionaryTemel[1][1]);
    }
}
