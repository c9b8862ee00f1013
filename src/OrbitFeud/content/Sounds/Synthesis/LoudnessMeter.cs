namespace OrbitFeud.Content.Sounds.Synthesis;

/// <summary>
/// Perceived loudness in LUFS as broadcast meters measure it (ITU-R BS.1770): the sound through the
/// K-weighting (a high shelf for the head, a high-pass that ignores what small speakers cannot play),
/// its mean square per 400 ms block, summed over the channels. A mono sound is measured as it plays
/// from a centred speaker: one channel.
/// </summary>
public static class LoudnessMeter
{
    /// <summary>Seconds of the momentary window; a sound at least this long is measured by its integrated loudness.</summary>
    public const float BlockSeconds = 0.4f;

    /// <summary>What silence measures; also the absolute gate of the integrated loudness.</summary>
    public const double Silence = -70.0;

    private const double RelativeGate = -10.0;
    private const double Offset = -0.691;

    /// <summary>The integrated loudness (blocks every 100 ms, gated) of interleaved samples.</summary>
    public static double Integrated(ReadOnlySpan<float> samples, int sampleRate, int channels)
    {
        var powers = BlockPowers(samples, sampleRate, channels, sampleRate / 10, padded: false);
        var ungated = 0.0;
        var count = 0;
        foreach (var power in powers)
        {
            if (Lufs(power) <= Silence) continue;
            ungated += power;
            count++;
        }
        if (count == 0) return Silence;
        var gate = Lufs(ungated / count) + RelativeGate;
        var sum = 0.0;
        count = 0;
        foreach (var power in powers)
        {
            if (Lufs(power) <= gate || Lufs(power) <= Silence) continue;
            sum += power;
            count++;
        }
        return count == 0 ? Silence : Lufs(sum / count);
    }

    /// <summary>The loudest 400 ms window, taken every 10 ms; a sound shorter than the window is heard in silence around it.</summary>
    public static double MaxMomentary(ReadOnlySpan<float> samples, int sampleRate, int channels)
    {
        var loudest = 0.0;
        foreach (var power in BlockPowers(samples, sampleRate, channels, sampleRate / 100, padded: true)) loudest = Math.Max(loudest, power);
        return Lufs(loudest);
    }

    /// <summary>How loud a clip is to the ear: integrated from <see cref="BlockSeconds"/> on, the loudest window below it.</summary>
    public static double OfClip(ReadOnlySpan<float> samples, int sampleRate, int channels) =>
        samples.Length / channels >= BlockSeconds * sampleRate
            ? Integrated(samples, sampleRate, channels)
            : MaxMomentary(samples, sampleRate, channels);

    /// <summary>The loudness of a mean square summed over channels.</summary>
    public static double Lufs(double power) => power <= 0.0 ? Silence - 1.0 : Offset + 10.0 * Math.Log10(power);

    /// <summary>
    /// The K-weighted mean square of each 400 ms block, summed over channels, every <paramref name="hop"/>
    /// frames. Padded, the blocks also run over silence before and after the sound, so a short sound fits whole into one.
    /// </summary>
    private static List<double> BlockPowers(ReadOnlySpan<float> samples, int sampleRate, int channels, int hop, bool padded)
    {
        var frames = samples.Length / channels;
        var block = (int)(BlockSeconds * sampleRate);
        var lead = padded ? block : 0;
        // The squared weighted samples, each channel's added up, with silence on both sides when padded.
        var squares = new double[frames + 2 * lead];
        for (var c = 0; c < channels; c++)
        {
            var weighting = new KWeighting(sampleRate);
            for (var f = 0; f < frames + lead; f++)
            {
                var y = weighting.Process(f < frames ? samples[f * channels + c] : 0.0);
                squares[lead + f] += y * y;
            }
        }
        var powers = new List<double>();
        var sum = 0.0;
        for (var i = 0; i < squares.Length; i++)
        {
            sum += squares[i];
            if (i >= block) sum -= squares[i - block];
            if (i >= block - 1 && (i - block + 1) % hop == 0) powers.Add(Math.Max(sum, 0.0) / block);
        }
        return powers;
    }

    /// <summary>The two biquads of the K-weighting, designed for any sample rate from the standard's analogue prototypes.</summary>
    private struct KWeighting
    {
        private Biquad shelf;
        private Biquad highPass;

        public KWeighting(int sampleRate)
        {
            var k = Math.Tan(Math.PI * 1681.974450955533 / sampleRate);
            const double q = 0.7071752369554196;
            var vh = Math.Pow(10.0, 3.999843853973347 / 20.0);
            var vb = Math.Pow(vh, 0.4996667741545416);
            var a0 = 1.0 + k / q + k * k;
            shelf = new Biquad((vh + vb * k / q + k * k) / a0, 2.0 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
                2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);
            k = Math.Tan(Math.PI * 38.13547087602444 / sampleRate);
            const double q2 = 0.5003270373238773;
            var a2 = 1.0 + k / q2 + k * k;
            highPass = new Biquad(1.0, -2.0, 1.0, 2.0 * (k * k - 1.0) / a2, (1.0 - k / q2 + k * k) / a2);
        }

        public double Process(double x) => highPass.Process(shelf.Process(x));
    }

    private struct Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double z1;
        private double z2;

        public double Process(double x)
        {
            var y = b0 * x + z1;
            z1 = b1 * x - a1 * y + z2;
            z2 = b2 * x - a2 * y;
            return y;
        }
    }
}
