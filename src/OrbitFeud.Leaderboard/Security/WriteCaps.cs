namespace OrbitFeud.Leaderboard.Security;

/// <summary>The kinds of write an address is capped on.</summary>
public enum WriteKind
{
    Report,
    Registration,
    Rename,
}

/// <summary>
/// The write caps, per fixed window: per address for each kind of write, checked before anything else,
/// and per player for reports, checked only after the token checked out, so nobody can spend another
/// player's allowance by sending reports in their name. The counts live in
/// <see cref="IWriteAllowances"/>: in the process for SQLite, in the shared database for PostgreSQL.
/// </summary>
public sealed class WriteCaps(IWriteAllowances allowances, RateLimitSettings settings)
{
    public int WindowSeconds => settings.WindowSeconds;

    public Task<bool> AddressMayAsync(WriteKind kind, HttpContext context)
    {
        if (!settings.Enabled)
            return Task.FromResult(true);
        var address = context.Connection.RemoteIpAddress?.ToString() ?? "local";
        var permits = kind switch
        {
            WriteKind.Report => settings.ReportsPerAddress,
            WriteKind.Registration => settings.RegistrationsPerAddress,
            _ => settings.RenamesPerAddress,
        };
        return TakeAsync($"{kind}@{address}", permits, context.RequestAborted);
    }

    public Task<bool> PlayerMayReportAsync(string playerId, CancellationToken cancel) =>
        TakeAsync($"{WriteKind.Report}#{playerId}", settings.ReportsPerPlayer, cancel);

    Task<bool> TakeAsync(string bucket, int permits, CancellationToken cancel) =>
        settings.Enabled ? allowances.TryTakeAsync(bucket, permits, cancel) : Task.FromResult(true);
}
