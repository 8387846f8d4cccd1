using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Zarvik.Server.Players;

namespace Zarvik.Server.Api;

/// <summary>
/// Every request counts against its address and, when it carries a token, against that player: a
/// token bucket per key, refilled each minute. Kept per process: behind several replicas the proxy
/// spreads a client, so the limits there are per replica.
/// </summary>
public static class RateLimits
{
    public static void Configure(RateLimiterOptions options)
    {
        options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        options.OnRejected = async (rejected, cancel) =>
        {
            rejected.HttpContext.Response.Headers.RetryAfter = "60";
            await ApiError.WriteAsync(rejected.HttpContext, StatusCodes.Status429TooManyRequests, "rate_limited", "Too many requests; try again in a minute");
        };
        options.GlobalLimiter = PartitionedRateLimiter.CreateChained(
            PartitionedRateLimiter.Create<HttpContext, string>(context =>
                Bucket("address:" + (context.Connection.RemoteIpAddress?.ToString() ?? "none"), Settings(context).AddressPerMinute)),
            PartitionedRateLimiter.Create<HttpContext, string>(context =>
                PlayerAuth.TokenOf(context.Request) is { } token
                    ? Bucket("player:" + PlayerSecrets.HashToken(token), Settings(context).PlayerPerMinute)
                    : RateLimitPartition.GetNoLimiter("anonymous")));
    }

    private static RateLimitSettings Settings(HttpContext context) => context.RequestServices.GetRequiredService<ServerSettings>().Limits;

    private static RateLimitPartition<string> Bucket(string key, int perMinute) =>
        RateLimitPartition.GetTokenBucketLimiter(key, _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = perMinute,
            TokensPerPeriod = perMinute,
            ReplenishmentPeriod = TimeSpan.FromMinutes(1),
            QueueLimit = 0,
            AutoReplenishment = true,
        });
}
