/*
 * Drives the statistics screen by clicks and key presses and reads back the labels and bar fills
 * it draws. The first test starts a whole game from files in a temporary folder and opens the
 * screen from the menu; the other two play short games on a GameRig, one of them opening the
 * screen from the end panel. Files, stored records and word lists have to be in place before the
 * launch or Start call. The helpers at the bottom turn named UI objects into arrays, so one
 * assertion compares a whole row of values or bars.
 */
using Zarvik.Core.Statistics;
using Zarvik.Engine.Input;
using Zarvik.Engine.Ui;
using Zarvik.Game;
using Zarvik.Menu;
using Zarvik.Prefs;
using Zarvik.Statistics;
using Zarvik.Tests.Fakes;
using Zarvik.Tests.Game;
using Zarvik.Ui;
using Zarvik.Words;

namespace Zarvik.Tests.Statistics;

/// <summary>The statistics screen as the player reaches it: from the menu, and from the end panel of a lost game.</summary>
[Collection(GameSceneCollection.Name)]
public sealed class StatisticsScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the folders are not shared between
    /// tests and Dispose removes what one test used.
    /// </summary>
    private readonly GameDirectories dirs = new();

    public void Dispose() => dirs.Dispose();

    /// <summary>
    /// Follows one statistics file through the screen: the opening selection, a switch of language
    /// and length, a length with no entry in the file, and closing by key.
    /// </summary>
    [Fact]
    public void TheMenuOpensTheNextGamesStatisticsAndTheSelectorShowsAnyOther()
    {
        // A mode's key is its language and its length, so "3-6" is read as StatisticsKey(3, 6) and
        // "1-mix" as StatisticsKey(1, Mix). The seven numbers of guesses count the words solved
        // with one to seven guesses: 2 + 4 + 3 gives the 9 wordsSolved.
        File.WriteAllText(Path.Combine(dirs.Data, StatisticsFile.FileName), """
            {"version": 1, "modes": {
              "3-6": {"gamesPlayed": 4, "wordsSolved": 9, "countedWords": 6, "bestScore": 120, "bestWords": 3, "currentStreak": 1, "bestStreak": 2,
                      "guesses": [2, 0, 4, 3, 0, 0, 0], "measuredWords": 6, "fastestMs": 4250, "totalMs": 60000},
              "1-mix": {"gamesPlayed": 1, "wordsSolved": 2, "countedWords": 0, "bestScore": 0, "bestWords": 0, "currentStreak": 0, "bestStreak": 0,
                        "guesses": [0, 1, 0, 0, 0, 0, 1], "measuredWords": 0, "fastestMs": 0, "totalMs": 0}}}
            """);
        // The format takes whole seconds and tenths as two separate arguments, which lets the
        // language choose the decimal sign.
        dirs.WriteLanguage(3, new Dictionary<int, string> { [TextRow.TimeFormat] = "{0},{1} s" });
        // Language 3 and length 6 are the choices the next game would use, and the screen must
        // open on that pair.
        dirs.WritePreferences("""{"nFirstTimeLang": 1, "nLanguage": 3, "nWordLength": 6}""");
        var game = TestGame.LaunchToMenu(dirs.Data, dirs.Resources);

        game.Host.Click(MenuSceneNames.ButtonStatistics);
        var panel = game.Engine.FindObjectOfType<StatisticsPanel>()!;
        Assert.True(panel.IsShown);
        Assert.Equal(new StatisticsKey(3, 6), panel.Selected);
        Assert.Equal(GameDirectories.Row(3, TextRow.StatisticsTitle), game.Find<TextLabel>("TextStatisticsTitle").Text);
        // The order is seven counts, then the fastest and the average time. 4250 ms shows as 4,2
        // s, and the average is 60000 ms / 6 measured words = 10000 ms, shown as 10,0 s.
        Assert.Equal(["4", "9", "6", "120", "3", "1", "2", "4,2 s", "10,0 s"], Values(game));
        // A fill is the row's count divided by the largest count of the mode, here 4: 2/4 = 0.5,
        // 4/4 = 1, 3/4 = 0.75. Length 6 has six rows, so the seventh number of the file has no
        // bar.
        Assert.Equal([0.5f, 0, 1, 0.75f, 0, 0], Bars(game));

        game.Host.Click("ButtonStatisticsLanguage1");
        game.Host.Click("ButtonStatisticsLength" + StatisticsKey.Mix);
        Assert.Equal(new StatisticsKey(1, StatisticsKey.Mix), panel.Selected);
        // With no measured words there is neither a fastest time nor anything to divide the total
        // by, so both times show the Nothing text while the counts show 0.
        Assert.Equal(["1", "2", "0", "0", "0", "0", "0", StatisticsTexts.Nothing, StatisticsTexts.Nothing], Values(game));
        // The largest count is 1, so both rows that hold one word are full. The mix has all seven
        // rows.
        Assert.Equal([0, 1, 0, 0, 0, 0, 1], Bars(game));

        // A length nothing was counted for shows zeros, with a bar for each of its four rows.
        game.Host.Click("ButtonStatisticsLength4");
        Assert.All(Values(game).Take(7), value => Assert.Equal("0", value));
        Assert.Equal([0, 0, 0, 0], Bars(game));

        // The back key closes the screen only.
        game.Host.PressKey(Key.Escape);
        Assert.False(panel.IsShown);
        // The same key press must not also reach the menu and bring up its exit panel.
        Assert.False(UiKit.IsShown(game.Engine.Find(MenuSceneNames.ExitPanel)!));
        Assert.Equal(0, game.Engine.ErrorCount);
    }

    /// <summary>
    /// Checks that the end panel opens the statistics of the mode just played, marks this game's
    /// share of the bars, and is still there when the statistics close.
    /// </summary>
    [Fact]
    public void TheEndPanelShowsTheStatisticsOfTheGameJustLostAndStaysBehindThem()
    {
        using var rig = new GameRig(language: 0, wordLength: 4, mixMode: 1).Words(4, "bake").Words(5, "apple");
        // This tally writes to the same statistics the rig's game uses, so the mode already holds
        // one word solved with one guess before the game starts.
        var earlier = new GameTally<StatisticsKey>(rig.Statistics);
        earlier.BeginGame(new StatisticsKey(0, StatisticsKey.Mix));
        earlier.WordSolved(1, counted: true);
        // A stored record above zero is needed for the new best text: the solved word has to beat
        // an existing score. Without this line the test would end like the one for the first game
        // with points.
        rig.Scrambled.PutToPlayerPrefs(PrefKeys.nHighScoreGlobal, 1);
        rig.Start();
        rig.SolveWord();
        rig.LoseWord();

        rig.Host.Seconds(2);
        Assert.Equal("Text " + TextRow.NewBest, Label(rig, GameSceneNames.TextNewBestEnd));
        rig.Host.Click(GameSceneNames.ButtonStatisticsEnd);
        var panel = rig.Main.itsStatisticsPanel!;
        Assert.True(panel.IsShown);
        Assert.Equal(new StatisticsKey(0, StatisticsKey.Mix), panel.Selected);
        // The first value is the games played. It is 1 although the earlier tally also began a
        // game, because that one is never brought to an end here.
        Assert.Equal("1", rig.Engine.Find("StatValue0")!.GetComponent<TextLabel>()!.Text);

        // This game's word, solved with its first guess, stands out on its bar beside the earlier game's.
        Assert.Equal([0.5f, 0, 0, 0, 0, 0, 0], GameBars(rig.Engine));
        Assert.Equal("Text " + TextRow.ThisGame, Label(rig, "StatGuessesThisGame"));
        // The game was played in the mix, so under length 5 nothing belongs to it: the marked
        // fills drop to 0 and the caption is emptied.
        rig.Host.Click("ButtonStatisticsLength5");
        Assert.All(GameBars(rig.Engine), fill => Assert.Equal(0, fill));
        Assert.Equal("", Label(rig, "StatGuessesThisGame"));

        rig.Host.Click("ButtonStatisticsOk");
        Assert.False(panel.IsShown);
        Assert.True(UiKit.IsShown(rig.Main.itsPanelEndGame!));

        // A game that ends below the record it met says nothing of one.
        rig.Host.Click(GameSceneNames.ButtonNewGameEndText);
        rig.Host.Seconds(2);
        // Losing the first word leaves this game without a solved word, below the record the
        // previous game set. The label held the new best text then, so it also has to be cleared.
        rig.LoseWord();
        rig.Host.Seconds(2);
        Assert.Equal("", Label(rig, GameSceneNames.TextNewBestEnd));
    }

    /// <summary>
    /// Counterpart of the record test: no high score is stored beforehand, so points are saved as
    /// the record without being announced as a new best.
    /// </summary>
    [Fact]
    public void TheFirstGameWithPointsBeatsNoRecord()
    {
        using var rig = new GameRig(language: 0, wordLength: 4, mixMode: 0).Words(4, "bake", "cake");
        rig.Start();
        rig.SolveWord();
        rig.LoseWord();

        rig.Host.Seconds(2);
        Assert.True(rig.Scrambled.GetFromPlayerPrefs(PrefKeys.nHighScoreGlobal) > 0);
        Assert.Equal("", Label(rig, GameSceneNames.TextNewBestEnd));
    }

    private static string Label(GameRig rig, string name) => rig.Engine.Find(name)!.GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// Reads child 1 of each bar, the part belonging to the game just played, whereas Bars reads
    /// child 0, the fill for the whole mode. A row the length does not have counts as 0, so the
    /// result has MaxGuesses entries whatever is selected.
    /// </summary>
    private static float[] GameBars(Engine.Hosting.SceneEngine engine) =>
        [.. Enumerable.Range(0, ModeStatistics.MaxGuesses).Select(i => engine.Find("StatGuessBar" + i)?.GetChild(1).GetComponent<Image>()!.Fill ?? 0)];

    private static string[] Values(TestGame game) =>
        [.. Enumerable.Range(0, 9).Select(i => game.Find<TextLabel>("StatValue" + i).Text)];

    /// <summary>The fills of the bars shown: a bar for each row of guesses the length allows, and no other.</summary>
    private static float[] Bars(TestGame game)
    {
        // Rows are numbered from 0 without gaps, so the first missing bar ends the list.
        var shown = Enumerable.Range(0, ModeStatistics.MaxGuesses).Select(i => game.Engine.Find("StatGuessBar" + i)).TakeWhile(bar => bar is not null).ToList();
        // Past the last bar the row's number must be gone too. For length 4 that means indexes 4,
        // 5 and 6.
        Assert.All(Enumerable.Range(shown.Count, ModeStatistics.MaxGuesses - shown.Count), i => Assert.Null(game.Engine.Find("StatGuessNumber" + i)));
        return [.. shown.Select(bar => bar!.GetChild(0).GetComponent<Image>()!.Fill)];
    }
}
