using OrbitFeud.Content;

namespace OrbitFeud.Services.StandIn;

/// <summary>The primary network's stand-in: a mediation start-up report, then rewarded ads that show the sponsor card.</summary>
public sealed class StandInPrimaryClient : IPrimaryAdClient
{
    private readonly StandInAdHost host;
    private readonly StandInNetworkSettings settings;
    private readonly StandInAdapter[] adapters;

    public StandInPrimaryClient(StandInAdHost host, StandInNetworkSettings settings, StandInAdapter[] adapters)
    {
        this.host = host;
        this.settings = settings;
        this.adapters = adapters;
    }

    /// <summary>Without a connection every adapter reports not ready.</summary>
    public void Initialize(Action<IReadOnlyList<AdapterStatus>> completed)
    {
        var online = host.IsReachable;
        var statuses = adapters.Select(a => new AdapterStatus(a.Name, online && a.Ready)).ToArray();
        host.Reports.Schedule(settings.StartDelaySeconds, () => completed(statuses));
    }

    public IRewardedAd CreateRewardedAd(string unitId) => new StandInRewardedAd(host, settings, unitId);
}
