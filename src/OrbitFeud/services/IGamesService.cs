namespace OrbitFeud.Services;

/// <summary>
/// A games service for sign-in and one stage leaderboard: the embedded board of this machine, or a
/// board server that players share. Calls come from the frame thread and return at once; every
/// answer arrives later through the scene's service queue, so callbacks run on the frame thread.
/// </summary>
public interface IGamesService
{
    /// <summary>Gets the service ready (opens its store, reaches its server); sign-in may follow a frame later.</summary>
    void Activate();

    /// <summary>Signs the local user in; the answer says whether that worked.</summary>
    void Authenticate(Action<bool> callback);

    /// <summary>Whether the local user is signed in, as of the last answer delivered.</summary>
    bool IsAuthenticated { get; }

    /// <summary>
    /// Loads the best <paramref name="rowCount"/> rows of the public, all-time board from the top,
    /// with the local user's own row when the board has one.
    /// </summary>
    void LoadTopScores(string leaderboardId, int rowCount, Action<LeaderboardScores> callback);

    /// <summary>Loads the profiles of these users; users the service does not know are left out of the answer.</summary>
    void LoadProfiles(IReadOnlyList<string> userIds, Action<IReadOnlyList<PlayerProfile>> callback);

    /// <summary>
    /// Reports a score of the signed-in user; a board keeps each user's best. The answer says whether it
    /// was accepted. <paramref name="record"/>, when given, is the match record of the won stage: a board
    /// server plays it again and marks the score proven.
    /// </summary>
    void ReportScore(string leaderboardId, long score, Action<bool> callback, byte[]? record = null);

    /// <summary>
    /// Reports the day's counted try (a win of the field of <paramref name="day"/>, yyyymmdd) with its
    /// match record; the board plays the record again before it counts the game time.
    /// </summary>
    void ReportDaily(int day, long milliseconds, byte[] record, Action<DailyReportResult> callback);

    /// <summary>Loads the quickest <paramref name="rowCount"/> wins of the day's field.</summary>
    void LoadDailyTop(int day, int rowCount, Action<DailyScores> callback);

    /// <summary>Loads the record of a player's counted win of the day, to watch; nothing when the board has none.</summary>
    void LoadDailyRecord(int day, string userId, Action<byte[]?> callback);

    /// <summary>
    /// Shows the board: the service's own screen where it has one; otherwise the service raises
    /// <see cref="ScreenRequested"/> on the frame thread so the game opens its own panel.
    /// </summary>
    void ShowLeaderboard(string leaderboardId);

    /// <summary>The game's leaderboard panel, opened with the board's identifier; logged while nothing is hooked.</summary>
    Action<string>? ScreenRequested { get; set; }

    /// <summary>Renames the signed-in user on the board; the answer says whether the name was taken.</summary>
    void SetDisplayName(string displayName, Action<bool> callback);
}
