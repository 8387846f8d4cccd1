/*
 * Plays whole games without a window through GameRig and checks the rules of play: letters given,
 * guesses, scoring, timing, hints, mix mode, posted results and quitting. Each test writes its
 * word lists with Words and calls Start to load the game scene, registering any service it
 * replaces before that call. It then acts through simulated keys, clicks or direct calls on
 * rig.Main, and reads the outcome from Main, the tiles and the recording fakes. The game clock
 * advances as the rig steps frames, so each assertion describes the moment reached by the last
 * wait.
 */
using Zarvik.Core.Words;
using Zarvik.Engine.Input;
using Zarvik.Game;
using Zarvik.Prefs;
using Zarvik.Rating;
using Zarvik.Ui;

namespace Zarvik.Tests.Game;

/// <summary>
/// The game clock MainScript.fTime is static and so shared by every rig in the process. Tests of
/// one xunit collection run one after another, which keeps two games from moving that clock at
/// once.
/// </summary>
[Collection(GameSceneCollection.Name)]
public class GameCycleTests
{
    /// <summary>
    /// One secret per word length. When it is the only core word written for its length, it comes
    /// up again for every new word, so a test can state the exact letters of each row.
    /// </summary>
    private static readonly Dictionary<int, string> Secrets = new()
    {
        [4] = "bake",
        [5] = "apple",
        [6] = "banana",
        [7] = "cabbage",
    };

    /// <summary>
    /// Each array holds the letters given at the start of consecutive words. Five letters with 3,
    /// 2, 1, 1 means APP.., AP..., A...., A....: the help shrinks by one per word and stays at one
    /// letter.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 2, 1, 1, 1, 1 })]
    [InlineData(5, new[] { 3, 2, 1, 1 })]
    [InlineData(6, new[] { 3, 2, 1, 1 })]
    [InlineData(7, new[] { 4, 3, 2, 1, 1 })]
    public void WarmUpWordsStartWithMoreLettersShown(int length, int[] shown)
    {
        using var rig = new GameRig(wordLength: length).Words(length, Secrets[length]).Start();
        var secret = Secrets[length].ToUpperInvariant();
        foreach (var count in shown)
        {
            Assert.Equal(secret[..count] + new string('.', length - count), rig.Row(0));
            rig.SolveWord();
        }
    }

    [Fact]
    public void AGuessIsTypedOnTheKeyboardColouredAndTheWordSolvedWithItsPoints()
    {
        using var rig = new GameRig(wordLength: 5).Words(5, "apple", "paper", "plaza").Start();
        // The sixth letter finds the input full at five and is dropped, so the label ends in X.
        // Two backspaces leave PLA, and "er" makes PLAER, which is in no list, so its row turns
        // red.
        rig.Host.Type("plazxq");
        Assert.Equal("PLAZX", rig.Keyboard.strLabel);
        rig.Host.PressKey(Key.Backspace);
        rig.Host.PressKey(Key.Backspace);
        rig.Guess("er");
        Assert.Equal("", rig.Keyboard.strLabel);
        Assert.Equal("PLAER", rig.Row(0));
        Assert.Equal(MainScript.ColorRed, rig.TileTint(0, 0));
        Assert.Equal(["reject"], rig.Audio.Played.Where(IsGameSound));

        rig.Guess("paper");
        // PAPER against APPLE: the second P stands in its place and is green, the first P, the A
        // and the E occur elsewhere and are yellow, and R does not occur. The row after it still
        // shows just the three letters given at the start.
        Assert.Equal([MainScript.ColorYellow, MainScript.ColorYellow, MainScript.ColorGreen, MainScript.ColorYellow, MainScript.ColorCleared], Enumerable.Range(0, 5).Select(i => rig.TileTint(1, i)));
        Assert.Equal("APP..", rig.Row(2));
        rig.Guess("apple");
        // The word falls on the third of five rows and brings 60 points, where a solve on the
        // first row brings 100.
        Assert.Equal(60, rig.Main.nScore);
        Assert.Equal("60", rig.Main.ScoreText!.Text);
        Assert.Equal(["reject", "progress", "success"], rig.Audio.Played.Where(IsGameSound));
        Assert.True(MainScript.IsShown(rig.Main.itsPanelInter));
        rig.Host.Seconds(1.1);
        Assert.False(MainScript.IsShown(rig.Main.itsPanelInter));
        Assert.Equal(0, rig.Main.nCompareCount);
        Assert.Equal(1, rig.Main.nWordSuccessCount);
    }

