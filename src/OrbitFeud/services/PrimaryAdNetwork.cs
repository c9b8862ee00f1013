using System.Collections;
using System.Globalization;
using OrbitFeud.Engine.Core;

namespace OrbitFeud.Services;

/// <summary>
/// The primary rewarded-video network, tried first. It keeps one rewarded ad loading or loaded, shows
/// it on request and reports whether the viewer earned the reward; after every close, and whenever a
/// show finds the ad not loaded, it asks the network for a fresh one. The library may report on any
/// thread: every report is posted to the scene's service queue and handled on the frame thread.
/// </summary>
public sealed class PrimaryAdNetwork : Component
{
    /// <summary>The rewarded ad unit the network serves the game's videos from.</summary>
    public readonly string RewardedUnitId;

    /// <summary>The current ad; replaced after every close and whenever a show finds it not loaded.</summary>
    public IRewardedAd? rewardedAd;

    /// <summary>Where the result of the ad being shown goes.</summary>
    public Action<bool>? AdVideoResult;

    /// <summary>The viewer earned the reward of the current ad.</summary>
    public bool rewardEarned;

    private readonly IPrimaryAdClient client;
    private readonly Action onLoaded;
    private readonly Action onOpening;
    private readonly Action onClosed;
    private FrameQueue? queue;
    private bool bMediationWait;

    public PrimaryAdNetwork(IPrimaryAdClient client, string rewardedUnitId)
    {
        this.client = client;
        RewardedUnitId = rewardedUnitId;
        onLoaded = () => Post(HandleRewardedAdLoaded);
        onOpening = () => Post(HandleRewardedAdOpening);
        onClosed = () => Post(HandleRewardedAdClosed);
    }

    /// <summary>Starts the library and waits, without a time limit, for its start-up report; then loads the first ad.</summary>
    public IEnumerator Init()
    {
        bMediationWait = Device.Network.IsReachable;
        client.Initialize(statuses => Post(() => HandleInitialized(statuses)));
        while (bMediationWait) yield return null;
        RewardedAdInitialize();
    }

    /// <summary>The ad exists and is loaded.</summary>
    public bool IsReady() => rewardedAd is { } ad && ad.IsLoaded();

    /// <summary>Shows the loaded ad, its result going to <paramref name="callback"/>; without one, asks for a fresh ad and answers false.</summary>
    public bool VideoAdShow(Action<bool>? callback)
    {
        if (!IsReady())
        {
            RewardedAdInitialize();
            return false;
        }
        AdVideoResult = callback;
        rewardedAd!.Show();
        return true;
    }

    /// <summary>A new rewarded ad for the unit, with the handlers attached, loading with the default request.</summary>
    public void RewardedAdInitialize()
    {
        rewardEarned = false;
        var ad = client.CreateRewardedAd(RewardedUnitId);
        rewardedAd = ad;
        ad.Loaded = onLoaded;
        ad.FailedToLoad = error => Post(() => HandleRewardedAdFailedToLoad(error));
        ad.Opening = onOpening;
        ad.FailedToShow = message => Post(() => HandleRewardedAdFailedToShow(message));
        ad.UserEarnedReward = (type, amount) => Post(() => HandleRewardedAdRewarded(type, amount));
        ad.Closed = onClosed;
        ad.LoadAd(AdRequest.Default);
    }

    /// <summary>One frame after a close: the result goes out, then the next ad loads.</summary>
    public IEnumerator RewardedAdReload()
    {
        yield return null;
        TakeResult()?.Invoke(rewardEarned);
        RewardedAdInitialize();
    }

    protected override void Awake() => queue = Scene.ServiceQueue;

    private void Post(Action handler) => queue!.Post(handler);

    private void HandleInitialized(IReadOnlyList<AdapterStatus> statuses)
    {
        foreach (var status in statuses)
        {
            GameDefine.DebugString(EDebugType.Normal, status.IsReady
                ? "Mediation Adapter: " + status.Name + " is initialized."
                : "Mediation Adapter: " + status.Name + " not ready.");
        }
        bMediationWait = false;
    }

    private void HandleRewardedAdLoaded() =>
        GameDefine.DebugString(EDebugType.Normal, "HandleRewardedAdLoaded event received");

    /// <summary>Nothing else: the next show attempt finds the ad not loaded and asks for a new one.</summary>
    private void HandleRewardedAdFailedToLoad(string error) =>
        GameDefine.DebugString(EDebugType.Warning, "HandleRewardedAdFailedToLoad event received with message: " + error);

    private void HandleRewardedAdOpening() =>
        GameDefine.DebugString(EDebugType.Normal, "HandleRewardedAdOpening event received");

    private void HandleRewardedAdFailedToShow(string message)
    {
        GameDefine.DebugString(EDebugType.Warning, "HandleRewardedAdFailedToShow event received with message: " + message);
        TakeResult()?.Invoke(false);
    }

    private void HandleRewardedAdRewarded(string type, double amount)
    {
        rewardEarned = true;
        GameDefine.DebugString(EDebugType.Normal,
            "HandleRewardedAdRewarded event received for " + amount.ToString(CultureInfo.InvariantCulture) + " " + type);
    }

    private void HandleRewardedAdClosed()
    {
        GameDefine.DebugString(EDebugType.Normal, "HandleRewardedAdClosed event received");
        StartTask(RewardedAdReload());
    }

    /// <summary>The result slot, emptied before it is called, so a result can never be delivered twice.</summary>
    private Action<bool>? TakeResult()
    {
        var result = AdVideoResult;
        AdVideoResult = null;
        return result;
    }
}
