using System.Buffers;
using System.Text;
using Zarvik.Engine.Hosting;

namespace Zarvik.Platform.Local;

/// <summary>
/// GET requests through one shared <see cref="HttpClient"/>; completions are posted to the main thread.
/// A request fails when its whole answer, body included, has not arrived within the time limit, so a
/// server that stalls or never ends its answer cannot hold a request, and the game's waits on it, for ever.
/// Given a way to check a host without exceptions, a request to a host that could not be reached last
/// time is sent only once a connection to it (or to the proxy in between) can be made again: offline,
/// the web client would report each failure through a dozen exceptions, and every waiting connection
/// shares one check instead of holding a socket of its own. At most <see cref="MaxWaiting"/> requests
/// wait at once: with the game's clock stepped faster than real time (a scripted run), requests that
/// each wait out the time limit would otherwise pile up by the thousand.
/// </summary>
public sealed class HttpGetClient(HttpClient client, MainThreadQueue mainThread, TimeSpan? timeLimit = null, IHostReachability? reachability = null) : IHttpGetClient
{
    public const int MaxBodyBytes = 64 * 1024;

    /// <summary>Requests waiting at once, at most: the connectivity check's every 3 s over the 30 s limit is 10.</summary>
    public const int MaxWaiting = 16;

    public static readonly TimeSpan DefaultTimeLimit = TimeSpan.FromSeconds(30);

    private int waiting;

    /// <summary>The authorities whose last request could not connect; touched on the main thread only.</summary>
    private readonly HashSet<string> unreachable = new(StringComparer.OrdinalIgnoreCase);

    public TimeSpan TimeLimit { get; } = timeLimit ?? DefaultTimeLimit;

    public IHttpGetRequest Get(string url)
    {
        var request = new Request();
        if (waiting >= MaxWaiting)
        {
            mainThread.Post(() => request.Complete("", $"{MaxWaiting} requests are still waiting for an answer"));
            return request;
        }

        waiting++;
        var target = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri : null;
        var gate = reachability is not null && target is not null && unreachable.Contains(target.Authority) ? ConnectionTarget(target) : null;
        _ = SendAsync(url, target?.Authority, gate, request);
        return request;
    }

    /// <summary>Where a request to the address connects first: the proxy the runtime picks for it, or its own host.</summary>
    private static Uri ConnectionTarget(Uri address) =>
        HttpClient.DefaultProxy.GetProxy(address) is { } proxy && proxy != address ? proxy : address;

    private static async Task<string> ReadCappedAsync(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);

        // A borrowed buffer: the connectivity check reads a whole answer every few seconds.
        var buffer = ArrayPool<byte>.Shared.Rent(MaxBodyBytes);
        try
        {
            var filled = 0;
            int read;
            while (filled < MaxBodyBytes && (read = await stream.ReadAsync(buffer.AsMemory(filled, MaxBodyBytes - filled), token).ConfigureAwait(false)) > 0)
            {
                filled += read;
            }

            return Encoding.UTF8.GetString(buffer, 0, filled);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private async Task SendAsync(string url, string? authority, Uri? gate, Request request)
    {
        string? error = null;
        var body = "";
        var cannotConnect = false;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(request.Token);
        limit.CancelAfter(TimeLimit);
        var token = limit.Token;
        try
        {
            if (gate is not null && !await reachability!.CanConnectAsync(gate.IdnHost, gate.Port, token).ConfigureAwait(false))
            {
                (error, cannotConnect) = ("Cannot connect to " + gate.Authority, true);
                mainThread.Post(() => Complete(request, authority, body, error, cannotConnect));
                return;
            }

            using var response = await client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            if (response.IsSuccessStatusCode)
            {
                body = await ReadCappedAsync(response.Content, token).ConfigureAwait(false);
            }
            else
            {
                error = $"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}";
            }
        }
        catch (OperationCanceledException) when (!request.Token.IsCancellationRequested)
        {
            (error, cannotConnect) = ($"No complete answer within {TimeLimit.TotalSeconds:0.#} s", true);
        }
        catch (HttpRequestException ex) when (ex.HttpRequestError is HttpRequestError.NameResolutionError or HttpRequestError.ConnectionError or HttpRequestError.ProxyTunnelError)
        {
            (error, cannotConnect) = (ex.Message, true);
        }
        catch (Exception ex)
        {
            // Every failure of a request, whatever its kind, is an error text for the caller.
            error = ex.Message;
        }

        mainThread.Post(() => Complete(request, authority, body, error, cannotConnect));
    }

    private void Complete(Request request, string? authority, string body, string? error, bool cannotConnect)
    {
        waiting--;
        if (authority is not null)
        {
            if (cannotConnect)
            {
                unreachable.Add(authority);
            }
            else
            {
                unreachable.Remove(authority);
            }
        }

        request.Complete(body, error);
    }

    private sealed class Request : IHttpGetRequest
    {
        private readonly CancellationTokenSource cancellation = new();
        private bool disposed;

        public bool IsDone { get; private set; }

        public string? Error { get; private set; }

        public string Body { get; private set; } = "";

        public CancellationToken Token => cancellation.Token;

        public void Complete(string body, string? error)
        {
            if (disposed)
            {
                return;
            }

            Body = body;
            Error = error;
            IsDone = true;
        }

        public void Dispose()
        {
            if (disposed)
            {
                return;
            }

            // Cancelling stops the transfer; the token source holds no timer, so it needs no disposal.
            disposed = true;
            cancellation.Cancel();
        }
    }
}
