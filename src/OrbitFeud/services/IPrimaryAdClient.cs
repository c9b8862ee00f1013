namespace OrbitFeud.Services;

/// <summary>
/// The primary rewarded-video network's client library, as the game sees it. Its reports may come
/// on any thread of the library's; <see cref="PrimaryAdNetwork"/> moves them to the frame thread.
/// </summary>
public interface IPrimaryAdClient
{
    /// <summary>Starts the library; <paramref name="completed"/> gets one status per mediation adapter once it is up.</summary>
    void Initialize(Action<IReadOnlyList<AdapterStatus>> completed);

    /// <summary>A new rewarded ad for the unit, not loaded yet.</summary>
    IRewardedAd CreateRewardedAd(string unitId);
}
