/*
 * Hosts the service in process with the given settings and a manual clock. The host is built on
 * the first use of Server, Services or CreateClient, and ConfigureWebHost then applies both.
 * NewPlayerAsync registers a player over HTTP and returns a TestPlayer for further requests, while
 * Store and Engine reach past HTTP to what the service keeps.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Zarvik.Server.Storage;

namespace Zarvik.Server.Tests.Hosting;

/// <summary>The service in memory on a test database, with a clock the test moves.</summary>
public sealed class TestService : WebApplicationFactory<ServerApp>
{
    /// <summary>
    /// Held by reference and read when the host is built; a change after that has no effect on the
    /// service.
    /// </summary>
    private readonly IReadOnlyDictionary<string, string?> settings;

    public TestService(IReadOnlyDictionary<string, string?> settings) => this.settings = settings;

    public ManualClock Clock { get; } = new();

    public IServerStore Store => Services.GetRequiredService<IServerStore>();

    public SqlEngine Engine => Services.GetRequiredService<SqlEngine>();

    /// <summary>A new player: a client that sends its token, and the account's answer.</summary>
    public async Task<TestPlayer> NewPlayerAsync()
    {
        using var anonymous = CreateClient();
        var response = await anonymous.PostAsync("/v1/players", null);
        response.EnsureSuccessStatusCode();
        var created = await response.Content.ReadFromJsonAsync<JsonElement>();
        // Each player gets a client of its own, because the token is a default header: players in
        // one test can then act side by side.
        var client = CreateClient();
        var token = created.GetProperty("token").GetString()!;
        client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return new TestPlayer(client, created.GetProperty("id").GetString()!, token, created.GetProperty("friendCode").GetString()!);
    }

    protected override void ConfigureWebHost(IWebHostBuilder builder)
    {
        foreach (var (key, value) in settings)
        {
            builder.UseSetting(key, value);
        }

        // Replaces the registered time source with the very instance the test holds, so Advance
        // moves the service's time at once.
        builder.ConfigureServices(services => services.Replace(ServiceDescriptor.Singleton<TimeProvider>(Clock)));
    }
}

public sealed record TestPlayer(HttpClient Client, string Id, string Token, string FriendCode) : IDisposable
{
    /// <summary>
    /// Returns the answer whatever its status, so a test can look at a refusal; GetJsonAsync throws
    /// on one instead.
    /// </summary>
    public Task<HttpResponseMessage> PostAsync(string path, object body) => Client.PostAsJsonAsync(path, body);

    public async Task<JsonElement> GetJsonAsync(string path)
    {
        var response = await Client.GetAsync(path);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadFromJsonAsync<JsonElement>();
    }

    public void Dispose() => Client.Dispose();
}
