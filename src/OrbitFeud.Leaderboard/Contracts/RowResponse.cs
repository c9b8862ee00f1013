namespace OrbitFeud.Leaderboard.Contracts;

public sealed record RowResponse(long Rank, string PlayerId, string Name, long Score);
