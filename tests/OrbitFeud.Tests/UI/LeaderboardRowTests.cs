/*
 * Checks what a leaderboard row shows for a score and how the lobby box, the result panel and the
 * board panel fill their rows. The first tests pass ScoreData straight to a row's Init. The later
 * ones play or skip stages against EmbeddedGamesService and call ServiceFrames.Settle, so that its
 * answers have arrived before rows are read. The last one covers only opening and closing the
 * lobby box.
 */
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Defs;
using OrbitFeud.Services;
using OrbitFeud.Services.Games;
using OrbitFeud.Tests.Services;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;

namespace OrbitFeud.Tests.UI;

public class LeaderboardRowTests
{
    /// <summary>
    /// A null medal stands for a row without an icon, which then carries its rank in the text: rank
    /// 3 reads "Ann (12)" beside a bronze icon, rank 4 reads "4. Ann (12)". The second argument of
    /// Init is false here, so the name stays white.
    /// </summary>
    [Theory]
    [InlineData(1, EUIColor.Gold, "Ann (12)")]
    [InlineData(2, EUIColor.Silver, "Ann (12)")]
    [InlineData(3, EUIColor.Bronze, "Ann (12)")]
    [InlineData(4, null, "4. Ann (12)")]
    [InlineData(7, null, "7. Ann (12)")]
    public void ARankedRow_ShowsAMedalForTheFirstThree_AndTheRankBeforeTheNameAfterThat(int rank, EUIColor? medal, string text)
    {
        var ui = UiDriver.Interface();
        var row = ui.Ui.GameOver!.Ranks[0];

        row.Init(new ScoreData(rank, "a1", "Ann", 12), false);

        Assert.Equal(text, row.Text);
        Assert.Equal(medal is not null, row.icon!.SceneObject.ActiveSelf);
        if (medal is { } colour) Assert.Equal(ui.Ui.GetUIColor(colour), row.icon.Color);
        Assert.Equal(Color.White, row.label!.color);
    }

    [Fact]
    public void TheOwnRow_IsYellow_AndAnEmptyRowShowsNothing_KeepingItsColour()
    {
        var ui = UiDriver.Interface();
        var row = ui.Ui.GameOver!.Ranks[0];

        row.Init(new ScoreData(7, "me", "Me", 3), true);
        Assert.Equal(new Color(1f, 0.92156863f, 0.015686275f, 1f), row.label!.color);

        // Reuses the same row on purpose: empty data clears the text and hides the icon but leaves
        // the colour alone, so the yellow of the previous score remains although this call passes
        // false.
        row.Init(new ScoreData(), false);
        Assert.Equal("", row.Text);
        Assert.False(row.icon!.SceneObject.ActiveSelf);
        Assert.Equal(UIScore.MyScoreColor, row.label.color);
    }

    /// <summary>
    /// Winning stage 6 makes the next stage, 7, the score. The player is alone on the board and so
    /// first, which is why the text has a name but no rank number.
    /// </summary>
    [Fact]
    public void WithTheEmbeddedBoard_TheLobbyAndTheResultRowsShowTheNewStageAfterAWonStage()
    {
        var flow = new ResultPanelFlow(stage: 6);
        var world = flow.World;
        var service = (EmbeddedGamesService)world.Game.LoginSystem.Games;
        ServiceFrames.Settle(world, service);
        flow.PlayTo(win: true);
        flow.WaitForPanel();
        flow.Driver.StepSeconds(1.1f);

        flow.Click(flow.Part("NormalGoldBtn"));
        ServiceFrames.Settle(world, service);

        var lobbyBox = flow.Ui.lobby!.scoreMgr!;
        var own = $"{Environment.UserName} (7)";
        Assert.Equal(own, lobbyBox.MyScore!.Text);
        Assert.Equal(own, lobbyBox.Ranks[0].Text);
        Assert.Equal(UIScore.MyScoreColor, lobbyBox.Ranks[0].label!.color);

        Assert.True(world.StepUntil(() => world.Game.GameState == EGameState.PlayGame, 120));
        flow.PlayTo(win: true);
        flow.WaitForPanel();
        // Still 7 after the second win, because the rows are read before this panel's gold button
        // is clicked.
        Assert.Equal(own, flow.Panel.myRank!.Text);
        Assert.Equal(own, flow.Panel.Ranks[0].Text);
    }

    /// <summary>
    /// RequestNextStage(0) moves the player from stage 6 to 7 without playing, and the game is then
    /// sent back to the lobby. The button sits on the parent of the own row, so the click goes
    /// there. With one player on the board, the second row must be empty and the hint hidden.
    /// </summary>
    [Fact]
    public void TheLobbyBox_OpensOnATapOnTheOwnRow_AndItsBoardButtonOpensTheBoardPanel_WhichTheBackKeyCloses()
    {
        var flow = new ResultPanelFlow(stage: 6);
        var world = flow.World;
        var service = (EmbeddedGamesService)world.Game.LoginSystem.Games;
        ServiceFrames.Settle(world, service);
        world.Game.RequestNextStage(0);
        ServiceFrames.Settle(world, service);
        world.Game.ChangeGameState(EGameState.ForceToLobby);
        Assert.True(world.StepUntil(() => world.Game.GameState == EGameState.Lobby, 180));
        var box = flow.Ui.lobby!.scoreMgr!;
        Assert.False(box.ScoreBox!.ActiveSelf);

        flow.Driver.Click(box.MyScore!.SceneObject.Parent!.GetComponent<OrbitFeud.Engine.UI.Button>()!);
        Assert.True(box.ScoreBox.ActiveSelf);
        flow.Driver.Click(box.ScoreBox.FindChild("Board")!.GetComponent<OrbitFeud.Engine.UI.Button>()!);
        ServiceFrames.Settle(world, service);

        var panel = flow.Ui.Leaderboard!;
        Assert.True(panel.IsShowing);
        Assert.Equal($"{Environment.UserName} (7)", panel.Ranks[0].Text);
        Assert.Equal("", panel.Ranks[1].Text);
        Assert.Equal(UIScore.MyScoreColor, panel.MyScore!.label!.color);
        Assert.False(panel.Hint!.SceneObject.ActiveSelf);

        flow.Driver.Tap(OrbitFeud.Engine.Input.GameKey.Back);
        Assert.False(panel.IsShowing);
        Assert.True(flow.Ui.lobby.IsShowing);
    }

    /// <summary>
    /// Opens the box twice through the same button, once for each way of closing it. The Back key
    /// must be used up by the box: no pop-up may open and the lobby must stay.
    /// </summary>
    [Fact]
    public void TheLobbyBox_ClosesByItsCloseButton_AndByTheBackKey_BeforeAnythingElse()
    {
        var ui = UiDriver.Game();
        var box = ui.Ui.lobby!.scoreMgr!;
        var plate = box.MyScore!.SceneObject.Parent!.GetComponent<OrbitFeud.Engine.UI.Button>()!;

        ui.Click(plate);
        Assert.True(box.ScoreBox!.ActiveSelf);
        ui.Click(box.ScoreBox.FindChild("Close")!.GetComponent<OrbitFeud.Engine.UI.Button>()!);
        Assert.False(box.ScoreBox.ActiveSelf);

        ui.Click(plate);
        ui.Tap(OrbitFeud.Engine.Input.GameKey.Back);
        Assert.False(box.ScoreBox.ActiveSelf);
        Assert.Null(ui.Ui.PopUp!.GetLastPopUp());
        Assert.True(ui.Ui.lobby.IsShowing);
    }
}
