namespace OrbitFeud.Services;

/// <summary>
/// One rewarded ad of the primary network: loaded once, shown once. Each event has one callback slot
/// (assigning replaces the handler); the library may raise them on any thread.
/// </summary>
public interface IRewardedAd
{
    Action? Loaded { get; set; }

    /// <summary>The load failed; the argument is the network's error text.</summary>
    Action<string>? FailedToLoad { get; set; }

    Action? Opening { get; set; }

    /// <summary>The show failed; the argument is the network's message.</summary>
    Action<string>? FailedToShow { get; set; }

    /// <summary>The viewer earned the reward: its type and amount.</summary>
    Action<string, double>? UserEarnedReward { get; set; }

    Action? Closed { get; set; }

    bool IsLoaded();

    void LoadAd(AdRequest request);

    void Show();
}
