/*
 * Runs the ranked daily over HTTP: starting an attempt, guessing and reading the board. Each route
 * first checks its date, language and length, and answers 404 when they name no daily. A start
 * must come before the guesses, since a guess changes the attempt that the start stored. Both
 * fetch the same secret from the store and pass it to RankedDailyJudge, which needs it for the
 * first letter and for judging a guess.
 */
using System.Security.Cryptography;
using Zarvik.Core.Daily;
using Zarvik.Core.Rounds;
using Zarvik.Server.Games;
using Zarvik.Server.Storage;

namespace Zarvik.Server.Api;

/// <summary>
/// The ranked daily: one attempt per player, day, language and length, started on that day only;
/// every guess is judged here by the service's clock, and the words stay here.
/// </summary>
public static class DailyEndpoints
{
    /// <summary>
    /// The store finds the secret by this name. Under another name it would be asked for a
    /// different secret, and attempts under way would no longer be judged with the one they began
    /// with.
    /// </summary>
    private const string SecretName = "daily-words";
    /// <summary>
    /// The int constraints keep a path with other text there from matching at all; IsCell checks
    /// the ranges, and Day parses the date.
    /// </summary>
    private const string Cell = "/v1/daily/{date}/{language:int}/{length:int}";

    public sealed record Started(int Word, string FirstLetter, int Length, int Rows, double RowSeconds);

    /// <summary>The board's top lines, and the player's own line when a token came (null without one, or without an attempt).</summary>
    public sealed record DailyBoard(IReadOnlyList<DailyLine> Entries, DailyLine? Me);

