using OrbitFeud.Content;
using OrbitFeud.Services;
using OrbitFeud.Services.StandIn;

namespace OrbitFeud.Tests.Services;

/// <summary>The stand-in networks report from a thread of their own, at moments set by the scene's real clock.</summary>
public class StandInReportThreadTests
{
    [Fact]
    public void ReportsComeInOrderOfTheirMoment_FromAnotherThread_WhenTheClockReachesThem()
    {
        var reports = new StandInReportThread();
        var seen = new List<(string Name, int Thread)>();
        reports.Schedule(0.5f, () => seen.Add(("late", Environment.CurrentManagedThreadId)));
        reports.Schedule(0.1f, () => seen.Add(("early", Environment.CurrentManagedThreadId)));
        reports.Schedule(0.1f, () => seen.Add(("early too", Environment.CurrentManagedThreadId)));

        reports.AdvanceTo(0.09);
        Assert.Empty(seen);
        reports.AdvanceTo(0.11);
        Assert.Equal(["early", "early too"], seen.Select(s => s.Name));
        reports.AdvanceTo(0.6);

        Assert.Equal(["early", "early too", "late"], seen.Select(s => s.Name));
        Assert.DoesNotContain(seen, s => s.Thread == Environment.CurrentManagedThreadId);
        Assert.Equal(0, reports.Pending);
    }

    [Fact]
    public void AFaultInAReport_ReachesTheFrameThatMovedTheClock()
    {
        var reports = new StandInReportThread();
        reports.Schedule(0f, () => throw new InvalidOperationException("listener broke"));

        var fault = Assert.Throws<InvalidOperationException>(() => reports.AdvanceTo(0.1));

        Assert.Equal("listener broke", fault.Message);
    }

    [Fact]
    public void ANetworksAnswer_WaitsInTheServiceQueue_ForTheNextFrameToHandleIt()
    {
        var world = new AdWorld(primary: AdWorld.Quick(loadDelay: 0.2f));
        var primary = world.Scene.FindObjectOfType<PrimaryAdNetwork>()!;
        const string loaded = "HandleRewardedAdLoaded event received";

        // The stand-in marks its ad loaded on its own thread as it raises the report, within the frame
        // that moved its clock there. The queue is shared: the games service's sign-in and first board
        // load post from their worker whenever the database answers, so only this answer is watched.
        Assert.True(world.StepUntil(primary.IsReady));
        Assert.True(world.Scene.ServiceQueue.Count > 0);
        Assert.False(world.Logged(loaded));
        world.Step();

        Assert.Equal(1, world.Count(loaded));
    }

    [Fact]
    public void TheStandInsDraws_RepeatWithTheirSeed_AndCertainRatesDrawNothing()
    {
        static bool[] Draws(bool withCertainRates)
        {
            var host = new StandInAdHost(new AdSettings { StandInSeed = 9 });
            var draws = new bool[200];
            for (var i = 0; i < draws.Length; i++)
            {
                if (withCertainRates) Assert.True(host.Chance(1d) && !host.Chance(0d));
                draws[i] = host.Chance(0.3d);
            }
            return draws;
        }

        var plain = Draws(withCertainRates: false);

        Assert.Equal(plain, Draws(withCertainRates: true));
        Assert.InRange(plain.Count(hit => hit), 40, 80);
    }

    [Fact]
    public void TheBundledSettings_FillEveryRequestOfBothStandIns()
    {
        var ads = GameSettings.LoadBundled().Ads;

        Assert.Equal(1d, ads.PrimaryStandIn.FillRate);
        Assert.Equal(1d, ads.FallbackStandIn.FillRate);
        Assert.Equal(5f, ads.SponsorSeconds);
        Assert.All(new[] { ads.RewardedUnitId, ads.GameId, ads.RewardedPlacementId }, id => Assert.NotEqual("", id));
    }
}
