using System.Collections;
using OrbitFeud.Content;

namespace OrbitFeud.Services;

/// <summary>
/// The single entry point for rewarded videos. It takes one request at a time (a request made while
/// one is in progress is dropped, its callback never called), tries the primary network and then the
/// fallback, and tells the requester one frame after the outcome whether the video was watched to its
/// reward. Callers grant their reward only on true.
/// </summary>
public sealed class AdvertisementManager : SceneSingleton<AdvertisementManager>
{
    public PrimaryAdNetwork? primary;

    public FallbackAdNetwork? fallback;

    private bool m_Adshow;

    private Action<bool>? m_AD_Result;

    /// <summary>The network identifiers, set with the scene.</summary>
    public AdSettings Settings = new();

    /// <summary>The primary network's client library, set with the scene; without it the primary is never tried.</summary>
    public IPrimaryAdClient? PrimaryClient;

    /// <summary>The fallback network's client library, set with the scene; without it the fallback is never tried.</summary>
    public IFallbackAdClient? FallbackClient;

    private readonly Action<bool> resultEntry;

    public AdvertisementManager() => resultEntry = ADResult;

    /// <summary>A request is in progress.</summary>
    public bool IsADShow => m_Adshow;

    /// <summary>Start-up: creates both providers and starts them, the primary first, each waited for until it ends.</summary>
    public IEnumerator InitAdvertisement()
    {
        if (PrimaryClient is not null)
        {
            primary = SceneObject.AddComponent(new PrimaryAdNetwork(PrimaryClient, Settings.RewardedUnitId));
            yield return primary.Init();
        }
        if (FallbackClient is not null)
        {
            fallback = SceneObject.AddComponent(new FallbackAdNetwork(FallbackClient, Settings.GameId, Settings.RewardedPlacementId));
            yield return fallback.Init();
        }
        if (primary is null && fallback is null)
            GameDefine.DebugString(EDebugType.Warning, "No rewarded-video network is set up; every video request answers false.");
    }

    /// <summary>Asks for one rewarded video; <paramref name="callback"/> hears whether it was watched to the reward.</summary>
    public void RequestAD(Action<bool>? callback)
    {
        if (m_Adshow) return;
        m_AD_Result = callback;
        StartTask(checkADs());
    }

    /// <summary>Where the providers report the outcome of a shown video.</summary>
    public void ADResult(bool finished) => StartTask(WaitADResult(finished));

    /// <summary>The internet is reachable and one of the networks has a video loaded.</summary>
    public bool IsPreparedAD() =>
        Device.Network.IsReachable && (fallback is { isLoaded: true } || primary is { } p && p.IsReady());

    private IEnumerator checkADs()
    {
        m_Adshow = true;
        if (!Device.Network.IsReachable || !TryShow()) StartTask(WaitADResult(false));
        yield return null;
    }

    /// <summary>The primary first; a provider that has nothing loaded asks its network for a video and answers false.</summary>
    private bool TryShow()
    {
        if (primary is not null && primary.VideoAdShow(resultEntry)) return true;
        return fallback is not null && fallback.ADShow(resultEntry);
    }

    private IEnumerator WaitADResult(bool finished)
    {
        yield return null;
        m_Adshow = false;
        // Emptied before the call, so a callback that asks for the next video keeps that request's callback.
        var result = m_AD_Result;
        m_AD_Result = null;
        result?.Invoke(finished);
    }
}
