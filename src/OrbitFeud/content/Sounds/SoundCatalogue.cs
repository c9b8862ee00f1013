using OrbitFeud.Engine.Audio;
using OrbitFeud.Presentation;
using OrbitFeud.Content.Sounds.Synthesis;

namespace OrbitFeud.Content.Sounds;

/// <summary>
/// The game's clips: what each is called, how long it is and how it is made. Clips are handed out
/// empty and filled by <see cref="Render"/>, which is slow enough for the music to be made off the
/// frame thread.
/// </summary>
public static class SoundCatalogue
{
    public const int EffectSampleRate = 44100;

    /// <summary>The loudness every effect is brought to (the root-mean-square of its loudest tenth of a second).</summary>
    public const float EffectLoudness = 0.22f;

    /// <summary>No sample may pass this (-1.4 dBFS), so full volume never clips.</summary>
    public const float PeakLimit = 0.85f;

    private const float EdgeFadeIn = 0.002f;
    private const float EdgeFadeOut = 0.02f;

    private sealed record Recipe(float Seconds, Action<SoundCanvas> Draw);

    private static readonly Recipe[] Effects =
    [
        new(0.12f, EffectSounds.Button),
        new(1.3f, EffectSounds.Frozen),
        new(0.8f, EffectSounds.Speed),
        new(0.6f, EffectSounds.Gold),
        new(1.4f, EffectSounds.Meteor1),
        new(1.1f, EffectSounds.Meteor2),
        new(1.3f, EffectSounds.Meteor3),
        new(1f, EffectSounds.GetAlien),
    ];

    /// <summary>Empty clips of the music tracks, by <see cref="ESound_BGM"/>.</summary>
    public static AudioClip[] MusicClips() =>
        [new AudioClip(nameof(ESound_BGM.Main), MainTheme.SampleRate, MainTheme.Channels, MainTheme.FrameCount)];

    /// <summary>Empty clips of the effects, by <see cref="ESound_UI"/>.</summary>
    public static AudioClip[] EffectClips()
    {
        var clips = new AudioClip[(int)ESound_UI.End];
        for (var i = 0; i < clips.Length; i++)
        {
            var frames = (int)MathF.Round(Effects[i].Seconds * EffectSampleRate);
            clips[i] = new AudioClip(((ESound_UI)i).ToString(), EffectSampleRate, 1, frames);
        }
        return clips;
    }

    /// <summary>Makes the samples of a clip from <see cref="MusicClips"/> or <see cref="EffectClips"/>.</summary>
    public static float[] Render(AudioClip clip)
    {
        if (clip.Name == nameof(ESound_BGM.Main)) return MainTheme.Render();
        if (!Enum.TryParse<ESound_UI>(clip.Name, out var sound) || sound == ESound_UI.End)
            throw new ArgumentException($"No recipe makes a clip named {clip.Name}.", nameof(clip));
        var canvas = new SoundCanvas(clip.SampleRate, clip.Channels, clip.FrameCount, loops: false);
        Effects[(int)sound].Draw(canvas);
        var samples = canvas.Samples;
        Mastering.FadeEdges(samples, clip.SampleRate, clip.Channels, EdgeFadeIn, EdgeFadeOut);
        Mastering.Level(samples, clip.SampleRate, clip.Channels, EffectLoudness, PeakLimit);
        return samples;
    }
}
