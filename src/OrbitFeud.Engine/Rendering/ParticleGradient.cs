namespace OrbitFeud.Engine.Rendering;

/// <summary>A colour factor over a particle's life, blended from <paramref name="Start"/> at birth to <paramref name="End"/> at its end.</summary>
public readonly record struct ParticleGradient(Color Start, Color End)
{
    public static readonly ParticleGradient Constant = new(Color.White, Color.White);

    public Color At(float normalizedAge) => Start.Lerp(End, normalizedAge);
}