    [Fact]
    public void AGuessEqualToTheWordSolvesItEvenWhenTheDictionaryRejectsIt()
    {
        using var rig = new GameRig(wordLength: 5).Words(5, "apple").Start();
        // QQQQQ is in no list, so the row is coloured and sounds like a rejected guess. Equality
        // with strWord still wins the full 100 points and moves the row count to its limit.
        // SolveWord depends on this whenever the secret is missing from the written list.
        rig.Main.strWord = "QQQQQ";
        rig.Main.strInput = "QQQQQ";
        rig.Main.Compare();
        Assert.Equal(MainScript.ColorRed, rig.TileTint(0, 4));
        Assert.Equal(["reject"], rig.Audio.Played.Where(IsGameSound));
        Assert.Equal(100, rig.Main.nScore);
        Assert.Equal(rig.Main.nCompareLimit, rig.Main.nCompareCount);
    }

    [Fact]
    public void CountedWordsAreTimedFromStartToStartAndRaiseTheLifetimeCount()
    {
        using var rig = new GameRig(wordLength: 5).Words(5, "apple", "paper").Start();
        // In a five-letter game the first two words start with extra letters shown. They are
        // neither timed nor added to the lifetime count, so the third word is the first that can
        // log a duration.
        rig.SolveWord();
        rig.SolveWord();
        Assert.DoesNotContain(rig.Analytics.Events, e => e.Name == "WordDuration");
        Assert.Equal(0, rig.Scrambled.GetFromPlayerPrefs("nWordCountNew"));

        var start = rig.Main.fNewGameSimpleTime;
        rig.GameSeconds(13);
        rig.SolveWord();
        // The interval runs from one word's start to the next word's start, so it takes in the 13
        // seconds of play and also the pause after the solve. The event carries whole seconds,
        // while the best time is kept in milliseconds and may differ from the measured span by
        // one.
        var d = rig.Main.fNewGameSimpleTime - start;
        var logged = Assert.Single(rig.Analytics.Events, e => e.Name == "WordDuration");
        Assert.Equal("Seconds", logged.Parameter);
        Assert.Equal(15, logged.Value);
        Assert.InRange(rig.Main.lWordDurationBest, (long)(d * 1000) - 1, (long)(d * 1000) + 1);
        Assert.Equal(1, rig.Scrambled.GetFromPlayerPrefs("nWordCountNew"));

        // A lost word is not measured when it ends, only once the game continues past it.
        rig.LoseWord();
        rig.Host.Seconds(2);
        Assert.Single(rig.Analytics.Events, e => e.Name == "WordDuration");
        // Continuing leads to the next word, whose start closes the lost word's interval and logs
        // the second duration. The lifetime count stays at 1 because the word was not solved.
        rig.Main.ClickContinueButton();
        rig.Host.Frames(2);
        Assert.Equal(2, rig.Analytics.Events.Count(e => e.Name == "WordDuration"));
        Assert.False(rig.Main.bRewardedVideoPossible);
        Assert.Equal(1, rig.Scrambled.GetFromPlayerPrefs("nWordCountNew"));
    }

    [Theory]
    [InlineData(int.MaxValue - 1)]
    [InlineData(int.MaxValue)]
    public void TheLifetimeWordCountStopsAtTheLargestValueInsteadOfWrapping(int stored)
    {
        using var rig = new GameRig(wordLength: 5).Words(5, "apple", "paper").Start();
        rig.Scrambled.PutToPlayerPrefs(PrefKeys.nWordCountNew, stored);
        // Only the last two of the four solves count, as the first two are warm-up words. From
        // int.MaxValue - 1 the first counted word reaches the maximum and the second must leave it
        // there; from int.MaxValue both must.
        for (var word = 0; word < 4; word++)
        {
            rig.SolveWord();
        }

        Assert.Equal(int.MaxValue, rig.Scrambled.GetFromPlayerPrefs(PrefKeys.nWordCountNew));
    }

