using OrbitFeud.Battle;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Timing;
using OrbitFeud.Players;
using OrbitFeud.Records.Match;

namespace OrbitFeud.Game;

/// <summary>
/// Records the match being played: from the first frame of play to the frame its end is decided,
/// each frame's real step and time scale, and every send, cut, skill, fast-forward and pause that
/// reaches play, into one record kept for the whole run, sized up front so that recording allocates
/// nothing while play goes on. The finished record is written out once, at the end of the match.
/// </summary>
public sealed class MatchRecorder : Component
{
    public PlayManager? Play;
    public InputManager? Input;
    public Player? User;
    public TimeScaleOwner? TimeScale;

    private readonly MatchRecord record = new();
    private int startFrame;
    private double gameSeconds;

    public bool IsRecording { get; private set; }

    /// <summary>The game's version, as records name it.</summary>
    public static string GameVersion => typeof(MatchRecorder).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>Play starts on <paramref name="field"/>: recording begins with the next frame.</summary>
    public void Begin(MatchField field, int stage, int date)
    {
        record.Clear();
        record.GameVersion = GameVersion;
        record.Field = field;
        record.Stage = stage;
        record.Date = date;
        record.Colour = (byte)(User?.Color ?? EPlayer.Green);
        record.Crew = (byte)(User?.Alien ?? EAlien.A);
        record.FieldSeed = Play!.FieldSeed;
        record.PlayedAt = new DateTimeOffset(Device.Clock.Now.ToUniversalTime()).ToUnixTimeSeconds();
        startFrame = Time.FrameCount;
        record.StartStepTicks = Time.StepTicks;
        record.StartTimeScale = Time.FrameTimeScale;
        gameSeconds = 0;
        IsRecording = true;
    }

    /// <summary>The match has ended (or was left): the record, sealed into its file's bytes; nothing when none was running.</summary>
    public byte[]? Finish(MatchOutcome outcome)
    {
        if (!IsRecording) return null;
        if (record.FrameCount < Frame) AddFrame();
        IsRecording = false;
        record.Outcome = outcome;
        record.GameMilliseconds = (int)Math.Round(gameSeconds * 1000.0);
        return MatchRecordCodec.Write(record);
    }

    protected override void OnStart()
    {
        if (Input is not null)
        {
            Input.Sent += OnSent;
            Input.BridgeCut += OnCut;
        }
        if (User is not null) User.SkillRequested += OnSkill;
        if (TimeScale is not null)
        {
            TimeScale.FastForwarded += OnFastForward;
            TimeScale.Paused += OnPause;
        }
    }

    protected override void OnDestroy()
    {
        if (Input is not null)
        {
            Input.Sent -= OnSent;
            Input.BridgeCut -= OnCut;
        }
        if (User is not null) User.SkillRequested -= OnSkill;
        if (TimeScale is not null)
        {
            TimeScale.FastForwarded -= OnFastForward;
            TimeScale.Paused -= OnPause;
        }
    }

    protected override void Update()
    {
        if (IsRecording && record.FrameCount < Frame) AddFrame();
    }

    /// <summary>The frame of play now running, 1 the first.</summary>
    private int Frame => Time.FrameCount - startFrame;

    private void AddFrame()
    {
        if (!record.AddFrame(Time.StepTicks, Time.FrameTimeScale)) return;
        gameSeconds += Time.DeltaTime;
    }

    private void OnSent(Planet start, Planet target) => Add(PlayInputKind.Send, Place(start), Place(target));

    private void OnCut(Bridge bridge)
    {
        if (bridge.Port1 is { Home: { } a, Goal: { } b }) Add(PlayInputKind.Cut, Place(a), Place(b));
    }

    private void OnSkill(EPlayerSkill skill) => Add(PlayInputKind.Skill, (int)skill);

    private void OnFastForward(bool held) => Add(PlayInputKind.FastForward, held ? 1 : 0);

    private void OnPause(bool paused) => Add(PlayInputKind.Pause, paused ? 1 : 0);

    private int Place(Planet planet) => InputManager.FieldIndex(Play!.PlanetMgr!, planet);

    private void Add(PlayInputKind kind, int a, int b = 0)
    {
        if (IsRecording && Frame > 0) record.AddInput(new PlayInput(Frame, kind, a, b));
    }
}
