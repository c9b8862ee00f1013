/*
 * Follows battlefield effects from the event that starts them to their return to the pool: ship
 * bursts, ice, meteor fire and the speed-up ring. Bursts and fires end by themselves as frames
 * pass, while ice and ring last until their planet gives them up. The tests look into the pool
 * directly: `Active` lists what is showing, and a count over the whole pool reveals whether a
 * returned effect was reused or a new one made.
 */
using OrbitFeud.Presentation;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Presentation;

/// <summary>Battlefield effects stay where they started and go back to their pool when they end.</summary>
public class EffectTests
{
    /// <summary>
    /// The query is lazy and looks at the pool anew on each pass, so a test that needs a fixed set
    /// copies it with `ToList`.
    /// </summary>
    private static IEnumerable<Effect> Active(GameWorld world, EEffect kind) => world.Effects.ObjPool.Where(e => e.active && e.type == kind);

    [Fact]
    public void ABurstStaysWhereTheShipDiedAndReturnsToItsPoolWhenItsParticlesEnd()
    {
        var world = new GameWorld();
        var west = world.PlacePlanet(EPlayer.Red, 40, 0f, 0f);
        var east = world.PlacePlanet(EPlayer.Blue, 40, 10f, 0f);
        world.Prepare();
        var bridge = world.Send(west, east);
        // Opens the opposite direction on the same bridge, so ships from both ends, 10 units
        // apart, collide near x = 5. Both die, hence two bursts and the range from 4 to 6.
        bridge.SetLine(east, west);
        var ship = bridge.Port1!.Ships.Peek();
        Assert.True(world.StepUntil(() => !ship.active, 60));

        var bursts = Active(world, EEffect.Burst).ToList();
        Assert.Equal(2, bursts.Count);
        var burst = bursts.Single(b => b.Transform.Position == ship.Transform.Position);
        var where = burst.Transform.Position;
        Assert.InRange(where.X, 4f, 6f);
        // The burst hangs under the effect pool and not under the ship, so it does not travel with
        // a ship that is reused.
        Assert.Same(world.Effects.SceneObject, burst.SceneObject.Parent);

        world.Step(6);
        Assert.True(burst.active);
        Assert.Equal(where, burst.Transform.Position);
        Assert.True(world.StepUntil(() => !burst.active, 60));
        Assert.DoesNotContain(burst, Active(world, EEffect.Burst));
    }

    [Fact]
    public void FreezingAFrozenPlanetReturnsTheOldIceAtOnceSoOnlyOneShows()
    {
        var world = new GameWorld();
        var planet = world.PlacePlanet(EPlayer.Red, 20, 3f, 4f);

        planet.SetHold(true);
        var first = planet.fxHold;
        planet.SetHold(true);

        var ice = Assert.Single(Active(world, EEffect.Ice));
        Assert.Same(planet.fxHold, ice);
        // Counts inactive ice as well, which shows that the second freeze made no new effect.
        Assert.Single(world.Effects.ObjPool, e => e.type == EEffect.Ice);
        Assert.Same(first, ice); // the returned effect is the first free one of its kind again
        Assert.Equal(planet.Transform.Position, ice.Transform.Position);

        planet.SetHold(false);
        Assert.Null(planet.fxHold);
        Assert.Empty(Active(world, EEffect.Ice));
    }

    [Fact]
    public void TwoMeteorStrikesInQuickSuccessionShowTwoFiresThatBothEnd()
    {
        var world = new GameWorld();
        var planet = world.PlacePlanet(EPlayer.Red, 30, 0f, 0f);
        world.Prepare();

        planet.MeteorAttack();
        // Three frames are too few for the first fire to end, so the second strike needs another
        // effect. The strikes bring the count from 30 to 20.
        world.Step(3);
        planet.MeteorAttack();

        var fires = Active(world, EEffect.Fire).ToList();
        Assert.Equal(2, fires.Count);
        Assert.Equal(20, planet.count);

        Assert.True(world.StepUntil(() => !Active(world, EEffect.Fire).Any(), 120));
        // With both fires back in the pool, a third strike takes one of them and the pool stays at
        // two.
        planet.MeteorAttack();
        Assert.Contains(Active(world, EEffect.Fire).Single(), fires);
        Assert.Equal(2, world.Effects.ObjPool.Count(e => e.type == EEffect.Fire));
    }

    [Fact]
    public void TheSpeedUpRingLastsUntilThePlanetEndsIt()
    {
        var world = new GameWorld();
        var planet = world.PlacePlanet(world.User, 20, 0f, 0f);

        planet.SetSpeedUpEffect(true);
        // Runs long enough to show that the ring does not end by itself the way a burst does.
        world.Step(300);
        Assert.True(planet.fxSpeed is { active: true });

        planet.SetSpeedUpEffect(false);
        Assert.Empty(Active(world, EEffect.ElectricCercle));
        Assert.False(planet.hold);
    }
}
