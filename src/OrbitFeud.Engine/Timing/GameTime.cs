namespace OrbitFeud.Engine.Timing;

/// <summary>
/// The clock of one scene: the real (unscaled) step of the current frame, the time scale,
/// and the scaled step that battlefield activity runs on.
/// </summary>
public sealed class GameTime
{
    /// <summary>The longest real step a single frame may take; a stall never becomes a jump.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    /// <summary>
    /// Real steps are whole ticks of 1/60000 s: a recorded match keeps each frame's step as a small
    /// integer, and 1/60 s, 1/30 s and the longest step are whole tick counts, so fixed-step runs keep
    /// their exact steps.
    /// </summary>
    public const int TicksPerSecond = 60000;

    private float timeScale = 1f;

    /// <summary>The current frame's real step in ticks of 1/<see cref="TicksPerSecond"/> s.</summary>
    public int StepTicks { get; private set; }

    /// <summary>The time scale the current frame's scaled step was made with (a change during the frame applies to the next).</summary>
    public float FrameTimeScale { get; private set; } = 1f;

    /// <summary>Scaled step of the current frame: unscaled step × time scale.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real step of the current frame, clamped to <see cref="MaxDeltaTime"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Sum of every scaled step so far.</summary>
    public double Time { get; private set; }

    /// <summary>Sum of every unscaled step so far.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Number of frames begun so far; the first stepped frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Multiplier of the scaled step; 0 pauses the battlefield. Negative values become 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value > 0f ? value : 0f;
    }

    internal void BeginFrame(float unscaledDelta)
    {
        if (!(unscaledDelta > 0f)) unscaledDelta = 0f;
        if (unscaledDelta > MaxDeltaTime) unscaledDelta = MaxDeltaTime;
        StepTicks = (int)Math.Round(unscaledDelta * (double)TicksPerSecond, MidpointRounding.ToEven);
        unscaledDelta = StepTicks / (float)TicksPerSecond;
        FrameCount++;
        FrameTimeScale = timeScale;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * timeScale;
        UnscaledTime += unscaledDelta;
        Time += DeltaTime;
    }

    /// <summary>The step of the current frame on the given time base.</summary>
    public float Step(TimeBase timeBase) => timeBase == TimeBase.Unscaled ? UnscaledDeltaTime : DeltaTime;
}
