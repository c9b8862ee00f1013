using OrbitFeud.Engine.Core;
using OrbitFeud.Services;

namespace OrbitFeud.Tests.Services;

/// <summary>
/// A stand-in for an outside games service: it answers as the test scripts it, through the scene's
/// service queue like a real one, and notes what it was asked (with the frame it was asked in).
/// </summary>
internal sealed class ScriptedGamesService : IGamesService
{
    private readonly Scene scene;
    private bool signedIn;

    public ScriptedGamesService(Scene scene) => this.scene = scene;

    public bool SignInSucceeds { get; set; } = true;

    public bool ReportsSucceed { get; set; } = true;

    public bool LoadsValid { get; set; } = true;

    public List<LeaderboardEntry> Rows { get; } = new();

    public LeaderboardEntry? Own { get; set; }

    /// <summary>The names the service knows, by user id; a user missing here gets no profile.</summary>
    public Dictionary<string, string> Names { get; } = new();

    /// <summary>What was asked, in order: "Activate@frame", "Authenticate@frame", "Load", "Report 4", "Show board".</summary>
    public List<string> Calls { get; } = new();

    public List<long> Reports { get; } = new();

    public bool IsAuthenticated => signedIn;

    public Action<string>? ScreenRequested { get; set; }

    public int Count(string call) => Calls.Count(c => c.StartsWith(call, StringComparison.Ordinal));

    public void Activate() => Calls.Add($"Activate@{scene.Time.FrameCount}");

    public void Authenticate(Action<bool> callback)
    {
        Calls.Add($"Authenticate@{scene.Time.FrameCount}");
        var outcome = SignInSucceeds;
        Answer(() =>
        {
            signedIn = outcome;
            callback(outcome);
        });
    }

    public void LoadTopScores(string leaderboardId, int rowCount, Action<LeaderboardScores> callback)
    {
        Calls.Add($"Load {leaderboardId} {rowCount}");
        var answer = LoadsValid
            ? new LeaderboardScores(true, EServiceStatus.Success, "Stage reached", Rows.Take(rowCount).ToList(), Own)
            : LeaderboardScores.Invalid(EServiceStatus.Busy);
        Answer(() => callback(answer));
    }

    public void LoadProfiles(IReadOnlyList<string> userIds, Action<IReadOnlyList<PlayerProfile>> callback)
    {
        Calls.Add($"Profiles {string.Join(",", userIds)}");
        var profiles = userIds.Where(Names.ContainsKey).Select(id => new PlayerProfile(id, Names[id])).ToList();
        Answer(() => callback(profiles));
    }

    public void ReportScore(string leaderboardId, long score, Action<bool> callback, byte[]? record = null)
    {
        Calls.Add($"Report {leaderboardId} {score}");
        Reports.Add(score);
        var accepted = ReportsSucceed;
        Answer(() => callback(accepted));
    }

    public void ShowLeaderboard(string leaderboardId) => Calls.Add($"Show {leaderboardId}");

    public void ReportDaily(int day, long milliseconds, byte[] record, Action<DailyReportResult> callback)
    {
        Calls.Add($"ReportDaily {day} {milliseconds}");
        Answer(() => callback(new DailyReportResult(ReportsSucceed ? EDailyReport.Counted : EDailyReport.Later, milliseconds, "")));
    }

    public void LoadDailyTop(int day, int rowCount, Action<DailyScores> callback) =>
        Answer(() => callback(LoadsValid ? new DailyScores(true, EServiceStatus.Success, day, []) : DailyScores.Invalid(EServiceStatus.Unavailable, day)));

    public void LoadDailyRecord(int day, string userId, Action<byte[]?> callback) => Answer(() => callback(null));

    public void SetDisplayName(string displayName, Action<bool> callback) => Answer(() => callback(true));

    private void Answer(Action answer) => scene.ServiceQueue.Post(answer);
}
