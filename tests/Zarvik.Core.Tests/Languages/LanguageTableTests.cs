/*
 * Pins the shipped LanguageTable, its keyboards and the resource names built from a language's
 * index. Lookups are lenient: an unknown device code or an index outside 0 to 3 gives the language
 * at index 0. Construction is strict: a table or keyboard layout of the wrong shape throws an
 * ArgumentException whose message gives the reason.
 */
using Zarvik.Core.Languages;

namespace Zarvik.Core.Tests.Languages;

public class LanguageTableTests
{
    [Theory]
    [InlineData("nl", 3)]
    [InlineData("tr", 1)]
    [InlineData("es", 2)]
    [InlineData("en", 0)]
    [InlineData("de", 0)]
    [InlineData("iv", 0)]
    [InlineData("", 0)]
    public void DeviceLanguagesMapToTheirLanguageAndAnyOtherToTheFirst(string code, int language) =>
        Assert.Equal(language, LanguageTable.Shipped.OfDevice(code).Index);

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 3)]
    [InlineData(4, 0)]
    public void AnIndexOutsideTheTableReadsAsTheFirstLanguage(int index, int expected)
    {
        Assert.Equal(expected, LanguageTable.Shipped.Of(index).Index);
        // The comparison doubles as the expected Contains result: 3 reads as itself and is in the
        // table, while -1 and 4 read as 0 and are not.
        Assert.Equal(index == expected, LanguageTable.Shipped.Contains(index));
    }

    [Theory]
    [InlineData(1, "ığüşöçiqwx", "")]
    [InlineData(0, "qwxyz", "ıñö")]
    [InlineData(2, "ñabc", "ıöç")]
    [InlineData(3, "ijk", "ñ1 é")]
    public void AWordIsTypeableWhenEveryCharacterIsTheLowerCaseOfAKey(int language, string typeable, string untypeable)
    {
        var definition = LanguageTable.Shipped.Of(language);
        Assert.True(definition.IsTypeable(typeable));
        Assert.True(definition.IsTypeable(""));
        // Each character is tried as a word of its own, so one that can't be typed doesn't hide
        // another that can.
        Assert.All(untypeable, c => Assert.False(definition.IsTypeable([c]), $"'{c}' in language {language}"));
    }

    [Fact]
    public void TheShippedKeyboardsKeepTheKeyObjectsOfTheTurkishLayout()
    {
        var turkish = LanguageTable.Shipped.Of(1).Keyboard;
        Assert.Equal(12, LanguageTable.Shipped.WidestKeyboard);
        Assert.Equal([12, 11, 9], turkish.Rows.Select(row => row.Count));
        foreach (var language in LanguageTable.Shipped.All)
        {
            // Every other language's key is a Turkish key object, so the tutorial's and the tests' key names hold.
            Assert.All(language.Keyboard.Keys, key => Assert.Contains(turkish.Keys, t => t.Name == key.Name));
        }

        Assert.Equal('Ñ', LanguageTable.Shipped.Of(2).Keyboard.Keys.Single(key => key.Name == "oh").Letter);
        Assert.Equal('I', LanguageTable.Shipped.Of(0).Keyboard.Keys.Single(key => key.Name == "ı").Letter);
    }

    [Fact]
    public void ATableOrKeyboardThatCannotBeRightIsRefusedWithItsReason()
    {
        var english = LanguageTable.Shipped.Of(0);
        // The first entry is rightly placed; the second has index 0 at position 1, and the message
        // must name that one.
        var misplaced = Assert.Throws<ArgumentException>(() => new LanguageTable([english, english]));
        Assert.Contains("English has the index 0 but stands at position 1", misplaced.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => new LanguageTable([]));

        var rows = Assert.Throws<ArgumentException>(() => new KeyboardLayout([[.. KeyboardLayout.Plain("ab")]], 0));
        Assert.Contains("3 rows of keys, not 1", rows.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The name is the index, the fixed middle part, H with the length, and "-temel" for core lists
    /// only.
    /// </summary>
    [Theory]
    [InlineData(2, 6, false, "2_kelime-listesi-H6")]
    [InlineData(0, 4, true, "0_kelime-listesi-H4-temel")]
    public void WordListsAreNamedByLanguageIndexAndLength(int language, int length, bool core, string name) =>
        Assert.Equal(name, TextResourceNames.WordList(language, length, core));

    [Fact]
    public void TextsAreNamedByLanguageIndex()
    {
        Assert.Equal("3_lang", LanguageTable.Shipped.Of(3).LanguageTextName);
        Assert.Equal("1_texts", LanguageTable.Shipped.Of(1).KeyedTextsName);
        Assert.Equal("1_kelime-listesi-H7-temel", LanguageTable.Shipped.Of(1).WordListName(7, core: true));
    }
}
