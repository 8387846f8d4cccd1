/*
 * Launches the whole game on data directories and word lists prepared to be broken, then lets
 * random input run on what is left. Cases put their files in place first, because the stores read
 * them at launch. Launch starts the game and checks the invariants after a frame; the test then
 * asserts what this kind of damage should lead to. PlaysOn comes after those checks, since it
 * quits the game and has a Monkey play on the same data directory.
 */
using System.Text;
using Zarvik.Core.Languages;
using Zarvik.Game;
using Zarvik.Menu;
using Zarvik.Platform;
using Zarvik.Platform.Local;
using Zarvik.Prefs;
using Zarvik.Remote;
using Zarvik.Statistics;
using Zarvik.Words;

namespace Zarvik.Tests.Proof;

/// <summary>
/// The whole game launched on damaged files and odd resources, then played at random for a while: it
/// starts as the stores and word service say it should and breaks none of the rules of play.
/// </summary>
[Collection(GameSceneCollection.Name)]
public sealed class DamagedDataTests : IDisposable
{
    private const double PlaySeconds = 60;
    /// <summary>
    /// Empty, zero bytes, cut off, garbage, and two texts that are valid JSON but no object. A text
    /// added here extends the theories that use DamageCases.
    /// </summary>
    private static readonly string[] Damages = ["", "\0\0\0\0\0\0\0\0", "{\"nLanguage\": 2, \"nFirstTi", "\u00ff\u00fe{[\u0001", "[1, 2]", "null"];
    private readonly TempDirectory data = new();
    private readonly TempDirectory resourcesDirectory = new();

    /// <summary>
    /// Passes the index and not the text; the tests look the text up in Damages.
    /// </summary>
    public static TheoryData<int> DamageCases => [.. Enumerable.Range(0, Damages.Length)];

    public void Dispose()
    {
        data.Dispose();
        resourcesDirectory.Dispose();
    }

    [Theory]
    [MemberData(nameof(DamageCases))]
    public void DamagedPreferencesAreSetAsideAndTheGameStartsAfresh(int damage)
    {
        Write(JsonPreferenceStore.FileName, Damages[damage]);

        var game = Launch();

        // A panel at X 0 is in view: with the flags lost, the game asks for the language as on a
        // first start.
        Assert.Equal(0, game.Engine.FindObjectOfType<EntranceScript>()!.itsLangPanel!.Transform.LocalPosition.X);
        Assert.Single(Directory.GetFiles(data.Path, JsonPreferenceStore.FileName + ".corrupt-*"));
        PlaysOn(game);
    }

    [Theory]
    [MemberData(nameof(DamageCases))]
    public void DamagedPreferencesWithABackupGoOnFromTheBackup(int damage)
    {
        Write(JsonPreferenceStore.FileName, Damages[damage]);
        // Language 2 differs from the 0 an absent value gives, so finding it proves that the
        // backup was read.
        Write(JsonPreferenceStore.FileName + ".bak", "{\"nLanguage\": 2, \"nFirstTimeLang\": 1, \"nFirstTimeTuto\": 1}");

        var game = Launch();

        Assert.Equal(2, game.Engine.Services.Get<IPreferenceStore>().GetInt(PrefKeys.nLanguage));
        // The backup says the language was already chosen, so the panel has to stay out of view.
        Assert.NotEqual(0, game.Engine.FindObjectOfType<EntranceScript>()!.itsLangPanel!.Transform.LocalPosition.X);
        PlaysOn(game);
    }

    [Theory]
    [MemberData(nameof(DamageCases))]
    public void DamagedProfileAndRemoteValuesLeaveAnEmptyProfileAndTheDefaults(int damage)
    {
        Write(GamesServicesStore.FileName, Damages[damage]);
        Write(LocalRemoteConfig.ActivatedFileName, Damages[damage]);

        var game = Launch();

        var remote = game.Engine.FindObjectOfType<RemoteConfigScript>()!;
        // These are the values in force without usable remote settings: three switches on, the Ios
        // one off.
        Assert.True(remote.bMakeItZarvikAgain && remote.bSpecial && remote.bNativeReviewActive && !remote.bMakeItZarvikAgainIos);
        Assert.False(remote.itsEmergencyMessage!.active);
        // Null means that the profile file parses again after the launch, so the damaged text was
        // replaced.
        Assert.Null(Invariants.ParseProblem(game.GamesServicesPath));
        PlaysOn(game);
    }

    [Theory]
    [MemberData(nameof(DamageCases))]
    public void DamagedStatisticsAreSetAsideAndCountingStartsAfresh(int damage)
    {
        Write(StatisticsFile.FileName, Damages[damage]);

        var game = Launch();

        // Has to be checked before PlaysOn, because play adds counts.
        Assert.Empty(game.Engine.Services.Get<StatisticsBook>().Modes);
        Assert.Single(Directory.GetFiles(data.Path, StatisticsFile.FileName + ".corrupt-*"));
        PlaysOn(game);
        // Parsed after play, when the new counts have been written over the place of the damaged
        // file.
        Assert.Null(Invariants.ParseProblem(Path.Combine(data.Path, StatisticsFile.FileName)));
    }

