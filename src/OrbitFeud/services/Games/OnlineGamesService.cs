using System.Globalization;
using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Text;

namespace OrbitFeud.Services.Games;

/// <summary>
/// The games service of a board server that players share, spoken to over HTTP. The first sign-in
/// registers the player under the system's account name and keeps the id and token in the preference
/// store; later sign-ins use them without asking the server. Requests run off the frame one at a time
/// in the order made, and every answer and log line reaches the game through the frame queue. A
/// server out of reach is logged once until it answers again; the game goes on, and the rows loaded
/// last stay on show.
/// </summary>
public sealed class OnlineGamesService : IGamesService
{
    /// <summary>The name a player is registered under when the account name is not one the board takes.</summary>
    public const string FallbackDisplayName = "Player";

    private readonly FrameQueue answers;
    private readonly BoardConnection board;
    private readonly SerialWorker chain = new();
    private readonly string displayName;

    // Frame thread only, like every field below.
    private readonly Dictionary<string, string> knownNames = new(StringComparer.Ordinal);
    private BoardAccount? account;
    private List<Action<bool>>? signInsWaiting;
    private bool unreachable;

    /// <param name="answers">The scene's service queue, drained on the frame thread.</param>
    /// <param name="server">The server's address, as <see cref="BoardServerAddress.Parse"/> gives it.</param>
    /// <param name="accountName">The system account; the player is registered under it when the board takes it as a name.</param>
    public OnlineGamesService(FrameQueue answers, Uri server, GamesServiceSettings settings, string accountName)
    {
        this.answers = answers;
        board = new BoardConnection(server, settings);
        displayName = DisplayNameFor(accountName);
        Title = settings.LeaderboardTitle;
    }

    public Uri Server => board.Server;

    /// <summary>The board's title as this service reports it (it appears in the log).</summary>
    public string Title { get; }

    /// <summary>The player's id on the server once signed in.</summary>
    public string? PlayerId => account?.Id;

    public bool IsAuthenticated => account is not null;

    public Action<string>? ScreenRequested { get; set; }

    /// <summary>Completes when every request made so far has been answered into the frame queue.</summary>
    public Task WhenIdle() => chain.Idle;

    /// <summary>The name the board is asked to show: the account name when the board's rule takes it, else <see cref="FallbackDisplayName"/>.</summary>
    public static string DisplayNameFor(string accountName)
    {
        var name = accountName.Trim();
        return DisplayNameRule.Check(name) is null ? name : FallbackDisplayName;
    }

    /// <summary>Asks the server whether it is there, so that one out of reach is logged at start.</summary>
    public void Activate() => Run(board.HealthAsync, static _ => { });

    public void Authenticate(Action<bool> callback)
    {
        if ((account ?? BoardAccountStore.Load(board.Server)) is { } kept)
        {
            // The kept registration signs in without the server, so an outage does not store a failed sign-in.
            answers.Post(() =>
            {
                account ??= kept;
                callback(true);
            });
            return;
        }
        if (signInsWaiting is not null)
        {
            signInsWaiting.Add(callback);
            return;
        }
        signInsWaiting = [callback];
        var name = displayName;
        Run(() => board.RegisterAsync(name), OnRegistered);
    }

    public void LoadTopScores(string leaderboardId, int rowCount, Action<LeaderboardScores> callback)
    {
        if (account is not { } player)
        {
            answers.Post(() => callback(LeaderboardScores.Invalid(EServiceStatus.NotSignedIn)));
            return;
        }
        Run(() => TopWithOwnRowAsync(leaderboardId, rowCount, player.Id), reply =>
        {
            if (reply.Value.Top is not { } top)
            {
                callback(LeaderboardScores.Invalid(reply.Outcome == EBoardOutcome.TooManyRequests ? EServiceStatus.Busy : EServiceStatus.Unavailable));
                return;
            }
            var rows = new List<LeaderboardEntry>(top.Rows.Count);
            foreach (var row in top.Rows)
            {
                knownNames[row.PlayerId] = row.Name;
                rows.Add(Entry(row));
            }
            callback(new LeaderboardScores(true, EServiceStatus.Success, Title, rows, reply.Value.Own is { } own ? Entry(own) : null));
        });
    }

