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

    readonly NpgsqlDataSource dataSource = NpgsqlDataSource.Create(connectionString);
    readonly NpgsqlDataSource? readSource = string.IsNullOrEmpty(readConnectionString) ? null : NpgsqlDataSource.Create(readConnectionString);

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

    protected override async Task LockSchemaAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel)
    {
        await using var command = new NpgsqlCommand("SELECT pg_advisory_xact_lock(@key)", (NpgsqlConnection)connection, (NpgsqlTransaction)transaction);
        command.Parameters.AddWithValue("key", MigrationLockKey);
        await command.ExecuteNonQueryAsync(cancel);
    }

    public override async ValueTask DisposeAsync()
    {
        await dataSource.DisposeAsync();
        if (readSource is not null)
            await readSource.DisposeAsync();
    }
}
