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

    /// <summary>Keeps <paramref name="score"/> as the player's best unless the best is already as high,
    /// with the verified <paramref name="record"/> that proves it (or none); null when there is no such
    /// player (any more).</summary>
    Task<ReportOutcome?> ReportAsync(string leaderboard, string playerId, long score, long reachedAt, CancellationToken cancel, byte[]? record = null);

    Task<IReadOnlyList<BoardRow>> TopAsync(string leaderboard, int count, CancellationToken cancel);

    /// <summary>The player's row with its rank, or null when the player has no score there.</summary>
    Task<BoardRow?> PlayerRowAsync(string leaderboard, string playerId, CancellationToken cancel);

    /// <summary>Keeps the player's first verified win of the day's field with its record; a later report of
    /// the same day leaves it as it is. Null when there is no such player.</summary>
    Task<DailyOutcome?> ReportDailyAsync(int day, string playerId, long milliseconds, byte[] record, long reachedAt, CancellationToken cancel);

    /// <summary>The day's quickest wins, quickest first, with rank and name; the score is the game time in milliseconds.</summary>
    Task<IReadOnlyList<BoardRow>> DailyTopAsync(int day, int count, CancellationToken cancel);

    /// <summary>The record of the player's counted win of the day, or null when there is none.</summary>
    Task<byte[]?> DailyRecordAsync(int day, string playerId, CancellationToken cancel);

    Task<IReadOnlyList<PlayerProfile>> ProfilesAsync(IReadOnlyCollection<string> playerIds, CancellationToken cancel);
}
