/*
 * Tests the ranked daily game over HTTP: starting an attempt, guessing, running out of time and
 * the board. An attempt belongs to a player, a date, a language number and a word length, which
 * make up the route. Time passes only when a test advances Service.Clock, so row limits and board
 * times can be checked to the millisecond. WordsAsync works out the day's secret words just as the
 * service does, letting tests guess right or wrong on purpose. The class is abstract; derived
 * classes supply the database.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using Zarvik.Core.Rounds;
using Zarvik.Server.Games;
using Zarvik.Server.Tests.Hosting;

namespace Zarvik.Server.Tests;

public abstract class DailyTests(IDatabaseSource databases) : ServiceTests(databases)
{
    // The test clock starts on 31 December 2026 at noon UTC.
    private const string Today = "2026-12-31";

    [EngineFact]
    public async Task OnlyTodaysDailyStartsAndOnlyOnce()
    {
        using var player = await Service.NewPlayerAsync();

        var yesterday = await player.Client.PostAsync("/v1/daily/2026-12-30/0/5/start", null);
        var tomorrow = await player.Client.PostAsync("/v1/daily/2027-01-01/0/5/start", null);
        // Sent before the start below, as an attempt must exist before it takes guesses.
        var early = await player.PostAsync($"/v1/daily/{Today}/0/5/guesses", new { guess = "water" });
        var today = await player.Client.PostAsync($"/v1/daily/{Today}/0/5/start", null);
        var again = await player.Client.PostAsync($"/v1/daily/{Today}/0/5/start", null);
        // Another language on the same day is a separate attempt, so the one already started does
        // not block it.
        var otherCell = await player.Client.PostAsync($"/v1/daily/{Today}/1/5/start", null);

        Assert.Equal("wrong_date", await ErrorOf(yesterday));
        Assert.Equal("wrong_date", await ErrorOf(tomorrow));
        Assert.Equal("not_started", await ErrorOf(early));
        Assert.Equal(HttpStatusCode.Created, today.StatusCode);
        Assert.Equal("already_started", await ErrorOf(again));
        Assert.Equal(HttpStatusCode.Created, otherCell.StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await player.Client.PostAsync($"/v1/daily/{Today}/0/8/start", null)).StatusCode);
    }

    [EngineFact]
    public async Task AGuessIsMarkedBySolvingItMovesOnAndNoAnswerShowsAWordToCome()
    {
        using var player = await Service.NewPlayerAsync();
        var started = await (await player.Client.PostAsync($"/v1/daily/{Today}/0/5/start", null)).Content.ReadFromJsonAsync<JsonElement>();
        var words = await WordsAsync(0, 5, 2);
        // A listed word, so it counts as a word, and one with another first letter, so its first
        // mark cannot be C.
        var other = Service.Services.GetRequiredService<WordLists>().CoreWords(0, 5).First(w => w != words[0] && w[0] != words[0][0]);

        var wrong = await GuessAsync(player, 0, 5, other);
        var right = await GuessAsync(player, 0, 5, words[0]);

        Assert.Equal(words[0][..1].ToUpperInvariant(), started.GetProperty("firstLetter").GetString());
        Assert.Equal((true, "in_play", 0), (wrong.GetProperty("isWord").GetBoolean(), wrong.GetProperty("outcome").GetString(), wrong.GetProperty("wordsSolved").GetInt32()));
        var marks = new bool[5];
        var yellow = new bool[5];
        GuessMarks.Mark(other.ToUpperInvariant(), words[0].ToUpperInvariant(), marks, yellow);
        // The expected marks come from the game's own marking: C for a letter in its place, P for
        // one placed elsewhere, A for the rest. C is tested first and wins.
        Assert.Equal(string.Concat(marks.Select((g, i) => g ? 'C' : yellow[i] ? 'P' : 'A')), wrong.GetProperty("marks").GetString());
        // The word has five letters and is solved on the second guess, hence For(5, 2).
        Assert.Equal(("CCCCC", "solved", 1, WordPoints.For(5, 2)),
            (right.GetProperty("marks").GetString(), right.GetProperty("outcome").GetString(), right.GetProperty("wordsSolved").GetInt32(), right.GetProperty("points").GetInt32()));
        Assert.Equal(words[1][..1].ToUpperInvariant(), right.GetProperty("nextFirstLetter").GetString());
        // The reply may give away the next word's first letter but not the word, so the raw text
        // is searched, in either case and under any property.
        Assert.DoesNotContain(words[1], right.GetRawText(), StringComparison.OrdinalIgnoreCase);
    }

    [EngineFact]
    public async Task RowsPastTheirTimeByTheServicesClockAreSpentAndTheLastEndsTheAttempt()
    {
        using var player = await Service.NewPlayerAsync();
        await player.Client.PostAsync($"/v1/daily/{Today}/0/4/start", null);
        var words = await WordsAsync(0, 4, 1);
        var other = Service.Services.GetRequiredService<WordLists>().CoreWords(0, 4).First(w => w != words[0]);
        var row = TimeSpan.FromMilliseconds(RankedDailyJudge.RowMilliseconds(4));

        Service.Clock.Advance(row - TimeSpan.FromMilliseconds(1)); // late, but within the network's allowance
        var inTime = await GuessAsync(player, 0, 4, other);
        // The first guess opened row two. Two full rows and one millisecond later rows two and
        // three are spent, as a row still counts at exactly its limit. The wrong guess then uses
        // the fourth and last row, so the attempt is lost.
        Service.Clock.Advance(2 * row + TimeSpan.FromMilliseconds(1));
        var late = await GuessAsync(player, 0, 4, other);
        // Even the right word is refused once the attempt has ended.
        var after = await player.PostAsync($"/v1/daily/{Today}/0/4/guesses", new { guess = words[0] });

        Assert.Equal((0, "in_play"), (inTime.GetProperty("rowsTimedOut").GetInt32(), inTime.GetProperty("outcome").GetString()));
        Assert.Equal((2, "lost", true), (late.GetProperty("rowsTimedOut").GetInt32(), late.GetProperty("outcome").GetString(), late.GetProperty("finished").GetBoolean()));
        Assert.Equal("finished", await ErrorOf(after));
    }

    [EngineFact]
    public async Task TheDailyBoardRanksByWordsThenPointsThenTime()
    {
        var players = new List<TestPlayer>();
        for (var i = 0; i < 4; i++)
        {
            var player = await Service.NewPlayerAsync();
            await player.Client.PutAsJsonAsync("/v1/players/me/name", new { name = "Daily" + "ABCD"[i] });
            (await player.Client.PostAsync($"/v1/daily/{Today}/2/6/start", null)).EnsureSuccessStatusCode();
            players.Add(player);
        }

        var words = await WordsAsync(2, 6, 1);
        var other = Service.Services.GetRequiredService<WordLists>().CoreWords(2, 6).First(w => w != words[0]);
        // All four started at the same clock time, so the seconds added here are what separates
        // their times.
        Service.Clock.Advance(TimeSpan.FromSeconds(1));
        await GuessAsync(players[1], 2, 6, words[0]);
        Service.Clock.Advance(TimeSpan.FromSeconds(1));
        await GuessAsync(players[3], 2, 6, words[0]);
        await GuessAsync(players[0], 2, 6, other);
        await GuessAsync(players[0], 2, 6, words[0]);
        await GuessAsync(players[2], 2, 6, other);

        var board = await players[0].GetJsonAsync($"/v1/daily/{Today}/2/6");

        var lines = board.GetProperty("entries").EnumerateArray()
            .Select(e => (e.GetProperty("rank").GetInt64(), e.GetProperty("name").GetString(), e.GetProperty("wordsSolved").GetInt32(), e.GetProperty("points").GetInt32()))
            .ToList();
        // B and D both solve on the first guess for 100 points, and B ranks higher for being a
        // second faster. A needs two guesses and gets 80, which puts A below D although both
        // solved at the same moment. C solved nothing.
        Assert.Equal([(1, "DailyB", 1, 100), (2, "DailyD", 1, 100), (3, "DailyA", 1, 80), (4, "DailyC", 0, 0)], lines);
        // The reader's own line comes back even when the requested top leaves it out: C is fourth
        // on a board cut to two.
        var me = (await players[2].GetJsonAsync($"/v1/daily/{Today}/2/6?top=2")).GetProperty("me");
        Assert.Equal((4, "DailyC", 0), (me.GetProperty("rank").GetInt64(), me.GetProperty("name").GetString(), me.GetProperty("wordsSolved").GetInt32()));
        Assert.Equal(2, (await players[3].GetJsonAsync($"/v1/daily/{Today}/2/6")).GetProperty("me").GetProperty("rank").GetInt64());
        using var anonymous = Service.CreateClient();
        var seen = await anonymous.GetFromJsonAsync<JsonElement>($"/v1/daily/{Today}/2/6");
        // There is no own line without a signed-in player, nor, as below, for a player who has not
        // started this daily.
        Assert.Equal(JsonValueKind.Null, seen.GetProperty("me").ValueKind);
        using var newcomer = await Service.NewPlayerAsync();
        Assert.Equal(JsonValueKind.Null, (await newcomer.GetJsonAsync($"/v1/daily/{Today}/2/6")).GetProperty("me").ValueKind);
        players.ForEach(p => p.Dispose());
    }

    [EngineFact]
    public async Task AnAttemptLeftToRunOutIsFinishedWhenItsLastRowRanOutOnTheBoardAndForALaterGuess()
    {
        using var early = await Service.NewPlayerAsync();
        using var idle = await Service.NewPlayerAsync();
        await early.Client.PostAsync($"/v1/daily/{Today}/1/4/start", null);
        await idle.Client.PostAsync($"/v1/daily/{Today}/1/4/start", null);
        var words = await WordsAsync(1, 4, 1);
        var other = Service.Services.GetRequiredService<WordLists>().CoreWords(1, 4).First(w => w != words[0]);
        var row = RankedDailyJudge.RowMilliseconds(4);
        var ms = TimeSpan.FromMilliseconds(1);

        Service.Clock.Advance(TimeSpan.FromSeconds(1));
        await GuessAsync(early, 1, 4, other);
        // The early player's three rows left run out 1 s before the idle player's four.
        Service.Clock.Advance(TimeSpan.FromMilliseconds(3 * row));
        // Exactly at the limit nobody is finished yet. An unfinished attempt shows the time of its
        // last guess: 0 for the idle player, 1000 for the early one.
        var before = await LinesAsync(early);
        Service.Clock.Advance(ms);
        var between = await LinesAsync(early);
        // With the millisecond already added, the clock now stands at four rows plus 1 ms from the
        // start, just past the idle player's end.
        Service.Clock.Advance(TimeSpan.FromMilliseconds(row) - TimeSpan.FromSeconds(1));
        var after = await LinesAsync(early);
        var lateGuess = await GuessAsync(early, 1, 4, words[0]);
        var idleGuess = await GuessAsync(idle, 1, 4, words[0]);
        var judged = await LinesAsync(early);

        Assert.Equal([(false, 0), (false, 1000)], before);
        Assert.Equal([(false, 0), (true, 1000 + (3 * row))], between);
        // Finishing times are when the last row ran out, not when someone looked. The early player
        // ends at 1000 + 3 rows, ahead of the idle player's 4 rows because a row lasts longer than
        // a second.
        Assert.Equal([(true, 1000 + (3 * row)), (true, 4 * row)], after);
        Assert.Equal((3, "lost", true), (lateGuess.GetProperty("rowsTimedOut").GetInt32(), lateGuess.GetProperty("outcome").GetString(), lateGuess.GetProperty("finished").GetBoolean()));
        Assert.Equal((4, "lost"), (idleGuess.GetProperty("rowsTimedOut").GetInt32(), idleGuess.GetProperty("outcome").GetString()));
        // The late guesses make the service judge both attempts. The board must not change by
        // that, so the times it worked out while reading match those of the judged attempts.
        Assert.Equal(after, judged);
    }

    /// <summary>
    /// Keeps the board's order, which the assertions rely on, and lists every entry on the board,
    /// not just the reader's. The language and length are fixed to 1 and 4.
    /// </summary>
    private static async Task<List<(bool Finished, long Milliseconds)>> LinesAsync(TestPlayer player) =>
        [.. (await player.GetJsonAsync($"/v1/daily/{Today}/1/4")).GetProperty("entries").EnumerateArray()
            .Select(e => (e.GetProperty("finished").GetBoolean(), e.GetProperty("milliseconds").GetInt64()))];

    /// <summary>
    /// Call this only after a daily has been started: the secret must exist by then, and the
    /// factory throws rather than make one here. Secret, day number, language and length go to the
    /// service's own word picker, so the result is the words it will judge by, in playing order.
    /// </summary>
    private async Task<IReadOnlyList<string>> WordsAsync(int language, int length, int count)
    {
        var secret = await Service.Store.SecretAsync("daily-words", () => throw new InvalidOperationException("The service made no secret"), default);
        var day = DateOnly.ParseExact(Today, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture).DayNumber;
        return Service.Services.GetRequiredService<RankedDailyWords>().Words(secret, day, language, length, count);
    }

    /// <summary>
    /// A refused guess gives a default JsonElement, on which GetProperty throws. Tests that expect
    /// a refusal therefore post directly and read the reply with ErrorOf.
    /// </summary>
    private static async Task<JsonElement> GuessAsync(TestPlayer player, int language, int length, string guess)
    {
        var response = await player.PostAsync($"/v1/daily/{Today}/{language}/{length}/guesses", new { guess });
        return response.IsSuccessStatusCode ? await response.Content.ReadFromJsonAsync<JsonElement>() : default;
    }

    /// <summary>
    /// Throws when the body has no error property, so a request that succeeded by mistake fails the
    /// test here.
    /// </summary>
    private static async Task<string?> ErrorOf(HttpResponseMessage response) =>
        (await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("error").GetString();
}
