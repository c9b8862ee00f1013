namespace OrbitFeud.Engine.Rendering;

/// <summary>A start value drawn uniformly between <paramref name="Min"/> and <paramref name="Max"/> for each particle.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    /// <summary>Every particle gets <paramref name="value"/>.</summary>
    public static implicit operator ParticleRange(float value) => new(value, value);

    internal float Sample(Random random) => Min + (Max - Min) * (float)random.NextDouble();
}