    [Fact]
    public void TimeOutSpendsTheRowAndTheNextRowStartsWithAFullBar()
    {
        using var rig = new GameRig(wordLength: 7).Words(7, "cabbage").Start();
        // A seven-letter row lasts 76 seconds, and the warning comes at three quarters of it: 76 x
        // 0.75 = 57. The two waits end at 56.9 and 57.1, one on each side of that point.
        rig.GameSeconds(56.9f);
        Assert.DoesNotContain("clock", rig.Audio.Played);
        rig.GameSeconds(0.2f);
        Assert.Contains("clock", rig.Audio.Played);
        Assert.Equal(Theme.Danger, rig.Main.itsImageTime!.Tint);

        // This wait ends at about 76.05 seconds, just past the end of the row, so the new bar has
        // had no time to drop below 0.99.
        rig.GameSeconds(76 - 57.1f + 0.05f);
        Assert.Equal(1, rig.Main.nCompareCount);
        Assert.Equal("CABB...", rig.Row(0));
        // The face stays fully transparent, unlike the red of a rejected guess, because no letters
        // were compared on the row that ran out.
        Assert.Equal(0, rig.TileTint(0, 0).A);
        Assert.Equal("CABB...", rig.Row(1));
        Assert.InRange(rig.Main.itsImageTime.Fill, 0.99f, 1f);
        Assert.Equal(["clock", "reject"], rig.Audio.Played.Where(IsGameSound));
    }

    [Fact]
    public void TimeOutOnTheLastRowLosesSilentlyAndNeverOffersTheRating()
    {
        using var rig = new GameRig(wordLength: 4).Words(4, "bake");
        rig.Services.Register<IRatingFlow>(new AlwaysAskRating());
        rig.Start();
        // Four rows of 52 seconds make 208, so this stops at 207.5 with three rows spent and the
        // last one still running.
        rig.GameSeconds((52 * 4) - 0.5f);
        Assert.Equal(3, rig.Main.nCompareCount);
        Assert.False(MainScript.IsShown(rig.Main.itsPanelInter));
        var lostAt = MainScript.fTime;
        while (!MainScript.IsShown(rig.Main.itsPanelInter))
        {
            rig.Host.Frame();
        }

        Assert.InRange(MainScript.fTime - lostAt, 0.4f, 0.6f);
        // Three rejects for four expired rows: the last row ends the word without a sound of its
        // own.
        Assert.Equal(3, rig.Audio.Played.Count(c => c == "reject"));
        Assert.DoesNotContain("fail", rig.Audio.Played);
        Assert.Equal("BAKE", rig.Main.itsTextCevap!.Text);

        // The answer panel stays up first. The end panel is still hidden 0.6 seconds after it
        // appeared and is shown by 0.75.
        rig.Host.Seconds(0.6);
        Assert.False(MainScript.IsShown(rig.Main.itsPanelEndGame));
        rig.Host.Seconds(0.15);
        Assert.True(MainScript.IsShown(rig.Main.itsPanelEndGame));
        Assert.False(MainScript.IsShown(rig.Main.itsSupportPanelGame));
        Assert.DoesNotContain(rig.Analytics.Events, e => e.Name == "RateAsked");
        Assert.Equal(0, rig.Main.itsSpriteCheckMark!.DrawingOrder);
    }

    [Fact]
    public void ThePausePanelDoesNotStopTheBarAndTheBackKeyTogglesIt()
    {
        using var rig = new GameRig(wordLength: 5).Words(5, "apple").Start();
        rig.Host.PressKey(Key.Escape);
        Assert.True(MainScript.IsShown(rig.Main.itsPanelPause));
        Assert.Equal(0, rig.Main.itsSpriteLeftArrow!.DrawingOrder);
        var fill = rig.Main.itsImageTime!.Fill;
        // Six seconds of a 60-second row are a tenth of the bar, so the fill must drop by about
        // 0.1 even while the pause panel is open.
        rig.GameSeconds(6);
        Assert.InRange(rig.Main.itsImageTime.Fill, fill - 0.11f, fill - 0.09f);

        // The keyboard lies under the panel, so typing reaches no key.
        rig.Host.Type("ap");
        Assert.Equal("", rig.Keyboard.strLabel);
        rig.Host.PressKey(Key.Escape);
        Assert.False(MainScript.IsShown(rig.Main.itsPanelPause));
        Assert.Equal(1, rig.Main.itsSpriteLeftArrow.DrawingOrder);
    }

