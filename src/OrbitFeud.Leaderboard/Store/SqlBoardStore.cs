using System.Data.Common;

namespace OrbitFeud.Leaderboard.Store;

/// <summary>
/// The store's queries, written once for both engines: every value travels as a parameter, and the only
/// text ever joined into a statement is a list of numbered placeholders.
/// </summary>
public abstract class SqlBoardStore : IBoardStore
{
    const string CreateVersionTable = "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)";

    const string ReportSql = """
        INSERT INTO scores (leaderboard, player_id, score, reached_at, record)
        SELECT @board, @player, @score, @at, @record WHERE EXISTS (SELECT 1 FROM players WHERE id = @player)
        ON CONFLICT (leaderboard, player_id) DO UPDATE SET score = excluded.score, reached_at = excluded.reached_at, record = excluded.record
        WHERE excluded.score > scores.score
        """;

    const string TopSql = """
        SELECT s.player_id, p.name, s.score, s.record IS NOT NULL FROM scores s JOIN players p ON p.id = s.player_id
        WHERE s.leaderboard = @board ORDER BY s.score DESC, s.reached_at, s.player_id LIMIT @count
        """;

    // Two range counts along the rank index: the higher scores, then the equal scores reached earlier.
    const string RankSql = """
        SELECT (SELECT COUNT(*) FROM scores WHERE leaderboard = @board AND score > @score)
             + (SELECT COUNT(*) FROM scores WHERE leaderboard = @board AND score = @score
                AND (reached_at < @at OR (reached_at = @at AND player_id < @player)))
        """;

    const string DailyReportSql = """
        INSERT INTO daily_scores (day, player_id, milliseconds, reached_at, record)
        SELECT @day, @player, @ms, @at, @record WHERE EXISTS (SELECT 1 FROM players WHERE id = @player)
        ON CONFLICT (day, player_id) DO NOTHING
        """;

    const string DailyTopSql = """
        SELECT d.player_id, p.name, d.milliseconds FROM daily_scores d JOIN players p ON p.id = d.player_id
        WHERE d.day = @day ORDER BY d.milliseconds, d.reached_at, d.player_id LIMIT @count
        """;

    /// <summary>A connection for reading, opened, that sees every commit: the token check reads here.</summary>
    protected abstract Task<DbConnection> OpenReaderAsync(CancellationToken cancel);

    /// <summary>A connection for the public reads (top rows, own rows, profiles), which may see a report a
    /// moment late: a replica where there is one.</summary>
    protected virtual Task<DbConnection> OpenBoardReaderAsync(CancellationToken cancel) => OpenReaderAsync(cancel);

    /// <summary>True when <see cref="OpenBoardReaderAsync"/> reaches another database than <see cref="OpenReaderAsync"/>.</summary>
    protected virtual bool ReadsElsewhere => false;

