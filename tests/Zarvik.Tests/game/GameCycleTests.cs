using Zarvik.Engine.Input;
using Zarvik.Game;
using Zarvik.Rating;
using Zarvik.Scenes;

namespace Zarvik.Tests.Game;

/// <summary>Scene tests share the game clock, a static of the game, so they run one at a time.</summary>
[CollectionDefinition("Game scene", DisableParallelization = true)]
public sealed class GameSceneCollection;

[Collection("Game scene")]
public class GameCycleTests
{
    private static readonly Dictionary<int, string> Secrets = new()
    {
        [4] = "bake",
        [5] = "apple",
        [6] = "banana",
        [7] = "cabbage",
    };

    [Theory]
    [InlineData(4, new[] { 2, 1, 1, 1, 1 })]
    [InlineData(5, new[] { 3, 2, 1, 1 })]
    [InlineData(6, new[] { 3, 2, 1, 1 })]
    [InlineData(7, new[] { 4, 3, 2, 1, 1 })]
    public void Warm_up_words_start_with_more_letters_shown(int length, int[] shown)
    {
        using var rig = new GameRig(wordLength: length).Words(length, Secrets[length]).Start();
        var secret = Secrets[length].ToUpperInvariant();
        foreach (var count in shown)
        {
            Assert.Equal(secret[..count] + new string('.', length - count), rig.Row(0));
            SolveAndWait(rig);
        }
    }

    [Fact]
    public void A_guess_is_typed_on_the_keyboard_coloured_and_the_word_solved_with_its_points()
    {
        using var rig = new GameRig(wordLength: 5).Words(5, "apple", "paper", "plaza").Start();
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
        Assert.Equal([MainScript.ColorYellow, MainScript.ColorYellow, MainScript.ColorGreen, MainScript.ColorYellow, MainScript.ColorCleared], Enumerable.Range(0, 5).Select(i => rig.TileTint(1, i)));
        Assert.Equal("APP..", rig.Row(2));
        rig.Guess("apple");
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
    public void A_guess_equal_to_the_word_solves_it_even_when_the_dictionary_rejects_it()
    {
        using var rig = new GameRig(wordLength: 5).Words(5, "apple").Start();
        rig.Main.strWord = "QQQQQ";
        rig.Main.strInput = "QQQQQ";
        rig.Main.Compare();
        Assert.Equal(MainScript.ColorRed, rig.TileTint(0, 4));
        Assert.Equal(["reject"], rig.Audio.Played.Where(IsGameSound));
        Assert.Equal(100, rig.Main.nScore);
        Assert.Equal(rig.Main.nCompareLimit, rig.Main.nCompareCount);
    }

    [Fact]
    public void Counted_words_are_timed_from_start_to_start_and_raise_the_lifetime_count()
    {
        using var rig = new GameRig(wordLength: 5).Words(5, "apple", "paper").Start();
        SolveAndWait(rig);
        SolveAndWait(rig);
        Assert.DoesNotContain(rig.Analytics.Events, e => e.Name == "WordDuration");
        Assert.Equal(0, rig.Scrambled.GetFromPlayerPrefs("nWordCountNew"));

        var start = rig.Main.fNewGameSimpleTime;
        rig.GameSeconds(13);
        SolveAndWait(rig);
        var d = rig.Main.fNewGameSimpleTime - start;
        var logged = Assert.Single(rig.Analytics.Events, e => e.Name == "WordDuration");
        Assert.Equal("Seconds", logged.Parameter);
        Assert.Equal(15, logged.Value);
        Assert.InRange(rig.Main.lWordDurationBest, (long)(d * 1000) - 1, (long)(d * 1000) + 1);
        Assert.Equal(1, rig.Scrambled.GetFromPlayerPrefs("nWordCountNew"));

        // A lost word is not measured when it ends, only once the game continues past it.
        LoseWord(rig);
        rig.Host.Seconds(2);
        Assert.Single(rig.Analytics.Events, e => e.Name == "WordDuration");
        rig.Main.ClickContinueButton();
        rig.Host.Frames(2);
        Assert.Equal(2, rig.Analytics.Events.Count(e => e.Name == "WordDuration"));
        Assert.False(rig.Main.bRewardedVideoPossible);
        Assert.Equal(1, rig.Scrambled.GetFromPlayerPrefs("nWordCountNew"));
    }

    [Fact]
    public void Time_out_spends_the_row_and_the_next_row_starts_with_a_full_bar()
    {
        using var rig = new GameRig(wordLength: 7).Words(7, "cabbage").Start();
        rig.GameSeconds(56.9f);
        Assert.DoesNotContain("clock", rig.Audio.Played);
        rig.GameSeconds(0.2f);
        Assert.Contains("clock", rig.Audio.Played);
        Assert.Equal(Theme.Danger, rig.Main.itsImageTime!.Tint);

        rig.GameSeconds(76 - 57.1f + 0.05f);
        Assert.Equal(1, rig.Main.nCompareCount);
        Assert.Equal("CABB...", rig.Row(0));
        Assert.Equal(0, rig.TileTint(0, 0).A);
        Assert.Equal("CABB...", rig.Row(1));
        Assert.InRange(rig.Main.itsImageTime.Fill, 0.99f, 1f);
        Assert.Equal(["clock", "reject"], rig.Audio.Played.Where(IsGameSound));
    }

    [Fact]
    public void Time_out_on_the_last_row_loses_silently_and_never_offers_the_rating()
    {
        using var rig = new GameRig(wordLength: 4).Words(4, "bake");
        rig.Services.Register<IRatingFlow>(new AlwaysAskRating());
        rig.Start();
        rig.GameSeconds((52 * 4) - 0.5f);
        Assert.Equal(3, rig.Main.nCompareCount);
        Assert.False(MainScript.IsShown(rig.Main.itsPanelInter));
        var lostAt = MainScript.fTime;
        while (!MainScript.IsShown(rig.Main.itsPanelInter))
        {
            rig.Host.Frame();
        }

        Assert.InRange(MainScript.fTime - lostAt, 0.4f, 0.6f);
        Assert.Equal(3, rig.Audio.Played.Count(c => c == "reject"));
        Assert.DoesNotContain("fail", rig.Audio.Played);
        Assert.Equal("BAKE", rig.Main.itsTextCevap!.Text);

        rig.Host.Seconds(0.6);
        Assert.False(MainScript.IsShown(rig.Main.itsPanelEndGame));
        rig.Host.Seconds(0.15);
        Assert.True(MainScript.IsShown(rig.Main.itsPanelEndGame));
        Assert.False(MainScript.IsShown(rig.Main.itsSupportPanelGame));
        Assert.DoesNotContain(rig.Analytics.Events, e => e.Name == "RateAsked");
        Assert.Equal(0, rig.Main.itsSpriteCheckMark!.DrawingOrder);
    }

    [Fact]
    public void The_pause_panel_does_not_stop_the_bar_and_the_back_key_toggles_it()
    {
        using var rig = new GameRig(wordLength: 5).Words(5, "apple").Start();
        rig.Host.PressKey(Key.Escape);
        Assert.True(MainScript.IsShown(rig.Main.itsPanelPause));
        Assert.Equal(0, rig.Main.itsSpriteLeftArrow!.DrawingOrder);
        var fill = rig.Main.itsImageTime!.Fill;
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
    public void Mix_mode_moves_through_the_lengths_and_a_new_game_starts_again_at_four()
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
            SolveAndWait(rig);
        }

        Assert.Equal([(4, 4, 52f), (5, 5, 60f), (6, 6, 68f), (7, 7, 76f), (4, 4, 52f)], seen);
        SolveAndWait(rig);
        Assert.Equal(6, rig.Main.nWordLength);
        LoseWord(rig);
        rig.Host.Seconds(2);
        rig.Main.ClickNewGameButton();
        Assert.Equal((4, 4, 0), (rig.Main.nWordLength, rig.Main.nCompareLimit, rig.Main.nScore));
        Assert.Equal(16, rig.Main.gopWords.Count(t => t!.ActiveSelf));
    }

