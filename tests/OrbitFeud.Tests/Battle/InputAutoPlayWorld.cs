using System.Numerics;
using OrbitFeud.AutoPlay;
using OrbitFeud.Battle;
using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Game;
using OrbitFeud.Defs;
using OrbitFeud.Setup;

namespace OrbitFeud.Tests.Battle;

/// <summary>
/// The whole game scene, headless, started with launch options (a scripted player, a starting stage),
/// stepped at 60 frames a second. Once play has begun, <see cref="ReplaceField"/> swaps the stage for
/// planets placed by hand, which stand still (no growth, no rival agents) so the scripted player's
/// choices can be read off.
/// </summary>
internal sealed class InputAutoPlayWorld
{
    public const float Frame = 1f / 60f;

    public InputAutoPlayWorld(LaunchOptions options)
    {
        Device = DeviceServices.CreateHeadless(7, Path.Combine(Path.GetTempPath(), "OrbitFeud-tests", Guid.NewGuid().ToString("N")));
        Scene = GameSetup.CreateScene(Device, options);
        Scene.ThrowOnTaskFault = true;
        Game = GameManager.instance;
        // Through the start-up, and one frame more, in which the launch helpers see it finished.
        while (!Game.init) Scene.Step(Frame);
        Scene.Step(Frame);
    }

    public DeviceServices Device { get; }

    public Scene Scene { get; }

    public GameManager Game { get; }

    public PlayManager Play => Game.PlayMgr!;

    public LogBook Log => (LogBook)Device.Log;

    public AutoPlayer? AutoPlayer => Scene.FindObjectOfType<AutoPlayer>();

    public bool StepUntil(Func<bool> done, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            if (done()) return true;
            Scene.Step(Frame);
        }
        return done();
    }

    public void StepFor(float seconds) => StepUntil(() => false, seconds);

    public void ReplaceField(params (EPlayer Owner, int Count, float X, float Y)[] planets)
    {
        Play.Clear();
        foreach (var (owner, count, x, y) in planets)
        {
            Play.PlanetMgr!.GetPlanet(EShip.Normal)!.Init(owner, count, new Vector3(x, y, 0f), Quaternion.Identity);
        }
        Play.PlanetMgr!.PlanetsPathFinding();
        Play.playData.Reset();
        Play.playData.Init();
        var camera = Scene.FindObjectOfType<Camera>()!;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = 16f;
    }

    public Planet PlanetAt(int index) => Play.PlanetMgr!.ObjPool.Where(p => p.active).ElementAt(index);

    public bool Sends(int from, int to) =>
        Play.BridgeMgr!.FindBridge(PlanetAt(from), PlanetAt(to)) is { } bridge && InputManager.IsSending(bridge, PlanetAt(from), PlanetAt(to));
}
