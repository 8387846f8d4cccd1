using System.Globalization;
using System.Security.Cryptography;

namespace Zarvik.Server.Api;

/// <summary>
/// The true-random request the game makes for its word draws, answered from the system's
/// cryptographic generator: one integer from min to max, both included, as plain decimal text.
/// </summary>
public static class RandomEndpoints
{
    /// <summary>The bounds such services take; the span then fits the generator's 32-bit range.</summary>
    public const int Bound = 1_000_000_000;

    public static void Map(IEndpointRouteBuilder app) => app.MapGet("/integers/", Answer);

    public static IResult Answer(HttpRequest request)
    {
        var query = request.Query;
        string? Only(string name) => query[name].Count == 1 ? query[name][0] : null;
        if (Only("num") != "1" || Only("col") != "1" || Only("base") != "10" || Only("format") != "plain"
            || !int.TryParse(Only("min"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var min)
            || !int.TryParse(Only("max"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var max)
            || min < -Bound || max > Bound || min > max)
        {
            return Results.Text(
                $"Error: ask for num=1, col=1, base=10, format=plain and integers -{Bound} <= min <= max <= {Bound}\n",
                "text/plain", statusCode: StatusCodes.Status400BadRequest);
        }

        var value = min + RandomNumberGenerator.GetInt32(max - min + 1);
        request.HttpContext.Response.Headers.CacheControl = "no-store";
        return Results.Text(value.ToString(CultureInfo.InvariantCulture) + "\n", "text/plain");
    }
}
