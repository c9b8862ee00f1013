using OrbitFeud.AutoPlay;
using System.Diagnostics;
using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Game;
using OrbitFeud.Defs;
using OrbitFeud.Players;
using OrbitFeud.Setup;
using OrbitFeud.Persistence;

namespace OrbitFeud.MatchSim;

/// <summary>
/// Plays stages headless at full speed with a fixed frame step: each match gets a fresh game scene
/// seeded with its own seed, so a stage and seed give the same match whatever ran before. The stage
/// loads as in the game, the user's side is played by a bot, and the battlefield rules are checked
/// after every frame; an error line in the game's log or an exception out of a frame stops the match
/// as broken too. A simulator serves one thread at a time.
/// </summary>
public sealed class MatchSimulator : IDisposable
{
    private readonly MatchSettings settings;
    private readonly string dataFolder;
    private readonly List<StageData> catalogue;
    private readonly BattlefieldInvariants invariants = new();

    /// <summary>The bundled settings and stage file, read once for every scene the simulator makes.</summary>
    private readonly BundledData bundled = BundledData.Read();
    private readonly Dictionary<EPlayer, int> held = new();

    public MatchSimulator(MatchSettings settings)
    {
        this.settings = settings;
        dataFolder = Path.Combine(Path.GetTempPath(), "OrbitFeud-matchsim", Guid.NewGuid().ToString("N"));
        var (game, _, _) = NewScene(settings.FieldSeed);
        User = game.player!.Color;
        (catalogue, Source) = LoadCatalogue(game.PlayMgr!.StageDataMgr!);
    }

    /// <summary>The colour the user's side plays.</summary>
    public EPlayer User { get; }

    /// <summary>Where the stages come from, in words, with the reason when the stage file could not serve.</summary>
    public string Source { get; }

    /// <summary>Whether the catalogue has a layout for the stage number (numbers past 101 repeat the last 50).</summary>
    public bool HasStage(int stage)
    {
        var (game, _, _) = NewScene(settings.FieldSeed);
        var stages = game.PlayMgr!.StageDataMgr!;
        stages.stagedatas = catalogue;
        return stage >= 0 && stages.GetStageData(stage) is not null;
    }

    /// <summary>Plays one stage number with one seed until a side has won, a rule breaks or time runs out.</summary>
    public MatchResult Run(int stage, int seed, IPlayerBot bot) => Run(stage, seed, bot, null);

    /// <summary>
    /// Plays the day's field of <paramref name="date"/> with one seed, which is also the field's own seed
    /// (so seeds 1 to 3 replay the choice's checks and later seeds test out of sample); the result's
    /// stage is the date as yyyymmdd.
    /// </summary>
    public MatchResult RunDaily(DateOnly date, int seed, IPlayerBot bot) => Run(DailyField.ToNumber(date), seed, bot, DailyFields.For(date, User));

