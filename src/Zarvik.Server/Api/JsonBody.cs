/*
 * Reads a request's JSON body under a byte limit and picks single members out of it. ReadAsync
 * returns either a document, which the caller must dispose, or a refusal, never both. Int64 and
 * Text rely on the root being an object, which ReadAsync has checked.
 */
using System.Text.Json;

namespace Zarvik.Server.Api;

/// <summary>Reads a request body as one JSON object, refusing it past a size limit before it is all read.</summary>
public static class JsonBody
{
    public const int MaxBytes = 4 * 1024;

    /// <summary>The parsed body, or null with the refusal already chosen.</summary>
    public static async Task<(JsonDocument? Document, IResult? Refusal)> ReadAsync(HttpRequest request, int maxBytes, CancellationToken cancel)
    {
        // This refuses early by the declared length. Without one the comparison is false, and the
        // loop below does the counting.
        if (request.ContentLength > maxBytes)
        {
            return (null, TooLarge(maxBytes));
        }

        var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await request.Body.ReadAsync(chunk, cancel)) > 0)
        {
            // Checked before the write, so the buffer never exceeds the limit: of 4096 bytes, 4096
            // pass and 4097 do not.
            if (buffer.Length + read > maxBytes)
            {
                return (null, TooLarge(maxBytes));
            }

            buffer.Write(chunk, 0, read);
        }

        try
        {
            // The document reads from the buffer's own memory without a copy, so that memory must
            // stay unchanged while the document is in use. The slice cuts off unused capacity.
            var document = JsonDocument.Parse(buffer.GetBuffer().AsMemory(0, (int)buffer.Length));
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                return (document, null);
            }

            document.Dispose();
        }
        catch (JsonException)
        {
        }

        return (null, ApiError.BadRequest("The body must be one JSON object"));
    }

    /// <summary>
    /// Null stands for a missing member, another type, a fraction and a number beyond 64 bits
    /// alike.
    /// </summary>
    public static long? Int64(JsonDocument document, string name) =>
        document.RootElement.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var number) ? number : null;

    public static string? Text(JsonDocument document, string name) =>
        document.RootElement.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static IResult TooLarge(int maxBytes) =>
        ApiError.Result(StatusCodes.Status413PayloadTooLarge, "too_large", $"The body may hold at most {maxBytes} bytes");
}
