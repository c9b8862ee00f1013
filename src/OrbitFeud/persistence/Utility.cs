using OrbitFeud.Engine.Timing;
using OrbitFeud.Persistence;

namespace TolvikUtility;

/// <summary>Countdown helpers for timed tasks.</summary>
public sealed class Utility : SceneSingleton<Utility>
{
    /// <summary>
    /// One countdown step on scaled time: <paramref name="remaining"/> loses this frame's step and
    /// the fraction still to run comes back (0 once nothing is left).
    /// </summary>
    public float WaitingTime(float total, ref float remaining)
    {
        remaining -= Time.DeltaTime;
        return remaining <= 0f ? 0f : remaining / total;
    }

    /// <summary>The same wait as <see cref="TimeManager.WaitForRoughTime"/>.</summary>
    public static RoughWait WaitingTime(float seconds) => TimeManager.WaitForRoughTime(seconds);
}
