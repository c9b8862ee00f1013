using System.Diagnostics.Metrics;

namespace OrbitFeud.Leaderboard.Api;

/// <summary>
/// Logs the connections Kestrel closed at once because the connection cap was reached: counted from
/// Kestrel's own metric and written at most once every <see cref="EventTally.Interval"/>, since Kestrel's
/// own line for each (silenced in <see cref="BoardServer"/>) would flood the log exactly when someone
/// opens connections by the thousand.
/// </summary>
public sealed class RefusedConnections(IMeterFactory meters, ConnectionSettings settings, TimeProvider clock, ILogger<RefusedConnections> log)
    : IHostedService, IDisposable
{
    /// <summary>The log category Kestrel writes a line per refused connection to.</summary>
    public const string KestrelCategory = "Microsoft.AspNetCore.Server.Kestrel.Connections";

    readonly EventTally refused = new(clock);
    readonly MeterListener listener = new();

    public Task StartAsync(CancellationToken cancellationToken)
    {
        listener.InstrumentPublished = (instrument, subscriber) =>
        {
            // Only this server's Kestrel: tests run several servers in one process.
            if (instrument is { Name: "kestrel.rejected_connections" } && ReferenceEquals(instrument.Meter.Scope, meters))
                subscriber.EnableMeasurementEvents(instrument);
        };
        listener.SetMeasurementEventCallback<long>((_, measurement, _, _) =>
        {
            for (var i = 0; i < measurement; i++)
                Note();
        });
        listener.Start();
        return Task.CompletedTask;
    }

    void Note()
    {
        if (refused.Count() is { } count)
            log.LogWarning("Refused new connections: {Limit} are open, the most allowed ({Count} refused since the last such line).",
                settings.MaxConnections, count);
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public void Dispose() => listener.Dispose();
}
