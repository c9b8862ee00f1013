namespace OrbitFeud.Leaderboard.Store;

/// <summary>What a token is checked against.</summary>
public sealed record PlayerCredentials(string TokenSalt, string TokenHash);
