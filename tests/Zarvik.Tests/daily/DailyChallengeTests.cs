/*
 * Plays daily games from the menu to the end card and compares what the game, the daily record and
 * the statistics book say about them. Each test takes a folder from Fresh, starts a game on it
 * with StartMenu or StartDaily under a set date, and drives it by clicks, typed words and
 * simulated seconds. Solve and LoseTheWord rely on those waits to let the board settle before the
 * next step. Starting a second game on the same folder shows what was kept between runs. Dispose
 * restores the static game clock and removes the folders.
 */
using System.Globalization;
using Zarvik.Core.Daily;
using Zarvik.Daily;
using Zarvik.Engine.Input;
using Zarvik.Engine.Ui;
using Zarvik.Game;
using Zarvik.Menu;
using Zarvik.Statistics;
using Zarvik.Tests.Fakes;
using Zarvik.Words;

namespace Zarvik.Tests.Daily;

/// <summary>The daily challenge played from the menu through the real game scene, under a set clock.</summary>
[Collection(GameSceneCollection.Name)]
public sealed class DailyChallengeTests : IDisposable
{
    /// <summary>
    /// Half past nine in the morning leaves room to move within the day: ten hours later is still 1
    /// January.
    /// </summary>
    private static readonly DateTime NewYear = new(2027, 1, 1, 9, 30, 0);
    private readonly List<GameDirectories> folders = [];

    /// <summary>The game clock these games move on, put back so that later tests start where they expect.</summary>
    private readonly float clockBefore = MainScript.fTime;

    /// <summary>
    /// The test framework makes a new instance for each test, so the clock is saved before and put
    /// back after every single one, even when an assertion fails.
    /// </summary>
    public void Dispose()
    {
        MainScript.fTime = clockBefore;
        foreach (var folder in folders)
        {
            folder.Dispose();
        }
    }

    [Fact]
    public void TwoFreshInstallationsOnTheSameDayGetTheSameWordsInTheSameOrderAndAnotherDayOthers()
    {
        // Each run gets its own folder, so equal words can come only from the date and the choice,
        // not from anything kept on disk.
        var first = SolvedDailyWords(Fresh(), NewYear, words: 3);
        var second = SolvedDailyWords(Fresh(), NewYear.AddHours(10), words: 3);
        var nextDay = SolvedDailyWords(Fresh(), NewYear.AddDays(1), words: 3);

        Assert.Equal(first, second);
        Assert.NotEqual(first, nextDay);
        // Also guards the comparison above: a game stuck on one word would give equal lists too.
        Assert.Equal(3, first.Distinct().Count());
    }

    [Fact]
    public void TheFirstGameOfTheDayIsItsResultTheNextIsPracticeAndTheMenuMarksThePlayedChoice()
    {
        var data = Fresh();
        var game = StartDaily(data, NewYear, "Button_x5");
        var main = game.Engine.FindObjectOfType<MainScript>()!;
        // One word solved and the next one lost ends the game with exactly one solved word, the
        // figure the checks below expect.
        Solve(game, main);
        LoseTheWord(game);

        Assert.Equal(DailyKind.Result, main.Daily!.Kind);
        var challenge = game.Engine.Services.Get<DailyChallenge>();
        var result = challenge.Record.ResultOf(new DateOnly(2027, 1, 1), new DailyCell(0, 5));
        Assert.Equal((1, main.nScore), (result!.WordsSolved, result.Points));
        var book = game.Engine.Services.Get<StatisticsBook>();
        var daily = book.DailyOf(new DailyCell(0, 5));
        Assert.Equal((1, 1, 1, 1), (daily.GamesPlayed, daily.WordsSolved, daily.Results, daily.CurrentStreak(new DateOnly(2027, 1, 1))));
        Assert.Equal((1, main.nScore), daily.TodaysResult(new DateOnly(2027, 1, 1)));
        // The daily game is counted a second time under the ordinary statistics of the same
        // language and length.
        Assert.Equal(1, book.Of(new StatisticsKey(0, 5)).GamesPlayed);
        Assert.True(main.itsDailyEndCard!.ActiveSelf);
        Assert.Contains(DailyTexts.Of(game.Engine.Services.Get<KeyedTexts>(), DailyTexts.Streak, 0) + ": 1", main.itsTextDailyEnd!.Text, StringComparison.Ordinal);

        // The wide window's side panel shows the same figures under the game's context.
        game.Host.Frame();
        // Inactive objects are included so that a hidden panel is found and fails the ActiveSelf
        // check, not a null reference.
        var side = game.Engine.Find(GameSceneNames.GameDaily, includeInactive: true)!;
        Assert.True(side.ActiveSelf);
        Assert.Equal(["1", "1", "1", "1", main.nScore.ToString(CultureInfo.InvariantCulture), "1", "1"], [.. Enumerable.Range(0, 7).Select(i => side.FindDescendant("DailyStatValue" + i)!.GetComponent<TextLabel>()!.Text)]);

        var shared = DailyShareOf(game);
        Assert.StartsWith("Zarvik 2027-01-01 · English · 5 ", shared, StringComparison.Ordinal);
        Assert.Equal(4, shared.Split('\n').Length);

        game.Host.Click("ButtonNewGameEndText");
        Assert.Equal(DailyKind.Practice, main.Daily.Kind);
        LoseTheWord(game);
        // The practice game must leave the day's result as the first game set it, whatever its own
        // score.
        Assert.Equal(result, challenge.Record.ResultOf(new DateOnly(2027, 1, 1), new DailyCell(0, 5)));

        // Practice counts as a daily game and an ordinary one, and never as a day more.
        Assert.Equal((2, 1, 1), (daily.GamesPlayed, daily.Results, daily.CurrentStreak(new DateOnly(2027, 1, 1))));
        Assert.Equal(2, book.Of(new StatisticsKey(0, 5)).GamesPlayed);
        // The panel's labels are read only after another frame, which gives them the chance to
        // take up the new count.
        game.Host.Frame();
        Assert.Equal("2", side.FindDescendant("DailyStatValue0")!.GetComponent<TextLabel>()!.Text);

        // The first game is closed before another starts on the same folder, so the checks that
        // follow read what the first one left there.
        game.Quit();
        var again = StartMenu(data, NewYear.AddHours(1));
        again.Host.Click("ButtonDaily");
        Assert.True(again.Engine.Find("Button_x5")!.FindDescendant(MenuSceneNames.DailyPlayed)!.ActiveSelf);
        Assert.False(again.Engine.Find("Button_x4")!.FindDescendant(MenuSceneNames.DailyPlayed)!.ActiveSelf);
        Assert.NotNull(again.Engine.Services.Get<DailyChallenge>().Record.ResultOf(new DateOnly(2027, 1, 1), new DailyCell(0, 5)));
        var kept = again.Engine.Services.Get<StatisticsBook>().DailyOf(new DailyCell(0, 5));
        // Asked on 2 January, a day with no result yet, the streak is still 1: a result from the
        // day before keeps it alive.
        Assert.Equal((2, 1, 1), (kept.GamesPlayed, kept.Results, kept.CurrentStreak(new DateOnly(2027, 1, 2))));
    }

