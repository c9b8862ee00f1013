namespace OrbitFeud.Services;

/// <summary>One row of a day's board: rank (1 the quickest), the player, the game time the win took.</summary>
public sealed record DailyEntry(int Rank, string UserId, string Name, long Milliseconds);

/// <summary>The answer to a day's board load: whether it is usable, the service's status, the rows quickest first.</summary>
public sealed record DailyScores(bool Valid, EServiceStatus Status, int Day, IReadOnlyList<DailyEntry> Rows)
{
    public static DailyScores Invalid(EServiceStatus status, int day) => new(false, status, day, []);
}

/// <summary>How a report of the day's counted try ended.</summary>
public enum EDailyReport
{
    /// <summary>The board played the record again and counted it.</summary>
    Counted = 0,

    /// <summary>The board already holds a counted try of that day for this player; this one is not counted.</summary>
    AlreadyCounted = 1,

    /// <summary>The board refused it for good (its record does not bear the claim out, or its day is closed).</summary>
    Refused = 2,

    /// <summary>Not now (no connection, the board is busy, not signed in): the try stays to be reported later.</summary>
    Later = 3,
}

/// <summary>A daily report's end: the outcome, the time the board holds for the day, and the board's reason when it refused.</summary>
public sealed record DailyReportResult(EDailyReport Outcome, long Milliseconds, string Reason);
