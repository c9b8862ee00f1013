namespace OrbitFeud.Services;

/// <summary>One row of a board as the service sends it: rank (1 for the best), user, the score as text and as a number.</summary>
public sealed record LeaderboardEntry(int Rank, string UserId, string FormattedValue, long Value);
