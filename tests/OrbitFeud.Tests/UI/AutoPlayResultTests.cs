using OrbitFeud.AutoPlay;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.UI;

/// <summary>The scripted player leaves every result as a player would, through the panel's own buttons.</summary>
public class AutoPlayResultTests
{
    [Fact]
    public void AfterWins_ItClaimsThePlainReward_AndEveryThirdWinWatchesTheLuckyBoxVideo_AfterALossItRetries_AndItBuysASkillItemNowAndThen()
    {
        var flow = new ResultPanelFlow(stage: 4);
        var world = flow.World;
        new SceneObject(world.Scene, "AutoPlayer").AddComponent(new AutoPlayer
        {
            MainCamera = world.Scene.FindObjectOfType<Camera>(),
            Play = world.Play,
        });
        world.Player.data.AddCurrency(ECurrency.Gold, 2000);
        var paid = new List<ulong>();
        for (var win = 0; win < 3; win++)
        {
            // A frame in play first, so a purchase at the stage's start falls before the count.
            world.Step();
            var gold = world.Player.GetCurrency(ECurrency.Gold);
            flow.PlayTo(win: true);
            Assert.True(world.StepUntil(() => world.Game.GameState == EGameState.LoadStage, 60 * 15), $"win {win + 1} was never left");
            paid.Add(world.Player.GetCurrency(ECurrency.Gold) - gold);
            var multiplier = win == 2 ? flow.Panel.CurrentMultiplier : 1;
            Assert.Equal((ulong)(flow.Panel.rewardGold * multiplier), paid[^1]);
            Assert.True(world.StepUntil(() => world.Game.GameState == EGameState.PlayGame, 120));
        }
        Assert.Equal(7, world.Player.GetCurStageID());
        Assert.All(paid.Take(2), gold => Assert.InRange(gold, 20ul, 100ul));
        Assert.InRange(paid[2], 40ul, 500ul);

        flow.PlayTo(win: false);
        Assert.True(world.StepUntil(() => world.Game.GameState == EGameState.LoadStage, 60 * 15), "the loss was never left");
        Assert.True(world.StepUntil(() => world.Game.GameState == EGameState.PlayGame, 120));
        Assert.Equal(7, world.Player.GetCurStageID());
        // The third stage it started, it bought one item for 500 gold (the free-skill offer may have added more).
        var bought = world.Player.data.purchaseReceiptList.Where(r => r.product is EProduct.item_1 or EProduct.item_2 or EProduct.item_3);
        Assert.Equal(1ul, bought.Aggregate(0ul, (sum, r) => sum + r.count));
        Assert.Equal(2000ul + paid.Aggregate(0ul, (a, b) => a + b) - 500ul, world.Player.GetCurrency(ECurrency.Gold));
    }
}
