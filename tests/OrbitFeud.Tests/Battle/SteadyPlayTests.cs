using OrbitFeud.Game;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Battle;

/// <summary>Once the pools have grown to what a field needs, play allocates nothing frame by frame.</summary>
public class SteadyPlayTests
{
    [Fact]
    public void ABattleWithFightsBurstsAndRelaysAllocatesNothingPerFrame()
    {
        var world = new GameWorld();
        var red = world.PlacePlanet(EPlayer.Red, 40, 0f, 0f);
        var blue = world.PlacePlanet(EPlayer.Blue, 40, 12f, 0f);
        var source = world.PlacePlanet(EPlayer.Green, 40, -10f, 12f, EShip.Weapon);
        var full = world.PlacePlanet(EPlayer.Green, 65, 0f, 12f);
        var sink = world.PlacePlanet(EPlayer.Green, 65, 10f, 12f);
        world.Prepare();
        world.Send(red, blue);
        world.Send(blue, red); // a battle line: the front ships destroy each other
        world.Send(source, full);
        world.Send(full, sink); // the full planet passes the reinforcements on; the full sink drops them
        world.Step(900);
        var pooled = Pooled(world);

        var allocated = Allocations.Least(() => world.Step(600));

        Assert.Equal(pooled, Pooled(world));
        Assert.Equal(0, allocated);
        Assert.True(world.Effects.ObjPool.Count(e => e.type == EEffect.Burst) > 0);
    }

    private static int Pooled(GameWorld world) =>
        world.Ships.ObjPool.Count + world.Effects.ObjPool.Count + world.Lines.ObjPool.Count;
}
