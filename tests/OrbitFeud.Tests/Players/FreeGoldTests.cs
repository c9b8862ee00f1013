/*
 * Exercises the daily free-gold claims and the profile's time slots with a FixedClock in place of
 * the wall clock. The world is built unstarted, given the clock, then stepped once, so that
 * start-up already stamps the profile with the test's evening. Tests then claim, advance the clock
 * and trigger the daily check, either directly, by entering the lobby or by starting another
 * world. Claims renew by calendar date, not by hours passed.
 */
using OrbitFeud.Engine.Device;
using OrbitFeud.Persistence;
using OrbitFeud.Players;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Players;

/// <summary>The daily free gold and the profile's stored moments, against a wall clock the test sets.</summary>
public class FreeGoldTests
{
    /// <summary>
    /// Ten minutes before midnight, so a short advance is enough to change the date.
    /// </summary>
    private static readonly DateTime Evening = new(2026, 3, 14, 23, 50, 0);

    private readonly FixedClock clock = new(Evening);
    private readonly GameWorld world = new(start: false);

    public FreeGoldTests()
    {
        // Must come before the first Step: start-up records the current time as the start of the
        // claims.
        world.Device.Clock = clock;
        world.Step(); // start-up, up to the lobby
    }

    private Player Player => world.Player;

    private void Claim(int times)
    {
        for (var i = 0; i < times; i++) Player.UseFreeGold();
    }

    [Fact]
    public void AFirstRunStartsTheClaimsFromTheMomentOfStartUp()
    {
        Assert.Equal(Evening.Ticks, Player.data.freeGoldData.time);
        Assert.Equal(0, Player.GetFreeGoldCount());
        Assert.True(Player.IsUseableFreeGold());
    }

    /// <summary>
    /// The limit of five lives in IsUseableFreeGold alone. UseFreeGold grants whatever the count,
    /// so a caller has to ask first.
    /// </summary>
    [Fact]
    public void FiveClaimsUseUpTheDayYetASixthDirectClaimStillGrantsAndCounts()
    {
        var counts = new List<int>();
        Player.AddChangeFreeGoldCountEvent(counts.Add);

        Claim(5);
        Assert.False(Player.IsUseableFreeGold());
        Claim(1);

        Assert.Equal([1, 2, 3, 4, 5, 6], counts);
        Assert.Equal(6, Player.GetFreeGoldCount());
        Assert.Equal(6 * GameDefine.FreeGold, Player.GetCurrency(ECurrency.Gold));
    }

    /// <summary>
    /// Both handlers write to one list, which makes the order between the two events visible: a
    /// count listener that reads the balance still sees the old gold.
    /// </summary>
    [Fact]
    public void EachClaimCountsBeforeTheGoldArrives()
    {
        var seen = new List<string>();
        Player.AddChangeFreeGoldCountEvent(n => seen.Add($"count {n}"));
        Player.AddChangeCurrencyEvent((type, balance) => seen.Add($"{type} {balance}"));

        Claim(1);

        Assert.Equal(["count 1", "Gold 300"], seen);
    }

    /// <summary>
    /// From 23:50, nine minutes reach 23:59 and ten reach 00:00. The 31 and 365 day rows land on 14
    /// April and on 14 March a year later, so comparing the day of the month, or day and month
    /// without the year, would fail to renew.
    /// </summary>
    [Theory]
    [InlineData(0, 9, false)]     // later the same evening
    [InlineData(0, 10, true)]     // just past midnight
    [InlineData(31, 0, true)]     // the same time a month on
    [InlineData(365, 0, true)]    // the same day a year on
    public void TheClaimsRenewOnlyOnAnotherCalendarDate(int days, int minutes, bool renewed)
    {
        Claim(5);
        clock.Advance(TimeSpan.FromDays(days) + TimeSpan.FromMinutes(minutes));

        Player.CheckFreeGold();

        Assert.Equal(renewed ? 0 : 5, Player.GetFreeGoldCount());
        // Without a renewal the stored time stays at start-up; the check does not touch it.
        Assert.Equal(renewed ? clock.Now.Ticks : Evening.Ticks, Player.data.freeGoldData.time);
    }

