/*
 * Drives the game's states from start-up through lobby, loading, play and end of game, checking
 * what is on screen, the time scale and the log after each move. The constructor replaces the
 * stages of a world that has not started and hangs the watchers on two screens; these write into
 * the list seen, which Seen() empties as it reads. Most tests go through ReachPlay, change planets
 * or platform, call CheckEndGame or ChangeGameState and then step frames by hand. Time moves only
 * through those steps, so the waits are measured in exact frame counts.
 */
using OrbitFeud.Engine.Core;
using OrbitFeud.Game;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Game;

/// <summary>
/// The game's state machine on the whole game scene: the loading indicator and the lobby carry a
/// watcher that notes, with the state at that moment, every time they are shown or hidden.
/// </summary>
public class StateMachineTests
{
    private readonly List<string> seen = new();
    private readonly GameWorld world = new(start: false);

    public StateMachineTests()
    {
        // Two stages of the same layout, because RequestNextStage moves the player from stage 0 to
        // stage 1 and that one has to load too.
        world.Play.StageDataMgr!.stagedatas = [Layout(), Layout()];
        var ui = UIManager.instance;
        ui.Loading!.AddComponent(new ScreenWatcher(seen, "Loading"));
        ui.lobby!.SceneObject.AddComponent(new ScreenWatcher(seen, "Lobby"));
    }

    /// <summary>The player's planet, an opponent's and a neutral one.</summary>
    private static StageData Layout()
    {
        // With one planet per owner the player holds 1 of 3: neither all nor none, so a freshly
        // loaded stage is not already won or lost. Tests that compare planet counts rely on this.
        var stage = new StageData();
        foreach (var (owner, x, y) in new[] { (EPlayer.Yellow, -10f, 0f), (EPlayer.Red, 10f, 0f), (EPlayer.None, 0f, 10f) })
        {
            stage.planets.Add(new PlanetData
            {
                color = owner,
                ship = EShip.Normal,
                count = 10,
                position = new SerializableVector3(x, y, 0f),
                rotation = new SerializableQuaternion(0f, 0f, 0f, 1f),
            });
        }
        return stage;
    }

    private GameManager Game => world.Game;

    private SceneObject Loading => UIManager.instance.Loading!;

    private UIGameOver Result => UIManager.instance.GameOver!;

    /// <summary>
    /// Copies the notes before clearing them, so an assertion covers only what happened since the
    /// previous call. A call whose result is dropped discards the notes gathered so far.
    /// </summary>
    private string[] Seen()
    {
        var taken = seen.ToArray();
        seen.Clear();
        return taken;
    }

    /// <summary>
    /// Rounds to the nearest whole frame, since a float quotient just under a whole number would
    /// lose a frame if cut off. At 60 frames a second, 0.6 s becomes 36 frames.
    /// </summary>
    private void StepSeconds(float seconds) => world.Step((int)MathF.Round(seconds / GameWorld.Frame));

    /// <summary>
    /// Leaves the game in PlayGame on stage 0 with no notes pending. The 0.6 s outlast the half
    /// second of loading, and the last call throws away the notes of start-up and loading.
    /// </summary>
    private void ReachPlay()
    {
        world.StartUp();
        Game.StageStart();
        StepSeconds(0.6f);
        Assert.Equal(EGameState.PlayGame, Game.GameState);
        Seen();
    }

    /// <summary>
    /// Writes the owner straight onto the active planets, the neutral one included; inactive ones
    /// in the pool are passed over. With false they all go to Red, so the player holds none. The
    /// tests call CheckEndGame themselves to have the new owners judged.
    /// </summary>
    private void OwnEveryPlanet(bool player)
    {
        foreach (var planet in world.Planets.ObjPool.Where(p => p.active))
        {
            planet.owner = player ? world.Player.Color : EPlayer.Red;
        }
    }

