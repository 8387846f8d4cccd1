/*
 * Plays through the menu of headless game copies by clicking named controls and typing, and waits
 * with UntilAsync until the text on screen shows that an answer has come. The helpers hold the
 * shared path: TypeNameAsync opens the leaderboards if no games-services screen is shown and
 * enters a name, and NameAsync adds the checks of an accepted name and closes the screen. Scores
 * have to be sent before a board is opened, because the ranks shown come from the service.
 */
using Zarvik.Engine.Input;
using Zarvik.Menu;
using Zarvik.Platform;
using Zarvik.Platform.Local;
using Zarvik.Server.Tests.Hosting;

namespace Zarvik.Server.Tests;

/// <summary>
/// The games-services screens of headless game copies on a real service process on loopback: two
/// players post scores and see each other, a name is set and refused, and a service that is down,
/// hangs, fails, floods or sends boards of the wrong shape leaves the player's own figures and says so.
/// </summary>
public sealed class OnlineScreensTests
{
    /// <summary>
    /// Names the entry in the list of leaderboards that the tests read the caption of and click to
    /// open the board's own page.
    /// </summary>
    private const string FiveLetterBoard = "leaderboard_score__5x5";

    [Fact]
    public async Task TwoCopiesOnOneServiceSeeEachOtherAndTheirOwnRankOnTheLeaderboards()
    {
        using var serverData = new TempFolder();
        await using var server = await ServerProcess.StartAsync(new Dictionary<string, string>(), "--data", serverData.Path);
        using var alice = new OnlineGameCopy(server.Address);
        using var bob = new OnlineGameCopy(server.Address);
        await alice.LaunchAsync();
        await bob.LaunchAsync();
        await NameAsync(alice, "Alice");
        await NameAsync(bob, "Bob");

        // Four solved words against one put Alice ahead, which fixes the ranks expected below.
        await alice.PlayAsync(solved: 4);
        await bob.PlayAsync(solved: 1);
        // Both copies must have sent their scores before either opens a board: Alice is checked
        // first and has to find Bob's line already there.
        await alice.SentAsync();
        await bob.SentAsync();

        foreach (var (copy, rank, other) in new[] { (alice, "Rank 1", "Bob"), (bob, "Rank 2", "Alice") })
        {
            await OpenLeaderboardsAsync(copy);
            await copy.UntilAsync(() => copy.Text("Caption", copy.Engine.Find(FiveLetterBoard)) == rank, rank);
            copy.Host.Click(FiveLetterBoard);
            // The last character of the caption is the rank, so "Rank 2" gives "2". This holds for
            // ranks of one digit, enough for two players.
            await copy.UntilAsync(() => copy.Text("Subtitle", copy.Engine.Find(GamesServicesOverlay.BoardPageName)) == "Your rank: " + rank[^1..], "the board's entries");
            var lines = copy.BoardLines();
            var mine = Assert.Single(lines, line => line.Mine);
            Assert.Equal(rank[^1..], mine.Rank);
            Assert.Contains(lines, line => line.Name == other && !line.Mine);
            copy.Host.Click(GamesServicesOverlay.CloseButtonName);
        }
    }

    [Fact]
    public async Task SigningInMakesTheAccountAndANameTheServiceRefusesIsSaidWhileTheNameStays()
    {
        using var serverData = new TempFolder();
        await using var server = await ServerProcess.StartAsync(new Dictionary<string, string>(), "--data", serverData.Path);
        using var copy = new OnlineGameCopy(server.Address);
        await copy.LaunchAsync();
        await copy.UntilAsync(() => copy.Token() is not null, "the account the start-up sign-in makes");
        // Kept to show that setting a name changes the existing account and does not make a new
        // one with another token.
        var token = copy.Token()!;
        await NameAsync(copy, "Carol");
        Assert.Equal(token, copy.Token());
        var log = Path.Combine(copy.DataDirectory, FileAppLog.FileName);
        // A log that was never written counts as empty text, so the check passes without a file
        // and otherwise searches the whole of it.
        Assert.DoesNotContain(token, File.Exists(log) ? File.ReadAllText(log) : "", StringComparison.Ordinal);

        // Typing starts from the name shown, so five backspaces clear "Carol" first. The "x" left
        // over is one character, below the minimum of two that the refusal names.
        await TypeNameAsync(copy, "x", erase: "Carol".Length);

        Assert.Equal("Name refused: 2 to 24 characters, nothing offensive", copy.Text(GamesServicesOverlay.PlayerNameStatusName));
        // One Escape drops the typed text and brings the old name back, while the screen itself
        // stays open.
        copy.Host.PressKey(Key.Escape);
        Assert.Equal("You: Carol", copy.Text(GamesServicesOverlay.PlayerNameTextName));
        Assert.True(copy.Engine.Services.Get<IGamesServicesClient>().IsScreenShown, "Escape left the typing, not the screen");
    }

