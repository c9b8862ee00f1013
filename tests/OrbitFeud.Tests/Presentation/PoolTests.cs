/*
 * Exercises the pools of planets, walls and ships through their managers. An entry counts as free
 * while its active flag is off: Clear switches it off, and setting the object up switches it on.
 * The tests free entries in chosen orders, ask again, and compare identities and pool sizes to
 * tell a reused object from a new clone.
 */
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Presentation;

/// <summary>The reuse rule every pool follows: the first free object whose key matches, else a fresh clone.</summary>
public class PoolTests
{
    [Fact]
    public void APlanetOfOneKindIsNeverServedFromAFreePlanetOfAnother()
    {
        var world = new GameWorld();
        var normal = world.PlacePlanet(EPlayer.Red, 5, 0f, 0f);
        normal.Clear();

        var shield = world.Planets.GetPlanet(EShip.Shield);

        Assert.NotNull(shield);
        Assert.NotSame(normal, shield);
        Assert.Equal(EShip.Shield, shield.shipType);
        // The freed normal planet stays in the pool beside the new shield, and the next line shows
        // that it is still on offer for its own kind.
        Assert.Equal(2, world.Planets.ObjPool.Count);
        Assert.Same(normal, world.Planets.GetPlanet(EShip.Normal));
    }

    [Fact]
    public void TwoRequestsWithoutASetUpInBetweenGetTheSameFreeObject()
    {
        var world = new GameWorld();
        var walls = world.Play.WallMgr!;

        var first = walls.GetWall();
        var second = walls.GetWall();

        // Asking does not reserve the wall: it stays inactive until it is set up. A caller must
        // therefore set up one object before asking for the next, or both requests share it.
        Assert.Same(first, second);
        Assert.False(first!.active);
        Assert.Single(walls.ObjPool);
    }

    [Fact]
    public void ClearingHangsTheObjectBackUnderItsManagerOrLeavesItWhereItIsWithoutOne()
    {
        var world = new GameWorld();
        var elsewhere = world.Planets.SceneObject;
        var kept = world.PlaceWall(0f, 0f, 1f, 1f);
        var loose = world.PlaceWall(5f, 0f, 1f, 1f);
        kept.Transform.SetParent(elsewhere.Transform, worldPositionStays: true);
        loose.Transform.SetParent(elsewhere.Transform, worldPositionStays: true);
        // Without a parent manager, Clear has nowhere to return the wall to, so it should only
        // switch it off.
        loose.Parent = null;

        kept.Clear();
        loose.Clear();

        Assert.Same(world.Play.WallMgr!.SceneObject, kept.SceneObject.Parent);
        Assert.Same(elsewhere, loose.SceneObject.Parent);
        Assert.False(loose.active || loose.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AManagersClearSwitchesOffTheObjectsInUseAndKeepsEveryEntry()
    {
        var world = new GameWorld();
        var walls = world.Play.WallMgr!;
        var inUse = world.PlaceWall(0f, 0f, 1f, 1f);
        var free = world.PlaceWall(5f, 0f, 1f, 1f);
        free.Clear();
        // This wall takes over the entry just freed, so three placings leave two entries in the
        // pool.
        world.PlaceWall(9f, 0f, 1f, 1f);

        walls.Clear();

        Assert.Equal(2, walls.ObjPool.Count);
        Assert.All(walls.ObjPool, w => Assert.False(w.active));
        Assert.Same(inUse, walls.ObjPool[0]);
    }

    [Fact]
    public void TheFleetServesItsFirstFreeShipAlsoWhenAnEarlierOneWasFreedLater()
    {
        var world = new GameWorld();
        var home = world.PlacePlanet(EPlayer.Red, 20, 0f, 0f);
        var goal = world.PlacePlanet(EPlayer.Blue, 20, 40f, 0f);
        world.Prepare();
        var port = world.Send(home, goal).Port1!;
        Assert.True(world.StepUntil(() => port.Ships.Count == 3, 200));
        var fleet = world.Ships;
        var ships = port.Ships.ToList();
        // Every ship is in use at this point, so the ones freed below are the only candidates.
        Assert.Null(fleet.ObjPool.FirstOrDefault(s => !s.active));

        ships[1].Clear();
        Assert.Same(ships[1], fleet.GetObject());
        Assert.Same(ships[1], fleet.GetObject()); // not yet launched: still the first free one
        // This ship stands before the one freed first, so a pool that remembers its first free
        // place has to move that place back.
        ships[0].Clear();
        Assert.Same(ships[0], fleet.GetObject());

        fleet.Clear();
        Assert.Same(fleet.ObjPool[0], fleet.GetObject());
        // The count is still three, so none of the requests above made a clone while a free ship
        // was there.
        Assert.Equal(3, fleet.ObjPool.Count);
    }
}
