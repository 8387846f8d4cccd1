/*
 * Checks how StatisticsFile keeps a StatisticsBook on disk: writing, the backup, repair of damaged
 * content, files of other versions and the daily part. Tests play games into the book through a
 * GameTally, write it with Flush or with the host's frames and quit, and open a new StatisticsFile
 * over the same directory to see what was kept. A write turns the file before it into the backup,
 * so a test that needs a backup writes twice. Content that is damaged is first set aside unchanged
 * under a .corrupt- name, and the log says what was done.
 */
using Zarvik.Core.Daily;
using Zarvik.Core.Statistics;
using Zarvik.Engine.Hosting;
using Zarvik.Statistics;

namespace Zarvik.Tests.Statistics;

public sealed class StatisticsFileTests : IDisposable
{
    /// <summary>
    /// The key is a language and a word length, and its name in the file joins the two: this one is
    /// "3-7", the mixed one below "1-mix".
    /// </summary>
    private static readonly StatisticsKey Dutch7 = new(3, 7);
    private static readonly StatisticsKey TurkishMix = new(1, StatisticsKey.Mix);
    /// <summary>
    /// The daily cell of language 2 with five letters, named "2-5" in the daily part. Its games
    /// also count under the ordinary key with the same two numbers.
    /// </summary>
    private static readonly DailyCell SpanishDaily = new(2, 5);
    private readonly TempDirectory dir = new();
    private readonly MemoryAppLog log = new();
    private readonly SetClock clock = new() { Now = new DateTime(2025, 1, 2, 3, 4, 5) };

    public void Dispose() => dir.Dispose();

    private string MainFile => dir.File(StatisticsFile.FileName);

    /// <summary>
    /// Reads the directory afresh on each call, as the next launch would; nothing is carried over
    /// from an earlier book.
    /// </summary>
    private StatisticsFile Open() => new(dir.Path, log, clock);

