/*
 * Checks the freeze, speed-up and meteor skills frame by frame through the request call that
 * starts them. The timed skills run on a stage loaded by `OnStage`, while most meteor tests use
 * `StillField`, where planet counts change through strikes alone. A request does its first step at
 * once, inside the call, and each `world.Step` afterwards advances the running skills.
 * `ExpectedGauge` and `StrikeFrames` repeat the countdown arithmetic to predict exact frames. The
 * gauges are reached through the UI manager's static instance, so a world has to be built before
 * they are read.
 */
using OrbitFeud.Battle;
using OrbitFeud.Engine.UI;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Players;

/// <summary>
/// The three skills on a stage loaded through the game's state machine, stepped at fixed frame
/// times, with the heads-up display's gauges read back every frame.
/// </summary>
public class SkillTests
{
    private const int Stage = 2;

    /// <summary>
    /// Any skill other than `Frozen` gets the speed-up's time, so this is meant for the two timed
    /// skills; a meteor has no duration here.
    /// </summary>
    private static float Total(EPlayerSkill skill) => skill == EPlayerSkill.Frozen ? GameDefine.FrozenSkillTime : GameDefine.SpeedSkillTime;

    /// <summary>The player's two planets, two opponents' and a neutral one, in play.</summary>
    private static GameWorld OnStage()
    {
        var world = new GameWorld();
        // Makes `Stage` + 1 = 3 entries so that index 2 exists. `Layout` runs once per entry, so
        // no two stages share their data.
        world.Play.StageDataMgr!.stagedatas = Enumerable.Range(0, Stage + 1).Select(_ => Layout()).ToList();
        world.Player.data.stage.id = Stage;
        world.Game.StageStart();
        // Loading takes several frames. The limit of 120 turns a load that hangs into a failure
        // instead of an endless loop.
        Assert.True(world.StepUntil(() => world.Game.GameState == EGameState.PlayGame, 120));
        return world;
    }

    private static StageData Layout()
    {
        var stage = new StageData();
        foreach (var (owner, x, y) in new[]
                 {
                     (EPlayer.Yellow, -12f, 0f), (EPlayer.Yellow, -12f, 12f), (EPlayer.Red, 12f, 0f),
                     (EPlayer.Blue, 12f, 12f), (EPlayer.None, 0f, -12f),
                 })
        {
            // Every planet starts with 20 ships, a number the reload test relies on to recognise a
            // fresh field.
            stage.planets.Add(new PlanetData
            {
                color = owner,
                ship = EShip.Normal,
                count = 20,
                position = new SerializableVector3(x, y, 0f),
                rotation = new SerializableQuaternion(0f, 0f, 0f, 1f),
            });
        }
        return stage;
    }

    private static UISkill Bar => UIManager.instance.InGame!.Skill!;

    private static UISprite Gauge(EPlayerSkill skill) => skill switch
    {
        EPlayerSkill.Frozen => Bar.Frozen!.Gauge!,
        EPlayerSkill.Speed => Bar.Speed!.Gauge!,
        _ => Bar.Meteor!.Gauge!,
    };

    /// <summary>
    /// Planets out of play stay in the pool, hence the filter. The list is a snapshot: its planets
    /// are the live objects, but later arrivals are missing from it.
    /// </summary>
    private static List<Planet> Field(GameWorld world) => world.Planets.ObjPool.Where(p => p.active).ToList();

    private static int RunningSkills(GameWorld world) => world.Player.RunningTaskCount;

    /// <summary>
    /// Answers for `SpeedUp` whenever the skill is not `Frozen`, so it says nothing about a meteor.
    /// </summary>
    private static bool Flag(GameWorld world, EPlayerSkill skill) => skill == EPlayerSkill.Frozen ? world.Player.Frozen : world.Player.SpeedUp;

    /// <summary>Whether the skill's mark is on every planet it applies to and on no other.</summary>
    private static bool Marked(GameWorld world, EPlayerSkill skill) => Field(world).All(p => skill == EPlayerSkill.Frozen
        ? p.hold == !p.IsUser() && (p.fxHold is not null) == !p.IsUser()
        : (p.fxSpeed is not null) == p.IsUser());

    private static bool Unmarked(GameWorld world) => Field(world).All(p => !p.hold && p.fxHold is null && p.fxSpeed is null);

