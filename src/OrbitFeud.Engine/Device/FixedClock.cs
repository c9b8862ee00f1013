namespace OrbitFeud.Engine.Device;

/// <summary>A wall clock that shows a set moment until it is moved; for replays and tests.</summary>
public sealed class FixedClock(DateTime now) : IClock
{
    public DateTime Now { get; set; } = now;

    public void Advance(TimeSpan by) => Now += by;
}
