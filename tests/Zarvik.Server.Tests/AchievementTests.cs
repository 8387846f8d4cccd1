/*
 * Tests achievement reports over HTTP and, where the service's answers are not enough, against its
 * store and database. A report either adds steps or sets a percentage; ReportAsync sends the ones
 * that must be accepted, while refused ones are posted directly. Service, from the base class,
 * holds the running service, its settable clock and its store. The class is abstract and takes its
 * database source from a derived class, so the same tests run on more than one engine.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Zarvik.Server.Storage;
using Zarvik.Server.Tests.Hosting;

namespace Zarvik.Server.Tests;

public abstract class AchievementTests(IDatabaseSource databases) : ServiceTests(databases)
{
    // ZKach25: 25 steps, shown from the start. ZKach26: 100 steps, hidden. ZKach03: one step, hidden. ZKach01: one step.
    [EngineFact]
    public async Task AnIncrementalOneUnlocksAtItsTotalAndAnUnlockReportedAgainChangesNothing()
    {
        using var player = await Service.NewPlayerAsync();

        var partway = await ReportAsync(player, "ZKach25/increment", new { steps = 24 });
        // 24 + 5 would be 29, but steps stop at the total of 25, and reaching it unlocks.
        var unlocked = await ReportAsync(player, "ZKach25/increment", new { steps = 5 });
        // Moving the clock a day on makes a rewritten unlock time visible; without it the later
        // reports would carry the same time anyway.
        Service.Clock.Advance(TimeSpan.FromDays(1));
        var again = await ReportAsync(player, "ZKach25/progress", new { percent = 100 });
        var more = await ReportAsync(player, "ZKach25/increment", new { steps = 1 });

        Assert.Equal((24, false), (partway.GetProperty("steps").GetInt32(), partway.GetProperty("unlocked").GetBoolean()));
        Assert.Equal((25, true), (unlocked.GetProperty("steps").GetInt32(), unlocked.GetProperty("unlocked").GetBoolean()));
        var unlockedAt = unlocked.GetProperty("unlockedAt").GetDateTimeOffset();
        Assert.Equal(new DateTimeOffset(2026, 12, 31, 12, 0, 0, TimeSpan.Zero), unlockedAt);
        Assert.Equal(unlockedAt, again.GetProperty("unlockedAt").GetDateTimeOffset());
        Assert.Equal(unlockedAt, more.GetProperty("unlockedAt").GetDateTimeOffset());
        Assert.Equal(25, more.GetProperty("steps").GetInt32());
    }

    [EngineFact]
    public async Task ZeroRevealsAHiddenOneAndAShareMakesSteps()
    {
        using var player = await Service.NewPlayerAsync();

        await ReportAsync(player, "ZKach03/progress", new { percent = 0 });
        // Percentages become whole steps rounded down: 42.9 % of 100 steps is 42. Progress above
        // zero also reveals a hidden achievement.
        await ReportAsync(player, "ZKach26/progress", new { percent = 42.9 });
        await ReportAsync(player, "ZKach01/progress", new { percent = 100 });
        var list = await player.GetJsonAsync("/v1/achievements");

        var all = list.GetProperty("achievements").EnumerateArray().ToList();
        Assert.Equal(32, all.Count);
        // The list holds the achievements the player never reported too, in order of their ids. Of
        // depends on that order, as it finds number n at index n - 1.
        Assert.Equal(Enumerable.Range(1, 32).Select(i => $"ZKach{i:00}"), all.Select(a => a.GetProperty("id").GetString()));
        JsonElement Of(int number) => all[number - 1];
        Assert.True(Of(3).GetProperty("revealed").GetBoolean());
        Assert.False(Of(3).GetProperty("unlocked").GetBoolean());
        Assert.Equal((42, 100, false), (Of(26).GetProperty("steps").GetInt32(), Of(26).GetProperty("totalSteps").GetInt32(), Of(26).GetProperty("revealed").GetBoolean()));
        Assert.True(Of(1).GetProperty("unlocked").GetBoolean());
        Assert.False(Of(2).GetProperty("unlocked").GetBoolean());
    }

    [EngineFact]
    public async Task AnIncrementSentAgainWithItsKeyCountsOnceAndKeysBelongToTheirPlayer()
    {
        using var player = await Service.NewPlayerAsync();
        using var other = await Service.NewPlayerAsync();

        await ReportAsync(player, "ZKach26/increment", new { steps = 1, key = "result-1" });
        await ReportAsync(player, "ZKach26/increment", new { steps = 1, key = "result-1" });
        var second = await ReportAsync(player, "ZKach26/increment", new { steps = 1, key = "result-2" });
        var others = await ReportAsync(other, "ZKach26/increment", new { steps = 1, key = "result-1" });

        // The repeated result-1 adds nothing, so the player has 1 + 0 + 1 = 2 steps. The other
        // player's result-1 is a key of its own and counts.
        Assert.Equal(2, second.GetProperty("steps").GetInt32());
        Assert.Equal(1, others.GetProperty("steps").GetInt32());
    }

    [EngineFact]
    public async Task OnlyAPlayersNewestRequestKeysAreRememberedAndThoseStillCountOnce()
    {
        using var player = await Service.NewPlayerAsync();
        using var other = await Service.NewPlayerAsync();
        // A second store on the service's own database, with a limit of three keys so that a few
        // requests are enough to push old ones out.
        var store = new SqlStore(Service.Engine, keptRequestKeys: 3);
        var start = new DateTimeOffset(2026, 12, 31, 12, 0, 0, TimeSpan.Zero);
        // Goes past HTTP to give each request its own time, since the order of times decides which
        // keys are the newest. It returns the steps stored after the call, whether or not the
        // change was applied.
        async Task<int> SendAsync(TestPlayer who, string key, int minute) =>
            (await store.ChangeAchievementAsync(who.Id, "ZKach26", key, start.AddMinutes(minute), a => a with { Steps = a.Steps + 1 }, default)).Steps;

        await SendAsync(other, "k1", 0);
        for (var i = 1; i <= 6; i++)
        {
            await SendAsync(player, $"k{i}", i);
        }

        // After k1 to k6 the player has 6 steps and the keys k4, k5 and k6. Repeating k6 or k4
        // changes nothing, but k1 has been forgotten and counts again, giving 7.
        Assert.Equal(6, await SendAsync(player, "k6", 7));
        Assert.Equal(6, await SendAsync(player, "k4", 8));
        Assert.Equal(7, await SendAsync(player, "k1", 9));
        Assert.Equal(1, await SendAsync(other, "k1", 10));
        // Applying k1 at minute 9 pushed out k4, the oldest by its first use at minute 4; its
        // repeat at minute 8 did not renew it. The other player's k1 is older than all of these
        // and stays, so the limit holds per player.
        Assert.Equal(["k1", "k5", "k6"], await KeysOfAsync(player.Id));
        Assert.Equal(["k1"], await KeysOfAsync(other.Id));
    }

    [EngineFact]
    public async Task IncrementsSentAtOnceAreAllCounted()
    {
        using var player = await Service.NewPlayerAsync();

        // The requests carry no key, so none may be taken for a repeat. If two of them read the
        // same count before writing, an increment would be lost and the total would be below 20.
        var responses = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => player.PostAsync("/v1/achievements/ZKach29/increment", new { steps = 1 })));

        Assert.All(responses, r => Assert.Equal(HttpStatusCode.OK, r.StatusCode));
        var stored = Assert.Single(await Service.Store.AchievementsAsync(player.Id, default));
        Assert.Equal(20, stored.Steps);
    }

    /// <summary>
    /// A one-step achievement takes no increments, even a valid one. 4294967296 is 2 to the power
    /// 32, too big for an int, and would become 0 if it were cut to 32 bits. Unknown ids give 404
    /// rather than 422.
    /// </summary>
    [EngineTheory]
    [InlineData("ZKach01/increment", "{\"steps\":1}", HttpStatusCode.UnprocessableEntity)]
    [InlineData("ZKach26/increment", "{\"steps\":0}", HttpStatusCode.UnprocessableEntity)]
    [InlineData("ZKach26/increment", "{\"steps\":-3}", HttpStatusCode.UnprocessableEntity)]
    [InlineData("ZKach26/increment", "{\"steps\":4294967296}", HttpStatusCode.UnprocessableEntity)]
    [InlineData("ZKach26/increment", "{\"steps\":1,\"key\":\"\"}", HttpStatusCode.UnprocessableEntity)]
    [InlineData("ZKach26/progress", "{\"percent\":-1}", HttpStatusCode.UnprocessableEntity)]
    [InlineData("ZKach26/progress", "{\"percent\":\"50\"}", HttpStatusCode.UnprocessableEntity)]
    [InlineData("ZKach26/progress", "{}", HttpStatusCode.UnprocessableEntity)]
    [InlineData("ZKach99/progress", "{\"percent\":100}", HttpStatusCode.NotFound)]
    [InlineData("achievement_first_word/progress", "{\"percent\":100}", HttpStatusCode.NotFound)]
    public async Task AReportTheAchievementCannotTakeIsRefusedAndChangesNothing(string path, string body, HttpStatusCode status)
    {
        using var player = await Service.NewPlayerAsync();

        // The body is sent as raw text, so a case can hold JSON that a typed object would not
        // produce, such as a percentage in quotes.
        var response = await player.Client.PostAsync("/v1/achievements/" + path, new StringContent(body));

        Assert.Equal(status, response.StatusCode);
        // Assert.All also passes on an empty list, so the store may hold no row at all or one that
        // is still untouched.
        Assert.All(await Service.Store.AchievementsAsync(player.Id, default), a => Assert.Equal((0, false, null), (a.Steps, a.Revealed, a.UnlockedAt)));
    }

    /// <summary>
    /// Fails the test at once on any status but 200, so a setup report cannot be refused unnoticed.
    /// </summary>
    private static async Task<JsonElement> ReportAsync(TestPlayer player, string path, object body)
    {
        var response = await player.PostAsync("/v1/achievements/" + path, body);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return await response.Content.ReadFromJsonAsync<JsonElement>();
    }

    /// <summary>
    /// Sorted by the key's text, not by time, so expected lists must be written in that order.
    /// </summary>
    private Task<List<string>> KeysOfAsync(string playerId) =>
        RawSql.TextsAsync(Service.Engine, "SELECT request_key FROM applied_requests WHERE player_id = @player ORDER BY request_key", "player", playerId);
}
