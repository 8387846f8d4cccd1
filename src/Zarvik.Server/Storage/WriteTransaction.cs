using System.Data.Common;

namespace Zarvik.Server.Storage;

/// <summary>A transaction that may write, with whatever the engine holds to let it write alone.</summary>
public sealed class WriteTransaction(DbTransaction transaction, IDisposable? hold) : IAsyncDisposable
{
    public DbTransaction Transaction => transaction;

    public Task CommitAsync(CancellationToken cancel) => transaction.CommitAsync(cancel);

    public async ValueTask DisposeAsync()
    {
        await transaction.DisposeAsync();
        hold?.Dispose();
    }
}
