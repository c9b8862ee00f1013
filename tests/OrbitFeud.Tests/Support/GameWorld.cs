using System.Numerics;
using OrbitFeud.Battle;
using OrbitFeud.Content;
using OrbitFeud.Engine.Audio;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Game;
using OrbitFeud.Players;
using OrbitFeud.Presentation;
using OrbitFeud.Defs;
using OrbitFeud.Setup;

namespace OrbitFeud.Tests.Support;

/// <summary>
/// The whole game scene, headless, with a seeded random and a memory log, stepped at a fixed frame
/// time. Helpers place planets and walls by hand or load stages, as a stage would.
/// </summary>
public sealed class GameWorld
{
    public const float Frame = 1f / 60f;

    /// <summary>The bundled settings with the two links a release leaves empty configured, to pages of no one's.</summary>
    public static GameSettings WithLinks()
    {
        var bundled = GameSettings.LoadBundled();
        return new GameSettings
        {
            Links = new LinkSettings { MoreGames = "https://orbitfeud.example/games", Review = "https://orbitfeud.example/review" },
            Ads = bundled.Ads,
            GamesService = bundled.GamesService,
        };
    }

    private static readonly string TestsRoot = Path.Combine(Path.GetTempPath(), "OrbitFeud-tests");

    /// <summary>Where every world of this test run keeps its data; removed when the run ends.</summary>
    private static readonly string DataRoot = Path.Combine(TestsRoot, Environment.ProcessId.ToString());

    static GameWorld()
    {
        AppDomain.CurrentDomain.ProcessExit += static (_, _) => DeleteDataRoot(DataRoot);
        // A run the test host ended without the exit notice leaves its folder; the next run removes it.
        if (!Directory.Exists(TestsRoot)) return;
        foreach (var folder in Directory.GetDirectories(TestsRoot))
        {
            if (int.TryParse(Path.GetFileName(folder), out var id) && !IsRunning(id)) DeleteDataRoot(folder);
        }
    }

    /// <param name="dataFolder">The data folder of an earlier world, for a second start of the same player; a fresh one when null.</param>
    /// <param name="audio">The sound output; the headless one that records what played when null.</param>
    /// <param name="settings">The game's settings; the bundled file's when null.</param>
    public GameWorld(int seed = 7, bool start = true, LaunchOptions? options = null, string? dataFolder = null, IAudioBackend? audio = null, GameSettings? settings = null)
    {
        Device = DeviceServices.CreateHeadless(seed, dataFolder ?? Path.Combine(DataRoot, Guid.NewGuid().ToString("N")));
        if (audio is not null) Device.Audio = audio;
        Scene = GameSetup.CreateScene(Device, options, settings);
        Scene.ThrowOnTaskFault = true;
        Game = GameManager.instance;
        if (start) StartUp();
    }

    public DeviceServices Device { get; }

    public Scene Scene { get; }

    public GameManager Game { get; }

    public PlayManager Play => Game.PlayMgr!;

    public PlanetManager Planets => Play.PlanetMgr!;

    public BridgeManager Bridges => Play.BridgeMgr!;

    public ShipManager Ships => Play.ShipMgr!;

    public LineManager Lines => Play.LineMgr!;

    public EffectManager Effects => Play.EffectMgr!;

    /// <summary>The colour the player plays (Yellow for a new profile).</summary>
    public EPlayer User => Player.Color;

    public Player Player => Game.player!;

    public LogBook Log => (LogBook)Device.Log;

    public HeadlessPlatform Platform => (HeadlessPlatform)Device.Platform;

    /// <summary>Steps through the start-up sequence (profile, video networks) until the lobby is open.</summary>
    public void StartUp()
    {
        if (!StepUntil(() => Game.init, 600)) throw new InvalidOperationException("start-up did not finish in ten seconds");
    }

    public void Step(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++) Scene.Step(dt);
    }

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="maxFrames"/> frames; whether it held.</summary>
    public bool StepUntil(Func<bool> done, int maxFrames = 6000, float dt = Frame)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            Scene.Step(dt);
        }
        return done();
    }

    public Planet PlacePlanet(EPlayer owner, int count, float x, float y, EShip kind = EShip.Normal)
    {
        var planet = Planets.GetPlanet(kind) ?? throw new InvalidOperationException("no planet template");
        planet.Init(owner, count, new Vector3(x, y, 0f), Quaternion.Identity);
        return planet;
    }

    public Wall PlaceWall(float x, float y, float width, float height, float degrees = 0f)
    {
        var wall = Play.WallMgr!.GetWall() ?? throw new InvalidOperationException("no wall template");
        wall.Init(new Vector3(x, y, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f), width, height);
        return wall;
    }

    /// <summary>Builds the path graph and the play record of the planets placed by hand.</summary>
    public void Prepare()
    {
        Planets.PlanetsPathFinding();
        Play.playData.Reset();
        Play.playData.Init();
    }

    /// <summary>
    /// Starts growth and the agents of the hand-placed field, as entering play does. A hand-placed field
    /// is never a guided one, so a profile still on the tutorial stages is moved past them first.
    /// </summary>
    public void StartPlay()
    {
        if (Player.IsTutorial()) Player.data.stage.id = 2;
        Game.gameState = EGameState.PlayGame;
        Play.PlayStage();
    }

    /// <summary><paramref name="start"/> starts sending to <paramref name="end"/> along their bridge, as a release on the target does.</summary>
    public Bridge Send(Planet start, Planet end)
    {
        var bridge = BridgeOf(start, end);
        bridge.SetLine(start, end);
        return bridge;
    }

    /// <summary>The port of <paramref name="bridge"/> that launches from <paramref name="home"/>.</summary>
    public static Port PortOf(Bridge bridge, Planet home) => bridge.Port1!.IsPort(home) ? bridge.Port1 : bridge.Port2!;

    public Bridge BridgeOf(Planet a, Planet b) => Bridges.FindBridge(a, b) ?? throw new InvalidOperationException("no bridge between the planets");

    public int ActiveShips => Ships.ObjPool.Count(s => s.active);

    public int ActiveEffects(EEffect kind) => Effects.ObjPool.Count(e => e.active && e.type == kind);

    private static bool IsRunning(int processId)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static void DeleteDataRoot(string folder)
    {
        try
        {
            TemporaryFolder.Delete(folder);
        }
        catch (IOException)
        {
            // A folder still in use stays; the system's temporary-file cleaning takes it later.
        }
    }

    /// <summary>A seed whose first integer draw from [0, <paramref name="count"/>) is <paramref name="wanted"/>.</summary>
    public static int SeedDrawing(int wanted, int count)
    {
        for (var seed = 0; ; seed++)
        {
            if (new GameRandom(seed).Range(0, count) == wanted) return seed;
        }
    }
}
