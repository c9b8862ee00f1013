using System.Globalization;
using OrbitFeud.Content;
using OrbitFeud.Engine.Core;

namespace OrbitFeud.Services.Games;

/// <summary>
/// The games service a desktop has without a server: a leaderboard of the players of this machine
/// in an SQLite file in the data folder. The local user signs in under the system's account name.
/// The database is worked on off the frame, one request at a time, and every answer (and every log
/// line) reaches the game through the frame queue. Several game processes may share the file.
/// </summary>
public sealed class EmbeddedGamesService : IGamesService
{
    /// <summary>Longest display name, in characters as the reader sees them.</summary>
    public const int MaxDisplayNameLength = 24;

    private readonly FrameQueue answers;
    private readonly BoardDatabase database;
    private readonly SerialWorker worker = new();
    private readonly string accountName;
    private string? signedInUser;

    /// <param name="answers">The scene's service queue, drained on the frame thread.</param>
    /// <param name="dataFolder">The game's data folder; the database file lives in it.</param>
    /// <param name="accountName">The system account the local user signs in under.</param>
    public EmbeddedGamesService(FrameQueue answers, string dataFolder, GamesServiceSettings settings, string accountName)
    {
        this.answers = answers;
        this.accountName = accountName.Length > 0 ? accountName : "player";
        database = new BoardDatabase(Path.Combine(dataFolder, DatabaseFileName(settings.DatabaseFile)), settings);
    }

    public string DatabasePath => database.Path;

    public bool IsAuthenticated => signedInUser is not null;

    public Action<string>? ScreenRequested { get; set; }

    /// <summary>Completes when every request made so far has been answered into the frame queue.</summary>
    public Task WhenIdle() => worker.Idle;

    public void Activate() => Run(() => database.Open(), static _ => { });

    public void Authenticate(Action<bool> callback)
    {
        var account = accountName;
        Run(() => database.SignIn(account, Now()), signedIn =>
        {
            signedInUser = signedIn ? account : null;
            callback(signedIn);
        });
    }

    public void LoadTopScores(string leaderboardId, int rowCount, Action<LeaderboardScores> callback)
    {
        var user = signedInUser;
        if (user is null)
        {
            answers.Post(() => callback(LeaderboardScores.Invalid(EServiceStatus.NotSignedIn)));
            return;
        }
        Run(() => database.Top(leaderboardId, rowCount, user), callback);
    }

    public void LoadProfiles(IReadOnlyList<string> userIds, Action<IReadOnlyList<PlayerProfile>> callback)
    {
        var ids = userIds.ToArray();
        Run(() => database.Profiles(ids), callback);
    }

    /// <summary>The board of this machine keeps the score as it is; a record proves nothing to the player's own machine.</summary>
    public void ReportScore(string leaderboardId, long score, Action<bool> callback, byte[]? record = null)
    {
        var user = signedInUser;
        if (user is null)
        {
            answers.Post(() => callback(false));
            return;
        }
        Run(() => database.Report(leaderboardId, user, score, Now()), callback);
    }

    /// <summary>
    /// The embedded board checks a daily report as the board server does, by playing its record again
    /// (<see cref="RecordCheck"/>, handed in with the scene); without one, every report is refused.
    /// </summary>
    public Func<int, long, byte[], string?>? RecordCheck { get; set; }

    public void ReportDaily(int day, long milliseconds, byte[] record, Action<DailyReportResult> callback)
    {
        var user = signedInUser;
        var check = RecordCheck;
        if (user is null || check is null)
        {
            answers.Post(() => callback(new DailyReportResult(EDailyReport.Later, 0, user is null ? "not signed in" : "no record check")));
            return;
        }
        Run(() =>
        {
            if (check(day, milliseconds, record) is { } refused) return new DailyReportResult(EDailyReport.Refused, 0, refused);
            var (written, held, counted) = database.ReportDaily(day, user, milliseconds, record, Now());
            if (!written) return new DailyReportResult(EDailyReport.Later, 0, "the board's file is busy or off");
            return new DailyReportResult(counted ? EDailyReport.Counted : EDailyReport.AlreadyCounted, held, "");
        }, callback);
    }

    public void LoadDailyTop(int day, int rowCount, Action<DailyScores> callback) => Run(() => database.DailyTop(day, rowCount), callback);

    public void LoadDailyRecord(int day, string userId, Action<byte[]?> callback) => Run(() => database.DailyRecord(day, userId), callback);

    public void ShowLeaderboard(string leaderboardId) => answers.Post(() =>
    {
        if (ScreenRequested is { } open) open(leaderboardId);
        else GameDefine.DebugString(EDebugType.Normal, $"Leaderboard {leaderboardId} asked for: the leaderboard panel is not built yet");
    });

    /// <summary>Renames the signed-in user: 1 to 24 characters, no control characters, spaces at the ends dropped.</summary>
    public void SetDisplayName(string displayName, Action<bool> callback)
    {
        var user = signedInUser;
        var name = displayName.Trim();
        if (user is null || !IsDisplayName(name))
        {
            answers.Post(() => callback(false));
            return;
        }
        Run(() => database.Rename(user, name), callback);
    }

    public static bool IsDisplayName(string name)
    {
        var length = new StringInfo(name).LengthInTextElements;
        return length is > 0 and <= MaxDisplayNameLength && !name.Any(char.IsControl);
    }

    /// <summary>The configured file name, kept inside the data folder: anything with a folder in it falls back to the default.</summary>
    private static string DatabaseFileName(string configured)
    {
        if (configured.Length > 0 && Path.GetFileName(configured) == configured && configured != "." && configured != "..") return configured;
        GameDefine.DebugString(EDebugType.Warning, $"Leaderboard database \"{configured}\" is not a plain file name; {GamesServiceSettings.DefaultDatabaseFile} serves");
        return GamesServiceSettings.DefaultDatabaseFile;
    }

    private static long Now() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Runs <paramref name="work"/> on the worker and hands its result, with its log lines, to the frame.</summary>
    private void Run<T>(Func<T> work, Action<T> answer) => worker.Run(() =>
    {
        T result;
        try
        {
            result = work();
        }
        catch (Exception e)
        {
            // A fault of the board's own code: it must not take the game down from a pool thread.
            answers.Post(() => GameDefine.DebugString(EDebugType.Error, $"The leaderboard request failed: {e}"));
            return;
        }
        var notes = database.TakeNotes();
        answers.Post(() =>
        {
            foreach (var (type, text) in notes) GameDefine.DebugString(type, text);
            answer(result);
        });
    });
}
