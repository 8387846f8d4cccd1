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
public sealed class OnlineService(HttpClient http, Uri server, TimeSpan timeLimit)
{
    public const int MaxAnswerBytes = 4 * 1024;

    public Uri Server => server;

    /// <summary>A new device account; null when the service gave none.</summary>
    public async Task<(string Id, string Token)?> CreatePlayerAsync()
    {
        using var limit = new CancellationTokenSource(timeLimit);
        try
        {
            using var response = await http.PostAsync(new Uri(server, "v1/players"), null, limit.Token).ConfigureAwait(false);
            if (response.StatusCode != HttpStatusCode.Created)
            {
                return null;
            }

            var body = await ReadCappedAsync(response, limit.Token).ConfigureAwait(false);
            using var document = body is null ? null : JsonDocument.Parse(body);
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
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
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

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static async Task<byte[]?> ReadCappedAsync(HttpResponseMessage response, CancellationToken cancel)
    {
        if (response.Content.Headers.ContentLength > MaxAnswerBytes)
        {
            return null;
        }

        await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new byte[MaxAnswerBytes + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false)) > 0)
        {
            length += read;
        }

        return length > MaxAnswerBytes ? null : buffer[..length];
    }
}
