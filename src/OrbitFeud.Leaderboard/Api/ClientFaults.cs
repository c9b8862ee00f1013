namespace OrbitFeud.Leaderboard.Api;

/// <summary>
/// Requests that fail through their client, not the server: the connection reset or the request given
/// up halfway, and bodies the server refuses while reading them (too large once counted, too slow, bad
/// chunk framing). None is the server's fault, so none gets a stack trace in the log; each kind is
/// counted and written at most once every <see cref="EventTally.Interval"/>. A refused body still gets
/// its problem answer; a client that hung up gets nothing, as there is no one to answer.
/// </summary>
public sealed class ClientFaults(RequestDelegate next, TimeProvider clock, ILogger<ClientFaults> log)
{
    readonly EventTally hungUp = new(clock);
    readonly EventTally refusedBodies = new(clock);

    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (BadHttpRequestException refused)
        {
            if (refusedBodies.Count() is { } count)
                log.LogInformation("Refused a request the client sent badly ({Reason}; {Count} since the last such line).", refused.Message, count);
            if (context.Response.HasStarted || context.RequestAborted.IsCancellationRequested)
                return;
            await Answer(refused.StatusCode).ExecuteAsync(context);
        }
        catch (Exception error) when (IsClientGone(context, error))
        {
            if (hungUp.Count() is { } count)
                log.LogInformation("Clients hung up before their requests were answered ({Reason}; {Count} since the last such line).", error.Message, count);
        }
    }

    static IResult Answer(int status) => status switch
    {
        StatusCodes.Status413PayloadTooLarge => Problems.TooLarge(JsonBody.MaxWireBytes),
        StatusCodes.Status408RequestTimeout => Problems.Of(status, "Body too slow", "The request body arrived too slowly; send it at once."),
        _ => Problems.Of(status, "Bad request", "The request body could not be read: its framing is not valid HTTP/1.1."),
    };

    static bool IsClientGone(HttpContext context, Exception error) =>
        error is Microsoft.AspNetCore.Connections.ConnectionResetException
        || error is IOException or OperationCanceledException && context.RequestAborted.IsCancellationRequested;
}
