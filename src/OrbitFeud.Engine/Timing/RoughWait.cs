namespace OrbitFeud.Engine.Timing;

/// <summary>
/// A wait that a timed task yields. The remaining time is kept by the task that waits, so one
/// wait object can be shared: each use waits its full length from the moment a task starts on it.
/// The remaining time is reduced once in the frame the task hands the wait over and then once per
/// frame, in 32-bit floating point; the wait ends at the first check that finds it not above 0.
/// A wait that one task owns may be given a new length before each use (<see cref="For"/>).
/// </summary>
public sealed class RoughWait
{
    public RoughWait(float seconds, TimeBase timeBase)
    {
        Seconds = seconds;
        TimeBase = timeBase;
    }

    public float Seconds { get; private set; }

    /// <summary>This wait with a new length, for the next task that waits on it; only for a wait one task owns.</summary>
    public RoughWait For(float seconds)
    {
        Seconds = seconds;
        return this;
    }

    public TimeBase TimeBase { get; }
}
