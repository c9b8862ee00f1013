namespace OrbitFeud.Services;

/// <summary>Hears how a fallback network load ended.</summary>
public interface IFallbackLoadListener
{
    void OnAdLoaded(string placementId);

    void OnAdFailedToLoad(string placementId, FallbackLoadError error, string message);
}
