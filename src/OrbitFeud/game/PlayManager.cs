using OrbitFeud.Battle;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Players;
using OrbitFeud.Presentation;

namespace OrbitFeud.Game;

/// <summary>
/// The controller of one stage: loads a layout onto the battlefield, starts play, clears the
/// field, keeps the play record, and gives planets, ports and ships their timing.
/// </summary>
public sealed class PlayManager : Component, IBattlefield
{
    /// <summary>From this stage number on, the stages repeat with the player's start swapped.</summary>
    public const int FirstRepeatedStage = 102;

    public BackgroundManager? BGMgr;
    public LineManager? LineMgr;
    public PlanetManager? PlanetMgr;
    public BridgeManager? BridgeMgr;
    public ShipManager? ShipMgr;
    public WallManager? WallMgr;
    public EffectManager? EffectMgr;
    public StageManager? StageDataMgr;

    /// <summary>Ship speed in world units per second of scaled time.</summary>
    public float ShipSpeed = 20f;

    /// <summary>Seconds of scaled time between two growth ticks of a planet.</summary>
    public float CreateTime = 1f;

    /// <summary>Launch intervals by count band and line count (see <see cref="GetGenTime"/>).</summary>
    public float[] GenerateTimes = [1f, 0.9f, 0.95f, 0.8f, 0.85f, 0.9f];

    public readonly PlayData playData;

    /// <summary>Difficulty of the stage's opponents, set at every load; the agents take it when play starts.</summary>
    public EAILevel aiLevel = EAILevel.Beginner;

    /// <summary>The stage's own random numbers; see <see cref="IBattlefield.FieldRandom"/>.</summary>
    public readonly GameRandom FieldRandom = new(1);

    /// <summary>The seed <see cref="FieldRandom"/> took at the last load, kept in a match's record.</summary>
    public int FieldSeed { get; private set; }

    public PlayManager() => playData = new PlayData(this);

    /// <summary>Lays stage <paramref name="stage"/> out; a match played again passes the seed its record kept.</summary>
    public void LoadStage(int stage, int? fieldSeed = null)
    {
        var layout = StageDataMgr?.GetStageData(stage);
        BeginLoad(fieldSeed);
        if (layout is null)
        {
            GameDefine.DebugString(EDebugType.Error, $"LoadStage({stage}): no stage layout, the field stays empty");
        }
        else
        {
            PlaceLayout(layout);
        }
        if (stage >= FirstRepeatedStage) PlanetMgr!.ExchangePlayerPlanet();
        EndLoad(LevelOf(stage));
    }

    /// <summary>Lays out a field that is not in the catalogue (the day's field) with its opponents' level.</summary>
    public void LoadField(StageData layout, EAILevel level, int? fieldSeed = null)
    {
        BeginLoad(fieldSeed);
        PlaceLayout(layout);
        EndLoad(level);
    }

    private void BeginLoad(int? fieldSeed)
    {
        FieldSeed = fieldSeed ?? Device.Random.Range(1, int.MaxValue);
        FieldRandom.Reseed(FieldSeed);
        Clear();
    }

    private void EndLoad(EAILevel level)
    {
        aiLevel = level;
        ShipMgr!.ShufflePlayerAlienImg();
        BGMgr!.SetRandomPosition();
        playData.Reset();
        playData.Init();
    }

    /// <summary>A tutorial stage starts: its guide takes over from here.</summary>
    public event Action? TutorialStarted;

    /// <summary>
    /// Starts play: a tutorial stage starts its guide, which leads the player at the player's own pace;
    /// any other stage starts every planet growing and every agent's clock.
    /// </summary>
    public void PlayStage()
    {
        if (User.IsTutorial()) TutorialStarted?.Invoke();
        else PlanetMgr!.StartPlanetUpdate();
    }

    public void Clear()
    {
        BridgeMgr!.Clear();
        ShipMgr!.Clear();
        PlanetMgr!.Clear();
        WallMgr!.Clear();
    }

    public void ClearToLobby()
    {
        Clear();
        playData.Reset();
    }

    /// <summary>A planet has changed hands: from whom, to whom.</summary>
    public event Action<EPlayer, EPlayer>? OwnerChanged;

    /// <summary>Every change of a planet's owner, reported once by the planet's agent.</summary>
    public void PlanetChanged(EPlayer from, EPlayer to)
    {
        OwnerChanged?.Invoke(from, to);
        var user = User.Color;
        if (from == user && to != user) playData.DelMyPlanet();
        else if (from != user && to == user) playData.AddMyPlanet();
    }

    /// <summary>Growth interval of a planet: halved for the player's planets while the speed-up skill runs.</summary>
    public float GetCreateTime(Planet planet) => SpeedUpFactor(planet) * CreateTime;

    /// <summary>Launch interval of a port whose home is <paramref name="planet"/>, from its count and line count.</summary>
    public float GetGenTime(Planet planet)
    {
        var lines = planet.LineSlots?.GetLineCount() ?? 0;
        var interval = planet.count switch
        {
            < GameDefine.Grade1Count => GenerateTimes[0],
            < GameDefine.Grade3Count => lines switch { 1 => GenerateTimes[1], 2 => GenerateTimes[2], _ => 1f },
            < GameDefine.GradeMaxCount => lines switch { 1 => GenerateTimes[3], 2 => GenerateTimes[4], 3 => GenerateTimes[5], _ => 1f },
            _ => 1f,
        };
        return SpeedUpFactor(planet) * interval;
    }

    private static GameManager Game => GameManager.instance;

    private Player User => Game.player!;

    LineManager? IBattlefield.LineMgr => LineMgr;

    PlanetManager? IBattlefield.PlanetMgr => PlanetMgr;

    BridgeManager? IBattlefield.BridgeMgr => BridgeMgr;

    ShipManager? IBattlefield.ShipMgr => ShipMgr;

    EffectManager? IBattlefield.EffectMgr => EffectMgr;

    float IBattlefield.ShipSpeed => ShipSpeed;

    EAILevel IBattlefield.AILevel => aiLevel;

    EGameState IBattlefield.GameState => Game.GameState;

    IFieldUser IBattlefield.User => User;

    GameRandom IBattlefield.FieldRandom => FieldRandom;

    Color IBattlefield.OwnerColor(EPlayer owner) => Game.GetPlanetColor(owner);

    protected override void Awake()
    {
        // Until a stage loads, the field's numbers follow the scene's seed.
        FieldRandom.Reseed(Device.Random.Range(1, int.MaxValue));
        if (PlanetMgr is not null) PlanetMgr.Play = this;
        if (BridgeMgr is not null) BridgeMgr.Play = this;
        if (ShipMgr is not null) ShipMgr.Play = this;
    }

    private float SpeedUpFactor(Planet planet)
    {
        var player = User;
        return player.speedUp && planet.owner == player.Color ? 0.5f : 1f;
    }

    private EAILevel LevelOf(int stage) => stage switch
    {
        < FirstRepeatedStage => EAILevel.Baby,
        < 202 => EAILevel.Beginner,
        < 303 => EAILevel.Intermediate,
        _ => FieldRandom.Range(0, 4) == 0 ? EAILevel.Advanced : EAILevel.Intermediate,
    };

    private void PlaceLayout(StageData layout)
    {
        foreach (var data in layout.planets)
        {
            PlanetMgr!.GetPlanet(data.ship)?.Init(data.color, data.count, data.position, data.rotation);
        }
        foreach (var data in layout.walls)
        {
            WallMgr!.GetWall()?.Init(data.position, data.rotation, data.size.x, data.size.y);
        }
    }
}
