/*
 * Checks that the daily words depend only on the date, the cell and the word lists, and that the
 * drawing rules hold. DailyWordRule.Order puts a list into the order of a cell, and OpeningPlace
 * picks the day's place in it; DailyWords hands out one word per call to Next, so the sequence of
 * calls and lengths is part of the result. The tests use small fixtures for fixed answers and the
 * shipped core lists for properties that must hold in each language.
 */
using System.Globalization;
using Zarvik.Core.Daily;
using Zarvik.Core.Words;

namespace Zarvik.Core.Tests.Daily;

public class DailyWordRuleTests
{
    /// <summary>
    /// The rule's words for fixed lists. Every shared result depends on them: a change here is a change
    /// of every player's daily words, so this table is never edited.
    /// </summary>
    [Theory]
    [InlineData("2027-01-01", 0, 5, "daily-en-5.txt", "bough amend crime")]
    [InlineData("2027-01-02", 0, 5, "daily-en-5.txt", "alike basic abuse")]
    [InlineData("2030-06-15", 0, 5, "daily-en-5.txt", "burst aloud claim")]
    [InlineData("2027-01-01", 1, 4, "daily-tr-4.txt", "diri imal kaya")]
    [InlineData("1999-12-31", 1, 4, "daily-tr-4.txt", "kamu emek dizi")]
    [InlineData("2027-01-01", 1, DailyCell.Mix, "daily-tr-4.txt", "ikaz kürk fren")]
    public void TheRuleGivesTheSameFirstWordsForever(string date, int language, int choice, string list, string expected)
    {
        var words = DailyLists.Fixture(list);
        // The list source ignores the length it is asked for, so the Mix row also draws from the
        // four-letter fixture; the length passed to Next is taken from that list. The invariant
        // culture keeps the parsed date independent of the machine's settings.
        var game = new DailyWords(new DailyCell(language, choice), DateOnly.Parse(date, CultureInfo.InvariantCulture), _ => words);
        var length = words[0].Length;

        Assert.Equal(expected, string.Join(' ', game.Next(length), game.Next(length), game.Next(length)));
    }

