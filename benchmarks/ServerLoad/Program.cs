/*
 * Compares the service on SQLite, and on PostgreSQL if a connection is given, with a bare endpoint
 * hosted in the same process. Each target is started, loaded by the same LoadRun and disposed
 * before the next one starts, so they do not compete for the cores. The bare run must come first,
 * because the table takes the first figures as the baseline of each row.
 */
using Zarvik.Server;
using Zarvik.ServerLoad;

// dotnet run --project benchmarks/ServerLoad -c Release -- [--players N] [--seconds S] [--postgres CONNECTION]
var players = IntOption("--players", 200);
var length = TimeSpan.FromSeconds(IntOption("--seconds", 60));
var postgres = Option("--postgres");
var run = new LoadRun(players, length);
var figures = new List<LoadFigures>();

await using (var bare = await StartAsync(BareEndpoint()))
{
    figures.Add(await run.RunAsync("bare ASP.NET Core endpoint", bare.Address, bare: true));
}

var data = Directory.CreateTempSubdirectory("zarvik-server-load-").FullName;
await using (var sqlite = await StartAsync(ServerApp.Build(ServiceArguments("--data", data))))
{
    figures.Add(await run.RunAsync("service on SQLite", sqlite.Address, bare: false));
}

// Must follow the block above, which stops the service that was given this directory.
Directory.Delete(data, recursive: true);
if (postgres is not null)
{
    await using var service = await StartAsync(ServerApp.Build(ServiceArguments("--database", postgres)));
    figures.Add(await run.RunAsync("service on PostgreSQL", service.Address, bare: false));
}

Console.WriteLine($"{players} players for {length.TotalSeconds:F0} s on {Environment.ProcessorCount} cores, loopback");
Console.WriteLine("| Target | Requests/s | Of bare | p50 ms | p99 ms | Failed |");
Console.WriteLine("|---|---|---|---|---|---|");
figures.ForEach(f => Console.WriteLine(f.Row(figures[0])));
return 0;

// Gives the argument after the name, or null when the name is absent or comes last, so a trailing
// "--players" falls back to 200.
string? Option(string name) => Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length ? args[i + 1] : null;

int IntOption(string name, int fallback) => Option(name) is { } text ? int.Parse(text, System.Globalization.CultureInfo.InvariantCulture) : fallback;

// The load comes from one address, so its limit is lifted; logs would measure the console instead.
string[] ServiceArguments(string key, string value) =>
    ["--urls", "http://127.0.0.1:0", key, value, "--limits:address_per_minute", "100000000", "--limits:player_per_minute", "100000000", "--Logging:LogLevel:Default", "Warning"];

WebApplication BareEndpoint()
{
    var builder = WebApplication.CreateBuilder(["--urls", "http://127.0.0.1:0"]);
    builder.Logging.ClearProviders();
    var app = builder.Build();
    app.MapGet("/bare", () => Results.Json(new { entries = Array.Empty<int>() }));
    app.MapPost("/bare", () => Results.Json(new { best = 0, rank = 1 }));
    return app;
}

static async Task<RunningApp> StartAsync(WebApplication app)
{
    await app.StartAsync();
    // Port 0 lets the system pick a free port, so the real address is known only after the start.
    var address = app.Urls.First();
    return new RunningApp(app, new Uri(address));
}

internal sealed record RunningApp(WebApplication App, Uri Address) : IAsyncDisposable
{
    public async ValueTask DisposeAsync()
    {
        await App.StopAsync();
        await App.DisposeAsync();
    }
}
