namespace OrbitFeud.Services.Games;

/// <summary>
/// The embedded board's tables, as steps from an empty file: step n brings a database to schema
/// version n. A database keeps its version in <c>schema_version</c>; one from a newer game is not
/// touched.
/// </summary>
internal static class BoardSchema
{
    public const string VersionTable = "schema_version";

    public static readonly string[] Steps =
    [
        // 1: players, their best score per board with the moment it was reached, and how many players
        // hold each score, so a rank is a sum over scores rather than a count over players.
        """
        CREATE TABLE schema_version (version INTEGER NOT NULL);
        INSERT INTO schema_version (version) VALUES (0);
        CREATE TABLE players (
            player_id TEXT NOT NULL PRIMARY KEY,
            display_name TEXT NOT NULL,
            created_at INTEGER NOT NULL
        ) WITHOUT ROWID;
        CREATE TABLE scores (
            leaderboard_id TEXT NOT NULL,
            player_id TEXT NOT NULL REFERENCES players (player_id),
            score INTEGER NOT NULL,
            reached_at INTEGER NOT NULL,
            PRIMARY KEY (leaderboard_id, player_id)
        ) WITHOUT ROWID;
        CREATE INDEX scores_by_rank ON scores (leaderboard_id, score DESC, reached_at);
        CREATE TABLE score_counts (
            leaderboard_id TEXT NOT NULL,
            score INTEGER NOT NULL,
            players INTEGER NOT NULL,
            PRIMARY KEY (leaderboard_id, score)
        ) WITHOUT ROWID;
        CREATE TRIGGER scores_counted_on_insert AFTER INSERT ON scores BEGIN
            INSERT INTO score_counts (leaderboard_id, score, players) VALUES (NEW.leaderboard_id, NEW.score, 1)
                ON CONFLICT (leaderboard_id, score) DO UPDATE SET players = players + 1;
        END;
        CREATE TRIGGER scores_counted_on_update AFTER UPDATE OF score ON scores BEGIN
            UPDATE score_counts SET players = players - 1 WHERE leaderboard_id = OLD.leaderboard_id AND score = OLD.score;
            INSERT INTO score_counts (leaderboard_id, score, players) VALUES (NEW.leaderboard_id, NEW.score, 1)
                ON CONFLICT (leaderboard_id, score) DO UPDATE SET players = players + 1;
        END;
        """,
        // 2: the day's boards, as the board server keeps them: each player's first counted win of the
        // day's field (yyyymmdd), its game time (less is better) and the match record that proved it.
        """
        CREATE TABLE daily_scores (
            day INTEGER NOT NULL,
            player_id TEXT NOT NULL REFERENCES players (player_id),
            milliseconds INTEGER NOT NULL,
            reached_at INTEGER NOT NULL,
            record BLOB NOT NULL CHECK (length(record) <= 65536),
            PRIMARY KEY (day, player_id)
        ) WITHOUT ROWID;
        CREATE INDEX daily_by_rank ON daily_scores (day, milliseconds, reached_at);
        """,
    ];

    /// <summary>The newest version this game knows.</summary>
    public static int Version => Steps.Length;
}
