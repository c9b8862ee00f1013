using Microsoft.Data.Sqlite;

namespace OrbitFeud.LeaderboardProbe;

/// <summary>One made-up player of a synthetic board.</summary>
public readonly record struct SyntheticRow(string PlayerId, long Score, long ReachedAt);

/// <summary>
/// Fills a board database (already set up by the service) with made-up players and scores in one
/// transaction through prepared statements: a million rows in seconds. Stage numbers run from 1 to
/// 2 000 and the moments spread over a year, so ties are common, as on a real board.
/// </summary>
public static class SyntheticBoard
{
    public const long YearStart = 1_767_225_600_000; // 2026-01-01 in Unix milliseconds

    public static SyntheticRow[] Fill(string databasePath, string leaderboardId, int rows, int seed = 1)
    {
        var random = new Random(seed);
        var made = new SyntheticRow[rows];
        for (var i = 0; i < rows; i++)
        {
            made[i] = new SyntheticRow($"synthetic-{i:D7}", random.Next(1, 2001), YearStart + random.NextInt64(365L * 24 * 3600 * 1000));
        }
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = databasePath, Pooling = false }.ToString());
        connection.Open();
        // A made-up board needs no crash safety, and a cache that holds the whole index keeps the
        // random inserts into it off the disk.
        using (var pragmas = connection.CreateCommand())
        {
            pragmas.CommandText = "PRAGMA synchronous = OFF; PRAGMA cache_size = -524288";
            pragmas.ExecuteNonQuery();
        }
        using var transaction = connection.BeginTransaction();
        using var player = connection.CreateCommand();
        player.CommandText = "INSERT INTO players (player_id, display_name, created_at) VALUES ($id, $name, $at)";
        var playerId = player.Parameters.Add("$id", SqliteType.Text);
        var playerName = player.Parameters.Add("$name", SqliteType.Text);
        var createdAt = player.Parameters.Add("$at", SqliteType.Integer);
        player.Prepare();
        using var score = connection.CreateCommand();
        score.CommandText = "INSERT INTO scores (leaderboard_id, player_id, score, reached_at) VALUES ($board, $id, $score, $at)";
        score.Parameters.AddWithValue("$board", leaderboardId);
        var scoreId = score.Parameters.Add("$id", SqliteType.Text);
        var scoreValue = score.Parameters.Add("$score", SqliteType.Integer);
        var reachedAt = score.Parameters.Add("$at", SqliteType.Integer);
        score.Prepare();
        for (var i = 0; i < rows; i++)
        {
            playerId.Value = scoreId.Value = made[i].PlayerId;
            playerName.Value = $"Pilot {i}";
            createdAt.Value = reachedAt.Value = made[i].ReachedAt;
            scoreValue.Value = made[i].Score;
            player.ExecuteNonQuery();
            score.ExecuteNonQuery();
        }
        transaction.Commit();
        return made;
    }

    /// <summary>The rank a row should have: one more than the rows with a higher score or the same score reached earlier.</summary>
    public static int RankOf(SyntheticRow[] rows, string playerId, long score, long reachedAt)
    {
        var ahead = 0;
        foreach (var row in rows)
        {
            if (row.Score > score || (row.Score == score && (row.ReachedAt < reachedAt || (row.ReachedAt == reachedAt && string.CompareOrdinal(row.PlayerId, playerId) < 0)))) ahead++;
        }
        return ahead + 1;
    }
}
