using System.Numerics;
using OrbitFeud.Battle;
using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Game;
using OrbitFeud.Defs;
using OrbitFeud.Setup;

namespace OrbitFeud.BattleBench;

/// <summary>
/// The game's own scene, headless (seeded random, memory log), with a field placed by hand. Play is
/// not started: no agent changes the lines the benchmark lays, and planets grow only where no line
/// leaves them, exactly as in a match.
/// </summary>
public sealed class BenchWorld
{
    public const float Frame = 1f / 60f;

    public BenchWorld(int seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), "OrbitFeud-bench", Guid.NewGuid().ToString("N"));
        Scene = GameSetup.CreateScene(DeviceServices.CreateHeadless(seed, folder));
        Play = GameManager.instance.PlayMgr!;
        while (!GameManager.instance.init) Scene.Step(Frame); // start-up: profile, video networks, lobby
    }

    public Scene Scene { get; }

    public PlayManager Play { get; }

    public PlanetManager Planets => Play.PlanetMgr!;

    public List<Bridge> Bridges => Play.BridgeMgr!.ObjPool;

    public Planet Planet(EPlayer owner, int count, float x, float y, EShip kind = EShip.Normal)
    {
        var planet = Planets.GetPlanet(kind) ?? throw new InvalidOperationException("no planet template");
        planet.Init(owner, count, new Vector3(x, y, 0f), Quaternion.Identity);
        return planet;
    }

    public void Wall(float x, float y, float width, float height)
    {
        var wall = Play.WallMgr!.GetWall() ?? throw new InvalidOperationException("no wall template");
        wall.Init(new Vector3(x, y, 0f), Quaternion.Identity, width, height);
    }

    /// <summary>The path graph and the play record, as loading a stage leaves them.</summary>
    public void Prepare()
    {
        Planets.PlanetsPathFinding();
        Play.playData.Reset();
        Play.playData.Init();
    }

    /// <summary>Ships under way now: every ship in a port's queue.</summary>
    public int ShipsInFlight()
    {
        var n = 0;
        foreach (var bridge in Bridges)
        {
            if (!bridge.active) continue;
            n += bridge.Port1!.Ships.Count + bridge.Port2!.Ships.Count;
        }
        return n;
    }

    /// <summary>Objects the battlefield pools hold, in use or free; it only grows.</summary>
    public int PooledObjects() =>
        Play.ShipMgr!.ObjPool.Count + Play.EffectMgr!.ObjPool.Count + Play.LineMgr!.ObjPool.Count + Bridges.Count + Planets.ObjPool.Count;

    public int ActiveBridges => Play.BridgeMgr!.GetBridgeCount();

    /// <summary>Forgets what set-up logged (the headless scene has no stage file beside it).</summary>
    public void ClearLog() => ((LogBook)Scene.Device.Log).Clear();

    /// <summary>Errors and warnings the game logged while stepping; a benchmark run should have none.</summary>
    public int Problems()
    {
        var log = (LogBook)Scene.Device.Log;
        return log.Count(LogLevel.Error) + log.Count(LogLevel.Warning);
    }
}
