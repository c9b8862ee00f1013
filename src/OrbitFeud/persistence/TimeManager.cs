using OrbitFeud.Engine.Timing;

namespace OrbitFeud.Persistence;

/// <summary>
/// Time primitives for the rest of the game: waits a timed task can yield, and two tests on stored
/// wall-clock moments (tick counts of the local clock: 100 ns units since 0001-01-01).
/// </summary>
public sealed class TimeManager : SceneSingleton<TimeManager>
{
    /// <summary>Ticks in one second.</summary>
    public const long Second = 10_000_000;

    /// <summary>Shared wait of 1 s real time; each use waits from the moment a task starts on it.</summary>
    public readonly RoughWait Wait1SecRealTime = new(1f, TimeBase.Unscaled);

    /// <summary>Shared wait of 0.5 s real time; each use waits from the moment a task starts on it.</summary>
    public readonly RoughWait Wait0_5SecRealTime = new(0.5f, TimeBase.Unscaled);

    /// <summary>
    /// A wait of <paramref name="seconds"/> of scaled game time: it never ends early, may overshoot by
    /// up to one frame, does not end while the game is paused; 0 or less ends at once.
    /// </summary>
    public static RoughWait WaitForRoughTime(float seconds) => new(seconds, TimeBase.Scaled);

    /// <summary>The same wait on real time, independent of the time scale.</summary>
    public static RoughWait WaitForRoughUnScaleTime(float seconds) => new(seconds, TimeBase.Unscaled);

    /// <summary>True when the moment <paramref name="ticks"/> plus <paramref name="hours"/> lies strictly before now.</summary>
    public bool IsOverTime(long ticks, double hours) => IsOverTime(ticks, hours, Device.Clock.Now);

    /// <summary>True when the date of <paramref name="ticks"/> plus <paramref name="days"/> is not today's date.</summary>
    public bool IsOverDay(long ticks, double days) => IsOverDay(ticks, days, Device.Clock.Now);

    public static bool IsOverTime(long ticks, double hours, DateTime now) =>
        Moment(ticks, hours * 3_600_000d) < now;

    public static bool IsOverDay(long ticks, double days, DateTime now)
    {
        var moment = Moment(ticks, days * 86_400_000d);
        return moment.Day != now.Day || moment.Month != now.Month || moment.Year != now.Year;
    }

    /// <summary>
    /// The stored moment moved by a span rounded to the nearest millisecond. Out-of-range values,
    /// which only damaged saves hold, are pinned to the calendar's ends instead of failing.
    /// </summary>
    private static DateTime Moment(long ticks, double milliseconds)
    {
        const long maxMilliseconds = long.MaxValue / TimeSpan.TicksPerMillisecond / 2;
        var rounded = Math.Round(double.IsNaN(milliseconds) ? 0d : milliseconds, MidpointRounding.AwayFromZero);
        var shift = (long)Math.Clamp(rounded, -maxMilliseconds, maxMilliseconds) * TimeSpan.TicksPerMillisecond;
        var start = Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        return new DateTime(Math.Clamp(start + shift, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks));
    }
}
