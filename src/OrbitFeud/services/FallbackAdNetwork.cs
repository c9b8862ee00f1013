using System.Collections;
using OrbitFeud.Engine.Core;

namespace OrbitFeud.Services;

/// <summary>
/// The fallback rewarded-video network, tried when the primary has no video ready. Its first
/// <see cref="Init"/> only starts the network; a later one, run when a show finds nothing loaded and
/// after every completed show, loads the next video. The library may report on any thread: every
/// report is posted to the scene's service queue and handled on the frame thread.
/// </summary>
public sealed class FallbackAdNetwork : Component, IFallbackLoadListener, IFallbackShowListener
{
    /// <summary>The game's identifier at the network.</summary>
    public readonly string GameId;

    /// <summary>The rewarded placement loaded and shown.</summary>
    public readonly string RewardedPlacementId;

    /// <summary>Where the result of the ad being shown goes.</summary>
    public Action<bool>? ADResult;

    /// <summary>A rewarded video is loaded and ready to show.</summary>
    public bool isLoaded;

    private readonly IFallbackAdClient client;
    private FrameQueue? queue;

    public FallbackAdNetwork(IFallbackAdClient client, string gameId, string rewardedPlacementId)
    {
        this.client = client;
        GameId = gameId;
        RewardedPlacementId = rewardedPlacementId;
    }

    /// <summary>Starts the network when it is not running yet, or loads a video when it is.</summary>
    public IEnumerator Init()
    {
        isLoaded = false;
        GameDefine.DebugString(EDebugType.Normal,
            $"Fallback ad network: supported {client.IsSupported}, initialized {client.IsInitialized}");
        if (client.IsSupported && !client.IsInitialized) client.Initialize(GameId, testMode: false);
        else if (client.IsInitialized) LoadAd();
        yield return null;
    }

    public void LoadAd()
    {
        GameDefine.DebugString(EDebugType.Normal, "Loading Ad: " + RewardedPlacementId);
        client.Load(RewardedPlacementId, this);
    }

    /// <summary>Shows the loaded video, its result going to <paramref name="callback"/>; without one, starts <see cref="Init"/> and answers false.</summary>
    public bool ADShow(Action<bool>? callback)
    {
        if (!isLoaded)
        {
            StartTask(Init());
            return false;
        }
        ADResult = callback;
        GameDefine.DebugString(EDebugType.Normal, "Showing Ad: " + RewardedPlacementId);
        client.Show(RewardedPlacementId, this);
        return true;
    }

    public bool IsReady() => isLoaded;

    void IFallbackLoadListener.OnAdLoaded(string placementId) => Post(() => HandleAdLoaded(placementId));

    void IFallbackLoadListener.OnAdFailedToLoad(string placementId, FallbackLoadError error, string message) =>
        Post(() => HandleAdFailedToLoad(placementId, error, message));

    void IFallbackShowListener.OnShowFailure(string placementId, FallbackShowError error, string message) =>
        Post(() => HandleShowFailure(placementId, error, message));

    void IFallbackShowListener.OnShowStart(string placementId) { }

    void IFallbackShowListener.OnShowClick(string placementId) { }

    void IFallbackShowListener.OnShowComplete(string placementId, FallbackShowCompletion state) =>
        Post(() => HandleShowComplete(placementId, state));

    protected override void Awake() => queue = Scene.ServiceQueue;

    private void Post(Action handler) => queue!.Post(handler);

    private void HandleAdLoaded(string placementId)
    {
        GameDefine.DebugString(EDebugType.Normal, "Ad Loaded: " + placementId);
        isLoaded = true;
    }

    private void HandleAdFailedToLoad(string placementId, FallbackLoadError error, string message)
    {
        GameDefine.DebugString(EDebugType.Warning, "Error loading Ad Unit: " + placementId + " - " + error + " - " + message);
        isLoaded = false;
    }

    /// <summary>The video was not used, so it stays loaded for the next request.</summary>
    private void HandleShowFailure(string placementId, FallbackShowError error, string message)
    {
        GameDefine.DebugString(EDebugType.Warning, "Error showing Ad Unit " + placementId + ": " + error + " - " + message);
        isLoaded = true;
        TakeResult()?.Invoke(false);
    }

    private void HandleShowComplete(string placementId, FallbackShowCompletion state)
    {
        GameDefine.DebugString(EDebugType.Normal, "Ad show complete: " + placementId + " - " + state);
        TakeResult()?.Invoke(state == FallbackShowCompletion.Completed);
        StartTask(Init());
    }

    /// <summary>The result slot, emptied before it is called, so a result can never be delivered twice.</summary>
    private Action<bool>? TakeResult()
    {
        var result = ADResult;
        ADResult = null;
        return result;
    }
}
