using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using OrbitFeud.Content;

namespace OrbitFeud.Services.Games;

/// <summary>
/// The embedded board's SQLite file: opened, checked and migrated on first use, then asked one
/// request at a time. Used only from the service's worker, never from the frame. Any fault of the
/// file (damaged, read-only, locked, from a newer game) turns the board off for the run with one log
/// line; the file itself is never changed, repaired or deleted after such a fault.
/// </summary>
internal sealed class BoardDatabase
{
    private readonly GamesServiceSettings settings;
    private readonly List<(EDebugType Type, string Text)> notes = new();
    private string? connectionString;
    private bool ready;

    public BoardDatabase(string path, GamesServiceSettings settings)
    {
        Path = path;
        this.settings = settings;
    }

    public string Path { get; }

    /// <summary>Set once the board is off; every later request is answered without touching the file.</summary>
    public string? Fault { get; private set; }

    /// <summary>Log lines gathered on the worker, for the frame to write.</summary>
    public List<(EDebugType Type, string Text)> TakeNotes()
    {
        var taken = new List<(EDebugType, string)>(notes);
        notes.Clear();
        return taken;
    }

    /// <summary>Opens, checks and migrates the file the first time; whether the board is on.</summary>
    public bool Open()
    {
        if (Fault is not null) return false;
        if (ready) return true;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using var connection = Connect();
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1) return TurnOff("read-only");
            // Read before anything writes: a damaged file or one from a newer game stays as it is.
            var check = Scalar<string>(connection, "PRAGMA quick_check(1)");
            if (check != "ok") return TurnOff($"damaged ({check})");
            var version = ReadVersion(connection);
            if (version > BoardSchema.Version)
            {
                return TurnOff($"from a newer version of the game (schema {version}; this game knows up to {BoardSchema.Version})");
            }
            Scalar<string>(connection, "PRAGMA journal_mode = WAL");
            if (version < BoardSchema.Version) Migrate(connection);
            ready = true;
            return true;
        }
        catch (SqliteException e)
        {
            return TurnOff($"{BoardFault.Describe(e)} ({e.Message})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return TurnOff($"not reachable ({e.Message})");
        }
    }

    /// <summary>Makes sure the account has a player row; a new player is shown under the account name.</summary>
    public bool SignIn(string playerId, long now) => Write(connection =>
    {
        Execute(connection, """
            INSERT INTO players (player_id, display_name, created_at) VALUES ($player, $player, $now)
                ON CONFLICT (player_id) DO NOTHING
            """, ("$player", playerId), ("$now", now));
    });

    /// <summary>Keeps the player's best score on the board, with the moment it was first reached.</summary>
    public bool Report(string leaderboardId, string playerId, long score, long now) => Write(connection =>
    {
        Execute(connection, """
            INSERT INTO scores (leaderboard_id, player_id, score, reached_at) VALUES ($board, $player, $score, $now)
                ON CONFLICT (leaderboard_id, player_id) DO UPDATE SET score = excluded.score, reached_at = excluded.reached_at
                WHERE excluded.score > scores.score
            """, ("$board", leaderboardId), ("$player", playerId), ("$score", score), ("$now", now));
    });

    /// <summary>Keeps the player's first counted win of the day with its record; the time the board holds for the day, and whether this one counted.</summary>
    public (bool Written, long Milliseconds, bool Counted) ReportDaily(int day, string playerId, long milliseconds, byte[] record, long now)
    {
        var counted = false;
        var held = milliseconds;
        var written = Write(connection =>
        {
            using var insert = Command(connection, """
                INSERT INTO daily_scores (day, player_id, milliseconds, reached_at, record) VALUES ($day, $player, $ms, $now, $record)
                    ON CONFLICT (day, player_id) DO NOTHING
                """, ("$day", day), ("$player", playerId), ("$ms", milliseconds), ("$now", now), ("$record", record));
            counted = insert.ExecuteNonQuery() > 0;
            held = Scalar<long>(connection, "SELECT milliseconds FROM daily_scores WHERE day = $day AND player_id = $player", ("$day", day), ("$player", playerId));
        });
        return (written, held, counted);
    }

    public DailyScores DailyTop(int day, int rowCount) => Read(connection =>
    {
        var rows = new List<DailyEntry>(rowCount);
        using var top = Command(connection, """
            SELECT d.player_id, p.display_name, d.milliseconds FROM daily_scores d JOIN players p ON p.player_id = d.player_id
                WHERE d.day = $day ORDER BY d.milliseconds, d.reached_at, d.player_id LIMIT $rows
            """, ("$day", day), ("$rows", rowCount));
        using var reader = top.ExecuteReader();
        while (reader.Read()) rows.Add(new DailyEntry(rows.Count + 1, reader.GetString(0), reader.GetString(1), reader.GetInt64(2)));
        return new DailyScores(true, EServiceStatus.Success, day, rows);
    }, status => DailyScores.Invalid(status, day));

    public byte[]? DailyRecord(int day, string playerId) => Read(connection =>
    {
        using var command = Command(connection, "SELECT record FROM daily_scores WHERE day = $day AND player_id = $player", ("$day", day), ("$player", playerId));
        return command.ExecuteScalar() as byte[];
    }, _ => null);

    public bool Rename(string playerId, string displayName) => Write(connection =>
    {
        Execute(connection, "UPDATE players SET display_name = $name WHERE player_id = $player",
            ("$name", displayName), ("$player", playerId));
    });

    /// <summary>
    /// The best rows from the top (ties go to whoever reached the score first) and the player's own
    /// row; both read the rank index, so they stay quick however many players the board holds.
    /// </summary>
    public LeaderboardScores Top(string leaderboardId, int rowCount, string? playerId) => Read(connection =>
    {
        var rows = new List<LeaderboardEntry>(rowCount);
        using (var top = Command(connection, """
            SELECT player_id, score FROM scores WHERE leaderboard_id = $board
                ORDER BY score DESC, reached_at, player_id LIMIT $rows
            """, ("$board", leaderboardId), ("$rows", rowCount)))
        using (var reader = top.ExecuteReader())
        {
            while (reader.Read()) rows.Add(Entry(rows.Count + 1, reader.GetString(0), reader.GetInt64(1)));
        }
        var own = playerId is null ? null : OwnRow(connection, leaderboardId, playerId);
        return new LeaderboardScores(true, EServiceStatus.Success, settings.LeaderboardTitle, rows, own);
    }, LeaderboardScores.Invalid);

    public IReadOnlyList<PlayerProfile> Profiles(IReadOnlyList<string> playerIds) => Read<IReadOnlyList<PlayerProfile>>(connection =>
    {
        var profiles = new List<PlayerProfile>(playerIds.Count);
        using var command = Command(connection, """
            SELECT player_id, display_name FROM players WHERE player_id IN (SELECT value FROM json_each($ids))
            """, ("$ids", JsonSerializer.Serialize(playerIds)));
        using var reader = command.ExecuteReader();
        while (reader.Read()) profiles.Add(new PlayerProfile(reader.GetString(0), reader.GetString(1)));
        return profiles;
    }, _ => []);

    private static LeaderboardEntry? OwnRow(SqliteConnection connection, string leaderboardId, string playerId)
    {
        long score, reachedAt;
        using (var mine = Command(connection, "SELECT score, reached_at FROM scores WHERE leaderboard_id = $board AND player_id = $player",
            ("$board", leaderboardId), ("$player", playerId)))
        using (var reader = mine.ExecuteReader())
        {
            if (!reader.Read()) return null;
            score = reader.GetInt64(0);
            reachedAt = reader.GetInt64(1);
        }
        // Everyone with a higher score, from the per-score counts, plus the ties reached earlier.
        var rank = Scalar<long>(connection, """
            SELECT 1
                + COALESCE((SELECT SUM(players) FROM score_counts WHERE leaderboard_id = $board AND score > $score), 0)
                + (SELECT COUNT(*) FROM scores WHERE leaderboard_id = $board AND score = $score
                    AND (reached_at < $at OR (reached_at = $at AND player_id < $player)))
            """, ("$board", leaderboardId), ("$score", score), ("$at", reachedAt), ("$player", playerId));
        return Entry((int)Math.Min(rank, int.MaxValue), playerId, score);
    }

    private static LeaderboardEntry Entry(int rank, string playerId, long score) =>
        new(rank, playerId, score.ToString("N0", CultureInfo.InvariantCulture), score);

    private SqliteConnection Connect()
    {
        // Made on the worker at the first request, so the frame never waits for the database library to load.
        connectionString ??= new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // One connection per request: nothing stays open between requests, nothing leaks.
            Pooling = false,
            DefaultTimeout = Math.Max(1, (settings.BusyTimeoutMilliseconds + 999) / 1000),
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        // With a write-ahead log, NORMAL keeps every commit through a crash of the game (only a power
        // cut may lose the last ones) and spares a disk flush per commit.
        Execute(connection, $"PRAGMA busy_timeout = {Math.Max(0, settings.BusyTimeoutMilliseconds)}; PRAGMA synchronous = NORMAL");
        return connection;
    }

    private static int ReadVersion(SqliteConnection connection)
    {
        var tables = Scalar<long>(connection, "SELECT COUNT(*) FROM sqlite_schema WHERE type = 'table' AND name = $name",
            ("$name", BoardSchema.VersionTable));
        return tables == 0 ? 0 : (int)Scalar<long>(connection, "SELECT COALESCE(MAX(version), 0) FROM schema_version");
    }

    /// <summary>Brings the file up to this game's schema in one transaction; another game process may have done part of it.</summary>
    private void Migrate(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        var version = ReadVersion(connection);
        for (var step = version; step < BoardSchema.Version; step++) Execute(connection, BoardSchema.Steps[step]);
        Execute(connection, "UPDATE schema_version SET version = $version", ("$version", BoardSchema.Version));
        transaction.Commit();
        if (version < BoardSchema.Version) notes.Add((EDebugType.Normal, $"Leaderboard database {Path} set up at schema {BoardSchema.Version} (was {version})"));
    }

    /// <summary>
    /// One write in its own immediate transaction, tried again while another process holds the
    /// lock; false when the board is off or stayed busy.
    /// </summary>
    private bool Write(Action<SqliteConnection> write)
    {
        if (!Open()) return false;
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                using var connection = Connect();
                using var transaction = connection.BeginTransaction();
                write(connection);
                transaction.Commit();
                return true;
            }
            catch (SqliteException e) when (BoardFault.IsBusy(e) && attempt < settings.WriteAttempts)
            {
                Thread.Sleep(20 * attempt);
            }
            catch (SqliteException e) when (BoardFault.IsBusy(e))
            {
                NoteBusy(e);
                return false;
            }
            catch (SqliteException e)
            {
                return TurnOff($"{BoardFault.Describe(e)} ({e.Message})");
            }
        }
    }

    private T Read<T>(Func<SqliteConnection, T> read, Func<EServiceStatus, T> failed)
    {
        if (!Open()) return failed(EServiceStatus.Unavailable);
        try
        {
            using var connection = Connect();
            return read(connection);
        }
        catch (SqliteException e) when (BoardFault.IsBusy(e))
        {
            NoteBusy(e);
            return failed(EServiceStatus.Busy);
        }
        catch (SqliteException e)
        {
            TurnOff($"{BoardFault.Describe(e)} ({e.Message})");
            return failed(EServiceStatus.Unavailable);
        }
    }

    private void NoteBusy(SqliteException e) =>
        notes.Add((EDebugType.Warning, $"Leaderboard database {Path} stayed busy; the request is dropped ({e.Message})"));

    private bool TurnOff(string reason)
    {
        Fault = reason;
        notes.Add((EDebugType.Error, $"Leaderboard database {Path} is {reason}: the game goes on without a leaderboard and leaves the file as it is"));
        return false;
    }

    private static SqliteCommand Command(SqliteConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command;
    }

    private static void Execute(SqliteConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(connection, sql, parameters);
        command.ExecuteNonQuery();
    }

    private static T Scalar<T>(SqliteConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(connection, sql, parameters);
        return (T)Convert.ChangeType(command.ExecuteScalar()!, typeof(T), CultureInfo.InvariantCulture);
    }
}
