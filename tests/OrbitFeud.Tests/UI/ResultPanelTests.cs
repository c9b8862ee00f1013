/*
 * Plays a stage to a real win or loss with ResultPanelFlow and checks the panel that follows:
 * which parts show, that the field beneath is paused and out of reach, and where each button
 * leads. PlayTo has to run first, because it is what brings the game to EndGame. A click takes one
 * frame, so the tests first see the state the button asked for, and then step on until the stage
 * or the lobby is there.
 */
using OrbitFeud.Battle;
using OrbitFeud.Engine.Input;
using OrbitFeud.Game;

namespace OrbitFeud.Tests.UI;

public class ResultPanelTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EndOfAGame_OpensThePanelForItsOutcome_OverAPausedField(bool win)
    {
        var flow = new ResultPanelFlow();
        flow.PlayTo(win);

        Assert.True(flow.Panel.IsShowing);
        Assert.Equal(win, flow.Showing(flow.Panel.Win));
        Assert.Equal(!win, flow.Showing(flow.Panel.Lose));
        // Next and Retry exclude each other, Next after a win and Retry after a loss, while Lobby
        // is there for both.
        Assert.Equal(win, flow.Showing(flow.Panel.NextButton));
        Assert.Equal(!win, flow.Showing(flow.Panel.RetryButton));
        Assert.True(flow.Showing(flow.Panel.LobbyButton));
        Assert.Equal(0f, flow.World.Scene.Time.TimeScale);

        var touches = new List<ETouchState>();
        // Records what the play field's observer hears. A press near the screen's corner, away
        // from the buttons, must still be stopped by the panel.
        flow.Ui.GetTouchObserver(ETouchObserver.Play)!.SetEvent(touches.Add);
        flow.World.Scene.Input.Queue(new PointerEvent(PointerPhase.Down, new(20f, 20f)));
        flow.World.Scene.Input.Queue(new PointerEvent(PointerPhase.Up, new(20f, 20f)));
        flow.World.Step();
        Assert.Empty(touches);
    }

    [Fact]
    public void Next_AfterAWin_LoadsTheNextStage_WithoutGold()
    {
        var flow = new ResultPanelFlow(stage: 4);
        var gold = flow.World.Player.GetCurrency(ECurrency.Gold);
        flow.PlayTo(win: true);

        flow.Click(flow.Panel.NextButton!);

        Assert.False(flow.Panel.IsShowing);
        Assert.Equal(EGameState.LoadStage, flow.World.Game.GameState);
        // The stage number moves from 4 to 5 with the click, before the stage has loaded.
        Assert.Equal(5, flow.World.Player.GetCurStageID());
        Assert.Equal(1f, flow.World.Scene.Time.TimeScale);
        Assert.True(flow.World.StepUntil(() => flow.World.Game.GameState == EGameState.PlayGame, 120));
        Assert.Equal("Stage 5", flow.Ui.InGame!.StageName!.text);
        Assert.Equal(gold, flow.World.Player.GetCurrency(ECurrency.Gold));
    }

    [Fact]
    public void Retry_AfterALoss_LoadsTheSameStageAgain()
    {
        var flow = new ResultPanelFlow(stage: 4);
        flow.PlayTo(win: false);

        flow.Click(flow.Panel.RetryButton!);

        Assert.False(flow.Panel.IsShowing);
        Assert.Equal(EGameState.LoadStage, flow.World.Game.GameState);
        Assert.True(flow.World.StepUntil(() => flow.World.Game.GameState == EGameState.PlayGame, 120));
        // The number is read after loading, so a loss that moved the player on or back would show
        // here.
        Assert.Equal(4, flow.World.Player.GetCurStageID());
        Assert.Equal("Stage 4", flow.Ui.InGame!.StageName!.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Lobby_ReturnsToTheLobby_AndKeepsTheProgress(bool win)
    {
        var flow = new ResultPanelFlow(stage: 4);
        flow.PlayTo(win);

        flow.Click(flow.Panel.LobbyButton!);

        Assert.False(flow.Panel.IsShowing);
        Assert.Equal(EGameState.ForceToLobby, flow.World.Game.GameState);
        Assert.True(flow.World.StepUntil(() => flow.World.Game.GameState == EGameState.Lobby, 120));
        Assert.True(flow.Showing(flow.Ui.lobby));
        Assert.False(flow.Showing(flow.Ui.InGame));
        // The stage stays at 4 even after a win: it is the Next button that moves the player on,
        // not the victory itself.
        Assert.Equal(4, flow.World.Player.GetCurStageID());
    }

    [Theory]
    [InlineData(EGameState.LoadStage)]
    [InlineData(EGameState.ForceToLobby)]
    public void Panel_HidesWhenTheGameLeavesTheEndOfAGameAnotherWay(EGameState next)
    {
        var flow = new ResultPanelFlow();
        flow.PlayTo(win: true);

        // The state is changed directly, without a button, so the panel has to follow the game
        // state and not just its own clicks.
        flow.World.Game.ChangeGameState(next);
        flow.World.Step();

        Assert.False(flow.Panel.IsShowing);
    }
}
