using System.Data.Common;

namespace OrbitFeud.Leaderboard.Store;

/// <summary>A write waiting for its turn on the single writer; its caller hears back only once the
/// transaction holding it has committed.</summary>
public abstract class PendingWrite(bool alone)
{
    /// <summary>Runs outside any batch (a migration has a transaction of its own).</summary>
    public bool Alone { get; } = alone;

    public abstract Task RunAsync(DbConnection connection);

    public abstract void Complete();

    public abstract void Fail(Exception error);
}
