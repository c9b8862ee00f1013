using OrbitFeud.Content;

namespace OrbitFeud.Services.StandIn;

/// <summary>
/// The fallback network's stand-in: it starts after its start delay, loads placements by name after
/// its load delay, and shows a loaded placement on the sponsor card, reporting completed when the card
/// was watched to the end, skipped when it was closed early, failed when it was broken off. Outcomes
/// are drawn when asked for, on the frame thread, and reported later from the network thread.
/// </summary>
public sealed class StandInFallbackClient : IFallbackAdClient
{
    private readonly StandInAdHost host;
    private readonly StandInNetworkSettings settings;
    private readonly HashSet<string> loaded = new(StringComparer.Ordinal);
    private volatile bool initialized;
    private volatile bool starting;

    public StandInFallbackClient(StandInAdHost host, StandInNetworkSettings settings)
    {
        this.host = host;
        this.settings = settings;
    }

    public bool IsSupported => true;

    public bool IsInitialized => initialized;

    /// <summary>Starts once; without a connection or a game identifier it stays down and may be started again.</summary>
    public void Initialize(string gameId, bool testMode)
    {
        if (initialized || starting) return;
        starting = true;
        var up = gameId.Length > 0 && host.IsReachable;
        host.Reports.Schedule(settings.StartDelaySeconds, () =>
        {
            initialized = up;
            starting = false;
        });
    }

    public void Load(string placementId, IFallbackLoadListener listener)
    {
        var failure = LoadFailure(placementId);
        host.Reports.Schedule(settings.LoadDelaySeconds, () =>
        {
            if (failure is { } f)
            {
                listener.OnAdFailedToLoad(placementId, f.Error, f.Message);
                return;
            }
            lock (loaded) loaded.Add(placementId);
            listener.OnAdLoaded(placementId);
        });
    }

    public void Show(string placementId, IFallbackShowListener listener)
    {
        var card = host.FreeCard;
        var failure = ShowFailure(placementId, card);
        if (failure is { } f)
        {
            host.Reports.Schedule(0f, () => listener.OnShowFailure(placementId, f.Error, f.Message));
            return;
        }
        lock (loaded) loaded.Remove(placementId);
        host.Reports.Schedule(0f, () => listener.OnShowStart(placementId));
        card!.Play(null, end => host.Reports.Schedule(0f, () => listener.OnShowComplete(placementId, Completion(end))));
    }

    private static FallbackShowCompletion Completion(SponsorCardEnd end) => end switch
    {
        SponsorCardEnd.Watched => FallbackShowCompletion.Completed,
        SponsorCardEnd.ClosedEarly => FallbackShowCompletion.Skipped,
        _ => FallbackShowCompletion.Failed,
    };

    private (FallbackLoadError Error, string Message)? LoadFailure(string placementId)
    {
        if (!initialized) return (FallbackLoadError.Initialization, "The network is not initialized.");
        if (placementId.Length == 0) return (FallbackLoadError.InvalidArgument, "The placement identifier is empty.");
        if (!host.IsReachable) return (FallbackLoadError.Internal, "No connection.");
        if (host.Chance(settings.LoadFailureRate)) return (FallbackLoadError.Internal, "The sponsor server did not answer.");
        return host.Chance(settings.FillRate) ? null : (FallbackLoadError.NoFill, "No sponsor has a video for this placement.");
    }

    private (FallbackShowError Error, string Message)? ShowFailure(string placementId, ISponsorCard? card)
    {
        if (!initialized) return (FallbackShowError.NotInitialized, "The network is not initialized.");
        bool isLoaded;
        lock (loaded) isLoaded = loaded.Contains(placementId);
        if (!isLoaded) return (FallbackShowError.NotReady, "The placement is not loaded.");
        if (host.Chance(settings.ShowFailureRate)) return (FallbackShowError.VideoPlayerError, "The sponsor video could not be opened.");
        return card is null ? (FallbackShowError.NoScreen, "There is no screen to show the sponsor video on.") : null;
    }
}
