using System.Threading.RateLimiting;

namespace OrbitFeud.Leaderboard.Security;

/// <summary>
/// The per-player cap on reports. It is taken only after the player's token checked out, so nobody can
/// spend another player's allowance by sending reports in their name; the per-address cap, which runs
/// before anything else, is the rate limiter middleware's "reports" policy.
/// </summary>
public sealed class ReportLimits(RateLimitSettings settings) : IDisposable
{
    readonly PartitionedRateLimiter<string> perPlayer = PartitionedRateLimiter.Create<string, string>(playerId =>
        settings.Enabled
            ? RateLimitPartition.GetFixedWindowLimiter(playerId, _ => Window(settings.ReportsPerPlayer, settings.WindowSeconds))
            : RateLimitPartition.GetNoLimiter(playerId));

    public int WindowSeconds => settings.WindowSeconds;

    /// <summary>True when the player may report now; the allowance is spent.</summary>
    public bool TryReport(string playerId)
    {
        using var lease = perPlayer.AttemptAcquire(playerId);
        return lease.IsAcquired;
    }

    public static FixedWindowRateLimiterOptions Window(int permits, int seconds) => new()
    {
        PermitLimit = Math.Max(1, permits),
        Window = TimeSpan.FromSeconds(Math.Max(1, seconds)),
        QueueLimit = 0,
        AutoReplenishment = true,
    };

    public void Dispose() => perPlayer.Dispose();
}
