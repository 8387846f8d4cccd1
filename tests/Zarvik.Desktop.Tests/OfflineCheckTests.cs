using System.Net;
using System.Net.Sockets;
using Zarvik.Desktop.Platform;
using Zarvik.Engine.Hosting;
using Zarvik.Platform;
using Zarvik.Platform.Local;

namespace Zarvik.Desktop.Tests;

/// <summary>
/// Requests to a host that cannot be reached, as the connectivity check sends every few seconds on a
/// machine without a network: after the first failure they cost no exception, and coming back online
/// is noticed by the next request.
/// </summary>
public sealed class OfflineCheckTests : IDisposable
{
    private static readonly AsyncLocal<bool> Counting = new();
    private readonly SceneEngine host = new();
    private int exceptions;

    public OfflineCheckTests() => AppDomain.CurrentDomain.FirstChanceException += Count;

    public void Dispose() => AppDomain.CurrentDomain.FirstChanceException -= Count;

    [Fact]
    public async Task RequestsToAnUnreachableHostFailWithoutExceptionsUntilItListensAgain()
    {
        var port = ClosedPort();
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        var client = new HttpGetClient(http, host.MainThread, TimeSpan.FromSeconds(10), new SocketHostReachability());
        var url = $"https://127.0.0.1:{port}";

        // The first failure comes from the web client itself, as every one did before.
        Assert.NotNull(await Complete(client.Get(url)));

        Counting.Value = true;
        var errors = new List<string?>();
        for (var i = 0; i < 20; i++)
        {
            errors.Add(await Complete(client.Get(url)));
        }

        Counting.Value = false;
        Assert.All(errors, e => Assert.Equal($"Cannot connect to 127.0.0.1:{port}", e));
        Assert.Equal(0, exceptions);

        // Back online: the request is sent again, and the server sees it.
        var listener = new TcpListener(IPAddress.Loopback, port);
        listener.Start();
        try
        {
            var request = client.Get(url);
            using var accepted = await listener.AcceptTcpClientAsync().WaitAsync(TimeSpan.FromSeconds(10));
            using var sent = await listener.AcceptTcpClientAsync().WaitAsync(TimeSpan.FromSeconds(10));
            sent.Close();
            Assert.NotNull(await Complete(request));
        }
        finally
        {
            listener.Stop();
        }
    }

    [Fact]
    public async Task ACheckCancelledOrRefusedAnswersFalseWithoutAnException()
    {
        var reachability = new SocketHostReachability();
        Counting.Value = true;
        Assert.False(await reachability.CanConnectAsync("127.0.0.1", ClosedPort(), CancellationToken.None).WaitAsync(TimeSpan.FromSeconds(10)));
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        Assert.False(await reachability.CanConnectAsync("::1", ClosedPort(), cancelled.Token).WaitAsync(TimeSpan.FromSeconds(10)));
        Counting.Value = false;
        Assert.Equal(0, exceptions);
    }

    /// <summary>A port of this machine that was free a moment ago and has no listener now.</summary>
    private static int ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    private void Count(object? sender, System.Runtime.ExceptionServices.FirstChanceExceptionEventArgs e)
    {
        if (Counting.Value)
        {
            Interlocked.Increment(ref exceptions);
        }
    }

    /// <summary>Runs frames until the request is done; its error text.</summary>
    private async Task<string?> Complete(IHttpGetRequest request)
    {
        for (var i = 0; i < 2000 && !request.IsDone; i++)
        {
            host.RunFrame(1.0 / 60);
            await Task.Delay(5);
        }

        Assert.True(request.IsDone);
        return request.Error;
    }
}
