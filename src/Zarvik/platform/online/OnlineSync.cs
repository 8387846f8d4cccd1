namespace Zarvik.Platform.Online;

/// <summary>
/// Sends the outbox to the online service off the window thread, oldest first, one flush at a time:
/// a report leaves the outbox only once the service has answered it, and resending one is harmless
/// (a board keeps the best, progress is idempotent, an increment carries its key).
/// </summary>
public sealed class OnlineSync(OnlineService service, OnlineOutbox outbox, OnlineAccount account)
{
    private readonly SemaphoreSlim accountGate = new(1, 1);
    private int flushing;

    public OnlineOutbox Outbox => outbox;

    public OnlineService Service => service;

    /// <summary>Keeps a report for the service and starts sending.</summary>
    public void Post(string kind, string id, double value)
    {
        outbox.Add(new OutboxEntry(Guid.NewGuid().ToString("N"), kind, id, value));
        Kick();
    }

    /// <summary>Starts a flush in the background unless one is running.</summary>
    public void Kick()
    {
        if (Interlocked.Exchange(ref flushing, 1) == 0)
        {
            _ = Task.Run(async () =>
            {
                var sent = false;
                try
                {
                    sent = await FlushAsync().ConfigureAwait(false);
                }
                finally
                {
                    Volatile.Write(ref flushing, 0);
                }

                // A report added while the flush ran found it running: it goes out with another.
                if (sent && outbox.Pending().Count > 0)
                {
                    Kick();
                }
            });
        }
    }

    /// <summary>
    /// Makes sure of the device's account, then sends what waits; false when the service could not
    /// take it all now. Signing in flushes, so the account is made at sign-in.
    /// </summary>
    public async Task<bool> FlushAsync()
    {
        if (await AccountTokenAsync().ConfigureAwait(false) is not { } token)
        {
            return false;
        }

        foreach (var entry in outbox.Pending())
        {
            switch (await service.SendAsync(token, entry).ConfigureAwait(false))
            {
                case SendOutcome.Done:
                    outbox.Remove(entry.Key);
                    break;
                case SendOutcome.Unknown:
                    // The service lost the account (a new database): the next flush makes another.
                    account.Keep(service.Server, "", "");
                    return false;
                default:
                    return false;
            }
        }

        return true;
    }

    /// <summary>The device's token on the service, making the account when there is none; null when the service gave none.</summary>
    public async Task<string?> AccountTokenAsync()
    {
        // The screens and the flush may ask at once: one account is made, not two.
        await accountGate.WaitAsync().ConfigureAwait(false);
        try
        {
            if (account.TokenFor(service.Server) is { } token)
            {
                return token;
            }

            if (await service.CreatePlayerAsync().ConfigureAwait(false) is not { } created)
            {
                return null;
            }

            account.Keep(service.Server, created.Id, created.Token);
            return created.Token;
        }
        finally
        {
            accountGate.Release();
        }
    }
}
