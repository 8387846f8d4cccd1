/*
 * Lists a player's achievements over HTTP and takes reports that change them. Both changing routes
 * go through ChangeAsync and differ only in the reader they pass, which turns the JSON body into a
 * report: a function to run later on a GamesServicesProfile. AchievementRules applies the report
 * inside the store's change callback, and View shapes the outcome for the answer. Checks run in a
 * fixed order: the achievement's id, then the player and body, then the report and its key.
 */
using Zarvik.Core.GamesServices;
using Zarvik.Server.Games;
using Zarvik.Server.Storage;

namespace Zarvik.Server.Api;

/// <summary>The game's achievements per player: progress, increments and the list, with the platform's rules.</summary>
public static class AchievementEndpoints
{
    public sealed record AchievementView(string Id, int Steps, int? TotalSteps, bool Revealed, bool Unlocked, DateTimeOffset? UnlockedAt);

    public sealed record AchievementList(IReadOnlyList<AchievementView> Achievements);

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/v1/achievements", ListAsync);
        // The percent is read at once, but ReportProgress runs only when the rules call the
        // returned function with a profile and a time.
        app.MapPost("/v1/achievements/{id}/progress", (string id, HttpContext context, IServerStore store, GamesServicesCatalog catalog, AchievementRules rules, TimeProvider clock) =>
            ChangeAsync(id, context, store, catalog, rules, clock, "percent", document =>
                ReadPercent(document) is { } percent ? (profile, now) => profile.ReportProgress(id, percent, now) : null));
        // The range check keeps the cast to int from overflowing: 0, 2147483648 or 2.5 steps give
        // null, which ChangeAsync answers with 422.
        app.MapPost("/v1/achievements/{id}/increment", (string id, HttpContext context, IServerStore store, GamesServicesCatalog catalog, AchievementRules rules, TimeProvider clock) =>
            ChangeAsync(id, context, store, catalog, rules, clock, "steps", document =>
                JsonBody.Int64(document, "steps") is { } steps and >= 1 and <= int.MaxValue ? (profile, now) => profile.Increment(id, (int)steps, now) : null));
    }

    /// <summary>
    /// Zero is accepted and no upper limit is set here. IsFinite is needed because a number such as
    /// 1e999 can be read as infinity.
    /// </summary>
    private static double? ReadPercent(System.Text.Json.JsonDocument document) =>
        document.RootElement.TryGetProperty("percent", out var value) && value.ValueKind == System.Text.Json.JsonValueKind.Number
            && value.TryGetDouble(out var percent) && double.IsFinite(percent) && percent >= 0 ? percent : null;

    private static async Task<IResult> ListAsync(HttpContext context, IServerStore store, GamesServicesCatalog catalog)
    {
        if (await PlayerAuth.FindAsync(context, store) is not { } player)
        {
            return ApiError.Unauthorized();
        }

        var stored = (await store.AchievementsAsync(player.Id, context.RequestAborted)).ToDictionary(a => a.Id, StringComparer.Ordinal);
        // The list follows the catalogue, not the stored rows: an achievement without a row is
        // shown with 0 steps and not revealed, and a row whose id the catalogue lacks is left out.
        var views = catalog.Achievements
            .Select(a => View(a, stored.GetValueOrDefault(a.Id) ?? new StoredAchievement(a.Id, 0, false, null)))
            .ToList();
        return Results.Json(new AchievementList(views));
    }

    /// <param name="readReport">The report the body asks for; null for a body that asks for none the achievement takes.</param>
    private static async Task<IResult> ChangeAsync(
        string id, HttpContext context, IServerStore store, GamesServicesCatalog catalog, AchievementRules rules, TimeProvider clock, string member,
        Func<System.Text.Json.JsonDocument, Func<GamesServicesProfile, DateTime, bool>?> readReport)
    {
        if (catalog.FindAchievement(id) is not { } definition)
        {
            return ApiError.NotFound($"No achievement {id}");
        }

        using var write = await PlayerAuth.WriteAsync(context, store);
        // A missing player or body comes with a Refusal from WriteAsync, which is what the !
        // relies on.
        if (write is not { Player: { } player, Body: { } document })
        {
            return write.Refusal!;
        }

        var report = readReport(document);
        var key = JsonBody.Text(document, "key");
        // The key is optional: an absent one, or one that is not a string, reads as null and
        // passes. A given string must have 1 to 64 characters.
        if (report is null || key is { Length: 0 or > 64 })
        {
            return ApiError.Result(StatusCodes.Status422UnprocessableEntity, "report_refused", $"{id} takes no such {member}");
        }

        // The callback has to return a state, so a refusal leaves it through this variable: when
        // the rules give null, the stored state is handed back as it was and the 422 is chosen
        // afterwards. Each run sets the variable anew, so the last run counts.
        var refused = false;
        var now = clock.GetUtcNow();
        var changed = await store.ChangeAchievementAsync(player.Id, id, key, now, stored =>
        {
            var next = rules.Apply(stored, report, now);
            refused = next is null;
            return next ?? stored;
        }, context.RequestAborted);
        return refused
            ? ApiError.Result(StatusCodes.Status422UnprocessableEntity, "report_refused", $"{id} takes no such {member}")
            : Results.Json(View(definition, changed));
    }

    /// <summary>
    /// Unlocked is derived from UnlockedAt, so the two members of the answer cannot disagree.
    /// </summary>
    private static AchievementView View(AchievementDefinition definition, StoredAchievement stored) =>
        new(definition.Id, stored.Steps, definition.TotalSteps, stored.Revealed, stored.UnlockedAt is not null, stored.UnlockedAt);
}
