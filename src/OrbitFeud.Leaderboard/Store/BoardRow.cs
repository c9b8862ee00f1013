namespace OrbitFeud.Leaderboard.Store;

/// <summary>One leaderboard row; rank 1 is the best. Proven when the best came with the record of the won stage, played again by the board.</summary>
public sealed record BoardRow(long Rank, string PlayerId, string Name, long Score, bool Proven = false);
