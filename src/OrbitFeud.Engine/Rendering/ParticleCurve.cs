namespace OrbitFeud.Engine.Rendering;

/// <summary>A factor over a particle's life, blended from <paramref name="Start"/> at birth to <paramref name="End"/> at its end.</summary>
public readonly record struct ParticleCurve(float Start, float End)
{
    public static readonly ParticleCurve Constant = new(1f, 1f);

    public float At(float normalizedAge) => Start + (End - Start) * normalizedAge;
}