    /// <summary>
    /// The state is read at the moment of the callback, so a note also tells the order of events:
    /// "Lobby hidden in Lobby" means the lobby closed before the state moved on to LoadStage.
    /// </summary>
    private sealed class ScreenWatcher(List<string> seen, string name) : Component
    {
        protected override void OnEnable() => seen.Add($"{name} shown in {GameManager.instance.GameState}");

        protected override void OnDisable() => seen.Add($"{name} hidden in {GameManager.instance.GameState}");
    }

    [Fact]
    public void StartUp_ShowsTheLoadingIndicatorInStart_ThenLeavesStartBeforeOpeningTheLobby()
    {
        Assert.Equal(EGameState.Start, Game.GameState);
        Assert.False(Game.init);

        world.StartUp();

        Assert.Equal(new[] { "Loading shown in Start", "Loading hidden in Start", "Lobby shown in Lobby" }, Seen());
        Assert.Equal(EGameState.Lobby, Game.GameState);
        Assert.True(Game.init);
        Assert.True(world.Platform.ScreenKeptOn);
        Assert.Equal(60, world.Platform.RequestedFrameRate);
        // "Start-up " is 9 characters long, so index 9 is the step's digit. Joined, the digits
        // must read 12345678, which catches a step that is missing, repeated or out of order.
        var steps = world.Log.Lines.Where(l => l.Text.StartsWith("Start-up ", StringComparison.Ordinal)).Select(l => l.Text[9]).ToArray();
        Assert.Equal("12345678", new string(steps));
    }

    [Fact]
    public void StartUp_InTestMode_NeverShowsTheLoadingIndicator()
    {
        Game.TestMode = true;
        world.StartUp();
        Assert.Equal(new[] { "Lobby shown in Lobby" }, Seen());
        Assert.Equal(EGameState.Lobby, Game.GameState);
        Assert.True(Game.init);
    }

    [Fact]
    public void StageStart_ClosesTheLobbyThenLoads_AndPlayBeginsAfterHalfASecondOfRealTimeEvenWhilePaused()
    {
        world.StartUp();
        Seen();
        // An odd time scale left over from before, so that the 1 asserted below can only come from
        // starting the stage.
        world.Scene.Time.TimeScale = 0.25f;

        Game.StageStart();
        Assert.Equal(EGameState.LoadStage, Game.GameState);
        Assert.Equal(1f, world.Scene.Time.TimeScale);
        Assert.Equal(new[] { "Lobby hidden in Lobby", "Loading shown in LoadStage" }, Seen());
        Assert.Equal(3, world.Planets.GetPlanetCount());

        // With game time standing still, only a wait counted in real time can finish.
        world.Scene.Time.TimeScale = 0f;
        world.Step(30); // one frame, then 29 of the 30 frames the half second needs
        Assert.Equal(EGameState.LoadStage, Game.GameState);
        Assert.Empty(Seen());
        // The first of these frames completes the half second, the other is one to spare.
        world.Step(2);
        Assert.Equal(EGameState.PlayGame, Game.GameState);
        Assert.Equal(new[] { "Loading hidden in LoadStage" }, Seen());
    }

    [Fact]
    public void LoadStage_EnteredAgainWhileLoading_HidesThenShowsTheIndicator_AndLoadsTheFieldAgain()
    {
        world.StartUp();
        Game.StageStart();
        var layoutPlanets = world.Planets.GetPlanetCount();
        // A planet the layout does not have. It must be inactive after the reload, and the count
        // taken before it was placed must be met again, which shows that the field is cleared and
        // not merely added to.
        var stray = world.PlacePlanet(EPlayer.Red, 5, 40f, 40f);
        Seen();

        Game.ChangeGameState(EGameState.LoadStage);

        Assert.Equal(new[] { "Loading hidden in LoadStage", "Loading shown in LoadStage" }, Seen());
        Assert.False(stray.active);
        Assert.Equal(layoutPlanets, world.Planets.GetPlanetCount());
        Assert.Equal(layoutPlanets, world.Play.playData.totalPlanet);
        StepSeconds(0.6f);
        Assert.Equal(EGameState.PlayGame, Game.GameState);
        Assert.False(Loading.ActiveSelf);
    }

