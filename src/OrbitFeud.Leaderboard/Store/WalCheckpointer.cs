using Microsoft.Data.Sqlite;

namespace OrbitFeud.Leaderboard.Store;

/// <summary>
/// Copies committed pages from the write-ahead log back into the database on a connection of its own,
/// so that no commit has to. SQLite's automatic checkpoint runs inside the commit that fills the log,
/// and the reports waiting on that commit were the slowest answers of a busy board.
///
/// A copy running beside the writer cannot empty the log by itself: SQLite starts the log over only
/// when a write begins while every page has been copied back and no reader holds an older snapshot,
/// and with writes and reads that never pause, that moment hardly ever comes (the log grows without
/// bound). So once the log passes <see cref="RestartFrames"/>, the writer restarts it between two group
/// commits (<see cref="RestartAsync"/>). By then nearly every page is copied already, so that pause is
/// short, and the log stays bounded.
/// </summary>
public sealed class WalCheckpointer : IAsyncDisposable
{
    /// <summary>About 16 MB of 4 KiB pages.</summary>
    public const int RestartFrames = 4096;

    const string CopySql = "PRAGMA wal_checkpoint(PASSIVE)";
    const string RestartSql = "PRAGMA wal_checkpoint(RESTART)";

    static readonly TimeSpan PassInterval = TimeSpan.FromMilliseconds(20);

    readonly string connectionString;
    readonly CancellationTokenSource stopping = new();
    readonly Task loop;
    int commitsSincePass;
    int logFrames;
    int restartAt = RestartFrames;

    public WalCheckpointer(string connectionString)
    {
        this.connectionString = connectionString;
        loop = Task.Run(CopyLoopAsync);
    }

    /// <summary>Whether the writer should restart the log before its next transaction.</summary>
    public bool WantsRestart => Volatile.Read(ref logFrames) >= Volatile.Read(ref restartAt);

    /// <summary>Tells it that a transaction committed, so there is something to copy.</summary>
    public void Committed() => Interlocked.Increment(ref commitsSincePass);

    /// <summary>Copies what is left and starts the log over, on the writer's connection between two
    /// transactions. It waits only briefly for readers of older snapshots; when they hold on, the next
    /// try comes once the log has grown a quarter more, so a long read cannot stall every commit.</summary>
    public async Task RestartAsync(SqliteConnection writer)
    {
        var (busy, log) = await CheckpointAsync(writer, RestartSql, CancellationToken.None);
        Volatile.Write(ref logFrames, busy ? log : 0);
        Volatile.Write(ref restartAt, busy ? log + RestartFrames / 4 : RestartFrames);
    }

    async Task CopyLoopAsync()
    {
        await using var connection = new SqliteConnection(connectionString);
        try
        {
            while (!stopping.IsCancellationRequested)
            {
                await Task.Delay(PassInterval, stopping.Token);
                if (Interlocked.Exchange(ref commitsSincePass, 0) == 0)
                    continue;
                try
                {
                    if (connection.State != System.Data.ConnectionState.Open)
                        await connection.OpenAsync(stopping.Token);
                    var (_, log) = await CheckpointAsync(connection, CopySql, stopping.Token);
                    Volatile.Write(ref logFrames, log);
                }
                catch (SqliteException)
                {
                    // A pass that could not run leaves its pages to the next one.
                    await connection.CloseAsync();
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>Whether the checkpoint was kept from finishing, and how many frames the log holds.</summary>
    static async Task<(bool Busy, int LogFrames)> CheckpointAsync(SqliteConnection connection, string sql, CancellationToken cancel)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await using var reader = await command.ExecuteReaderAsync(cancel);
        return await reader.ReadAsync(cancel) ? (reader.GetInt32(0) != 0, reader.GetInt32(1)) : (true, 0);
    }

    public async ValueTask DisposeAsync()
    {
        await stopping.CancelAsync();
        await loop;
        stopping.Dispose();
    }
}
