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
    ];

    public static int LatestVersion => Steps.Length;
}
