namespace OrbitFeud.Services;

/// <summary>
/// The fallback rewarded-video network's client library, as the game sees it: placements are loaded
/// and shown by name, and the outcomes go to listeners, on any thread of the library's;
/// <see cref="FallbackAdNetwork"/> moves them to the frame thread.
/// </summary>
public interface IFallbackAdClient
{
    /// <summary>Whether the network can run on this device.</summary>
    bool IsSupported { get; }

    bool IsInitialized { get; }

    /// <summary>Starts the network for the game; no completion notice is sent.</summary>
    void Initialize(string gameId, bool testMode);

    void Load(string placementId, IFallbackLoadListener listener);

    void Show(string placementId, IFallbackShowListener listener);
}