    /// <summary>The gauge of every countdown step, from the step in the frame of the request to the one that reaches 0.</summary>
    private static List<float> ExpectedGauge(float total, float dt)
    {
        // For a total of 0.1 and a step of 0.03 the remaining time runs 0.07, 0.04, 0.01, -0.02,
        // which gives about 0.7, 0.4, 0.1 and 0. The last entry is clamped, so the list ends in an
        // exact 0.
        var fractions = new List<float>();
        for (var remaining = total; remaining > 0f;)
        {
            // Subtracts step by step instead of multiplying, so rounding errors build up as in the
            // game and the results can be compared for exact equality.
            remaining -= dt;
            fractions.Add(remaining <= 0f ? 0f : remaining / total);
        }
        return fractions;
    }

    [Theory]
    [InlineData(EPlayerSkill.Frozen, 1f / 60f)]
    [InlineData(EPlayerSkill.Speed, 1f / 60f)]
    [InlineData(EPlayerSkill.Frozen, 0.03f)]
    public void ATimedSkillCountsDownFromTheFrameOfTheRequestAndReleasesOneFrameAfterItsEnd(EPlayerSkill skill, float dt)
    {
        var world = OnStage();
        // The first countdown step happens inside the request and uses the current frame time, so
        // one frame of length `dt` has to pass beforehand.
        world.Step(1, dt);
        var expected = ExpectedGauge(Total(skill), dt);

        world.Player.RequestPlayerSkill(skill);
        var gauge = new List<float> { Gauge(skill).FillAmount };
        Assert.True(Flag(world, skill) && Marked(world, skill));
        // Starts at 1 because the request has already supplied the first sample. In the last round
        // the gauge stands at 0 while flag and marks are still up; the release takes the extra
        // step after the loop.
        for (var frame = 1; frame < expected.Count; frame++)
        {
            world.Step(1, dt);
            gauge.Add(Gauge(skill).FillAmount);
            Assert.True(Flag(world, skill) && Marked(world, skill), $"released early, in frame {frame}");
        }
        world.Step(1, dt);

        // Compares floats without tolerance, which works because both sides subtract the same `dt`
        // in the same order.
        Assert.Equal(expected, gauge);
        Assert.True(gauge[0] < 1f && gauge[^2] > 0f && gauge[^1] == 0f);
        Assert.False(Flag(world, skill));
        Assert.True(Unmarked(world));
        Assert.Equal(0, RunningSkills(world));
    }

    [Fact]
    public void TheSpeedUpHalvesTheProductionOfThePlayersPlanetsOnlyWhileItRuns()
    {
        var world = OnStage();
        var mine = Field(world).First(p => p.IsUser());
        var red = Field(world).First(p => p.owner == EPlayer.Red);

        world.Player.RequestPlayerSkill(EPlayerSkill.Speed);
        // What halves is the create time, from 1 to 0.5, and only for the player's planet; red
        // keeps 1.
        Assert.Equal((0.5f, 1f), (world.Play.GetCreateTime(mine), world.Play.GetCreateTime(red)));
        red.ChangeOwner(world.User); // a planet the player takes during the speed-up gets the ring at once
        Assert.NotNull(red.fxSpeed);

        Assert.True(world.StepUntil(() => !world.Player.SpeedUp, 1000));
        Assert.Equal(1f, world.Play.GetCreateTime(mine));
        // Covers the captured planet as well, which got its ring in the middle of the run and must
        // lose it with the others.
        Assert.All(Field(world), p => Assert.Null(p.fxSpeed));
    }

    [Fact]
    public void DuringTheFreezeAPlanetAnOpponentTakesIsHeldAtOnceAndOneThePlayerTakesIsReleased()
    {
        var world = OnStage();
        var planets = Field(world);
        // Both planets are picked before any owner changes, since a search by owner would no
        // longer find them afterwards.
        var lost = planets.First(p => p.IsUser());
        var neutral = planets.First(p => p.owner == EPlayer.None);

        world.Player.RequestPlayerSkill(EPlayerSkill.Frozen);
        world.Step(10);
        // The mark follows the owner at the moment of capture, with no step in between: a planet
        // lost to red freezes, and one gained by the player thaws.
        lost.ChangeOwner(EPlayer.Red);
        Assert.True(lost.hold);
        Assert.NotNull(lost.fxHold);
        neutral.ChangeOwner(world.User);
        Assert.False(neutral.hold);
        Assert.Null(neutral.fxHold);

        Assert.True(world.StepUntil(() => !world.Player.Frozen, 1000));
        Assert.All(Field(world), p => Assert.False(p.hold)); // every planet thaws in the same frame
    }