    private MatchResult Run(int stage, int seed, IPlayerBot bot, DailyField? daily)
    {
        var (game, scene, errors) = NewScene(DeviceSeed(stage, seed));
        var play = game.PlayMgr!;
        play.StageDataMgr!.stagedatas = catalogue;
        game.gameState = EGameState.LoadStage;
        if (daily is not null) play.LoadField(daily.Layout, daily.Level, seed);
        else play.LoadStage(stage);
        if (settings.Level is { } level) play.aiLevel = level;
        play.PlanetMgr!.PlanetsPathFinding();
        bot.Begin(play, User);
        game.gameState = EGameState.PlayGame;
        play.PlanetMgr.StartPlanetUpdate();

        var sections = new FrameSections();
        long frames = 0;
        double seconds = 0;
        var peak = 0;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var violation = Check(play, errors, 0);
        try
        {
            while (violation is null && !IsDecided(game) && seconds < settings.MaxGameSeconds)
            {
                var start = Stopwatch.GetTimestamp();
                scene.Step(settings.FrameStep);
                var stepped = Stopwatch.GetTimestamp();
                frames++;
                seconds += scene.Time.DeltaTime;
                if (game.GameState == EGameState.PlayGame) bot.Think((float)seconds);
                var thought = Stopwatch.GetTimestamp();
                violation = Check(play, errors, frames);
                // A sound field's check has counted the ships in flight already.
                peak = Math.Max(peak, violation is null && settings.CheckInvariants ? invariants.QueuedShips : ShipsInFlight(play));
                sections.Add(start, stepped, thought, Stopwatch.GetTimestamp());
            }
        }
        catch (Exception e)
        {
            violation = At(frames, $"an exception escaped the frame: {e}");
        }
        return new MatchResult
        {
            Stage = stage,
            Seed = seed,
            Bot = bot.Name,
            Level = play.aiLevel,
            Planets = play.playData.totalPlanet,
            Winner = violation is not null ? MatchWinner.Broken : Outcome(play),
            Leader = Leader(play),
            GameSeconds = seconds,
            Frames = frames,
            WallSeconds = sections.Total,
            Sections = sections,
            AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore,
            PeakShips = peak,
            Violation = violation,
        };
    }

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder does no harm.
        }
    }

    /// <summary>
    /// The random seed of a match: stage and seed mixed, because the random numbers of neighbouring
    /// seeds start out in step (seeds 1, 2, 3 give first draws in a regular lattice).
    /// </summary>
    public static int DeviceSeed(int stage, int seed)
    {
        var z = unchecked(((ulong)(uint)stage << 32 | (uint)seed) + 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return (int)(z ^ (z >> 31));
    }

    /// <summary>A new game scene, started up to its lobby, that reports its error lines to the watch.</summary>
    private (GameManager Game, Scene Scene, ErrorWatch Errors) NewScene(int seed)
    {
        var device = DeviceServices.CreateHeadless(seed, dataFolder);
        var scene = GameSetup.CreateScene(device, bundled: bundled);
        scene.ThrowOnTaskFault = true;
        var game = GameManager.instance;
        while (!game.init) scene.Step(settings.FrameStep);
        var errors = new ErrorWatch(device.Log);
        device.Log = errors;
        return (game, scene, errors);
    }

    private string? Check(PlayManager play, ErrorWatch errors, long frame)
    {
        if (errors.FirstError is { } error) return At(frame, $"the game logged an error: {error}");
        if (!settings.CheckInvariants) return null;
        return invariants.FindViolation(play, User) is { } broken ? At(frame, broken) : null;
    }

    private string At(long frame, string what) => $"after frame {frame} ({frame * settings.FrameStep:0.00} s): {what}";

    /// <summary>The game has ended, or the field gives one side everything (also a stage that starts so).</summary>
    private static bool IsDecided(GameManager game) => game.GameState == EGameState.EndGame || Outcome(game.PlayMgr!) != MatchWinner.Draw;

    private static MatchWinner Outcome(PlayManager play)
    {
        var record = play.playData;
        if (record.myPlanet == 0) return MatchWinner.Opponents;
        return record.myPlanet == record.totalPlanet ? MatchWinner.Player : MatchWinner.Draw;
    }

    private static int ShipsInFlight(PlayManager play)
    {
        var n = 0;
        foreach (var bridge in play.BridgeMgr!.ObjPool)
        {
            if (bridge.active) n += bridge.Port1!.Ships.Count + bridge.Port2!.Ships.Count;
        }
        return n;
    }

    private EPlayer Leader(PlayManager play)
    {
        held.Clear();
        foreach (var planet in play.PlanetMgr!.ObjPool)
        {
            if (planet.active && planet.owner != EPlayer.None) held[planet.owner] = held.GetValueOrDefault(planet.owner) + 1;
        }
        return held.Count == 0 ? EPlayer.None : held.MaxBy(pair => pair.Value).Key;
    }

    private (List<StageData> Catalogue, string Source) LoadCatalogue(StageManager stages)
    {
        var reason = "";
        if (!settings.Generated)
        {
            var path = settings.CataloguePath ?? StageManager.BundledCataloguePath;
            if (stages.LoadCatalogue(path) && stages.stagedatas.Count > 0)
                return (stages.stagedatas, $"stage file {path} ({stages.stagedatas.Count} stages)");
            reason = $" ({stages.CatalogueProblem ?? $"The stage file {path} holds no stage."} Playing generated fields instead.)";
        }
        return (FieldGenerator.Catalogue(settings.FieldSeed, User), $"generated fields, seed {settings.FieldSeed}{reason}");
    }
}
