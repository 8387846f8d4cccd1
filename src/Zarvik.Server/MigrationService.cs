using Zarvik.Server.Storage;

namespace Zarvik.Server;

/// <summary>Brings the schema to the newest version before the service takes its first request.</summary>
public sealed class MigrationService(IServerStore store, SqlEngine engine, ILogger<MigrationService> log) : IHostedService
{
    public async Task StartAsync(CancellationToken cancellationToken)
    {
        await store.MigrateAsync(cancellationToken);
        log.LogInformation("Database {Engine} at schema version {Version}", engine.Name, Migrations.Latest);
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
