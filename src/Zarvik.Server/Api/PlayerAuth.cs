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

    public static async Task<PlayerRecord?> FindAsync(HttpContext context, IServerStore store) =>
        TokenOf(context.Request) is { } token
            ? await store.FindPlayerByTokenAsync(PlayerSecrets.HashToken(token), context.RequestAborted)
            : null;
}
