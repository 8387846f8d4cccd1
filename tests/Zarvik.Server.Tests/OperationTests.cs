/*
 * Tests the service from three sides: HTTP requests, calls on its store, and raw SQL that prepares
 * or breaks the database. The database engine comes from the source handed to the constructor, and
 * as the class is abstract, its cases run through derived classes. Most tests use the inherited
 * Service; those that need other settings, a second service or an older schema start their own,
 * either on the shared Database or on a new one.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.Extensions.Configuration;
using Zarvik.Server.Storage;
using Zarvik.Server.Tests.Hosting;

namespace Zarvik.Server.Tests;

/// <summary>Running the service: schema, health, replicas on one database, limits and failures.</summary>
public abstract class OperationTests(IDatabaseSource databases) : ServiceTests(databases)
{
    [EngineFact]
    public async Task TheSchemaIsAtItsNewestVersionAndMigratingAgainAtOnceIsHarmless()
    {
        var fresh = await Databases.NewDatabaseAsync();
        // ToList matters here: without it each later pass over the sequence would build four new
        // services instead of reusing these.
        var stores = Enumerable.Range(0, 4).Select(_ => new TestService(fresh)).ToList();

        // Reading Server brings a service up, and Task.Run lets the four starts overlap, so they
        // all try to migrate the same new database at about the same time.
        await Task.WhenAll(stores.Select(s => Task.Run(() => s.Server)));

        Assert.All(await Task.WhenAll(stores.Select(s => s.Store.SchemaVersionAsync(default))), v => Assert.Equal(Migrations.Latest, v));
        // Migrating once more by hand covers a database already at the newest version: the call
        // must succeed and leave the version as it is.
        await Service.Store.MigrateAsync(default);
        Assert.Equal(Migrations.Latest, await Service.Store.SchemaVersionAsync(default));
        foreach (var store in stores)
        {
            await store.DisposeAsync();
        }
    }

    [EngineFact]
    public async Task ADatabaseOfTheVersionBeforeKeepsItsRequestKeysThroughTheUpgradeAndForgetsThemFirst()
    {
        var old = await Databases.NewDatabaseAsync();
        var oldEngine = ServerSettings.From(new ConfigurationBuilder().AddInMemoryCollection(old).Build()).CreateEngine();
        await RawSql.RunAsync(oldEngine, "CREATE TABLE schema_version (version BIGINT NOT NULL)");
        // Applying the first two lists of statements by hand and recording version 2 below gives
        // the service a database that looks as if an older one had left it.
        foreach (var statement in Migrations.Versions[0].Concat(Migrations.Versions[1]))
        {
            await RawSql.RunAsync(oldEngine, statement);
        }

        await RawSql.RunAsync(oldEngine, "INSERT INTO schema_version (version) VALUES (2)");
        await RawSql.RunAsync(oldEngine, "INSERT INTO players (id, token_hash, friend_code, name, created_at) VALUES ('p1', 'hash', 'FRIEND', NULL, 0)");
        // Stands for a request under the key "old" that was applied before the upgrade.
        await RawSql.RunAsync(oldEngine, "INSERT INTO applied_requests (player_id, request_key) VALUES ('p1', 'old')");

        await using var upgraded = new TestService(old);
        _ = upgraded.Server;
        // Keeping only two keys lets the test reach the point of forgetting after two new
        // requests.
        var store = new SqlStore(upgraded.Engine, keptRequestKeys: 2);
        async Task<int> SendAsync(string key) =>
            (await store.ChangeAchievementAsync("p1", "ZKach26", key, upgraded.Clock.GetUtcNow(), a => a with { Steps = a.Steps + 1 }, default)).Steps;

        Assert.Equal(Migrations.Latest, await upgraded.Store.SchemaVersionAsync(default));
        // The key "old" is still known, so the change is skipped and the steps stay 0. Then new-1
        // gives 1 and new-2 gives 2, which fills the two places and drops "old", the oldest. Sent
        // again, "old" counts as a new request and gives 3.
        Assert.Equal(0, await SendAsync("old"));
        Assert.Equal(1, await SendAsync("new-1"));
        Assert.Equal(2, await SendAsync("new-2"));
        Assert.Equal(3, await SendAsync("old"));
    }

    [EngineFact]
    public async Task TwoServicesOnOneDatabaseServeTheSameBoards()
    {
        // The second service runs beside the inherited one on the same database, so a score
        // written through one has to show in what the other reads.
        var second = await StartAsync(Database);
        using var writer = await Service.NewPlayerAsync();
        using var reader = await second.NewPlayerAsync();

        (await writer.PostAsync("/v1/leaderboards/ZKlb03/scores", new { score = 315 })).EnsureSuccessStatusCode();
        (await reader.PostAsync("/v1/leaderboards/ZKlb03/scores", new { score = 100 })).EnsureSuccessStatusCode();
        var board = await reader.GetJsonAsync("/v1/leaderboards/ZKlb03");

        Assert.Equal([315L, 100L], board.GetProperty("entries").EnumerateArray().Select(e => e.GetProperty("score").GetInt64()));
        Assert.Equal(2, board.GetProperty("me").GetProperty("rank").GetInt64());
    }

    [EngineFact]
    public async Task HealthSaysTheDatabaseAnswers()
    {
        var health = await Service.CreateClient().GetFromJsonAsync<JsonElement>("/health");

        Assert.Equal("ok", health.GetProperty("status").GetString());
        Assert.Equal(Service.Engine.Name, health.GetProperty("database").GetString());
    }

    [EngineFact]
    public async Task AFailingDatabaseGivesAJsonErrorWithoutTheStackTrace()
    {
        using var player = await Service.NewPlayerAsync();
        // With the table gone, the next score fails in the database. The player is made
        // beforehand, so the request carries a valid token and gets as far as the scores.
        await using (var connection = Service.Engine.CreateConnection())
        {
            await connection.OpenAsync();
            await using var command = connection.CreateCommand();
            command.CommandText = "DROP TABLE scores";
            await command.ExecuteNonQueryAsync();
        }

        var response = await player.PostAsync("/v1/leaderboards/ZKlb01/scores", new { score = 100 });

        Assert.Equal(HttpStatusCode.InternalServerError, response.StatusCode);
        var text = await response.Content.ReadAsStringAsync();
        Assert.Equal("internal", JsonDocument.Parse(text).RootElement.GetProperty("error").GetString());
        // Lines of a .NET stack trace begin with "   at ", and the table's name would show that
        // the database's own error text had reached the client.
        Assert.DoesNotContain("   at ", text);
        Assert.DoesNotContain("scores", text);
    }

    [EngineFact]
    public async Task AnOversizedBodyIsRefusedBeforeItIsRead()
    {
        using var player = await Service.NewPlayerAsync();

        // The 5000 letters would also make a bad name, but the answer has to be about the size
        // (413) and not about the name (422).
        var response = await player.Client.PutAsync("/v1/players/me/name", new StringContent("{\"name\":\"" + new string('a', 5000) + "\"}"));

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
        Assert.Equal("too_large", (await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("error").GetString());
    }

    [EngineFact]
    public async Task APlayerAndAnAddressPastTheirRateAreAnswered429()
    {
        // Each service has just one limit lowered, so the refusals seen on it come from that
        // limit.
        var perPlayer = await StartAsync(Database, ("limits:player_per_minute", "3"));
        var perAddress = await StartAsync(Database, ("limits:address_per_minute", "2"));
        using var player = await perPlayer.NewPlayerAsync();
        using var anonymous = perAddress.CreateClient();

        var playerStatuses = new List<HttpStatusCode>();
        var addressStatuses = new List<HttpStatusCode>();
        // Four requests go to each service: a limit of 3 refuses the fourth, a limit of 2 the
        // third and fourth.
        for (var i = 0; i < 4; i++)
        {
            playerStatuses.Add((await player.Client.GetAsync("/v1/players/me")).StatusCode);
            addressStatuses.Add((await anonymous.GetAsync("/health")).StatusCode);
        }

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], playerStatuses);
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests], addressStatuses);
        var refused = await anonymous.GetAsync("/health");
        Assert.Equal("rate_limited", (await refused.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("error").GetString());
        Assert.NotNull(refused.Headers.RetryAfter);
    }
}
