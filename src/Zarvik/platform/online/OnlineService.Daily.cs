using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json;
using Zarvik.Core.Daily;

namespace Zarvik.Platform.Online;

/// <summary>The ranked daily's requests: the day's one attempt, its guesses, and the day's board.</summary>
public sealed partial class OnlineService
{
    /// <summary>Starts the day's ranked attempt of a cell; the first word's first letter, or null when the service started none.</summary>
    public async Task<char?> StartDailyAsync(string token, DateOnly day, int language, int length)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, DailyAddress(day, language, length, "/start"));
        return await AnswerAsync(request, token, MaxAnswerBytes, HttpStatusCode.Created).ConfigureAwait(false) is { } started
            && Text(started, "firstLetter") is [var letter] && char.IsLetter(letter)
            ? letter
            : null;
    }

    /// <summary>A guess of the ranked attempt, as the service judged it; null when it gave no answer that can be read.</summary>
    public async Task<RankedAnswer?> GuessDailyAsync(string token, DateOnly day, int language, int length, string guess)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, DailyAddress(day, language, length, "/guesses"))
        {
            Content = new StringContent($"{{\"guess\":\"{JsonEncodedText.Encode(guess)}\"}}", Encoding.UTF8, "application/json"),
        };
        return await AnswerAsync(request, token, MaxAnswerBytes).ConfigureAwait(false) is { } answer
            && Text(answer, "marks") is { } marks && (marks.Length == 0 || marks.Length == length) && marks.All(m => m is 'C' or 'P' or 'A' or 'R')
            && Text(answer, "outcome") is "in_play" or "solved" or "lost" && Text(answer, "nextFirstLetter") is { } next
            && Flag(answer, "isWord") is { } isWord && Whole(answer, "rowsTimedOut") is { } timedOut
            && Whole(answer, "wordsSolved") is { } solved && Whole(answer, "points") is { } points
            ? new RankedAnswer(marks, isWord, timedOut, Text(answer, "outcome")!, next, solved, points)
            : null;
    }

    /// <summary>The day's board of a cell, best first, with the player's line when a token went with it; null when the service gave none that can be read.</summary>
    public async Task<RankedBoard?> ReadDailyBoardAsync(string? token, DateOnly day, int language, int length, int top)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, DailyAddress(day, language, length, "?top=" + top.ToString(CultureInfo.InvariantCulture)));
        if (await AnswerAsync(request, token, MaxBoardBytes).ConfigureAwait(false) is not { } board
            || !board.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            return null;
        }

        var lines = new List<RankedLine>();
        foreach (var item in list.EnumerateArray())
        {
            if (LineOf(item) is not { } line)
            {
                return null;
            }

            lines.Add(line);
        }

        RankedLine? me = null;
        if (board.TryGetProperty("me", out var mine) && mine.ValueKind != JsonValueKind.Null && (me = LineOf(mine)) is null)
        {
            return null;
        }

        return new RankedBoard(lines, me);
    }

    private static RankedLine? LineOf(JsonElement item) =>
        item.ValueKind == JsonValueKind.Object && Whole(item, "rank") is >= 1 and var rank && Text(item, "name") is { } name
            && Whole(item, "wordsSolved") is { } solved && Whole(item, "points") is { } points
            ? new RankedLine(rank, name, solved, points)
            : null;

    private Uri DailyAddress(DateOnly day, int language, int length, string rest) =>
        new(server, string.Create(CultureInfo.InvariantCulture, $"v1/daily/{DailyDate.Text(day)}/{language}/{length}{rest}"));

    private static int? Whole(JsonElement item, string name) =>
        item.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) && number >= 0 ? number : null;

    private static bool? Flag(JsonElement item, string name) =>
        item.TryGetProperty(name, out var value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : null;
}
