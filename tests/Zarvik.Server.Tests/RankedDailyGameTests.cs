/*
 * Plays the daily by setting strInput and calling Compare on the game's MainScript, then checks
 * both its state and the texts on the end card. Against a real service the tests learn the hidden
 * words from its database through ServiceWordsAsync; against a HostileService they script the
 * answer to a guess instead. A ranked guess is settled only when the service's answer arrives, so
 * a wait with UntilAsync has to follow Compare before the next step, whereas offline the result is
 * there at once.
 */
using Zarvik.Core.Daily;
using Zarvik.Core.Languages;
using Zarvik.Core.Rounds;
using Zarvik.Game;
using Zarvik.Server.Games;
using Zarvik.Server.Storage;
using Zarvik.Server.Tests.Hosting;

namespace Zarvik.Server.Tests;

/// <summary>
/// The ranked daily in the real game scene of a headless game copy, against the service as its own
/// process on loopback: the service judges every guess, a lost word is not told, the end card shows
/// the day's board; a service that stops mid-attempt ends it cleanly, and one that cannot start the
/// attempt (down, hung, failing or garbled) leaves the offline daily as it is.
/// </summary>
public sealed class RankedDailyGameTests
{
    [Fact]
    public async Task TheServiceJudgesASolvedWordAndALostOneWhoseWordItKeepsAndTheEndCardRanksTheDay()
    {
        using var serverData = new TempFolder();
        await using var server = await ServerProcess.StartAsync(new Dictionary<string, string>(), "--data", serverData.Path);
        using var copy = new OnlineGameCopy(server.Address);
        await copy.LaunchAsync();
        var main = await copy.PlayDailyAsync();
        var ranked = main.Daily?.Ranked;
        Assert.NotNull(ranked);
        // The day is taken from the attempt and not from the test's clock, so a run across
        // midnight still asks for the right words. Two are needed: one to solve and one to lose.
        var words = await ServiceWordsAsync(serverData.Path, main.Daily!.Day, 2);

        // No warm-up letters, no hint, no continue: only the first letter, as the service gave it.
        Assert.Equal(words[0][..1] + "....", main.Round.Board.Rows[0].Letters);
        Assert.False(main.bHintUsage);
        Assert.False(main.bRewardedVideoPossible);

        main.strInput = words[0];
        main.Compare();
        // Checked straight after Compare, with no wait between: the row already holds the letters
        // but is only Sent, as the marks have yet to come.
        Assert.Equal((RowState.Sent, words[0]), (main.Round.Board.Rows[0].State, main.Round.Board.Rows[0].Letters));
        // Only the first letter of the next word is compared, because that is all the service
        // gives the game of it.
        await copy.UntilAsync(() => main.nWordSuccessCount == 1 && main.strWord[0] == words[1][0], "the solved word and the next one's first letter");
        Assert.Equal(WordPoints.For(5, 1), main.nScore);

        // Takes as many listed words as a word allows guesses, leaving out the answer, so that
        // every row is used up. The list is in lower case and the service's words in upper case,
        // hence the conversions.
        var wrong = new WordLists().CoreWords(0, 5).Where(w => w != words[1].ToLowerInvariant()).Take(main.nCompareLimit).ToList();
        foreach (var guess in wrong)
        {
            main.strInput = guess.ToUpperInvariant();
            main.Compare();
            // Awaiting stays true while a guess is with the service; the next guess must not start
            // before its marks are back.
            await copy.UntilAsync(() => !ranked!.Awaiting, "the guess's marks");
        }

        // The panel and the board's entries need not appear together, so the wait asks for both.
        await copy.UntilAsync(() => MainScript.IsShown(main.itsPanelEndGame) && copy.Text(GameSceneNames.TextRankedBoard).Contains("1. ", StringComparison.Ordinal), "the end card's board");
        Assert.Equal(WordOutcome.Lost, main.Round.Board.Outcome);
        Assert.Equal("", copy.Text(GameSceneNames.TextCevapEnd));
        // The lost word must not turn up in the other texts of the end card either, since others
        // may still be playing the same day.
        Assert.DoesNotContain(words[1], copy.Text(GameSceneNames.TextRankedBoard) + copy.Text(GameSceneNames.TextDailyEnd), StringComparison.Ordinal);
        Assert.Contains("(ranked)", copy.Text(GameSceneNames.TextDailyEnd), StringComparison.Ordinal);
        // A player who set no name appears as "Player" and some word characters. The 100 points
        // are for the one word solved, and the closing $ makes this line the last.
        Assert.Matches(@"Today's ranking:\n» 1\. Player \w+ – 1 word solved, 100 points \(you\)$", copy.Text(GameSceneNames.TextRankedBoard));

        // The day's one ranked attempt is over: the next daily game of the cell is offline practice.
        main.ClickNewGameButton();
        Assert.Equal((null, DailyKind.Practice, false), (main.Daily?.Ranked, main.Daily?.Kind, main.Round.JudgedElsewhere));
        Assert.True(main.bRewardedVideoPossible);
    }

