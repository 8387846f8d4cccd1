using Zarvik.Server.Players;
using Zarvik.Server.Storage;

namespace Zarvik.Server.Api;

/// <summary>The player whose token a request carries: every write is made for that player and no other.</summary>
public static class PlayerAuth
{
    private const string Scheme = "Bearer ";

    public static string? TokenOf(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        return header.StartsWith(Scheme, StringComparison.Ordinal) && header.Length > Scheme.Length ? header[Scheme.Length..].Trim() : null;
    }

    /// <summary>The player of a write and its body; a refusal instead when either is missing or wrong.</summary>
    public static async Task<PlayerWrite> WriteAsync(HttpContext context, IServerStore store)
    {
        if (await FindAsync(context, store) is not { } player)
        {
            return new PlayerWrite(null, null, ApiError.Unauthorized());
        }

        var (body, refusal) = await JsonBody.ReadAsync(context.Request, JsonBody.MaxBytes, context.RequestAborted);
        return new PlayerWrite(player, body, refusal);
    }

    public static async Task<PlayerRecord?> FindAsync(HttpContext context, IServerStore store) =>
        TokenOf(context.Request) is { } token
            ? await store.FindPlayerByTokenAsync(PlayerSecrets.HashToken(token), context.RequestAborted)
            : null;
}

/// <summary>A write's player and body, or why there is none; disposing it frees the body.</summary>
public sealed record PlayerWrite(PlayerRecord? Player, System.Text.Json.JsonDocument? Body, IResult? Refusal) : IDisposable
{
    public void Dispose() => Body?.Dispose();
}
