using System.Diagnostics;
using OrbitFeud.Content;
using OrbitFeud.Engine.Device;
using OrbitFeud.Persistence;
using OrbitFeud.Services;
using OrbitFeud.Services.Games;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Services;

/// <summary>The game against the real board server, run as its own process on a loopback port.</summary>
public sealed class OnlineGamesServiceTests : IDisposable
{
    private const string Board = "stage_reached";
    private const string Registered = "Registered on the leaderboard server";
    private const string Unreachable = "cannot be reached";

    private readonly List<BoardServerProcess> servers = [];

    public void Dispose()
    {
        foreach (var server in servers) server.Dispose();
    }

    private BoardServerProcess StartServer(params string[] arguments)
    {
        var server = BoardServerProcess.Start(arguments);
        servers.Add(server);
        return server;
    }

    /// <summary>A game started against <paramref name="server"/>, signed in (or not) and settled.</summary>
    private static GameWorld StartGame(string server, string? dataFolder = null, ESocialLogin stored = ESocialLogin.None)
    {
        var world = new GameWorld(start: false, options: new LaunchOptions { LeaderboardUrl = server }, dataFolder: dataFolder);
        if (stored != ESocialLogin.None)
        {
            LocalDataManager.instance.SaveData_Set(LocalDataManager.Key.GameOption, new GameOption { account = stored });
        }
        world.StartUp();
        Settle(world);
        return world;
    }

    private static OnlineGamesService Service(GameWorld world) => Assert.IsType<OnlineGamesService>(world.Game.LoginSystem.Games);

    private static void Settle(GameWorld world) => ServiceFrames.Settle(world, Service(world));

    private static void Report(GameWorld world, long score)
    {
        world.Game.LoginSystem.LeaderboardScore(score);
        Settle(world);
    }

    private static string[] Rows(GameWorld world) =>
        world.Game.LoginSystem.GetScoreDatas().Select(s => $"{s.rank} {s.userName} {s.value}").ToArray();

    [Fact]
    public void TheFirstStart_RegistersOnce_UnderTheAccountName_AndASecondStartSignsInWithTheKeptRegistration()
    {
        var server = StartServer();
        var first = StartGame(server.Url);
        var login = first.Game.LoginSystem;
        var id = Service(first).PlayerId;

        Assert.True(login.IsLogin());
        Assert.Equal(ESocialLogin.Success, first.Player.GetGameOption().account);
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Single(first.Log.Lines, line => line.Text.Contains(Registered, StringComparison.Ordinal));
        Report(first, 3);
        Assert.Equal([$"1 {OnlineGamesService.DisplayNameFor(Environment.UserName)} 3"], Rows(first));
        Assert.True(login.IsMyScoreID(id!));
        LocalDataManager.instance.SaveProfileNow();

        var second = StartGame(server.Url, first.Device.DataFolder);

        Assert.True(second.Game.LoginSystem.IsLogin());
        Assert.Equal(id, Service(second).PlayerId);
        Assert.DoesNotContain(second.Log.Lines, line => line.Text.Contains(Registered, StringComparison.Ordinal));
        Assert.Equal(1, server.Players());
        Assert.Equal([$"1 {OnlineGamesService.DisplayNameFor(Environment.UserName)} 3"], Rows(second));
        // The token is the player's secret: kept in the store, written to no log line.
        var stored = LocalDataManager.instance.SaveData_Get(LocalDataManager.Key.BoardAccount);
        var token = System.Text.Json.JsonDocument.Parse(stored).RootElement.GetProperty("token").GetString()!;
        Assert.DoesNotContain(first.Log.Lines.Concat(second.Log.Lines), line => line.Text.Contains(token, StringComparison.Ordinal));
    }

    [Fact]
    public void AStoredRegistrationThatCannotBeRead_IsReplacedByANewOne()
    {
        var server = StartServer();
        var world = new GameWorld(start: false, options: new LaunchOptions { LeaderboardUrl = server.Url });
        LocalDataManager.instance.SaveData_Set(LocalDataManager.Key.BoardAccount, "{\"server\": 7");

        world.StartUp();
        Settle(world);

        Assert.True(world.Game.LoginSystem.IsLogin());
        Assert.Equal(1, server.Players());
        Assert.True(world.Log.Contains(LogLevel.Warning, "The stored leaderboard registration cannot be read; the game registers again"));
        Assert.Contains(Service(world).PlayerId!, LocalDataManager.instance.SaveData_Get(LocalDataManager.Key.BoardAccount));
    }

