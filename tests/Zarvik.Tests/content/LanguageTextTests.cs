/*
 * Checks each language's positional text, where a row's zero-based line number is its only key.
 * Rows loads one language, asserts its encoding and size, and hands the split lines to both
 * theories. The first theory checks the rows in use and their placeholders; the second follows the
 * tutorial's key names and words through Keyboards and the shipped five-letter list.
 */
using System.Text;

using Zarvik.Core.Languages;

namespace Zarvik.Tests.Content;

/// <summary>Checks the four shipped language texts against what the game reads from them.</summary>
public class LanguageTextTests
{
    // Every positional row some screen reads; the others may stay empty.
    private static readonly int[] RowsInUse =
    [
        0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 21, 22, 23, 24, 26, 27, 28,
        29, 30, 31, 32, 33, 34, 35, 37, 38, 39, 40, 43, 44, 50, 51, 52, 53, 54, 55, 56, 57, 58,
    ];

    public static TheoryData<int> Languages => new(0, 1, 2, 3);

    private static string[] Rows(int language)
    {
        var text = ShippedResources.Read(TextResourceNames.LanguageText(language));
        Assert.True(text is not null, $"{language}_lang is missing");
        Assert.True(text.IsNormalized(NormalizationForm.FormC), $"{language}_lang is not NFC");
        // Rows are split at the line feed alone, so a carriage return would stay on the end of
        // each row and break exact comparisons.
        Assert.DoesNotContain('\r', text);
        var rows = text.Split('\n');
        // The highest row in use is 58, so 59 rows are the least that can be indexed without an
        // exception.
        Assert.InRange(rows.Length, 59, 100);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryRowInUseIsPresentAndThePlaceholdersStandWhereTheyAreReplaced(int language)
    {
        var rows = Rows(language);

        var empty = RowsInUse.Where(r => string.IsNullOrWhiteSpace(rows[r])).ToList();
        Assert.True(empty.Count == 0, $"{Keyboards.Languages[language]}: empty rows {string.Join(", ", empty)}");
        Assert.Contains("#GS1#", rows[23], StringComparison.Ordinal);
        Assert.Contains("#GS2#", rows[23], StringComparison.Ordinal);
        Assert.DoesNotContain("{@}", rows[34], StringComparison.Ordinal);
        Assert.DoesNotContain("Zarvik", string.Join('\n', rows), StringComparison.Ordinal);
        Assert.Matches("^[a-z]{2}$", rows[55]);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheTutorialKeysExistAndSpellAWordAndItsWordsAreWordsOfTheFullList(int language)
    {
        var rows = Rows(language);
        var keys = Keyboards.KeyNames(language);
        var typed = new StringBuilder();
        // Rows 4 to 8 name one key object each, and their letters in order spell the first
        // tutorial word. The same key can differ by language: keyboard_ı types ı in Turkish and i
        // elsewhere.
        for (var row = 4; row <= 8; row++)
        {
            Assert.True(keys.Contains(rows[row]), $"{Keyboards.Languages[language]} row {row}: no key '{rows[row]}'");
            typed.Append(Keyboards.LetterOf(rows[row], language));
        }

        // A missing list becomes an empty set, so the word check below fails with its own message
        // instead of a null reference.
        var full = ShippedResources.Read(TextResourceNames.WordList(language, 5))?.Split('\n').ToHashSet() ?? [];
        foreach (var word in new[] { typed.ToString(), Keyboards.ToLower(rows[11], language), Keyboards.ToLower(rows[14], language), Keyboards.ToLower(rows[18], language) })
        {
            Assert.True(full.Contains(word), $"{Keyboards.Languages[language]}: tutorial word '{word}' is not in the 5-letter list");
        }

        // Guesses are typed into the label as they stand and compared with the upper-case secret word.
        foreach (var row in new[] { 11, 14, 18 })
        {
            Assert.Equal(5, rows[row].Length);
            // A row passes only if upper-casing leaves it unchanged. Turkish needs its own culture
            // because there i becomes İ, where the invariant culture gives I.
            Assert.Equal(rows[row], rows[row].ToUpper(language == 1 ? new System.Globalization.CultureInfo("tr-TR") : System.Globalization.CultureInfo.InvariantCulture));
        }

        // The board shows the secret word's first letter, so the first guess starts with it too.
        Assert.Equal(Keyboards.ToLower(rows[18], language)[0], typed[0]);
    }
}
