namespace Zarvik.Server.Tests.Hosting;

/// <summary>Where a test's databases come from: a folder of SQLite files or a schema of the PostgreSQL cluster.</summary>
public interface IDatabaseSource
{
    Task<Dictionary<string, string?>> NewDatabaseAsync();
}

/// <summary>A fresh SQLite data directory per database, deleted with the source.</summary>
public sealed class SqliteDatabases : IDatabaseSource, IDisposable
{
    private readonly List<string> folders = [];

    public Task<Dictionary<string, string?>> NewDatabaseAsync()
    {
        var folder = Directory.CreateTempSubdirectory("zarvik-server-tests-").FullName;
        folders.Add(folder);
        return Task.FromResult(new Dictionary<string, string?> { ["data"] = folder });
    }

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        foreach (var folder in folders)
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

public sealed class PostgresDatabases(PostgresCluster cluster) : IDatabaseSource
{
    public Task<Dictionary<string, string?>> NewDatabaseAsync() => cluster.NewDatabaseAsync();
}

/// <summary>
/// Tests that run once per engine: each derived class names its engine. Every test starts with a
/// service on an empty database; more services on the same database come from <see cref="StartAsync"/>.
/// </summary>
public abstract class ServiceTests(IDatabaseSource databases) : IAsyncLifetime
{
    private readonly List<TestService> services = [];

    protected Dictionary<string, string?> Database { get; private set; } = [];

    protected TestService Service => services[0];

    protected IDatabaseSource Databases => databases;

    public async Task InitializeAsync()
    {
        Database = await databases.NewDatabaseAsync();
        await StartAsync(Database);
    }

    public async Task DisposeAsync()
    {
        foreach (var service in services)
        {
            await service.DisposeAsync();
        }

        (databases as IDisposable)?.Dispose();
    }

    /// <summary>A service on the given database, with extra settings over it.</summary>
    protected Task<TestService> StartAsync(Dictionary<string, string?> database, params (string Key, string? Value)[] extra)
    {
        var settings = new Dictionary<string, string?>(database);
        foreach (var (key, value) in extra)
        {
            settings[key] = value;
        }

        var service = new TestService(settings);
        _ = service.Server; // starts the host, migrations included
        services.Add(service);
        return Task.FromResult(service);
    }
}
