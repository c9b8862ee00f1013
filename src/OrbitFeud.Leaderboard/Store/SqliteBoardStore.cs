using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace OrbitFeud.Leaderboard.Store;

/// <summary>
/// The board in one SQLite file. Writes go through one connection, one at a time (SQLite has a single
/// writer anyway, and waiting in line here is cheaper than retrying a busy lock); reads use pooled
/// connections side by side in WAL mode. A commit is in the WAL before it is acknowledged, so a killed
/// server loses nothing it answered; synchronous=NORMAL gives up only the last commits on power loss.
/// </summary>
public sealed class SqliteBoardStore : SqlBoardStore
{
    public const string FileName = "board.db";

    readonly string connectionString;
    readonly SemaphoreSlim writerTurn = new(1, 1);
    SqliteConnection? writer;

    public SqliteBoardStore(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDir, FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = true,
            DefaultTimeout = 5,
        }.ToString();
    }

    protected override async Task<DbConnection> OpenReaderAsync(CancellationToken cancel)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancel);
        return connection;
    }

    protected override Task<DbTransaction> BeginSnapshotAsync(DbConnection connection, CancellationToken cancel) =>
        Task.FromResult<DbTransaction>(((SqliteConnection)connection).BeginTransaction(deferred: true));

    protected override async Task<T> WriteAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken cancel)
    {
        await writerTurn.WaitAsync(cancel);
        try
        {
            writer ??= await OpenWriterAsync(cancel);
            return await work(writer);
        }
        catch (SqliteException)
        {
            // A failed connection is not reused: the next write opens a fresh one.
            await DropWriterAsync();
            throw;
        }
        finally
        {
            writerTurn.Release();
        }
    }

    async Task<SqliteConnection> OpenWriterAsync(CancellationToken cancel)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            await connection.OpenAsync(cancel);
            await using var pragmas = connection.CreateCommand();
            pragmas.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON";
            await pragmas.ExecuteNonQueryAsync(cancel);
            return connection;
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    async Task DropWriterAsync()
    {
        if (writer is null)
            return;
        await writer.DisposeAsync();
        writer = null;
    }

    public override async ValueTask DisposeAsync()
    {
        await writerTurn.WaitAsync();
        try
        {
            await DropWriterAsync();
        }
        finally
        {
            writerTurn.Release();
        }
    }
}
