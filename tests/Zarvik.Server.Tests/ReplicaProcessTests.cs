/*
 * Runs two server processes against one database and checks that state written through either is
 * visible through the other. InitializeAsync creates the database and starts both, and xUnit
 * builds a new instance for each test, so no test sees another's players or documents. Tests reach
 * a replica by its index in the list and get their HTTP clients from Client, which records them
 * for DisposeAsync. NewPlayerAsync builds on Client to register a player and return a client that
 * carries the player's token.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Zarvik.Server.Tests.Hosting;
using Zarvik.Testing;

namespace Zarvik.Server.Tests;

/// <summary>Two copies of the service as their own processes on one database, as a deployment runs replicas behind a proxy.</summary>
public abstract class ReplicaProcessTests(IDatabaseSource databases) : IAsyncLifetime
{
    private const string AdminToken = "replica-admin-token-0123456789";
    private readonly List<ServerProcess> replicas = [];
    private readonly List<HttpClient> clients = [];

    public async Task InitializeAsync()
    {
        var database = await databases.NewDatabaseAsync();
        // Flattens each setting into two arguments, so a key "a" with value "b" becomes "--a",
        // "b". Both replicas get the same database and the same admin token.
        var arguments = database.SelectMany(setting => new[] { "--" + setting.Key, setting.Value! }).Concat(["--admin-token", AdminToken]).ToArray();
        // Started at once, so both migrate the fresh database together.
        replicas.AddRange(await Task.WhenAll(ServerProcess.StartAsync(new Dictionary<string, string>(), arguments), ServerProcess.StartAsync(new Dictionary<string, string>(), arguments)));
    }

    public async Task DisposeAsync()
    {
        // Clients go first, then the processes they talk to, and the database source last, because
        // the replicas use its database until they stop.
        clients.ForEach(c => c.Dispose());
        foreach (var replica in replicas)
        {
            await replica.DisposeAsync();
        }

        (databases as IDisposable)?.Dispose();
    }

    [EngineFact]
    public async Task EachReplicaSeesWhatTheOtherKeptAndAReportSentToBothCountsOnce()
    {
        var first = await NewPlayerAsync(replicas[0]);
        var second = await NewPlayerAsync(replicas[1]);

        (await first.PostAsJsonAsync("/v1/leaderboards/ZKlb03/scores", new { score = 315 })).EnsureSuccessStatusCode();
        (await second.PostAsJsonAsync("/v1/leaderboards/ZKlb03/scores", new { score = 100 })).EnsureSuccessStatusCode();
        // The same player, now talking to the second replica with the token the first one issued.
        // It works only if replicas recognise each other's tokens.
        var firstOnSecond = Client(replicas[1], TokenOf(first));
        var board = await firstOnSecond.GetFromJsonAsync<JsonElement>("/v1/leaderboards/ZKlb03?around=me");
        // Both replicas get the same increment with the same key at once. Both must answer OK, yet
        // the steps read below must be 1, not 2.
        var increments = await Task.WhenAll(
            first.PostAsJsonAsync("/v1/achievements/ZKach26/increment", new { steps = 1, key = "game-7" }),
            firstOnSecond.PostAsJsonAsync("/v1/achievements/ZKach26/increment", new { steps = 1, key = "game-7" }));

        // The 315 went through the first replica and the 100 through the second, so this order
        // needs both scores on one shared board.
        Assert.Equal([315L, 100L], board.GetProperty("entries").EnumerateArray().Select(e => e.GetProperty("score").GetInt64()));
        Assert.Equal(1, board.GetProperty("me").GetProperty("rank").GetInt64());
        Assert.All(increments, r => Assert.Equal(HttpStatusCode.OK, r.StatusCode));
        var achievements = await first.GetFromJsonAsync<JsonElement>("/v1/achievements");
        // Single also fails the test if the achievement is missing or listed twice.
        Assert.Equal(1, achievements.GetProperty("achievements").EnumerateArray().Single(a => a.GetProperty("id").GetString() == "ZKach26").GetProperty("steps").GetInt32());
    }

    [EngineFact]
    public async Task SettingsPublishedThroughOneReplicaAreServedByTheOtherUnderTheSameTag()
    {
        var admin = Client(replicas[0], AdminToken);
        using var document = new StringContent("{\"native_review_active\": true}", Encoding.UTF8, "application/json");

        (await admin.PutAsync("/v1/admin/remote-config", document)).EnsureSuccessStatusCode();
        var fromFirst = await Client(replicas[0], null).GetAsync("/v1/remote-config");
        var fromSecond = await Client(replicas[1], null).GetAsync("/v1/remote-config");

        Assert.Equal("{\"native_review_active\": true}", await fromSecond.Content.ReadAsStringAsync());
        // Equal tags let a caller that moves between replicas still get its cached copy confirmed.
        Assert.Equal(fromFirst.Headers.ETag, fromSecond.Headers.ETag);
    }

    private static string TokenOf(HttpClient client) => client.DefaultRequestHeaders.Authorization!.Parameter!;

    /// <summary>
    /// A null token gives an anonymous client. The caller must not dispose the result, since
    /// DisposeAsync does so for each client kept here.
    /// </summary>
    private HttpClient Client(ServerProcess replica, string? token)
    {
        var client = OfflineWeb.Loopback(replica.Address);
        if (token is not null)
        {
            client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }

        clients.Add(client);
        return client;
    }

    private async Task<HttpClient> NewPlayerAsync(ServerProcess replica)
    {
        // The response status is not checked; a reply without a token makes GetProperty throw on
        // the next line.
        var created = await (await Client(replica, null).PostAsync("/v1/players", null)).Content.ReadFromJsonAsync<JsonElement>();
        return Client(replica, created.GetProperty("token").GetString());
    }
}
