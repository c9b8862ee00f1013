/*
 * Builds error answers by passing a fixed status and title through Of, whose result writes nothing
 * until it is executed. RequestGate and StoreOutageHandler execute theirs directly with
 * ExecuteAsync. Unauthorized and TooManyRequests also set a header on the response as soon as they
 * are called, so they must run before the response starts.
 */
namespace OrbitFeud.Leaderboard.Api;

/// <summary>The problem-details answers the endpoints give.</summary>
public static class Problems
{
    public static IResult Of(int status, string title, string detail) =>
        TypedResults.Problem(detail: detail, statusCode: status, title: title);

    public static IResult BadRequest(string detail) => Of(StatusCodes.Status400BadRequest, "Bad request", detail);

    public static IResult TooLarge(int limit) =>
        Of(StatusCodes.Status413PayloadTooLarge, "Body too large", $"This request's body is limited to {limit} bytes.");

    /// <summary>A report whose claim its record does not bear out, or that the board cannot take as it is.</summary>
    public static IResult Unprocessable(string detail) => Of(StatusCodes.Status422UnprocessableEntity, "Report refused", detail);

    public static IResult Unauthorized(HttpContext context, string detail)
    {
        // HTTP requires a 401 to name the scheme the client should authenticate with.
        context.Response.Headers.WWWAuthenticate = "Bearer";
        return Of(StatusCodes.Status401Unauthorized, "Not authorised", detail);
    }

    public static IResult TooManyRequests(HttpContext context, int retrySeconds)
    {
        context.Response.Headers.RetryAfter = retrySeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Of(StatusCodes.Status429TooManyRequests, "Too many requests", $"Too many requests; try again in {retrySeconds} s.");
    }

    /// <summary>
    /// Sets no Retry-After itself; RequestGate adds that header before executing this result.
    /// </summary>
    public static IResult Busy() =>
        Of(StatusCodes.Status503ServiceUnavailable, "Server busy", "The board is answering as many requests as it can; try again shortly.");

    /// <summary>
    /// Shares status 503 with Busy, so only title and detail tell the two apart.
    /// </summary>
    public static IResult StoreDown() =>
        Of(StatusCodes.Status503ServiceUnavailable, "Store unavailable", "The leaderboard store is not answering; try again shortly.");
}