    [Fact]
    public void MixModeMovesThroughTheLengthsAndANewGameStartsAgainAtFour()
    {
        using var rig = new GameRig(wordLength: 4, mixMode: 1);
        foreach (var (length, word) in Secrets)
        {
            rig.Words(length, word);
        }

        rig.Start();
        var seen = new List<(int Length, int Guesses, float Duration)>();
        for (var i = 0; i < 5; i++)
        {
            seen.Add((rig.Main.nWordLength, rig.Main.nCompareLimit, rig.Main.fDuration));
            Assert.Equal(Secrets[rig.Main.nWordLength].ToUpperInvariant(), rig.Main.strWord);
            rig.SolveWord();
        }

        // Rows equal the word length, and a row lasts 20 seconds plus 8 per letter: 20 + 8 x 4 =
        // 52, up to 20 + 8 x 7 = 76. After seven letters the cycle returns to four.
        Assert.Equal([(4, 4, 52f), (5, 5, 60f), (6, 6, 68f), (7, 7, 76f), (4, 4, 52f)], seen);
        rig.SolveWord();
        Assert.Equal(6, rig.Main.nWordLength);
        rig.LoseWord();
        rig.Host.Seconds(2);
        rig.Main.ClickNewGameButton();
        Assert.Equal((4, 4, 0), (rig.Main.nWordLength, rig.Main.nCompareLimit, rig.Main.nScore));
        // Four rows of four letters leave 16 tiles active, so the tiles of the longer words played
        // before must have been switched off.
        Assert.Equal(16, rig.Main.gopWords.Count(t => t!.ActiveSelf));
    }

    [Fact]
    public void AHintUncoversTheNextLetterButNotAfterTheWordEndedDuringItsWait()
    {
        using var rig = new GameRig(wordLength: 7).Words(7, "cabbage").Start();
        // The letter appears only after a short wait, while bHintUsage is cleared at the click
        // itself. CABB... had four letters given, so the hint adds the A.
        rig.Host.Click(GameSceneNames.ButtonHint);
        Assert.False(rig.Main.bHintUsage);
        rig.Host.Seconds(0.6);
        Assert.Equal("CABBA..", rig.Row(0));
        Assert.Contains((TestSettings.Build.GameServiceIds["achievement_hint"], 100.0), rig.GamesServices.Progress);

        rig.SolveWord();
        rig.Main.ClickHintButton();
        // Solving the word while the hint is still waiting means the hint wakes up with its word
        // already over. It must then leave the row count alone and raise no engine error.
        rig.Main.strInput = rig.Main.strWord;
        rig.Main.Compare();
        var ended = rig.Main.nCompareCount;
        rig.Host.Seconds(0.6);
        Assert.Equal(ended, rig.Main.nCompareCount);
        Assert.True(rig.Engine.ErrorCount == 0, string.Join("\n", rig.Log.Entries.Select(e => e.Message)));
    }

    [Fact]
    public void TheEndPanelShowsPointsAndRecordAndTheScoresArePosted()
    {
        using var rig = new GameRig(wordLength: 7).Words(7, "cabbage", "cabinet").Start();
        // All five solves score 100 each, which gives 500. A seven-letter game has three warm-up
        // words, so only the last two count as guessed words, hence the 2 on both word boards.
        for (var i = 0; i < 5; i++)
        {
            rig.SolveWord();
        }

        rig.LoseWord();
        rig.Host.Seconds(2);
        Assert.Equal("500", rig.Main.itsTextPuan!.Text);
        Assert.Equal("Record: 500", rig.Main.itsTextRekor!.Text);
        var ids = TestSettings.Build.GameServiceIds;
        Assert.Equal(
            [(ids["leaderboard_score__7x7"], 500L), (ids["leaderboard_maximum_number_of_words_guessed_at_once"], 2L), (ids["leaderboard_total_number_of_words_guessed"], 2L), (ids["leaderboard_fastest_guess_time"], rig.Main.lWordDurationBest)],
            rig.GamesServices.Scores);
        Assert.True(rig.Main.lWordDurationBest > 0);

        rig.Host.PressKey(Key.Escape);
        rig.Host.Frame();
        Assert.Equal(3, rig.Preferences.GetInt("LastScene"));
        Assert.Equal(SceneIndex.Menu, rig.Engine.Scenes.Active!.BuildIndex);
    }