    /// <summary>Profiles the server knows; while it cannot be reached, the names of the rows loaded last.</summary>
    public void LoadProfiles(IReadOnlyList<string> userIds, Action<IReadOnlyList<PlayerProfile>> callback)
    {
        var ids = userIds.Distinct(StringComparer.Ordinal).ToArray();
        if (ids.Length == 0)
        {
            answers.Post(() => callback([]));
            return;
        }
        Run(() => board.ProfilesAsync(ids), reply =>
        {
            if (reply.Value is { } answered)
            {
                callback(answered.Profiles.Select(p => new PlayerProfile(p.Id, p.Name)).ToArray());
                return;
            }
            var remembered = new List<PlayerProfile>(ids.Length);
            foreach (var id in ids)
            {
                if (knownNames.TryGetValue(id, out var name)) remembered.Add(new PlayerProfile(id, name));
            }
            callback(remembered);
        });
    }

    public void ReportScore(string leaderboardId, long score, Action<bool> callback, byte[]? record = null)
    {
        if (account is not { } player)
        {
            answers.Post(() => callback(false));
            return;
        }
        Run(() => board.ReportAsync(player, leaderboardId, score, record), reply =>
        {
            if (reply.Outcome == EBoardOutcome.Unauthorized && account == player) ForgetRegistration(reply.Problem);
            callback(reply.Outcome == EBoardOutcome.Answered);
        });
    }

    public void ReportDaily(int day, long milliseconds, byte[] record, Action<DailyReportResult> callback)
    {
        if (account is not { } player)
        {
            answers.Post(() => callback(new DailyReportResult(EDailyReport.Later, 0, "not signed in")));
            return;
        }
        Run(() => board.ReportDailyAsync(player, day, milliseconds, record), reply =>
        {
            if (reply.Outcome == EBoardOutcome.Unauthorized && account == player) ForgetRegistration(reply.Problem);
            callback(reply switch
            {
                { Value: { } counted } => new DailyReportResult(counted.Counted ? EDailyReport.Counted : EDailyReport.AlreadyCounted, counted.Milliseconds, ""),
                { Outcome: EBoardOutcome.Refused } => new DailyReportResult(EDailyReport.Refused, 0, reply.Problem),
                _ => new DailyReportResult(EDailyReport.Later, 0, reply.Problem),
            });
        });
    }

    public void LoadDailyTop(int day, int rowCount, Action<DailyScores> callback) => Run(() => board.DailyTopAsync(day, rowCount), reply =>
    {
        if (reply.Value is not { } top)
        {
            callback(DailyScores.Invalid(reply.Outcome == EBoardOutcome.TooManyRequests ? EServiceStatus.Busy : EServiceStatus.Unavailable, day));
            return;
        }
        foreach (var row in top.Rows) knownNames[row.PlayerId] = row.Name;
        callback(new DailyScores(true, EServiceStatus.Success, day,
            top.Rows.Select(r => new DailyEntry((int)Math.Min(r.Rank, int.MaxValue), r.PlayerId, r.Name, r.Milliseconds)).ToArray()));
    });

    public void LoadDailyRecord(int day, string userId, Action<byte[]?> callback) =>
        Run(() => board.DailyRecordAsync(day, userId), reply => callback(reply.Value));

    /// <summary>The board server has no screen of its own: the game opens its panel.</summary>
    public void ShowLeaderboard(string leaderboardId) => answers.Post(() =>
    {
        if (ScreenRequested is { } open) open(leaderboardId);
        else GameDefine.DebugString(EDebugType.Normal, $"Leaderboard {leaderboardId} asked for: the leaderboard panel is not built yet");
    });

    /// <summary>Renames the signed-in player on the board, spaces at the ends dropped; false when the board's
    /// name rule or the server refuses it, or the server is out of reach, each with one log line.</summary>
    public void SetDisplayName(string displayName, Action<bool> callback)
    {
        var name = displayName.Trim();
        if (account is not { } player)
        {
            answers.Post(() => callback(false));
            return;
        }
        if (DisplayNameRule.Check(name) is { } problem)
        {
            answers.Post(() =>
            {
                GameDefine.DebugString(EDebugType.Warning, $"The leaderboard name \"{name}\" is not taken: {problem}");
                callback(false);
            });
            return;
        }
        Run(() => board.RenameAsync(player, name), reply =>
        {
            switch (reply.Outcome)
            {
                case EBoardOutcome.Answered:
                    knownNames[player.Id] = name;
                    break;
                case EBoardOutcome.Unauthorized when account == player:
                    ForgetRegistration(reply.Problem);
                    break;
                case EBoardOutcome.Refused:
                    GameDefine.DebugString(EDebugType.Warning, $"The leaderboard server {board.Server} did not take the name \"{name}\": {reply.Problem}");
                    break;
            }
            callback(reply.Outcome == EBoardOutcome.Answered);
        });
    }

