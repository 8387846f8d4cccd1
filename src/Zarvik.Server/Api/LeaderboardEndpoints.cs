/*
 * Takes scores for the leaderboards and shows their entries. Posting needs a player's token;
 * reading does not, unless the entries around the player are asked for. With a known player, a
 * read also returns that player's own entry beside the list. The limits for top and the ShownName
 * rule also serve the daily board, so changing them here changes both.
 */
using Zarvik.Core.GamesServices;
using Zarvik.Server.Games;
using Zarvik.Server.Storage;

namespace Zarvik.Server.Api;

/// <summary>The game's eight boards, by their identifiers in the build settings; each keeps a player's best.</summary>
public static class LeaderboardEndpoints
{
    public const int DefaultTop = 10;
    public const int MaxTop = 100;

    /// <summary>Entries shown around the player: the player near the middle.</summary>
    public const int AroundCount = 11;

    public sealed record Entry(long Rank, string Name, long Score);

    public sealed record BoardView(IReadOnlyList<Entry> Entries, Entry? Me);

    public sealed record PostedScore(long Best, long Rank);

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost("/v1/leaderboards/{id}/scores", PostAsync);
        app.MapGet("/v1/leaderboards/{id}", ReadAsync);
    }

    public static Entry View(RankedEntry entry) => new(entry.Rank, ShownName(entry.Name, entry.FriendCode), entry.Score);

    /// <summary>A player without a name is shown by the friend code.</summary>
    public static string ShownName(string? name, string friendCode) => name ?? "Player " + friendCode;

    private static async Task<IResult> PostAsync(string id, HttpContext context, IServerStore store, GamesServicesCatalog catalog, TimeProvider clock)
    {
        if (catalog.FindLeaderboard(id) is not { } board)
        {
            return ApiError.NotFound($"No leaderboard {id}");
        }

        using var write = await PlayerAuth.WriteAsync(context, store);
        if (write is not { Player: { } player, Body: { } document })
        {
            return write.Refusal!;
        }

        // What counts as an allowed score depends on the board. A missing or non-integer score
        // gets the same 422 as one out of limits.
        if (JsonBody.Int64(document, "score") is not { } score || !ScoreLimits.Allows(board, score))
        {
            return ApiError.Result(StatusCodes.Status422UnprocessableEntity, "score_refused", $"{id} takes no such score");
        }

        // The store returns the best score it keeps, which need not be the one just sent.
        var best = await store.KeepBestScoreAsync(board.Id, player.Id, score, ScoreLimits.RankKey(board, score), clock.GetUtcNow(), context.RequestAborted);
        // This must follow the write: the ! below relies on the player having an entry, which a
        // first score creates only then.
        var entry = await store.EntryOfAsync(board.Id, player.Id, context.RequestAborted);
        return Results.Json(new PostedScore(best, entry!.Rank));
    }

    private static async Task<IResult> ReadAsync(string id, HttpContext context, IServerStore store, GamesServicesCatalog catalog, int? top, string? around)
    {
        if (catalog.FindLeaderboard(id) is not { } board)
        {
            return ApiError.NotFound($"No leaderboard {id}");
        }

        var cancel = context.RequestAborted;
        var player = await PlayerAuth.FindAsync(context, store);
        // Any value but "me" gets 400, and "me" without a known player gets 401. Without around,
        // an unknown token is simply read as no player.
        if (around is not null && (around != "me" || player is null))
        {
            return around == "me" ? ApiError.Unauthorized() : ApiError.BadRequest("around takes only \"me\"");
        }

        // A missing top passes, as null matches neither bound, and becomes DefaultTop below. The
        // check holds even with around, where top is not used: around=me with top=0 still gets
        // 400.
        if (top is < 1 or > MaxTop)
        {
            return ApiError.BadRequest($"top is from 1 to {MaxTop}");
        }

        // The player is known in the second branch, because the check above has already refused
        // around without one.
        var entries = around is null
            ? await store.TopAsync(board.Id, top ?? DefaultTop, cancel)
            : await store.AroundAsync(board.Id, player!.Id, AroundCount, cancel);
        var me = player is null ? null : await store.EntryOfAsync(board.Id, player.Id, cancel);
        return Results.Json(new BoardView([.. entries.Select(View)], me is null ? null : View(me)));
    }
}
