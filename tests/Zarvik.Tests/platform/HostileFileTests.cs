/*
 * Puts awkward files in a temporary directory, or awkward values through a store, and checks that
 * the good data is kept and the bad is refused, cut out or set aside. Most tests follow one path:
 * write a file, build the real store over it, then read values, leftover files and recorded
 * warnings. Where storing matters, a second store is built over the same directory, so the answer
 * comes from disk and not from memory.
 */
using System.Text;
using Zarvik.Core.Statistics;
using Zarvik.Platform;
using Zarvik.Platform.Local;
using Zarvik.Statistics;

namespace Zarvik.Tests.Platform;

/// <summary>
/// Data files as a hostile or careless hand leaves them: text that is valid JSON but no text, byte-order
/// marks, values and files past their size, line breaks meant to forge log entries, a file damaged at
/// every launch.
/// </summary>
public sealed class HostileFileTests : IDisposable
{
    /// <summary>
    /// The doubled backslash keeps this as a six-character JSON escape. The file is therefore plain
    /// ASCII and parses, but the escape stands for half a surrogate pair, which is not valid text.
    /// </summary>
    private const string LoneSurrogate = "\\ud800";
    private readonly TempDirectory dir = new();
    private readonly MemoryAppLog log = new();
    private readonly SetClock clock = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// The bad escape appears as a value, as a property name and deep inside nested arrays, so a
    /// check of top-level values alone would not pass.
    /// </summary>
    public static TheoryData<string> NotTextPreferences => new()
    {
        "{\"strName\": \"" + LoneSurrogate + "\"}",
        "{\"" + LoneSurrogate + "\": 1}",
        "{\"nLanguage\": 2, \"deep\": [[{\"x\": \"a" + LoneSurrogate + "b\"}]]}",
    };

