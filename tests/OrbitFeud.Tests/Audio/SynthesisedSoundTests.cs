using OrbitFeud.Content.Sounds;
using OrbitFeud.Presentation;
using OrbitFeud.Content.Sounds.Synthesis;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Audio;

/// <summary>The clips the game makes, measured as the files the sound export writes.</summary>
[Collection(ExportedSoundsCollection.Name)]
public class SynthesisedSoundTests(ExportedSounds sounds)
{
    /// <summary>-1 dBFS as a 16-bit sample.</summary>
    private const int PeakCeiling = 29204;

    private static readonly string[] EffectNames = SoundCatalogue.AllClips().Select(c => c.Name).Where(n => n != nameof(ESound_BGM.Main)).ToArray();

    /// <summary>Two beats at 90 a minute, in the 10 ms steps of <see cref="LowEnvelope"/>.</summary>
    private const int TwoBeats = 133;

    private static readonly string[] MeteorNames = [nameof(ESound_UI.Meteor1), nameof(ESound_UI.Meteor2), nameof(ESound_UI.Meteor3)];

    private static readonly string[] LaunchNames = EffectNames.Where(n => n.StartsWith(nameof(ESound_Battle.Launch), StringComparison.Ordinal)).ToArray();

    public static TheoryData<string> Effects => new(EffectNames);

    private WaveReader Music => sounds.Waves[nameof(ESound_BGM.Main)];

    /// <summary>The music's loudness as a player hears it: the track at the music's share of the volume.</summary>
    private double MusicAsPlayed => Loudness(Music) + 20 * Math.Log10(SoundLevels.MusicShare);

    [Fact]
    public void Export_WritesOneFileForEveryClip_NamedAfterIt()
    {
        Assert.Equal(0, sounds.ExitCode);
        string[] expected = [.. EffectNames.Select(e => e + ".wav"), "Main.wav"];
        Assert.Equal(expected.Order(), sounds.Files.Order());
        Assert.Contains("Meteor3.wav", sounds.Files);
        Assert.Equal(5, LaunchNames.Length);
    }

    [Fact]
    public void Music_IsAStereoLoopOfAtLeastTwoMinutes()
    {
        Assert.Equal(2, Music.Channels);
        Assert.InRange(Music.Frames / (double)Music.SampleRate, 120.0, 180.0);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_IsShortMono_StartsAndEndsInSilence_WithoutAJump(string name)
    {
        var wave = sounds.Waves[name];
        Assert.Equal(1, wave.Channels);
        Assert.InRange(wave.Frames / (double)wave.SampleRate, 0.08, 2.5);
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
            Assert.True(peak > PeakCeiling / 8, $"{name} is hardly audible");
        }
    }