    /// <summary>Values edited by hand: scrambled counters that no longer unscramble, and plain ones out of their range or of the wrong kind.</summary>
    [Theory]
    [InlineData("\"nHighScoreGlobal\": \"12\", \"nWordCountNew\": \"not base64 at all\"")]
    [InlineData("\"nHighScoreGlobal\": \"AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA=\", \"nWordCountNew\": 40")]
    [InlineData("\"nLanguage\": 99, \"nWordLength\": 3, \"nMixMode\": 7, \"nSoundClosed\": 2, \"LastScene\": 42")]
    [InlineData("\"nLanguage\": -1, \"nWordLength\": 1000, \"nFirstTimeTuto\": -4, \"nNeverRateV2\": -1, \"nDateRate\": \"the day after\"")]
    [InlineData("\"nLanguage\": \"1\", \"nWordLength\": 2147483647, \"Application.version\": 5, \"nRunCountForRate\": 2147483647")]
    public void HandEditedValuesNeitherCrashNorStopPlay(string members)
    {
        // The members come last, so one that repeats a flag, such as nFirstTimeTuto with -4,
        // stands after the usable value.
        Write(JsonPreferenceStore.FileName, "{\"nFirstTimeLang\": 1, \"nFirstTimeTuto\": 1, " + members + "}");

        PlaysOn(Launch());
    }

    public static TheoryData<string> ResourceCases => ["missing", "crlf", "emptyCore", "oneLetter"];

    /// <summary>Word lists and language texts as a player might leave them: gone, with other line ends, without secret words, or all alike.</summary>
    [Theory]
    [MemberData(nameof(ResourceCases))]
    public void OddResourcesNeitherCrashNorHang(string kind)
    {
        var shipped = new GameTextResources(null, new MemoryAppLog());
        // For "missing" the loop body does not run and the directory stays empty; otherwise lists
        // for lengths 4 to 7 are written.
        for (var length = 4; length <= 7 && kind != "missing"; length++)
        {
            var name = TextResourceNames.WordList(0, length);
            var coreName = TextResourceNames.WordList(0, length, core: true);
            var full = shipped.Load(name)!;
            // The core list supplies the secret words, the full list the accepted guesses.
            // "emptyCore" leaves no secrets, and "oneLetter" keeps the first 50 words that begin
            // with s.
            var core = kind switch
            {
                "emptyCore" => "",
                "oneLetter" => string.Join('\n', full.Split('\n').Where(w => w.StartsWith('s')).Take(50)),
                _ => shipped.Load(coreName)!,
            };
            File.WriteAllText(Path.Combine(resourcesDirectory.Path, name + ".txt"), kind == "crlf" ? WithOddLineEnds(full) : full);
            File.WriteAllText(Path.Combine(resourcesDirectory.Path, coreName + ".txt"), kind == "crlf" ? WithOddLineEnds(core) : core);
        }

        if (kind != "missing")
        {
            var text = shipped.Load(TextResourceNames.LanguageText(0))!;
            File.WriteAllText(Path.Combine(resourcesDirectory.Path, TextResourceNames.LanguageText(0) + ".txt"), kind == "crlf" ? WithOddLineEnds(text) : text);
        }

        Write(JsonPreferenceStore.FileName, "{\"nFirstTimeLang\": 1, \"nFirstTimeTuto\": 1}");
        // Looks for embedded texts in the test assembly instead of the game's, so a missing list
        // cannot be replaced by the shipped one.
        var resources = new GameTextResources(resourcesDirectory.Path, new MemoryAppLog(), typeof(DamagedDataTests).Assembly);

        var game = Launch(resources);

        var words = game.Engine.FindObjectOfType<DictionaryScript>()!;
        // Carriage returns have to be gone from line ends and from inside words alike.
        Assert.DoesNotContain(words.strALL[0], row => row.Contains('\r'));
        // The word is looked up in the full list, so it is accepted even with an empty core list
        // and refused only if the lists are missing.
        Assert.Equal(kind != "missing", words.CheckWord("salad", 5, 0));
        game.Host.Click(MenuSceneNames.ButtonPlay);
        game.Host.Click(MenuSceneNames.Button_x5);
        var main = game.Engine.FindObjectOfType<MainScript>()!;
        // Without core words there is no secret and the game must bear an empty one. With
        // "oneLetter" it starts with a capital S although the list is in lower case.
        switch (kind)
        {
            case "missing" or "emptyCore":
                Assert.Equal("", main.strWord);
                break;
            case "oneLetter":
                Assert.StartsWith("S", main.strWord);
                break;
            default:
                Assert.Equal(5, main.strWord.Length);
                break;
        }

        PlaysOn(game, resources);
    }

    /// <summary>CR LF line ends, a stray carriage return inside some lines and empty lines between.</summary>
    private static string WithOddLineEnds(string text)
    {
        var lines = text.Split('\n');
        var odd = new StringBuilder();
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            odd.Append(i % 7 == 3 && line.Length > 2 ? line[..2] + "\r" + line[2..] : line).Append("\r\n");
            if (i % 11 == 5)
            {
                odd.Append("\r\n");
            }
        }

        return odd.ToString();
    }

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(data.Path, name), text, new UTF8Encoding(false));

    /// <summary>
    /// Runs one more frame after the launch and checks the invariants, so a test starts from a
    /// state known to be consistent.
    /// </summary>
    private ProofGame Launch(ITextResources? resources = null)
    {
        var game = new ProofGame(data.Path, resources).Launch();
        game.Host.Frame();
        Assert.Empty(Invariants.Check(game, 0));
        return game;
    }

    /// <summary>Ends the checked launch and plays at random on what it left.</summary>
    private void PlaysOn(ProofGame game, ITextResources? resources = null)
    {
        Assert.Empty(Invariants.Check(game, 0));
        // The game has to quit first: it writes its files then, and the Monkey starts on the same
        // directory.
        game.Quit();
        var monkey = new Monkey(7, data.Path, resources);
        // Run gives null if no rule was broken; otherwise its text goes into the message together
        // with the result of Replay, which gets a directory of its own.
        var failure = monkey.Run(PlaySeconds);
        Assert.True(failure is null, failure + "\n" + monkey.Replay(Path.Combine(data.Path, "replay")));
    }
}
