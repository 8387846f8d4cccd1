using Zarvik.Server.Storage;

namespace Zarvik.Server.Api;

/// <summary>For the proxy's and the orchestrator's checks: 200 while the database answers, 503 when not.</summary>
public static class HealthEndpoint
{
    public static void Map(IEndpointRouteBuilder app) => app.MapGet("/health", async (IServerStore store, SqlEngine engine, CancellationToken cancel) =>
        await store.IsReachableAsync(cancel)
            ? Results.Json(new { status = "ok", database = engine.Name })
            : Results.Json(new { status = "unavailable", database = engine.Name }, statusCode: StatusCodes.Status503ServiceUnavailable));
}
