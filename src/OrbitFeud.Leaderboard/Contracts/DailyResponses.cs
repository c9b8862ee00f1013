namespace OrbitFeud.Leaderboard.Contracts;

/// <summary>The day's field as the board plays it: its opponents' level, its planets, and a fingerprint of its layout.</summary>
public sealed record DailyFieldResponse(int Day, string Level, int Planets, int Opponents, string Fingerprint);

/// <summary>The day's quickest verified wins, quickest first; each row's record can be fetched to watch.</summary>
public sealed record DailyTopResponse(int Day, IReadOnlyList<DailyRowResponse> Rows);

public sealed record DailyRowResponse(long Rank, string PlayerId, string Name, long Milliseconds);

/// <summary>The player's counted time of the day after the report, and whether this report is what counted.</summary>
public sealed record DailyReportResponse(int Day, string PlayerId, long Milliseconds, bool Counted);
