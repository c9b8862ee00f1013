namespace OrbitFeud.Leaderboard;

/// <summary>How the board plays reported records again: the "Board:Verification" section.</summary>
public sealed class VerificationSettings
{
    /// <summary>Threads that play records again, each one record at a time; 0 means half the cores (at least one).</summary>
    public int Workers { get; set; }

    /// <summary>Records that may wait for a worker; a report past them is answered 429.</summary>
    public int QueueLength { get; set; } = 32;

    /// <summary>The longest a worker plays one record; a record that takes longer is refused with 422.</summary>
    public double TimeLimitSeconds { get; set; } = 5;

    /// <summary>The longest stored record, in bytes; a longer one is refused with 422.</summary>
    public int MaxRecordBytes { get; set; } = 64 * 1024;

    /// <summary>How many days after a day's end its field may still be reported: play offline, report later.</summary>
    public int LateDays { get; set; } = 7;

    public int WorkerCount => Workers > 0 ? Workers : Math.Max(1, Environment.ProcessorCount / 2);
}
