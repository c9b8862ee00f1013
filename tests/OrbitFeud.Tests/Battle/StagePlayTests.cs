/*
 * Checks the stage play controller on worlds built in memory: when the game ends, what the play
 * record counts, which launch and growth intervals a planet gets, and what loading a stage does to
 * the field. Tests that need a running game place their planets first, then call Prepare, then
 * StartPlay, and only then change owners or send ships. The interval tests get a planet with open
 * lines from Sender and read the intervals without stepping a frame. The loading tests replace the
 * stage catalogue through FillCatalogue before they call LoadStage, so the results depend on the
 * known layout and not on the game's own stages.
 */
using System.Numerics;
using OrbitFeud.Battle;
using OrbitFeud.Game;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Battle;

/// <summary>The stage play controller: loading a stage, the play record and the end of the game, and the timings it gives.</summary>
public class StagePlayTests
{
    /// <summary>A world past the tutorial stages, so a full or empty record ends the game directly.</summary>
    private static GameWorld World()
    {
        var world = new GameWorld();
        world.Player.data.stage.id = 5;
        return world;
    }

    [Fact]
    public void TheCaptureThatGivesThePlayerTheLastPlanetEndsTheGameInTheSameCall()
    {
        var world = World();
        world.PlacePlanet(world.User, 20, 0f, 0f);
        // The one planet the user lacks, so taking it brings the record to 2 of 2.
        var last = world.PlacePlanet(EPlayer.Red, 0, 8f, 0f);
        world.Prepare();
        world.StartPlay();

        // No frame is stepped between this call and the asserts, so the end of the game has to
        // come from the owner change itself.
        last.ChangeOwner(world.User);

        Assert.Equal(EGameState.EndGame, world.Game.GameState);
        Assert.Equal(0f, world.Scene.Time.TimeScale);
        Assert.Equal(2, world.Play.playData.myPlanet);
    }

    [Fact]
    public void LosingThePlayersLastPlanetToAShipEndsTheGameInThatFrame()
    {
        var world = World();
        // With a count of 0 there is nothing to wear down before the planet changes hands.
        var mine = world.PlacePlanet(world.User, 0, 0f, 0f);
        var red = world.PlacePlanet(EPlayer.Red, 20, 8f, 0f);
        world.Prepare();
        world.StartPlay();
        world.Send(red, mine);

        // Stepping stops as soon as the owner has changed, so the asserts below would catch an end
        // that came a frame late.
        Assert.True(world.StepUntil(() => mine.owner != world.User, 120));

        Assert.Equal(EGameState.EndGame, world.Game.GameState);
        Assert.Equal(0f, world.Scene.Time.TimeScale);
        Assert.Equal(0, world.Play.playData.myPlanet);
    }

    [Theory]
    [InlineData(EPlayer.Red, EPlayer.Blue)]
    [InlineData(EPlayer.None, EPlayer.Red)]
    [InlineData(EPlayer.Red, EPlayer.None)]
    public void AnOwnerChangeThePlayerIsNotPartOfLeavesTheRecordAsItIs(EPlayer from, EPlayer to)
    {
        var world = World();
        world.PlacePlanet(world.User, 20, 0f, 0f);
        var planet = world.PlacePlanet(from, 3, 8f, 0f);
        // Green keeps a rival on the field and the first planet keeps the user on it, so neither
        // end of the game can be reached whatever happens to the planet in between.
        world.PlacePlanet(EPlayer.Green, 20, 16f, 0f);
        world.Prepare();
        world.StartPlay();

        // The change to no owner comes from a meteor; a count of 3 is low enough for one strike to
        // leave the planet neutral.
        if (to == EPlayer.None) planet.MeteorAttack();
        else planet.ChangeOwner(to);

        Assert.Equal(to, planet.owner);
        Assert.Equal((3, 1), (world.Play.playData.totalPlanet, world.Play.playData.myPlanet));
        Assert.Equal(EGameState.PlayGame, world.Game.GameState);
    }

    /// <summary>
    /// The rows sit at the edges of the count bands. From 10 to 29 one line gives 0.9 and two give
    /// 0.95; from 30 to 64 one, two and three lines give 0.8, 0.85 and 0.9. Below 10, from 65 up,
    /// and with no line at all, the interval stays 1.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 1f)]
    [InlineData(5, 1, 1f)]
    [InlineData(9, 3, 1f)]
    [InlineData(10, 1, 0.9f)]
    [InlineData(20, 0, 1f)]
    [InlineData(20, 2, 0.95f)]
    [InlineData(29, 3, 1f)]
    [InlineData(30, 0, 1f)]
    [InlineData(30, 1, 0.8f)]
    [InlineData(45, 2, 0.85f)]
    [InlineData(64, 3, 0.9f)]
    [InlineData(65, 1, 1f)]
    [InlineData(66, 3, 1f)]
    public void TheLaunchIntervalFollowsTheCountBandAndTheNumberOfLines(int count, int lines, float interval)
    {
        var (world, home) = Sender(EPlayer.Red, lines);
        // Set only after the lines are open: Sender starts the planet at 40 so that it can send,
        // and the count under test then replaces that.
        home.count = count;

        Assert.Equal(interval, world.Play.GetGenTime(home));
        world.Player.speedUp = true;
        Assert.Equal(interval, world.Play.GetGenTime(home)); // the speed-up is the player's alone
    }

