/*
 * Talks to the online service over HTTP: makes the device's account, sends outbox reports, and
 * reads boards and the player's name. Each request gets its own cancellation source set to the
 * time limit, and an expected failure comes back as null or an outcome value, so callers branch on
 * results. Reads that carry a token go through AnswerAsync, which the daily requests in the other
 * half of the class share. Sending a report and setting a name run their own request because their
 * callers need to tell status codes apart. OnlineSync supplies the tokens and acts on each
 * SendOutcome.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Zarvik.Platform.Online;

/// <summary>What became of a report sent to the online service.</summary>
public enum SendOutcome
{
    /// <summary>Counted, or refused for good (the service will never take it): either way it is done.</summary>
    Done,

    /// <summary>The service did not answer in time, was busy or failed: send it later.</summary>
    Later,

    /// <summary>The service does not know the player's token: a new account is needed.</summary>
    Unknown,
}

/// <summary>
/// The online service's requests, each within a time limit and reading at most a few kilobytes of an
/// answer, so a slow or hostile service costs only the online features.
/// </summary>
public sealed partial class OnlineService(HttpClient http, Uri server, TimeSpan timeLimit)
{
    public const int MaxAnswerBytes = 4 * 1024;

    /// <summary>A board's page: a hundred entries with long names fit.</summary>
    public const int MaxBoardBytes = 32 * 1024;

    /// <summary>
    /// OnlineSync stores and looks up the account under this address, so a changed address makes it
    /// ask for a new account.
    /// </summary>
    public Uri Server => server;

    /// <summary>A new device account; null when the service gave none.</summary>
    public async Task<(string Id, string Token)?> CreatePlayerAsync()
    {
        // One limit covers both the request and the reading of the body, so a slow body cannot
        // start the time afresh.
        using var limit = new CancellationTokenSource(timeLimit);
        try
        {
            // Paths are relative and resolve against the base address: a base ending in "/game/"
            // keeps that segment, one ending in "/game" loses it.
            using var response = await http.PostAsync(new Uri(server, "v1/players"), null, limit.Token).ConfigureAwait(false);
            if (response.StatusCode != HttpStatusCode.Created)
            {
                return null;
            }

            var body = await ReadCappedAsync(response, MaxAnswerBytes, limit.Token).ConfigureAwait(false);
            using var document = body is null ? null : JsonDocument.Parse(body);
            // The object check comes first because TryGetProperty throws on any other kind of JSON
            // value, and the catch below does not cover that exception.
            return document?.RootElement is { ValueKind: JsonValueKind.Object } root
                && root.TryGetProperty("id", out var id) && id.ValueKind == JsonValueKind.String
                && root.TryGetProperty("token", out var token) && token.ValueKind == JsonValueKind.String
                ? (id.GetString()!, token.GetString()!)
                : null;
        }
        catch (Exception ex) when (ex is HttpRequestException or OperationCanceledException or JsonException)
        {
            return null;
        }
    }

    public async Task<SendOutcome> SendAsync(string token, OutboxEntry entry)
    {
        // Any kind other than score and progress is sent as an increment. Scores and steps are
        // cast from double to long, which drops a fraction, while progress keeps it: 37.5 becomes
        // {"percent":37.5}. The increment alone carries the entry's key, by which the service can
        // recognise a resend.
        var (path, body) = entry.Kind switch
        {
            "score" => ($"v1/leaderboards/{Uri.EscapeDataString(entry.Id)}/scores", $"{{\"score\":{Number((long)entry.Value)}}}"),
            "progress" => ($"v1/achievements/{Uri.EscapeDataString(entry.Id)}/progress", $"{{\"percent\":{entry.Value.ToString("R", CultureInfo.InvariantCulture)}}}"),
            _ => ($"v1/achievements/{Uri.EscapeDataString(entry.Id)}/increment", $"{{\"steps\":{Number((long)entry.Value)},\"key\":\"{JsonEncodedText.Encode(entry.Key)}\"}}"),
        };
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server, path))
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var limit = new CancellationTokenSource(timeLimit);
        try
        {
            // The status alone decides the outcome, so the call returns once the headers are in
            // and the body is left unread.
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            // The order of the arms matters: 401, 429 and 500 upwards must be matched before the
            // wide 400 arm. So 404 gives Done and the entry leaves the outbox, while 503 gives
            // Later, which ends the flush and keeps the entry for another.
            return status switch
            {
                401 => SendOutcome.Unknown,
                429 or >= 500 => SendOutcome.Later,
                >= 200 and < 300 or >= 400 => SendOutcome.Done,
                _ => SendOutcome.Later,
            };
        }
        catch (Exception ex) when (ex is HttpRequestException or OperationCanceledException)
        {
            return SendOutcome.Later;
        }
    }

    /// <summary>A page of a board: <paramref name="query"/> is top=N or around=me; null when the service gave none.</summary>
    public async Task<OnlineBoard?> ReadBoardAsync(string? token, string boardId, string query)
    {
        // The board id is escaped but the query is inserted as it stands, so callers must pass it
        // already well formed.
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(server, $"v1/leaderboards/{Uri.EscapeDataString(boardId)}?{query}"));
        var root = await AnswerAsync(request, token, MaxBoardBytes).ConfigureAwait(false);
        if (root is not { } board || !board.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            return null;
        }

        var entries = new List<OnlineEntry>();
        foreach (var item in list.EnumerateArray())
        {
            // One unreadable entry rejects the whole page, so a board is not shown with a line
            // silently missing.
            if (EntryOf(item) is not { } entry)
            {
                return null;
            }

            entries.Add(entry);
        }

        // The player's own line is optional: when "me" is absent, null or unreadable, the board is
        // still returned without it.
        return new OnlineBoard(entries, board.TryGetProperty("me", out var me) ? EntryOf(me) : null);
    }

    /// <summary>The player's name and friend code; null when the service gave none.</summary>
    public async Task<OnlineName?> ReadNameAsync(string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(server, "v1/players/me"));
        // The friend code is required, but the name may be missing and is then passed on as null.
        return await AnswerAsync(request, token, MaxAnswerBytes).ConfigureAwait(false) is { } me && Text(me, "friendCode") is { } code
            ? new OnlineName(Text(me, "name"), code)
            : null;
    }

    /// <summary>Sets the player's display name; the service checks it and may refuse it.</summary>
    public async Task<(NameOutcome Outcome, string? Name)> SetNameAsync(string token, string name)
    {
        using var request = new HttpRequestMessage(HttpMethod.Put, new Uri(server, "v1/players/me/name"))
        {
            Content = new StringContent($"{{\"name\":\"{JsonEncodedText.Encode(name)}\"}}", Encoding.UTF8, "application/json"),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var limit = new CancellationTokenSource(timeLimit);
        try
        {
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            // These two statuses mean the name itself was turned down; any other failure, 401
            // included, ends as Unreachable.
            if ((int)response.StatusCode is 400 or 422)
            {
                return (NameOutcome.Refused, null);
            }

            var body = response.IsSuccessStatusCode ? await ReadCappedAsync(response, MaxAnswerBytes, limit.Token).ConfigureAwait(false) : null;
            using var document = body is null ? null : JsonDocument.Parse(body);
            // Saved carries the name from the service's answer, not the argument, so the caller
            // shows what was really kept.
            return document?.RootElement is { ValueKind: JsonValueKind.Object } root && Text(root, "name") is { } kept
                ? (NameOutcome.Saved, kept)
                : (NameOutcome.Unreachable, null);
        }
        catch (Exception ex) when (ex is HttpRequestException or OperationCanceledException or JsonException)
        {
            return (NameOutcome.Unreachable, null);
        }
    }

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The JSON object of a 200 answer, read within the time limit and the size cap; null for anything else.</summary>
    private async Task<JsonElement?> AnswerAsync(HttpRequestMessage request, string? token, int maxBytes, HttpStatusCode expected = HttpStatusCode.OK)
    {
        // Without a token the request goes out with no Authorization header, as the daily board
        // does when there is no account.
        if (token is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }

        using var limit = new CancellationTokenSource(timeLimit);
        try
        {
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            // Just the expected status counts: starting a daily passes Created, so there a 200
            // would give null.
            var body = response.StatusCode == expected ? await ReadCappedAsync(response, maxBytes, limit.Token).ConfigureAwait(false) : null;
            using var document = body is null ? null : JsonDocument.Parse(body);
            // The clone outlives the document, which is disposed on return; the bare element would
            // throw when the caller read it.
            return document?.RootElement is { ValueKind: JsonValueKind.Object } root ? root.Clone() : null;
        }
        catch (Exception ex) when (ex is HttpRequestException or OperationCanceledException or JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Gives null unless rank and score are whole numbers that fit a long; a rank of 0 is rejected,
    /// a negative score is not.
    /// </summary>
    private static OnlineEntry? EntryOf(JsonElement item) =>
        item.ValueKind == JsonValueKind.Object
        && item.TryGetProperty("rank", out var rank) && rank.ValueKind == JsonValueKind.Number && rank.TryGetInt64(out var r) && r >= 1
        && Text(item, "name") is { } name
        && item.TryGetProperty("score", out var score) && score.ValueKind == JsonValueKind.Number && score.TryGetInt64(out var s)
            ? new OnlineEntry(r, name, s)
            : null;

    private static string? Text(JsonElement item, string name) =>
        item.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static async Task<byte[]?> ReadCappedAsync(HttpResponseMessage response, int maxBytes, CancellationToken cancel)
    {
        // A body declared too long is turned away unread. With no declared length the comparison
        // is false, and the count below decides.
        if (response.Content.Headers.ContentLength > maxBytes)
        {
            return null;
        }

        await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        // The one spare byte reveals an oversized body: with a cap of 4096, a body of 4096 bytes
        // is returned, while a longer one fills all 4097 and gives null.
        var buffer = new byte[maxBytes + 1];
        var length = 0;
        int read;
        // A single read may bring just part of the body, so reading goes on until the stream ends
        // with 0 or the buffer is full.
        while (length < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false)) > 0)
        {
            length += read;
        }

        return length > maxBytes ? null : buffer[..length];
    }
}