    [Fact]
    public async Task AServiceThatStopsMidAttemptEndsItWithAMessageAndTheGameStaysPlayable()
    {
        using var serverData = new TempFolder();
        var server = await ServerProcess.StartAsync(new Dictionary<string, string>(), "--data", serverData.Path);
        using var copy = new OnlineGameCopy(server.Address, timeLimit: TimeSpan.FromSeconds(2));
        MainScript main;
        // Stopping the service is a step of this test, so it is disposed here and not at the end
        // of the method. The finally block ends the process even when an earlier step fails.
        try
        {
            await copy.LaunchAsync();
            main = await copy.PlayDailyAsync();
            var words = await ServiceWordsAsync(serverData.Path, main.Daily!.Day, 1);
            main.strInput = words[0];
            main.Compare();
            await copy.UntilAsync(() => main.nWordSuccessCount == 1, "the solved word");
            copy.Host.Seconds(1.5);
        }
        finally
        {
            await server.DisposeAsync();
        }

        // The guess is a listed word that begins with the letter given, so it is the missing
        // answer that ends the attempt and not the guess itself.
        main.strInput = new WordLists().CoreWords(0, 5).First(w => w[0] == char.ToLowerInvariant(main.strWord[0])).ToUpperInvariant();
        main.Compare();
        await copy.UntilAsync(() => MainScript.IsShown(main.itsPanelEndGame), "the end panel");
        Assert.Equal("The online service stopped answering: the ranked daily ends here", main.itsBoardMessage!.Text);
        Assert.StartsWith("The online service stopped answering", copy.Text(GameSceneNames.TextRankedBoard), StringComparison.Ordinal);
        // The word solved before the service stopped still counts in the day's result.
        Assert.Contains("1 word solved", copy.Text(GameSceneNames.TextDailyEnd), StringComparison.Ordinal);
        // A minute of game time would run a live timer on; the end panel has to outlast it.
        copy.Host.Seconds(60);
        Assert.True(MainScript.IsShown(main.itsPanelEndGame), "the stopped attempt's timer stays still");

        // The game goes on offline: today's daily is practice now, judged by the game itself.
        main.ClickNewGameButton();
        copy.Host.Frames(5);
        Assert.Null(main.Daily?.Ranked);
        // Offline, strWord holds the whole word, so entering it solves the round within Compare
        // and no wait is needed.
        main.strInput = main.strWord;
        main.Compare();
        Assert.Equal(1, main.nWordSuccessCount);
    }

    /// <summary>
    /// The rows are JSON cut off midway, an object lacking most of its fields, three marks for a
    /// five-letter word, an X among the marks, and an array in place of an object.
    /// </summary>
    [Theory]
    [InlineData("""{"marks":"CCC""")]
    [InlineData("""{"marks":"AAAAA","outcome":"in_play"}""")]
    [InlineData("""{"marks":"AAA","isWord":true,"rowsTimedOut":0,"outcome":"in_play","word":0,"nextFirstLetter":"","wordsSolved":0,"points":0,"finished":false}""")]
    [InlineData("""{"marks":"AXAAA","isWord":true,"rowsTimedOut":0,"outcome":"in_play","word":0,"nextFirstLetter":"","wordsSolved":0,"points":0,"finished":false}""")]
    [InlineData("""[1,2,3]""")]
    public async Task AGuessAnswerOfTheWrongShapeEndsTheAttemptWithTheFailureMessage(string answer)
    {
        // The text after the prefix is what this service answers to a guess. Starting the attempt
        // still works, as the check on Ranked shows, so the failure can only come from the guess.
        await using var service = await HostileService.StartAsync(HostileService.JudgesPrefix + answer);
        using var copy = new OnlineGameCopy(service.Address, timeLimit: TimeSpan.FromSeconds(2));
        await copy.LaunchAsync();
        var main = await copy.PlayDailyAsync();
        Assert.NotNull(main.Daily?.Ranked);

        main.strInput = new WordLists().CoreWords(0, 5).First(w => w[0] == 'a').ToUpperInvariant();
        main.Compare();
        await copy.UntilAsync(() => MainScript.IsShown(main.itsPanelEndGame), "the end panel");

        Assert.Equal("The online service stopped answering: the ranked daily ends here", main.itsBoardMessage!.Text);
        Assert.True(main.Daily!.Ranked!.Failed);
        // No word may be counted as solved on the strength of an answer that could not be used.
        Assert.Equal(0, main.nWordSuccessCount);
        Assert.StartsWith("The online service stopped answering", copy.Text(GameSceneNames.TextRankedBoard), StringComparison.Ordinal);
    }