    [Theory]
    [MemberData(nameof(NotTextPreferences))]
    public void PreferencesThatAreValidJsonButNotTextAreSetAsideAndTheBackupRead(string damaged)
    {
        Write(JsonPreferenceStore.FileName + ".bak", "{\"nLanguage\": 3}");
        Write(JsonPreferenceStore.FileName, damaged);

        var store = new JsonPreferenceStore(dir.Path, log, clock);

        Assert.Equal(3, store.GetInt("nLanguage"));
        // The copy set aside must hold the damaged text unchanged, and there must be just one.
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(dir.Path, JsonPreferenceStore.FileName + ".corrupt-*"))));
        Assert.Contains(log.Warnings, w => w.Contains("lone surrogate", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(JsonPreferenceStore.FileName)]
    [InlineData(StatisticsFile.FileName)]
    public void AByteOrderMarkIsReadAsOneAndNotAsDamage(string name)
    {
        // Both documents are built to give 2, as best score or as language, so one assertion
        // serves either file. The mode name 0-5 matches StatisticsKey(0, 5).
        var statistics = name == StatisticsFile.FileName;
        var json = statistics ? "{\"version\": 1, \"modes\": {\"0-5\": {\"gamesPlayed\": 1, \"wordsSolved\": 0, \"countedWords\": 0, \"bestScore\": 2, \"bestWords\": 0, "
            + "\"currentStreak\": 0, \"bestStreak\": 0, \"guesses\": [0, 0, 0, 0, 0, 0, 0], \"measuredWords\": 0, \"fastestMs\": 0, \"totalMs\": 0}}}" : "{\"nLanguage\": 2}";
        // This encoding makes WriteAllText put the byte-order mark in front of the JSON.
        File.WriteAllText(dir.File(name), json, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var read = statistics
            ? new StatisticsFile(dir.Path, log, clock).Book.Of(new StatisticsKey(0, 5)).BestScore
            : new JsonPreferenceStore(dir.Path, log, clock).GetInt("nLanguage");

        Assert.Equal(2, read);
        Assert.Empty(Directory.GetFiles(dir.Path, name + ".corrupt-*"));
        Assert.DoesNotContain(log.Warnings, w => w.Contains("Cannot use", StringComparison.Ordinal));
    }

    [Fact]
    public void ATextLongerThanAPreferenceHoldsIsRefusedAndWhatIsStoredStays()
    {
        var store = new JsonPreferenceStore(dir.Path, log, clock);
        store.SetInt("nHighScore", 100);
        store.Flush();

        store.SetString("strName", new string('x', JsonPreferenceStore.MaxTextLength + 1));
        store.Flush();

        // The refused text reads back as empty, while the high score is read by a new store to
        // show that the file on disk survived the second flush.
        Assert.Equal("", store.GetString("strName"));
        Assert.Equal(100, new JsonPreferenceStore(dir.Path, log, clock).GetInt("nHighScore"));
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void AValueTooLongInTheFileIsLeftOutAndTheRestRead()
    {
        Write(JsonPreferenceStore.FileName, "{\"nHighScore\": 100, \"strName\": \"" + new string('x', JsonPreferenceStore.MaxTextLength + 1) + "\"}");

        var store = new JsonPreferenceStore(dir.Path, log, clock);

        Assert.Equal((100, ""), (store.GetInt("nHighScore"), store.GetString("strName")));
        // The text that was left out must not be copied into the log, so every warning stays
        // within 400 characters.
        Assert.DoesNotContain(log.Warnings, w => w.Length > 400);
    }

    [Fact]
    public void ADocumentOverItsCapIsNotWrittenAndTheFileStays()
    {
        var file = new AtomicJsonFile(dir.File("state.json"), log, clock, maxBytes: 1024);
        Assert.Null(file.TryWrite(w => w.WriteNumberValue(1)));

        // The string alone is 2,048 characters, twice the cap, so the write is refused. The file
        // keeps its earlier content and no temporary file is left.
        Assert.NotNull(file.TryWrite(w => w.WriteStringValue(new string('x', 2048))));

        Assert.Equal("1", File.ReadAllText(file.FilePath));
        Assert.False(File.Exists(file.TempPath));
    }

    [Fact]
    public void ATextThatIsNoTextIsWrittenSoThatTheNextReadTakesTheFile()
    {
        var file = new AtomicJsonFile(dir.File("state.json"), log, clock);

        // Here the escape is C#, so the string really contains a lone surrogate. Only the leading
        // "a" is compared afterwards, which leaves open what is written in its place.
        Assert.Null(file.TryWrite(w => w.WriteStringValue("a\ud800b")));

        using var content = file.Read(_ => null);
        Assert.Null(content.Problem);
        Assert.StartsWith("a", content.Document!.RootElement.GetString(), StringComparison.Ordinal);
    }

    [Fact]
    public void AFileDamagedAtEveryLaunchKeepsOnlyAFewCopiesAside()
    {
        for (var launch = 0; launch < 6; launch++)
        {
            // Copies are named by time, so the clock must move on for each launch to get its own
            // name.
            clock.Now = clock.Now.AddMinutes(1);
            Write(JsonPreferenceStore.FileName, "not json " + launch);
            _ = new JsonPreferenceStore(dir.Path, log, clock);
        }

        var copies = Directory.GetFiles(dir.Path, JsonPreferenceStore.FileName + ".corrupt-*").Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(AtomicJsonFile.KeptAside, copies.Length);
        // The time in the name sorts in order of age, so the last copy is the newest, from launch
        // 5. Older copies are the ones dropped.
        Assert.Equal("not json 5", File.ReadAllText(copies[^1]));
    }

    [Fact]
    public void EveryLogEntryIsOneLine()
    {
        IAppLog file = new FileAppLog(dir.Path, clock, TextWriter.Null);

        // The text holds a line feed, a carriage return pair and a Unicode line separator,
        // followed by what looks like a genuine entry. Two warnings must still give two lines,
        // with the line feed written as a backslash and an n.
        file.Warning("Preference \"a\nb\" holds\r\n2024-01-01 00:00:00 Error: forged\u2028line");
        file.Warning(new InvalidOperationException("boom").ToString() + "\n   at Somewhere()\n   at Elsewhere()");

        var lines = File.ReadAllLines(dir.File(FileAppLog.FileName));
        Assert.Equal(2, lines.Length);
        Assert.Contains(@"a\nb", lines[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// For 12,345 ms the two places are 12 and 3. Only the exact forms {0} and {1} are filled, so
    /// {{0}} becomes {12} while {2} and a width such as {0,999999} stay as text. As a format, the
    /// last row would ask for about 400 million characters.
    /// </summary>
    public static TheoryData<string, string> TimeRows => new()
    {
        { "{0}.{1} s", "12.3 s" },
        { "", "12.3" },
        { "{1}|{0}", "3|12" },
        { "{0,999999}{2}{{0}}", "{0,999999}{2}{12}" },
        { string.Concat(Enumerable.Repeat("{0,999999}", 400)), string.Concat(Enumerable.Repeat("{0,999999}", 400)) },
    };

    [Theory]
    [MemberData(nameof(TimeRows))]
    public void ATimeRowIsTextWithTwoPlacesAndNeverAFormat(string row, string shown)
    {
        var text = StatisticsTexts.Time(12_345, row);

        Assert.Equal(shown, text);
        Assert.True(text.Length <= row.Length + 20);
    }

    [Fact]
    public void AStatisticsModeNamedWithTextThatIsNoTextSetsTheFileAsideAndCountingGoesOn()
    {
        Write(StatisticsFile.FileName, "{\"version\": 1, \"modes\": {\"0-5" + LoneSurrogate + "\": {}}}");

        var file = new StatisticsFile(dir.Path, log, clock);
        // The tally counts into the file's own book, so Flush stores the game. The new
        // StatisticsFile then shows that 40 reached the disk despite the damaged start.
        var tally = new GameTally<StatisticsKey>(file.Book);
        tally.BeginGame(new StatisticsKey(0, 5));
        tally.GuessMade();
        tally.GameRecorded(40);
        file.Flush();

        Assert.Equal(40, new StatisticsFile(dir.Path, log, clock).Book.Of(new StatisticsKey(0, 5)).BestScore);
    }

    /// <summary>
    /// A bad name or value refuses the whole document, while a leading byte-order mark does not.
    /// </summary>
    public static TheoryData<string, bool> RemoteDocuments => new()
    {
        { "{\"make_it_zarvik_again\": \"" + LoneSurrogate + "\"}", false },
        { "{\"" + LoneSurrogate + "\": true}", false },
        { "\ufeff{\"make_it_zarvik_again\": false}", true },
    };

    [Theory]
    [MemberData(nameof(RemoteDocuments))]
    public async Task ARemoteDocumentIsCheckedWholeBeforeAnyValueIsActivatedOrStored(string document, bool taken)
    {
        Write(LocalRemoteConfig.DefaultDocumentName, document);
        var remote = new LocalRemoteConfig(dir.Path, null, null, log, clock);

        await remote.FetchAsync(TimeSpan.Zero);

        Assert.Equal(taken, await remote.ActivateAsync());
        // For a document that is taken, both halves must hold: the flag reads false and the
        // activated file exists.
        Assert.Equal(taken, !remote.GetBool("make_it_zarvik_again") && File.Exists(dir.File(LocalRemoteConfig.ActivatedFileName)));
        Assert.False(File.Exists(dir.File(LocalRemoteConfig.ActivatedFileName + ".tmp")));
    }

    [Fact]
    public async Task ARemoteTextInTurkishIsStoredAtItsOwnSizeAndReadAgainNextLaunch()
    {
        var text = string.Concat(Enumerable.Repeat("Şğüçöı İstanbul'da güzel bir gün. ", 3_000));
        Write(LocalRemoteConfig.DefaultDocumentName, "{\"emergency_string\": \"" + text + "\"}");
        var remote = new LocalRemoteConfig(dir.Path, null, null, log, clock);
        await remote.FetchAsync(TimeSpan.Zero);
        Assert.True(await remote.ActivateAsync());

        var stored = new FileInfo(dir.File(LocalRemoteConfig.ActivatedFileName)).Length;

        // Each repeat is 34 characters, 9 of them two bytes long, so the text is 43 x 3,000 =
        // 129,000 bytes. The spare 100 bytes cover the name and braces. Writing those 9 as
        // six-byte escapes would take at least 237,000.
        Assert.True(stored < Encoding.UTF8.GetByteCount(text) + 100, $"{stored} bytes stored");
        Assert.Equal(text, new LocalRemoteConfig(dir.Path, null, null, log, clock).GetString("emergency_string"));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.corrupt-*"));
    }

    /// <summary>
    /// Writes without a byte-order mark, so a mark is present only where a test puts it in the
    /// text.
    /// </summary>
    private void Write(string name, string text) => File.WriteAllText(dir.File(name), text, new UTF8Encoding(false));
}
