namespace OrbitFeud.Leaderboard;

/// <summary>How many writes a player and an address may make per window. Generous for real players
/// (one report per won stage); a load test on one address lifts it with Enabled = false.</summary>
public sealed class RateLimitSettings
{
    public bool Enabled { get; set; } = true;

    public int ReportsPerPlayer { get; set; } = 30;

    public int ReportsPerAddress { get; set; } = 600;

    public int RegistrationsPerAddress { get; set; } = 60;

    public int RenamesPerAddress { get; set; } = 60;

    public int WindowSeconds { get; set; } = 60;
}
