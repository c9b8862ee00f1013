namespace OrbitFeud.Services.StandIn;

/// <summary>How a sponsor card went away.</summary>
public enum SponsorCardEnd
{
    /// <summary>Closed after its countdown ran out: the reward was earned.</summary>
    Watched,

    /// <summary>Closed before its countdown ran out: no reward.</summary>
    ClosedEarly,

    /// <summary>Hidden by something other than its close button: no reward.</summary>
    Interrupted,
}
