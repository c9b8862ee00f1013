/*
 * Checks when a rewarded-video request is answered, and with what, by stepping the whole scene and
 * counting frames. A test builds an AdWorld, which by default has finished start-up and had the
 * primary network's first load answered, then makes a request, steps frames or works the sponsor
 * card, and compares the recorded answers and the log. The fallback network starts loading only
 * once a request has found nothing to show, so tests of the fallback get their world from
 * FallbackReady. Waiting for a log line yields the frame it was seen in, and the answer's delay is
 * measured from there.
 */
using OrbitFeud.Content;
using OrbitFeud.Engine.Device;

namespace OrbitFeud.Tests.Services;

/// <summary>The rewarded-video broker's outcomes, on the whole game scene with the stand-in networks.</summary>
public class AdvertisementManagerTests
{
    /// <summary>
    /// AdWorld.Count compares the whole text of a log line, so these constants must match what the
    /// networks write to the letter; a changed wording shows up as a count of 0 or a wait that
    /// throws.
    /// </summary>
    private const string PrimaryClosed = "HandleRewardedAdClosed event received";
    private const string PrimaryLoaded = "HandleRewardedAdLoaded event received";
    private const string PrimaryRewarded = "HandleRewardedAdRewarded event received for 1 Reward";
    private const string FallbackLoading = "Loading Ad: Rewarded_Test";
    private const string FallbackLoaded = "Ad Loaded: Rewarded_Test";

    [Fact]
    public void TwoRequestsInOneFrame_TheFirstIsServed_TheSecondIsNeverAnswered()
    {
        var world = new AdWorld();
        var second = 0;

        world.Request();
        // No frame is stepped between the two requests, so this one arrives while the first still
        // holds the broker. Its callback is dropped rather than queued: the count is still 0 ten
        // frames after the card was closed.
        world.Broker.RequestAD(_ => second++);
        Assert.True(world.Broker.IsADShow);
        Assert.True(world.Card.IsPlaying);
        world.WatchToTheEnd();
        world.PressClose();
        world.Step(10);

        Assert.Equal([true], world.Answers.Select(a => a.Watched));
        Assert.Equal(0, second);
        Assert.False(world.Broker.IsADShow);
    }

    [Fact]
    public void WithoutAConnection_TheAnswerIsFalseOneFrameLater_AndTheBrokerIsIdleAgain()
    {
        var world = new AdWorld();
        Assert.True(world.Broker.IsPreparedAD());
        // The connection goes only after start-up has loaded a video, so the broker's readiness
        // depends on the connection as well as on a loaded video.
        world.Platform.IsReachable = false;
        Assert.False(world.Broker.IsPreparedAD());

        // Taken before the request, so an answer given inside the RequestAD call itself would
        // carry this frame number and fail the comparison with asked + 1.
        var asked = world.FrameCount;
        world.Request();
        world.Step();

        Assert.Equal([(false, asked + 1)], world.Answers);
        Assert.False(world.Broker.IsADShow);
        Assert.False(world.Card.IsPlaying);
    }

    [Fact]
    public void NothingLoadedAnywhere_AnswersFalseOneFrameLater_BothNetworksAskForAVideo_AndALaterRequestIsServed()
    {
        var world = new AdWorld(primary: AdWorld.Quick(fill: 0d));
        // The one failure so far is the primary's load at start-up; the request below makes it ask
        // again, which brings the count to 2.
        Assert.Equal(1, world.Count("HandleRewardedAdFailedToLoad event received with message: No fill: no sponsor has a video for this unit.", LogLevel.Warning));
        Assert.False(world.Broker.IsPreparedAD()); // the fallback's first start only starts the network

        var asked = world.FrameCount;
        world.Request();
        world.Step();

        Assert.Equal([(false, asked + 1)], world.Answers);
        Assert.False(world.Card.IsPlaying);
        world.StepUntilLogged(FallbackLoaded);
        Assert.Equal(2, world.Count("HandleRewardedAdFailedToLoad event received with message: No fill: no sponsor has a video for this unit.", LogLevel.Warning));
        Assert.Equal(1, world.Count(FallbackLoading));
        Assert.True(world.Broker.IsPreparedAD());

        // The request that found nothing made the fallback load, so this second one is shown at
        // once, within the call and without a frame stepped.
        world.Request();
        Assert.True(world.Card.IsPlaying);
        Assert.True(world.Logged("Showing Ad: Rewarded_Test"));
    }

