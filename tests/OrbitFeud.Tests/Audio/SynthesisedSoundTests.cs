using OrbitFeud.Content.Sounds;
using OrbitFeud.Presentation;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Audio;

/// <summary>The clips the game makes, measured as the files the sound export writes.</summary>
public class SynthesisedSoundTests(ExportedSounds sounds) : IClassFixture<ExportedSounds>
{
    /// <summary>-1 dBFS as a 16-bit sample.</summary>
    private const int PeakCeiling = 29204;

    private static readonly string[] EffectNames = Enum.GetNames<ESound_UI>().Where(n => n != nameof(ESound_UI.End)).ToArray();

    public static TheoryData<string> Effects => new(EffectNames);

    private WaveReader Music => sounds.Waves[nameof(ESound_BGM.Main)];

    [Fact]
    public void Export_WritesOneFileForEveryClip_NamedAfterIt()
    {
        Assert.Equal(0, sounds.ExitCode);
        string[] expected = [.. EffectNames.Select(e => e + ".wav"), "Main.wav"];
        Assert.Equal(expected.Order(), sounds.Files.Order());
    }

    [Fact]
    public void Music_IsAStereoLoopOfAtLeastAMinute()
    {
        Assert.Equal(2, Music.Channels);
        Assert.InRange(Music.Frames / (double)Music.SampleRate, 60.0, 90.0);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_IsShortMono_StartsAndEndsInSilence_WithoutAJump(string name)
    {
        var wave = sounds.Waves[name];
        Assert.Equal(1, wave.Channels);
        Assert.InRange(wave.Frames / (double)wave.SampleRate, 0.08, 2.0);
        var samples = wave.Pcm;
        Assert.InRange(samples[0], -2, 2);
        Assert.InRange(samples[^1], -2, 2);
        // Within the first and the last half millisecond the sound only rises from or falls to silence.
        var edge = wave.SampleRate / 2000;
        var peak = samples.Max(s => Math.Abs((int)s));
        Assert.True(samples.Take(edge).All(s => Math.Abs((int)s) < peak / 4), "clicks at the start");
        Assert.True(samples.TakeLast(edge).All(s => Math.Abs((int)s) < peak / 4), "clicks at the end");
    }

    [Fact]
    public void EveryClip_PeaksBelowMinusOneDecibel()
    {
        foreach (var (name, wave) in sounds.Waves)
        {
            var peak = wave.Pcm.Max(s => Math.Abs((int)s));
            Assert.True(peak < PeakCeiling, $"{name} peaks at {20 * Math.Log10(peak / 32768.0):F2} dBFS");
            Assert.True(peak > PeakCeiling / 4, $"{name} is hardly audible");
        }
    }

    [Fact]
    public void Music_RunsOnOverItsLoopPoint_WithoutAJumpOrALevelChange()
    {
        for (var channel = 0; channel < 2; channel++)
        {
            var x = Music.Channel(channel);
            var steps = new float[x.Length - 1];
            for (var i = 0; i < steps.Length; i++) steps[i] = Math.Abs(x[i + 1] - x[i]);
            Array.Sort(steps);
            var seam = Math.Abs(x[0] - x[^1]);
            Assert.True(seam <= steps[(int)(steps.Length * 0.999)], $"the loop point jumps by {seam}");

            // Across the loop point the level changes no more than across any bar line inside the loop.
            var window = Music.SampleRate / 20;
            var bar = x.Length / MainTheme.Bars;
            double Change(int line) =>
                Math.Abs(Decibels(Rms(x.AsSpan(line % x.Length, window)) / Rms(x.AsSpan((line - window + x.Length) % x.Length, window))));
            var inside = Enumerable.Range(1, MainTheme.Bars - 1).Max(b => Change(b * bar));
            Assert.True(Change(0) <= inside + 1.0, $"the loop point changes the level by {Change(0):F1} dB, bar lines by at most {inside:F1} dB");
        }
    }

    [Fact]
    public void Effects_AreEquallyLoud_WithinOneAndAHalfDecibels()
    {
        var loudness = EffectNames.ToDictionary(n => n, n => Decibels(LoudestTenth(sounds.Waves[n])));
        var spread = loudness.Values.Max() - loudness.Values.Min();
        Assert.True(spread <= 1.5, string.Join(", ", loudness.Select(p => $"{p.Key} {p.Value:F1} dB")));
    }

    [Fact]
    public void Effects_SoundDifferentFromEachOther()
    {
        var names = EffectNames;
        var prints = names.ToDictionary(n => n, n => FrequencyBands.Of(sounds.Waves[n].Channel(0), sounds.Waves[n].SampleRate));
        for (var i = 0; i < names.Length; i++)
        {
            for (var j = i + 1; j < names.Length; j++)
            {
                var distance = FrequencyBands.Distance(prints[names[i]], prints[names[j]]);
                Assert.True(distance > 0.35, $"{names[i]} and {names[j]} spread their energy alike ({distance:F2})");
            }
        }
    }

    [Fact]
    public void Music_KeepsABeatAtNinetyAMinute()
    {
        // The kick and the bass mark every second beat: the low end's level, taken every 10 ms,
        // repeats best after two beats (4/3 s) rather than after one and a half or two and a half.
        var x = Music.Channel(0);
        var hop = Music.SampleRate / 100;
        var envelope = new double[x.Length / hop];
        var low = 0.0;
        for (var i = 0; i < envelope.Length * hop; i++)
        {
            low += (x[i] - low) * 0.02;
            envelope[i / hop] += low * low;
        }
        var mean = envelope.Average();
        double Similarity(int lag) => Enumerable.Range(0, envelope.Length - lag).Sum(i => (envelope[i] - mean) * (envelope[i + lag] - mean));
        var twoBeats = Similarity(133);
        Assert.True(twoBeats > Similarity(100) && twoBeats > Similarity(167), "no steady beat");
    }

    private static double LoudestTenth(WaveReader wave)
    {
        var x = wave.Channel(0);
        var window = wave.SampleRate / 10;
        var loudest = 0.0;
        for (var start = 0; start + window <= x.Length; start += window / 10) loudest = Math.Max(loudest, Rms(x.AsSpan(start, window)));
        return loudest;
    }

    private static double Rms(ReadOnlySpan<float> x)
    {
        var sum = 0.0;
        foreach (var v in x) sum += v * (double)v;
        return Math.Sqrt(sum / x.Length);
    }

    private static double Decibels(double level) => 20 * Math.Log10(level);
}