    [Fact]
    public void WhileTheGameIsPausedARunningSkillStandsStillAndTheNextLoadStopsEverySkill()
    {
        var world = OnStage();
        world.Player.RequestPlayerSkill(EPlayerSkill.Frozen);
        world.Player.RequestPlayerSkill(EPlayerSkill.Speed);
        world.Player.RequestPlayerSkill(EPlayerSkill.Meteor);
        world.Step(30);
        var gauges = (Gauge(EPlayerSkill.Frozen).FillAmount, Gauge(EPlayerSkill.Speed).FillAmount);
        // `ToList` fixes the numbers now. A lazy query would be evaluated after the pause and
        // compare the counts with themselves.
        var counts = Field(world).Select(p => p.count).ToList();

        // Frames go on running with scaled time at zero, so a countdown that used unscaled time
        // would show up in the 600 steps below.
        world.Scene.Time.TimeScale = 0f;
        world.Step(600);

        Assert.Equal(gauges, (Gauge(EPlayerSkill.Frozen).FillAmount, Gauge(EPlayerSkill.Speed).FillAmount));
        Assert.Equal(counts, Field(world).Select(p => p.count));
        Assert.True(world.Player.Frozen && world.Player.SpeedUp);
        // Paused skills still count as running, and that includes the meteor, which is waiting for
        // its next strike.
        Assert.Equal(3, RunningSkills(world));

        world.Game.StageStart();
        // Checked before any step: starting the stage stops the skills, clears the flags and
        // empties the gauges within the call.
        Assert.Equal(0, RunningSkills(world));
        Assert.False(world.Player.Frozen || world.Player.SpeedUp);
        Assert.All(new[] { EPlayerSkill.Frozen, EPlayerSkill.Speed, EPlayerSkill.Meteor }, s => Assert.Equal(0f, Gauge(s).FillAmount));
        Assert.True(world.StepUntil(() => world.Game.GameState == EGameState.PlayGame, 120));
        Assert.True(Unmarked(world));
        Assert.All(Field(world), p => Assert.Equal(20, p.count));
    }

    [Fact]
    public void ASecondRequestRunsBesideTheFirstWhoseEndReleasesThePlanetsWhileTheSecondKeepsItsGauge()
    {
        var world = OnStage();
        // The number of countdown steps in one run. The first falls in the request, so the gauge
        // reaches 0 after `steps` - 1 frames and the release follows in frame `steps`.
        var steps = ExpectedGauge(GameDefine.FrozenSkillTime, GameWorld.Frame).Count;
        world.Player.RequestPlayerSkill(EPlayerSkill.Frozen);
        world.Step(100);
        world.Player.RequestPlayerSkill(EPlayerSkill.Frozen);
        Assert.Equal(2, RunningSkills(world));

        // Completes the first run. With `steps` = 300, the first has seen 100 + 200 frames and
        // releases, while the second has made 1 + 200 countdown steps and so stands at index 200
        // of the expected gauge.
        world.Step(steps - 100);
        // Both runs share one flag and the same planet marks, so the end of the first clears them
        // although the second is still counting.
        Assert.False(world.Player.Frozen);
        Assert.All(Field(world), p => Assert.False(p.hold));
        Assert.Equal(ExpectedGauge(GameDefine.FrozenSkillTime, GameWorld.Frame)[steps - 100], Gauge(EPlayerSkill.Frozen).FillAmount);
        Assert.Equal(1, RunningSkills(world));

        // The second run started 100 frames later and therefore ends 100 frames later, leaving an
        // empty gauge and no running task.
        world.Step(100);
        Assert.Equal(0f, Gauge(EPlayerSkill.Frozen).FillAmount);
        Assert.Equal(0, RunningSkills(world));
    }

    [Fact]
    public void AValueOutsideTheThreeSkillsStartsNothing()
    {
        var world = OnStage();

        world.Player.RequestPlayerSkill((EPlayerSkill)3);

        Assert.Equal(0, RunningSkills(world));
        Assert.True(Unmarked(world));
    }

    [Fact]
    public void AFreeSkillGrantsTwoItemsWithOneChangeEvent()
    {
        var world = new GameWorld();
        var changes = new List<(ECurrency, ulong)>();
        world.Player.AddChangeCurrencyEvent((type, balance) => changes.Add((type, balance)));

        world.Player.UseFreeSkill(EPlayerSkill.Meteor);

        // One event carrying the balance 2 is expected. Granting the items one at a time would
        // report 1 and then 2.
        Assert.Equal([(ECurrency.Meteor, 2ul)], changes);
    }

