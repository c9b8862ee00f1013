namespace OrbitFeud.Content;

/// <summary>
/// The stage leaderboard: the embedded board that keeps it in the data folder, or a board server
/// that players share when <see cref="ServerUrl"/> names one.
/// </summary>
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

    /// <summary>The board server players share (http or https); empty keeps the board of this machine.</summary>
    public string ServerUrl { get; init; } = "";

    /// <summary>How long the game waits for one answer of the board server.</summary>
    public int RequestTimeoutMilliseconds { get; init; } = 2000;

    /// <summary>How often a score report is sent while the server is out of reach or asks the game to slow down.</summary>
    public int ReportAttempts { get; init; } = 3;

    /// <summary>The wait before a report is sent again; each further wait doubles it.</summary>
    public int RetryFirstWaitMilliseconds { get; init; } = 250;

    /// <summary>The longest wait the game takes before sending a report again; a server asking for more gets it with the next won stage.</summary>
    public int RetryLongestWaitMilliseconds { get; init; } = 5000;
}
