/*
 * Follows the bytes of one won daily try through the shelf, the game's report sender and a board
 * service. The online service talks to a real board server process and the embedded one runs
 * inside the game; which of them a world gets hangs on whether a leaderboard address is in its
 * launch options. Answers come through callbacks, so each request is followed by
 * ServiceFrames.Settle before its result is read. The winning record is played once and shared by
 * the tests, while folders, worlds and servers are made anew in each.
 */
using OrbitFeud.Defs;
using OrbitFeud.Game;
using OrbitFeud.MatchSim;
using OrbitFeud.Persistence;
using OrbitFeud.Records.Match;
using OrbitFeud.Services;
using OrbitFeud.Services.Games;
using OrbitFeud.Tests.Services;
using OrbitFeud.Tests.Support;

namespace OrbitFeud.Tests.Replays;

/// <summary>
/// A day's counted try goes from the shelf to the board once, the board server or the embedded
/// one, each playing its record again: a try kept while the board was out of reach goes when the
/// lobby opens with it in reach; a second try of the day does not replace the first.
/// </summary>
public sealed class DailyReportTests : IDisposable
{
    /// <summary>A past Monday: the boards below take reports of it for as long as they are told.</summary>
    private static readonly DateOnly Day = new(2026, 12, 28);

    /// <summary>
    /// Played at first use and then shared, so a test must not write into the array: those that
    /// need a changed record read it into a new object and encode that. If the player does not
    /// finish, Lazy keeps the exception and each test that asks for the value fails with it.
    /// </summary>
    private static readonly Lazy<byte[]> Win = new(() => AutoplayDaily.Play(Day, 4) ?? throw new InvalidOperationException("the scripted player did not finish its try"));

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so a server added here
    /// is ended even when an assertion fails.
    /// </summary>
    private readonly List<BoardServerProcess> servers = [];

    public void Dispose()
    {
        foreach (var server in servers) server.Dispose();
    }

    [Fact]
    public void ATryKeptOffline_IsReportedOnceTheBoardServerIsInReach_AndCountedOnce()
    {
        var folder = Path.Combine(Path.GetTempPath(), "OrbitFeud-tests", Guid.NewGuid().ToString("N"));
        // The try is put on the shelf before any world or server exists, which stands for a match
        // played offline.
        var shelf = new MatchShelf(folder, _ => { });
        shelf.Keep(Win.Value);
        Assert.Single(shelf.Unreported());

        // Widens the span in which late reports are taken, so that the result does not hang on the
        // date the test is run.
        var server = BoardServerProcess.Start("--Board:Verification:LateDays=100000");
        servers.Add(server);
        // The world gets the shelf's own folder, and so finds the waiting try there.
        var world = new GameWorld(start: false, options: new LaunchOptions { LeaderboardUrl = server.Url }, dataFolder: folder);
        world.StartUp();
        var service = Assert.IsType<OnlineGamesService>(world.Game.LoginSystem.Games);
        ServiceFrames.Settle(world, service);
        // The service is settled first, then the waiting try is sent; the second settle lets the
        // answer arrive before LastAnswer is read.
        world.Game.DailyReports!.SendPending();
        ServiceFrames.Settle(world, service);

        var answer = world.Game.DailyReports.LastAnswer;
        Assert.Equal(EDailyReport.Counted, answer?.Outcome);
        Assert.Equal(RecordedMatches.Read(Win.Value).GameMilliseconds, answer!.Milliseconds);
        // This shelf object took no part in the report, so the mark that the try was reported must
        // have reached it through the folder.
        Assert.Empty(shelf.Unreported());
        DailyScores? top = null;
        service.LoadDailyTop(DailyField.ToNumber(Day), 10, rows => top = rows);
        ServiceFrames.Settle(world, service);
        Assert.Equal(answer.Milliseconds, Assert.Single(top!.Rows).Milliseconds);
        byte[]? watched = null;
        // The row's user id is the key to the record, and the board must hand back the very bytes
        // that were sent.
        service.LoadDailyRecord(DailyField.ToNumber(Day), top.Rows[0].UserId, file => watched = file);
        ServiceFrames.Settle(world, service);
        Assert.Equal(Win.Value, watched);
    }

