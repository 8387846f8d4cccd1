/*
 * Supplies what SqlStore needs from PostgreSQL: connections from one shared data source, the
 * row-lock clause, write transactions, the migration lock and the test for a unique violation.
 * Disposing the engine disposes the data source, so it must outlive the stores that use it.
 */
using System.Data.Common;
using Npgsql;

namespace Zarvik.Server.Storage;

/// <summary>The engine of deployments: several service processes may share one database.</summary>
public sealed class PostgresEngine(string connectionString) : SqlEngine, IDisposable
{
    /// <summary>The advisory lock that migrating processes queue on.</summary>
    private const long MigrationLockKey = 0x5A41_5256_494B;

    private readonly NpgsqlDataSource dataSource = NpgsqlDataSource.Create(connectionString);

    public override string Name => "postgresql";

    public override string RowLock => " FOR UPDATE";

    public override DbConnection CreateConnection() => dataSource.CreateConnection();

    public override async ValueTask<WriteTransaction> BeginWriteAsync(DbConnection connection, CancellationToken cancel) =>
        new(await connection.BeginTransactionAsync(cancel), null);

    /// <summary>
    /// The lock belongs to the transaction, and PostgreSQL releases it at commit or rollback, so
    /// there is no unlock call.
    /// </summary>
    public override async Task LockMigrationsAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        // The call blocks until the process holding the key ends its transaction.
        command.CommandText = $"SELECT pg_advisory_xact_lock({MigrationLockKey})";
        await command.ExecuteNonQueryAsync(cancel);
    }

    public override bool IsUniqueViolation(DbException exception) =>
        exception is PostgresException { SqlState: PostgresErrorCodes.UniqueViolation };

    public void Dispose() => dataSource.Dispose();
}