    /// <summary>Runs <paramref name="work"/> on a connection that may write; engines that allow a single
    /// writer serialise it here. <paramref name="cancel"/> only stops the wait: the work itself always runs
    /// to its end (and so takes no token), so that a caller that gives up never cuts a statement short.</summary>
    protected abstract Task<T> WriteAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken cancel);

    /// <summary>Runs a write that brings its own transaction; by default like any other write.</summary>
    protected virtual Task<T> WriteAloneAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken cancel) => WriteAsync(work, cancel);

    /// <summary>A read-only transaction whose statements all see one snapshot of the database.</summary>
    protected abstract Task<DbTransaction> BeginSnapshotAsync(DbConnection connection, CancellationToken cancel);

    /// <summary>Keeps two servers from migrating the same database at once, inside the migration's transaction.</summary>
    protected virtual Task LockSchemaAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel) =>
        Task.CompletedTask;

    public abstract ValueTask DisposeAsync();

    public Task PrepareAsync(CancellationToken cancel) => WriteAloneAsync(async connection =>
    {
        await using var transaction = await connection.BeginTransactionAsync(CancellationToken.None);
        await LockSchemaAsync(connection, transaction, CancellationToken.None);
        await ExecuteAsync(connection, transaction, CreateVersionTable, CancellationToken.None);
        var current = Convert.ToInt32(await ScalarAsync(connection, transaction, "SELECT COALESCE(MAX(version), 0) FROM schema_version", CancellationToken.None));
        if (current > BoardSchema.LatestVersion)
            throw new SchemaTooNewException(current, BoardSchema.LatestVersion);
        for (var version = current + 1; version <= BoardSchema.LatestVersion; version++)
        {
            foreach (var statement in BoardSchema.Steps[version - 1])
                await ExecuteAsync(connection, transaction, statement, CancellationToken.None);
            await using var record = Command(connection, transaction, "INSERT INTO schema_version (version) VALUES (@version)");
            Bind(record, "@version", version);
            await record.ExecuteNonQueryAsync(CancellationToken.None);
        }
        await transaction.CommitAsync(CancellationToken.None);
        return current;
    }, cancel);

    /// <summary>Asks the database the writes go to and, where the public reads go elsewhere, that one too.</summary>
    public async Task<bool> PingAsync(CancellationToken cancel) =>
        await PingAsync(OpenReaderAsync, cancel) && (!ReadsElsewhere || await PingAsync(OpenBoardReaderAsync, cancel))
        && await PingWriterAsync(cancel);

    /// <summary>Whether writes get through, where they take another way than the reads.</summary>
    protected virtual Task<bool> PingWriterAsync(CancellationToken cancel) => Task.FromResult(true);

    static async Task<bool> PingAsync(Func<CancellationToken, Task<DbConnection>> open, CancellationToken cancel)
    {
        try
        {
            await using var connection = await open(cancel);
            return Convert.ToInt32(await ScalarAsync(connection, null, "SELECT 1", cancel)) == 1;
        }
        catch (DbException)
        {
            return false;
        }
        catch (Exception error) when (error is TimeoutException or OperationCanceledException or System.Net.Sockets.SocketException)
        {
            return false;
        }
    }

    public Task AddPlayerAsync(PlayerRecord player, CancellationToken cancel) => WriteAsync(async connection =>
    {
        await using var command = Command(connection, null,
            "INSERT INTO players (id, name, token_salt, token_hash, created_at) VALUES (@id, @name, @salt, @hash, @at)");
        Bind(command, "@id", player.Id);
        Bind(command, "@name", player.Name);
        Bind(command, "@salt", player.TokenSalt);
        Bind(command, "@hash", player.TokenHash);
        Bind(command, "@at", player.CreatedAt);
        return await command.ExecuteNonQueryAsync(CancellationToken.None);
    }, cancel);

    public async Task<bool> RenameAsync(string playerId, string name, CancellationToken cancel) => await WriteAsync(async connection =>
    {
        await using var command = Command(connection, null, "UPDATE players SET name = @name WHERE id = @id");
        Bind(command, "@name", name);
        Bind(command, "@id", playerId);
        return await command.ExecuteNonQueryAsync(CancellationToken.None);
    }, cancel) > 0;

    public async Task<PlayerCredentials?> FindCredentialsAsync(string playerId, CancellationToken cancel)
    {
        await using var connection = await OpenReaderAsync(cancel);
        await using var command = Command(connection, null, "SELECT token_salt, token_hash FROM players WHERE id = @id");
        Bind(command, "@id", playerId);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        return await reader.ReadAsync(cancel) ? new PlayerCredentials(reader.GetString(0), reader.GetString(1)) : null;
    }

    /// <summary>The player's best after the report, or null when the player no longer exists: the write
    /// checks that, so that credentials read earlier can never let a removed player report.</summary>
    public Task<ReportOutcome?> ReportAsync(string leaderboard, string playerId, long score, long reachedAt, CancellationToken cancel, byte[]? record = null) =>
        WriteAsync(async connection =>
        {
            await using var upsert = Command(connection, null, ReportSql);
            Bind(upsert, "@board", leaderboard);
            Bind(upsert, "@player", playerId);
            Bind(upsert, "@score", score);
            Bind(upsert, "@at", reachedAt);
            Bind(upsert, "@record", (object?)record ?? DBNull.Value);
            if (await upsert.ExecuteNonQueryAsync(CancellationToken.None) > 0)
                return new ReportOutcome(score, true);
            await using var best = Command(connection, null,
                "SELECT s.score FROM scores s JOIN players p ON p.id = s.player_id WHERE s.leaderboard = @board AND s.player_id = @player");
            Bind(best, "@board", leaderboard);
            Bind(best, "@player", playerId);
            return await best.ExecuteScalarAsync(CancellationToken.None) is { } stored and not DBNull
                ? new ReportOutcome(Convert.ToInt64(stored), false)
                : null;
        }, cancel);

    public Task<IReadOnlyList<BoardRow>> TopAsync(string leaderboard, int count, CancellationToken cancel) =>
        RowsAsync(TopSql, "@board", leaderboard, count, reader => reader.GetBoolean(3), cancel);

    /// <summary>Ranked rows (player, name, score) from the public reads, the first <paramref name="count"/> in the statement's order.</summary>
    async Task<IReadOnlyList<BoardRow>> RowsAsync(string sql, string keyName, object key, int count, Func<DbDataReader, bool> proven, CancellationToken cancel)
    {
        await using var connection = await OpenBoardReaderAsync(cancel);
        await using var command = Command(connection, null, sql);
        Bind(command, keyName, key);
        Bind(command, "@count", count);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var rows = new List<BoardRow>(count);
        while (await reader.ReadAsync(cancel))
            rows.Add(new BoardRow(rows.Count + 1, reader.GetString(0), reader.GetString(1), reader.GetInt64(2), proven(reader)));
        return rows;
    }

    public async Task<BoardRow?> PlayerRowAsync(string leaderboard, string playerId, CancellationToken cancel)
    {
        await using var connection = await OpenBoardReaderAsync(cancel);
        // One snapshot for the row and its rank, so a concurrent report cannot make them disagree.
        await using var transaction = await BeginSnapshotAsync(connection, cancel);
        await using var row = Command(connection, transaction, """
            SELECT p.name, s.score, s.reached_at, s.record IS NOT NULL FROM scores s JOIN players p ON p.id = s.player_id
            WHERE s.leaderboard = @board AND s.player_id = @player
            """);
        Bind(row, "@board", leaderboard);
        Bind(row, "@player", playerId);
        string name;
        long score, reachedAt;
        bool proven;
        await using (var reader = await row.ExecuteReaderAsync(cancel))
        {
            if (!await reader.ReadAsync(cancel))
                return null;
            (name, score, reachedAt, proven) = (reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2), reader.GetBoolean(3));
        }
        await using var rank = Command(connection, transaction, RankSql);
        Bind(rank, "@board", leaderboard);
        Bind(rank, "@score", score);
        Bind(rank, "@at", reachedAt);
        Bind(rank, "@player", playerId);
        var ahead = Convert.ToInt64(await rank.ExecuteScalarAsync(cancel));
        return new BoardRow(ahead + 1, playerId, name, score, proven);
    }

    public Task<DailyOutcome?> ReportDailyAsync(int day, string playerId, long milliseconds, byte[] record, long reachedAt, CancellationToken cancel) =>
        WriteAsync(async connection =>
        {
            await using var insert = Command(connection, null, DailyReportSql);
            Bind(insert, "@day", day);
            Bind(insert, "@player", playerId);
            Bind(insert, "@ms", milliseconds);
            Bind(insert, "@at", reachedAt);
            Bind(insert, "@record", record);
            if (await insert.ExecuteNonQueryAsync(CancellationToken.None) > 0)
                return new DailyOutcome(milliseconds, true);
            await using var counted = Command(connection, null,
                "SELECT d.milliseconds FROM daily_scores d JOIN players p ON p.id = d.player_id WHERE d.day = @day AND d.player_id = @player");
            Bind(counted, "@day", day);
            Bind(counted, "@player", playerId);
            return await counted.ExecuteScalarAsync(CancellationToken.None) is { } stored and not DBNull
                ? new DailyOutcome(Convert.ToInt64(stored), false)
                : null;
        }, cancel);

    /// <summary>Every row of a day's board was proven by its record.</summary>
    public Task<IReadOnlyList<BoardRow>> DailyTopAsync(int day, int count, CancellationToken cancel) =>
        RowsAsync(DailyTopSql, "@day", day, count, static _ => true, cancel);

    public async Task<byte[]?> DailyRecordAsync(int day, string playerId, CancellationToken cancel)
    {
        await using var connection = await OpenBoardReaderAsync(cancel);
        await using var command = Command(connection, null, "SELECT record FROM daily_scores WHERE day = @day AND player_id = @player");
        Bind(command, "@day", day);
        Bind(command, "@player", playerId);
        return await command.ExecuteScalarAsync(cancel) is byte[] record ? record : null;
    }

    public async Task<IReadOnlyList<PlayerProfile>> ProfilesAsync(IReadOnlyCollection<string> playerIds, CancellationToken cancel)
    {
        if (playerIds.Count == 0)
            return [];
        await using var connection = await OpenBoardReaderAsync(cancel);
        var placeholders = string.Join(", ", Enumerable.Range(0, playerIds.Count).Select(i => $"@id{i}"));
        await using var command = Command(connection, null, $"SELECT id, name FROM players WHERE id IN ({placeholders})");
        var index = 0;
        foreach (var id in playerIds)
            Bind(command, $"@id{index++}", id);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var profiles = new List<PlayerProfile>(playerIds.Count);
        while (await reader.ReadAsync(cancel))
            profiles.Add(new PlayerProfile(reader.GetString(0), reader.GetString(1)));
        return profiles;
    }

    static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command;
    }

    static void Bind(DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }

    static async Task ExecuteAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel)
    {
        await using var command = Command(connection, transaction, sql);
        await command.ExecuteNonQueryAsync(cancel);
    }

    protected static async Task<object?> ScalarAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel)
    {
        await using var command = Command(connection, transaction, sql);
        return await command.ExecuteScalarAsync(cancel);
    }
}
