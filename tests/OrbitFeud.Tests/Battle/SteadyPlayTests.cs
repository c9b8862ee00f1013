using OrbitFeud.Battle;
using OrbitFeud.Engine.Core;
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

    [Fact]
    public void OpponentsPlayingAmongThemselves_SendCaptureAndBurst_AndAllocateNothingOutsidePoolGrowth()
    {
        var world = new GameWorld();
        var planets = OpponentsField(world);
        world.Prepare();
        world.Play.aiLevel = EAILevel.Advanced; // a decision every one to five seconds per planet
        world.StartPlay();
        var owners = planets.Select(p => p.owner).ToArray();
        world.Step(600); // the agents' first decisions, the pools' first growth

        var rounds = new List<(long Bytes, int Captures, int Bursts)>();
        for (var round = 0; round < 5; round++)
        {
            // Meteors between the rounds wear every planet down, so the fronts move again and planets fall.
            foreach (var planet in planets)
            {
                planet.MeteorAttack();
                planet.MeteorAttack();
            }
            world.Step(60); // the fire effects the meteors started, some of them new, play out
            rounds.Add(SteadyRound(world, planets, owners, 600));
        }

        Assert.All(rounds, r => Assert.True(r.Captures > 0 && r.Bursts > 0, $"a round of play saw {r.Captures} captures and {r.Bursts} bursts"));
        // The runtime may allocate in one round (installing recompiled code, loading a type late); an
        // allocation of the game's own at a send, a capture, a burst or an agent's wake-up shows in every round.
        Assert.Equal(0, rounds.Min(r => r.Bytes));
    }

    [Fact]
    public void TheScriptedPlayerPlayingAStageThroughGestures_AllocatesNothingOutsidePoolGrowthAndServiceAnswers()
    {
        var world = new InputAutoPlayWorld(new LaunchOptions { AutoPlay = true, StartStage = 5 });
        Assert.True(world.StepUntil(() => world.Game.GameState == EGameState.PlayGame, 5f));
        world.StepFor(5f); // the first sends, the pools' first growth
        var sendsBefore = PlayerSends(world);

        var bytes = SteadyBytes(world.Scene, 1500);

        Assert.Equal(EGameState.PlayGame, world.Game.GameState);
        Assert.True(PlayerSends(world) > sendsBefore, "the scripted player sent nothing while measured");
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Steps <paramref name="frames"/> frames and returns the bytes of the steady ones: those in which the
    /// scene gained no object or task record, nor in the frame before (a new object's first frame may fill
    /// its lists), and which ran no answer of an outside service (sign-in, board rows: each one a reply).
    /// </summary>
    private static long SteadyBytes(Scene scene, int frames)
    {
        long bytes = 0;
        var grewBefore = true;
        for (var i = 0; i < frames; i++)
        {
            var pooled = (scene.Objects.Count, scene.Tasks.RecordCount);
            var before = GC.GetAllocatedBytesForCurrentThread();
            scene.Step(GameWorld.Frame);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            var grew = (scene.Objects.Count, scene.Tasks.RecordCount) != pooled;
            if (!grew && !grewBefore && scene.ServiceQueue.LastDrained == 0) bytes += allocated;
            grewBefore = grew;
        }
        return bytes;
    }

    private static int PlayerSends(InputAutoPlayWorld world) => world.Log.Lines.Count(l => l.Text.StartsWith("Player sends", StringComparison.Ordinal));

    /// <summary>
    /// Three opponents and neutral planets on a 5 × 4 grid, walled so that only grid neighbours see each
    /// other; no planet of the user's, so play never ends.
    /// </summary>
    private static Planet[] OpponentsField(GameWorld world)
    {
        EPlayer[] bands = [EPlayer.Red, EPlayer.None, EPlayer.Blue, EPlayer.None, EPlayer.Green];
        var planets = new List<Planet>();
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 5; col++) planets.Add(world.PlacePlanet(bands[col], 12 + 7 * ((row + col) % 3), col * 12f, row * 12f, (EShip)((row + col) % 3)));
        }
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 4; col++) world.PlaceWall((col + 0.5f) * 12f, (row + 0.5f) * 12f, 9f, 9.4f);
        }
        return planets.ToArray();
    }

    /// <summary>Steps a round and returns the bytes of its frames in which no pool grew, with the captures and bursts seen.</summary>
    private static (long Bytes, int Captures, int Bursts) SteadyRound(GameWorld world, Planet[] planets, EPlayer[] owners, int frames)
    {
        long bytes = 0;
        int captures = 0, bursts = 0;
        var burstsBefore = ActiveBursts(world);
        for (var i = 0; i < frames; i++)
        {
            var pooled = Pooled(world);
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Step();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (Pooled(world) == pooled) bytes += allocated;
            for (var p = 0; p < planets.Length; p++)
            {
                if (planets[p].owner == owners[p]) continue;
                owners[p] = planets[p].owner;
                captures++;
            }
            var burstsNow = ActiveBursts(world);
            if (burstsNow > burstsBefore) bursts += burstsNow - burstsBefore;
            burstsBefore = burstsNow;
        }
        return (bytes, captures, bursts);
    }

    private static int ActiveBursts(GameWorld world)
    {
        var n = 0;
        foreach (var effect in world.Effects.ObjPool)
        {
            if (effect.active && effect.type == EEffect.Burst) n++;
        }
        return n;
    }

    /// <summary>Objects the pools hold, in use or free, the scene's task records among them; a pool only grows.</summary>
    private static int Pooled(GameWorld world) =>
        world.Ships.ObjPool.Count + world.Effects.ObjPool.Count + world.Lines.ObjPool.Count + world.Scene.Tasks.RecordCount;
}
