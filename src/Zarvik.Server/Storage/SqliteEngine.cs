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

    // BEGIN IMMEDIATE: a read followed by a write cannot deadlock against another writer.
    public override ValueTask<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken cancel) =>
        ValueTask.FromResult<DbTransaction>(((SqliteConnection)connection).BeginTransaction(deferred: false));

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
}
