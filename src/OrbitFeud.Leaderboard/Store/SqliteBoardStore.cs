using System.Data.Common;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace OrbitFeud.Leaderboard.Store;

/// <summary>
/// The board in one SQLite file. SQLite has a single writer, so writes queue for one connection, and
/// whatever has queued while the last commit ran goes into the next transaction together (a group
/// commit: one WAL sync for many reports). Each caller is answered only after its transaction
/// committed, so a killed server loses nothing it acknowledged; synchronous=NORMAL gives up only the
/// last commits on a power loss. Reads use pooled connections side by side in WAL mode.
///
/// The writer owns its connection and its transaction: the connection is never pooled (a connection
/// handed back inside an open transaction would wedge the next writer and show readers rows that never
/// committed), every write runs to its end whatever its caller does (a caller that gives up only stops
/// waiting), and a failure of any kind but a refused constraint (which SQLite undoes statement by
/// statement) rolls back the whole batch with its connection.
/// </summary>
public sealed class SqliteBoardStore : SqlBoardStore
{
    public const string FileName = "board.db";
    const int MaxBatch = 512;

    // SQLITE_CONSTRAINT: the statement broke a key or check and SQLite undid just that statement.
    const int ConstraintRefused = 19;

    readonly string connectionString;
    readonly string writerConnectionString;
    readonly Channel<PendingWrite> queue = Channel.CreateUnbounded<PendingWrite>(new UnboundedChannelOptions { SingleReader = true });
    readonly Task writerLoop;
    readonly WalCheckpointer checkpointer;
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
        writerConnectionString = new SqliteConnectionStringBuilder(connectionString) { Pooling = false }.ToString();
        checkpointer = new WalCheckpointer(connectionString);
        writerLoop = Task.Run(WriteLoopAsync);
    }

    protected override async Task<DbConnection> OpenReaderAsync(CancellationToken cancel)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancel);
        return connection;
    }

    protected override Task<DbTransaction> BeginSnapshotAsync(DbConnection connection, CancellationToken cancel) =>
        Task.FromResult<DbTransaction>(((SqliteConnection)connection).BeginTransaction(deferred: true));

    protected override Task<T> WriteAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken cancel) =>
        Enqueue(work, alone: false).WaitAsync(cancel);

    protected override Task<T> WriteAloneAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken cancel) =>
        Enqueue(work, alone: true).WaitAsync(cancel);

    /// <summary>The writer answers too: a write that only selects goes through the queue and a transaction
    /// of its own batch, so a writer that cannot begin or commit shows up as a store that does not answer.</summary>
    protected override async Task<bool> PingWriterAsync(CancellationToken cancel)
    {
        try
        {
            return await WriteAsync(async connection => Convert.ToInt32(await ScalarAsync(connection, null, "SELECT 1", CancellationToken.None)) == 1, cancel);
        }
        catch (Exception error) when (error is SqliteException or OperationCanceledException or ObjectDisposedException)
        {
            return false;
        }
    }

    Task<T> Enqueue<T>(Func<DbConnection, Task<T>> work, bool alone)
    {
        var pending = new PendingWrite<T>(work, alone);
        if (!queue.Writer.TryWrite(pending))
            pending.Fail(new ObjectDisposedException(nameof(SqliteBoardStore)));
        return pending.Answer;
    }

    async Task WriteLoopAsync()
    {
        var batch = new List<PendingWrite>(MaxBatch);
        PendingWrite? carried = null;
        while (carried is not null || await queue.Reader.WaitToReadAsync())
        {
            if (carried is { Alone: true } || carried is null && queue.Reader.TryPeek(out var next) && next.Alone)
            {
                var alone = carried ?? await queue.Reader.ReadAsync();
                carried = null;
                await RunAloneAsync(alone);
                continue;
            }
            batch.Clear();
            if (carried is not null)
                batch.Add(carried);
            carried = null;
            while (batch.Count < MaxBatch && queue.Reader.TryRead(out var write))
            {
                if (write.Alone)
                {
                    carried = write;
                    break;
                }
                batch.Add(write);
            }
            await RunBatchAsync(batch);
            if (writer is not null && checkpointer.WantsRestart)
                await RestartLogAsync(writer);
        }
        await DropWriterAsync();
    }

    async Task RunAloneAsync(PendingWrite write)
    {
        try
        {
            writer ??= await OpenWriterAsync();
            await write.RunAsync(writer);
            write.Complete();
        }
        catch (Exception error)
        {
            await DropWriterAsync();
            write.Fail(error);
        }
    }

    async Task RunBatchAsync(List<PendingWrite> batch)
    {
        var done = new List<PendingWrite>(batch.Count);
        try
        {
            writer ??= await OpenWriterAsync();
            await ExecuteAsync(writer, "BEGIN IMMEDIATE");
            foreach (var write in batch)
            {
                if (await RunOneAsync(writer, write))
                    done.Add(write);
            }
            await ExecuteAsync(writer, "COMMIT");
            checkpointer.Committed();
            foreach (var write in done)
                write.Complete();
        }
        catch (Exception error)
        {
            // Nothing of this batch is acknowledged; closing the connection rolls back whatever it began,
            // and the next batch starts on a fresh one.
            await DropWriterAsync();
            foreach (var write in batch)
                write.Fail(error);
        }
    }

    /// <summary>Runs one write of a batch. A write refused by a constraint is undone by SQLite on its own
    /// (every write changes rows in one statement) and the rest of the batch goes on; any other failure
    /// throws, and the caller abandons the whole batch: with no savepoint per write (which cost a sixth of
    /// the report throughput) nothing else is known to have been undone. False when the write failed (its
    /// caller has been told).</summary>
    static async Task<bool> RunOneAsync(SqliteConnection connection, PendingWrite write)
    {
        try
        {
            await write.RunAsync(connection);
            return true;
        }
        catch (SqliteException error) when (error.SqliteErrorCode == ConstraintRefused)
        {
            write.Fail(error);
            return false;
        }
    }

    // Between two batches, so no caller waits on it longer than on one more small commit.
    async Task RestartLogAsync(SqliteConnection connection)
    {
        try
        {
            await checkpointer.RestartAsync(connection);
        }
        catch (Exception)
        {
            // Tried again after a later batch; the log only grows a little meanwhile. Whatever went wrong
            // must not end the writer's loop.
        }
    }

    async Task<SqliteConnection> OpenWriterAsync()
    {
        var connection = new SqliteConnection(writerConnectionString);
        try
        {
            await connection.OpenAsync();
            await ExecuteAsync(connection, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON; " +
                // The checkpointer copies the log back instead of the commit that fills it; the busy
                // timeout is how long its restart waits for readers of older snapshots.
                "PRAGMA wal_autocheckpoint = 0; PRAGMA busy_timeout = 20");
            return connection;
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    static async Task ExecuteAsync(SqliteConnection connection, string sql)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync();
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
        queue.Writer.TryComplete();
        await writerLoop;
        await checkpointer.DisposeAsync();
    }
}
