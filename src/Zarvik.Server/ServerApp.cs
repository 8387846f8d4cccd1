/*
 * Runs either the one-off config command or the web service, as the arguments decide. For the
 * service, Build registers the singletons, then orders the middleware, then maps the endpoints,
 * and returns an app that is not yet listening until RunAsync starts it. The config command skips
 * Build and makes its settings and engine without a host.
 */
using Zarvik.Core.GamesServices;
using Zarvik.Server.Api;
using Zarvik.Server.Games;
using Zarvik.Server.Players;
using Zarvik.Server.Storage;

namespace Zarvik.Server;

/// <summary>The service's composition: its settings, its store, its endpoints and their limits.</summary>
public sealed class ServerApp
{
    private ServerApp()
    {
    }

    public static async Task<int> RunAsync(string[] args)
    {
        // Matches three or more arguments; with config set a.json plus switches, args[3..] leaves
        // just the switches for the settings.
        if (args is ["config", "set", var file, ..])
        {
            return await ConfigCommand.SetAsync(file, Settings(args[3..]), Console.Out, Console.Error);
        }

        await using var app = Build(args);
        await app.RunAsync();
        return 0;
    }

    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args });
        // Later sources win: a switch overrides a prefixed environment variable, which overrides
        // the builder's defaults.
        builder.Configuration.AddEnvironmentVariables("ZARVIK_SERVER_").AddCommandLine(args, ServerSettings.Switches);
        builder.Logging.ClearProviders().AddJsonConsole();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            // Applies to the whole server, so changing the remote document's limit also changes
            // what other endpoints accept.
            kestrel.Limits.MaxRequestBodySize = RemoteConfigEndpoints.MaxDocumentBytes;
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
        });

        var services = builder.Services;
        // Read when first asked for, so a host that adds settings after this method still sets the service up.
        services.AddSingleton(provider => ServerSettings.From(provider.GetRequiredService<IConfiguration>()));
        services.AddSingleton(provider => provider.GetRequiredService<ServerSettings>().CreateEngine());
        services.AddSingleton<IServerStore>(provider => new SqlStore(provider.GetRequiredService<SqlEngine>()));
        services.AddSingleton(TimeProvider.System);
        services.AddSingleton(_ => GamesServicesCatalog.Create(GameServiceIdentifiers.LoadEmbedded()));
        services.AddSingleton<AchievementRules>();
        services.AddSingleton<WordLists>();
        services.AddSingleton<RankedDailyWords>();
        services.AddSingleton<RankedDailyJudge>();
        services.AddSingleton(_ => DisplayNames.FromEmbeddedLists());
        services.AddHostedService<MigrationService>();
        services.AddRateLimiter(RateLimits.Configure);
        services.AddProblemDetails();

        var app = builder.Build();
        // Must come before the rate limiter, which keys its buckets on RemoteIpAddress; otherwise
        // clients behind the proxy would share the proxy's bucket.
        app.UseForwardedHeaders(new ForwardedHeadersOptions
        {
            // The default trusts a proxy on this machine only; README shows such a set-up.
            ForwardedHeaders = Microsoft.AspNetCore.HttpOverrides.ForwardedHeaders.XForwardedFor | Microsoft.AspNetCore.HttpOverrides.ForwardedHeaders.XForwardedProto,
        });
        app.UseExceptionHandler(failed => failed.Run(context =>
            ApiError.WriteAsync(context, StatusCodes.Status500InternalServerError, "internal", "The service failed to answer; the fault is logged")));
        // Gives error statuses without a body the API's error shape: an unmatched route's 404
        // becomes not_found, a 405 becomes http_405.
        app.UseStatusCodePages(async pages =>
        {
            if (pages.HttpContext.Response.ContentLength is null && !pages.HttpContext.Response.HasStarted)
            {
                var status = pages.HttpContext.Response.StatusCode;
                await ApiError.WriteAsync(pages.HttpContext, status, status == 404 ? "not_found" : "http_" + status, "No such resource, or not this way");
            }
        });
        app.UseRateLimiter();

        HealthEndpoint.Map(app);
        PlayerEndpoints.Map(app);
        LeaderboardEndpoints.Map(app);
        AchievementEndpoints.Map(app);
        RemoteConfigEndpoints.Map(app);
        RandomEndpoints.Map(app);
        DailyEndpoints.Map(app);
        return app;
    }

    /// <summary>
    /// Reads prefixed environment variables and switches in the same order as Build, but not the
    /// appsettings files that the web builder loads by default.
    /// </summary>
    private static ServerSettings Settings(string[] args) => ServerSettings.From(
        new ConfigurationBuilder().AddEnvironmentVariables("ZARVIK_SERVER_").AddCommandLine(args, ServerSettings.Switches).Build());
}