    /// <summary>
    /// Each row holds a label, the settings given to both networks, and the error as the primary
    /// and then the fallback words it. The label only names the case in the last assertion's
    /// message.
    /// </summary>
    public static TheoryData<string, StandInNetworkSettings, string, string> EmptyNetworks => new()
    {
        { "unfilled", AdWorld.Quick(fill: 0d), "No fill: no sponsor has a video for this unit.", "NoFill - No sponsor has a video for this placement." },
        { "failing", new() { StartDelaySeconds = 0f, LoadDelaySeconds = 0f, LoadFailureRate = 1d },
            "Internal error: the sponsor server did not answer.", "Internal - The sponsor server did not answer." },
    };

    [Theory]
    [MemberData(nameof(EmptyNetworks))]
    public void NeitherNetworkLoads_EveryRequestAnswersFalse_AndEachAsksBothNetworksAgain(string kind, StandInNetworkSettings network,
        string primaryError, string fallbackError)
    {
        var world = new AdWorld(primary: network, fallback: network);
        for (var round = 1; round <= 2; round++)
        {
            world.Request();
            // The false answer takes one frame; the others leave room for both networks' failed
            // loads to be logged before the counts are read.
            world.Step(3);
            Assert.Equal(round, world.Answers.Count(a => !a.Watched));
            Assert.Equal(round, world.Count(FallbackLoading));
            Assert.Equal(round, world.Count("Error loading Ad Unit: Rewarded_Test - " + fallbackError, LogLevel.Warning));
        }
        // Three failures for two requests: the primary already tried once at start-up, then once
        // per round. The fallback does not load at start-up, so its counts equal the round.
        Assert.Equal(3, world.Count("HandleRewardedAdFailedToLoad event received with message: " + primaryError, LogLevel.Warning));
        Assert.DoesNotContain(world.Answers, a => a.Watched);
        Assert.False(world.Broker.IsPreparedAD(), kind);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PrimaryShows_TheAnswerComesTwoFramesAfterTheClose_TrueOnlyWhenWatchedToTheReward_ThenANewAdLoads(bool watchToTheEnd)
    {
        var world = new AdWorld();
        world.Request();

        // The countdown either runs out, which earns the reward, or is cut short after one second,
        // which is 60 frames.
        if (watchToTheEnd) world.WatchToTheEnd();
        else world.StepSeconds(1f);
        world.PressClose();
        // The wait tests the log before it steps, so if the close has already been logged this is
        // the current frame, and the answer is due exactly two frames on.
        var closed = world.StepUntilLogged(PrimaryClosed);
        world.Step(2);

        Assert.Equal([(watchToTheEnd, closed + 2)], world.Answers);
        Assert.Equal(watchToTheEnd, world.Logged(PrimaryRewarded));
        Assert.False(world.Broker.IsADShow);
        // The first loaded line came from start-up, the second belongs to the video fetched after
        // the close. The reward flag must be down again by then, or the next viewer would start
        // with a reward already earned.
        world.StepUntil(() => world.Count(PrimaryLoaded) == 2);
        Assert.True(world.Broker.primary!.IsReady());
        Assert.False(world.Broker.primary.rewardEarned);
    }

    [Fact]
    public void PrimaryFailsToShow_AnswersFalseOneFrameAfterTheFailure()
    {
        var world = new AdWorld(primary: AdWorld.Quick(showFailure: 1d));
        world.Request();

        // A failed show has no close to wait for, so the answer follows one frame after this line,
        // not two as after a closed video.
        var failed = world.StepUntilLogged("HandleRewardedAdFailedToShow event received with message: The sponsor video could not be opened.", LogLevel.Warning);
        world.Step();

        Assert.Equal([(false, failed + 1)], world.Answers);
        Assert.False(world.Card.IsPlaying);
        Assert.False(world.Broker.IsADShow);
    }

    /// <summary>
    /// Each row holds how the show ends, the answer expected, and the completion state that ends
    /// the log line. Only a completed video earns true; a skipped and a failed one both answer
    /// false.
    /// </summary>
    public static TheoryData<string, bool, string> FallbackEndings => new()
    {
        { "watched", true, "Completed" },
        { "closed early", false, "Skipped" },
        { "hidden", false, "Failed" },
    };

    [Theory]
    [MemberData(nameof(FallbackEndings))]
    public void FallbackShows_TheAnswerComesOneFrameAfterTheCompletion_ThenItLoadsTheNextVideo(string ending, bool answer, string state)
    {
        var world = FallbackReady();
        world.Request();
        Assert.True(world.Card.IsPlaying);

        switch (ending)
        {
            case "watched":
                world.WatchToTheEnd();
                world.PressClose();
                break;
            case "closed early":
                world.StepSeconds(2f);
                world.PressClose();
                break;
            default:
                // Deactivating the card while it plays ends the show without a press of the close
                // button, and the fallback reports that as failed.
                world.Card.SceneObject.SetActive(false);
                break;
        }
        var completed = world.StepUntilLogged("Ad show complete: Rewarded_Test - " + state);
        // The used video is already given up when the completion is logged, one frame before the
        // answer goes out.
        Assert.False(world.Broker.fallback!.isLoaded);
        world.Step();

        Assert.Equal([(answer, completed + 1)], world.Answers);
        Assert.False(world.Broker.IsADShow);
        // One loaded line dates from FallbackReady, so the second proves that a new video was
        // fetched after the show.
        world.StepUntil(() => world.Count(FallbackLoaded) == 2);
        Assert.True(world.Broker.IsPreparedAD());
    }

    [Fact]
    public void FallbackFailsToShow_AnswersFalseOneFrameAfterTheFailure_AndKeepsItsVideo()
    {
        var world = FallbackReady(showFailure: 1d);
        world.Request();

        var failed = world.StepUntilLogged("Error showing Ad Unit Rewarded_Test: VideoPlayerError - The sponsor video could not be opened.", LogLevel.Warning);
        world.Step();

        Assert.Equal([(false, failed + 1)], world.Answers);
        // Nothing was shown, so the video stays loaded and no new load starts: the single loading
        // line is the one from FallbackReady.
        Assert.True(world.Broker.fallback!.isLoaded);
        Assert.Equal(1, world.Count(FallbackLoading));
    }

    [Fact]
    public void AnAnswerThatAsksForTheNextVideo_GetsThatVideosAnswerToo()
    {
        var world = new AdWorld(online: true);
        world.Platform.IsReachable = false;
        var answers = new List<bool>();

        world.Broker.RequestAD(first =>
        {
            answers.Add(first);
            // This request is made from inside the first answer. It is served only if the broker
            // is idle before it calls back; otherwise it would be lost like the second request of
            // one frame. The inner callback asks for nothing more, so the chain ends at two
            // answers.
            world.Broker.RequestAD(answers.Add);
        });
        world.Step(3);

        Assert.Equal([false, false], answers);
        Assert.False(world.Broker.IsADShow);
    }

    [Fact]
    public void StartUp_WaitsForThePrimarysReport_LoggingEveryAdapter_ThenLoadsTheFirstAd()
    {
        var world = new AdWorld(primary: AdWorld.Quick(startDelay: 0.5f, loadDelay: 0.25f), startUp: false,
            adapters: [new() { Name = "SponsorCard", Ready = true }, new() { Name = "Banner", Ready = false }]);

        var reported = world.StepUntilLogged("Mediation Adapter: SponsorCard is initialized.");
        Assert.True(world.Logged("Mediation Adapter: Banner not ready."));
        Assert.False(world.Game.init);
        Assert.InRange(reported, 31, 32); // half a second of frames, and the next frame's drain
        // Start-up was still held back when the report came, and has three more frames to finish.
        Assert.True(world.StepUntil(() => world.Game.init, 3));
        var loaded = world.StepUntilLogged(PrimaryLoaded);
        // The load begins after the report and takes 0.25 s, which is 15 frames; the two above
        // that allow for start-up's own steps.
        Assert.InRange(loaded - reported, 15, 17);
    }

    [Fact]
    public void StartUp_Offline_DoesNotWaitForThePrimarysReport()
    {
        // The primary needs 5 s, about 300 frames, to report, while start-up below gets 10 frames,
        // so any wait for the report would fail the test.
        var world = new AdWorld(primary: AdWorld.Quick(startDelay: 5f), online: false, startUp: false);

        Assert.True(world.StepUntil(() => world.Game.init, 10));
        world.StepSeconds(5.1f);
        Assert.True(world.Logged("Mediation Adapter: SponsorCard not ready."));
        Assert.False(world.Broker.IsPreparedAD());
    }

    [Fact]
    public void WhileIdle_TheBrokerAndTheStandInsAllocateNothingPerFrame()
    {
        var world = FallbackReady();
        // Lets the work left over from the fallback's load settle, so that the measured frames are
        // idle ones.
        world.Step(60);

        var allocated = Support.Allocations.Least(() => world.Step(120));

        Assert.Equal(0, allocated);
        Assert.True(world.Broker.IsPreparedAD());
    }

    /// <summary>A primary without videos and a fallback with one loaded: the first request made it load.</summary>
    private static AdWorld FallbackReady(double showFailure = 0d)
    {
        var world = new AdWorld(primary: AdWorld.Quick(fill: 0d), fallback: AdWorld.Quick(showFailure: showFailure));
        // With an unfilled primary this request can only answer false, but it makes the fallback
        // load. That answer is cleared below, so a test sees only the answers to its own requests.
        world.Request();
        world.StepUntilLogged(FallbackLoaded);
        world.Answers.Clear();
        return world;
    }
}
