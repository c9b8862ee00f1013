namespace OrbitFeud.Leaderboard.Api;

/// <summary>When a score was reached, in microseconds since 1970, strictly increasing within this server,
/// so that two reports of the same score are always ranked by which came first.</summary>
public sealed class ReachedClock(TimeProvider time)
{
    long last;

    public long Next()
    {
        var now = (time.GetUtcNow().UtcTicks - DateTimeOffset.UnixEpoch.UtcTicks) / TimeSpan.TicksPerMicrosecond;
        while (true)
        {
            var previous = Interlocked.Read(ref last);
            var next = Math.Max(now, previous + 1);
            if (Interlocked.CompareExchange(ref last, next, previous) == previous)
                return next;
        }
    }
}
