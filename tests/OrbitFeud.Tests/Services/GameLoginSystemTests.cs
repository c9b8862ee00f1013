using OrbitFeud.Engine.Device;
using OrbitFeud.Persistence;
using OrbitFeud.Services;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Services;

public class GameLoginSystemTests
{
    private const string Board = "stage_reached";

    private readonly GameWorld world = new(start: false);
    private readonly ScriptedGamesService games;

    public GameLoginSystemTests()
    {
        games = new ScriptedGamesService(world.Scene);
        Login.Service = games;
    }

    private GameLoginSystem Login => world.Game.LoginSystem;

    private ESocialLogin StoredAccount => world.Player.GetGameOption().account;

    private void StartWithStoredAccount(ESocialLogin account)
    {
        LocalDataManager.instance.SaveData_Set(LocalDataManager.Key.GameOption, new GameOption { account = account });
        world.StartUp();
        world.Step(3);
    }

    private void ScriptBoard()
    {
        games.Rows.AddRange([new(1, "ann", "12", 12), new(2, "bob", "9", 9), new(3, "cid", "7", 7)]);
        games.Own = new LeaderboardEntry(3, "cid", "7", 7);
        games.Names["ann"] = "Ann";
        games.Names["cid"] = "Cid";
    }

    [Theory]
    [InlineData(ESocialLogin.None, 1)]
    [InlineData(ESocialLogin.Success, 1)]
    [InlineData(ESocialLogin.Failure, 0)]
    public void StartUp_ActivatesTheService_AndSignsInOneFrameLater_UnlessTheLastSignInFailed(ESocialLogin stored, int signIns)
    {
        StartWithStoredAccount(stored);

        Assert.Equal(EGameState.Lobby, world.Game.GameState);
        var activated = games.Calls.Single(c => c.StartsWith("Activate", StringComparison.Ordinal));
        Assert.Equal(signIns, games.Count("Authenticate"));
        if (signIns == 1)
        {
            var frame = int.Parse(activated.Split('@')[1]);
            Assert.Equal($"Authenticate@{frame + 1}", games.Calls.Single(c => c.StartsWith("Authenticate", StringComparison.Ordinal)));
        }
    }

    [Theory]
    [InlineData(true, ESocialLogin.Success, 1)]
    [InlineData(false, ESocialLogin.Failure, 0)]
    public void TheSignInAnswer_IsLoggedAndStored_AndASuccessLoadsTheTopTen(bool succeeds, ESocialLogin stored, int loads)
    {
        games.SignInSucceeds = succeeds;

        StartWithStoredAccount(ESocialLogin.None);

        Assert.True(world.Log.Contains(LogLevel.Info, $"Login : {succeeds}"));
        Assert.Equal(stored, StoredAccount);
        Assert.Equal(loads, games.Count($"Load {Board} 10"));
    }

    [Fact]
    public void AfterAStoredFailure_TheLeaderboardButtonSignsIn_StoresSuccessAndLoads_ThenShowsTheBoard()
    {
        ScriptBoard();
        StartWithStoredAccount(ESocialLogin.Failure);
        Assert.Equal(0, games.Count("Authenticate"));

        world.Game.OpenLeaderboard();
        world.Step(3);

        Assert.Equal(1, games.Count("Authenticate"));
        Assert.Equal(ESocialLogin.Success, StoredAccount);
        Assert.Equal(["ann", "cid"], Login.GetScoreDatas().Select(s => s.userId));
        Assert.Equal(0, games.Count("Show"));

        world.Game.OpenLeaderboard();

        Assert.Equal($"Show {Board}", games.Calls[^1]);
        Assert.Equal(1, games.Count("Authenticate"));
    }

    [Fact]
    public void TheFirstWonStageOfARun_IsReported_EvenThoughTheServiceHoldsAHigherScore_AndOnlyABetterOneAfterIt()
    {
        games.Own = new LeaderboardEntry(1, "me", "50", 50);
        StartWithStoredAccount(ESocialLogin.Success);
        world.Player.data.stage.id = 3;

        world.Game.RequestNextStage(0);
        world.Step(3);
        Login.LeaderboardScore(4);
        Login.LeaderboardScore(2);
        world.Step(3);

        Assert.Equal([4L], games.Reports);
        Assert.Equal(4, Login.leaderboardScore);
        Assert.Equal(2, games.Count($"Load {Board}"));
    }

    [Fact]
    public void AFailedReport_LeavesTheBestOfTheRun_SoTheSameScoreIsReportedAgain()
    {
        StartWithStoredAccount(ESocialLogin.Success);
        games.ReportsSucceed = false;

        Login.LeaderboardScore(6);
        world.Step(2);
        games.ReportsSucceed = true;
        Login.LeaderboardScore(6);
        world.Step(2);

        Assert.Equal([6L, 6L], games.Reports);
        Assert.Equal(6, Login.leaderboardScore);
    }

