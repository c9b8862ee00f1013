namespace OrbitFeud.Content;

/// <summary>
/// How one stand-in rewarded-video network answers: how long it takes, how often it has a video and
/// how often it fails. Rates are shares from 0 (never) to 1 (always); delays are real seconds.
/// </summary>
public sealed class StandInNetworkSettings
{
    /// <summary>From the initialise call to the network being up (and, for the primary, its start-up report).</summary>
    public float StartDelaySeconds { get; init; } = 0.2f;

    /// <summary>From a load request to its answer, loaded or failed.</summary>
    public float LoadDelaySeconds { get; init; } = 1f;

    /// <summary>Share of load requests that fail on the network before any video is looked for.</summary>
    public double LoadFailureRate { get; init; }

    /// <summary>Share of the remaining load requests that find a video to serve.</summary>
    public double FillRate { get; init; } = 1d;

    /// <summary>Share of shows of a loaded video that fail to open.</summary>
    public double ShowFailureRate { get; init; }
}
