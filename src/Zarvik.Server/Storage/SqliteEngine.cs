using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Zarvik.Server.Storage;

/// <summary>The embedded engine: one file in the data directory, written by one transaction at a time.</summary>
public sealed class SqliteEngine : SqlEngine
{
    public const string FileName = "zarvik-server.db";

    private readonly string connectionString;

    public SqliteEngine(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDirectory, FileName),
            Pooling = true,
            // A writer waits this long for another's lock before it fails.
            DefaultTimeout = 30,
        }.ToString();
    }

    public override string Name => "sqlite";

    public override string RowLock => "";

    public override DbConnection CreateConnection() => new SqliteConnection(connectionString);

    /// <summary>
    /// The process's writers take turns here, waiting without a thread: the driver's own wait for
    /// a busy database retries in steps of 150 ms, which another process's writers still meet.
    /// </summary>
    private readonly SemaphoreSlim writer = new(1, 1);

    // BEGIN IMMEDIATE: a read followed by a write cannot deadlock against another writer.
    public override async ValueTask<WriteTransaction> BeginWriteAsync(DbConnection connection, CancellationToken cancel)
    {
        await writer.WaitAsync(cancel);
        try
        {
            return new WriteTransaction(((SqliteConnection)connection).BeginTransaction(deferred: false), new Turn(writer));
        }
        catch
        {
            writer.Release();
            throw;
        }
    }

    // In write-ahead mode a commit waits for the disk only at checkpoints; the database stays whole
    // after a crash, and only the last commits may be lost to a power cut.
    public override async Task OpenedAsync(DbConnection connection, CancellationToken cancel)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA synchronous=NORMAL";
        await command.ExecuteNonQueryAsync(cancel);
    }

    public override Task LockMigrationsAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel) => Task.CompletedTask;

    public override bool IsUniqueViolation(DbException exception) =>
        exception is SqliteException { SqliteErrorCode: 19 };

    public override async Task PrepareAsync(DbConnection connection, CancellationToken cancel)
    {
        // Readers go on while one transaction writes.
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode=WAL";
        await command.ExecuteNonQueryAsync(cancel);
    }

    private sealed class Turn(SemaphoreSlim writer) : IDisposable
    {
        public void Dispose() => writer.Release();
    }
}
