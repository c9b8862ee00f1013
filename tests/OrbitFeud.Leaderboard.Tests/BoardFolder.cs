/*
 * Gives tests direct SQL access to a server's SQLite file, beside the server itself. Each query or
 * command opens its own connection and closes it before returning, so no state but the path is
 * kept.
 */
using Microsoft.Data.Sqlite;
using OrbitFeud.Leaderboard.Store;

namespace OrbitFeud.Leaderboard.Tests;

/// <summary>A temporary SQLite board folder, read and written behind the server's back, removed afterwards.</summary>
public sealed class BoardFolder : IDisposable
{
    /// <summary>
    /// A folder passed in is taken over, not borrowed: Dispose deletes it like one created here.
    /// </summary>
    public BoardFolder(string? existing = null)
    {
        Path = existing ?? Directory.CreateTempSubdirectory("board-folder-").FullName;
    }

    public string Path { get; }

    public List<object[]> Query(string sql)
    {
        using var connection = Open();
        using var command = new SqliteCommand(sql, connection);
        using var reader = command.ExecuteReader();
        var rows = new List<object[]>();
        while (reader.Read())
        {
            // Each row needs its own array, because GetValues fills the one it is given.
            var row = new object[reader.FieldCount];
            reader.GetValues(row);
            rows.Add(row);
        }
        return rows;
    }

    public List<long> QueryNumbers(string sql) => Query(sql).Select(row => Convert.ToInt64(row[0])).ToList();

    public void Execute(string sql)
    {
        using var connection = Open();
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    SqliteConnection Open()
    {
        var connection = new SqliteConnection($"Data Source={System.IO.Path.Combine(Path, SqliteBoardStore.FileName)}");
        connection.Open();
        return connection;
    }

    public void Dispose()
    {
        // Pooled connections can hold the database file open after they are disposed, which blocks
        // deletion on Windows. This clears the pools of the whole process.
        SqliteConnection.ClearAllPools();
        Directory.Delete(Path, recursive: true);
    }
}
