using OrbitFeud.Content.Sounds;
using OrbitFeud.Defs;
using OrbitFeud.Desktop.Audio;
using OrbitFeud.Engine.Audio;
using OrbitFeud.Presentation;
using OrbitFeud.Content.Sounds.Synthesis;
using OrbitFeud.Tests.Support;

namespace OrbitFeud.Tests.Audio;

/// <summary>
/// The whole game's sound through the mixer a player hears, rendered offline frame by frame: the
/// sound manager's real paths (pool, volumes, voice rules) play the game's own clips over the music.
/// </summary>
[Collection(ExportedSoundsCollection.Name)]
public class BattleMixTests(ExportedSounds sounds)
{
    private const int Rate = 44100;
    private const int FramesPerStep = Rate / 60;

    /// <summary>-1 dBFS.</summary>
    private static readonly float Ceiling = MathF.Pow(10f, -1f / 20f);

    [Theory]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void AMeteorShowerAndAFloodOfLaunches_OverTheMusicsLoudestBars_NeverPassMinusOneDbfs_ThanksToTheLimiter(bool limited, int seed)
    {
        var mixer = new AudioMixer(Rate, limited ? SoundLevels.MasterLimiter : LimiterSettings.Off);
        var world = World(mixer, seed, LoudestBars(seconds: 6));
        var sound = SoundManager.instance;
        var peak = 0f;
        var output = new float[FramesPerStep * AudioMixer.Channels];
        // A shower's ten hits 0.2 s apart, as the meteor skill strikes, while launches are asked for every frame.
        for (var step = 0; step < 60 * 5; step++)
        {
            if (step >= 30 && step < 30 + 12 * 10 && (step - 30) % 12 == 0) sound.PlayRandomExplosionSound();
            if (step >= 20) sound.PlayBattle(ESound_Battle.Launch);
            world.Step();
            mixer.Render(output);
            foreach (var sample in output) peak = MathF.Max(peak, MathF.Abs(sample));
        }

        var decibels = 20 * MathF.Log10(peak);
        if (limited) Assert.True(peak < Ceiling, $"the mix peaks at {decibels:F2} dBFS");
        else Assert.True(peak > Ceiling, $"without the limiter the worst case peaks at only {decibels:F2} dBFS: it tests nothing");
    }

    [Fact]
    public void TheMusic_IsUntouchedByTheLimiter_WhileNothingElsePlays()
    {
        var mixer = new AudioMixer(Rate, SoundLevels.MasterLimiter);
        var music = LoudestBars(seconds: 2);
        World(mixer, seed: 1, music);
        var output = new float[Rate * AudioMixer.Channels];
        mixer.Render(output);

        // The music plays at its share of the volume, a few milliseconds late (the limiter's look-ahead), and no softer.
        var samples = music.Samples!;
        var share = SoundLevels.MusicShare;
        var late = (int)MathF.Round(SoundLevels.MasterLimiter.LookaheadSeconds * Rate) + 1;
        for (var f = late; f < Rate; f += 97) Assert.Equal(samples[(f - late) * 2] * share, output[f * 2], 4);
    }

    [Fact]
    public void ExportMix_WritesTheBattlesMix_AsAStereoFileOfTheLengthAsked_UnderMinusOneDbfs()
    {
        var path = Path.Combine(sounds.Folder, "Mix.test.wav");
        // Long enough for the lobby, the stage's start and the first skill, a meteor shower.
        Assert.Equal(0, MixExport.Run(path, 14f, seed: 5, stage: null, render: clip => sounds.Samples(clip.Name)));

        var wave = WaveReader.Read(File.ReadAllBytes(path));
        File.Delete(path);
        Assert.Equal((Rate, 2), (wave.SampleRate, wave.Channels));
        Assert.Equal(14.0, wave.Frames / (double)Rate, 1);
        var peak = wave.Pcm.Max(s => Math.Abs((int)s)) / 32768f;
        Assert.True(peak < Ceiling, $"the mix peaks at {20 * MathF.Log10(peak):F2} dBFS");
        var samples = Array.ConvertAll(wave.Pcm, s => s / 32768f);
        Assert.InRange(LoudnessMeter.Integrated(samples, Rate, 2), -30, -14);
    }

    /// <summary>The game with every clip filled from the exported files and <paramref name="music"/> as its track, started up to the lobby.</summary>
    private GameWorld World(AudioMixer mixer, int seed, AudioClip music)
    {
        var world = new GameWorld(seed, start: false, audio: mixer);
        var sound = SoundManager.instance;
        foreach (var clip in sound.EffectSounds.Concat(sound.BattleSounds.SelectMany(v => v))) clip!.SetSamples(sounds.Samples(clip.Name));
        sound.BGMSounds[(int)ESound_BGM.Main] = music;
        world.StartUp();
        return world;
    }

    /// <summary>The stretch of the music whose peaks are highest: the worst it can be for what plays over it.</summary>
    private AudioClip LoudestBars(float seconds)
    {
        var wave = sounds.Waves[nameof(ESound_BGM.Main)];
        var frames = (int)(seconds * wave.SampleRate);
        var loudest = 0;
        var highest = 0;
        for (var start = 0; start + frames <= wave.Frames; start += wave.SampleRate)
        {
            var peak = 0;
            for (var i = start * 2; i < (start + frames) * 2; i++) peak = Math.Max(peak, Math.Abs((int)wave.Pcm[i]));
            if (peak <= highest) continue;
            highest = peak;
            loudest = start;
        }
        var clip = new AudioClip("LoudestBars", wave.SampleRate, 2, frames);
        clip.SetSamples(Array.ConvertAll(wave.Pcm[(loudest * 2)..((loudest + frames) * 2)], s => s / 32768f));
        return clip;
    }
}
