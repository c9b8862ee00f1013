namespace OrbitFeud.Leaderboard.Store;

/// <summary>The player's best after a report, and whether the report raised it.</summary>
public sealed record ReportOutcome(long Best, bool Improved);