    [Fact]
    public void TheSpeedUpHalvesThePlayersLaunchAndGrowthIntervals()
    {
        var (world, home) = Sender(EPlayer.Yellow, 2);
        // A count of 20 with two lines gives 0.95, so the halved launch interval below is 0.475.
        home.count = 20;
        // The control: a rival's growth interval has to stay at 1 while the speed-up is on.
        var red = world.PlacePlanet(EPlayer.Red, 20, 30f, 30f);
        Assert.Equal(1f, world.Play.GetCreateTime(home));

        world.Player.speedUp = true;

        Assert.Equal(0.475f, world.Play.GetGenTime(home));
        Assert.Equal(0.5f, world.Play.GetCreateTime(home));
        Assert.Equal(1f, world.Play.GetCreateTime(red));
    }

    /// <summary>A planet of <paramref name="owner"/> sending on <paramref name="lines"/> lines to neutral neighbours.</summary>
    private static (GameWorld, Planet) Sender(EPlayer owner, int lines)
    {
        var world = World();
        var home = world.PlacePlanet(owner, 40, 0f, 0f);
        var targets = new[] { (8f, 0f), (0f, 8f), (-8f, 0f) }.Select(p => world.PlacePlanet(EPlayer.None, 5, p.Item1, p.Item2)).ToList();
        world.Prepare();
        foreach (var target in targets.Take(lines)) world.Send(home, target);
        // Guards the setup: if a send opened no line, the interval tests would be checking another
        // case than the one they name.
        Assert.Equal(lines, home.LineSlots!.GetLineCount());
        return (world, home);
    }

    // ---- loading a stage ----

    private const int FilledStage = 101;

    /// <summary>A catalogue of 102 layouts; the entries served for stages 101, 102 and 303 hold planets and a wall.</summary>
    private static void FillCatalogue(GameWorld world)
    {
        var catalogue = world.Play.StageDataMgr!.stagedatas;
        // Emptied first so that each entry's position in the list is its catalogue index.
        catalogue.Clear();
        for (var i = 0; i < StageManager.CatalogueSize; i++) catalogue.Add(new StageData());
        // A stage number is not always its index: 101 is, but stages 102 and 303 are served from
        // entries 52 and 53. Entries outside these three stay empty, which is enough for tests
        // that only look at the opponents' level.
        foreach (var index in new[] { 101, 52, 53 }) catalogue[index] = Layout();
    }

    /// <summary>
    /// Two Red planets, a neutral one between them and none of the user's, so Red is the only owner
    /// that a pick can fall on.
    /// </summary>
    private static StageData Layout()
    {
        var layout = new StageData();
        layout.planets.Add(Planet(EPlayer.Red, EShip.Normal, 12, 0f, 0f));
        layout.planets.Add(Planet(EPlayer.None, EShip.Shield, 3, 8f, 0f));
        layout.planets.Add(Planet(EPlayer.Red, EShip.Weapon, 30, 16f, 0f));
        var wall = new WallData();
        wall.position.x = 4f;
        wall.position.y = 5f;
        wall.size.x = 2f;
        wall.size.y = 3f;
        layout.walls.Add(wall);
        return layout;
    }

    private static PlanetData Planet(EPlayer owner, EShip kind, int count, float x, float y)
    {
        var data = new PlanetData { color = owner, ship = kind, count = count };
        data.position.x = x;
        data.position.y = y;
        return data;
    }

