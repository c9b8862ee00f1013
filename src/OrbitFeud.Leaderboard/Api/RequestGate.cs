using System.Threading.RateLimiting;

namespace OrbitFeud.Leaderboard.Api;

/// <summary>Bounds the requests the server works on at once and those waiting for a turn; past both it
/// answers 503 at once rather than letting the backlog, and the memory it holds, grow.</summary>
public sealed class RequestGate(RequestDelegate next, ConnectionSettings settings) : IDisposable
{
    public const int RetrySeconds = 1;

    readonly ConcurrencyLimiter limiter = new(new ConcurrencyLimiterOptions
    {
        PermitLimit = Math.Max(1, settings.MaxRequestsInFlight),
        QueueLimit = Math.Max(0, settings.MaxQueuedRequests),
        QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
    });

    public async Task InvokeAsync(HttpContext context)
    {
        using var lease = await limiter.AcquireAsync(1, context.RequestAborted);
        if (!lease.IsAcquired)
        {
            context.Response.Headers.RetryAfter = RetrySeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
            await Problems.Busy().ExecuteAsync(context);
            return;
        }
        await next(context);
    }

    public void Dispose() => limiter.Dispose();
}
