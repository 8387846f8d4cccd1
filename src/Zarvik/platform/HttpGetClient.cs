/*
 * Runs each GET in the background and hands its outcome to the main thread. Get starts SendAsync
 * and returns the Request at once; SendAsync gathers either a body or an error text, then posts
 * Request.Complete to the queue. Callers poll IsDone and dispose the request to abandon it.
 */
using System.Text;
using Zarvik.Engine.Hosting;

namespace Zarvik.Platform;

/// <summary>GET requests through one shared <see cref="HttpClient"/>; completions are posted to the main thread.</summary>
public sealed class HttpGetClient(HttpClient client, MainThreadQueue mainThread) : IHttpGetClient
{
    public const int MaxBodyBytes = 64 * 1024;

    public IHttpGetRequest Get(string url)
    {
        var request = new Request();
        _ = SendAsync(url, request);
        return request;
    }

    /// <summary>
    /// Reads at most MaxBodyBytes and drops the rest without an error, so a longer answer still
    /// counts as a success.
    /// </summary>
    private static async Task<string> ReadCappedAsync(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new byte[MaxBodyBytes];
        var filled = 0;
        int read;
        // One read may deliver only part of the body, so reading goes on until the buffer is full
        // or a read returns 0, the end of the stream.
        while (filled < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(filled), token).ConfigureAwait(false)) > 0)
        {
            filled += read;
        }

        return Encoding.UTF8.GetString(buffer, 0, filled);
    }

    private async Task SendAsync(string url, Request request)
    {
        string? error = null;
        var body = "";
        var token = request.Token;
        try
        {
            // Returning once the headers are in keeps HttpClient from buffering the whole body
            // first, which would defeat the cap.
            using var response = await client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            if (response.IsSuccessStatusCode)
            {
                body = await ReadCappedAsync(response.Content, token).ConfigureAwait(false);
            }
            else
            {
                // Gives a text such as "HTTP/1.1 404 Not Found"; the body stays empty.
                error = $"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}";
            }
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
            // A completion may already be queued when the caller disposes the request; it is
            // dropped here, so the state stays unchanged.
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
