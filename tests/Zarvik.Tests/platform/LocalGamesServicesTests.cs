/*
 * Runs the games-services client against a real profile file and a headless engine, covering
 * sign-in, achievements, leaderboards and their screens. The client answers through callbacks that
 * arrive when a frame runs, so the helpers make a request, run one frame and then return the
 * answer. Launch replaces engine and client but keeps the directory, which acts as a restart of
 * the game. After it a test has to sign in again before reading achievements or opening a screen.
 */
using Zarvik.Core.Languages;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Input;
using Zarvik.Engine.Ui;
using Zarvik.Platform;
using Zarvik.Platform.Local;
using Zarvik.Words;

namespace Zarvik.Tests.Platform;

/// <summary>The local games-services platform over a temporary data directory, on a headless engine.</summary>
public sealed class LocalGamesServicesTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly MemoryAppLog log = new();
    private readonly SetClock clock = new();
    private readonly GameServiceIds ids = new(TestSettings.Build.GameServiceIds);
    /// <summary>
    /// Filled by Launch, which the constructor calls, and replaced at each later Launch. A
    /// reference taken before a relaunch still points to the old engine.
    /// </summary>
    private SceneEngine host = null!;
    private LocalGamesServices client = null!;

    public LocalGamesServicesTests() => Launch();

    public void Dispose() => dir.Dispose();

    private void Launch(string? dataDirectory = null)
    {
        host = new SceneEngine();
        host.Screen.Width = 540;
        host.Screen.Height = 960;
        client = LocalGamesServicesSetup.Create(host, dataDirectory ?? dir.Path, TestSettings.Build, log, clock, () => 0, KeyedTexts.Load(new GameTextResources(null, log), LanguageTable.Shipped, log));
    }

    private void Frame() => host.RunFrame(1 / 60.0);

    /// <summary>
    /// Activation has to come before the request, and the frame has to run before the client counts
    /// as signed in.
    /// </summary>
    private void SignIn()
    {
        client.Activate();
        client.SignIn(_ => { });
        Frame();
        Assert.True(client.IsSignedIn);
    }

    private Dictionary<string, bool> Load()
    {
        IReadOnlyList<AchievementRecord>? records = null;
        client.LoadAchievements(r => records = r);
        Frame();
        // The records are null until the callback has run, so an answer that does not come within
        // one frame fails the test here.
        return records!.ToDictionary(r => r.Id, r => r.Completed);
    }

    private bool Increment(string id, int steps = 1)
    {
        bool? result = null;
        client.IncrementAchievement(id, steps, r => result = r);
        Frame();
        // Value throws if no answer arrived, which keeps a missing answer apart from a refusal.
        return result!.Value;
    }

    [Fact]
    public void SignInAnswersOnALaterFrameAndNeedsActivation()
    {
        var answers = new List<bool>();
        client.SignIn(answers.Add);
        Frame();
        client.Activate();
        client.SignIn(answers.Add);
        // Still one answer, since the second request has been made but its frame has not run.
        Assert.Single(answers);
        Frame();
        Assert.Equal([false, true], answers);
        Assert.True(client.IsSignedIn);
        Assert.True(File.Exists(dir.File(GamesServicesStore.FileName)));
    }

    [Fact]
    public void SignInFailsWhenTheProfileCannotBeWritten()
    {
        // A plain file stands where the data directory should be, so the profile cannot be created
        // inside it.
        var blocked = dir.File("not-a-directory");
        File.WriteAllText(blocked, "");
        Launch(blocked);
        bool? answer = null;
        client.Activate();
        client.SignIn(r => answer = r);
        Frame();
        // A null would fail here too, so this also shows that an answer came.
        Assert.False(answer);
        Assert.False(client.IsSignedIn);
    }

    [Fact]
    public void ReportsWhileSignedOutChangeNothing()
    {
        client.Activate();
        var answers = new List<bool>();
        client.ReportProgress(ids.achievement_hint, 100, answers.Add);
        client.ReportScore(500, ids.leaderboard_score__5x5, answers.Add);
        Frame();
        Assert.Equal([false, false], answers);
        // Signing in afterwards shows that the refused report was not kept and applied later.
        SignIn();
        Assert.False(Load()[ids.achievement_hint]);
    }

    [Theory]
    [InlineData("achievement_25th_word", 25)]
    [InlineData("achievement_1000th_word", 1000)]
    [InlineData("achievement_one_shot__x10__bronze", 10)]
    [InlineData("achievement_10_one_shot_in_a_row__x5__bronze", 5)]
    [InlineData("achievement_25_words_in_a_row__x100__gold", 100)]
    public void IncrementalAchievementCompletesAtItsTotal(string name, int total)
    {
        SignIn();
        var id = TestSettings.Build.GameServiceIds[name];
        // For a total of 25 this takes 24 steps, which leaves it open, and one more completes it.
        // The further 5 go past the total, are still answered with true and change nothing.
        Assert.True(Increment(id, total - 1));
        Assert.False(Load()[id]);
        Assert.True(Increment(id));
        Assert.True(Load()[id]);
        Assert.True(Increment(id, 5));
        Assert.True(Load()[id]);
    }

    [Fact]
    public void OneStepAchievementsCannotBeIncrementedAndUnknownIdsAreRefused()
    {
        SignIn();
        Assert.False(Increment(ids.achievement_hint));
        Assert.False(Increment("no-such-achievement"));
        // The achievement is a valid one, but zero steps are refused.
        Assert.False(Increment(ids.achievement_25th_word, 0));
        Assert.All(Load().Values, Assert.False);
    }

    [Fact]
    public void LoadListsEveryAchievementInTheSameOrderEveryTime()
    {
        SignIn();
        IReadOnlyList<AchievementRecord>? first = null;
        IReadOnlyList<AchievementRecord>? second = null;
        client.LoadAchievements(r => first = r);
        // Progress is reported between the two requests, so an order that depended on completion
        // would differ.
        client.ReportProgress(ids.achievement_first_word, 100, _ => { });
        client.LoadAchievements(r => second = r);
        Frame();
        Assert.Equal(32, first!.Count);
        Assert.Equal(first.Select(r => r.Id), second!.Select(r => r.Id));
        Assert.Equal(ids.achievement_first_word, first[0].Id);
    }

    [Fact]
    public void LeaderboardsKeepTheBestValueTheFastestTimeBeingTheLowest()
    {
        SignIn();
        // The middle value comes last, so keeping the latest report would fail on both boards:
        // 1800 is the best time and 4200 the best score.
        foreach (var value in new long[] { 4200, 1800, 2500 })
        {
            client.ReportScore(value, ids.leaderboard_fastest_guess_time, _ => { });
            client.ReportScore(value, ids.leaderboard_score__mix, _ => { });
        }

        Frame();
        Launch();
        SignIn();
        client.ShowLeaderboardsScreen();
        Assert.Equal("1.800 s", ValueOf("leaderboard_fastest_guess_time"));
        Assert.Equal("4,200", ValueOf("leaderboard_score__mix"));
        Assert.Equal("–", ValueOf("leaderboard_score__4x4"));
    }

    [Fact]
    public void UnlockIsFinalHiddenAchievementsShowOnceRevealedAndAllOfItSurvivesARestart()
    {
        SignIn();
        var firstDay = clock.Now;
        client.ReportProgress(ids.achievement_1000_points, 100, _ => { });
        // Progress of 0 unlocks nothing but reveals a hidden achievement, so its title shows later
        // while that of the untouched 2,000 points stays hidden.
        client.ReportProgress(ids.achievement_5000_points, 0, _ => { });
        Increment(ids.achievement_25th_word, 3);
        Frame();
        clock.Now = firstDay.AddDays(2);
        // Unlocking again two days later must not move the date, so the screen still shows the
        // first day.
        client.ReportProgress(ids.achievement_1000_points, 100, _ => { });
        Frame();

        Launch();
        SignIn();
        Assert.True(Load()[ids.achievement_1000_points]);
        client.ShowAchievementsScreen();
        Assert.Equal("4 Mar 2024", RowText("achievement_1000_points", "Status"));
        Assert.Equal("Hidden achievement", RowText("achievement_2000_points", "Title"));
        Assert.Equal("5,000 Points", RowText("achievement_5000_points", "Title"));
        Assert.Equal("3/25", RowText("achievement_25th_word", "Status"));
        Assert.Equal("Unlocked: 1 of 32", Text(GamesServicesOverlay.AchievementsPageName, "Subtitle"));
    }

    [Fact]
    public void DamagedProfileIsSetAsideAndTheBackupIsRead()
    {
        SignIn();
        client.ReportScore(900, ids.leaderboard_score__7x7, _ => { });
        // A frame after each report stores them one after the other: the profile with 1200 becomes
        // the main file and the one with 900 its backup, which is what comes back.
        Frame();
        client.ReportScore(1200, ids.leaderboard_score__7x7, _ => { });
        Frame();
        File.WriteAllText(dir.File(GamesServicesStore.FileName), "{\"achievements\": {\"ZK");

        Launch();
        SignIn();
        client.ShowLeaderboardsScreen();
        Assert.Equal("900", ValueOf("leaderboard_score__7x7"));
        Assert.Contains(log.Warnings, w => w.Contains("restored from", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(dir.Path, GamesServicesStore.FileName + ".corrupt-*"));
    }

    [Fact]
    public void ProfileWithBadEntriesKeepsTheGoodOnes()
    {
        // Three dollar signs make triple braces the placeholders, so the double braces of the JSON
        // stay as they are. The 400 steps exceed the total of 25 and do not count as completion.
        File.WriteAllText(dir.File(GamesServicesStore.FileName), $$$"""
            {"achievements": {"{{{ids.achievement_25th_word}}}": {"steps": 400}, "{{{ids.achievement_hint}}}": 7, "unknown": {}},
             "leaderboards": {"{{{ids.leaderboard_score__4x4}}}": "lots", "{{{ids.leaderboard_score__6x6}}}": 640}}
            """);
        Launch();
        SignIn();
        Assert.True(Load()[ids.achievement_25th_word] is false);
        client.ShowLeaderboardsScreen();
        Assert.Equal("640", ValueOf("leaderboard_score__6x6"));
        Assert.Equal("–", ValueOf("leaderboard_score__4x4"));
        Assert.Equal(3, log.Warnings.Count());
    }

    /// <summary>
    /// The steps are a string, a number far beyond an integer, or an array. None is converted, and
    /// the leaderboard beside the entry must still load.
    /// </summary>
    [Theory]
    [InlineData("{\"steps\": \"3\"}")]
    [InlineData("{\"steps\": 3e99, \"revealed\": \"yes\"}")]
    [InlineData("{\"steps\": [1], \"revealed\": 1}")]
    public void AnAchievementWithMembersOfTheWrongKindStartsAfreshAndTheProfileLoads(string entry)
    {
        File.WriteAllText(dir.File(GamesServicesStore.FileName), $$$"""
            {"achievements": {"{{{ids.achievement_25th_word}}}": {{{entry}}}},
             "leaderboards": {"{{{ids.leaderboard_score__6x6}}}": 640}}
            """);

        Launch();
        SignIn();

        Assert.False(Load()[ids.achievement_25th_word]);
        client.ShowLeaderboardsScreen();
        Assert.Equal("640", ValueOf("leaderboard_score__6x6"));
    }

    [Fact]
    public void ScreensCloseWithTheirButtonOrEscape()
    {
        var headless = new FrameStepper(host);
        // Nobody is signed in yet, so the request shows no screen.
        client.ShowAchievementsScreen();
        Assert.False(client.IsScreenShown);
        SignIn();

        client.ShowAchievementsScreen();
        Frame();
        Assert.True(client.IsScreenShown);
        headless.PressKey(Key.Escape);
        Assert.False(client.IsScreenShown);

        client.ShowLeaderboardsScreen();
        Frame();
        Assert.True(host.Find(GamesServicesOverlay.LeaderboardsPageName)!.ActiveInHierarchy);
        // The two pages exclude each other. The hidden one is inactive, so it has to be looked up
        // with includeInactive.
        Assert.False(host.Find(GamesServicesOverlay.AchievementsPageName, includeInactive: true)!.ActiveInHierarchy);
        headless.Click(GamesServicesOverlay.CloseButtonName);
        Assert.False(client.IsScreenShown);
    }

    private string Text(string page, string label) =>
        host.Find(page, includeInactive: true)!.FindDescendant(label)!.GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// Rows are named by their settings key, such as leaderboard_score__mix, and not by the service
    /// id that the client's methods take.
    /// </summary>
    private string RowText(string row, string label) =>
        host.Find(row, includeInactive: true)!.FindDescendant(label)!.GetComponent<TextLabel>()!.Text;

    private string ValueOf(string board) => RowText(board, "Value");
}
