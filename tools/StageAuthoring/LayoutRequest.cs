namespace OrbitFeud.StageAuthoring;

/// <summary>
/// What one generated layout must hold: its sides and how many planets each starts on, its planet
/// and wall count ranges and the wall shapes it may use.
/// </summary>
public sealed record LayoutRequest(int Sides, int PlayerStarts, int OpponentStarts, IntRange Planets, IntRange Walls, WallKinds WallKinds);