    // ---- meteor ----

    /// <summary>Frames a 0.2 s wait on scaled time lasts at a steady frame step.</summary>
    private static int StrikeFrames(float dt)
    {
        // Counts by repeated subtraction because rounding can shift the result by a frame. At a
        // step of 0.03 the wait ends on the 7th frame, as 7 x 0.03 = 0.21 is the first multiple
        // past 0.2.
        var frames = 0;
        for (var remaining = 0.2f; remaining > 0f; frames++) remaining -= dt;
        return frames;
    }

    /// <summary>A still field (nothing grows, nobody sends): the player's planet and the given others.</summary>
    private static GameWorld StillField(params (EPlayer Owner, int Count)[] others)
    {
        var world = new GameWorld();
        // The player's planet is placed first and the others follow in the given order, which the
        // test that lists all counts depends on.
        world.PlacePlanet(world.User, 20, -12f, 0f);
        for (var i = 0; i < others.Length; i++) world.PlacePlanet(others[i].Owner, others[i].Count, 12f, i * 12f);
        world.Prepare();
        // Sets the state directly instead of loading a stage, so planets placed by hand stay as
        // they are.
        world.Game.gameState = EGameState.PlayGame;
        return world;
    }

    /// <summary>Steps frame by frame until the meteor ends; the frames in which the target's count changed, and the last frame.</summary>
    private static (List<int> Strikes, int End) Watch(GameWorld world, Planet target)
    {
        var strikes = new List<int>();
        // Taken before the request, because the first strike lands inside it and has to be noted
        // as frame 0.
        var before = target.count;
        world.Player.RequestPlayerSkill(EPlayerSkill.Meteor);
        var frame = 0;
        // Each round looks at the count before stepping, so a strike gets the number of frames
        // stepped so far. The limit of 1000 keeps a meteor that does not end from looping for
        // ever.
        for (; RunningSkills(world) > 0 && frame < 1000; frame++)
        {
            if (target.count != before) strikes.Add(frame);
            before = target.count;
            world.Step();
        }
        // The step that ended the loop has not been looked at yet; without this check a strike in
        // it would be missed.
        if (target.count != before) strikes.Add(frame);
        return (strikes, frame);
    }

    [Fact]
    public void AMeteorEmptiesAnEnemyOfTwelveInThreeStrikesAndEndsAtTheFourthStep()
    {
        var world = StillField((EPlayer.Red, 12), (EPlayer.None, 30));
        var red = Field(world).Single(p => p.owner == EPlayer.Red);
        var wait = StrikeFrames(GameWorld.Frame);

        var (strikes, end) = Watch(world, red);

        // A strike takes 5 ships, so the count goes 12, 7, 2, 0, the last one stopping at 0 rather
        // than below. The emptied planet turns neutral and is no target any more, so the next
        // step, at 3 x `wait`, finds nothing and ends the skill.
        Assert.Equal([0, wait, 2 * wait], strikes);
        Assert.Equal(3 * wait, end);
        Assert.Equal((EPlayer.None, 0), (red.owner, red.count));
        Assert.Equal(30, Field(world).Single(p => p.count == 30).count); // the neutral planet is no target
        Assert.Equal((1, 3), (world.Play.playData.myPlanet, world.Play.playData.totalPlanet));
    }

    [Fact]
    public void AMeteorStrikesTenTimesThenWaitsOneFrameAndEnds()
    {
        var world = StillField((EPlayer.Blue, 60));
        var blue = Field(world).Single(p => p.owner == EPlayer.Blue);
        var wait = StrikeFrames(GameWorld.Frame);

        var (strikes, end) = Watch(world, blue);

        // Ten strikes of 5 leave 60 - 50 = 10 ships, so the planet survives and the strike limit
        // ends the shower. After the tenth, at 9 x `wait`, one more wait passes and then a single
        // extra frame, hence 10 x `wait` + 1.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i * wait), strikes);
        Assert.Equal(10 * wait + 1, end);
        Assert.Equal(10, blue.count);
        Assert.Equal(EPlayer.Blue, blue.owner);
    }

    [Fact]
    public void AMeteorWithNoEnemyOnTheFieldDoesNothing()
    {
        var world = StillField((EPlayer.None, 3));

        world.Player.RequestPlayerSkill(EPlayerSkill.Meteor);

        // Holds right after the request with no step taken: without an enemy the skill is over
        // before it would wait.
        Assert.Equal(0, RunningSkills(world));
        Assert.Equal([20, 3], Field(world).Select(p => p.count));
        Assert.Equal(0, world.ActiveEffects(EEffect.Fire));
    }

