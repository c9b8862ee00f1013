namespace OrbitFeud.Leaderboard.Contracts;

/// <summary>Body of POST /players.</summary>
public sealed record RegisterRequest(string? Name);