    private void OnRegistered(BoardReply<RegisteredPlayer> reply)
    {
        if (reply.Value is { Id.Length: > 0, Token.Length: > 0 } player)
        {
            account = new BoardAccount(board.Server.AbsoluteUri, player.Id, player.Token);
            BoardAccountStore.Save(account);
            GameDefine.DebugString(EDebugType.Normal, $"Registered on the leaderboard server {board.Server} as \"{player.Name}\" ({player.Id})");
        }
        else if (reply.Outcome != EBoardOutcome.Unreachable)
        {
            GameDefine.DebugString(EDebugType.Warning, $"The leaderboard server {board.Server} did not register the player: {reply.Problem}");
        }
        var waiting = signInsWaiting ?? [];
        signInsWaiting = null;
        foreach (var callback in waiting) callback(account is not null);
    }

    /// <summary>The server no longer takes the stored token (its board was reset, say): the next sign-in registers afresh.</summary>
    private void ForgetRegistration(string problem)
    {
        account = null;
        BoardAccountStore.Forget();
        GameDefine.DebugString(EDebugType.Warning, $"The leaderboard server {board.Server} does not take this player's registration ({problem}); the next sign-in registers again");
    }

    private static LeaderboardEntry Entry(BoardRowBody row) =>
        new((int)Math.Min(row.Rank, int.MaxValue), row.PlayerId, row.Score.ToString("N0", CultureInfo.InvariantCulture), row.Score);

    /// <summary>The top rows and the player's own row, asked for together; answered only when both are.</summary>
    private async Task<BoardReply<(TopBody? Top, BoardRowBody? Own)>> TopWithOwnRowAsync(string leaderboardId, int rowCount, string playerId)
    {
        var top = board.TopAsync(leaderboardId, rowCount);
        var own = board.OwnRowAsync(leaderboardId, playerId);
        var (topReply, ownReply) = (await top.ConfigureAwait(false), await own.ConfigureAwait(false));
        if (topReply.Outcome != EBoardOutcome.Answered) return topReply.Without<(TopBody?, BoardRowBody?)>();
        if (ownReply.Outcome != EBoardOutcome.Answered) return ownReply.Without<(TopBody?, BoardRowBody?)>();
        return BoardReply<(TopBody?, BoardRowBody?)>.Of((topReply.Value, ownReply.Value));
    }

    /// <summary>Runs <paramref name="request"/> off the frame and hands its reply to the frame, noting on the way whether the server is in reach.</summary>
    private void Run<T>(Func<Task<BoardReply<T>>> request, Action<BoardReply<T>> answer) => chain.Run(async () =>
    {
        BoardReply<T> reply;
        try
        {
            reply = await request().ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // A fault of the client's own code: it must not take the game down from a pool thread.
            answers.Post(() => GameDefine.DebugString(EDebugType.Error, $"The leaderboard request failed: {e}"));
            return;
        }
        answers.Post(() =>
        {
            Note(reply.Outcome, reply.Problem);
            answer(reply);
        });
    });

    /// <summary>A server out of reach is logged when it goes and when it comes back, not at every request in between.</summary>
    private void Note(EBoardOutcome outcome, string problem)
    {
        if (outcome == EBoardOutcome.Unreachable)
        {
            if (unreachable) return;
            unreachable = true;
            GameDefine.DebugString(EDebugType.Warning, $"The leaderboard server {board.Server} cannot be reached ({problem}); the game goes on and shows the rows it loaded last");
            return;
        }
        if (outcome == EBoardOutcome.TooManyRequests)
        {
            GameDefine.DebugString(EDebugType.Warning, $"The leaderboard server {board.Server} asks the game to slow down ({problem}); the request is dropped");
        }
        if (!unreachable) return;
        unreachable = false;
        GameDefine.DebugString(EDebugType.Normal, $"The leaderboard server {board.Server} answers again");
    }
}
