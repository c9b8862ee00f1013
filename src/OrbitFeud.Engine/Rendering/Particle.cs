using System.Numerics;

namespace OrbitFeud.Engine.Rendering;

/// <summary>One live particle, in world space. Its current size and colour come from its system.</summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }

    public Vector3 Velocity { get; internal set; }

    /// <summary>Seconds of scaled time since it was emitted.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime { get; internal set; }

    public float StartSize { get; internal set; }

    public Color StartColor { get; internal set; }

    /// <summary>Share of its life used up, from 0 at birth to 1 at its end.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Min(Age / Lifetime, 1f) : 1f;
}
