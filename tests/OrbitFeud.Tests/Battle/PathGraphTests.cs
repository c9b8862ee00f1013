/*
 * Places planets and walls by hand in a fresh GameWorld and checks the path graph computed from
 * them, then two operations that run over the whole field: exchanging owners and freezing. Each
 * test places its objects first and calls Prepare afterwards, because paths and bridges are read
 * only once that call has built them. When a wall changes later, PlanetsPathFinding has to run
 * again before the graph is read. No test here steps a frame, so every result comes from the
 * direct calls alone.
 */
using OrbitFeud.Game;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Battle;

/// <summary>Which planets see each other past walls and other planets, and the one bridge each such pair gets.</summary>
public class PathGraphTests
{
    [Fact]
    public void InARowOfThreeTheOuterPairIsNotJoinedButEachSeesTheMiddleOne()
    {
        var world = new GameWorld();
        var west = world.PlacePlanet(EPlayer.Red, 5, 0f, 0f);
        var middle = world.PlacePlanet(EPlayer.None, 5, 6f, 0f);
        var east = world.PlacePlanet(EPlayer.Blue, 5, 12f, 0f);
        world.Prepare();

        Assert.Equal([middle], west.Paths);
        // The comparison is ordered, so this also fixes that neighbours are listed west before
        // east, as they were placed.
        Assert.Equal([west, east], middle.Paths);
        Assert.Equal([middle], east.Paths);
        Assert.Null(west.FindBridge(east));
        // Three planets make three pairs; the hidden outer pair drops out, which leaves two
        // bridges.
        Assert.Equal(2, world.Bridges.GetBridgeCount());
    }

    /// <summary>
    /// The centres lie at x 0 and 10. A wall at 10.5 covers 10.3 to 10.7 and one at -0.5 covers
    /// -0.7 to -0.3, both off the segment. A wall at 0.5 covers 0.3 to 0.7 and cuts it, although it
    /// lies inside a planet's disc.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, true)] // no wall at all
    [InlineData(true, 5f, false)] // across the middle of the segment
    [InlineData(true, 10.5f, true)] // only beyond the far planet's centre
    [InlineData(true, 0.5f, false)] // inside the start's own disc, on the segment
    [InlineData(true, -0.5f, true)] // inside the start's disc, behind it
    public void AWallBlocksThePairOnlyWhereItCrossesTheSegmentBetweenTheCentres(bool wall, float wallX, bool joined)
    {
        var world = new GameWorld();
        var a = world.PlacePlanet(EPlayer.Red, 5, 0f, 0f);
        var b = world.PlacePlanet(EPlayer.Blue, 5, 10f, 0f);
        if (wall) world.PlaceWall(wallX, 0f, 0.5f, 4f); // 0.4 wide, so it reaches 0.2 either side of its x

        world.Prepare();

        Assert.Equal(joined, a.IsPath(b));
        Assert.Equal(joined, b.IsPath(a));
        // Only one pair exists, so its fate alone decides whether the field counts as having no
        // bridge.
        Assert.Equal(!joined, world.Planets.IsNoBridge);
    }

    [Fact]
    public void EachJoinedPairSharesOneBridgeListedInBothPlanetsAndARecomputationReusesIt()
    {
        var world = new GameWorld();
        var a = world.PlacePlanet(EPlayer.Red, 5, 0f, 0f);
        var b = world.PlacePlanet(EPlayer.Blue, 5, 8f, 0f);
        // Standing off the line between a and b, c hides neither from the other, so all three
        // pairs are joined and each planet has two bridges.
        var c = world.PlacePlanet(EPlayer.None, 5, 4f, 7f);
        world.Prepare();
        var ab = a.FindBridge(b);

        Assert.Equal(3, world.Bridges.GetBridgeCount());
        Assert.NotNull(ab);
        Assert.Same(ab, b.FindBridge(a));
        Assert.Contains(ab, a.Bridges);
        Assert.Contains(ab, b.Bridges);
        // IsPort takes the sending planet first: Port1 leads from a to b and Port2 back from b to
        // a.
        Assert.True(ab.Port1!.IsPort(a, b) && ab.Port2!.IsPort(b, a));
        Assert.Equal(2, c.Bridges.Count);

        world.Planets.PlanetsPathFinding();
        Assert.Equal(3, world.Bridges.GetBridgeCount());
        // The count of 3 would also hold if the bridges had been thrown away and rebuilt; only the
        // identity check shows that the same object was kept.
        Assert.Same(ab, a.FindBridge(b));
    }