    public sealed record DailyLine(long Rank, string Name, int WordsSolved, int Points, long Milliseconds, bool Finished);

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost(Cell + "/start", StartAsync);
        app.MapPost(Cell + "/guesses", GuessAsync);
        app.MapGet(Cell, BoardAsync);
    }

    private static async Task<IResult> BoardAsync(string date, int language, int length, int? top, HttpContext context, IServerStore store, TimeProvider clock)
    {
        if (Day(date) is not { } day || !IsCell(language, length))
        {
            return ApiError.NotFound("No such daily");
        }

        var cancel = context.RequestAborted;
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        // An odd top is moved into range, not refused: 0 becomes 1, 500 becomes 100, and none at
        // all gives 10.
        var entries = await store.DailyTopAsync(day, language, length, Math.Clamp(top ?? LeaderboardEndpoints.DefaultTop, 1, LeaderboardEndpoints.MaxTop), now, cancel);
        var me = await PlayerAuth.FindAsync(context, store) is { } player ? await store.DailyEntryOfAsync(day, language, length, player.Id, now, cancel) : null;
        return Results.Json(new DailyBoard([.. entries.Select(View)], me is null ? null : View(me)));
    }

    private static DailyLine View(DailyEntry e) => new(e.Rank, LeaderboardEndpoints.ShownName(e.Name, e.FriendCode), e.WordsSolved, e.Points, e.Milliseconds, e.Finished);

    private static async Task<IResult> StartAsync(string date, int language, int length, HttpContext context, IServerStore store, RankedDailyJudge judge, TimeProvider clock)
    {
        if (Day(date) is not { } day || !IsCell(language, length))
        {
            return ApiError.NotFound("No such daily");
        }

        if (await PlayerAuth.FindAsync(context, store) is not { } player)
        {
            return ApiError.Unauthorized();
        }

        var now = clock.GetUtcNow();
        // Today is the UTC date, whatever the player's time zone. GuessAsync makes no such
        // comparison, so an attempt started just before midnight is not turned away there for its
        // date.
        if (day != DateOnly.FromDateTime(now.UtcDateTime).DayNumber)
        {
            return ApiError.Result(StatusCodes.Status409Conflict, "wrong_date", "Only today's daily can be started");
        }

        var secret = await SecretAsync(store, context.RequestAborted);
        var attempt = RankedDailyJudge.Begin(player.Id, day, language, length, now.ToUnixTimeMilliseconds());
        // The store's answer tells whether this is the first start, so no lookup comes before it;
        // false means the attempt exists, and the new one is dropped.
        if (!await store.StartDailyAsync(attempt, context.RequestAborted))
        {
            return ApiError.Result(StatusCodes.Status409Conflict, "already_started", "The day's ranked attempt of this daily was started already");
        }

        // Words are counted from 0, so this is the first word's letter. Dividing by 1000.0 keeps
        // fractions: 2500 milliseconds would be sent as 2.5 seconds.
        return Results.Json(
            new Started(0, judge.FirstLetter(secret, attempt, 0), length, LengthRules.GuessLimit(length), RankedDailyJudge.RowMilliseconds(length) / 1000.0),
            statusCode: StatusCodes.Status201Created);
    }

    private static async Task<IResult> GuessAsync(string date, int language, int length, HttpContext context, IServerStore store, RankedDailyJudge judge, TimeProvider clock)
    {
        if (Day(date) is not { } day || !IsCell(language, length))
        {
            return ApiError.NotFound("No such daily");
        }

        using var write = await PlayerAuth.WriteAsync(context, store);
        if (write is not { Player: { } player, Body: { } document })
        {
            return write.Refusal!;
        }

        // Only the shape is checked, and before the attempt is touched: with length 5, "ab1de" or
        // "abcd" gets 422 and costs the player no row. IsLetter accepts letters of any alphabet,
        // in either case.
        if (JsonBody.Text(document, "guess") is not { } guess || guess.Length != length || !guess.All(char.IsLetter))
        {
            return ApiError.Result(StatusCodes.Status422UnprocessableEntity, "guess_refused", $"A guess is {length} letters");
        }

        var secret = await SecretAsync(store, context.RequestAborted);
        // Read once, outside the callback, so the guess is judged at one moment however often the
        // callback runs.
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var judged = await store.ChangeDailyAsync(player.Id, day, language, length, attempt =>
        {
            // A finished attempt goes back unchanged and never reaches the judge. The null answer
            // inside Judged marks this case.
            if (attempt.IsFinished)
            {
                return (attempt, new Judged(null));
            }

            var (changed, answer) = judge.Guess(secret, attempt, guess, now);
            return (changed, new Judged(answer));
        }, context.RequestAborted);
        // Three outcomes are told apart: null means the store had no attempt to change, a Judged
        // without an answer means it was over already, and otherwise the judge's answer is sent.
        return judged switch
        {
            null => ApiError.Result(StatusCodes.Status409Conflict, "not_started", "Start the daily before guessing"),
            { Answer: null } => ApiError.Result(StatusCodes.Status409Conflict, "finished", "This daily is over for the player"),
            { Answer: var answer } => Results.Json(answer),
        };
    }

    /// <summary>The judge's answer; none when the attempt was over already.</summary>
    private sealed record Judged(DailyGuessAnswer? Answer);

    /// <summary>
    /// The new secret, 32 random bytes as Base64 text, is passed as a function, so the store can
    /// make one only when it needs it.
    /// </summary>
    private static Task<string> SecretAsync(IServerStore store, CancellationToken cancel) =>
        store.SecretAsync(SecretName, () => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)), cancel);

    /// <summary>
    /// Languages are numbered from 0, so LanguageCount itself is already out of range.
    /// </summary>
    private static bool IsCell(int language, int length) => language is >= 0 and < WordLists.LanguageCount && Zarvik.Core.WordLengths.IsPlayable(length);

    /// <summary>
    /// The day number counts days from 1 January of year 1, which lets StartAsync compare it with
    /// today's as plain integers. Text that is no date gives null, and so a 404.
    /// </summary>
    private static int? Day(string date) =>
        DailyDate.TryParse(date, out var day) ? day.DayNumber : null;
}
