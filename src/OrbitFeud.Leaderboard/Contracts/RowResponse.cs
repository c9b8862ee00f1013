namespace OrbitFeud.Leaderboard.Contracts;

/// <summary>One row; proven when the board played the record of the won stage again and it bore the score out.</summary>
public sealed record RowResponse(long Rank, string PlayerId, string Name, long Score, bool Proven);