    [Fact]
    public void CheckEndGame_WithSomeButNotAllPlanets_ChangesNothing()
    {
        ReachPlay();
        var mine = world.Planets.GetPlanetCount(world.Player.Color);
        // Checks the precondition: holding no planet or all of them would end the game and make
        // the rest of the test meaningless.
        Assert.InRange(mine, 1, world.Play.playData.totalPlanet - 1);

        Game.CheckEndGame();

        Assert.Equal(EGameState.PlayGame, Game.GameState);
        Assert.Equal(1f, world.Scene.Time.TimeScale);
        Assert.Equal(0, world.Platform.VibrationCount);
        Assert.False(Result.IsShowing);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void CheckEndGame_WhenThePlayerHoldsEveryPlanetOrNone_StopsTimeAndOpensTheResult(bool win, bool vibrate)
    {
        ReachPlay();
        world.Player.GetGameOption().vibrate = vibrate;
        OwnEveryPlanet(win);

        Game.CheckEndGame();

        Assert.Equal(EGameState.EndGame, Game.GameState);
        Assert.Equal(0f, world.Scene.Time.TimeScale);
        Assert.True(Result.IsShowing);
        Assert.Equal(win, Result.isWin);
        Assert.Equal(vibrate ? 1 : 0, world.Platform.VibrationCount);
        Assert.False(Loading.ActiveSelf);
    }

    /// <summary>
    /// The second value is the time in seconds, counted from the end of the game, by which the
    /// result must be open. Without a network that is 3 s; when it returns after 1 s, the result
    /// has another 0.5 s to appear.
    /// </summary>
    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 1.5f)]
    public void GameThatEndsOffline_ShowsTheLoadingIndicator_ThenTheResultWhenTheNetworkReturnsOrAfterThreeSecondsAtMost(bool networkReturns, float opensBy)
    {
        ReachPlay();
        OwnEveryPlanet(true);
        world.Platform.IsReachable = false;

        Game.CheckEndGame();
        Assert.Equal(new[] { "Loading shown in EndGame" }, Seen());
        StepSeconds(1f);
        Assert.False(Result.IsShowing);
        if (networkReturns) world.Platform.IsReachable = true;
        StepSeconds(opensBy - 1f);

        Assert.Equal(new[] { "Loading hidden in EndGame" }, Seen());
        Assert.True(Result.IsShowing);
        Assert.True(Result.isWin);
        Assert.Equal(EGameState.EndGame, Game.GameState);
        Assert.Equal(0f, world.Scene.Time.TimeScale);
    }

    /// <summary>
    /// The two times lie on either side of the offline wait: at 0.4 s it is still running when the
    /// game is left, at 3.2 s it has already opened the result, which leaving must then close.
    /// </summary>
    [Theory]
    [InlineData(0.4f)]
    [InlineData(3.2f)]
    public void GameThatEndedOffline_LeftForTheLobby_OpensNoResultWhenTheNetworkReturnsLater(float leaveAfter)
    {
        ReachPlay();
        OwnEveryPlanet(false);
        world.Platform.IsReachable = false;
        Game.CheckEndGame();
        StepSeconds(leaveAfter);

        Game.ChangeGameState(EGameState.ForceToLobby);
        // Long enough for the one second that ForceToLobby takes, so the network returns when the
        // lobby is already open. The 4 s that follow are longer than a whole offline wait, giving
        // a forgotten one time to show itself.
        StepSeconds(1.5f);
        world.Platform.IsReachable = true;
        StepSeconds(4f);

        Assert.Equal(EGameState.Lobby, Game.GameState);
        Assert.False(Result.IsShowing);
        Assert.False(Loading.ActiveSelf);
        // Only a wait that ran its course opened the result, once; a left one opens nothing later.
        Assert.Equal(leaveAfter > GameManager.OfflineResultWaitSeconds ? 1 : 0, world.Log.Lines.Count(l => l.Text == "Game over: lose"));
    }

    [Fact]
    public void RequestNextStage_BooksTheWin_AndLoadsTheNextStageWithTimeRunningAgain()
    {
        ReachPlay();
        OwnEveryPlanet(true);
        Game.CheckEndGame();
        // Read after the game has ended, so the difference of 120 is what RequestNextStage alone
        // books.
        var gold = world.Player.GetCurrency(ECurrency.Gold);

        Game.RequestNextStage(120);

        Assert.Equal(gold + 120, world.Player.GetCurrency(ECurrency.Gold));
        Assert.Equal(1, world.Player.GetCurStageID());
        Assert.Equal(EGameState.LoadStage, Game.GameState);
        Assert.Equal(1f, world.Scene.Time.TimeScale);
        Assert.Equal(new[] { "Loading shown in LoadStage" }, Seen());
        StepSeconds(0.6f);
        Assert.Equal(EGameState.PlayGame, Game.GameState);
    }

    [Fact]
    public void LeavingEndGame_PutsTheTimeScaleBackToOne_WhereverTheGameGoes()
    {
        ReachPlay();
        OwnEveryPlanet(false);
        Game.CheckEndGame();

        // None is neither the lobby nor a stage being loaded, so the time scale must be restored
        // by leaving EndGame, not by the state that follows.
        Game.ChangeGameState(EGameState.None);

        Assert.Equal(1f, world.Scene.Time.TimeScale);
        Assert.Empty(Seen());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ForceToLobby_FromPlayOrTheEndOfAGame_ClearsTheFieldAndReachesTheLobbyAfterASecondOfGameTime(bool fromEndGame)
    {
        ReachPlay();
        if (fromEndGame)
        {
            OwnEveryPlanet(false);
            Game.CheckEndGame();
        }
        else
        {
            // Play normally runs at 1, which would hide a missing reset; the other case arrives
            // with the 0 that EndGame sets.
            world.Scene.Time.TimeScale = 0.3f;
        }

        Game.ChangeGameState(EGameState.ForceToLobby);

        Assert.Equal(1f, world.Scene.Time.TimeScale);
        Assert.Equal(new[] { "Loading shown in ForceToLobby" }, Seen());
        Assert.False(UIManager.instance.InGame!.SceneObject.ActiveSelf);
        Assert.Equal(0, world.Planets.GetPlanetCount());
        Assert.Equal(0, world.Play.playData.totalPlanet);

        // Unlike loading a stage, this wait follows game time: 3 s of frames at scale 0 do not
        // advance it. At scale 1 it is still waiting after 0.9 s and done by 1.1 s.
        world.Scene.Time.TimeScale = 0f;
        StepSeconds(3f);
        Assert.Equal(EGameState.ForceToLobby, Game.GameState);

        world.Scene.Time.TimeScale = 1f;
        StepSeconds(0.9f);
        Assert.Equal(EGameState.ForceToLobby, Game.GameState);
        StepSeconds(0.2f);
        Assert.Equal(EGameState.Lobby, Game.GameState);
        // The lobby appears before the indicator goes, so there is no moment with neither on
        // screen.
        Assert.Equal(new[] { "Lobby shown in Lobby", "Loading hidden in Lobby" }, Seen());
    }

    [Fact]
    public void Retry_DuringPlay_LoadsTheSameStageAgain()
    {
        ReachPlay();
        // Takes the player's planet away first, so finding one again after the reload proves that
        // the owners come from the stage and not from the field as it was.
        OwnEveryPlanet(false);

        Game.ChangeGameState(EGameState.LoadStage);

        Assert.Equal(new[] { "Loading shown in LoadStage" }, Seen());
        Assert.InRange(world.Planets.GetPlanetCount(world.Player.Color), 1, world.Play.playData.totalPlanet - 1);
        Assert.Equal(0, world.Player.GetCurStageID());
        StepSeconds(0.6f);
        Assert.Equal(EGameState.PlayGame, Game.GameState);
    }
}
