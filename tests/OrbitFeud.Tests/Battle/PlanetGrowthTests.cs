/*
 * Checks when a planet's count rises by itself and what stops it. Each test places its planets in
 * a GameWorld, calls Prepare and then StartUpdate, and steps frames of a chosen length while
 * reading count and countingTask. Frame lengths matter because growth adds up frame time and
 * compares it with an interval. The cases cover the carried remainder, holding, a neutral owner,
 * sending and the speed-up.
 */
using OrbitFeud.Game;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Battle;

/// <summary>An owned planet without lines grows by one per growth interval of scaled time; nothing else grows.</summary>
public class PlanetGrowthTests
{
    /// <summary>
    /// A quarter is exact in binary, so four of them make exactly 1.0 and the tests can tell
    /// "reached the interval" from "passed it" without rounding.
    /// </summary>
    private const float Quarter = 0.25f;

    [Fact]
    public void GrowthTicksOnceTheAccumulatorPassesTheIntervalAndCarriesTheRestOver()
    {
        var world = new GameWorld();
        var planet = world.PlacePlanet(world.User, 5, 0f, 0f);
        world.Prepare();
        world.Step(1, Quarter); // the growth task counts the frame it starts in
        planet.StartUpdate();

        var counts = new List<int>();
        for (var i = 0; i < 9; i++)
        {
            world.Step(1, Quarter);
            counts.Add(planet.count);
        }

        // 0.5, 0.75, 1.0 (not past the interval), 1.25 → tick with 0.25 kept, 0.5, 0.75, 1.0, 1.25 → tick.
        Assert.Equal([5, 5, 5, 6, 6, 6, 6, 7, 7], counts);
        Assert.Equal("7", planet.textLabel!.Text);
    }

    [Fact]
    public void AFrameLongerThanTwoIntervalsGivesOneTickAndTheNextFrameTheNext()
    {
        var world = new GameWorld();
        world.Play.CreateTime = 0.1f;
        var planet = world.PlacePlanet(world.User, 5, 0f, 0f);
        world.Prepare();
        // A frame of zero length goes first, so the frame in which growth starts adds nothing to
        // the accumulator.
        world.Step(1, 0f);
        planet.StartUpdate();

        // 0.3 is past the 0.1 interval three times over, yet one frame takes off a single
        // interval, leaving 0.2.
        world.Step(1, 0.3f);
        Assert.Equal(6, planet.count);
        world.Step(1, 0f); // 0.2 carried over is still past the interval
        Assert.Equal(7, planet.count);
    }

    [Fact]
    public void AHeldPlanetDoesNotGrowButStillGainsFromAFriendlyShip()
    {
        var world = new GameWorld();
        var held = world.PlacePlanet(world.User, 5, 0f, 0f);
        var friend = world.PlacePlanet(world.User, 20, 8f, 0f);
        world.Prepare();
        held.StartUpdate();
        held.SetHold(true);

        world.Step(180);
        // Holding suppresses the ticks without ending the task, so countingTask stays true through
        // these three seconds.
        Assert.True(held.countingTask);
        Assert.Equal(5, held.count);

        world.Send(friend, held);
        Assert.True(world.StepUntil(() => held.count != 5, 120));
        Assert.Equal(6, held.count);
    }

    [Fact]
    public void ANeutralPlanetNeverGrowsNotEvenAfterALineLeavesIt()
    {
        var world = new GameWorld();
        var neutral = world.PlacePlanet(EPlayer.None, 5, 0f, 0f);
        world.Prepare();
        neutral.StartUpdate();
        world.Step(120);
        // An owned planet resumes growing when its last line goes, so the removal is called
        // directly here to show that a neutral owner still blocks it.
        neutral.RemoveLine(world.Lines.GetLine(ELine.Normal)!);
        world.Step(120);

        Assert.False(neutral.countingTask);
        Assert.Equal(5, neutral.count);
    }

    [Fact]
    public void ASendingPlanetKeepsItsCountAndResumesWithAFreshAccumulatorWhenItsLastLineGoes()
    {
        var world = new GameWorld();
        var home = world.PlacePlanet(world.User, 20, 0f, 0f);
        var far = world.PlacePlanet(EPlayer.None, 50, 40f, 0f);
        world.Prepare();
        home.StartUpdate();
        var bridge = world.Send(home, far);

        world.Step(180, Quarter / 2f);
        Assert.False(home.countingTask);
        Assert.Equal(20, home.count);

        // Sets the frame length that the restarted task counts first. The accumulator then runs
        // 0.25 at the cut and 0.5, 0.75, 1.0, 1.25 in the loop, so only the fourth frame ticks.
        world.Step(1, Quarter);
        bridge.CutLine(world.User);
        Assert.True(home.countingTask);
        var counts = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            world.Step(1, Quarter);
            counts.Add(home.count);
        }
        Assert.Equal([20, 20, 20, 21], counts);
    }

    [Fact]
    public void TheIntervalHalvesForThePlayersPlanetsWhileTheSpeedUpRuns()
    {
        var world = new GameWorld();
        var mine = world.PlacePlanet(world.User, 5, 0f, 0f);
        world.Prepare();
        world.Player.speedUp = true;
        world.Step(1, Quarter);
        mine.StartUpdate();

        // The start frame gives 0.25. Then 0.5 is not past the interval, 0.75 ticks and keeps
        // 0.25, 0.5 waits and 0.75 ticks again.
        world.Step(4, Quarter); // 1.25 s of scaled time: two ticks of 0.5 s
        Assert.Equal(7, mine.count);
    }
}
