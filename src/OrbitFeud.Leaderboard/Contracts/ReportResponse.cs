namespace OrbitFeud.Leaderboard.Contracts;

/// <summary>The player's best on the leaderboard after the report, and whether the report raised it.</summary>
public sealed record ReportResponse(string Leaderboard, string PlayerId, long Best, bool Improved);
