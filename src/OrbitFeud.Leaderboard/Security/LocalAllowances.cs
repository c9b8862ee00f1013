using System.Threading.RateLimiting;

namespace OrbitFeud.Leaderboard.Security;

/// <summary>Allowances counted in this process: right for SQLite, whose one file belongs to one server.
/// Fixed windows per bucket; buckets left idle are dropped by the limiter itself.</summary>
public sealed class LocalAllowances(RateLimitSettings settings) : IWriteAllowances, IDisposable
{
    readonly PartitionedRateLimiter<(string Bucket, int Permits)> limiter = PartitionedRateLimiter.Create<(string Bucket, int Permits), string>(
        write => RateLimitPartition.GetFixedWindowLimiter(write.Bucket, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = Math.Max(1, write.Permits),
            Window = TimeSpan.FromSeconds(Math.Max(1, settings.WindowSeconds)),
            QueueLimit = 0,
            AutoReplenishment = true,
        }));

    public Task<bool> TryTakeAsync(string bucket, int permits, CancellationToken cancel)
    {
        using var lease = limiter.AttemptAcquire((bucket, permits));
        return Task.FromResult(lease.IsAcquired);
    }

    public void Dispose() => limiter.Dispose();
}
