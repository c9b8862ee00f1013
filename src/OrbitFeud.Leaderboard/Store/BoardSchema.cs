namespace OrbitFeud.Leaderboard.Store;

/// <summary>The schema's versions, oldest first; version N is reached by running step N - 1. Both engines
/// read the same statements, so a migration is written once.</summary>
public static class BoardSchema
{
    public static readonly string[][] Steps =
    [
        [
            """
            CREATE TABLE players (
                id TEXT PRIMARY KEY,
                name TEXT NOT NULL,
                token_salt TEXT NOT NULL,
                token_hash TEXT NOT NULL,
                created_at BIGINT NOT NULL)
            """,
            """
            CREATE TABLE scores (
                leaderboard TEXT NOT NULL,
                player_id TEXT NOT NULL REFERENCES players (id),
                score BIGINT NOT NULL,
                reached_at BIGINT NOT NULL,
                PRIMARY KEY (leaderboard, player_id))
            """,
            // Ranks are counted along this index: higher score first, then who reached it first.
            "CREATE INDEX scores_by_rank ON scores (leaderboard, score DESC, reached_at, player_id)",
        ],
        [
            // The write caps of servers that share a PostgreSQL database: one row per address or player
            // and kind of write, holding when its window started (milliseconds since 1970, by the
            // database's clock) and how much of it was used.
            """
            CREATE TABLE write_allowances (
                bucket TEXT PRIMARY KEY,
                window_start BIGINT NOT NULL,
                used INTEGER NOT NULL)
            """,
        ],
        [
            // The day's boards: each player's first verified win of the day's field (day as yyyymmdd),
            // its game time in milliseconds (less is better) and the match record that proved it, kept
            // so that anyone can watch it. BYTEA is PostgreSQL's byte string; SQLite stores it as a BLOB.
            """
            CREATE TABLE daily_scores (
                day INTEGER NOT NULL,
                player_id TEXT NOT NULL REFERENCES players (id),
                milliseconds BIGINT NOT NULL,
                reached_at BIGINT NOT NULL,
                record BYTEA NOT NULL CHECK (length(record) <= 65536),
                PRIMARY KEY (day, player_id))
            """,
            "CREATE INDEX daily_by_rank ON daily_scores (day, milliseconds, reached_at, player_id)",
            // A stage best that came with the record of the won stage, played again by the board: proven.
            "ALTER TABLE scores ADD COLUMN record BYTEA CHECK (record IS NULL OR length(record) <= 65536)",
        ],
    ];

    public static int LatestVersion => Steps.Length;
}
