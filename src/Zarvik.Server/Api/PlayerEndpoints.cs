/*
 * Creates player accounts, shows them, sets their names and finds friends by code. A new player is
 * sent the plain token, while the store is given only its hash; PlayerAuth later hashes the token
 * a request carries to find the player again. Looking up a friend gives the name and code but not
 * the player's id.
 */
using Zarvik.Server.Players;
using Zarvik.Server.Storage;

namespace Zarvik.Server.Api;

/// <summary>Device accounts: made on first contact, with an optional display name and a friend code.</summary>
public static class PlayerEndpoints
{
    /// <summary>Friend codes are random; a clash is retried with a fresh code this many times.</summary>
    private const int FriendCodeAttempts = 8;

    public sealed record CreatedPlayer(string Id, string Token, string FriendCode);

    public sealed record PlayerView(string Id, string? Name, string FriendCode);

    public sealed record FriendView(string? Name, string FriendCode);

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost("/v1/players", CreateAsync);
        app.MapGet("/v1/players/me", async (HttpContext context, IServerStore store) =>
            await PlayerAuth.FindAsync(context, store) is { } player
                ? Results.Json(new PlayerView(player.Id, player.Name, player.FriendCode))
                : ApiError.Unauthorized());
        app.MapPut("/v1/players/me/name", SetNameAsync);
        // The code's form is checked first, so a malformed one gets the same 404 without a query
        // to the store.
        app.MapGet("/v1/friends/{code}", async (string code, IServerStore store, CancellationToken cancel) =>
            PlayerSecrets.IsFriendCode(code) && await store.FindPlayerByFriendCodeAsync(code, cancel) is { } friend
                ? Results.Json(new FriendView(friend.Name, friend.FriendCode))
                : ApiError.NotFound("No player has this friend code"));
    }

    private static async Task<IResult> CreateAsync(IServerStore store, TimeProvider clock, ILoggerFactory logs, CancellationToken cancel)
    {
        var id = PlayerSecrets.NewPlayerId();
        var token = PlayerSecrets.NewToken();
        // Only the friend code is new on each try; the id and token stay the same. A false from
        // the store is taken as a clash, and after the eighth the client gets 503 and no account.
        for (var attempt = 0; attempt < FriendCodeAttempts; attempt++)
        {
            var code = PlayerSecrets.NewFriendCode();
            if (await store.AddPlayerAsync(id, PlayerSecrets.HashToken(token), code, clock.GetUtcNow(), cancel))
            {
                // Only the id is logged; the token must stay out of the logs, as it is all a
                // request needs to act as this player.
                logs.CreateLogger(typeof(PlayerEndpoints)).LogInformation("Player {PlayerId} created", id);
                return Results.Json(new CreatedPlayer(id, token, code), statusCode: StatusCodes.Status201Created);
            }
        }

        return ApiError.Result(StatusCodes.Status503ServiceUnavailable, "busy", "No free friend code was found; try again");
    }

    private static async Task<IResult> SetNameAsync(HttpContext context, IServerStore store, DisplayNames names)
    {
        using var write = await PlayerAuth.WriteAsync(context, store);
        if (write is not { Player: { } player, Body: { } document })
        {
            return write.Refusal!;
        }

        string? name = null;
        // Three cases meet here: {"name": null} skips the block and clears the name, a string goes
        // on to be checked, and a missing member or another type, as in {} or {"name": 5}, gets
        // 400.
        if (!document.RootElement.TryGetProperty("name", out var given) || given.ValueKind != System.Text.Json.JsonValueKind.Null)
        {
            if (JsonBody.Text(document, "name") is not { } text)
            {
                return ApiError.BadRequest("Give the name as {\"name\": \"…\"}, or null to clear it");
            }

            // What Check returns is stored, not the text as sent. A null means refusal, and the
            // reason in why is then expected to be set.
            name = names.Check(text, out var why);
            if (name is null)
            {
                return ApiError.Result(StatusCodes.Status422UnprocessableEntity, "name_refused", why!);
            }
        }

        await store.SetNameAsync(player.Id, name, context.RequestAborted);
        // The name comes from the local variable because player was read before the change and
        // still holds the old one.
        return Results.Json(new PlayerView(player.Id, name, player.FriendCode));
    }
}
