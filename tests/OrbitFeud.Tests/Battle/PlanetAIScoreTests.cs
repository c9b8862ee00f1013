/*
 * Checks the parts of an agent's score one by one and then the sum that GetImportantPoint returns.
 * Step points follow the planet's own count, coming points the flows sent at it, and bridge points
 * its enemy neighbours. Coming points are adjusted as lines are set and cut, but an owner change
 * next door counts them afresh, so the order of Send, Cut and ChangeOwner decides the expected
 * numbers. Only the growth test runs frames; the others read the score straight after the calls.
 */
using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Battle;

public class PlanetAIScoreTests
{
    /// <summary>
    /// The rows sit on the edges of the steps: 0 to 9, 10 to 29, 30 to 64, and from 65 up. Fewer
    /// ships give more points, so small planets rank higher.
    /// </summary>
    [Theory]
    [InlineData(0, EPlanetStep.Step1, 15)]
    [InlineData(9, EPlanetStep.Step1, 15)]
    [InlineData(10, EPlanetStep.Step2, 10)]
    [InlineData(29, EPlanetStep.Step2, 10)]
    [InlineData(30, EPlanetStep.Step3, 0)]
    [InlineData(64, EPlanetStep.Step3, 0)]
    [InlineData(65, EPlanetStep.End, -10)]
    public void StepPointFollowsTheCountAtInit(int count, EPlanetStep step, int points)
    {
        var field = new PlanetAIField();
        // Placing the planet is enough to set its step; no path graph is needed for this part.
        var agent = PlanetAIField.Agent(field.Place(EPlayer.Red, count, 0f, 0f));

        Assert.Equal(step, agent.curStep);
        Assert.Equal(points, agent.stepPoint);
    }

    [Fact]
    public void StepPointFollowsGrowthIntoTheNextStep()
    {
        var field = new PlanetAIField();
        var planet = field.Place(EPlayer.Red, 9, 0f, 0f);
        field.Prepare();
        field.World.StartPlay();

        // One grown ship crosses the edge from 9 to 10, which must lower the points from 15 to 10
        // without any call to the agent.
        Assert.True(field.World.StepUntil(() => planet.count == 10, 120));
        Assert.Equal(EPlanetStep.Step2, PlanetAIField.Agent(planet).curStep);
        Assert.Equal(10, PlanetAIField.Agent(planet).stepPoint);
    }

    [Fact]
    public void NeutralPlanetAttackedTwiceGoesFromMinusTwentyToMinusTenUntilAnOwnerChangeRecounts()
    {
        var field = new PlanetAIField();
        var neutral = field.Place(EPlayer.None, 20, 0f, 0f);
        var red = field.Place(EPlayer.Red, 20, -8f, 0f);
        var green = field.Place(EPlayer.Green, 20, 8f, 0f);
        var blue = field.Place(EPlayer.Blue, 20, 0f, 8f);
        field.Prepare();
        var agent = PlanetAIField.Agent(neutral);

        field.Send(red, neutral);
        field.Send(green, neutral);
        Assert.Equal(-20, agent.comingPoint);
        field.Cut(red, neutral);
        field.Cut(green, neutral);
        // Each flow took off 10, but the two cuts together give back only 10, so an empty list
        // goes with -10 here, not 0.
        Assert.Equal(-10, agent.comingPoint);
        Assert.Empty(agent.comingList);

        field.Send(blue, neutral);
        // The new flow takes 10 off the remaining -10, so a single sender now stands at -20.
        Assert.Equal(-20, agent.comingPoint);
        // 20 ships give the 10 step points; the -20 is counted although false is passed, as it is
        // for any neutral planet tested here.
        Assert.Equal(10 - 20, neutral.GetImportantPoint(false));
        // An owner change next door counts the senders again: minus one per sender left.
        red.ChangeOwner(EPlayer.Yellow);
        Assert.Equal(-1, agent.comingPoint);
        Assert.Equal(new[] { blue }, agent.comingList);
    }

    [Theory]
    [InlineData(EPlayer.Green, 10, 1)]
    [InlineData(EPlayer.Red, 0, 0)]
    public void OwnedPlanetGainsTenPerEnemySenderAndNothingForAFriend(EPlayer sender, int whileSending, int enemies)
    {
        var field = new PlanetAIField();
        var planet = field.Place(EPlayer.Red, 20, 0f, 0f);
        var other = field.Place(sender, 20, 8f, 0f);
        field.Prepare();
        var agent = PlanetAIField.Agent(planet);

        field.Send(other, planet);
        Assert.Equal(whileSending, agent.comingPoint);
        Assert.Equal(enemies, agent.GetComingEnemyCount());
        // The list holds friendly senders too; only GetComingEnemyCount and the points tell them
        // apart.
        Assert.True(agent.IsComingList(other));

        field.Cut(other, planet);
        Assert.Equal(0, agent.comingPoint);
        Assert.False(agent.IsComingList(other));
    }

