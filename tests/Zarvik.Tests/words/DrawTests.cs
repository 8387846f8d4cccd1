/*
 * Checks how the dictionary draws secret words and how it uses random numbers fetched from the
 * web. A draw takes a word from the core list of a language and length, avoids the first letter of
 * the word before it, and may start a web request whose number a later draw can use. Answers come
 * from a fake HTTP service: a test answers or fails the request, then runs a frame so that the
 * dictionary handles it. The last drawn word, the waiting number and the request in flight are
 * state on the dictionary, so the order of calls matters.
 */
using Zarvik.Tests.Fakes;

namespace Zarvik.Tests.Words;

public class DrawTests
{
    /// <summary>
    /// Gives the same words to the full list and the core list, then loads the language. Loading
    /// has to follow AddLists, since a language is read only once.
    /// </summary>
    private static WordServiceRig RigWithCore(int language, int length, params string[] core)
    {
        var rig = new WordServiceRig();
        rig.AddLists(language, length, string.Join("\n", core), string.Join("\n", core));
        rig.Dictionary.InitializeDictionary(language);
        return rig;
    }

    [Fact]
    public void ACycleGivesEveryWordOnceThenStartsAgainWithoutRepeatingTheLast()
    {
        // The draw is random, so a single run could pass by luck; twenty fresh rigs make a wrong
        // order likely to show.
        for (var run = 0; run < 20; run++)
        {
            var rig = RigWithCore(0, 5, "apple", "brave", "crane");
            var cycle = new[] { rig.Dictionary.GiveRandomWord(5, 0), rig.Dictionary.GiveRandomWord(5, 0), rig.Dictionary.GiveRandomWord(5, 0) };

            var fourth = rig.Dictionary.GiveRandomWord(5, 0);

            Assert.Equal(["apple", "brave", "crane"], cycle.Order());
            Assert.NotEqual(cycle[2], fourth);
            // Slot 1 is the five-letter list. After the fourth draw its history holds that word
            // alone, which shows that the full cycle was cleared and a new one begun.
            Assert.Equal([fourth], rig.Dictionary.HistoryOf(0, 1));
        }
    }

    [Fact]
    public void SuccessiveWordsNeverShareTheFirstLetterAcrossLengthsAndLanguages()
    {
        var rig = new WordServiceRig();
        // The full lists stay empty because draws use only the core lists. Each core list has one
        // word for each of the initials a to d, so a word with another initial can be found
        // whatever came before.
        rig.AddLists(0, 4, "", "area\nbell\ncake\ndove");
        rig.AddLists(0, 5, "", "apple\nbrave\ncrane\ndoubt");
        rig.AddLists(1, 5, "", "araba\nbalık\nceviz\ndeniz");
        rig.Dictionary.InitializeDictionary(0);
        // The order changes the length, then the language, then goes back, so the previous initial
        // has to be carried across lists. If crane came last and cake were the only four-letter
        // word left in its cycle, giving cake would break the rule.
        rig.Dictionary.InitializeDictionary(1);
        (int Length, int Language)[] cells = [(4, 0), (5, 0), (5, 1), (5, 0)];
        // No word begins with a space, so the first draw passes.
        var previous = ' ';

        for (var draw = 0; draw < 300; draw++)
        {
            var (length, language) = cells[draw % cells.Length];
            var word = rig.Dictionary.GiveRandomWord(length, language);

            Assert.NotEqual(previous, word[0]);
            previous = word[0];
        }
    }

    /// <summary>
    /// Lists where the usual rules cannot all hold: every word shares an initial, or only one
    /// usable word is left after duplicates, blanks and wrong lengths. The draw must then give way
    /// and repeat rather than search forever.
    /// </summary>
    public static TheoryData<string[], string[]> DegenerateLists => new()
    {
        { ["apple", "amber", "angle"], ["apple", "amber", "angle"] },
        { ["apple", "apple", "", "toolong"], ["apple"] },
        { ["apple", "dog", "", "banana"], ["apple"] },
    };

