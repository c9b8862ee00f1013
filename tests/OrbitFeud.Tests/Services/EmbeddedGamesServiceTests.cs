/*
 * Runs the embedded leaderboard service against real SQLite files, from one player's sign-in up to
 * a hundred thousand rows and two processes writing at once. Most tests drive it through
 * BoardClient, several clients sharing one folder to stand for several accounts, and then check
 * the answers or read the tables directly through BoardFolder. The first test goes through the
 * whole game instead, and the locked-database test uses the service and its frame queue directly,
 * because there the moment of the answer matters.
 */
using System.Diagnostics;
using OrbitFeud.Content;
using OrbitFeud.Engine.Device;
using OrbitFeud.LeaderboardProbe;
using OrbitFeud.Services.Games;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Services;

public class EmbeddedGamesServiceTests
{
    private const string Board = "stage_reached";

    private readonly BoardFolder folder = new();

    /// <summary>
    /// Each call makes a separate client on the same database, so two accounts in one test compete
    /// on one board.
    /// </summary>
    private BoardClient Client(string account) => new(folder.Path, account);

    [Fact]
    public void AFreshDataFolder_GetsTheBoard_AndAWonStageShowsInTheRowsUnderTheAccountName()
    {
        var world = new GameWorld(start: false);
        var service = (EmbeddedGamesService)world.Game.LoginSystem.Games;
        // Winning stage 6 moves the player on to 7, and 7 is the value the board must show.
        world.Player.data.stage.id = 6;

        world.StartUp();
        ServiceFrames.Settle(world, service);
        world.Game.RequestNextStage(0);
        ServiceFrames.Settle(world, service);

        var login = world.Game.LoginSystem;
        Assert.True(login.IsLogin());
        Assert.Equal(ESocialLogin.Success, world.Player.GetGameOption().account);
        Assert.Equal([(1, Environment.UserName, 7L)], login.GetScoreDatas().Select(s => (s.rank, s.userName, s.value)));
        Assert.True(login.IsMyScoreID(login.GetMyScoreData().userId));
        Assert.Equal(7, login.GetMyScoreData().value);
        Assert.Equal(Path.Combine(world.Device.DataFolder, GamesServiceSettings.DefaultDatabaseFile), service.DatabasePath);
        Assert.Equal(0, world.Log.Count(LogLevel.Error) + world.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void AFreshDatabase_IsSetUpAtTheSchemaVersion_AndKeepsEachPlayersBestWithTheMomentItWasFirstReached()
    {
        var me = Client("ann");
        Assert.True(me.SignIn());
        Assert.Equal(BoardSchema.Version, folder.Scalar("SELECT version FROM schema_version"));

        Assert.True(me.Report(Board, 5));
        var reached = folder.Scalar("SELECT reached_at FROM scores");
        // Neither a lower score nor an equal one may move the stored moment, since ties are ranked
        // by it; the moment read after the first report is compared again at the end.
        Assert.True(me.Report(Board, 3));
        Assert.True(me.Report(Board, 5));

        var top = me.Top(Board);
        Assert.True(top.Valid);
        Assert.Equal("Stage reached", top.Title);
        Assert.Equal([new(1, "ann", "5", 5)], top.Rows);
        Assert.Equal(new(1, "ann", "5", 5), top.Own);
        Assert.Equal(reached, folder.Scalar("SELECT reached_at FROM scores"));
        // Three reports by one player still count as one player at score 5, so a repeated report
        // must not add to the tally.
        Assert.Equal(1, folder.Scalar("SELECT players FROM score_counts WHERE score = 5"));
    }

    [Fact]
    public void TiesRankByWhoReachedTheScoreFirst_AndProfilesLeaveOutUnknownUsers()
    {
        var first = Client("first");
        first.SignIn();
        first.Report(Board, 8);
        // Keeps the two moments apart, so that the tie is decided by time.
        Thread.Sleep(5);
        var second = Client("second");
        second.SignIn();
        second.Report(Board, 8);
        // A lower score after the 8 must leave the tie as it is.
        second.Report(Board, 2);

        var top = second.Top(Board);

        Assert.Equal(["first", "second"], top.Rows.Select(r => r.UserId));
        Assert.Equal(2, top.Own!.Rank);
        Assert.Equal(["first"], second.Profiles("first", "nobody").Select(p => p.UserId));
    }

    [Fact]
    public void AUserWithoutAScore_HasNoOwnRow_AndABoardOfOthersIsStillLoaded()
    {
        var other = Client("other");
        other.SignIn();
        other.Report(Board, 4);
        var me = Client("me");
        me.SignIn();

        // Signing in alone adds no score, so there is no own row, while the other player's row is
        // still returned.
        var top = me.Top(Board);

        Assert.Null(top.Own);
        Assert.Single(top.Rows);
        Assert.Empty(me.Top("another_board").Rows);
    }

    /// <summary>
    /// The taken names include SQL and markup, which must be stored as plain text, with only the
    /// outer spaces trimmed. Refused are empty and blank names, one with a control character, and
    /// one of 25 letters.
    /// </summary>
    [Theory]
    [InlineData("Nova", true)]
    [InlineData("  '); DROP TABLE players;  ", true)]
    [InlineData("<b>Ünïcödé</b> 星", true)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("a\u0007b", false)]
    [InlineData("abcdefghijklmnopqrstuvwxy", false)]
    public void SetDisplayName_StoresAPlainNameVerbatim_AndRefusesAnEmptyLongOrControlName(string name, bool taken)
    {
        var me = Client("pilot");
        me.SignIn();

        Assert.Equal(taken, me.Rename(name));

        // A refused name leaves the old one, which is the account name from sign-in. The count
        // below also shows that the players table survived the name written as SQL.
        Assert.Equal(taken ? name.Trim() : "pilot", me.Profiles("pilot").Single().UserName);
        Assert.Equal(1, folder.Scalar("SELECT COUNT(*) FROM players"));
    }

    [Fact]
    public async Task WhileAnotherProgramHoldsTheDatabase_RequestsReturnAtOnce_AndTheAnswerComesLater()
    {
        // Creates the database first, so that there is a file to lock.
        Client("earlier").SignIn();
        using var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={folder.Database};Pooling=False");
        holder.Open();
        using (var hold = holder.CreateCommand())
        {
            // Takes SQLite's write lock and never commits, so it is held until the connection is
            // disposed at the end of the test. Disposing the command does not end the transaction.
            hold.CommandText = "BEGIN IMMEDIATE";
            hold.ExecuteNonQuery();
        }
        var queue = new OrbitFeud.Engine.Core.FrameQueue();
        var service = new EmbeddedGamesService(queue, folder.Path, new GamesServiceSettings { BusyTimeoutMilliseconds = 300, WriteAttempts = 1 }, "me");
        bool? signedIn = null;

        var asked = Stopwatch.GetTimestamp();
        service.Activate();
        service.Authenticate(answer => signedIn = answer);
        var askedFor = Stopwatch.GetElapsedTime(asked);
        await service.WhenIdle().WaitAsync(TimeSpan.FromSeconds(10));
        var answeredAfter = Stopwatch.GetElapsedTime(asked);
        // The worker's answer waits in the queue, and the callback runs only here. Until then
        // signedIn is null, which Assert.False also rejects, so the check below proves that an
        // answer came and that it was false.
        queue.Drain();

        // The bound lies under the 300 ms busy timeout, so a request that waited for the lock on
        // this thread would exceed it. The answer itself must take longer than that timeout.
        Assert.True(askedFor < TimeSpan.FromMilliseconds(250), $"the requests took {askedFor.TotalMilliseconds:F0} ms");
        Assert.True(answeredAfter > TimeSpan.FromMilliseconds(300));
        Assert.False(signedIn);
        Assert.False(service.IsAuthenticated);
    }

    [Fact]
    public void ADatabaseFileNameWithAFolderInIt_FallsBackToTheDefaultInsideTheDataFolder()
    {
        // The name would lead out of the data folder, so it is dropped as a whole and the default
        // file name is used, not the last part of the path.
        var service = new EmbeddedGamesService(new(), folder.Path, new GamesServiceSettings { DatabaseFile = "../elsewhere.db" }, "me");

        Assert.Equal(folder.Database, service.DatabasePath);
    }

    [Fact]
    public void AHundredThousandPlayers_TopTenAndOwnRankAreRight_AndTheQueriesTakeUnderFiveMilliseconds()
    {
        var setup = Client("setup");
        setup.SignIn();
        var rows = SyntheticBoard.Fill(setup.Service.DatabasePath, Board, 100_000);
        // Signing in under the id of one of the generated players makes that player's row the own
        // row, with a rank far from the top ten to check.
        var mine = rows[12_345];
        var me = Client(mine.PlayerId);
        me.SignIn();

        var top = me.Top(Board);

        // The expected order, worked out in memory: higher score first, then the earlier moment,
        // then the player id by ordinal comparison.
        var best = rows.OrderByDescending(r => r.Score).ThenBy(r => r.ReachedAt).ThenBy(r => r.PlayerId, StringComparer.Ordinal).Take(10);
        Assert.Equal(best.Select(r => (r.PlayerId, r.Score)), top.Rows.Select(r => (r.UserId, r.Value)));
        Assert.Equal(Enumerable.Range(1, 10), top.Rows.Select(r => r.Rank));
        Assert.Equal(SyntheticBoard.RankOf(rows, mine.PlayerId, mine.Score, mine.ReachedAt), top.Own!.Rank);

        // The database's own time, on this thread: the worker's hop to the frame is not the query's cost.
        var database = new BoardDatabase(setup.Service.DatabasePath, new GamesServiceSettings());
        Assert.True(database.Open());
        var times = new double[21];
        for (var i = 0; i < times.Length; i++)
        {
            var asked = Stopwatch.GetTimestamp();
            database.Top(Board, 10, mine.PlayerId);
            times[i] = Stopwatch.GetElapsedTime(asked).TotalMilliseconds;
        }
        // After sorting, index 10 of the 21 times is the median, so a few slow runs on a busy
        // machine do not fail the test.
        Array.Sort(times);
        Assert.True(times[times.Length / 2] < 5, $"median {times[times.Length / 2]:F2} ms");
    }

    [Fact]
    public async Task TwoGameProcessesWritingAtOnce_LoseNoScore_AndNeitherFails()
    {
        const int scores = 150;
        var probe = Path.Combine(AppContext.BaseDirectory, "LeaderboardProbe.dll");
        // ToList starts both processes here. Left lazy, the query would start the second only
        // after the loop had waited for the first, and the two would not write at the same time.
        var writers = new[] { "alpha", "beta" }.Select(account => Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList = { probe, "write", "--data-dir", folder.Path, "--account", account, "--scores", $"{scores}" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!).ToList();

        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        foreach (var writer in writers)
        {
            // The output is read to its end before the wait for exit, because a process can block
            // on a full pipe that nobody reads. The limit of one minute covers both writers.
            var output = await writer.StandardOutput.ReadToEndAsync(limit.Token) + await writer.StandardError.ReadToEndAsync(limit.Token);
            await writer.WaitForExitAsync(limit.Token);
            Assert.True(writer.ExitCode == 0, output);
            // A writer that met a lock and still exited with 0 fails the test too, if it printed a
            // word about it.
            Assert.DoesNotContain("locked", output, StringComparison.OrdinalIgnoreCase);
        }
        Assert.Equal(scores, folder.Scalar("SELECT score FROM scores WHERE player_id = 'alpha'"));
        Assert.Equal(scores, folder.Scalar("SELECT score FROM scores WHERE player_id = 'beta'"));
        // Each player must be counted at one score only. If an update had raised the new score's
        // count without lowering the old one's, the sum would be above 2.
        Assert.Equal(2, folder.Scalar("SELECT SUM(players) FROM score_counts"));
    }
}
