namespace OrbitFeud.Services;

/// <summary>How a games-service request ended.</summary>
public enum EServiceStatus
{
    Success = 0,

    /// <summary>The request needs a signed-in user and there is none.</summary>
    NotSignedIn = 1,

    /// <summary>The store or server was busy for longer than the service waits; a later request may work.</summary>
    Busy = 2,

    /// <summary>The board is off for this run (a damaged, read-only or newer store, a server that cannot be reached).</summary>
    Unavailable = 3,
}
