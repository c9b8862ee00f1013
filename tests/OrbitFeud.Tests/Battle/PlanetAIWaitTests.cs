/*
 * Runs the game frame by frame and measures in scaled seconds when an agent acts, taking a longer
 * goingList as the sign of a decision. Field builds the scene and starts play at a given level,
 * and SecondsUntil steps the world until a condition holds. The timing tests repeat this over many
 * seeds and check two things: each time lies in its range, and the times reach near both ends,
 * since a constant wait would pass the range check alone.
 */
using OrbitFeud.Battle;
using OrbitFeud.Game;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Battle;

/// <summary>
/// When the agents wake, measured on the running game: a Red planet of 40 ships with three neutral
/// neighbours of 60 ships lays one more line at each decision, so its decisions can be timed.
/// </summary>
public class PlanetAIWaitTests
{
    /// <summary>
    /// The seeds are computed from 1 to 30 by fixed arithmetic, so each test run plays the same
    /// matches.
    /// </summary>
    private const int Matches = 30;

    /// <summary>Seeds far apart: the first draws of neighbouring seeds lie close together.</summary>
    private static IEnumerable<int> Seeds => Enumerable.Range(1, Matches).Select(i => unchecked(i * 1_000_003 ^ 0x5bd1e995));

    [Fact]
    public void FirstDecisionComesFiveToThirteenSecondsAfterTheStartAtBeginner()
    {
        var times = new List<float>();
        foreach (var seed in Seeds)
        {
            var (world, me) = Field(seed, EAILevel.Beginner);
            times.Add(SecondsUntil(world, () => Lines(me) == 1));
        }

        // Each of the two rough waits may run one frame over.
        Assert.All(times, t => Assert.InRange(t, 5f, 13f + 2 * GameWorld.Frame + 0.001f));
        // The range of 5 to 13 s is 8 s wide; some time must fall in its first quarter, below 7,
        // and some in its last, above 11.
        Assert.True(times.Min() < 7f && times.Max() > 11f, $"first decisions spread only from {times.Min()} to {times.Max()} s");
    }

    [Theory]
    [InlineData(EAILevel.Baby, 5f, 9f)]
    [InlineData(EAILevel.Beginner, 3f, 9f)]
    [InlineData(EAILevel.Intermediate, 2f, 7f)]
    [InlineData(EAILevel.Advanced, 1f, 5f)]
    public void LaterDecisionsComeAtTheLevelsInterval(EAILevel level, float min, float max)
    {
        var gaps = new List<float>();
        foreach (var seed in Seeds)
        {
            var (world, me) = Field(seed, level);
            // This result is dropped: the first decision also includes the wait at the start. The
            // next call begins its own clock once the first line is laid.
            SecondsUntil(world, () => Lines(me) == 1);
            gaps.Add(SecondsUntil(world, () => Lines(me) == 2));
        }

        Assert.All(gaps, g => Assert.InRange(g, min, max + GameWorld.Frame + 0.001f));
        // For Baby the quarter is (9 - 5) / 4 = 1, so some gap must be under 6 s and some over 8
        // s.
        var quarter = (max - min) / 4f;
        Assert.True(gaps.Min() < min + quarter && gaps.Max() > max - quarter, $"intervals spread only from {gaps.Min()} to {gaps.Max()} s");
    }

    [Fact]
    public void StagesLevelReachesEveryAgentWhenPlayStarts()
    {
        var (world, me) = Field(1, EAILevel.Intermediate);
        Assert.All(world.Planets.ObjPool, p => Assert.Equal(EAILevel.Intermediate, p.planetAI!.level));
        Assert.Equal(EAILevel.Intermediate, me.planetAI!.level);
    }

    [Fact]
    public void NoDecisionWhileTheGameIsPaused()
    {
        var (world, me) = Field(3, EAILevel.Advanced);
        world.Scene.Time.TimeScale = 0f;
        // Thirty seconds' worth of frames, far more than the longest wait at this level, so a
        // running clock would have shown a line.
        world.Step(60 * 30);
        Assert.Equal(0, Lines(me));

        world.Scene.Time.TimeScale = 1f;
        // The interval of 1 to 5 s follows a first wait of 2 to 4 s, which gives 3 to 9. At
        // Beginner the same first wait turns 3 to 9 into 5 to 13.
        Assert.InRange(SecondsUntil(world, () => Lines(me) == 1), 3f, 9f + 2 * GameWorld.Frame + 0.001f);
    }

    [Fact]
    public void UserAndNeutralPlanetsKeepTheirScoresButNeverAct()
    {
        var field = new PlanetAIField();
        var user = field.Place(EPlayer.Yellow, 60, 0f, 0f);
        var neutral = field.Place(EPlayer.None, 60, 8f, 8f);
        var attacker = field.Place(EPlayer.Red, 40, 8f, 0f);
        field.Place(EPlayer.None, 60, -8f, 0f);
        field.Prepare();
        field.Send(attacker, user);
        field.Send(attacker, neutral);
        field.World.StartPlay();

        // Forty seconds, well past the 13 s within which a first decision falls at the levels
        // timed above.
        field.World.Step(60 * 40);

        Assert.Empty(field.Targets(user));
        Assert.Empty(field.Targets(neutral));
        Assert.Equal(10, PlanetAIField.Agent(user).comingPoint);
        Assert.Equal(-10, PlanetAIField.Agent(neutral).comingPoint);
        Assert.Equal(EPlayer.None, neutral.owner);

        // Switching the flag on during play is enough; the agent then acts within ten seconds.
        PlanetAIField.Agent(user).actsForUser = true;
        Assert.True(field.World.StepUntil(() => field.Sends(user, attacker), 60 * 10));
    }

    /// <summary>A fresh field with the planet under test at the origin, play started at <paramref name="level"/>.</summary>
    private static (GameWorld World, Planet Me) Field(int seed, EAILevel level)
    {
        var field = new PlanetAIField(seed);
        var me = field.Place(EPlayer.Red, 40, 0f, 0f);
        field.Place(EPlayer.None, 60, 10f, 0f);
        field.Place(EPlayer.None, 60, -10f, 0f);
        field.Place(EPlayer.None, 60, 0f, 10f);
        field.Prepare();
        // Set before StartPlay, which hands the level on to the agents.
        field.World.Play.aiLevel = level;
        field.World.StartPlay();
        return (field.World, me);
    }

    private static int Lines(Planet planet) => planet.planetAI!.goingList.Count;

    /// <summary>Scaled seconds stepped until <paramref name="done"/> holds (at most a minute).</summary>
    private static float SecondsUntil(GameWorld world, Func<bool> done)
    {
        var start = world.Scene.Time.Time;
        // Fails the test when the minute runs out, so a capped time is never returned as a
        // measurement.
        Assert.True(world.StepUntil(done, 60 * 60));
        return (float)(world.Scene.Time.Time - start);
    }
}