    [Fact]
    public void EveryCellChangesWithTheDayTheLanguageAndTheLengthChoice()
    {
        var day = new DateOnly(2027, 3, 1);
        // Gives the first word of a game. A Mix cell has no single length of its own, so it is
        // asked for four letters, the length its game begins with.
        string Opening(DailyCell cell, DateOnly date) =>
            new DailyWords(cell, date, length => DailyLists.Core(cell.Language, length)).Next(cell.IsMix ? 4 : cell.Choice);

        var cells = Enumerable.Range(0, 4).SelectMany(language => DailyCell.Choices.Select(choice => new DailyCell(language, choice))).ToArray();
        foreach (var cell in cells)
        {
            Assert.NotEqual(Opening(cell, day), Opening(cell, day.AddDays(1)));
        }

        // Mix opens with a four-letter word, but not the four-letter cell's.
        Assert.All(Enumerable.Range(0, 4), language =>
            Assert.NotEqual(Opening(new DailyCell(language, 4), day), Opening(new DailyCell(language, DailyCell.Mix), day)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void NoOpeningWordComesBackWithinAYearAndEveryWordOpensADay(int language)
    {
        foreach (var length in new[] { 4, 5, 6, 7 })
        {
            var list = DailyLists.Core(language, length);
            var order = DailyWordRule.Order(new DailyCell(language, length), length, list);
            var first = new DateOnly(2027, 1, 1);
            // Takes as many consecutive days as the order has words. All openings being distinct
            // then means each place is used once before any returns: 400 words would cover 400
            // days.
            var openings = Enumerable.Range(0, order.Count).Select(i => order[DailyWordRule.OpeningPlace(first.AddDays(i), order.Count)]).ToArray();

            // More than 366 words are needed for the promise of a year without a repeat to hold in
            // a leap year too.
            Assert.True(order.Count > 366, $"{language}-{length} has only {order.Count} words");
            Assert.Equal(order.Count, openings.Distinct().Count());
            // Sorting both sides ignores the order and shows that no word was lost or added; a
            // word listed twice opens one day only.
            Assert.Equal(list.Distinct().Order(StringComparer.Ordinal), openings.Order(StringComparer.Ordinal));
        }
    }

    [Fact]
    public void ALongDailyGameNeverRepeatsAWordNorTheLetterOfTheWordBefore()
    {
        foreach (var language in Enumerable.Range(0, 4))
        {
            var game = new DailyWords(new DailyCell(language, DailyCell.Mix), new DateOnly(2027, 5, 9), length => DailyLists.Core(language, length));
            // Lengths run 4, 5, 6, 7 and start over, so 200 draws take 50 words from each list.
            var words = Enumerable.Range(0, 200).Select(i => game.Next(4 + (i % 4))).ToArray();

            Assert.Equal(words.Length, words.Distinct().Count());
            // Pairs each word with its successor and compares first letters, across the change of
            // length as well.
            Assert.All(words.Zip(words.Skip(1)), pair => Assert.NotEqual(pair.First[0], pair.Second[0]));
            Assert.All(words.Select((word, i) => (word, i)), entry => Assert.Equal(4 + (entry.i % 4), entry.word.Length));
        }
    }

    /// <summary>
    /// Three words for ten draws: the first three must all differ, after which words have to come
    /// back. Each starts with another letter, so the letter rule also keeps the same word from
    /// coming twice in a row.
    /// </summary>
    [Fact]
    public void AGameThatUsesUpItsListGoesOnWithTheLetterRule()
    {
        string[] list = ["abcd", "bcde", "cdef"];
        var game = new DailyWords(new DailyCell(0, 4), new DateOnly(2027, 1, 1), _ => list);
        var words = Enumerable.Range(0, 10).Select(_ => game.Next(4)).ToArray();

        Assert.Equal(3, words.Take(3).Distinct().Count());
        Assert.All(words.Zip(words.Skip(1)), pair => Assert.NotEqual(pair.First[0], pair.Second[0]));
    }

    /// <summary>
    /// Lengths 3 and 8 lie outside the game, and length 5 is allowed but the list holds only a
    /// four-letter word. Both cases must end without a word and without an exception.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void ALengthOutsideTheGameOrAListWithoutWordsOfItGivesNoWord(int length)
    {
        var game = new DailyWords(new DailyCell(0, 5), new DateOnly(2027, 1, 1), _ => ["abcd"]);

        Assert.Equal("", game.Next(length));
        Assert.Equal("", game.Next(5));
    }

    /// <summary>
    /// These are the limits of DateOnly, where stepping one day further throws; the rule must
    /// therefore manage without a neighbouring day outside the calendar.
    /// </summary>
    [Theory]
    [InlineData("0001-01-01")]
    [InlineData("9999-12-31")]
    public void TheFirstAndLastDaysOfTheCalendarHaveWords(string date)
    {
        var game = new DailyWords(new DailyCell(2, 6), DateOnly.Parse(date, CultureInfo.InvariantCulture), length => DailyLists.Core(2, length));

        Assert.Equal(6, game.Next(6).Length);
        Assert.Equal(6, game.Next(6).Length);
    }

    [Fact]
    public void TwoSourcesOfTheSameDayGiveTheSameGameAndAnotherDayAnother()
    {
        var lists = new ShippedCoreLists();
        // Builds a new source on each call, so equal games show that the words come from the day
        // and the lists and not from anything kept in an instance.
        string[] Game(DateOnly day)
        {
            var words = new DailyWordSource(day, DailyCell.Mix, lists).BeginGame(3);
            return Enumerable.Range(0, 12).Select(i => words.Next(4 + (i % 4))).ToArray();
        }

        var day = new DateOnly(2027, 8, 1);
        Assert.Equal(Game(day), Game(day));
        Assert.NotEqual(Game(day), Game(day.AddDays(1)));
    }

    /// <summary>
    /// Offers the shipped lists through the interface that DailyWordSource takes, where DailyWords
    /// is given a function instead.
    /// </summary>
    private sealed class ShippedCoreLists : ICoreWordLists
    {
        public IReadOnlyList<string> CoreWords(int language, int length) => DailyLists.Core(language, length);
    }
}
