/*
 * Checks how the service hands out one remote configuration document over HTTP and how that
 * document may be replaced. The class is abstract, so its tests run only through derived classes,
 * which pass in the database source. Requests go to Service or, where an admin token is needed, to
 * a second instance started on the same Database, so a write through one can be read through the
 * other. The last test writes through ConfigCommand instead and reads the result over HTTP.
 */
using System.Net;
using System.Net.Http.Headers;
using Microsoft.Extensions.Configuration;
using Zarvik.Server.Tests.Hosting;

namespace Zarvik.Server.Tests;

public abstract class RemoteConfigTests(IDatabaseSource databases) : ServiceTests(databases)
{
    private const string AdminToken = "admin-secret-for-tests";

    [EngineFact]
    public async Task TheDocumentIsServedWithAnETagThatAnswersUnchangedWith304()
    {
        using var client = Service.CreateClient();

        var first = await client.GetAsync("/v1/remote-config");
        using var again = new HttpRequestMessage(HttpMethod.Get, "/v1/remote-config");
        // Sending the tag back makes the request conditional. An unchanged document must then give
        // 304 with no body.
        again.Headers.IfNoneMatch.Add(first.Headers.ETag!);
        var unchanged = await client.SendAsync(again);

        Assert.Equal("{}", await first.Content.ReadAsStringAsync());
        Assert.Equal("application/json", first.Content.Headers.ContentType?.MediaType);
        Assert.True(first.Headers.CacheControl?.NoCache);
        Assert.Equal(HttpStatusCode.NotModified, unchanged.StatusCode);
        Assert.Empty(await unchanged.Content.ReadAsByteArrayAsync());
    }

    [EngineFact]
    public async Task OnlyTheAdminTokenReplacesTheDocumentAndAnyOtherIsRefused()
    {
        var guarded = await StartAsync(Database, ("admin_token", AdminToken));
        using var player = await guarded.NewPlayerAsync();
        using var client = guarded.CreateClient();
        var before = (await client.GetAsync("/v1/remote-config")).Headers.ETag!;
        var document = "{\"native_review_active\":false,\"emergency_string\":{\"active\":true}}";

        var refusals = new List<HttpStatusCode>();
        // Covers three kinds of refusal: no Authorization header, an unknown token, and the valid
        // token of an ordinary player.
        foreach (var token in new[] { null, "wrong", player.Token })
        {
            refusals.Add((await PutAsync(client, token, document)).StatusCode);
        }

        // Service was not given this admin token here, so the token that guarded accepts must get
        // 403 from it.
        var unguarded = await PutAsync(Service.CreateClient(), AdminToken, document);
        var accepted = await PutAsync(client, AdminToken, document);
        using var stale = new HttpRequestMessage(HttpMethod.Get, "/v1/remote-config");
        // The tag was taken before the replacement, so it no longer matches and the full document
        // must come back with 200 instead of 304.
        stale.Headers.IfNoneMatch.Add(before);
        var served = await client.SendAsync(stale);

        Assert.All(refusals, status => Assert.Equal(HttpStatusCode.Forbidden, status));
        Assert.Equal(HttpStatusCode.Forbidden, unguarded.StatusCode);
        Assert.Equal(HttpStatusCode.OK, accepted.StatusCode);
        Assert.Equal(HttpStatusCode.OK, served.StatusCode);
        Assert.Equal(document, await served.Content.ReadAsStringAsync());
        Assert.NotEqual(before, served.Headers.ETag);
        Assert.Equal(HttpStatusCode.BadRequest, (await PutAsync(client, AdminToken, "[1, 2]")).StatusCode);
        // The body is a well-formed object of 307,208 characters (300 * 1024 plus 8 around them),
        // so only its size can be the reason for the refusal.
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await PutAsync(client, AdminToken, "{\"a\":\"" + new string('x', 300 * 1024) + "\"}")).StatusCode);
        // Read from the store after the two failed uploads, which shows that neither of them
        // changed the accepted document.
        Assert.Equal(document, (await Service.Store.RemoteConfigAsync(default))!.Json);
    }

    [EngineFact]
    public async Task TheConfigCommandSetsTheDocumentTheServiceServesAndRefusesOneThatIsNotAnObject()
    {
        using var folder = new TempFolder();
        var good = folder.Write("good.json", "{\"make_it_zarvik_again\": false}");
        // A bare string is valid JSON, so this file is refused for not being an object, not for a
        // syntax error.
        var bad = folder.Write("bad.json", "\"make_it_zarvik_again\"");
        var settings = ServerSettings.From(new ConfigurationBuilder().AddInMemoryCollection(Database).Build());
        var output = new StringWriter();

        var refused = await ConfigCommand.SetAsync(bad, settings, output, output);
        var set = await ConfigCommand.SetAsync(good, settings, output, output);

        Assert.Equal((1, 0), (refused, set));
        // The comparison includes the space after the colon, so the text must be served as
        // written, not serialized again.
        Assert.Equal("{\"make_it_zarvik_again\": false}", await Service.CreateClient().GetStringAsync("/v1/remote-config"));
    }

    private static Task<HttpResponseMessage> PutAsync(HttpClient client, string? token, string document)
    {
        var request = new HttpRequestMessage(HttpMethod.Put, "/v1/admin/remote-config") { Content = new StringContent(document) };
        request.Headers.Authorization = token is null ? null : new AuthenticationHeaderValue("Bearer", token);
        return client.SendAsync(request);
    }
}
