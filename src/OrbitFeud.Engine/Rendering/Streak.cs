using System.Numerics;

namespace OrbitFeud.Engine.Rendering;

/// <summary>
/// A streak's ends in world space, and how far its tail reaches as a share of its whole length (1 for
/// a streak at full length, less while the flight is shorter than that).
/// </summary>
public readonly record struct Streak(Vector3 Head, Vector3 Tail, float TailShare);
