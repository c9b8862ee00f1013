namespace OrbitFeud.Leaderboard.Api;

/// <summary>Counts one kind of event that can come in floods (a store outage, clients that hang up, refused
/// bodies) and says when a log line about it is due: at the first, then at most once every
/// <see cref="Interval"/>, with how many there were since the last line. A flood then costs the log one
/// line every few seconds instead of one (and a stack trace) per request.</summary>
public sealed class EventTally(TimeProvider clock)
{
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(10);

    readonly Lock gate = new();
    long? lastLineAt;
    int sinceLine;
    long total;

    /// <summary>How many were counted since the server started.</summary>
    public long Total => Interlocked.Read(ref total);

    /// <summary>Counts one event; answers how many were counted since the last line when a line is due
    /// now, else null.</summary>
    public int? Count()
    {
        Interlocked.Increment(ref total);
        lock (gate)
        {
            sinceLine++;
            var now = clock.GetTimestamp();
            if (lastLineAt is { } last && clock.GetElapsedTime(last, now) < Interval)
                return null;
            var count = sinceLine;
            sinceLine = 0;
            lastLineAt = now;
            return count;
        }
    }
}
