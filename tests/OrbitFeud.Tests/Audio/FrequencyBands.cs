using System.Numerics;

namespace OrbitFeud.Tests.Audio;

/// <summary>
/// How a sound's energy spreads over frequency, summed over 2048-sample windows: log-spaced bands
/// (50 Hz to 16 kHz) that add up to 1, a fingerprint to tell sounds apart; the share in a range; the
/// brightness; how tonal a range is.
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
        var energy = Spectrum(samples);
        for (var bin = 1; bin < energy.Length; bin++)
        {
            var frequency = Frequency(bin, sampleRate);
            if (frequency < Lowest || frequency >= Highest) continue;
            bands[(int)(Bands * Math.Log(frequency / Lowest) / Math.Log(Highest / Lowest))] += energy[bin];
        }
        var total = bands.Sum();
        return bands.Select(b => b / total).ToArray();
    }

    /// <summary>The share of a sound's energy (from 20 Hz up) that lies from <paramref name="low"/> up to <paramref name="high"/> Hz.</summary>
    public static double Share(ReadOnlySpan<float> samples, int sampleRate, double low, double high)
    {
        var energy = Spectrum(samples);
        double inside = 0, total = 0;
        for (var bin = 1; bin < energy.Length; bin++)
        {
            var frequency = Frequency(bin, sampleRate);
            if (frequency < 20) continue;
            total += energy[bin];
            if (frequency >= low && frequency < high) inside += energy[bin];
        }
        return inside / total;
    }

    /// <summary>The mean frequency of a sound's energy: where its brightness sits.</summary>
    public static double Centroid(ReadOnlySpan<float> samples, int sampleRate)
    {
        var energy = Spectrum(samples);
        double weighted = 0, total = 0;
        for (var bin = 1; bin < energy.Length; bin++)
        {
            weighted += Frequency(bin, sampleRate) * energy[bin];
            total += energy[bin];
        }
        return weighted / total;
    }

    /// <summary>
    /// How far the strongest frequency from <paramref name="low"/> to <paramref name="high"/> Hz stands
    /// above the middle of that range, in dB: a ringing partial stands out by far more than noise does.
    /// </summary>
    public static double Tonality(ReadOnlySpan<float> samples, int sampleRate, double low, double high)
    {
        var energy = Spectrum(samples);
        var range = new List<double>();
        for (var bin = 1; bin < energy.Length; bin++)
        {
            var frequency = Frequency(bin, sampleRate);
            if (frequency >= low && frequency < high) range.Add(energy[bin]);
        }
        range.Sort();
        return 10 * Math.Log10(range[^1] / range[range.Count / 2]);
    }

    /// <summary>The frequency of the strongest bin, to within half a bin (about 11 Hz).</summary>
    public static double Strongest(ReadOnlySpan<float> samples, int sampleRate)
    {
        var energy = Spectrum(samples);
        var best = 1;
        for (var bin = 2; bin < energy.Length; bin++)
        {
            if (energy[bin] > energy[best]) best = bin;
        }
        return Frequency(best, sampleRate);
    }

    private static double Frequency(int bin, int sampleRate) => bin * sampleRate / (double)Window;

    /// <summary>The energy of each frequency bin, summed over Hann windows that overlap by half.</summary>
    private static double[] Spectrum(ReadOnlySpan<float> samples)
    {
        var energy = new double[Window / 2];
        var buffer = new Complex[Window];
        for (var start = 0; start < samples.Length; start += Window / 2)
        {
            for (var i = 0; i < Window; i++)
            {
                var hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Window - 1));
                buffer[i] = start + i < samples.Length ? samples[start + i] * hann : 0.0;
            }
            Transform(buffer);
            for (var bin = 1; bin < energy.Length; bin++) energy[bin] += buffer[bin].Magnitude * buffer[bin].Magnitude;
        }
        return energy;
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
