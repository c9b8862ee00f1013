/*
 * Checks how TimeManager judges stored tick values against the wall clock and how long its wait
 * objects last. Every test gets a new headless scene whose device clock is a FixedClock standing
 * at Now, so boundaries can be tested to a single tick. The date and hour rules are fed from
 * tables of moments around Now, and two tests move the clock over a boundary by hand. The last
 * test runs real tasks by stepping the scene frame by frame.
 */
using System.Collections;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Timing;
using OrbitFeud.Persistence;

namespace OrbitFeud.Tests.Persistence;

public class TimeManagerTests
{
    /// <summary>
    /// Mid-afternoon leaves room on both sides within one date, so rows can move by hours without
    /// changing the day.
    /// </summary>
    private static readonly DateTime Now = new(2024, 3, 15, 14, 30, 0);
    private const long Millisecond = TimeSpan.TicksPerMillisecond;

    private readonly Scene scene = new() { ThrowOnTaskFault = true };
    private readonly FixedClock clock = new(Now);
    private readonly TimeManager time;

    /// <summary>
    /// The clock is replaced before the component is added, so TimeManager has no chance to read
    /// the machine's own time.
    /// </summary>
    public TimeManagerTests()
    {
        scene.Device.Clock = clock;
        time = new SceneObject(scene, "TimeManager").AddComponent<TimeManager>();
    }

