using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Zarvik.Testing;

/// <summary>The web clients rigs give the game, and the setting for a game run as a child process: none of them reaches the network.</summary>
public static class OfflineWeb
{
    private static readonly Lazy<string> ClosedProxy = new(() =>
    {
        // A port of this machine that was free a moment ago and now has no listener: a connection to it is refused at once.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return string.Create(CultureInfo.InvariantCulture, $"http://127.0.0.1:{port}");
    });

    /// <summary>Every request fails with an exception, as on a machine without a network.</summary>
    public static HttpClient Refusing() => new(new RefusingHandler());

    /// <summary>Every request is answered at once with a failure status.</summary>
    public static HttpClient Unavailable() => new(new OfflineHandler());

    /// <summary>No request is ever answered: each waits for the client's time limit.</summary>
    public static HttpClient Silent() => new(new SilentHandler());

    /// <summary>A client for services this machine runs on loopback; a request to any other address fails before it is sent.</summary>
    public static HttpClient Loopback(Uri? baseAddress = null) =>
        new(new LoopbackOnlyHandler(new SocketsHttpHandler { UseProxy = false })) { BaseAddress = baseAddress };

    /// <summary>
    /// Sends every web request of the started game to a closed port of this machine, through the proxy
    /// variables the runtime's web client honours: each fails at once, and none leaves the machine.
    /// </summary>
    public static void KeepOffline(ProcessStartInfo start)
    {
        foreach (var name in new[] { "http_proxy", "https_proxy", "all_proxy" })
        {
            start.Environment[name] = ClosedProxy.Value;
            start.Environment[name.ToUpperInvariant()] = ClosedProxy.Value;
        }

        start.Environment["no_proxy"] = "";
        start.Environment["NO_PROXY"] = "";
    }
}

/// <summary>Passes on requests to loopback addresses only.</summary>
internal sealed class LoopbackOnlyHandler(HttpMessageHandler inner) : DelegatingHandler(inner)
{
    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
        request.RequestUri is { IsLoopback: true }
            ? base.SendAsync(request, cancellationToken)
            : throw new HttpRequestException($"A test may only reach this machine's loopback services, not {request.RequestUri}");
}
