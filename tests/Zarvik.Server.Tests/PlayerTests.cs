/*
 * Checks how the service tells players apart and what it accepts as a name. Each test makes a
 * player through the inherited Service, sends HTTP requests and then reads the store directly, so
 * an answer that looks right over a wrongly stored state still fails.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Zarvik.Server.Players;
using Zarvik.Server.Tests.Hosting;

namespace Zarvik.Server.Tests;

public abstract class PlayerTests(IDatabaseSource databases) : ServiceTests(databases)
{
    [EngineFact]
    public async Task APlayerIsKnownByTheTokenAloneAndTheDatabaseKeepsOnlyItsHash()
    {
        using var player = await Service.NewPlayerAsync();

        var me = await player.GetJsonAsync("/v1/players/me");

        Assert.Equal(player.Id, me.GetProperty("id").GetString());
        Assert.Equal(player.FriendCode, me.GetProperty("friendCode").GetString());
        Assert.True(PlayerSecrets.IsFriendCode(player.FriendCode));
        // The store searches by hash: the plain token finds nobody, while the same token put
        // through HashToken finds the player.
        Assert.Null(await Service.Store.FindPlayerByTokenAsync(player.Token, default));
        Assert.Equal(player.Id, (await Service.Store.FindPlayerByTokenAsync(PlayerSecrets.HashToken(player.Token), default))?.Id);
    }

    [EngineTheory]
    [InlineData("PUT", "/v1/players/me/name", "{\"name\":\"Ana\"}")]
    [InlineData("POST", "/v1/leaderboards/ZKlb02/scores", "{\"score\":100}")]
    [InlineData("POST", "/v1/achievements/ZKach01/progress", "{\"percent\":100}")]
    [InlineData("POST", "/v1/achievements/ZKach26/increment", "{\"steps\":1}")]
    [InlineData("GET", "/v1/players/me", null)]
    [InlineData("GET", "/v1/achievements", null)]
    public async Task ARequestWithoutATokenOrWithAForgedOneIsRefusedAndChangesNothing(string method, string path, string? body)
    {
        using var player = await Service.NewPlayerAsync();
        using var client = Service.CreateClient();
        // The three cases are no header, a real token with one letter added, and the right token
        // under the wrong scheme. The last shows that knowing the token is not enough without
        // "Bearer".
        foreach (var header in new AuthenticationHeaderValue?[] { null, new("Bearer", player.Token + "x"), new("Basic", player.Token) })
        {
            // HttpClient refuses to send the same message twice, so each header gets a new one.
            using var request = new HttpRequestMessage(new HttpMethod(method), path) { Content = body is null ? null : new StringContent(body) };
            request.Headers.Authorization = header;

            var response = await client.SendAsync(request);

            Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
            Assert.Equal("unauthorized", (await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("error").GetString());
        }

        // These checks match the rows that write: no name, no score on ZKlb02 and no achievement
        // progress may be left behind by the refused requests.
        Assert.Null((await Service.Store.FindPlayerByFriendCodeAsync(player.FriendCode, default))!.Name);
        Assert.Null(await Service.Store.EntryOfAsync("ZKlb02", player.Id, default));
        Assert.Empty(await Service.Store.AchievementsAsync(player.Id, default));
    }

    [EngineFact]
    public async Task ANameIsCheckedKeptAndShownToFriendsAndCanBeCleared()
    {
        using var player = await Service.NewPlayerAsync();

        // Spacing and mixed case do not get a refused name through: it is answered with 422.
        var refused = await player.Client.PutAsJsonAsync("/v1/players/me/name", new { name = "  k I k E  " });
        var kept = await player.Client.PutAsJsonAsync("/v1/players/me/name", new { name = "  Ayşe  " });
        // The friend's view has to be read between keeping and clearing the name; it shows "Ayşe"
        // without the spaces around it.
        var friend = await player.GetJsonAsync("/v1/friends/" + player.FriendCode);
        var cleared = await player.Client.PutAsJsonAsync("/v1/players/me/name", new { name = (string?)null });

        Assert.Equal(HttpStatusCode.UnprocessableEntity, refused.StatusCode);
        Assert.Equal(HttpStatusCode.OK, kept.StatusCode);
        Assert.Equal("Ayşe", friend.GetProperty("name").GetString());
        Assert.Equal(HttpStatusCode.OK, cleared.StatusCode);
        Assert.Null((await Service.Store.FindPlayerByFriendCodeAsync(player.FriendCode, default))!.Name);
        Assert.Equal(HttpStatusCode.NotFound, (await player.Client.GetAsync("/v1/friends/00000000")).StatusCode);
    }
}