    [Fact]
    public async Task AWonStage_IsReportedWithItsRecord_AndTheBoardServerMarksItProven()
    {
        var server = BoardServerProcess.Start();
        servers.Add(server);
        var world = new GameWorld(start: false, options: new LaunchOptions { LeaderboardUrl = server.Url, AutoPlay = true, StartStage = 5 });
        world.StartUp();
        var service = Assert.IsType<OnlineGamesService>(world.Game.LoginSystem.Games);
        // At most 18,000 frames, five minutes at sixty a second, so a match that is never won
        // fails at the next assertion instead of hanging.
        for (var i = 0; i < 60 * 60 * 5 && world.Player.GetCurStageID() < 6; i++) world.Step();
        Assert.Equal(6, world.Player.GetCurStageID());
        ServiceFrames.Settle(world, service);

        using var http = new HttpClient { BaseAddress = new Uri(server.Url) };
        var top = System.Text.Json.JsonDocument.Parse(await http.GetStringAsync($"leaderboards/{world.Game.LoginSystem.LeaderboardId}/top")).RootElement;
        var row = Assert.Single(top.GetProperty("rows").EnumerateArray());
        // The score is the stage reached, so winning stage 5 gives 6.
        Assert.Equal(6, row.GetProperty("score").GetInt64());
        Assert.True(row.GetProperty("proven").GetBoolean());
    }

    [Fact]
    public void TheDaysField_IsPlayedWithoutSkills_UnderItsOwnName()
    {
        var world = new GameWorld(start: false);
        world.StartUp();
        world.Game.StartDaily(DailyField.Candidate(Day, 0, world.Player.Color));
        // Play does not begin in the frame of the call, so up to 120 frames are allowed for it.
        for (var i = 0; i < 120 && world.Game.GameState != EGameState.PlayGame; i++) world.Step();

        var hud = OrbitFeud.UI.UIManager.instance.InGame!;
        Assert.Equal(EGameState.PlayGame, world.Game.GameState);
        Assert.False(hud.Skill!.SceneObject.ActiveSelf);
        Assert.Equal("Field of 2026-12-28", hud.StageName!.text);
    }

    [Fact]
    public void TheEmbeddedBoard_HoldsDailyBoardsTheSameWay()
    {
        var world = new GameWorld(start: false, dataFolder: Path.Combine(Path.GetTempPath(), "OrbitFeud-tests", Guid.NewGuid().ToString("N")));
        world.StartUp();
        var service = Assert.IsType<EmbeddedGamesService>(world.Game.LoginSystem.Games);
        ServiceFrames.Settle(world, service);
        var day = DailyField.ToNumber(Day);
        var record = RecordedMatches.Read(Win.Value);
        // Filled in the order in which the answers come, which the assertion below expects to be
        // the order of the reports.
        var answers = new List<DailyReportResult>();

        service.ReportDaily(day, record.GameMilliseconds, Win.Value, answers.Add);
        service.ReportDaily(day, record.GameMilliseconds, Win.Value, answers.Add);
        // Claims a time 1000 ms shorter than the record shows. It is refused and not answered with
        // AlreadyCounted, although the day already has its try, so the claim is checked against
        // the record first.
        service.ReportDaily(day, record.GameMilliseconds - 1000, Win.Value, answers.Add);
        var lost = RecordedMatches.Read(Win.Value);
        lost.Outcome = MatchOutcome.Lost;
        // Goes under the next day's number, 20261229, where no try has been counted yet, so the
        // answer cannot be AlreadyCounted.
        service.ReportDaily(day + 1, record.GameMilliseconds, MatchRecordCodec.Write(lost), answers.Add);
        ServiceFrames.Settle(world, service);

        Assert.Equal([EDailyReport.Counted, EDailyReport.AlreadyCounted, EDailyReport.Refused, EDailyReport.Refused], answers.Select(a => a.Outcome));
        Assert.Contains("the report claims", answers[2].Reason);
        DailyScores? top = null;
        service.LoadDailyTop(day, 10, rows => top = rows);
        ServiceFrames.Settle(world, service);
        // One row with the first time: neither the repeat nor the refused reports left anything on
        // the board.
        Assert.Equal(record.GameMilliseconds, Assert.Single(top!.Rows).Milliseconds);
    }

    [Fact]
    public void TheShelf_KeepsTheFirstTryOfADay_AsTheCountedOne()
    {
        var shelf = new MatchShelf(Path.Combine(Path.GetTempPath(), "OrbitFeud-tests", Guid.NewGuid().ToString("N")), _ => { });
        var first = RecordedMatches.Read(Win.Value);
        // Read a second time to get an object of its own; changing the outcome on a shared one
        // would turn the first try into a loss too.
        var retry = RecordedMatches.Read(Win.Value);
        retry.Outcome = MatchOutcome.Lost;
        retry.PlayedAt += 600;

        shelf.Keep(MatchRecordCodec.Write(first));
        shelf.Keep(MatchRecordCodec.Write(retry));

        Assert.Equal(MatchOutcome.Won, MatchShelf.Open(shelf.DailyPath(DailyField.ToNumber(Day))).Record!.Outcome);
        // The retry is still listed among the kept matches; it only fails to take the day's place.
        Assert.Equal(2, shelf.List().Count);
    }
}
