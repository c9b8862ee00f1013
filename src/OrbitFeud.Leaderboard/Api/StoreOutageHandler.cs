using System.Data.Common;
using System.Net.Sockets;
using Microsoft.AspNetCore.Diagnostics;

namespace OrbitFeud.Leaderboard.Api;

/// <summary>Answers every request that meets a store outage with a 503 problem, and keeps the log
/// readable while the outage lasts: a line when the first request is turned away, then at most one line
/// every <see cref="LogInterval"/> with how many were turned away meanwhile, instead of a stack trace
/// for each of the thousands of requests a busy board turns away in a few seconds.</summary>
public sealed class StoreOutageHandler(BoardReadiness readiness, TimeProvider clock, ILogger<StoreOutageHandler> log) : IExceptionHandler
{
    public static readonly TimeSpan LogInterval = EventTally.Interval;

    readonly EventTally turnedAway = new(clock);

    /// <summary>Whether <paramref name="error"/> says the store did not answer, rather than that the
    /// request or the server is at fault.</summary>
    public static bool IsOutage(Exception error) =>
        error is DbException or TimeoutException or SocketException or InvalidOperationException { InnerException: DbException or SocketException };

    public async ValueTask<bool> TryHandleAsync(HttpContext context, Exception exception, CancellationToken cancellationToken)
    {
        if (!IsOutage(exception))
            return false;
        if (turnedAway.Count() is { } count)
            log.LogWarning("The {Store} store is not answering ({Reason}); the board answers 503 until it does ({Count} request(s) turned away since the last such line).",
                readiness.StoreName, exception.Message, count);
        await Problems.StoreDown().ExecuteAsync(context);
        return true;
    }
}
