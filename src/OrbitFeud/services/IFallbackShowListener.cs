namespace OrbitFeud.Services;

/// <summary>Hears how a fallback network show went.</summary>
public interface IFallbackShowListener
{
    void OnShowFailure(string placementId, FallbackShowError error, string message);

    void OnShowStart(string placementId);

    void OnShowClick(string placementId);

    void OnShowComplete(string placementId, FallbackShowCompletion state);
}