    [Fact]
    public void Music_IsAsLoudAsItsRecipeSays()
    {
        Assert.Equal(SoundLevels.MusicLoudness, Loudness(Music), 0.3);
        Assert.Equal(SoundLevels.MusicAsPlayed, MusicAsPlayed, 0.3);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_SoundsOneToThreeUnitsLouderThanTheMusicAsPlayed(string name)
    {
        var wave = sounds.Waves[name];
        var above = LoudnessMeter.OfClip(wave.Channel(0), wave.SampleRate, 1) - MusicAsPlayed;
        Assert.InRange(above, SoundLevels.EffectBandLow, SoundLevels.EffectBandHigh);
    }

    [Fact]
    public void Music_StartsAtAZeroCrossing_AndRunsOnOverItsLoopPoint_WithoutAJumpOrALevelChange()
    {
        for (var channel = 0; channel < 2; channel++)
        {
            var x = Music.Channel(channel);
            Assert.True(Math.Abs(x[0]) < 0.002, $"the music starts at {x[0]}");
            Assert.True(x[^1] < 0 != x[0] < 0 || x[0] == 0, "the music does not start where it crosses zero");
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
    public void Music_Develops_FromAQuietIntro_ThroughADrumDropAndABuild_ToItsPeak()
    {
        var intro = Section("intro");
        var peak = Section("peak");
        Assert.True(Loudness(peak) - Loudness(intro) >= 4, $"intro {Loudness(intro):F1}, peak {Loudness(peak):F1} LUFS");

        // The drums stop in the drop: the low end, beating every second beat in the bars before, stops beating.
        Assert.True(BeatStrength(Section("answer")) > 0.25, $"no beat before the drop ({BeatStrength(Section("answer")):F2})");
        Assert.True(BeatStrength(Section("drum drop")) < 0.15, $"the drums play on through the drop ({BeatStrength(Section("drum drop")):F2})");

        // The build opens the filter: its last bar is brighter than its first.
        var build = MainTheme.Sections.Single(s => s.Name == "build");
        var first = Bars(build.FirstBar, 1).Channel(0);
        var last = Bars(build.EndBar - 1, 1).Channel(0);
        Assert.True(FrequencyBands.Centroid(last, Music.SampleRate) > FrequencyBands.Centroid(first, Music.SampleRate) * 1.2, "the build does not brighten");
    }

    [Fact]
    public void Music_HasABrightBassAndAir_ForSmallSpeakers()
    {
        var x = Music.Channel(0);
        Assert.True(FrequencyBands.Share(x, Music.SampleRate, 20, 250) < 0.5, "most of the music lies below 250 Hz");
        Assert.True(FrequencyBands.Share(x, Music.SampleRate, 200, 800) > 0.25, "the bass has no harmonics where small speakers play");
        Assert.True(FrequencyBands.Share(x, Music.SampleRate, 6000, 20000) > 0.003, "the music has no air above 6 kHz");
    }

    [Fact]
    public void Music_KeepsABeatAtNinetyAMinute()
    {
        // The kick and the bass mark every second beat: the low end's level, taken every 10 ms,
        // repeats best after two beats (4/3 s) rather than after one and a half or two and a half.
        var envelope = LowEnvelope(Music.Channel(0));
        var twoBeats = Periodicity(envelope, TwoBeats);
        Assert.True(twoBeats > Periodicity(envelope, 100) && twoBeats > Periodicity(envelope, 167), "no steady beat");
    }

    [Fact]
    public void Meteors_AreOneBoomInThreeSizes_WithTheirWeightWhereSmallSpeakersPlay_AndNoRing()
    {
        var prints = MeteorNames.Select(n => FrequencyBands.Of(sounds.Waves[n].Channel(0), sounds.Waves[n].SampleRate)).ToArray();
        foreach (var name in MeteorNames)
        {
            var wave = sounds.Waves[name];
            var x = wave.Channel(0);
            Assert.True(FrequencyBands.Share(x, wave.SampleRate, 150, 2000) > 0.5, $"{name} has its weight outside 150 Hz to 2 kHz");
            // A struck plate rings on in narrow partials; a boom's tail is noise.
            var tail = x.AsSpan(wave.SampleRate * 3 / 10, wave.SampleRate / 2);
            Assert.True(FrequencyBands.Tonality(tail, wave.SampleRate, 200, 5000) < 40, $"{name} rings like metal");
        }
        for (var i = 0; i < prints.Length; i++)
        {
            for (var j = i + 1; j < prints.Length; j++)
            {
                var distance = FrequencyBands.Distance(prints[i], prints[j]);
                Assert.InRange(distance, 0.02, 0.3);
            }
        }
    }

    [Fact]
    public void LaunchBlips_SitOnTheNotesOfTheMusicsKey()
    {
        // A minor's pentatonic: A, C, D, E and G, the notes every chord of the music can take.
        int[] key = [9, 0, 2, 4, 7];
        foreach (var name in LaunchNames)
        {
            var wave = sounds.Waves[name];
            var strongest = FrequencyBands.Strongest(wave.Channel(0), wave.SampleRate);
            var note = (int)Math.Round(69 + 12 * Math.Log2(strongest / 440));
            Assert.Contains(note % 12, key);
        }
    }

    [Fact]
    public void Effects_OfDifferentKinds_SoundDifferentFromEachOther()
    {
        // One representative of each family: the meteors are one boom, the launches one blip. The rest
        // share the key and the instruments on purpose, so their spread over frequency is compared
        // loosely; a sweep and a chord with the same spread still differ in time, which this does not see.
        var names = EffectNames.Where(n => n != MeteorNames[1] && n != MeteorNames[2] && !LaunchNames.Skip(1).Contains(n)).ToArray();
        var prints = names.ToDictionary(n => n, n => FrequencyBands.Of(sounds.Waves[n].Channel(0), sounds.Waves[n].SampleRate));
        for (var i = 0; i < names.Length; i++)
        {
            for (var j = i + 1; j < names.Length; j++)
            {
                var distance = FrequencyBands.Distance(prints[names[i]], prints[names[j]]);
                Assert.True(distance > 0.15, $"{names[i]} and {names[j]} spread their energy alike ({distance:F2})");
            }
        }
    }

    private WaveReader Section(string name)
    {
        var section = MainTheme.Sections.Single(s => s.Name == name);
        return Bars(section.FirstBar, section.BarCount);
    }

    private WaveReader Bars(int first, int count)
    {
        var bar = Music.Frames / MainTheme.Bars;
        return Music with { Pcm = Music.Pcm.AsSpan(first * bar * 2, count * bar * 2).ToArray() };
    }

    private static double Loudness(WaveReader wave) =>
        LoudnessMeter.Integrated(Array.ConvertAll(wave.Pcm, s => s / 32768f), wave.SampleRate, wave.Channels);

    /// <summary>How alike the low end's level is to itself two beats later (1 a steady beat, near 0 none).</summary>
    private static double BeatStrength(WaveReader wave) => Periodicity(LowEnvelope(wave.Channel(0)), TwoBeats);

    private static double Periodicity(double[] envelope, int lag)
    {
        var mean = envelope.Average();
        double alike = 0, spread = 0;
        for (var i = 0; i < envelope.Length; i++)
        {
            spread += (envelope[i] - mean) * (envelope[i] - mean);
            if (i + lag < envelope.Length) alike += (envelope[i] - mean) * (envelope[i + lag] - mean);
        }
        return alike / spread;
    }

    /// <summary>The level below about 150 Hz, every 10 ms.</summary>
    private static double[] LowEnvelope(float[] x)
    {
        const int hop = 441;
        var envelope = new double[x.Length / hop];
        var low = 0.0;
        for (var i = 0; i < envelope.Length * hop; i++)
        {
            low += (x[i] - low) * 0.02;
            envelope[i / hop] += low * low;
        }
        return envelope;
    }

    private static double Rms(ReadOnlySpan<float> x)
    {
        var sum = 0.0;
        foreach (var v in x) sum += v * (double)v;
        return Math.Sqrt(sum / x.Length);
    }

    private static double Decibels(double level) => 20 * Math.Log10(level);
}
