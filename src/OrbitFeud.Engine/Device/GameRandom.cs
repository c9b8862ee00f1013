namespace OrbitFeud.Engine.Device;

/// <summary>
/// Seedable random numbers with the engine's range conventions: integer ranges exclude the upper
/// bound, float ranges include both bounds.
/// </summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int? seed = null) => random = seed is { } s ? Seeded(s) : new Random();

    public void Reseed(int seed) => random = Seeded(seed);

    /// <summary>A uniform integer from <paramref name="minInclusive"/> up to, not including, <paramref name="maxExclusive"/>;
    /// an empty range gives <paramref name="minInclusive"/>.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A uniform float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        var unit = random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        var v = (float)(min + unit * (max - min));
        return v > max ? max : v;
    }

    /// <summary>A uniform float from 0 to 1, both included.</summary>
    public float Value => Range(0f, 1f);

    /// <summary>
    /// The platform's seeded generator gives neighbouring seeds neighbouring first draws; mixing the
    /// seed first makes seeds 1, 2, 3 ... as independent of each other as any others.
    /// </summary>
    private static Random Seeded(int seed)
    {
        var z = unchecked((uint)seed + 0x9E3779B9u);
        z = unchecked((z ^ (z >> 16)) * 0x85EBCA6Bu);
        z = unchecked((z ^ (z >> 13)) * 0xC2B2AE35u);
        z ^= z >> 16;
        return new Random((int)(z & 0x7FFFFFFF));
    }
}