    [Fact]
    public void TheResetRaisesNoEvent()
    {
        Claim(2);
        var counts = new List<int>();
        // Subscribed after the two claims, so that only the reset could add an entry. Whoever
        // shows the count must read it again after CheckFreeGold.
        Player.AddChangeFreeGoldCountEvent(counts.Add);
        clock.Advance(TimeSpan.FromDays(1));

        Player.CheckFreeGold();

        Assert.Empty(counts);
        Assert.Equal(0, Player.GetFreeGoldCount());
    }

    [Fact]
    public void AGameLeftInTheLobbyOvernightRenewsTheClaimsTheNextTimeTheLobbyOpens()
    {
        Claim(5);
        clock.Advance(TimeSpan.FromMinutes(20)); // 00:10 the next day, the lobby still open
        // The question looks at the count without checking the date, so midnight alone changes
        // nothing; entering the lobby state runs the check.
        Assert.False(Player.IsUseableFreeGold());

        world.Game.ChangeGameState(EGameState.Lobby);

        Assert.True(Player.IsUseableFreeGold());
        Assert.Equal(clock.Now.Ticks, Player.data.freeGoldData.time);
    }

    [Fact]
    public void AStoredRecordFromAnEarlierDayRenewsAtStartUp()
    {
        var stored = new FreeGold { time = Evening.AddDays(-1).Ticks, count = 5 };
        var next = new GameWorld(start: false);
        next.Device.Clock = clock;
        // Stored between building the world and its first Step, since that step loads the profile
        // and renews a record from another date.
        LocalDataManager.instance.FreeGold_Set(stored);

        next.Step();

        Assert.Equal(0, next.Player.GetFreeGoldCount());
        Assert.Equal(Evening.Ticks, next.Player.data.freeGoldData.time);
    }

    /// <summary>
    /// A 0 is replaced by the current ticks, so it cannot itself be recorded as a moment. A day on,
    /// the slot is over with 0 days added but not with 1, because 14 March plus one day is then
    /// today.
    /// </summary>
    [Fact]
    public void ATimeSlotStoresTheGivenTicksOrNowForZeroAndAnswersThroughTheClock()
    {
        Player.RecordTimeData(ETimeData.StartTime, 0);
        Assert.Equal(Evening.Ticks, Player.GetTime(ETimeData.StartTime));
        Assert.False(Player.IsOverDay(ETimeData.StartTime, 0));

        clock.Advance(TimeSpan.FromHours(24));
        Assert.False(Player.IsOverTime(ETimeData.StartTime, 24)); // exactly 24 hours: not yet over
        Assert.True(Player.IsOverDay(ETimeData.StartTime, 0));
        Assert.False(Player.IsOverDay(ETimeData.StartTime, 1));
        clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.True(Player.IsOverTime(ETimeData.StartTime, 24));

        Player.RecordTimeData(ETimeData.StartTime, 1234);
        Assert.Equal(1234, Player.GetTime(ETimeData.StartTime));
    }

    /// <summary>
    /// Both the write and the read log an error. The read answers 0, and the list keeps its two
    /// untouched slots instead of growing to make room.
    /// </summary>
    [Fact]
    public void ASlotTheProfileDoesNotHaveIsRefusedWithAnErrorLine()
    {
        Player.RecordTimeData(ETimeData.End, 99);

        Assert.Equal(0, Player.GetTime(ETimeData.End));
        Assert.Equal([0L, 0L], Player.data.timeData);
        Assert.True(world.Log.Count(LogLevel.Error) >= 2);
        Assert.Contains(world.Log.Lines, l => l.Text == "No time slot End in the profile");
    }
}
