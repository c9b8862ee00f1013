namespace OrbitFeud.Leaderboard.Contracts;

/// <summary>Body of PATCH /players/{playerId}.</summary>
public sealed record RenameRequest(string? Name);
