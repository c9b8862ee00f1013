/*
 * Runs the whole game scene headless with launch options and checks what the scripted player does
 * by itself, from the lobby to the stage that follows a result. The field tests call Playing
 * first, because the play field must exist before ReplaceField can swap in hand-placed planets.
 * Planets are then named by index, in the order of the tuples given to ReplaceField. Choices are
 * read from the flows between planets and from the log, with waits counted in simulated seconds.
 */
using OrbitFeud.AutoPlay;
using OrbitFeud.Battle;
using OrbitFeud.Engine.Device;
using OrbitFeud.Game;
using OrbitFeud.UI;
using OrbitFeud.Defs;
using OrbitFeud.Players;
using OrbitFeud.Persistence;

namespace OrbitFeud.Tests.Battle;

public class InputAutoPlayerTests
{
    /// <summary>
    /// The scripted player leaves the lobby without help, so this only steps until play has begun,
    /// and fails the test if five simulated seconds pass first.
    /// </summary>
    private static InputAutoPlayWorld Playing(int stage = 2)
    {
        var world = new InputAutoPlayWorld(new LaunchOptions { AutoPlay = true, StartStage = stage });
        Assert.True(world.StepUntil(() => world.Game.GameState == EGameState.PlayGame, 5f));
        return world;
    }

    [Fact]
    public void WithoutTheOption_ThereIsNoScriptedPlayer_AndTheStoredProgressStays()
    {
        var world = new InputAutoPlayWorld(LaunchOptions.Default);
        Assert.Null(world.AutoPlayer);
        world.StepFor(3f);
        Assert.Equal(EGameState.Lobby, world.Game.GameState);
        Assert.Equal(0, world.Game.player!.GetCurStageID());
    }

    [Fact]
    public void ScriptedPlayer_StartsFromTheLobby_AtTheStageAskedFor()
    {
        var world = new InputAutoPlayWorld(new LaunchOptions { AutoPlay = true, StartStage = 12 });
        Assert.Equal(12, world.Game.player!.GetCurStageID());
        Assert.True(world.Log.Contains(LogLevel.Info, "Progress starts at stage 12"));
        Assert.True(world.StepUntil(() => world.Game.GameState == EGameState.PlayGame, 5f));
        Assert.Equal("Stage 12", UIManager.instance.InGame!.StageName!.text);
    }

    [Fact]
    public void ScriptedPlayer_DrawsFromItsStrongestPlanetWithAFreeSlot_ToTheWeakestForeignPlanetItSees()
    {
        var world = Playing();
        world.ReplaceField(
            (EPlayer.Yellow, 60, -6f, -4f),
            (EPlayer.Red, 4, -6f, 6f),
            (EPlayer.Red, 20, 6f, -4f),
            (EPlayer.Yellow, 3, -6f, -12f),
            (EPlayer.None, 2, 6f, 8f));

        // Foreign planets are taken by rising count, the neutral one included: index 4 with 2
        // ships, then 1 with 4, then 2 with 20. Planet 3 is Yellow, so its low count does not make
        // it a target.
        Assert.True(world.StepUntil(() => world.Sends(0, 4), 3f));
        Assert.True(world.Log.Contains(LogLevel.Info, "Player sends from planet 0 to planet 4"));
        Assert.False(world.Sends(0, 1));
        Assert.True(world.StepUntil(() => world.Sends(0, 1), 3f));
        Assert.True(world.StepUntil(() => world.Sends(0, 2), 3f));
        Assert.False(world.Sends(0, 3));
        Assert.False(world.Sends(3, 0));
    }

    [Fact]
    public void ScriptedPlayer_WithOnlyItsOwnPlanetsInSight_ReinforcesTheWeakest()
    {
        var world = Playing();
        world.ReplaceField(
            (EPlayer.Yellow, 30, -6f, -4f),
            (EPlayer.Yellow, 8, -6f, 6f),
            (EPlayer.Yellow, 3, 6f, -4f),
            (EPlayer.Red, 5, 6f, 8f));
        // The wall's centre lies on the straight line from planet 0 to the Red planet 3, so planet
        // 0 sees only Yellow ones. ReplaceField found the paths before the wall stood, so they
        // must be found again.
        world.Play.WallMgr!.GetWall()!.Init(new(0f, 2f, 0f), System.Numerics.Quaternion.Identity, 4f, 4f);
        world.Play.PlanetMgr!.PlanetsPathFinding();

        Assert.True(world.StepUntil(() => world.Sends(0, 2), 3f));
        Assert.False(world.Sends(0, 1));
    }

    [Fact]
    public void ScriptedPlayer_SwipesAcrossALineThatFeedsAFarStrongerPlanet()
    {
        var world = Playing();
        world.AutoPlayer!.CutEvery = 1;
        world.ReplaceField(
            (EPlayer.Yellow, 1, -6f, -4f),
            (EPlayer.Red, 50, -6f, 6f));
        world.Play.BridgeMgr!.FindBridge(world.PlanetAt(0), world.PlanetAt(1))!.SetLine(world.PlanetAt(0), world.PlanetAt(1));
        // Without this check the wait below would pass at once if the line had never been laid.
        Assert.True(world.Sends(0, 1));

        Assert.True(world.StepUntil(() => !world.Sends(0, 1), 3f));
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 4)]
    public void ScriptedPlayer_GoesOnFromTheResultPanel_ToTheNextStageOrTheSameOneAgain(bool win, int stageAfter)
    {
        var world = Playing(stage: 4);
        world.ReplaceField((win ? EPlayer.Yellow : EPlayer.Red, 40, -6f, -4f), (win ? EPlayer.Red : EPlayer.Yellow, 1, -6f, 6f));
        world.Play.BridgeMgr!.FindBridge(world.PlanetAt(0), world.PlanetAt(1))!.SetLine(world.PlanetAt(0), world.PlanetAt(1));
        // The state is PlayGame before the fight too, so EndGame must be seen first or the next
        // wait would end at once.
        Assert.True(world.StepUntil(() => world.Game.GameState == EGameState.EndGame, 5f));

        // A loss goes on through the free-skill offer, whose video alone lasts five seconds.
        Assert.True(world.StepUntil(() => world.Game.GameState == EGameState.PlayGame, 15f));
        Assert.Equal(stageAfter, world.Game.player!.GetCurStageID());
    }
}
