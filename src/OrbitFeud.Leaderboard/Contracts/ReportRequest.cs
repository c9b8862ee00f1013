namespace OrbitFeud.Leaderboard.Contracts;

/// <summary>Body of PUT /leaderboards/{leaderboard}/scores/{playerId}.</summary>
public sealed record ReportRequest(long? Score);