    /// <summary>
    /// Three ways to lack a daily part: no statistics file at all, a version 1 file without one,
    /// and a version 2 file whose daily entry is a number. In each case the figures must be rebuilt
    /// from the daily results file.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"version\": 1, \"modes\": {}}")]
    [InlineData("{\"version\": 2, \"modes\": {}, \"daily\": 4}")]
    public void StatisticsWithoutADailyPartCountTheDaysResultsKeptBefore(string? statistics)
    {
        var folder = Fresh();
        // The days are out of order on purpose of the check: 31, 29 and 30 December must still
        // count as a run of three. The English rows add up to 3 + 1 + 2 = 6 words over 3 games,
        // and the run is current on 1 January because it ended the day before. The mixed row
        // belongs to another cell and must not be added in.
        File.WriteAllText(Path.Combine(folder.Data, DailyFile.FileName), """
            {"version": 1, "results": [
              {"day": "2026-12-31", "cell": "0-5", "words": 3, "points": 450},
              {"day": "2026-12-29", "cell": "0-5", "words": 1, "points": 100},
              {"day": "2026-12-30", "cell": "0-5", "words": 2, "points": 250},
              {"day": "2026-12-31", "cell": "2-mix", "words": 4, "points": 600}]}
            """);
        if (statistics is not null)
        {
            File.WriteAllText(Path.Combine(folder.Data, StatisticsFile.FileName), statistics);
        }

        // Both files have to be in place before this start, since the statistics are asked for
        // right after it with no game played.
        var game = StartMenu(folder, NewYear);

        var book = game.Engine.Services.Get<StatisticsBook>();
        var english = book.DailyOf(new DailyCell(0, 5));
        Assert.Equal((3, 6, 3, 3), (english.GamesPlayed, english.WordsSolved, english.Results, english.CurrentStreak(new DateOnly(2027, 1, 1))));
        Assert.Equal((3, 450), english.TodaysResult(new DateOnly(2026, 12, 31)));
        Assert.Equal(1, book.DailyOf(new DailyCell(2, DailyCell.Mix)).BestStreak);
    }