    [Fact]
    public void SignedOut_NothingIsReportedOrLoaded()
    {
        games.SignInSucceeds = false;
        StartWithStoredAccount(ESocialLogin.None);

        Login.LeaderboardScore(9);
        Login.LoadLeaderboardDatas(Board);
        world.Step(2);

        Assert.Empty(games.Reports);
        Assert.Equal(0, games.Count("Load"));
    }

    [Fact]
    public void ARowWithoutAProfile_IsLoggedAsUnknown_AndLeftOutOfTheRows()
    {
        ScriptBoard();

        StartWithStoredAccount(ESocialLogin.Success);

        Assert.Equal("Profiles ann,bob,cid,cid", games.Calls.Single(c => c.StartsWith("Profiles", StringComparison.Ordinal)));
        Assert.True(world.Log.Contains(LogLevel.Info, "Leaderboard loading: Stage reached count = 3\n12 by Ann\n9 by **unk_bob**\n7 by Cid"));
        Assert.Equal([(1, "ann", "Ann", 12L), (3, "cid", "Cid", 7L)], Login.GetScoreDatas().Select(s => (s.rank, s.userId, s.userName, s.value)));
        Assert.True(world.Log.Contains(LogLevel.Info, "ScoreData(new) rank : 1, id : ann, Name : Ann, score : 12"));
        Assert.True(world.Log.Contains(LogLevel.Info, "ScoreData(set) rank : 3, id : cid, Name : Cid, score : 7"));
        Assert.Equal((3, "cid", "Cid", 7L), (Login.MyScoreData.rank, Login.MyScoreData.userId, Login.MyScoreData.userName, Login.MyScoreData.value));
        Assert.True(Login.IsMyScoreID("cid"));
        Assert.False(Login.IsMyScoreID("ann"));
    }

    [Fact]
    public void BeforeTheOwnRowIsLoaded_NoRowIsTheUsers()
    {
        StartWithStoredAccount(ESocialLogin.Failure);

        Assert.Equal(0, Login.GetMyScoreData().rank);
        Assert.False(Login.IsMyScoreID(""));
        Assert.False(Login.HasScoreData());
    }

    [Fact]
    public void AnInvalidLoad_KeepsTheOldRows_AndDoesNotCallBack()
    {
        ScriptBoard();
        var updates = 0;
        StartWithStoredAccount(ESocialLogin.Success);
        Login.LeaderBoardUpdate = () => updates++;
        games.LoadsValid = false;
        games.Rows.Clear();

        Login.LoadLeaderboardDatas(Board);
        world.Step(3);

        Assert.True(world.Log.Contains(LogLevel.Info, "leaderboard callback : Busy"));
        Assert.Equal(["ann", "cid"], Login.GetScoreDatas().Select(s => s.userId));
        Assert.Equal(0, updates);
    }

    [Fact]
    public void EveryCompletedLoad_CallsTheLobbyHookSetAtStartUp_AndOverlappingLoadsEachReplaceTheRows()
    {
        ScriptBoard();
        StartWithStoredAccount(ESocialLogin.Success);
        // The hook set at start-up is the lobby's box: its rows show the board, the player's own in yellow.
        var box = OrbitFeud.UI.UIManager.instance.lobby!.scoreMgr!;
        Assert.Equal(["Ann (12)", "Cid (7)"], box.Ranks.Take(2).Select(r => r.Text));
        Assert.Equal("Cid (7)", box.MyScore!.Text);
        Assert.Equal(OrbitFeud.UI.UIScore.MyScoreColor, box.Ranks[1].label!.color);
        Assert.Equal(OrbitFeud.Engine.Rendering.Color.White, box.Ranks[0].label!.color);
        var updates = 0;
        Login.LeaderBoardUpdate = () => updates++;

        Login.LoadLeaderboardDatas(Board);
        Login.LoadLeaderboardDatas(Board);
        world.Step(3);

        Assert.Equal(2, updates);
        Assert.Equal(["ann", "cid"], Login.GetScoreDatas().Select(s => s.userId));
    }

    [Fact]
    public void LoadReview_WithoutAReviewService_LogsTheRequestAndAnErrorCodeInTheNextFrame_AndNothingElse()
    {
        StartWithStoredAccount(ESocialLogin.Failure);
        world.Log.Clear();

        world.Game.LoadReview();
        Assert.Equal([new LogLine(LogLevel.Info, "LoadReview Start")], world.Log.Lines);
        world.Step();

        Assert.Equal([new LogLine(LogLevel.Info, "LoadReview Start"), new LogLine(LogLevel.Info, "LoadReview ERROE : -1")], world.Log.Lines);
    }
}
