namespace OrbitFeud.Leaderboard.Store;

/// <summary>One leaderboard row; rank 1 is the best.</summary>
public sealed record BoardRow(long Rank, string PlayerId, string Name, long Score);
