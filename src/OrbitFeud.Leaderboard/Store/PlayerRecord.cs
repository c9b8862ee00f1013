namespace OrbitFeud.Leaderboard.Store;

/// <summary>A new player as stored: the token only as its salt and salted hash.</summary>
public sealed record PlayerRecord(string Id, string Name, string TokenSalt, string TokenHash, long CreatedAt);
