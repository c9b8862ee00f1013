namespace OrbitFeud.Records.Match;

/// <summary>
/// What it takes to play a match again frame for frame: the game's version, the field (a stage's
/// number or the day's date), the user's colour and crew, the seed of the field's random numbers,
/// every frame's real step (in ticks of 1/60000 s) and time scale, and every input that reached
/// play. The outcome and the game time are what the recording game saw; a replay checks them.
/// The file format is in MatchRecordFormat.md beside this file.
/// </summary>
public sealed class MatchRecord
{
    /// <summary>Longest game version text kept.</summary>
    public const int MaxVersionLength = 40;

    /// <summary>The most frames a record holds: 15 minutes of play at 240 frames a second.</summary>
    public const int MaxFrames = 15 * 60 * 240;

    /// <summary>The most time-scale changes and inputs a record holds.</summary>
    public const int MaxScaleChanges = 20_000;

    public const int MaxInputs = 20_000;

    /// <summary>The longest real step of one frame, in ticks (a third of a second, as the engine clamps it).</summary>
    public const int MaxStepTicks = 20_000;

    /// <summary>The largest time scale a frame may have (the fast-forward is 3).</summary>
    public const float MaxTimeScale = 16f;

    /// <summary>The largest planet place or skill number an input may name.</summary>
    public const int MaxInputValue = 255;

    private int[] steps;
    private float[] scales;
    private readonly List<PlayInput> inputs;

    /// <summary>An empty record with room for <paramref name="expectedFrames"/> frames, so recording allocates nothing per frame.</summary>
    public MatchRecord(int expectedFrames = 60 * 60 * 15, int expectedInputs = 2048)
    {
        expectedFrames = Math.Clamp(expectedFrames, 16, MaxFrames);
        steps = new int[expectedFrames];
        scales = new float[expectedFrames];
        inputs = new List<PlayInput>(Math.Clamp(expectedInputs, 16, MaxInputs));
    }

    public string GameVersion { get; set; } = "";

    public MatchField Field { get; set; }

    /// <summary>The stage's number, for a stage.</summary>
    public int Stage { get; set; }

    /// <summary>The day's UTC date as yyyymmdd, for the day's field.</summary>
    public int Date { get; set; }

    /// <summary>The user's colour (the owner's number).</summary>
    public byte Colour { get; set; }

    /// <summary>The user's crew (the alien's number).</summary>
    public byte Crew { get; set; }

    public int FieldSeed { get; set; }

    /// <summary>When the match was played, in seconds since 1970 (UTC).</summary>
    public long PlayedAt { get; set; }

    public MatchOutcome Outcome { get; set; }

    /// <summary>The game time the match took, in milliseconds of scaled time.</summary>
    public int GameMilliseconds { get; set; }

    /// <summary>
    /// The real step, in ticks, and the time scale of the frame in which play began (frame 0): what
    /// starts in it (the planets' growth, the agents' first waits) takes its first step with that
    /// frame's time, so a replay begins play inside a frame of the same step.
    /// </summary>
    public int StartStepTicks { get; set; } = 1000;

    public float StartTimeScale { get; set; } = 1f;

    public int FrameCount { get; private set; }

    public IReadOnlyList<PlayInput> Inputs => inputs;

    /// <summary>Frame <paramref name="frame"/>'s real step in ticks (frames count from 1).</summary>
    public int StepTicks(int frame) => steps[frame - 1];

    /// <summary>Frame <paramref name="frame"/>'s time scale.</summary>
    public float TimeScale(int frame) => scales[frame - 1];

    /// <summary>Adds the next frame; false, and nothing kept, once the record is full.</summary>
    public bool AddFrame(int stepTicks, float timeScale)
    {
        if (FrameCount >= MaxFrames) return false;
        if (FrameCount == steps.Length)
        {
            var larger = Math.Min(MaxFrames, steps.Length * 2);
            Array.Resize(ref steps, larger);
            Array.Resize(ref scales, larger);
        }
        steps[FrameCount] = stepTicks;
        scales[FrameCount] = timeScale;
        FrameCount++;
        return true;
    }

    /// <summary>Adds an input of the current last frame or a later one; false once the record is full or the frame runs backwards.</summary>
    public bool AddInput(PlayInput input)
    {
        if (inputs.Count >= MaxInputs || (inputs.Count > 0 && input.Frame < inputs[^1].Frame)) return false;
        inputs.Add(input);
        return true;
    }

    /// <summary>Forgets every frame and input, so the record's room serves the next match.</summary>
    public void Clear()
    {
        FrameCount = 0;
        inputs.Clear();
    }
}
