using System.Numerics;

namespace OrbitFeud.Tests.Audio;

/// <summary>
/// How a sound's energy spreads over log-spaced frequency bands (50 Hz to 16 kHz), summed over
/// 2048-sample windows and scaled to add up to 1: a fingerprint to tell sounds apart.
/// </summary>
public static class FrequencyBands
{
    public const int Bands = 24;
    private const int Window = 2048;
    private const float Lowest = 50f;
    private const float Highest = 16000f;

    public static double[] Of(float[] samples, int sampleRate)
    {
        var bands = new double[Bands];
        var buffer = new Complex[Window];
        for (var start = 0; start < samples.Length; start += Window / 2)
        {
            for (var i = 0; i < Window; i++)
            {
                var hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Window - 1));
                buffer[i] = start + i < samples.Length ? samples[start + i] * hann : 0.0;
            }
            Transform(buffer);
            for (var bin = 1; bin < Window / 2; bin++)
            {
                var frequency = bin * sampleRate / (double)Window;
                if (frequency < Lowest || frequency >= Highest) continue;
                var band = (int)(Bands * Math.Log(frequency / Lowest) / Math.Log(Highest / Lowest));
                bands[band] += buffer[bin].Magnitude * buffer[bin].Magnitude;
            }
        }
        var total = bands.Sum();
        return bands.Select(b => b / total).ToArray();
    }

    /// <summary>Half the summed difference of two fingerprints: 0 the same spread, 1 nothing in common.</summary>
    public static double Distance(double[] a, double[] b) => a.Zip(b, (x, y) => Math.Abs(x - y)).Sum() / 2;

    private static void Transform(Complex[] data)
    {
        var n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (data[i], data[j]) = (data[j], data[i]);
        }
        for (var length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (var i = 0; i < n; i += length)
            {
                var w = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var even = data[i + k];
                    var odd = data[i + k + length / 2] * w;
                    data[i + k] = even + odd;
                    data[i + k + length / 2] = even - odd;
                    w *= step;
                }
            }
        }
    }
}
