/*
 * Starts the real server program with only a data home set, and checks that it comes up on SQLite
 * and can register a player. The config command runs first, as a separate process with the same
 * environment, so the document reaches the server only through what was kept on disk.
 */
using System.Net.Http.Json;
using System.Text.Json;
using Zarvik.Server.Storage;
using Zarvik.Server.Tests.Hosting;
using Zarvik.Testing;

namespace Zarvik.Server.Tests;

/// <summary>The service as an operator runs it: its own process, its command line, its default data directory.</summary>
public sealed class ServerProcessTests
{
    [Fact]
    public async Task TheServiceStartsOnSqliteInTheUsersDataDirectoryWithNoOtherSetUpAndServesWhatTheConfigCommandSets()
    {
        using var home = new TempFolder();
        // Points the user's data directory at a temporary folder, so both processes share it and
        // the real one is left alone.
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = home.Path };
        var document = home.Write("remote.json", "{\"native_review_active\": false}");

        var (exitCode, output) = await ProcessRun.RunAsync("dotnet", [ServerProcess.Program, "config", "set", document], environment: environment);
        await using var server = await ServerProcess.StartAsync(environment);
        using var client = OfflineWeb.Loopback(server.Address);

        // The command's output is the failure message, so a non-zero exit code explains itself.
        Assert.True(exitCode == 0, output);
        Assert.True(File.Exists(Path.Combine(home.Path, "zarvik-server", SqliteEngine.FileName)));
        Assert.Equal("sqlite", (await client.GetFromJsonAsync<JsonElement>("/health")).GetProperty("database").GetString());
        Assert.Equal("{\"native_review_active\": false}", await client.GetStringAsync("/v1/remote-config"));
        var created = await client.PostAsync("/v1/players", null);
        Assert.Equal(System.Net.HttpStatusCode.Created, created.StatusCode);
    }
}