    [Fact]
    public void StatisticsComeBackAsWrittenAtTheEndOfAFrameWithTheOldFileAsBackup()
    {
        var host = new SceneEngine();
        var file = Open();
        // Once attached, the end of a frame and the quit do the writing, so this test never calls
        // Flush.
        file.AttachTo(host);
        PlayGame(file.Book, Dutch7, score: 90, measuredMs: 12_345);
        // First write, with the Dutch game alone. The quit below writes both games, which leaves
        // this state as the backup.
        host.RunFrame(0.016);
        PlayGame(file.Book, TurkishMix, score: 40, measuredMs: 8_000);
        host.NotifyQuit();

        var book = Open().Book;

        var dutch = book.Of(Dutch7);
        // PlayGame solves two words and counts one of them, hence 2 solved but 1 counted, with
        // best words and both streaks at 1.
        Assert.Equal((1, 2, 1, 90, 1, 1, 1), (dutch.GamesPlayed, dutch.WordsSolved, dutch.CountedWords, dutch.BestScore, dutch.BestWords, dutch.CurrentStreak, dutch.BestStreak));
        // Index 0 is a word solved with the first guess, index 2 one solved with the third: the
        // two words of PlayGame.
        Assert.Equal([1, 0, 1, 0, 0, 0, 0], dutch.Guesses);
        Assert.Equal((1, 12_345L, 12_345L), (dutch.MeasuredWords, dutch.FastestMs, dutch.TotalMs));
        Assert.Equal(40, book.Of(TurkishMix).BestScore);
        Assert.True(book.Of(new StatisticsKey(0, 4)).IsEmpty);
        // Only the first game is in the backup, because it is one write behind the main file.
        Assert.Equal([Dutch7], Open(dir.File(StatisticsFile.FileName + ".bak")).Modes.Keys);
        // The temporary file next to the main one must be gone once the write is done.
        Assert.False(File.Exists(MainFile + ".tmp"));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// The damage ranges from an empty file and JSON cut short to valid JSON of the wrong shape: a
    /// list, and an object without modes.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"version\": 1, \"modes\": {\"3-7\": {\"gamesPl")]
    [InlineData("[1, 2]")]
    [InlineData("{\"version\": 1}")]
    public void ADamagedFileIsSetAsideAndTheBackupRead(string damage)
    {
        var first = Open();
        PlayGame(first.Book, Dutch7, score: 70, measuredMs: 5_000);
        first.Flush();
        // The second write moves the state with 70 into the backup. The 80 is only in the main
        // file and is lost with it, so 70 is what comes back.
        PlayGame(first.Book, Dutch7, score: 80, measuredMs: 5_000);
        first.Flush();
        File.WriteAllText(MainFile, damage);

        var restored = Open();

        Assert.Equal(70, restored.Book.Of(Dutch7).BestScore);
        Assert.Single(Directory.GetFiles(dir.Path, StatisticsFile.FileName + ".corrupt-*"));
        Assert.Contains(log.Warnings, m => m.Contains("restored from", StringComparison.Ordinal));

        // What came from the backup is written back at once.
        restored.Flush();
        Assert.Equal(70, Open().Book.Of(Dutch7).BestScore);
    }

    /// <summary>
    /// Values of the right name that cannot be used: negative, text, beyond the int range, a
    /// fraction, a list too short or with a null in it. The last row leaves the member out.
    /// </summary>
    [Theory]
    [InlineData("gamesPlayed", "-1")]
    [InlineData("gamesPlayed", "\"3\"")]
    [InlineData("gamesPlayed", "3000000000")]
    [InlineData("bestScore", "1.5")]
    [InlineData("guesses", "[1, 2, 3]")]
    [InlineData("guesses", "[1, 2, 3, 4, 5, 6, null]")]
    [InlineData("fastestMs", "-20")]
    [InlineData("totalMs", null)]
    public void AMemberWithAValueTheGameNeverWritesCountsZeroAndTheFileIsKeptAsItWas(string member, string? value)
    {
        // Five modes, of which two survive: "0-5" is whole and "3-7" has one bad member. Language
        // 9 and length 8 are not accepted, and the mixed mode is a number where an object belongs.
        var original = "{\"version\": 1, \"modes\": {\"0-5\": " + ModeJson() + ", \"3-7\": " + ModeJson(member, value)
            + ", \"9-5\": " + ModeJson() + ", \"0-8\": " + ModeJson() + ", \"1-mix\": 7}}";
        File.WriteAllText(MainFile, original);

        var file = Open();

        var book = file.Book;
        Assert.Equal([new StatisticsKey(0, 5), Dutch7], book.Modes.Keys.OrderBy(k => k.Name, StringComparer.Ordinal));
        var dutch = book.Of(Dutch7);
        // Only the damaged member falls to 0; its neighbours keep the values of ModeJson, here 120
        // and 2.
        Assert.Equal(member == "bestScore" ? 0 : 120, dutch.BestScore);
        Assert.Equal(member == "gamesPlayed" ? 0 : 2, dutch.GamesPlayed);
        // A bad guess list is not dropped whole. Both damaged lists have 3 at this index and it is
        // kept, whereas the undamaged list has 2.
        Assert.Equal(member == "guesses" ? 3 : 2, dutch.Guesses[2]);
        Assert.Contains(log.Warnings, m => m.Contains("\"3-7\" repaired: " + member, StringComparison.Ordinal));
        // Exactly one copy is set aside, and it holds the text as it was before any repair.
        Assert.Equal(original, File.ReadAllText(Assert.Single(Directory.GetFiles(dir.Path, StatisticsFile.FileName + ".corrupt-*"))));

        // The repaired statistics are written at once, so the backup never holds only what was left.
        file.Flush();
        Assert.Equal(120, Open().Book.Of(new StatisticsKey(0, 5)).BestScore);
        // The repaired value itself was stored: 0 where gamesPlayed was bad, otherwise 2.
        Assert.Equal(dutch.GamesPlayed, Open().Book.Of(Dutch7).GamesPlayed);
    }

    [Fact]
    public void AFileOfANewerVersionIsReadAsFarAsUnderstoodAndNeverWrittenOver()
    {
        var newer = "{\"version\": 3, \"modes\": {\"0-5\": " + ModeJson() + "}, \"daily\": {\"streak\": 4}}";
        File.WriteAllText(MainFile, newer);

        var file = Open();
        Assert.Equal(120, file.Book.Of(new StatisticsKey(0, 5)).BestScore);
        // Changes the book so that the Flush has something to write; otherwise the untouched file
        // below would prove nothing.
        PlayGame(file.Book, Dutch7, score: 90, measuredMs: 1_000);
        file.Flush();

        // What is played over a newer file stays in memory only, as the file must keep what this
        // version cannot read.
        Assert.Equal(newer, File.ReadAllText(MainFile));
        Assert.Contains(log.Warnings, m => m.Contains("newer version", StringComparison.Ordinal));
    }

    [Fact]
    public void DailyStatisticsComeBackAsWrittenAndAFileWithoutADailyPartReadsWithNone()
    {
        var file = Open();
        // Two days in a row, so that the second result continues the streak of the first.
        PlayDaily(file.Book, SpanishDaily, new DateOnly(2027, 1, 1), score: 300);
        PlayDaily(file.Book, SpanishDaily, new DateOnly(2027, 1, 2), score: 450);
        file.Flush();

        var daily = Open().Book.DailyOf(SpanishDaily);
        // Two games of two words each make 4 words solved, and the two results on neighbouring
        // days a streak of 2.
        Assert.Equal((2, 4, 2, 2, 2), (daily.GamesPlayed, daily.WordsSolved, daily.Results, daily.Streak, daily.BestStreak));
        Assert.Equal((2, 450), daily.TodaysResult(new DateOnly(2027, 1, 2)));
        // Each daily game was counted under the ordinary key as well.
        Assert.Equal(2, Open().Book.Of(new StatisticsKey(2, 5)).GamesPlayed);

        // What the version before the daily part wrote.
        File.WriteAllText(MainFile, "{\"version\": 1, \"modes\": {\"0-5\": " + ModeJson() + "}}");
        var old = Open();
        Assert.Equal(120, old.Book.Of(new StatisticsKey(0, 5)).BestScore);
        // A missing daily part is not damage: there is no warning, and no copy is set aside.
        Assert.Empty(old.Book.Dailies);
        Assert.Empty(log.Entries);
        Assert.Empty(Directory.GetFiles(dir.Path, StatisticsFile.FileName + ".corrupt-*"));
    }

    /// <summary>
    /// In the first two rows nothing of the daily part can be used, marked by null. The others name
    /// what is repaired: a negative count, a day that is not in the date form, and two cells whose
    /// names are not accepted.
    /// </summary>
    [Theory]
    [InlineData("[]", null)]
    [InlineData("{\"2-5\": 4}", null)]
    [InlineData("{\"2-5\": {\"gamesPlayed\": 2, \"wordsSolved\": 4, \"results\": -1, \"lastResultDay\": \"2027-01-02\", \"lastResultWords\": 2, \"lastResultPoints\": 450, \"streak\": 2, \"bestStreak\": 2}}", "results")]
    [InlineData("{\"2-5\": {\"gamesPlayed\": 2, \"wordsSolved\": 4, \"results\": 2, \"lastResultDay\": \"2 January\", \"lastResultWords\": 2, \"lastResultPoints\": 450, \"streak\": 2, \"bestStreak\": 2}}", "lastResultDay")]
    [InlineData("{\"2-5\": {\"gamesPlayed\": 2, \"wordsSolved\": 4, \"results\": 2, \"lastResultDay\": \"2027-01-02\", \"lastResultWords\": 2, \"lastResultPoints\": 450, \"streak\": 2, \"bestStreak\": 2}, \"9-5\": {}, \"2-8\": {}}", "name")]
    public void ADamagedDailyPartIsRepairedAndTheOrdinaryStatisticsStayWhole(string daily, string? repairedMember)
    {
        var original = "{\"version\": 2, \"modes\": {\"0-5\": " + ModeJson() + "}, \"daily\": " + daily + "}";
        File.WriteAllText(MainFile, original);

        var file = Open();

        // Damage in the daily part must not reach the modes, which still read 120 and 2 in every
        // row.
        Assert.Equal((120, 2), (file.Book.Of(new StatisticsKey(0, 5)).BestScore, file.Book.Of(new StatisticsKey(0, 5)).GamesPlayed));
        Assert.Equal(original, File.ReadAllText(Assert.Single(Directory.GetFiles(dir.Path, StatisticsFile.FileName + ".corrupt-*"))));
        var kept = file.Book.DailyOf(SpanishDaily);
        switch (repairedMember)
        {
            case null:
                Assert.Empty(file.Book.Dailies);
                break;
            case "results":
                // The member counts 0, the others stay.
                Assert.Equal((0, 2, 2), (kept.Results, kept.Streak, kept.GamesPlayed));
                break;
            case "lastResultDay":
                // Without the day it ended on, the streak cannot go on: it is forgotten, the best stays.
                Assert.Equal((null, 0, 2, 2), (kept.LastResultDay, kept.Streak, kept.BestStreak, kept.Results));
                break;
            default:
                // The cells "9-5" and "2-8" are dropped, while the good cell beside them keeps its
                // streak.
                Assert.Equal(2, kept.Streak);
                Assert.Single(file.Book.Dailies);
                break;
        }

        // The first letter is left out so that the text matches both at the start of a sentence
        // and inside one.
        Assert.Contains(log.Warnings, m => m.Contains("aily statistics", StringComparison.Ordinal));
        file.Flush();
        Assert.Equal(120, Open().Book.Of(new StatisticsKey(0, 5)).BestScore);
    }

    /// <summary>A mode as the game writes it, with one member replaced (or, with a null value, missing).</summary>
    private static string ModeJson(string? member = null, string? value = null)
    {
        // The values agree with each other: the guess list adds up to the 5 solved words, and
        // three measured words of at least 4000 ms fit into the total of 15000.
        var members = new Dictionary<string, string>
        {
            ["gamesPlayed"] = "2",
            ["wordsSolved"] = "5",
            ["countedWords"] = "3",
            ["bestScore"] = "120",
            ["bestWords"] = "3",
            ["currentStreak"] = "0",
            ["bestStreak"] = "1",
            ["guesses"] = "[1, 2, 2, 0, 0, 0, 0]",
            ["measuredWords"] = "3",
            ["fastestMs"] = "4000",
            ["totalMs"] = "15000",
        };
        if (member is not null)
        {
            members.Remove(member);
            if (value is not null)
            {
                // The value goes in as raw JSON, so "\"3\"" becomes a text and "-1" a number.
                members[member] = value;
            }
        }

        return "{" + string.Join(", ", members.Select(m => $"\"{m.Key}\": {m.Value}")) + "}";
    }

    /// <summary>
    /// Reads a single file, such as the backup, by copying it under the main name into a directory
    /// of its own, because StatisticsFile takes a directory. The log is shared, so trouble with the
    /// copy would show in the test's own log. The book is taken before the directory is deleted on
    /// return.
    /// </summary>
    private StatisticsBook Open(string path)
    {
        using var other = new TempDirectory();
        File.Copy(path, other.File(StatisticsFile.FileName));
        return new StatisticsFile(other.Path, log, clock).Book;
    }

    /// <summary>A daily game of two solved words that is the day's result.</summary>
    private static void PlayDaily(StatisticsBook book, DailyCell cell, DateOnly day, int score)
    {
        var tally = new GameTally<StatisticsKey>(book);
        // Passing the cell along with the key makes this a daily game and still lets it count for
        // the ordinary mode.
        tally.BeginGame(new StatisticsKey(cell.Language, cell.Choice), cell);
        tally.GuessMade();
        tally.WordSolved(2, counted: false);
        tally.WordSolved(1, counted: false);
        tally.GameRecorded(score);
        // The day is passed only here, so the number of results, the last day and the streak all
        // rest on this call.
        tally.DailyResultKept(new DailyResult(day, cell, 2, score));
    }

    /// <summary>A game of two words, the second counted and solved with its first guess, that ended with the score.</summary>
    private static void PlayGame(StatisticsBook book, StatisticsKey key, int score, long measuredMs)
    {
        // A new tally for each game over the same book, so repeated calls add up: two games with
        // 70 and 80 leave a best score of 80.
        var tally = new GameTally<StatisticsKey>(book);
        tally.BeginGame(key);
        tally.GuessMade();
        tally.GuessMade();
        tally.WordSolved(3, counted: false);
        tally.GuessMade();
        tally.WordSolved(1, counted: true);
        // One word is measured, so after a single game the fastest and the total time are both
        // this value.
        tally.WordMeasured(measuredMs);
        tally.GameRecorded(score);
    }
}
