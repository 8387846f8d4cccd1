using System.Buffers;
using System.Text;
using Zarvik.Engine.Hosting;

namespace Zarvik.Platform.Local;

/// <summary>
/// GET requests through one shared <see cref="HttpClient"/>; completions are posted to the main thread.
/// A request fails when its whole answer, body included, has not arrived within the time limit, so a
/// server that stalls or never ends its answer cannot hold a request, and the game's waits on it, for ever.
/// </summary>
public sealed class HttpGetClient(HttpClient client, MainThreadQueue mainThread, TimeSpan? timeLimit = null) : IHttpGetClient
{
    public const int MaxBodyBytes = 64 * 1024;

    public static readonly TimeSpan DefaultTimeLimit = TimeSpan.FromSeconds(30);

    public TimeSpan TimeLimit { get; } = timeLimit ?? DefaultTimeLimit;

    public IHttpGetRequest Get(string url)
    {
        var request = new Request();
        _ = SendAsync(url, request);
        return request;
    }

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

    private async Task SendAsync(string url, Request request)
    {
        string? error = null;
        var body = "";
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(request.Token);
        limit.CancelAfter(TimeLimit);
        var token = limit.Token;
        try
        {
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
            error = $"No complete answer within {TimeLimit.TotalSeconds:0.#} s";
        }
        catch (Exception ex)
        {
            // Every failure of a request, whatever its kind, is an error text for the caller.
            error = ex.Message;
        }

        mainThread.Post(() => request.Complete(body, error));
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
