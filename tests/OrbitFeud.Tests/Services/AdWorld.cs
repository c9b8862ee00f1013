using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Game;
using OrbitFeud.Services;
using OrbitFeud.UI;
using OrbitFeud.Setup;

namespace OrbitFeud.Tests.Services;

/// <summary>
/// The whole game scene, headless, with stand-in video networks that behave as the test says (by
/// default: up at once, answering loads by the next frame, always filled, never failing), stepped at
/// a fixed frame time through its start-up. Requests record their answers with the frame they came in.
/// </summary>
internal sealed class AdWorld
{
    public const float Frame = 1f / 60f;

    public AdWorld(StandInNetworkSettings? primary = null, StandInNetworkSettings? fallback = null,
        StandInAdapter[]? adapters = null, bool online = true, bool startUp = true)
    {
        Device = DeviceServices.CreateHeadless(3, Path.Combine(Path.GetTempPath(), "OrbitFeud-tests", Guid.NewGuid().ToString("N")));
        Platform.IsReachable = online;
        var ads = new AdSettings
        {
            RewardedUnitId = "unit-test",
            GameId = "game-test",
            RewardedPlacementId = "Rewarded_Test",
            PrimaryStandIn = primary ?? Quick(),
            FallbackStandIn = fallback ?? Quick(),
            PrimaryAdapters = adapters ?? [new StandInAdapter { Name = "SponsorCard", Ready = true }],
        };
        Scene = GameSetup.CreateScene(Device, settings: new GameSettings { Ads = ads, Links = Support.GameWorld.WithLinks().Links });
        Scene.ThrowOnTaskFault = true;
        Game = GameManager.instance;
        Broker = AdvertisementManager.instance;
        if (startUp) StartUp();
    }

    public DeviceServices Device { get; }

    public Scene Scene { get; }

    public GameManager Game { get; }

    public AdvertisementManager Broker { get; }

    public UISponsorCard Card => Scene.FindObjectOfType<UISponsorCard>(includeInactive: true)!;

    public LogBook Log => (LogBook)Device.Log;

    public HeadlessPlatform Platform => (HeadlessPlatform)Device.Platform;

    public int FrameCount => Scene.Time.FrameCount;

    /// <summary>Every answer so far: whether the video was watched to its reward, and the frame it came in.</summary>
    public List<(bool Watched, int Frame)> Answers { get; } = new();

    /// <summary>A network that is up at once, answers by the next frame, is always filled and never fails.</summary>
    public static StandInNetworkSettings Quick(double fill = 1d, double showFailure = 0d, float loadDelay = 0f, float startDelay = 0f) =>
        new() { StartDelaySeconds = startDelay, LoadDelaySeconds = loadDelay, FillRate = fill, ShowFailureRate = showFailure };

    public void StartUp()
    {
        if (!StepUntil(() => Game.init)) throw new InvalidOperationException("start-up did not finish");
        Step(); // the first loads answer
    }

    public void Request() => Broker.RequestAD(watched => Answers.Add((watched, FrameCount)));

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Scene.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    public bool StepUntil(Func<bool> done, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && !done(); i++) Scene.Step(Frame);
        return done();
    }

    /// <summary>Steps frame by frame until the log holds <paramref name="line"/>; the frame it was written in.</summary>
    public int StepUntilLogged(string line, LogLevel level = LogLevel.Info)
    {
        if (!StepUntil(() => Logged(line, level))) throw new InvalidOperationException($"never logged: {line}");
        return FrameCount;
    }

    public bool Logged(string line, LogLevel level = LogLevel.Info) => Log.Contains(level, line);

    public int Count(string line, LogLevel level = LogLevel.Info) => Log.Lines.Count(l => l.Level == level && l.Text == line);

    public void PressClose() => Card.CloseButton!.OnClick!();

    /// <summary>The sponsor card's countdown has run out.</summary>
    public void WatchToTheEnd() => StepUntil(() => Card.IsRewardEarned);

    public static UIManager UI => UIManager.instance;
}
