using System.Numerics;

namespace OrbitFeud.Content.Pictures;

/// <summary>Smooth value noise and its sums over octaves, from a seed, for textures that should not look machine-made.</summary>
public readonly struct Noise(int seed)
{
    /// <summary>Noise from 0 to 1 at <paramref name="p"/>; one cell per unit.</summary>
    public float At(Vector2 p)
    {
        var x0 = (int)MathF.Floor(p.X);
        var y0 = (int)MathF.Floor(p.Y);
        var fx = Smooth(p.X - x0);
        var fy = Smooth(p.Y - y0);
        var top = Lerp(Hash(x0, y0), Hash(x0 + 1, y0), fx);
        var bottom = Lerp(Hash(x0, y0 + 1), Hash(x0 + 1, y0 + 1), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>A sum of <paramref name="octaves"/> layers, each twice as fine and half as strong; 0 to 1.</summary>
    public float Fractal(Vector2 p, int octaves)
    {
        float sum = 0f, weight = 1f, total = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += At(p + new Vector2(i * 17.3f, i * 9.1f)) * weight;
            total += weight;
            weight *= 0.5f;
            p *= 2.03f;
        }
        return sum / total;
    }

    /// <summary>A number from 0 to 1 that depends only on the seed and the two integers.</summary>
    public float Hash(int x, int y)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
