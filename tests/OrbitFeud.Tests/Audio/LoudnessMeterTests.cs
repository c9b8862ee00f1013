using OrbitFeud.Content.Sounds.Synthesis;

namespace OrbitFeud.Tests.Audio;

/// <summary>
/// The loudness meter against figures measured independently: the broadcast standard's test signals
/// and ffmpeg's EBU R128 meter on the same tones (mono sines of amplitude 0.5, 44.1 kHz).
/// </summary>
public class LoudnessMeterTests
{
    private const int Rate = 44100;

    private static float[] Sine(double frequency, double seconds, double amplitude, int channels = 1)
    {
        var frames = (int)(seconds * Rate);
        var samples = new float[frames * channels];
        for (var f = 0; f < frames; f++)
        {
            for (var c = 0; c < channels; c++) samples[f * channels + c] = (float)(amplitude * Math.Sin(2 * Math.PI * frequency * f / Rate));
        }
        return samples;
    }

    private static double Amplitude(double dbfs) => Math.Pow(10, dbfs / 20);

    [Theory]
    [InlineData(40, -15.3)]
    [InlineData(100, -10.9)]
    [InlineData(1000, -9.0)]
    [InlineData(10000, -5.7)]
    public void KWeighting_MatchesAnIndependentMeter_AcrossTheBand(double frequency, double ffmpeg)
    {
        Assert.Equal(ffmpeg, LoudnessMeter.Integrated(Sine(frequency, 3, 0.5), Rate, 1), 0.15);
    }

    [Fact]
    public void AStereoToneAtMinus23Dbfs_MeasuresMinus23Lufs()
    {
        Assert.Equal(-23.0, LoudnessMeter.Integrated(Sine(997, 5, Amplitude(-23), channels: 2), Rate, 2), 0.1);
    }

    [Fact]
    public void Integrated_GatesOutTheQuietParts_BelowTenUnitsUnderTheLoudOnes()
    {
        // The standard's gating case: 10 s at -36, 60 s at -23, 10 s at -36 dBFS measure -23 LUFS.
        float[] signal = [.. Sine(1000, 10, Amplitude(-36), 2), .. Sine(1000, 60, Amplitude(-23), 2), .. Sine(1000, 10, Amplitude(-36), 2)];
        Assert.Equal(-23.0, LoudnessMeter.Integrated(signal, Rate, 2), 0.1);
        Assert.Equal(LoudnessMeter.Silence, LoudnessMeter.Integrated(new float[Rate * 2], Rate, 2));
    }

    [Fact]
    public void AShortSound_IsMeasuredByItsLoudestWindow_HeardInTheSilenceAroundIt()
    {
        // A tenth of a second carries a quarter of a 400 ms window's energy: 6 LU under the tone held.
        var held = LoudnessMeter.OfClip(Sine(1000, 1, 0.5), Rate, 1);
        var blip = LoudnessMeter.OfClip(Sine(1000, 0.1, 0.5), Rate, 1);
        Assert.Equal(held - 6.02, blip, 0.2);
    }
}