    [Theory]
    [MemberData(nameof(DegenerateLists))]
    public void DrawsFromDegenerateListsAlwaysEnd(string[] core, string[] possible)
    {
        var rig = RigWithCore(0, 5, core);

        for (var draw = 0; draw < 10; draw++)
        {
            Assert.Contains(rig.Dictionary.GiveRandomWord(5, 0), possible);
        }

        // The first request is never answered, so the nine later draws must not start another.
        Assert.Single(rig.Http.Requests);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\ndog\ntoolong")]
    public void AListWithoutAWordOfTheLengthGivesTheEmptyStringAndSaysSoOnce(string core)
    {
        var rig = RigWithCore(2, 5, core.Split('\n'));
        // A known last word is set to show that a failed draw leaves it alone, so the next
        // successful draw still compares with the last real word.
        rig.Dictionary.strLast = "mundo";

        Assert.Equal("", rig.Dictionary.GiveRandomWord(5, 2));
        Assert.Equal("", rig.Dictionary.GiveRandomWord(5, 2));

        // Two failed draws leave one warning, so the log does not fill up when the game keeps
        // asking.
        Assert.Single(rig.Log.Warnings);
        Assert.Equal("mundo", rig.Dictionary.strLast);
    }

    [Fact]
    public void AFittingWebNumberIsTakenOnceThenTheLocalGeneratorDraws()
    {
        var rig = RigWithCore(0, 5, "apple", "brave", "crane", "doubt");
        rig.Dictionary.nNextRandomNumber = 2;

        // The argument is the highest number allowed, itself included: 3 means 0 to 3. The web
        // number 2 fits, is returned, and is noted in nRandomNumberCrashBlocker.
        Assert.Equal(2, rig.Dictionary.GiveRandomNumber(3));
        Assert.Equal(2, rig.Dictionary.nRandomNumberCrashBlocker);

        var later = Enumerable.Range(0, 200).Select(_ => rig.Dictionary.GiveRandomNumber(3)).ToList();
        Assert.All(later, n => Assert.InRange(n, 0, 3));
        // If the web number were kept after use, all 200 later results would be 2.
        Assert.Contains(later, n => n != 2);
    }

    /// <summary>
    /// For a top of 3, the value 4 is the first one too high and -1 the first too low. The local
    /// generator takes over, and the -1 in nRandomNumberCrashBlocker shows that no web number was
    /// used.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(1000)]
    public void WebNumbersOutOfRangeAreNotUsed(int web)
    {
        var rig = RigWithCore(0, 5, "apple");
        rig.Dictionary.nNextRandomNumber = web;

        Assert.All(Enumerable.Range(0, 50), _ => Assert.InRange(rig.Dictionary.GiveRandomNumber(3), 0, 3));
        Assert.Equal(-1, rig.Dictionary.nRandomNumberCrashBlocker);
    }

    [Fact]
    public void OneRequestIsInFlightAtATimeAndAsksForTheListsRange()
    {
        var rig = RigWithCore(0, 5, "apple", "amber", "angle", "brave");
        // Only three of the four words avoid the initial b, yet the request must cover the whole
        // list: four words give max=3, not 2.
        rig.Dictionary.strLast = "b";

        rig.Dictionary.GiveRandomWord(5, 0);
        rig.Dictionary.GiveRandomWord(5, 0);
        rig.Dictionary.GiveRandomWord(5, 0);

        var request = Assert.Single(rig.Http.Requests);
        Assert.Equal("https://" + TestSettings.Build.TrueRandomHost + "/integers/?num=1&min=0&max=3&col=1&base=10&format=plain", request.Url);

        // Blanks and a line break around the number must not stop it from being read. The answer
        // takes effect only when a frame runs.
        request.Answer(" 3\n");
        rig.Frame();
        Assert.Equal(3, rig.Dictionary.nNextRandomNumber);
        Assert.True(request.Disposed);

        // The first request is finished, so this draw is free to start the second.
        rig.Dictionary.GiveRandomWord(5, 0);
        Assert.Equal(2, rig.Http.Requests.Count);
    }

    [Fact]
    public void AFailedRequestIsReportedAndClearsTheWebNumber()
    {
        var rig = RigWithCore(0, 5, "apple", "brave");
        rig.Dictionary.nNextRandomNumber = 1;
        rig.Dictionary.GiveRandomWord(5, 0);

        rig.Http.Requests[0].Fail("Name or service not known");
        rig.Frame();

        Assert.Equal(("RandomNumberFailed", "Error", "Name or service not known"), Assert.Single(rig.Analytics.Events));
        // -1 lies outside any range, so the next draw falls back on the local generator.
        Assert.Equal(-1, rig.Dictionary.nNextRandomNumber);
        Assert.True(rig.Http.Requests[0].Disposed);
    }

    [Fact]
    public void EveryFailedRequestIsReportedAndDrawsGoOn()
    {
        var rig = RigWithCore(0, 5, "apple", "brave", "crane");

        for (var draw = 0; draw < 5; draw++)
        {
            Assert.NotEqual("", rig.Dictionary.GiveRandomWord(5, 0));
            // The newest request belongs to the draw just made. Failing it and running a frame
            // frees the way for the next draw's request, which gives five requests and five
            // reports.
            rig.Http.Requests[^1].Fail("offline");
            rig.Frame();
        }

        Assert.Equal(5, rig.Analytics.Events.Count(e => e.Name == "RandomNumberFailed"));
    }

    [Fact]
    public void AGarbledAnswerKeepsTheEarlierNumber()
    {
        var rig = RigWithCore(0, 5, "apple", "brave");
        rig.Dictionary.GiveRandomWord(5, 0);
        // Set after the draw, which could otherwise have used the number up before the answer
        // arrives.
        rig.Dictionary.nNextRandomNumber = 1;

        rig.Http.Requests[0].Answer("<html>busy</html>");
        rig.Frame();

        Assert.Equal(1, rig.Dictionary.nNextRandomNumber);
        Assert.Empty(rig.Analytics.Events);
        Assert.True(rig.Http.Requests[0].Disposed);
        // An unreadable answer still ends its request, so the next draw can start a new one.
        rig.Dictionary.GiveRandomWord(5, 0);
        Assert.Equal(2, rig.Http.Requests.Count);
    }

    /// <summary>
    /// The method is static and needs no loaded lists. Language 9 is outside the four the tables
    /// hold and still gives a word.
    /// </summary>
    [Theory]
    [InlineData(4, 2, "mundo")]
    [InlineData(7, 9, "perfect")]
    [InlineData(7, 1, "tebeşir")]
    [InlineData(6, 3, "zonnig")]
    [InlineData(5, 0, "prize")]
    public void SampleWords(int length, int language, string expected) =>
        Assert.Equal(expected, Zarvik.Words.DictionaryScript.GiveRandomWord_DEMO(length, language));
}