    [Fact]
    public void AFieldWithoutAnyJoinablePairHasNoBridgeUntilTheWallIsGone()
    {
        var world = new GameWorld();
        var a = world.PlacePlanet(EPlayer.Red, 5, 0f, 0f);
        var b = world.PlacePlanet(EPlayer.Blue, 5, 10f, 0f);
        var wall = world.PlaceWall(5f, 0f, 1f, 10f);
        world.Prepare();
        Assert.True(world.Planets.IsNoBridge);
        Assert.Empty(a.Bridges);

        wall.Clear();
        // The graph is computed again once the wall is gone, and the pair gets its bridge without
        // a second Prepare.
        world.Planets.PlanetsPathFinding();
        Assert.False(world.Planets.IsNoBridge);
        Assert.True(a.IsPath(b));
    }

    [Fact]
    public void ExchangingSwapsThePlayersPlanetsWithThePickedOwnersWithoutAnyReport()
    {
        var world = new GameWorld();
        var mine = world.PlacePlanet(world.User, 5, 0f, 0f);
        var red1 = world.PlacePlanet(EPlayer.Red, 7, 8f, 0f);
        var red2 = world.PlacePlanet(EPlayer.Red, 9, 16f, 0f);
        var blue = world.PlacePlanet(EPlayer.Blue, 9, 24f, 0f);
        var neutral = world.PlacePlanet(EPlayer.None, 9, 32f, 0f);
        world.Prepare();
        var reports = 0;
        // Assigned after Prepare, so only owner changes reported from here on are counted.
        foreach (var planet in world.Planets.ObjPool) planet.OnEventChangeOwner = (_, _) => reports++;
        // Owners in order of first appearance: the player's, Red, Blue; index 1 picks Red.
        world.Play.FieldRandom.Reseed(GameWorld.SeedDrawing(1, 3));

        world.Planets.ExchangePlayerPlanet();

        Assert.Equal(EPlayer.Red, mine.owner);
        Assert.Equal(world.User, red1.owner);
        Assert.Equal(world.User, red2.owner);
        Assert.Equal(EPlayer.Blue, blue.owner);
        Assert.Equal(EPlayer.None, neutral.owner);
        Assert.Equal(2, world.Planets.GetPlanetCount(world.User));
        Assert.Equal(world.Game.GetPlanetColor(world.User), red1.PlanetImg!.Color);
        Assert.Equal(world.Game.GetPlanetColor(EPlayer.Red), mine.PlanetImg!.Color);
        // Only the owners move; each planet keeps its own ships.
        Assert.Equal([5, 7, 9], new[] { mine.count, red1.count, red2.count });
        Assert.Equal(0, reports);
        // This value is 1 while GetPlanetCount gives 2, so the two are not interchangeable after
        // an exchange.
        Assert.Equal(1, world.Play.playData.myPlanet);
    }

    [Fact]
    public void ExchangingChangesNothingWhenThePickIsThePlayersOwnColour()
    {
        var world = new GameWorld();
        var mine = world.PlacePlanet(world.User, 5, 0f, 0f);
        var red = world.PlacePlanet(EPlayer.Red, 7, 8f, 0f);
        world.Prepare();
        // The owners listed are the player's and then Red, so drawing 0 out of 2 picks the
        // player's own colour.
        world.Play.FieldRandom.Reseed(GameWorld.SeedDrawing(0, 2));

        world.Planets.ExchangePlayerPlanet();

        Assert.Equal(world.User, mine.owner);
        Assert.Equal(EPlayer.Red, red.owner);
    }

    [Fact]
    public void ExchangingOnANeutralFieldChangesNothing()
    {
        var world = new GameWorld();
        var a = world.PlacePlanet(EPlayer.None, 5, 0f, 0f);
        var b = world.PlacePlanet(EPlayer.None, 7, 8f, 0f);
        world.Prepare();

        // No planet has an owner here, so the call has to cope with nothing to swap.
        world.Planets.ExchangePlayerPlanet();

        Assert.Equal(EPlayer.None, a.owner);
        Assert.Equal(EPlayer.None, b.owner);
    }

    [Fact]
    public void FreezingHoldsNeutralAndOpponentPlanetsAndTheirPortsButNeverThePlayers()
    {
        var world = new GameWorld();
        var mine = world.PlacePlanet(world.User, 20, 0f, 0f);
        var red = world.PlacePlanet(EPlayer.Red, 20, 8f, 0f);
        var neutral = world.PlacePlanet(EPlayer.None, 5, 0f, 8f);
        world.Prepare();
        var bridge = world.BridgeOf(mine, red);

        world.Planets.SetFrozenPlanets(true);

        Assert.False(mine.hold);
        Assert.True(red.hold);
        Assert.True(neutral.hold);
        // One ice effect for each held planet, red and neutral.
        Assert.Equal(2, world.ActiveEffects(EEffect.Ice));
        // Port2 is red's end of the bridge and is held with its planet; Port1 is the player's end
        // and stays free.
        Assert.True(bridge.Port2!.hold);
        Assert.False(bridge.Port1!.hold);

        world.Planets.SetFrozenPlanets(false);
        Assert.False(red.hold || neutral.hold || bridge.Port2.hold);
        Assert.Equal(0, world.ActiveEffects(EEffect.Ice));
    }
}
