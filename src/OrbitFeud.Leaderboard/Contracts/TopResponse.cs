namespace OrbitFeud.Leaderboard.Contracts;

/// <summary>The best rows of a leaderboard, best first.</summary>
public sealed record TopResponse(string Leaderboard, IReadOnlyList<RowResponse> Rows);
