using Npgsql;

namespace OrbitFeud.Leaderboard.Tests;

/// <summary>A schema of its own in the run's PostgreSQL, dropped afterwards: the servers of one test share
/// it, and no other test sees its players, scores or write allowances.</summary>
public sealed class PostgresSchema : IAsyncDisposable
{
    readonly string name = "test_" + Guid.NewGuid().ToString("N")[..16];

    PostgresSchema() { }

    /// <summary>The connection string that puts the board's tables into this schema.</summary>
    public string Connection => new NpgsqlConnectionStringBuilder(BoardHost.PostgresConnection) { SearchPath = name }.ConnectionString;

    public static async Task<PostgresSchema> CreateAsync()
    {
        var schema = new PostgresSchema();
        await schema.ExecuteAsync($"CREATE SCHEMA {schema.name}");
        return schema;
    }

    /// <summary>Runs <paramref name="sql"/> in the schema behind the servers' back.</summary>
    public async Task ExecuteAsync(string sql)
    {
        await using var connection = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(BoardHost.PostgresConnection) { SearchPath = name, Pooling = false }.ConnectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }

    public async ValueTask DisposeAsync() => await ExecuteAsync($"DROP SCHEMA {name} CASCADE");
}