    [Fact]
    public void AMeteorPickOnAPlanetThePlayerTookSinceTheStartRemovesItWithoutAStrike()
    {
        var world = StillField((EPlayer.Red, 40), (EPlayer.None, 5)); // the neutral planet keeps the game going
        var red = Field(world).Single(p => p.owner == EPlayer.Red);
        world.Player.RequestPlayerSkill(EPlayerSkill.Meteor);
        Assert.Equal(35, red.count);

        red.ChangeOwner(world.User);
        // The next pick meets a planet that now belongs to the player. It is dropped from the
        // targets without a hit, yet the skill lives on for one more wait before it finds the list
        // empty and ends.
        world.Step(StrikeFrames(GameWorld.Frame));

        Assert.Equal(35, red.count);
        Assert.Equal(1, world.Effects.ObjPool.Count(e => e.type == EEffect.Fire)); // the first strike's fire only
        Assert.Equal(1, RunningSkills(world));
        world.Step(StrikeFrames(GameWorld.Frame));
        Assert.Equal(0, RunningSkills(world));
    }

    [Fact]
    public void AMeteorShowerSpreadsOverTheEnemiesAsTheSceneSeedDecidesTheSameWayEveryRun()
    {
        // Returns the hits per enemy, computed from the ships lost. With 60 ships each, neither
        // planet can be emptied by ten strikes of 5, so both stay targets throughout and the
        // division leaves no remainder.
        List<int> Shower(int seed)
        {
            var world = new GameWorld(seed);
            world.PlacePlanet(world.User, 20, -12f, 0f);
            var enemies = new[] { world.PlacePlanet(EPlayer.Red, 60, 12f, 0f), world.PlacePlanet(EPlayer.Blue, 60, 12f, 12f) };
            world.Prepare();
            world.Player.RequestPlayerSkill(EPlayerSkill.Meteor);
            world.Step(300);
            return enemies.Select(p => (60 - p.count) / GameDefine.MeteorPower).ToList();
        }

        var showers = Enumerable.Range(1, 8).Select(Shower).ToList();

        Assert.All(showers, hits => Assert.Equal(GameDefine.MeteorSkillHitCount, hits.Sum()));
        // Index 2 holds the run with seed 3, as the seeds start at 1. A repeat in a new world must
        // give the same split.
        Assert.Equal(showers[2], Shower(3));
        Assert.True(showers.Select(h => h[0]).Distinct().Count() > 2); // not one fixed split
    }

    [Fact]
    public void AMeteorWhoseTargetsLeftTheFieldStrikesNothingMore()
    {
        var world = StillField((EPlayer.Red, 60), (EPlayer.None, 5));
        var red = Field(world).Single(p => p.owner == EPlayer.Red);
        world.Player.RequestPlayerSkill(EPlayerSkill.Meteor);

        // Called between two strikes. The first has already taken 60 to 55, and the two waits
        // stepped below would have brought further ones.
        world.Play.ClearToLobby(); // back to the lobby while the shower runs
        world.Step(StrikeFrames(GameWorld.Frame) * 2);

        Assert.Equal(55, red.count);
        // Counts inactive pool entries too, so a fire that has already burnt out is still
        // included.
        Assert.Equal(1, world.Effects.ObjPool.Count(e => e.type == EEffect.Fire));
        Assert.Equal(0, RunningSkills(world));
    }

    // ---- steady play ----

    [Fact]
    public void TheSkillsAllocateNothingPerFrameWhileIdleOrWhileATimedSkillCountsDown()
    {
        var world = StillField((EPlayer.Red, 20), (EPlayer.None, 20));
        world.Player.RequestPlayerSkill(EPlayerSkill.Frozen);
        world.Step(1000); // a whole run first, so every path has been taken once

        var idle = Allocations.Least(() => world.Step(120));
        world.Player.RequestPlayerSkill(EPlayerSkill.Frozen);
        world.Player.RequestPlayerSkill(EPlayerSkill.Speed);
        var counting = Allocations.Least(() => world.Step(60));

        Assert.Equal((0L, 0L), (idle, counting));
        // Proves that both skills were still counting when the measuring ended; otherwise the
        // second figure could come from idle frames.
        Assert.True(world.Player.Frozen && world.Player.SpeedUp);
    }
}
