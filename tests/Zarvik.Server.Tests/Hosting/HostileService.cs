using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Zarvik.Server.Tests.Hosting;

/// <summary>
/// A service that is down (a closed port), never answers, answers every request with 500, hands out an
/// account in an endless body, answers with boards of the wrong shape, or ("judges:" and a body)
/// starts the ranked daily, answers its guesses with that body and gives a day's board of five
/// lines with the player ninth.
/// </summary>
public sealed class HostileService : IAsyncDisposable
{
    private readonly WebApplication? app;
    private readonly TcpListener? silent;

    private HostileService(WebApplication? app, TcpListener? silent, Uri address) => (this.app, this.silent, Address) = (app, silent, address);

    public const string JudgesPrefix = "judges:";

    private const string Account = """{"id":"p","token":"t","friendCode":"C0DE0000"}""";

    private const string DailyBoard = """
        {"entries":[{"rank":1,"name":"Ann","wordsSolved":3,"points":300},{"rank":2,"name":"Bo","wordsSolved":2,"points":200},
        {"rank":3,"name":"Cy","wordsSolved":2,"points":180},{"rank":4,"name":"Di","wordsSolved":1,"points":100},{"rank":5,"name":"Ed","wordsSolved":1,"points":90}],
        "me":{"rank":9,"name":"Me","wordsSolved":0,"points":0}}
        """;

    public Uri Address { get; }

    public static async Task<HostileService> StartAsync(string behaviour)
    {
        if (behaviour == "down")
        {
            return new HostileService(null, null, ClosedPort());
        }

        if (behaviour == "hangs")
        {
            var listener = new TcpListener(IPAddress.Loopback, 0);
            listener.Start(); // accepts connections into its backlog and never answers
            return new HostileService(null, listener, new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/"));
        }

        var builder = WebApplication.CreateBuilder(["--urls", "http://127.0.0.1:0"]);
        builder.Logging.ClearProviders();
        var app = builder.Build();
        app.Run(async context =>
        {
            if (behaviour == "fails")
            {
                context.Response.StatusCode = 500;
                return;
            }

            if (behaviour.StartsWith(JudgesPrefix, StringComparison.Ordinal))
            {
                var path = context.Request.Path.Value ?? "";
                var (status, body) = path == "/v1/players" ? (201, Account)
                    : path.EndsWith("/start", StringComparison.Ordinal) ? (201, """{"word":0,"firstLetter":"A","length":5,"rows":5,"rowSeconds":62}""")
                    : path.EndsWith("/guesses", StringComparison.Ordinal) ? (200, behaviour[JudgesPrefix.Length..])
                    : path.StartsWith("/v1/daily/", StringComparison.Ordinal) ? (200, DailyBoard)
                    : (404, "{}");
                context.Response.StatusCode = status;
                await context.Response.WriteAsync(body);
                return;
            }

            if (behaviour == "garbles")
            {
                // An account as the service makes one, then boards that are not what the service sends.
                var account = context.Request.Path == "/v1/players";
                context.Response.StatusCode = account ? 201 : 200;
                await context.Response.WriteAsync(account ? Account : """{"entries":[{"rank":"first","name":7}],"me":true}""");
                return;
            }

            context.Response.StatusCode = 201;
            var junk = new byte[64 * 1024];
            await context.Response.Body.WriteAsync(junk, context.RequestAborted);
        });
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new HostileService(app, null, new Uri(address + "/"));
    }

    public async ValueTask DisposeAsync()
    {
        silent?.Stop();
        if (app is not null)
        {
            await app.DisposeAsync();
        }
    }

    /// <summary>A loopback port that had no listener a moment ago: a connection to it is refused at once.</summary>
    public static Uri ClosedPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/");
    }
}
