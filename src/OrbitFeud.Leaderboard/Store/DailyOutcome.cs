namespace OrbitFeud.Leaderboard.Store;

/// <summary>The player's counted game time of the day, and whether this report is what counted.</summary>
public sealed record DailyOutcome(long Milliseconds, bool Counted);