    [Fact]
    public void TheFirstWonStageOfARun_IsReported_ThoughTheBoardHoldsAHigherScore_AndTheBoardKeepsTheBest()
    {
        var server = StartServer();
        var first = StartGame(server.Url);
        Report(first, 9);

        var second = StartGame(server.Url, first.Device.DataFolder);
        second.Player.data.stage.id = 3;
        second.Game.RequestNextStage(0);
        Settle(second);
        Report(second, 2);

        var login = second.Game.LoginSystem;
        Assert.Equal(4, login.leaderboardScore);
        Assert.Equal(9, login.GetMyScoreData().value);
        Assert.Equal(1, login.GetMyScoreData().rank);
        Assert.Equal(2, second.Log.Lines.Count(l => l.Text == "LoadLeaderboardDatas : Start"));
    }

    [Fact]
    public void ProfilesOfPlayersTheServerDoesNotKnow_AreLeftOut()
    {
        var server = StartServer();
        var world = StartGame(server.Url);
        var service = Service(world);
        IReadOnlyList<PlayerProfile>? profiles = null;

        service.LoadProfiles([service.PlayerId!, new string('0', 32), service.PlayerId!], answer => profiles = answer);
        Settle(world);

        Assert.Equal([service.PlayerId], profiles!.Select(p => p.UserId));
    }

    [Fact]
    public void ARename_IsTrimmedAndShownByTheBoard_AndANameTheBoardRefusesOrAnOutageAnswersFalseWithOneLogLine()
    {
        var server = StartServer();
        var world = StartGame(server.Url);
        var service = Service(world);
        Report(world, 4);
        var answers = new List<bool>();

        service.SetDisplayName("  Ace of Orbits  ", answers.Add);
        Settle(world);
        world.Game.LoginSystem.LoadLeaderboardDatas(Board);
        Settle(world);
        IReadOnlyList<PlayerProfile>? profiles = null;
        service.LoadProfiles([service.PlayerId!], answer => profiles = answer);
        Settle(world);

        Assert.Equal([true], answers);
        Assert.Equal(["1 Ace of Orbits 4"], Rows(world));
        Assert.Equal(["Ace of Orbits"], profiles!.Select(p => p.UserName));

        var warnings = world.Log.Count(LogLevel.Warning);
        service.SetDisplayName("Hidden\u200Bname", answers.Add);
        Settle(world);
        Assert.Equal([true, false], answers);
        Assert.Equal(warnings + 1, world.Log.Count(LogLevel.Warning));

        server.Stop();
        service.SetDisplayName("While Away", answers.Add);
        Settle(world);
        Assert.Equal([true, false, false], answers);
        Assert.Equal(warnings + 2, world.Log.Count(LogLevel.Warning));
        Assert.Single(world.Log.Lines, line => line.Text.Contains(Unreachable, StringComparison.Ordinal));

        server.Restart();
        world.Game.LoginSystem.LoadLeaderboardDatas(Board);
        Settle(world);
        Assert.Equal(["1 Ace of Orbits 4"], Rows(world));
    }

    [Fact]
    public void ARenameBeforeSigningIn_AnswersFalse_AndAsksNothingOfTheServer()
    {
        var server = StartServer();
        var world = StartGame(server.Url, stored: ESocialLogin.Failure);
        var answers = new List<bool>();

        Service(world).SetDisplayName("Nobody Yet", answers.Add);
        Settle(world);

        Assert.Equal([false], answers);
        Assert.Equal(0, server.Players());
    }

    [Fact]
    public void AStoredFailure_KeepsTheStartFromRegistering_TheLeaderboardButtonRegistersAndLoads()
    {
        var server = StartServer();
        var world = StartGame(server.Url, stored: ESocialLogin.Failure);
        Assert.False(world.Game.LoginSystem.IsLogin());
        Assert.Equal(0, server.Players());

        world.Game.OpenLeaderboard();
        Settle(world);

        Assert.True(world.Game.LoginSystem.IsLogin());
        Assert.Equal(ESocialLogin.Success, world.Player.GetGameOption().account);
        Assert.Equal(1, server.Players());
        Assert.Contains(world.Log.Lines, line => line.Text.StartsWith("Leaderboard loading: Stage reached count = 0", StringComparison.Ordinal));
    }

