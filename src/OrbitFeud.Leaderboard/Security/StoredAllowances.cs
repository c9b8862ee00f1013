using OrbitFeud.Leaderboard.Store;

namespace OrbitFeud.Leaderboard.Security;

/// <summary>Allowances counted in the shared PostgreSQL database, so that every board server behind a
/// load balancer spends from the same count: one statement per write, windows by the database's clock.
/// Rows of windows long past are swept now and then.</summary>
public sealed class StoredAllowances(PostgresBoardStore store, RateLimitSettings settings, TimeProvider clock) : IWriteAllowances
{
    static readonly TimeSpan SweepEvery = TimeSpan.FromMinutes(5);

    long lastSweep = clock.GetTimestamp();

    public async Task<bool> TryTakeAsync(string bucket, int permits, CancellationToken cancel)
    {
        var window = Math.Max(1, settings.WindowSeconds);
        SweepNowAndThen(window);
        return await store.TakeAllowanceAsync(bucket, window, cancel) <= permits;
    }

    void SweepNowAndThen(int window)
    {
        var last = Interlocked.Read(ref lastSweep);
        var now = clock.GetTimestamp();
        if (clock.GetElapsedTime(last, now) < SweepEvery || Interlocked.CompareExchange(ref lastSweep, now, last) != last)
            return;
        _ = store.SweepAllowancesAsync(window);
    }
}