    [Theory]
    [InlineData("down")]
    [InlineData("hangs")]
    [InlineData("fails")]
    [InlineData("floods")]
    [InlineData("garbles")]
    public async Task AServiceThatIsDownHangsFailsFloodsOrGarblesLeavesTheOwnFiguresWithAMessage(string behaviour)
    {
        await using var hostile = await HostileService.StartAsync(behaviour);
        // The limit of one second lets the hanging case end in a message soon instead of holding
        // up the test.
        using var copy = new OnlineGameCopy(hostile.Address, timeLimit: TimeSpan.FromSeconds(1));
        await copy.LaunchAsync();
        await copy.PlayAsync(solved: 3);
        await OpenLeaderboardsAsync(copy);
        // The subtitle keeps its loading text until the answers are in or given up on; checking
        // sooner would compare against that text.
        await copy.UntilAsync(() => copy.Text("Subtitle", copy.Engine.Find(GamesServicesOverlay.LeaderboardsPageName)) != "Loading everyone's results…", "the boards' answers");

        Assert.Equal("The online service did not answer: your own results only", copy.Text("Subtitle", copy.Engine.Find(GamesServicesOverlay.LeaderboardsPageName)));
        Assert.Equal("Your best", copy.Text("Caption", copy.Engine.Find(FiveLetterBoard)));
        copy.Host.Click(FiveLetterBoard);
        await copy.UntilAsync(() => copy.BoardLines().Count == 1, "the board's page");
        var own = Assert.Single(copy.BoardLines());
        // The rank is a dash because only the service can place a score among others. The score
        // must not be a dash, since it comes from the game just played on this copy.
        Assert.Equal(("–", "Your best", true), (own.Rank, own.Name, own.Mine));
        Assert.NotEqual("–", own.Score);
    }

    private static async Task OpenLeaderboardsAsync(OnlineGameCopy copy)
    {
        copy.Host.Click(MenuSceneNames.ButtonScore);
        await copy.UntilAsync(() => copy.Engine.Services.Get<IGamesServicesClient>().IsScreenShown, "the leaderboards screen");
    }

    private static async Task NameAsync(OnlineGameCopy copy, string name)
    {
        // TypeNameAsync returns on whatever the service says, so acceptance is checked here, both
        // in the status and in the name shown.
        await TypeNameAsync(copy, name);
        Assert.Equal("Name saved", copy.Text(GamesServicesOverlay.PlayerNameStatusName));
        Assert.Equal("You: " + name, copy.Text(GamesServicesOverlay.PlayerNameTextName));
        copy.Host.Click(GamesServicesOverlay.CloseButtonName);
    }

    /// <param name="erase">Letters of the name shown to take back first: the typing starts from it.</param>
    private static async Task TypeNameAsync(OnlineGameCopy copy, string name, int erase = 0)
    {
        if (!copy.Engine.Services.Get<IGamesServicesClient>().IsScreenShown)
        {
            await OpenLeaderboardsAsync(copy);
        }

        // "You: …" stands there until the name is known. Typing starts from the shown name, so
        // beginning earlier would make the count of letters to erase wrong.
        await copy.UntilAsync(() => copy.Text(GamesServicesOverlay.PlayerNameTextName) != "You: …", "the player's name");
        copy.Host.Click(GamesServicesOverlay.ChangeNameButtonName);
        for (var i = 0; i < erase; i++)
        {
            copy.Host.PressKey(Key.Backspace);
        }

        copy.Host.Type(name);
        copy.Host.PressKey(Key.Return);
        // The status is empty before the request and shows the loading text during it. Any other
        // text, saved or refused, ends the wait, and the caller judges which one it is.
        await copy.UntilAsync(() => copy.Text(GamesServicesOverlay.PlayerNameStatusName) is not ("" or "Loading everyone's results…"), "the service's word on the name");
    }
}
