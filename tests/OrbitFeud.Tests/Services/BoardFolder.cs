/*
 * Names a unique temporary folder, without creating it, and runs SQL straight on the board
 * database inside, past the game's own service.
 */
using Microsoft.Data.Sqlite;
using OrbitFeud.Content;

namespace OrbitFeud.Tests.Services;

/// <summary>A data folder of its own for one test, with a look into the board database it holds.</summary>
internal sealed class BoardFolder
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "OrbitFeud-tests", "board-" + Guid.NewGuid().ToString("N"));

    public string Database => System.IO.Path.Combine(Path, GamesServiceSettings.DefaultDatabaseFile);

    /// <summary>
    /// Opened read-only, so a look can neither create nor change the file; pooling is off so no
    /// handle outlives the call. The result must be a single number.
    /// </summary>
    public long Scalar(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar());
    }

    public void Execute(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Database};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
