/*
 * Tests the leaderboards over HTTP: the best score kept, ranks and ties, the page around a player,
 * and refusals. The class is abstract, and a derived class picks the engine by the database source
 * it passes. ServiceTests gives each test a service on an empty database, so the expected ranks
 * count just the players that test made.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Zarvik.Server.Tests.Hosting;

namespace Zarvik.Server.Tests;

public abstract class LeaderboardTests(IDatabaseSource databases) : ServiceTests(databases)
{
    /// <summary>
    /// ZKlb08 keeps the lowest score and the other two the highest: 900, 1200, 400, 401 leaves 900,
    /// 900, 400, 400, while 100, 60, 200, 195 leaves 100, 100, 200, 200. The best is neither first
    /// nor last in any row, so keeping the first or the latest score would fail.
    /// </summary>
    [EngineTheory]
    [InlineData("ZKlb02", new long[] { 100, 60, 200, 195 }, 200)]
    [InlineData("ZKlb07", new long[] { 3, 40, 12 }, 40)]
    [InlineData("ZKlb08", new long[] { 900, 1200, 400, 401 }, 400)]
    public async Task EachBoardKeepsThePlayersBestTheLowestForATime(string board, long[] posted, long best)
    {
        using var player = await Service.NewPlayerAsync();
        long kept = 0;
        foreach (var score in posted)
        {
            var response = await player.PostAsync($"/v1/leaderboards/{board}/scores", new { score });
            kept = (await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("best").GetInt64();
        }

        Assert.Equal(best, kept);
        var read = await player.GetJsonAsync($"/v1/leaderboards/{board}?top=10");
        // Single also proves that several posts leave one line for the player, not one per score.
        Assert.Equal(best, Assert.Single(read.GetProperty("entries").EnumerateArray()).GetProperty("score").GetInt64());
    }

    [EngineFact]
    public async Task PlayersSeeEachOtherRankedWithTiesSharingARank()
    {
        // The index is the player's number. Player1 and Player2 tie at 300 and share rank 3, so
        // Player4 with 100 comes fifth, not fourth.
        var scores = new long[] { 500, 300, 300, 900, 100 };
        var players = new List<TestPlayer>();
        foreach (var (score, index) in scores.Select((s, i) => (s, i)))
        {
            var player = await Service.NewPlayerAsync();
            await player.Client.PutAsJsonAsync("/v1/players/me/name", new { name = "Player" + index });
            (await player.PostAsync("/v1/leaderboards/ZKlb01/scores", new { score })).EnsureSuccessStatusCode();
            players.Add(player);
            // The clock stands still unless moved; this step makes Player1 reach 300 a second
            // before Player2, which settles their order.
            Service.Clock.Advance(TimeSpan.FromSeconds(1));
        }

        // The asking player ranks fifth and so falls outside the top four, yet "me" must still
        // carry their line.
        var board = await players[4].GetJsonAsync("/v1/leaderboards/ZKlb01?top=4");

        var entries = board.GetProperty("entries").EnumerateArray().Select(e => (e.GetProperty("rank").GetInt64(), e.GetProperty("name").GetString(), e.GetProperty("score").GetInt64())).ToList();
        // Equal scores share a rank and keep the order they were reached in.
        Assert.Equal([(1, "Player3", 900), (2, "Player0", 500), (3, "Player1", 300), (3, "Player2", 300)], entries);
        var me = board.GetProperty("me");
        Assert.Equal((5, "Player4", 100), (me.GetProperty("rank").GetInt64(), me.GetProperty("name").GetString(), me.GetProperty("score").GetInt64()));
        players.ForEach(p => p.Dispose());
    }

    [EngineFact]
    public async Task AroundMeShowsThePlayerInTheMiddleOfTheNeighbours()
    {
        var players = new List<TestPlayer>();
        // Player i scores 100 - i, so without ties the rank is i + 1: players[14] has 86 and rank
        // 15, players[29] has 71 and rank 30.
        for (var i = 0; i < 30; i++)
        {
            var player = await Service.NewPlayerAsync();
            (await player.PostAsync("/v1/leaderboards/ZKlb06/scores", new { score = 100 - i })).EnsureSuccessStatusCode();
            players.Add(player);
        }

        var middle = await players[14].GetJsonAsync("/v1/leaderboards/ZKlb06?around=me");
        var first = await players[1].GetJsonAsync("/v1/leaderboards/ZKlb06?around=me");
        var last = await players[29].GetJsonAsync("/v1/leaderboards/ZKlb06?around=me");

        long[] Ranks(JsonElement board) => [.. board.GetProperty("entries").EnumerateArray().Select(e => e.GetProperty("rank").GetInt64())];
        // Five neighbours on either side of rank 15 make ranks 10 to 20.
        Assert.Equal(Enumerable.Range(10, 11).Select(r => (long)r), Ranks(middle));
        Assert.Equal(15, middle.GetProperty("me").GetProperty("rank").GetInt64());
        // Rank 2 has one player above it, yet the page still holds eleven lines, 1 to 11: it
        // shifts down instead of shrinking.
        Assert.Equal(Enumerable.Range(1, 11).Select(r => (long)r), Ranks(first));
        // At the bottom the page does shrink: rank 30 and the five above it make six lines, 25 to
        // 30.
        Assert.Equal(Enumerable.Range(25, 6).Select(r => (long)r), Ranks(last));
        // A player without a score has no place to centre on: the page is empty and "me" is
        // present but null.
        using var newcomer = await Service.NewPlayerAsync();
        var none = await newcomer.GetJsonAsync("/v1/leaderboards/ZKlb06?around=me");
        Assert.Empty(none.GetProperty("entries").EnumerateArray());
        Assert.Equal(JsonValueKind.Null, none.GetProperty("me").ValueKind);
        players.ForEach(p => p.Dispose());
    }

    /// <summary>
    /// A JSON object with an unacceptable score gives 422, a body that is broken JSON or no object
    /// gives 400, and an unknown board gives 404. ZKlb02 takes a score of 100 in the test of best
    /// scores, so in the 404 rows the board's name alone is at fault.
    /// </summary>
    [EngineTheory]
    [InlineData("ZKlb02", "{\"score\":-5}", HttpStatusCode.UnprocessableEntity)]
    [InlineData("ZKlb02", "{\"score\":7}", HttpStatusCode.UnprocessableEntity)]
    [InlineData("ZKlb05", "{\"score\":4294967295}", HttpStatusCode.UnprocessableEntity)]
    [InlineData("ZKlb06", "{\"score\":0}", HttpStatusCode.UnprocessableEntity)]
    [InlineData("ZKlb08", "{\"score\":0}", HttpStatusCode.UnprocessableEntity)]
    [InlineData("ZKlb08", "{\"score\":86400001}", HttpStatusCode.UnprocessableEntity)]
    [InlineData("ZKlb02", "{\"score\":\"100\"}", HttpStatusCode.UnprocessableEntity)]
    [InlineData("ZKlb02", "{\"score\":12.5}", HttpStatusCode.UnprocessableEntity)]
    [InlineData("ZKlb02", "[100]", HttpStatusCode.BadRequest)]
    [InlineData("ZKlb02", "{\"score\":", HttpStatusCode.BadRequest)]
    [InlineData("ZKlb99", "{\"score\":100}", HttpStatusCode.NotFound)]
    [InlineData("leaderboard_score__5x5", "{\"score\":100}", HttpStatusCode.NotFound)]
    public async Task AScoreTheGameCannotMakeIsRefusedAndNotKept(string board, string body, HttpStatusCode status)
    {
        using var player = await Service.NewPlayerAsync();

        // Sent as raw text, since a serializer could not produce the broken JSON of one of the
        // rows.
        var response = await player.Client.PostAsync($"/v1/leaderboards/{board}/scores", new StringContent(body));

        Assert.Equal(status, response.StatusCode);
        Assert.True((await response.Content.ReadFromJsonAsync<JsonElement>()).TryGetProperty("error", out _));
        // Asks the store itself; the player is new, so any entry could come only from the refused
        // post.
        Assert.Null(await Service.Store.EntryOfAsync(board, player.Id, default));
    }

    /// <summary>
    /// Other tests here read pages with top=4, top=10 and around=me. These values must be answered
    /// with 400, not quietly moved to the nearest limit.
    /// </summary>
    [EngineTheory]
    [InlineData("top=0")]
    [InlineData("top=101")]
    [InlineData("around=you")]
    public async Task ABoardPageOutsideItsLimitsIsRefused(string query)
    {
        using var player = await Service.NewPlayerAsync();

        Assert.Equal(HttpStatusCode.BadRequest, (await player.Client.GetAsync("/v1/leaderboards/ZKlb01?" + query)).StatusCode);
    }
}