    [Fact]
    public void BridgePointCountsEnemyNeighboursAfterAnOwnerChangeNextDoor()
    {
        var field = new PlanetAIField();
        var planet = field.Place(EPlayer.Red, 5, 0f, 0f);
        field.Place(EPlayer.Green, 20, 8f, 0f);
        field.Place(EPlayer.Yellow, 20, -8f, 0f);
        var turning = field.Place(EPlayer.None, 20, 0f, 8f);
        field.Place(EPlayer.Red, 20, 0f, -8f);
        field.Prepare();
        var agent = PlanetAIField.Agent(planet);
        // Counted at init, before the stage's path graph existed.
        Assert.Equal(0, agent.bridgePoint);

        // The owner change makes the neighbours count again. Green, Yellow and the new Blue are
        // enemies at 5 points each, giving 15; the Red neighbour adds nothing.
        turning.ChangeOwner(EPlayer.Blue);

        Assert.Equal(3, agent.GetNearEnemyPlanetCount());
        Assert.Equal(15, agent.bridgePoint);
        Assert.Equal(15 + 0 + 15, planet.GetImportantPoint(true));
        // Passing false leaves only the 15 step points of 5 ships and hides the bridge points.
        Assert.Equal(15, planet.GetImportantPoint(false));
    }

    [Fact]
    public void NeutralPlanetHasNoEnemyNeighbours()
    {
        var field = new PlanetAIField();
        var neutral = field.Place(EPlayer.None, 5, 0f, 0f);
        var red = field.Place(EPlayer.Red, 20, 8f, 0f);
        field.Place(EPlayer.Green, 20, -8f, 0f);
        field.Prepare();

        // Triggers the recount, which still finds 0 although both neighbours are owned.
        red.ChangeOwner(EPlayer.Blue);

        Assert.Equal(0, PlanetAIField.Agent(neutral).GetNearEnemyPlanetCount());
        Assert.Equal(0, PlanetAIField.Agent(neutral).bridgePoint);
    }

    /// <summary>
    /// For Red, 10 comes from 15 ships, 20 from two enemy senders and 15 from three enemy
    /// neighbours; false keeps only the first. A neutral planet's -20 shows either way.
    /// </summary>
    [Theory]
    [InlineData(EPlayer.Red, true, 10 + 20 + 15)]
    [InlineData(EPlayer.Red, false, 10)]
    [InlineData(EPlayer.None, true, 10 - 20)]
    [InlineData(EPlayer.None, false, 10 - 20)]
    public void ImportantPointAddsThePartsAnEnemyMaySee(EPlayer owner, bool owned, int expected)
    {
        var field = new PlanetAIField();
        var planet = field.Place(owner, 15, 0f, 0f);
        var green = field.Place(EPlayer.Green, 20, 8f, 0f);
        var blue = field.Place(EPlayer.Blue, 20, -8f, 0f);
        var turning = field.Place(EPlayer.None, 20, 0f, 8f);
        field.Prepare();
        field.Send(green, planet);
        field.Send(blue, planet);
        // Skipped for the neutral planet, because the recount would replace its -20 by -1 per
        // sender, which makes -2.
        if (owner != EPlayer.None) turning.ChangeOwner(EPlayer.Green);

        Assert.Equal(expected, planet.GetImportantPoint(owned));
    }

    [Fact]
    public void ClearForgetsTheFlowsAndResetsStepAndComingPoints()
    {
        var field = new PlanetAIField();
        var planet = field.Place(EPlayer.Red, 5, 0f, 0f);
        var green = field.Place(EPlayer.Green, 20, 8f, 0f);
        field.Prepare();
        field.Send(green, planet);
        field.Send(planet, green);

        // Beforehand the agent has 15 step points, 10 coming points and a flow each way, so every
        // zero and empty list below is a real change.
        field.World.Play.Clear();

        var agent = PlanetAIField.Agent(planet);
        Assert.Empty(agent.comingList);
        Assert.Empty(agent.goingList);
        Assert.Equal(0, agent.stepPoint);
        Assert.Equal(0, agent.comingPoint);
    }
}
