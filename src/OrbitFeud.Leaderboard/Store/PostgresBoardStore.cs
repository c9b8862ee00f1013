using System.Data;
using System.Data.Common;
using Npgsql;

namespace OrbitFeud.Leaderboard.Store;

/// <summary>
/// The board on PostgreSQL, for several servers sharing one database. Npgsql's pool drops connections
/// that broke while the database was away, so the store recovers by itself once it is back. With a read
/// connection (a streaming replica, say) the top rows, own rows and profiles are read there; writes,
/// migrations and the token check stay on the primary.
/// </summary>
public sealed class PostgresBoardStore(string connectionString, string? readConnectionString = null) : SqlBoardStore
{
    // Any fixed number that all board servers agree on; it only names the migration lock.
    const long MigrationLockKey = 0x4f46_4c42;

    // The database's clock in milliseconds since 1970, a fixed piece of SQL (no request text in it).
    const string NowMilliseconds = "floor(extract(epoch FROM clock_timestamp()) * 1000)::bigint";

    readonly NpgsqlDataSource dataSource = NpgsqlDataSource.Create(connectionString);
    readonly NpgsqlDataSource? readSource = string.IsNullOrEmpty(readConnectionString) ? null : NpgsqlDataSource.Create(readConnectionString);

    // The write allowances on connections of their own that do not wait for the log to reach the disk:
    // every report from one address updates that address's one row, and waiting for a flush while
    // holding its lock made those reports queue one by one (a twentieth of the throughput with the
    // caps on). A crash can lose the last few counts, which only lets a few more writes through.
    readonly NpgsqlDataSource allowanceSource = NpgsqlDataSource.Create(new NpgsqlConnectionStringBuilder(connectionString)
    {
        Options = "-c synchronous_commit=off",
    }.ConnectionString);

    protected override async Task<DbConnection> OpenReaderAsync(CancellationToken cancel) =>
        await dataSource.OpenConnectionAsync(cancel);

    protected override async Task<DbConnection> OpenBoardReaderAsync(CancellationToken cancel) =>
        await (readSource ?? dataSource).OpenConnectionAsync(cancel);

    protected override bool ReadsElsewhere => readSource is not null;

    protected override async Task<DbTransaction> BeginSnapshotAsync(DbConnection connection, CancellationToken cancel) =>
        await connection.BeginTransactionAsync(IsolationLevel.RepeatableRead, cancel);

    protected override Task<T> WriteAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken cancel) => RunAsync(work).WaitAsync(cancel);

    async Task<T> RunAsync<T>(Func<DbConnection, Task<T>> work)
    {
        await using var connection = await dataSource.OpenConnectionAsync();
        return await work(connection);
    }

    /// <summary>Counts one write against <paramref name="bucket"/> in its current window of
    /// <paramref name="windowSeconds"/> and answers how many it has used in that window, this one
    /// included. A window starts with the bucket's first write after the last one ended, by the
    /// database's clock, which all servers share.</summary>
    public async Task<int> TakeAllowanceAsync(string bucket, int windowSeconds, CancellationToken cancel)
    {
        await using var command = allowanceSource.CreateCommand($"""
            INSERT INTO write_allowances (bucket, window_start, used) VALUES (@bucket, {NowMilliseconds}, 1)
            ON CONFLICT (bucket) DO UPDATE SET
                used = CASE WHEN write_allowances.window_start > excluded.window_start - @window THEN write_allowances.used + 1 ELSE 1 END,
                window_start = CASE WHEN write_allowances.window_start > excluded.window_start - @window
                                    THEN write_allowances.window_start ELSE excluded.window_start END
            RETURNING used
            """);
        command.Parameters.AddWithValue("bucket", bucket);
        command.Parameters.AddWithValue("window", windowSeconds * 1000L);
        return Convert.ToInt32(await command.ExecuteScalarAsync(cancel));
    }

    /// <summary>Drops the rows of windows that have ended; they count nothing any more.</summary>
    public async Task SweepAllowancesAsync(int windowSeconds)
    {
        try
        {
            await using var command = allowanceSource.CreateCommand($"DELETE FROM write_allowances WHERE window_start <= {NowMilliseconds} - @window");
            command.Parameters.AddWithValue("window", windowSeconds * 1000L);
            await command.ExecuteNonQueryAsync();
        }
        catch (Exception error) when (Api.StoreOutageHandler.IsOutage(error))
        {
            // Swept again next time; the rows only take room meanwhile.
        }
    }

    protected override async Task LockSchemaAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel)
    {
        await using var command = new NpgsqlCommand("SELECT pg_advisory_xact_lock(@key)", (NpgsqlConnection)connection, (NpgsqlTransaction)transaction);
        command.Parameters.AddWithValue("key", MigrationLockKey);
        await command.ExecuteNonQueryAsync(cancel);
    }

    public override async ValueTask DisposeAsync()
    {
        await dataSource.DisposeAsync();
        await allowanceSource.DisposeAsync();
        if (readSource is not null)
            await readSource.DisposeAsync();
    }
}