    [Fact]
    public void TheArchiveReachesAYearBackAndItsGamesKeepNoResult()
    {
        var game = StartMenu(Fresh(), NewYear);
        game.Host.Click(MenuSceneNames.ButtonDaily);
        // The picker opens on today, so there is no later day to offer.
        Assert.False(game.Engine.Find(MenuSceneNames.ButtonDailyLater, includeInactive: true)!.ActiveSelf);
        // Each click goes one day back, from 1 January 2027 to 1 January 2026, which is 365 steps;
        // after the last one the button for earlier days must be gone.
        for (var day = 0; day < EntranceScript.ArchiveDays; day++)
        {
            game.Host.Click(MenuSceneNames.ButtonDailyEarlier);
        }

        Assert.False(game.Engine.Find(MenuSceneNames.ButtonDailyEarlier, includeInactive: true)!.ActiveSelf);
        Assert.Equal(new DateOnly(2026, 1, 1), game.Engine.FindObjectOfType<EntranceScript>()!.dailyDay);
        // One step forward again, so the game is played for 2 January 2026, a day inside the
        // archive and not its edge.
        game.Host.Click(MenuSceneNames.ButtonDailyLater);
        game.Host.Click(MenuSceneNames.Button_x4);
        game.Host.Seconds(1);
        var main = game.Engine.FindObjectOfType<MainScript>()!;
        LoseTheWord(game);

        Assert.Equal((DailyKind.Archive, new DateOnly(2026, 1, 2)), (main.Daily!.Kind, main.Daily.Day));
        // An archive game leaves the daily record empty; in the statistics it adds one game played
        // but no result and no streak.
        Assert.Empty(game.Engine.Services.Get<DailyChallenge>().Record.Results);
        var daily = game.Engine.Services.Get<StatisticsBook>().DailyOf(new DailyCell(0, 4));
        Assert.Equal((1, 0, 0), (daily.GamesPlayed, daily.Results, daily.BestStreak));
        Assert.StartsWith("Zarvik 2026-01-02 · English · 4 ", DailyShareOf(game), StringComparison.Ordinal);
    }

    [Fact]
    public void AnOrdinaryGameAfterTheDailyChoiceWasLeftDrawsItsOwnWords()
    {
        // Button_x5 serves both the daily and the ordinary choice, so a daily choice that outlived
        // the way back would turn this game into a daily one.
        var game = StartMenu(Fresh(), NewYear);
        game.Host.Click("ButtonDaily");
        game.Host.Click("Button_xBack");
        game.Host.Click("ButtonPlay");
        game.Host.Click("Button_x5");
        game.Host.Seconds(1);

        Assert.Null(game.Engine.FindObjectOfType<MainScript>()!.Daily);
    }

    /// <summary>
    /// The preference is written before any game starts on the folder, and the folder is remembered
    /// so that Dispose can remove it.
    /// </summary>
    private GameDirectories Fresh()
    {
        var folder = new GameDirectories();
        folder.WritePreferences("""{"nFirstTimeTuto": 1}""");
        folders.Add(folder);
        return folder;
    }

    private static TestGame StartMenu(GameDirectories folder, DateTime now)
    {
        var game = TestGame.Create(folder.Data, folder.Resources, realGameScene: true, clock: new SetClock { Now = now });
        game.Start();
        game.RunUntilMenu();
        // The language panel is confirmed only when it stands at 0, so the helper works for a
        // fresh folder and for a second start on a used one.
        if (game.X("LangPanel") == 0)
        {
            game.Host.Click("ButtonOkLang");
        }

        return game;
    }

    private static TestGame StartDaily(GameDirectories folder, DateTime now, string choice)
    {
        var game = StartMenu(folder, now);
        game.Host.Click("ButtonDaily");
        game.Host.Click(choice);
        game.Host.Seconds(1);
        return game;
    }

    private static string[] SolvedDailyWords(GameDirectories folder, DateTime now, int words)
    {
        var game = StartDaily(folder, now, "Button_x5");
        var main = game.Engine.FindObjectOfType<MainScript>()!;
        var secrets = new List<string>();
        for (var i = 0; i < words; i++)
        {
            // The word is read before it is solved, because solving moves the game on to the next
            // one.
            secrets.Add(main.strWord);
            Solve(game, main);
        }

        game.Quit();
        return [.. secrets];
    }

    /// <summary>
    /// Needs a game that has ended, as its callers ensure; the text is taken from the engine's own
    /// clipboard.
    /// </summary>
    private static string DailyShareOf(TestGame game)
    {
        game.Host.Click(GameSceneNames.ButtonShare);
        return game.Engine.Clipboard.GetText();
    }

    /// <summary>
    /// Types the secret word itself, lower-cased with the invariant rules, which suits the English
    /// games played here. The two seconds let the next word be set up, so a caller can read it
    /// straight afterwards.
    /// </summary>
    private static void Solve(TestGame game, MainScript main)
    {
        game.Host.Type(main.strWord.ToLowerInvariant());
        game.Host.PressKey(Key.Return);
        game.Host.Seconds(2);
    }

    /// <summary>
    /// Enters the same wrong guess seven times, with a second after each for the row to be handled
    /// and two more for the end of the game. The callers look at the end card, the share text or
    /// the statistics right after it.
    /// </summary>
    private static void LoseTheWord(TestGame game)
    {
        for (var row = 0; row < 7; row++)
        {
            game.Host.Type("qqqqq");
            game.Host.PressKey(Key.Return);
            game.Host.Seconds(1);
        }

        game.Host.Seconds(2);
    }
}