    /// <summary>
    /// The sum's whole date is compared, not the time elapsed: 10:00 plus 0.5 days is 22:00 today,
    /// so not over, while 0.6 days (14 h 24 min) lands at 00:24 tomorrow and is over. A later date
    /// counts as over just as an earlier one does.
    /// </summary>
    public static TheoryData<DateTime, double, bool> Days => new()
    {
        { Now.Date, 0, false },
        { Now.AddTicks(-1), 0, false },
        { Now.Date.AddDays(1).AddTicks(-1), 0, false },
        { Now.Date.AddTicks(-1), 0, true },
        { Now.AddDays(-1), 0, true },
        { Now.AddMonths(-1), 0, true },
        { Now.AddMonths(1), 0, true },
        { Now.AddYears(-1), 0, true },
        { Now.AddYears(3), 0, true },
        { Now.AddDays(1), 0, true },
        { Now.AddDays(-1), 1, false },
        { Now.Date.AddHours(10), 0.5, false },
        { Now.Date.AddHours(10), 0.6, true },
        { Now.AddDays(-2), -1, true },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void IsOverDay_IsTrueWhenTheDateOfTheMomentPlusTheDaysIsNotToday(DateTime stored, double days, bool over)
    {
        Assert.Equal(over, time.IsOverDay(stored.Ticks, days));
    }

    /// <summary>
    /// A sum equal to now is not over; one tick less is. In the millisecond rows, a moment 1 ms ago
    /// plus 0.6 ms rounds up to exactly now (false), while plus 0.4 ms stays 1 ms behind (true).
    /// From 1 ms ahead, -1.6 ms rounds to -2 ms and ends 1 ms behind (true).
    /// </summary>
    public static TheoryData<long, double, bool> Hours => new()
    {
        { Now.AddHours(-24).Ticks, 24, false },
        { Now.AddHours(-24).Ticks - 1, 24, true },
        { Now.AddHours(-24).AddMinutes(1).Ticks, 24, false },
        { Now.Ticks, 0, false },
        { Now.Ticks - 1, 0, true },
        { Now.Ticks, -1, true },
        { Now.AddMinutes(-90).Ticks, 1.5, false },
        { Now.AddMinutes(-90).Ticks - 1, 1.5, true },
        // Hours are added to the nearest millisecond: 0.6 ms becomes 1 ms, 0.4 ms becomes nothing.
        { Now.Ticks - Millisecond, 0.6 / 3_600_000, false },
        { Now.Ticks - Millisecond, 0.4 / 3_600_000, true },
        { Now.Ticks + Millisecond, -0.6 / 3_600_000, false },
        { Now.Ticks + Millisecond, -1.6 / 3_600_000, true },
    };

    [Theory]
    [MemberData(nameof(Hours))]
    public void IsOverTime_IsTrueOnlyWhenTheMomentPlusTheHoursLiesStrictlyBeforeNow(long ticks, double hours, bool over)
    {
        Assert.Equal(over, time.IsOverTime(ticks, hours));
    }

    [Fact]
    public void IsOverTime_ForExactlyADayAgo_TurnsTrueOnceTheClockMovesPastIt()
    {
        var stored = Now.AddHours(-24).Ticks;
        Assert.False(time.IsOverTime(stored, 24));
        clock.Advance(TimeSpan.FromTicks(1));
        Assert.True(time.IsOverTime(stored, 24));
    }

    [Fact]
    public void IsOverDay_ForAMomentLateTonight_TurnsTrueAtMidnight()
    {
        var stored = Now.Date.AddHours(23).Ticks;
        Assert.False(time.IsOverDay(stored, 0));
        // Only an hour after the stored 23:00, yet the first instant of a new date is enough.
        clock.Now = Now.Date.AddDays(1);
        Assert.True(time.IsOverDay(stored, 0));
    }

    /// <summary>
    /// Sums outside DateTime's range count as endlessly early or late: too early is over, too late
    /// is not, and neither falls on today's date, so the day is over both ways. The fourth row is
    /// one tick past DateTime.MaxValue. An infinite amount outweighs the stored ticks, as
    /// long.MaxValue with negative infinity shows.
    /// </summary>
    [Theory]
    [InlineData(long.MinValue, 0, true, true)]
    [InlineData(long.MaxValue, 0, false, true)]
    [InlineData(-1L, 0, true, true)]
    [InlineData(3_155_378_975_999_999_999L + 1, 0, false, true)]
    [InlineData(0L, double.PositiveInfinity, false, true)]
    [InlineData(long.MaxValue, double.NegativeInfinity, true, true)]
    [InlineData(0L, 1e300, false, true)]
    [InlineData(0L, -1e300, true, true)]
    public void AbsurdStoredValues_GiveAnAnswerInsteadOfFailing(long ticks, double amount, bool overTime, bool overDay)
    {
        Assert.Equal(overTime, time.IsOverTime(ticks, amount));
        Assert.Equal(overDay, time.IsOverDay(ticks, amount));
    }

    /// <summary>
    /// NaN acts as an amount of zero, so the strict comparison with now still decides by a single
    /// tick.
    /// </summary>
    [Fact]
    public void NotANumberOfHoursOrDays_LeavesTheStoredMomentAsItIs()
    {
        Assert.True(time.IsOverTime(Now.Ticks - 1, double.NaN));
        Assert.False(time.IsOverTime(Now.Ticks, double.NaN));
        Assert.False(time.IsOverDay(Now.Date.Ticks, double.NaN));
    }

    [Fact]
    public void RoughWaits_CountOnTheirOwnClock_AndTheRealTimeWaitsAreShared()
    {
        Assert.Equal(TimeBase.Scaled, TimeManager.WaitForRoughTime(2f).TimeBase);
        Assert.Equal(2f, TimeManager.WaitForRoughTime(2f).Seconds);
        Assert.Equal(TimeBase.Unscaled, TimeManager.WaitForRoughUnScaleTime(0.5f).TimeBase);
        Assert.Equal((1f, TimeBase.Unscaled), (time.Wait1SecRealTime.Seconds, time.Wait1SecRealTime.TimeBase));
        Assert.Equal((0.5f, TimeBase.Unscaled), (time.Wait0_5SecRealTime.Seconds, time.Wait0_5SecRealTime.TimeBase));
        Assert.Equal(10_000_000, TimeManager.Second);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SharedRealTimeWait_UsedByTwoTasksAtOnce_LetsEachWaitItsFullLengthEvenWhilePaused(bool oneSecond)
    {
        var wait = oneSecond ? time.Wait1SecRealTime : time.Wait0_5SecRealTime;
        var frames = oneSecond ? 60 : 30;
        // With scaled time stopped, only a wait on unscaled time can end at all.
        scene.Time.TimeScale = 0f;
        var ends = new List<(string, int)>();
        IEnumerator Waiter(string name)
        {
            var start = scene.Time.FrameCount;
            yield return wait;
            ends.Add((name, scene.Time.FrameCount - start));
        }
        scene.Step(1f / 60f);

        time.StartTask(Waiter("early"));
        for (var i = 0; i < frames / 2; i++) scene.Step(1f / 60f);
        // Starts halfway through the first wait on the same wait object. If the object itself held
        // the time left, the two tasks would disturb each other's count.
        time.StartTask(Waiter("late"));
        for (var i = 0; i < 2 * frames; i++) scene.Step(1f / 60f);

        Assert.Equal(2, ends.Count);
        // The frame count is compared with itself here, so this line checks who finished first;
        // the next one requires the late task to have waited equally long.
        Assert.Equal(("early", ends[0].Item2), ends[0]);
        Assert.Equal(("late", ends[0].Item2), ends[1]);
        // One frame of slack, because steps of 1/60 added up as floats need not reach the full
        // length exactly.
        Assert.InRange(ends[0].Item2, frames, frames + 1);
    }
}
