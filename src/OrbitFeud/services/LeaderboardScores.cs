namespace OrbitFeud.Services;

/// <summary>
/// The answer to a leaderboard load: whether it is usable, the service's status, the board's title,
/// the rows from the top in the service's order, and the local user's own row when it has one.
/// </summary>
public sealed record LeaderboardScores(bool Valid, EServiceStatus Status, string Title, IReadOnlyList<LeaderboardEntry> Rows, LeaderboardEntry? Own)
{
    /// <summary>An unusable answer: the old rows stay where they are.</summary>
    public static LeaderboardScores Invalid(EServiceStatus status) => new(false, status, "", [], null);
}
