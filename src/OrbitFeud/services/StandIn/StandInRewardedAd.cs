using OrbitFeud.Content;

namespace OrbitFeud.Services.StandIn;

/// <summary>
/// One rewarded ad of the primary stand-in. Its outcomes are drawn when asked for, on the frame
/// thread, and reported later from the network thread: a load after the load delay, a show's opening,
/// reward and close as the sponsor card runs. A failed show leaves the ad loaded, as it was not used.
/// </summary>
public sealed class StandInRewardedAd : IRewardedAd
{
    /// <summary>What the viewer earns, as the network names it.</summary>
    public const string RewardType = "Reward";

    public const double RewardAmount = 1d;

    private readonly StandInAdHost host;
    private readonly StandInNetworkSettings settings;
    private readonly string unitId;
    private volatile bool loaded;

    public StandInRewardedAd(StandInAdHost host, StandInNetworkSettings settings, string unitId)
    {
        this.host = host;
        this.settings = settings;
        this.unitId = unitId;
    }

    public Action? Loaded { get; set; }

    public Action<string>? FailedToLoad { get; set; }

    public Action? Opening { get; set; }

    public Action<string>? FailedToShow { get; set; }

    public Action<string, double>? UserEarnedReward { get; set; }

    public Action? Closed { get; set; }

    public bool IsLoaded() => loaded;

    public void LoadAd(AdRequest request)
    {
        var failure = LoadFailure();
        host.Reports.Schedule(settings.LoadDelaySeconds, () =>
        {
            if (failure is not null)
            {
                FailedToLoad?.Invoke(failure);
                return;
            }
            loaded = true;
            Loaded?.Invoke();
        });
    }

    public void Show()
    {
        var card = host.FreeCard;
        var failure = !loaded ? "The ad is not loaded."
            : host.Chance(settings.ShowFailureRate) ? "The sponsor video could not be opened."
            : card is null ? "There is no screen to show the sponsor video on."
            : null;
        if (failure is not null)
        {
            host.Reports.Schedule(0f, () => FailedToShow?.Invoke(failure));
            return;
        }
        loaded = false;
        host.Reports.Schedule(0f, () => Opening?.Invoke());
        card!.Play(
            () => host.Reports.Schedule(0f, () => UserEarnedReward?.Invoke(RewardType, RewardAmount)),
            _ => host.Reports.Schedule(0f, () => Closed?.Invoke()));
    }

    private string? LoadFailure()
    {
        if (unitId.Length == 0) return "Invalid request: the ad unit identifier is empty.";
        if (!host.IsReachable) return "Network error: no connection.";
        if (host.Chance(settings.LoadFailureRate)) return "Internal error: the sponsor server did not answer.";
        return host.Chance(settings.FillRate) ? null : "No fill: no sponsor has a video for this unit.";
    }
}
