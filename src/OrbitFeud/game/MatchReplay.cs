using OrbitFeud.Battle;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Timing;
using OrbitFeud.Records.Match;

namespace OrbitFeud.Game;

/// <summary>
/// Plays a match record again in a game scene: lays out its field with its seed, gives the user its
/// colour and crew, then steps each recorded frame with its real step and time scale and hands play
/// the frame's inputs at the frame's input step, where the player's own reached it. Whatever the
/// record says, only moves the field allows are made: a send or cut between planets that are not
/// there, or a skill that does not exist, is passed over.
/// </summary>
public sealed class MatchReplay
{
    private readonly Scene scene;
    private readonly GameManager game;
    private readonly PlayManager play;
    private readonly InputManager input;
    private int nextInput;

    /// <summary>The recorded frame being stepped; 0 while the scene steps for anything else (a paused viewer's interface).</summary>
    private int due;

    public MatchReplay(Scene scene, GameManager game, InputManager input, MatchRecord record)
    {
        this.scene = scene;
        this.game = game;
        play = game.PlayMgr!;
        this.input = input;
        Record = record;
    }

    public MatchRecord Record { get; }

    /// <summary>Frames played so far; the record's frames count from 1.</summary>
    public int Frame { get; private set; }

    public bool AtEnd => Frame >= Record.FrameCount;

    /// <summary>The game time of the frames played so far, in seconds, summed as the recording game summed it.</summary>
    public double GameSeconds { get; private set; }

    /// <summary>The frame in which the field was first decided (the user held every planet or none); 0 while it is not.</summary>
    public int DecidedAt { get; private set; }

    /// <summary>How the field stands now.</summary>
    public MatchOutcome Standing
    {
        get
        {
            var data = play.playData;
            if (data.totalPlanet > 0 && data.myPlanet == data.totalPlanet) return MatchOutcome.Won;
            return data.myPlanet == 0 ? MatchOutcome.Lost : MatchOutcome.Unfinished;
        }
    }

    /// <summary>
    /// Lays the field out and starts play, as the game does when a stage's loading ends, inside a frame
    /// of the recorded first frame's step and time scale (what starts then takes its first step with
    /// that frame's time, as it did in the recording game); the daily field comes from
    /// <paramref name="dailyLayout"/>.
    /// </summary>
    public void Begin(StageData? dailyLayout = null, EAILevel dailyLevel = EAILevel.Baby)
    {
        Frame = 0;
        GameSeconds = 0;
        DecidedAt = 0;
        nextInput = 0;
        scene.PlayInputs = () =>
        {
            LayOut(dailyLayout, dailyLevel);
            scene.PlayInputs = HandInputs;
        };
        game.TimeScale.Replay(Record.StartTimeScale);
        scene.Step(Record.StartStepTicks / (float)GameTime.TicksPerSecond);
    }

    private void LayOut(StageData? dailyLayout, EAILevel dailyLevel)
    {
        var user = game.player!;
        user.data.shape.Color = Enum.IsDefined((EPlayer)Record.Colour) && Record.Colour is > 0 and < (byte)EPlayer.End ? (EPlayer)Record.Colour : EPlayer.Green;
        user.ChangeAlien(Enum.IsDefined((EAlien)Record.Crew) ? (EAlien)Record.Crew : EAlien.A);
        user.InitSkill();
        game.gameState = EGameState.LoadStage;
        if (Record.Field == MatchField.Daily && dailyLayout is not null) play.LoadField(dailyLayout, dailyLevel, Record.FieldSeed);
        else play.LoadStage(Record.Stage, Record.FieldSeed);
        play.PlanetMgr!.PlanetsPathFinding();
        // The loading state passes within this call, so the timeline is told of the new match here.
        scene.FindObjectOfType<MatchTimeline>(includeInactive: true)?.Clear();
        game.gameState = EGameState.PlayGame;
        play.PlanetMgr.StartPlanetUpdate();
    }

    /// <summary>Plays the next recorded frame; false at the end of the record.</summary>
    public bool Step()
    {
        if (AtEnd) return false;
        var frame = Frame + 1;
        game.TimeScale.Replay(Record.TimeScale(frame));
        due = frame;
        scene.Step(Record.StepTicks(frame) / (float)GameTime.TicksPerSecond);
        due = 0;
        Frame = frame;
        GameSeconds += scene.Time.DeltaTime;
        if (DecidedAt == 0 && Standing != MatchOutcome.Unfinished) DecidedAt = frame;
        return true;
    }

    /// <summary>Stops handing inputs to the scene; the field stays as it is.</summary>
    public void End() => scene.PlayInputs = null;

    private void HandInputs()
    {
        if (due == 0) return;
        var inputs = Record.Inputs;
        while (nextInput < inputs.Count && inputs[nextInput].Frame <= due)
        {
            var next = inputs[nextInput++];
            if (next.Frame == due) Apply(next);
        }
    }

    private void Apply(PlayInput next)
    {
        var planets = play.PlanetMgr!;
        switch (next.Kind)
        {
            case PlayInputKind.Send when InputManager.PlanetAt(planets, next.A) is { } from && InputManager.PlanetAt(planets, next.B) is { } to:
                input.TrySend(from, to);
                break;
            case PlayInputKind.Cut when InputManager.PlanetAt(planets, next.A) is { } a && InputManager.PlanetAt(planets, next.B) is { } b
                                        && play.BridgeMgr!.GetBridge(a, b) is { } bridge:
                input.Cut(bridge);
                break;
            case PlayInputKind.Skill when Enum.IsDefined((EPlayerSkill)next.A):
                game.player!.RequestPlayerSkill((EPlayerSkill)next.A);
                break;
        }
    }
}
