/*
 * Gives refusals their JSON body: handlers return the IResult that Result or one of its named
 * helpers makes, while WriteAsync puts the same body straight onto a response.
 */
namespace Zarvik.Server.Api;

/// <summary>The one shape of every refusal: a stable code for programs and a sentence for people.</summary>
public sealed record ApiError(string Error, string Message)
{
    public static IResult Result(int status, string error, string message) => Results.Json(new ApiError(error, message), statusCode: status);

    public static IResult BadRequest(string message) => Result(StatusCodes.Status400BadRequest, "bad_request", message);

    public static IResult NotFound(string message) => Result(StatusCodes.Status404NotFound, "not_found", message);

    public static IResult Unauthorized() =>
        Result(StatusCodes.Status401Unauthorized, "unauthorized", "Send the player's token as Authorization: Bearer TOKEN");

    public static Task WriteAsync(HttpContext context, int status, string error, string message)
    {
        // Set before the body is written, because the status cannot change once the response has
        // started.
        context.Response.StatusCode = status;
        return context.Response.WriteAsJsonAsync(new ApiError(error, message));
    }
}