    [Fact]
    public void A_hint_uncovers_the_next_letter_but_not_after_the_word_ended_during_its_wait()
    {
        using var rig = new GameRig(wordLength: 7).Words(7, "cabbage").Start();
        rig.Host.Click("ButtonHint");
        Assert.False(rig.Main.bHintUsage);
        rig.Host.Seconds(0.6);
        Assert.Equal("CABBA..", rig.Row(0));
        Assert.Contains((TestSettings.Build.GameServiceIds["achievement_hint"], 100.0), rig.GamesServices.Progress);

        SolveAndWait(rig);
        rig.Main.ClickHintButton();
        rig.Main.strInput = rig.Main.strWord;
        rig.Main.Compare();
        var ended = rig.Main.nCompareCount;
        rig.Host.Seconds(0.6);
        Assert.Equal(ended, rig.Main.nCompareCount);
        Assert.True(rig.Engine.ErrorCount == 0, string.Join("\n", rig.Log.Entries.Select(e => e.Message)));
    }

    [Fact]
    public void The_end_panel_shows_points_and_record_and_the_scores_are_posted()
    {
        using var rig = new GameRig(wordLength: 7).Words(7, "cabbage", "cabinet").Start();
        for (var i = 0; i < 5; i++)
        {
            SolveAndWait(rig);
        }

        LoseWord(rig);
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
        Assert.Equal("Menu", rig.Engine.Scenes.Active!.Name);
    }

    private static bool IsGameSound(string clip) => clip is "reject" or "progress" or "success" or "fail" or "clock";

    private static void SolveAndWait(GameRig rig)
    {
        rig.Main.strInput = rig.Main.strWord;
        rig.Main.Compare();
        rig.Host.Seconds(1.1);
    }

    private static void LoseWord(GameRig rig)
    {
        var main = rig.Main;
        while (main.nCompareCount < main.nCompareLimit)
        {
            main.strInput = new string('Q', main.nWordLength);
            main.Compare();
        }
    }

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
