using System.Text;
using OrbitFeud.Persistence;

namespace OrbitFeud.Services;

/// <summary>
/// Signs the user in to the games service, reports the stage reached when it beats the best one
/// reported in this run, and keeps the top rows with the user's own row for the interface. Only the
/// sign-in outcome is stored (the profile's <c>account</c> option); a stored failure keeps start-up
/// from signing in again until the leaderboard button does.
/// </summary>
public sealed class GameLoginSystem
{
    /// <summary>Rows a load asks for: the top ten.</summary>
    public const int TopRowCount = 10;

    private readonly Func<GameOption> options;

    /// <summary>Best score reported successfully in this run; not stored, so each run reports its first win.</summary>
    public long leaderboardScore;

    /// <summary>The loaded top rows, in the service's order.</summary>
    public List<ScoreData> scoreDatas = new();

    public ScoreData MyScoreData = new();

    /// <summary>Raised after every completed load; the lobby's leaderboard box refreshes from it.</summary>
    public Action? LeaderBoardUpdate;

    /// <param name="options">The profile's options, where the sign-in outcome is stored.</param>
    public GameLoginSystem(Func<GameOption> options) => this.options = options;

    /// <summary>The games service, configured by the scene set-up.</summary>
    public IGamesService? Service { get; set; }

    /// <summary>The board the stage reached is posted to; a configuration value.</summary>
    public string LeaderboardId { get; set; } = "";

    public IGamesService Games => Service ?? throw new InvalidOperationException("GameLoginSystem has no games service configured.");

    public void Login() => Games.Authenticate(OnLogin);

    public bool IsLogin() => Games.IsAuthenticated;

    public bool HasScoreData() => scoreDatas.Count > 0;

    public List<ScoreData> GetScoreDatas() => scoreDatas;

    public ScoreData GetMyScoreData() => MyScoreData;

    /// <summary>Whether a row is the user's own, for the interface's highlight.</summary>
    public bool IsMyScoreID(string id) => MyScoreData.userId.Length > 0 && MyScoreData.userId == id;

    /// <summary>The leaderboard button: signs in when signed out, otherwise shows the board.</summary>
    public void Btn_Game_Leaderboard()
    {
        if (!IsLogin()) Login();
        else Games.ShowLeaderboard(LeaderboardId);
    }

    /// <summary>
    /// Reports a stage number when it beats this run's best, with the won stage's record when there is
    /// one; a failed report is tried again by the next win.
    /// </summary>
    public void LeaderboardScore(long score, byte[]? record = null)
    {
        if (!IsLogin() || score <= leaderboardScore) return;
        Games.ReportScore(LeaderboardId, score, accepted =>
        {
            if (!accepted) return;
            leaderboardScore = score;
            LoadLeaderboardDatas(LeaderboardId);
        }, record);
    }

    /// <summary>Loads the top rows and the user's own row, then the names of their users.</summary>
    public void LoadLeaderboardDatas(string leaderboardId)
    {
        if (!IsLogin()) return;
        GameDefine.DebugString(EDebugType.Normal, "LoadLeaderboardDatas : Start");
        Games.LoadTopScores(leaderboardId, TopRowCount, OnScoresLoaded);
    }

    private void OnLogin(bool success)
    {
        GameDefine.DebugString(EDebugType.Normal, $"Login : {success}");
        options().account = IsLogin() ? ESocialLogin.Success : ESocialLogin.Failure;
        if (success) LoadLeaderboardDatas(LeaderboardId);
    }

    private void OnScoresLoaded(LeaderboardScores scores)
    {
        GameDefine.DebugString(EDebugType.Normal, $"leaderboard callback : {scores.Status}");
        if (!scores.Valid) return;
        var ids = new List<string>(scores.Rows.Count + 1);
        foreach (var row in scores.Rows) ids.Add(row.UserId);
        if (scores.Own is { } own) ids.Add(own.UserId);
        scoreDatas.Clear();
        Games.LoadProfiles(ids, profiles => OnProfilesLoaded(scores, profiles));
    }

    private void OnProfilesLoaded(LeaderboardScores scores, IReadOnlyList<PlayerProfile> profiles)
    {
        var summary = new StringBuilder("Leaderboard loading: ").Append(scores.Title).Append(" count = ").Append(scores.Rows.Count);
        // Loads may overlap; each answer replaces the rows rather than adding to another's.
        scoreDatas.Clear();
        foreach (var row in scores.Rows)
        {
            var profile = Find(profiles, row.UserId);
            summary.Append('\n').Append(row.FormattedValue).Append(" by ");
            if (profile is null)
            {
                summary.Append("**unk_").Append(row.UserId).Append("**");
                continue;
            }
            summary.Append(profile.UserName);
            scoreDatas.Add(new ScoreData(row.Rank, row.UserId, profile.UserName, row.Value));
        }
        if (scores.Own is { } own) MyScoreData.Set(own.Rank, own.UserId, Find(profiles, own.UserId)?.UserName ?? "", own.Value);
        GameDefine.DebugString(EDebugType.Normal, summary.ToString());
        LeaderBoardUpdate?.Invoke();
    }

    private static PlayerProfile? Find(IReadOnlyList<PlayerProfile> profiles, string userId)
    {
        foreach (var profile in profiles)
        {
            if (profile.UserId == userId) return profile;
        }
        return null;
    }
}
