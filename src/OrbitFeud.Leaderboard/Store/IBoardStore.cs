namespace OrbitFeud.Leaderboard.Store;

/// <summary>Where players and their best scores are kept. Every operation may throw a
/// <see cref="System.Data.Common.DbException"/> while the database is not answering. A cancelled token
/// stops a caller's wait; a write that was handed over still runs to its end.</summary>
public interface IBoardStore : IAsyncDisposable
{
    /// <summary>Creates or migrates the schema; throws <see cref="SchemaTooNewException"/> for a database
    /// written by a newer server.</summary>
    Task PrepareAsync(CancellationToken cancel);

    /// <summary>True when the database answers a trivial query.</summary>
    Task<bool> PingAsync(CancellationToken cancel);

    Task AddPlayerAsync(PlayerRecord player, CancellationToken cancel);

    /// <summary>Gives the player a new display name; false when there is no such player.</summary>
    Task<bool> RenameAsync(string playerId, string name, CancellationToken cancel);

    Task<PlayerCredentials?> FindCredentialsAsync(string playerId, CancellationToken cancel);

    /// <summary>Keeps <paramref name="score"/> as the player's best unless the best is already as high;
    /// null when there is no such player (any more).</summary>
    Task<ReportOutcome?> ReportAsync(string leaderboard, string playerId, long score, long reachedAt, CancellationToken cancel);

    Task<IReadOnlyList<BoardRow>> TopAsync(string leaderboard, int count, CancellationToken cancel);

    /// <summary>The player's row with its rank, or null when the player has no score there.</summary>
    Task<BoardRow?> PlayerRowAsync(string leaderboard, string playerId, CancellationToken cancel);

    Task<IReadOnlyList<PlayerProfile>> ProfilesAsync(IReadOnlyCollection<string> playerIds, CancellationToken cancel);
}
