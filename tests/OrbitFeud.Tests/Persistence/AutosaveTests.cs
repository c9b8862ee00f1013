/*
 * Plays a stage to its end through ResultPanelFlow and then compares two views of the profile: the
 * one in memory, through flow.World.Player, and the one a new StoredProfile reads from the data
 * folder. After a win the two differ on purpose: the disk already holds the next stage, and the
 * reward once drawn, while memory stays on the won stage until the reward is taken. The tests
 * leave the result in different ways and check that no later save puts the older state back. Two
 * of them call LocalDataManager directly to test its immediate saves.
 */
using OrbitFeud.Persistence;
using OrbitFeud.Tests.UI;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Persistence;

/// <summary>
/// The profile reaches the disk when a stage ends and when a reward changes a balance, and a won
/// stage counts however the player leaves its result, without any pause or quit notice.
/// </summary>
public class AutosaveTests
{
    /// <summary>
    /// The stage being played. A win must leave 5 on disk, a loss 4.
    /// </summary>
    private const int WonStage = 4;

    /// <summary>
    /// Takes only the data folder, so what it shows has been written out and is not merely held by
    /// the running game.
    /// </summary>
    private static StoredProfile OnDisk(ResultPanelFlow flow) => new(flow.World.Device.DataFolder);

    [Fact]
    public void AWin_IsOnDiskAsBookedWhenTheResultShows_WhileTheProfileInMemoryWaitsForTheReward()
    {
        var flow = new ResultPanelFlow(stage: WonStage);
        flow.World.Player.data.AddCurrency(ECurrency.Gold, 70);

        flow.PlayTo(win: true);

        Assert.True(flow.Panel.IsShowing);
        // Memory still names stage 4 while the disk below already names 5: the save looks ahead,
        // and the live profile is not advanced yet.
        Assert.Equal((ulong)WonStage, flow.World.Player.data.stage.id);
        var disk = OnDisk(flow);
        Assert.Equal(WonStage + 1ul, disk.StageId);
        Assert.Equal(70ul, disk.Gold);
    }

    [Fact]
    public void ALoss_IsOnDiskWhenTheResultShows()
    {
        var flow = new ResultPanelFlow(stage: WonStage);
        flow.World.Player.data.AddCurrency(ECurrency.Gold, 35);

        flow.PlayTo(win: false);

        var disk = OnDisk(flow);
        Assert.Equal((ulong)WonStage, disk.StageId);
        Assert.Equal(35ul, disk.Gold);
    }

    [Fact]
    public void AWin_OnceItsRewardIsDrawn_IsOnDiskWithThatPlainReward()
    {
        var flow = new ResultPanelFlow(stage: WonStage);
        flow.World.Player.data.AddCurrency(ECurrency.Gold, 70);
        flow.PlayTo(win: true);

        flow.WaitForPanel();

        var reward = flow.Panel.rewardGold;
        Assert.InRange(reward, 20, 100);
        var disk = OnDisk(flow);
        Assert.Equal(WonStage + 1ul, disk.StageId);
        // The drawn reward is added to the stored gold alone; with a reward of 50, the disk holds
        // 120 and memory still 70.
        Assert.Equal(70ul + (ulong)reward, disk.Gold);
        Assert.Equal(70ul, flow.World.Player.GetCurrency(ECurrency.Gold));
    }

    /// <summary>
    /// Each text must match a case in the switch below, except "killed", which has none: nothing
    /// more happens, and the disk must already be right. A misspelt text would pass through in the
    /// same way.
    /// </summary>
    public static TheoryData<string> WaysToLeaveAWin() => ["next", "lobby, then the window is closed", "the window is closed", "killed", "lobby, the stage lost on a replay, then a pause"];

    [Theory]
    [MemberData(nameof(WaysToLeaveAWin))]
    public void AWin_CountsHoweverThePlayerLeavesTheResult(string way)
    {
        var flow = new ResultPanelFlow(stage: WonStage);
        flow.PlayTo(win: true);
        var scene = flow.World.Scene;

        switch (way)
        {
            case "next":
                flow.Driver.StepSeconds(1.6f);
                flow.Click(flow.Part("NormalGoldBtn"));
                break;
            case "lobby, then the window is closed":
                // The win panel has no way to the lobby; the game leaves it as the state machine would.
                flow.World.Game.ChangeGameState(EGameState.ForceToLobby);
                Assert.True(flow.World.StepUntil(() => flow.World.Game.GameState == EGameState.Lobby, 180));
                scene.NotifyQuit();
                break;
            case "the window is closed":
                scene.NotifyQuit();
                break;
            case "lobby, the stage lost on a replay, then a pause":
                // The win panel has no way to the lobby; the game leaves it as the state machine would.
                flow.World.Game.ChangeGameState(EGameState.ForceToLobby);
                Assert.True(flow.World.StepUntil(() => flow.World.Game.GameState == EGameState.Lobby, 180));
                // Memory still names the won stage in the lobby, so the replay is of stage 4. The
                // loss and the pause that follow both save, and neither may write 4 over the
                // stored 5.
                Assert.Equal((ulong)WonStage, flow.World.Player.data.stage.id);
                flow.Click(flow.Ui.lobby!.StartButton!);
                Assert.True(flow.World.StepUntil(() => flow.World.Game.GameState == EGameState.PlayGame, 120));
                flow.PlayTo(win: false);
                scene.NotifyPause(true);
                break;
        }

        Assert.Equal(WonStage + 1ul, OnDisk(flow).StageId);
    }

    [Fact]
    public void AWinWithAReward_IsStoredWithTheGold_AndTakingABiggerRewardSavesThatInstead()
    {
        var flow = new ResultPanelFlow(stage: WonStage);
        flow.PlayTo(win: true);

        LocalDataManager.instance.SaveWonStageNow(reward: 40);

        Assert.Equal(40ul, OnDisk(flow).Gold);
        // The 40 is only on disk. Because memory still has 0, the later reward of 120 replaces it,
        // and the disk ends at 120 and not 160.
        Assert.Equal(0ul, flow.World.Player.GetCurrency(ECurrency.Gold));

        flow.World.Game.RequestNextStage(120);

        var disk = OnDisk(flow);
        Assert.Equal(WonStage + 1ul, disk.StageId);
        Assert.Equal(120ul, disk.Gold);

        // Booked: later saves write the profile in memory as it is, without looking ahead again.
        flow.World.Scene.NotifyQuit();
        // Looking ahead a second time would store stage 6 here.
        Assert.Equal(WonStage + 1ul, OnDisk(flow).StageId);
        Assert.Equal(120ul, OnDisk(flow).Gold);
    }

    [Fact]
    public void SaveProfileNow_PutsAChangedBalanceOnDiskAtOnce()
    {
        var flow = new ResultPanelFlow(stage: WonStage);
        flow.World.Player.data.AddCurrency(ECurrency.Frozen, 3);

        LocalDataManager.instance.SaveProfileNow();

        // The stored list is indexed by the currency's numeric value, so its order has to follow
        // ECurrency.
        var frozen = OnDisk(flow).List<BaseData>("Currency")[(int)ECurrency.Frozen];
        Assert.Equal(3ul, frozen.GetRemainCount());
    }
}
