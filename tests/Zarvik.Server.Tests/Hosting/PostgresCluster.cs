/*
 * Builds a private PostgreSQL server for the tests of one xunit collection and hands out empty
 * schemas on it. InitializeAsync finds the programs, makes the folder, runs initdb, starts the
 * server with pg_ctl and last sets the connection string, so NewDatabaseAsync works after it and
 * not before. SkipReason decides both whether InitializeAsync does anything and whether the engine
 * tests are skipped. DisposeAsync reads the folder and connection fields to see how far the start
 * got, and undoes that much.
 */
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Zarvik.Server.Tests.Hosting;

/// <summary>
/// A throwaway PostgreSQL cluster for the test run, made with the installed server's own initdb and
/// pg_ctl in a temporary folder, listening on a free loopback port only. Run as root, the server's
/// programs run as the postgres user, since initdb refuses root. Each test gets a schema of its own.
/// </summary>
public sealed class PostgresCluster : IAsyncLifetime
{
    public const string RequireVariable = "ZARVIK_REQUIRE_POSTGRES";
    private const string SystemUser = "postgres";
    private const string DatabaseUser = "zarvik";

    private static int schemas;
    private string? folder;
    private string? binaries;
    private string? sharedConnection;

    /// <summary>Why the PostgreSQL tests are skipped here; null when they must run.</summary>
    public static string? SkipReason =>
        Environment.GetEnvironmentVariable(RequireVariable) == "1" || FindBinaries() is not null
            ? null
            : $"PostgreSQL's server programs (/usr/lib/postgresql/*/bin/initdb) are not installed: apt-get install postgresql, or set {RequireVariable}=1 to make their absence a failure";

    /// <summary>Settings that point a service at a fresh, empty schema of the cluster.</summary>
    public async Task<Dictionary<string, string?>> NewDatabaseAsync()
    {
        // The atomic increment gives concurrent calls different numbers: test1, test2 and so on.
        // The name is put into the SQL text because an identifier cannot be a parameter.
        var schema = "test" + Interlocked.Increment(ref schemas);
        await using (var connection = new NpgsqlConnection(sharedConnection))
        {
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
            await command.ExecuteNonQueryAsync();
        }

        // The search path makes unqualified table names resolve to the new schema. As the string
        // differs per schema, Npgsql also keeps a separate pool for each, of up to 40 connections.
        return new() { ["database"] = sharedConnection + ";Search Path=" + schema };
    }

    public async Task InitializeAsync()
    {
        if (SkipReason is not null)
        {
            return; // every test of the collection is skipped, saying why
        }

        // No programs can be found here just when the variable is 1; otherwise SkipReason has
        // already ended the method.
        binaries = FindBinaries() ?? throw new InvalidOperationException($"{RequireVariable}=1, but PostgreSQL's server programs are not installed (/usr/lib/postgresql/*/bin/initdb)");
        folder = Directory.CreateTempSubdirectory("zarvik-postgres-").FullName;
        var asRoot = Environment.UserName == "root";
        if (asRoot)
        {
            // The temporary folder belongs to root and is closed to others, so the postgres user
            // could not write the cluster into it without this.
            await RunAsync("chown", [SystemUser, folder]);
        }

        var port = FreePort();
        await RunServerProgramAsync(asRoot, "initdb", ["-D", Data, "-U", DatabaseUser, "-A", "trust", "-E", "UTF8", "--no-sync"]);
        // With -w, pg_ctl returns once the server accepts connections. The -l file takes the
        // server's output; otherwise the server would hold the redirected pipes open and
        // ProcessRun would wait for their end. Its limit is a minute too, so raising -t alone
        // gains nothing.
        await RunServerProgramAsync(asRoot, "pg_ctl",
            ["-D", Data, "-l", Path.Combine(folder, "server.log"), "-w", "-t", "60", "-o",
             $"-c listen_addresses=127.0.0.1 -p {port} -k {folder} -c fsync=off -c max_connections=200", "start"]);
        // Set last, so that a value here tells DisposeAsync there is a server to stop.
        sharedConnection = $"Host=127.0.0.1;Port={port};Username={DatabaseUser};Database=postgres;Pooling=true;Maximum Pool Size=40";
    }

    public async Task DisposeAsync()
    {
        if (folder is null)
        {
            return;
        }

        NpgsqlConnection.ClearAllPools();
        if (sharedConnection is not null)
        {
            // An immediate stop skips the final checkpoint, which data about to be deleted does
            // not need; -w keeps the deletion from starting while the server still runs.
            await RunServerProgramAsync(Environment.UserName == "root", "pg_ctl", ["-D", Data, "-m", "immediate", "-w", "stop"]);
        }

        Directory.Delete(folder, recursive: true);
    }

    private string Data => Path.Combine(folder!, "data");

    /// <summary>
    /// Takes the highest version that has both programs, comparing numbers: as text, 9 would come
    /// before 16. A folder name that is not a whole number counts as 0.
    /// </summary>
    private static string? FindBinaries() =>
        Directory.Exists("/usr/lib/postgresql")
            ? Directory.GetDirectories("/usr/lib/postgresql")
                .Select(version => Path.Combine(version, "bin"))
                .Where(bin => File.Exists(Path.Combine(bin, "initdb")) && File.Exists(Path.Combine(bin, "pg_ctl")))
                .OrderByDescending(bin => int.TryParse(Path.GetFileName(Path.GetDirectoryName(bin)), out var v) ? v : 0)
                .FirstOrDefault()
            : null;

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>
    /// The -- ends runuser's own options, so that -D and the rest reach the server's program.
    /// </summary>
    private Task RunServerProgramAsync(bool asRoot, string program, string[] arguments)
    {
        var path = Path.Combine(binaries!, program);
        return asRoot ? RunAsync("runuser", ["-u", SystemUser, "--", path, .. arguments]) : RunAsync(path, arguments);
    }

    private async Task RunAsync(string program, string[] arguments)
    {
        var (exitCode, output) = await ProcessRun.RunAsync(program, arguments, folder);
        if (exitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed ({exitCode}): {output}");
        }
    }
}

[CollectionDefinition(Name)]
public sealed class PostgresCollection : ICollectionFixture<PostgresCluster>
{
    public const string Name = "PostgreSQL cluster";
}
