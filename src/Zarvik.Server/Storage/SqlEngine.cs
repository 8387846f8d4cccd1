using System.Data.Common;

namespace Zarvik.Server.Storage;

/// <summary>What differs between the database engines; the statements themselves are shared.</summary>
public abstract class SqlEngine
{
    public abstract string Name { get; }

    /// <summary>Appended to a select that must lock the rows it reads until the transaction ends.</summary>
    public abstract string RowLock { get; }

    public abstract DbConnection CreateConnection();

    /// <summary>A transaction that may write; it holds the engine's write lock from its start where the engine has one.</summary>
    public abstract ValueTask<WriteTransaction> BeginWriteAsync(DbConnection connection, CancellationToken cancel);

    /// <summary>Sets up a connection just opened.</summary>
    public virtual Task OpenedAsync(DbConnection connection, CancellationToken cancel) => Task.CompletedTask;

    /// <summary>Makes concurrent migrations from several processes wait for one another.</summary>
    public abstract Task LockMigrationsAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel);

    public abstract bool IsUniqueViolation(DbException exception);

    /// <summary>Runs once when the schema is migrated, outside any transaction.</summary>
    public virtual Task PrepareAsync(DbConnection connection, CancellationToken cancel) => Task.CompletedTask;
}
