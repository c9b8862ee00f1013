namespace OrbitFeud.Content;

/// <summary>The stage leaderboard and the embedded board that keeps it in the data folder.</summary>
public sealed class GamesServiceSettings
{
    public const string DefaultDatabaseFile = "Leaderboard.db";

    /// <summary>The board the stage reached is posted to.</summary>
    public string LeaderboardId { get; init; } = "stage_reached";

    /// <summary>The board's title as the embedded board reports it (it appears in the log).</summary>
    public string LeaderboardTitle { get; init; } = "Stage reached";

    /// <summary>The embedded board's database, a file name inside the data folder.</summary>
    public string DatabaseFile { get; init; } = DefaultDatabaseFile;

    /// <summary>How long a request waits for another game process writing to the same database (in whole seconds at the least).</summary>
    public int BusyTimeoutMilliseconds { get; init; } = 3000;

    /// <summary>How often a write is tried while the database stays busy, before the request is answered as failed.</summary>
    public int WriteAttempts { get; init; } = 4;
}
