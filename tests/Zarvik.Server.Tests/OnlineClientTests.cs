/*
 * Drives the client's sync, outbox and account classes directly over loopback HTTP, with no game
 * around them. Each test builds an OnlineSync from a service with a time limit and from an outbox
 * and an account that share one temporary folder, then checks what FlushAsync returns and what
 * Pending still holds. The first test also reads the service's own figures, since an empty outbox
 * alone would not show a report counted twice.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Zarvik.Platform.Online;
using Zarvik.Server.Tests.Hosting;
using Zarvik.Testing;

namespace Zarvik.Server.Tests;

/// <summary>The game's client of the online service, against the service as its own process and against hostile ones.</summary>
public sealed class OnlineClientTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(2);

    [Fact]
    public async Task ReportsMadeOfflineWaitOnDiskAndReachTheServiceOnceWhenItAnswers()
    {
        using var game = new TempFolder();
        using var serverData = new TempFolder();
        using var http = OfflineWeb.Loopback();
        var (log, clock) = (new MemoryAppLog(), new SetClock());
        var offline = new OnlineSync(new OnlineService(http, HostileService.ClosedPort(), Limit), new OnlineOutbox(game.Path, log, clock), new OnlineAccount(game.Path, log, clock));
        // Two reports of one step each under different keys must both count, so the achievement
        // ends at 1 + 1 = 2 steps.
        offline.Outbox.Add(new OutboxEntry("k1", "increment", "ZKach26", 1));
        offline.Outbox.Add(new OutboxEntry("k2", "increment", "ZKach26", 1));
        offline.Outbox.Add(new OutboxEntry("k3", "score", "ZKlb02", 125));

        Assert.False(await offline.FlushAsync());

        await using var server = await ServerProcess.StartAsync(new Dictionary<string, string>(), "--data", serverData.Path);
        // A new launch: the outbox is read from the data directory again.
        var outbox = new OnlineOutbox(game.Path, log, clock);
        var account = new OnlineAccount(game.Path, log, clock);
        var online = new OnlineSync(new OnlineService(http, server.Address, Limit), outbox, account);
        Assert.Equal(3, outbox.Pending().Count);
        Assert.True(await online.FlushAsync());
        // Killed after sending and before the outbox was written: the same report goes again.
        outbox.Add(new OutboxEntry("k1", "increment", "ZKach26", 1));
        // The service has already applied k1, so the flush succeeds and empties the outbox, yet
        // the steps below stay at 2 instead of reaching 3.
        Assert.True(await online.FlushAsync());

        Assert.Empty(new OnlineOutbox(game.Path, log, clock).Pending());
        using var client = OfflineWeb.Loopback(server.Address);
        // Tokens are looked up by service address. Using the account that the flush used makes
        // these requests come from the player whose reports were sent.
        client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", account.TokenFor(server.Address));
        var achievements = await client.GetFromJsonAsync<JsonElement>("/v1/achievements");
        // The list counts from 0, so ZKach26 stands at position 25.
        Assert.Equal(2, achievements.GetProperty("achievements")[25].GetProperty("steps").GetInt32());
        var board = await client.GetFromJsonAsync<JsonElement>("/v1/leaderboards/ZKlb02");
        Assert.Equal(125, board.GetProperty("me").GetProperty("score").GetInt64());
    }

    [Theory]
    [InlineData("hangs")]
    [InlineData("fails")]
    [InlineData("floods")]
    public async Task AServiceThatHangsFailsOrFloodsKeepsTheReportsForLater(string behaviour)
    {
        using var game = new TempFolder();
        using var http = OfflineWeb.Loopback();
        var (log, clock) = (new MemoryAppLog(), new SetClock());
        await using var hostile = await HostileService.StartAsync(behaviour);
        // The one-second limit is what ends the flush when the service hangs.
        var sync = new OnlineSync(new OnlineService(http, hostile.Address, TimeSpan.FromSeconds(1)), new OnlineOutbox(game.Path, log, clock), new OnlineAccount(game.Path, log, clock));
        sync.Outbox.Add(new OutboxEntry("k1", "score", "ZKlb02", 125));

        Assert.False(await sync.FlushAsync());
        Assert.Single(sync.Outbox.Pending());
    }
}
