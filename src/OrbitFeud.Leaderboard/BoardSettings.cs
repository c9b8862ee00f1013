namespace OrbitFeud.Leaderboard;

/// <summary>The server's own settings, the "Board" section of its configuration (or the short flags).</summary>
public sealed class BoardSettings
{
    public const string Section = "Board";

    /// <summary>"sqlite" (one machine) or "postgres" (shared by several servers).</summary>
    public string Store { get; set; } = "sqlite";

    /// <summary>Where the SQLite database lives; the per-user data folder when empty.</summary>
    public string? DataDir { get; set; }

    /// <summary>The PostgreSQL connection string. Never logged: it may hold a password.</summary>
    public string? Connection { get; set; }

    /// <summary>An optional second PostgreSQL connection string (a replica) for the top, own-row and
    /// profile reads; everything else stays on <see cref="Connection"/>. Never logged either.</summary>
    public string? ReadConnection { get; set; }

    /// <summary>The highest score a report may carry: far past any stage a person reaches, so that only a
    /// made-up report meets it (answered 422).</summary>
    public long MaxScore { get; set; } = 100_000;

    /// <summary>Addresses of reverse proxies (comma-separated) whose X-Forwarded-For is believed: a request
    /// that comes from one of them counts as coming from the address it forwarded for. Empty by default,
    /// and then the header is ignored, since any client can write it.</summary>
    public string? TrustedProxies { get; set; }

    public RateLimitSettings RateLimit { get; set; } = new();

    public ConnectionSettings Connections { get; set; } = new();

    public VerificationSettings Verification { get; set; } = new();
}