    [Fact]
    public void AServerThatGoesAway_IsLoggedOnce_TheGameGoesOnWithTheOldRows_AndTheNextWinReachesItWhenItIsBack()
    {
        var server = StartServer();
        var world = StartGame(server.Url);
        Report(world, 5);
        var before = Rows(world);

        server.Stop();
        Report(world, 6);
        world.Game.LoginSystem.LoadLeaderboardDatas(Board);
        Settle(world);
        world.Player.data.stage.id = 6;
        world.Game.RequestNextStage(0);
        Settle(world);

        IReadOnlyList<PlayerProfile>? remembered = null;
        Service(world).LoadProfiles([Service(world).PlayerId!], answer => remembered = answer);
        Settle(world);

        var login = world.Game.LoginSystem;
        Assert.Equal(5, login.leaderboardScore);
        Assert.Equal(before, Rows(world));
        Assert.Equal([login.GetMyScoreData().userName], remembered!.Select(p => p.UserName));
        Assert.Single(world.Log.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains(Unreachable, StringComparison.Ordinal));
        Assert.Equal(0, world.Log.Count(LogLevel.Error));
        Assert.Equal(7UL, world.Player.data.stage.id);

        server.Restart();
        Report(world, 8);

        Assert.Equal(8, login.leaderboardScore);
        Assert.Equal([before[0].Replace(" 5", " 8")], Rows(world));
        Assert.Contains(world.Log.Lines, line => line.Text.EndsWith("answers again", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(60, false)]
    public void AReportOverTheServersCap_WaitsAsLongAsTheServerAsks_OrWhenThatIsTooLong_WaitsForTheNextWin(int windowSeconds, bool accepted)
    {
        var server = StartServer("--Board:RateLimit:ReportsPerPlayer=1", $"--Board:RateLimit:WindowSeconds={windowSeconds}");
        var world = StartGame(server.Url);
        Report(world, 1);
        var clock = Stopwatch.StartNew();

        Report(world, 2);

        Assert.Equal(accepted ? 2 : 1, world.Game.LoginSystem.leaderboardScore);
        if (accepted) Assert.InRange(clock.Elapsed.TotalSeconds, 0.5, 5);
        Assert.Equal(accepted ? 0 : 1, world.Log.Lines.Count(line => line.Text.Contains("asks the game to slow down", StringComparison.Ordinal)));
    }

    [Fact]
    public void AServerWhoseStoreIsDown_Answers503_TheReportIsTriedAFewTimesThenLeftForTheNextWin_AndLoggedOnce()
    {
        // A PostgreSQL store on a port where nothing listens: the server runs and answers 503.
        var server = StartServer("--store", "postgres", "--connection", "Host=127.0.0.1;Port=9;Username=board;Timeout=1");
        var world = StartGame(server.Url);

        Assert.False(world.Game.LoginSystem.IsLogin());
        Assert.Equal(ESocialLogin.Failure, world.Player.GetGameOption().account);

        // Signed in with a registration kept from before the outage: loads are answered as unusable, reports tried again and dropped.
        BoardAccountStore.Save(new BoardAccount(server.Url, new string('a', 32), "kept-token"));
        world.Game.OpenLeaderboard();
        Settle(world);
        var clock = Stopwatch.StartNew();
        Report(world, 4);

        Assert.True(world.Game.LoginSystem.IsLogin());
        Assert.Equal(0, world.Game.LoginSystem.leaderboardScore);
        Assert.True(clock.Elapsed.TotalSeconds >= 0.7, $"the report was given up after {clock.Elapsed.TotalSeconds:F2} s, before its retries");
        Assert.True(world.Log.Contains(LogLevel.Info, "leaderboard callback : Unavailable"));
        Assert.Single(world.Log.Lines, line => line.Text.Contains(Unreachable, StringComparison.Ordinal));
        Assert.Contains("503", world.Log.Lines.Single(line => line.Text.Contains(Unreachable, StringComparison.Ordinal)).Text);
    }

    [Fact]
    public void AServerThatTakesTheConnectionButNeverAnswers_IsGivenUpAfterTheConfiguredWait()
    {
        // A socket that accepts and stays silent: a server hung somewhere past its port.
        using var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start();
        var world = new GameWorld(start: false);
        var service = new OnlineGamesService(world.Scene.ServiceQueue, new Uri($"http://127.0.0.1:{((System.Net.IPEndPoint)silent.LocalEndpoint).Port}/"),
            new GamesServiceSettings { RequestTimeoutMilliseconds = 300 }, "ann");
        var clock = Stopwatch.StartNew();

        service.Activate();
        ServiceFrames.Settle(world, service);

        Assert.InRange(clock.Elapsed.TotalSeconds, 0.25, 2);
        Assert.Single(world.Log.Lines, line => line.Text.Contains($"{Unreachable} (no answer within 300 ms)", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("ftp://board.example/", "only http and https")]
    [InlineData("file:///etc/passwd", "only http and https")]
    [InlineData("board.example", "not an absolute address")]
    [InlineData("https://ann:secret@board.example/", "user name or password")]
    [InlineData("https://board.example/?x=1", "query or a fragment")]
    public void AnAddressTheGameDoesNotSpeakTo_IsRefusedWithALogLine_AndTheBoardOfThisMachineServes(string url, string reason)
    {
        var world = new GameWorld(start: false, options: new LaunchOptions { LeaderboardUrl = url });

        Assert.IsType<EmbeddedGamesService>(world.Game.LoginSystem.Games);
        var line = Assert.Single(world.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("is refused", StringComparison.Ordinal));
        Assert.Contains(reason, line.Text);
        Assert.DoesNotContain("secret", line.Text);
    }

    [Fact]
    public void TheCommandLineAddress_WinsOverTheSettings_AndWithoutEitherTheBoardOfThisMachineServes()
    {
        var world = new GameWorld(start: false);
        var settings = new GamesServiceSettings { ServerUrl = "http://settings.example:5080" };

        var fromSettings = GamesServiceChoice.Create(world.Scene.ServiceQueue, world.Device.DataFolder, settings, null, "ann");
        var fromFlag = GamesServiceChoice.Create(world.Scene.ServiceQueue, world.Device.DataFolder, settings, "https://flag.example/board", "ann");

        Assert.Equal("http://settings.example:5080/", Assert.IsType<OnlineGamesService>(fromSettings).Server.AbsoluteUri);
        Assert.Equal("https://flag.example/board/", Assert.IsType<OnlineGamesService>(fromFlag).Server.AbsoluteUri);
        Assert.IsType<EmbeddedGamesService>(world.Game.LoginSystem.Games);
        Assert.Equal("", GameSettings.LoadBundled().GamesService.ServerUrl);
        var file = Path.Combine(world.Device.DataFolder, "settings.json");
        Directory.CreateDirectory(world.Device.DataFolder);
        File.WriteAllText(file, """{ "GamesService": { "ServerUrl": "https://board.example", "RequestTimeoutMilliseconds": 1500, "ReportAttempts": 5 } }""");
        var read = GameSettings.Load(file).GamesService;
        Assert.Equal(("https://board.example", 1500, 5), (read.ServerUrl, read.RequestTimeoutMilliseconds, read.ReportAttempts));
    }

    [Theory]
    [InlineData("ann", "ann")]
    [InlineData("  Bob Smith ", "Bob Smith")]
    [InlineData("김민준", "김민준")]
    [InlineData("", OnlineGamesService.FallbackDisplayName)]
    [InlineData("a\u0007b", OnlineGamesService.FallbackDisplayName)]
    [InlineData("a-name-far-longer-than-the-board-takes", OnlineGamesService.FallbackDisplayName)]
    [InlineData("🚀rocket", OnlineGamesService.FallbackDisplayName)]
    public void TheAccountName_IsTheDisplayName_WhenTheBoardTakesIt(string account, string shown)
    {
        Assert.Equal(shown, OnlineGamesService.DisplayNameFor(account));
    }
}