    [Fact]
    public void LoadingAStageClearsTheFieldAndPlacesTheLayoutInOrder()
    {
        var world = World();
        FillCatalogue(world);
        var leftover = world.PlacePlanet(EPlayer.Blue, 9, 50f, 50f);
        world.Prepare();
        // Null when the pool holds no bridge, which the check near the end allows for.
        var oldBridge = world.Bridges.ObjPool.FirstOrDefault();

        world.Play.LoadStage(FilledStage);

        // The pool also keeps planets that are not in use, so only the active ones count as
        // placed.
        var placed = world.Planets.ObjPool.Where(p => p.active).ToList();
        Assert.Equal([(EPlayer.Red, EShip.Normal, 12), (EPlayer.None, EShip.Shield, 3), (EPlayer.Red, EShip.Weapon, 30)],
            placed.Select(p => (p.owner, p.shipType, p.count)));
        Assert.Equal(new Vector3(8f, 0f, 0f), placed[1].Transform.Position);
        Assert.Same(leftover, placed[0]); // the cleared Normal planet is reused for the first Normal entry
        var wall = Assert.Single(world.Play.WallMgr!.ObjPool, w => w.active);
        // The collider is smaller than the wall's size in the layout: 1.6 is 0.8 of the width 2,
        // and 2.31 is 0.77 of the height 3.
        Assert.Equal(1.6f, wall.boxCollider2D!.Size.X, 1e-5f);
        Assert.Equal(2.31f, wall.boxCollider2D.Size.Y, 1e-5f);
        Assert.Equal(new Vector3(4f, 5f, 0f), wall.Transform.Position);
        Assert.True(oldBridge is null || !oldBridge.active);
        Assert.Equal((3, 0), (world.Play.playData.totalPlanet, world.Play.playData.myPlanet));
    }

    [Fact]
    public void StagesBelow102KeepTheLayoutsOwnersAndFrom102ThePlayerTakesAPickedOwnersPlanets()
    {
        var world = World();
        FillCatalogue(world);

        world.Play.LoadStage(101);
        Assert.Equal(0, world.Planets.GetPlanetCount(world.User));

        world.Play.LoadStage(102); // the layout's only owner is Red, so the pick is Red
        // The Red planets of 12 and 30 have changed hands; the neutral one is not handed over but
        // still counts in the total of 3.
        Assert.Equal(2, world.Planets.GetPlanetCount(world.User));
        Assert.Equal(0, world.Planets.GetPlanetCount(EPlayer.Red));
        Assert.Equal((3, 2), (world.Play.playData.totalPlanet, world.Play.playData.myPlanet));
        // Loading fills the record but does not start play.
        Assert.Equal(EGameState.Lobby, world.Game.GameState);
    }

    [Fact]
    public void LoadingDealsTheCrewsAndMovesTheBackgroundWithinItsOffset()
    {
        var world = World();
        FillCatalogue(world);
        var background = world.Play.BGMgr!;
        var positions = new List<Vector3>();
        var deals = new HashSet<string>();

        // The same stage is loaded each time, so differences between the rounds come from the
        // loading itself and not from the layout.
        for (var i = 0; i < 10; i++)
        {
            world.Play.LoadStage(FilledStage);
            positions.Add(background.BackGround!.Transform.LocalPosition);
            deals.Add(string.Join(",", world.Ships.PlanetAlien));
        }

        Assert.All(positions, p => Assert.True(Math.Abs(p.X) <= 60f && Math.Abs(p.Y) <= 50f && p.Z == 10f));
        // The outcome is random, so ten loads need only give two different positions, and below
        // two different deals; repeats are allowed.
        Assert.True(positions.Distinct().Count() > 1);
        Assert.True(deals.Count > 1);
    }

    /// <summary>
    /// The rows sit at the edges of the bands: Baby up to stage 101, Beginner from 102 to 201,
    /// Intermediate from 202 to 302.
    /// </summary>
    [Theory]
    [InlineData(0, EAILevel.Baby)]
    [InlineData(101, EAILevel.Baby)]
    [InlineData(102, EAILevel.Beginner)]
    [InlineData(201, EAILevel.Beginner)]
    [InlineData(202, EAILevel.Intermediate)]
    [InlineData(302, EAILevel.Intermediate)]
    public void TheOpponentsLevelFollowsTheStageNumber(int stage, EAILevel level)
    {
        var world = World();
        FillCatalogue(world);

        world.Play.LoadStage(stage);

        Assert.Equal(level, world.Play.aiLevel);
    }

    [Fact]
    public void FromStage303TheOpponentsAreIntermediateOrAboutOneTimeInFourAdvanced()
    {
        var world = World();
        FillCatalogue(world);
        var levels = new List<EAILevel>();

        // The level is drawn anew at each load, so 200 loads give a sample large enough to judge
        // the share.
        for (var i = 0; i < 200; i++)
        {
            world.Play.LoadStage(303 + i);
            levels.Add(world.Play.aiLevel);
        }

        Assert.All(levels, l => Assert.True(l is EAILevel.Intermediate or EAILevel.Advanced));
        // One in four of 200 is 50; the range is wide round that so that chance alone seldom fails
        // the test.
        Assert.InRange(levels.Count(l => l == EAILevel.Advanced), 25, 80);
    }
}
