/*
 * Loads a local file as the remote settings document, holding it to the ProblemOf check before an
 * engine is created; an unreadable or refused file is reported to errors and returns 1, while a
 * database failure passes to the caller as an exception.
 */
using Zarvik.Server.Api;
using Zarvik.Server.Storage;

namespace Zarvik.Server;

/// <summary><c>zarvik-server config set FILE</c>: replaces the remote settings document in the database.</summary>
public static class ConfigCommand
{
    public static async Task<int> SetAsync(string file, ServerSettings settings, TextWriter output, TextWriter errors)
    {
        string json;
        try
        {
            json = await File.ReadAllTextAsync(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            await errors.WriteLineAsync($"Cannot read {file}: {ex.Message}");
            return 1;
        }

        if (RemoteConfigEndpoints.ProblemOf(json) is { } problem)
        {
            await errors.WriteLineAsync($"{file}: {problem}");
            return 1;
        }

        var engine = settings.CreateEngine();
        try
        {
            var store = new SqlStore(engine);
            // Brought up to date first, since the command may run on a database that no service
            // has started against yet.
            await store.MigrateAsync(CancellationToken.None);
            await store.SetRemoteConfigAsync(json, TimeProvider.System.GetUtcNow(), CancellationToken.None);
        }
        finally
        {
            (engine as IDisposable)?.Dispose();
        }

        await output.WriteLineAsync($"Remote settings set from {file} ({engine.Name}), ETag {RemoteConfigEndpoints.ETagOf(json)}");
        return 0;
    }
}