    [Fact]
    public async Task ThePlayersOwnLineIsMarkedUnderTheTopFiveWhenItIsNotAmongThem()
    {
        // The outcome "lost" with finished set to true ends the whole attempt after a single
        // guess, which brings up the end card quickly.
        const string lost = """{"marks":"AAAAA","isWord":true,"rowsTimedOut":4,"outcome":"lost","word":0,"nextFirstLetter":"","wordsSolved":0,"points":0,"finished":true}""";
        await using var service = await HostileService.StartAsync(HostileService.JudgesPrefix + lost);
        using var copy = new OnlineGameCopy(service.Address, timeLimit: TimeSpan.FromSeconds(2));
        await copy.LaunchAsync();
        var main = await copy.PlayDailyAsync();

        main.strInput = new WordLists().CoreWords(0, 5).First(w => w[0] == 'a').ToUpperInvariant();
        main.Compare();
        await copy.UntilAsync(() => MainScript.IsShown(main.itsPanelEndGame) && copy.Text(GameSceneNames.TextRankedBoard).Contains("1. ", StringComparison.Ordinal), "the end card's board");

        var lines = copy.Text(GameSceneNames.TextRankedBoard).Split('\n');
        Assert.Equal(["The word stays secret until the day is over", "Today's ranking:"], lines[..2]);
        // Cutting each line at " –" leaves the rank and name, so the figures of the other players
        // do not matter here.
        Assert.Equal(["1. Ann", "2. Bo", "3. Cy", "4. Di", "5. Ed"], lines[2..7].Select(l => l[..l.IndexOf(" –", StringComparison.Ordinal)]));
        Assert.Equal("» 9. Me – 0 words solved, 0 points (you)", lines[^1]);
        // Two heading lines, five top entries and the player's own line make 8, so ranks 6 to 8
        // are not listed.
        Assert.Equal(8, lines.Length);
    }

    [Theory]
    [InlineData("down")]
    [InlineData("hangs")]
    [InlineData("fails")]
    [InlineData("garbles")]
    public async Task WithNoServiceToStartTheAttemptTodaysDailyIsTheOfflineDailyAsEver(string behaviour)
    {
        await using var down = await HostileService.StartAsync(behaviour);
        using var copy = new OnlineGameCopy(down.Address, timeLimit: TimeSpan.FromSeconds(1));
        await copy.LaunchAsync();
        var main = await copy.PlayDailyAsync();

        // The kind is Result and not Practice: with no ranked attempt begun, this game is still
        // the day's own result.
        Assert.Equal((null, DailyKind.Result, false), (main.Daily?.Ranked, main.Daily?.Kind, main.Round.JudgedElsewhere));
        Assert.True(main.bHintUsage);
        Assert.True(main.Round.WarmUpWords > 0);
        // Works out the offline word again from the day, the length and the dictionary. A match
        // with strWord shows that the game chose its word without the service.
        var first = new DailyWordSource(main.Daily!.Day, 5, main.itsDictionaryScript!).BeginGame(0).Next(5);
        Assert.Equal(LanguageCasing.ToUpper(first, 0), main.strWord);
    }

    /// <summary>The service's words of the day, read from its own database: what a player can only find by guessing.</summary>
    private static async Task<IReadOnlyList<string>> ServiceWordsAsync(string serverData, DateOnly day, int count)
    {
        // Single throws unless exactly one secret is stored, so a missing one stops the test here
        // and not later as a wrong word.
        var secret = (await RawSql.TextsAsync(new SqliteEngine(serverData), "SELECT value FROM server_secrets WHERE name = @name", "@name", "daily-words")).Single();
        // The same secret, day and length give the same words as in the service. They are returned
        // in upper case, the form in which the game holds its letters.
        return [.. new RankedDailyWords(new WordLists()).Words(secret, day.DayNumber, 0, 5, count).Select(w => LanguageCasing.ToUpper(w, 0))];
    }
}
