using System.Security.Cryptography;
using System.Text;
using Zarvik.Core.Online;
using Zarvik.Server.Storage;

namespace Zarvik.Server.Api;

/// <summary>
/// The remote settings document the game reads at launch. Its ETag is a hash of the text, so every
/// replica names the same document alike and a client that has it gets 304.
/// </summary>
public static class RemoteConfigEndpoints
{
    /// <summary>The largest document the game reads.</summary>
    public const int MaxDocumentBytes = RemoteSettingsDocument.MaxBytes;

    public const string EmptyDocument = "{}";

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/v1/remote-config", ServeAsync);
        app.MapPut("/v1/admin/remote-config", ReplaceAsync);
    }

    public static string ETagOf(string json) => "\"" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(json)))[..32] + "\"";

    /// <summary>Null when the text is a JSON object small enough for the game, else why not.</summary>
    public static string? ProblemOf(string json)
    {
        if (Encoding.UTF8.GetByteCount(json) > MaxDocumentBytes)
        {
            return $"The document may hold at most {MaxDocumentBytes} bytes";
        }

        try
        {
            using var document = System.Text.Json.JsonDocument.Parse(json);
            return document.RootElement.ValueKind == System.Text.Json.JsonValueKind.Object ? null : "The document must be one JSON object";
        }
        catch (System.Text.Json.JsonException ex)
        {
            return "The document is not JSON: " + ex.Message;
        }
    }

    private static async Task<IResult> ServeAsync(HttpContext context, IServerStore store)
    {
        var json = (await store.RemoteConfigAsync(context.RequestAborted))?.Json ?? EmptyDocument;
        var etag = ETagOf(json);
        var headers = context.Response.Headers;
        headers.ETag = etag;
        // Caches keep it but ask again each time: the answer is usually a 304 of no body.
        headers.CacheControl = "public, no-cache";
        if (context.Request.Headers.IfNoneMatch.Any(value => value is not null && value.Split(',').Any(tag => tag.Trim() == etag || tag.Trim() == "*")))
        {
            return Results.StatusCode(StatusCodes.Status304NotModified);
        }

        return Results.Text(json, "application/json", Encoding.UTF8);
    }

    private static async Task<IResult> ReplaceAsync(HttpContext context, IServerStore store, ServerSettings settings, TimeProvider clock, ILoggerFactory logs)
    {
        if (!IsAdmin(context.Request, settings))
        {
            return ApiError.Result(StatusCodes.Status403Forbidden, "forbidden", "Send the admin token as Authorization: Bearer TOKEN");
        }

        var (body, refusal) = await JsonBody.ReadAsync(context.Request, MaxDocumentBytes, context.RequestAborted);
        using var document = body;
        if (document is null)
        {
            return refusal!;
        }

        var json = document.RootElement.GetRawText();
        await store.SetRemoteConfigAsync(json, clock.GetUtcNow(), context.RequestAborted);
        logs.CreateLogger(typeof(RemoteConfigEndpoints)).LogInformation("Remote settings replaced by the admin endpoint, {ETag}", ETagOf(json));
        return Results.Json(new { etag = ETagOf(json) });
    }

    /// <summary>Without an admin token set, the admin endpoint refuses everyone.</summary>
    private static bool IsAdmin(HttpRequest request, ServerSettings settings) =>
        settings.AdminToken is { } expected && PlayerAuth.TokenOf(request) is { } given
        && CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(given)), SHA256.HashData(Encoding.UTF8.GetBytes(expected)));
}
