using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zarvik.Tests.Proof;

/// <summary>How the loopback server answers.</summary>
public enum ServerBehaviour
{
    /// <summary>A number in the asked range, as the true-random-number service answers.</summary>
    Good,
    NotANumber,
    HugeBody,
    ErrorStatus,
    Garbage,
    ClosedConnection,

    /// <summary>The answer comes a byte at a time, far slower than any limit.</summary>
    Slow,

    /// <summary>The request is read and never answered.</summary>
    NeverAnswers,

    /// <summary>Headers, then a body that never ends.</summary>
    EndlessBody,
}

/// <summary>
/// A web server on 127.0.0.1 with one behaviour at a time, which counts the requests it holds open.
/// Bounded: it takes at most a few hundred connections and drops all of them when disposed.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private const int MaxConnections = 400;
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private int connections;
    private int randomOpen;
    private int randomOpenMost;
    private int randomRequests;

    public LoopbackServer(ServerBehaviour behaviour)
    {
        Behaviour = behaviour;
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = AcceptAsync();
    }

    public ServerBehaviour Behaviour { get; set; }

    public int Port { get; }

    /// <summary>Requests for a random number the server holds now, answered or not.</summary>
    public int RandomOpen => Volatile.Read(ref randomOpen);

    public int RandomOpenMost => Volatile.Read(ref randomOpenMost);

    public int RandomRequests => Volatile.Read(ref randomRequests);

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested && Interlocked.Increment(ref connections) <= MaxConnections)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using var connection = client;
        var random = false;
        try
        {
            var stream = client.GetStream();
            var head = await ReadHeadAsync(stream);
            random = head.Contains("/integers/", StringComparison.Ordinal);
            if (random)
            {
                Interlocked.Increment(ref randomRequests);
                var open = Interlocked.Increment(ref randomOpen);
                InterlockedMax(ref randomOpenMost, open);
            }

            // The request counts as open until the client lets the connection go, answered or not.
            await Task.WhenAny(AnswerAsync(stream, head), ClosedByClientAsync(stream));
        }
        catch (Exception ex) when (ex is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client gave up or the server stops: either way the connection ends here.
        }
        finally
        {
            if (random)
            {
                Interlocked.Decrement(ref randomOpen);
            }
        }
    }

    private async Task AnswerAsync(NetworkStream stream, string head)
    {
        var token = stop.Token;
        switch (Behaviour)
        {
            case ServerBehaviour.Good:
                await WriteAsync(stream, Response("200 OK", NumberFor(head) + "\n"));
                break;
            case ServerBehaviour.NotANumber:
                await WriteAsync(stream, Response("200 OK", "<html>Too many requests today</html>"));
                break;
            case ServerBehaviour.HugeBody:
                await WriteAsync(stream, "HTTP/1.1 200 OK\r\nContent-Length: 50000000\r\n\r\n");
                var digits = Encoding.ASCII.GetBytes(new string('7', 64 * 1024));
                for (var sent = 0; sent < 50_000_000; sent += digits.Length)
                {
                    await stream.WriteAsync(digits, token);
                }

                break;
            case ServerBehaviour.ErrorStatus:
                await WriteAsync(stream, Response("503 Service Unavailable", ""));
                break;
            case ServerBehaviour.Garbage:
                await stream.WriteAsync(Enumerable.Range(0, 300).Select(i => (byte)((i * 37) + 11)).ToArray(), token);
                break;
            case ServerBehaviour.ClosedConnection:
                break;
            case ServerBehaviour.Slow:
                foreach (var b in Encoding.ASCII.GetBytes(Response("200 OK", "42\n")))
                {
                    await stream.WriteAsync(new[] { b }, token);
                    await Task.Delay(400, token);
                }

                break;
            case ServerBehaviour.NeverAnswers:
                await Task.Delay(Timeout.Infinite, token);
                break;
            case ServerBehaviour.EndlessBody:
                await WriteAsync(stream, "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n");
                while (true)
                {
                    await WriteAsync(stream, "1\r\n4\r\n");
                    await Task.Delay(50, token);
                }
        }
    }

    private async Task ClosedByClientAsync(NetworkStream stream)
    {
        var buffer = new byte[256];
        while (await stream.ReadAsync(buffer, stop.Token) > 0)
        {
        }
    }

    private static string Response(string status, string body) =>
        $"HTTP/1.1 {status}\r\nContent-Type: text/plain\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}";

    /// <summary>The middle of the range the request asks for.</summary>
    private static string NumberFor(string head)
    {
        var at = head.IndexOf("&max=", StringComparison.Ordinal);
        if (at < 0)
        {
            return "0";
        }

        var digits = new string(head[(at + 5)..].TakeWhile(char.IsAsciiDigit).ToArray());
        return (int.Parse(digits, CultureInfo.InvariantCulture) / 2).ToString(CultureInfo.InvariantCulture);
    }

    private async Task WriteAsync(NetworkStream stream, string text) => await stream.WriteAsync(Encoding.ASCII.GetBytes(text), stop.Token);

    private async Task<string> ReadHeadAsync(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        while (head.Length < 16 * 1024 && !head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer, stop.Token);
            if (read == 0)
            {
                break;
            }

            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }

        return head.ToString();
    }

    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen)
        {
        }
    }
}

/// <summary>Sends every request of the game, whatever its address, to the loopback server in plain HTTP.</summary>
public sealed class ToLoopback(int port) : DelegatingHandler(new SocketsHttpHandler { UseProxy = false })
{
    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        request.RequestUri = new UriBuilder(request.RequestUri!) { Scheme = "http", Host = "127.0.0.1", Port = port }.Uri;
        return base.SendAsync(request, cancellationToken);
    }
}
