namespace OrbitFeud.Engine.Device;

/// <summary>
/// What the share sheet did with an offer: whether the user was given something to share, and log lines
/// saying what was done or what failed (the sheet runs off the frame thread, so the game writes them).
/// </summary>
public sealed record ShareSheetResult(bool Delivered, IReadOnlyList<LogLine> Lines);