    /// <summary>Closing the window or a quit signal ends the game as the pause panel's exit does; a lost game is not posted twice.</summary>
    [Fact]
    public void QuittingTheApplicationRecordsTheRunningGameLikeThePausePanelsExit()
    {
        (string[] Boards, int Record, int Posted) Play(bool lose, Action<GameRig> leave)
        {
            using var rig = new GameRig(wordLength: 5).Words(5, "apple", "paper").Start();
            for (var i = 0; i < 3; i++)
            {
                rig.SolveWord();
            }

            if (lose)
            {
                rig.LoseWord();
                rig.Host.Seconds(2);
            }

            // Taken before leaving, so that Posted covers just what the exit itself sends and not
            // what the loss has already sent.
            var posted = rig.GamesServices.Scores.Count;
            leave(rig);
            return ([.. rig.GamesServices.Scores.Select(s => s.Id)], rig.Scrambled.GetFromPlayerPrefs(PrefKeys.nHighScoreGlobal), rig.GamesServices.Scores.Count - posted);
        }

        var quit = Play(lose: false, rig => rig.Engine.NotifyQuit());
        var exit = Play(lose: false, rig => rig.Main.ClickExitDuringGameButton());
        var quitAfterLoss = Play(lose: true, rig => rig.Engine.NotifyQuit());

        // Three words solved on their first row give 300 points. The quit after a loss keeps the
        // same record but posts nothing more.
        Assert.Equal(300, quit.Record);
        Assert.Equal(exit.Boards, quit.Boards);
        Assert.Equal(4, quit.Posted);
        Assert.Equal(300, quitAfterLoss.Record);
        Assert.Equal(0, quitAfterLoss.Posted);
    }

    /// <summary>
    /// Narrows the recorded clips to the outcome and clock sounds, so that other recorded clips
    /// cannot upset the exact lists.
    /// </summary>
    private static bool IsGameSound(string clip) => clip is "reject" or "progress" or "success" or "fail" or "clock";

    [Fact]
    public void EachGameTakesItsSecretWordsInOrderFromTheSourceTheServicesHold()
    {
        using var rig = new GameRig(wordLength: 5).Words(5, "apple");
        var source = new ListedWords("paper", "ample");
        // The source has to be in place before Start begins the first game. Its words differ from
        // the "apple" in the written lists, so seeing PAPER proves that they came from here.
        rig.Services.Register<ISecretWordSource>(source);
        rig.Start();
        Assert.Equal("PAPER", rig.Main.strWord);
        rig.SolveWord();
        Assert.Equal("AMPLE", rig.Main.strWord);
        rig.LoseWord();
        rig.Host.Seconds(2);
        rig.Main.ClickNewGameButton();
        Assert.Equal("PAPER", rig.Main.strWord);
        // One entry for each game begun, both in language 0. The second game asks for a new
        // sequence instead of going on with the first, which is why PAPER comes round again.
        Assert.Equal([0, 0], source.Games);
    }

    /// <summary>
    /// Notes the language of each game and hands out a new sequence over the same words, so every
    /// game starts at the first word.
    /// </summary>
    private sealed class ListedWords(params string[] words) : ISecretWordSource
    {
        public List<int> Games { get; } = [];

        public ISecretWords BeginGame(int language)
        {
            Games.Add(language);
            return new SecretWordSequence(words);
        }
    }

    /// <summary>
    /// Says yes to every rating check and ignores the answers, which leaves the game's own
    /// conditions as the only thing that can hold the prompt back.
    /// </summary>
    private sealed class AlwaysAskRating : IRatingFlow
    {
        public bool RateCheck() => true;

        public void SupportLaterBusiness()
        {
        }

        public void SupportNeverBusiness()
        {
        }

        public void SupportRateBusiness()
        {
        }

        public void SupportNegativeBusiness(bool setNever)
        {
        }

        public void PrepareNativeInAppReview()
        {
        }

        public void RunNativeInAppReview()
        {
        }
    }
}
