namespace OrbitFeud.Leaderboard.Tests;

/// <summary>A clock that moves only when the test moves it.</summary>
public sealed class SteppedClock : TimeProvider
{
    long ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Interlocked.Read(ref ticks);

    public void Advance(TimeSpan by) => Interlocked.Add(ref ticks, by.Ticks);
}
