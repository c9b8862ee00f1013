namespace OrbitFeud.Leaderboard.Tests;

/// <summary>A test that needs the run's PostgreSQL, skipped with the reason where there is none.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (BoardHost.PostgresConnection is null)
            Skip = $"PostgreSQL tests skipped: {BoardHost.PostgresVariable} is not set (.ci/run starts a PostgreSQL and sets it); the shared suite ran on SQLite only.";
    }
}
