namespace OrbitFeud.Leaderboard;

/// <summary>How much of the machine clients may hold at once. The connection cap sits well below the
/// process's descriptor limit, so that no number of idle connections can exhaust descriptors or memory;
/// past it Kestrel closes new connections at once, and those already open are served as before.</summary>
public sealed class ConnectionSettings
{
    public int MaxConnections { get; set; } = 1000;

    /// <summary>Requests being answered at once; more wait in a queue of <see cref="MaxQueuedRequests"/>,
    /// and past that are answered 503.</summary>
    public int MaxRequestsInFlight { get; set; } = 256;

    public int MaxQueuedRequests { get; set; } = 1024;

    /// <summary>How long an idle connection (one that has sent nothing yet, or finished its last request)
    /// is kept open.</summary>
    public int KeepAliveSeconds { get; set; } = 30;

    /// <summary>How long a client may take to send a request's headers.</summary>
    public int HeadersSeconds { get; set; } = 10;
}
