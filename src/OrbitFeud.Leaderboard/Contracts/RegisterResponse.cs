namespace OrbitFeud.Leaderboard.Contracts;

/// <summary>A new player: the token is shown this once and must go with every write.</summary>
public sealed record RegisterResponse(string Id, string Name, string Token);
