using OrbitFeud.Engine.Audio;
using OrbitFeud.Presentation;
using OrbitFeud.Content.Sounds.Synthesis;

namespace OrbitFeud.Content.Sounds;

/// <summary>
/// The game's clips: what each is called, how long it is and how it is made. Clips are handed out
/// empty and filled by <see cref="Render"/>, which is slow enough for the music to be made off the
/// frame thread. Every effect is levelled to <see cref="SoundLevels.EffectLoudness"/> by how loud it
/// sounds, not by its peak.
/// </summary>
public static class SoundCatalogue
{
    public const int EffectSampleRate = 44100;

    private const float EdgeFadeIn = 0.002f;
    private const float EdgeFadeOut = 0.02f;

    private sealed record Recipe(string Name, float Seconds, Action<SoundCanvas> Draw);

    /// <summary>The interface's effects, by <see cref="ESound_UI"/>.</summary>
    private static readonly Recipe[] Effects =
    [
        new(nameof(ESound_UI.Button), 0.14f, EffectSounds.Button),
        new(nameof(ESound_UI.Frozen), 1.3f, EffectSounds.Frozen),
        new(nameof(ESound_UI.Speed), 0.8f, EffectSounds.Speed),
        new(nameof(ESound_UI.Gold), 0.6f, EffectSounds.Gold),
        new(nameof(ESound_UI.Meteor1), 1.3f, EffectSounds.Meteor1),
        new(nameof(ESound_UI.Meteor2), 1.4f, EffectSounds.Meteor2),
        new(nameof(ESound_UI.Meteor3), 1.2f, EffectSounds.Meteor3),
        new(nameof(ESound_UI.GetAlien), 1f, EffectSounds.GetAlien),
    ];

    /// <summary>The sounds of play with their variants, by <see cref="ESound_Battle"/>.</summary>
    private static readonly Recipe[][] Battle =
    [
        Array.ConvertAll(BattleSounds.LaunchNotes, note => new Recipe("Launch" + note, 0.15f, canvas => BattleSounds.Launch(canvas, note))),
        [new(nameof(ESound_Battle.CaptureByYou), 0.5f, BattleSounds.CaptureByYou)],
        [new(nameof(ESound_Battle.CaptureByRival), 0.5f, BattleSounds.CaptureByRival)],
        [new(nameof(ESound_Battle.Lost), 0.55f, BattleSounds.Lost)],
        [new(nameof(ESound_Battle.StageWon), 2.2f, BattleSounds.StageWon)],
        [new(nameof(ESound_Battle.StageLost), 2.2f, BattleSounds.StageLost)],
        [new(nameof(ESound_Battle.WellDone), 1.1f, BattleSounds.WellDone)],
    ];

    private static readonly Dictionary<string, Recipe> ByName = Effects.Concat(Battle.SelectMany(v => v)).ToDictionary(r => r.Name);

    /// <summary>Empty clips of the music tracks, by <see cref="ESound_BGM"/>.</summary>
    public static AudioClip[] MusicClips() =>
        [new AudioClip(nameof(ESound_BGM.Main), MainTheme.SampleRate, MainTheme.Channels, MainTheme.FrameCount)];

    /// <summary>Empty clips of the interface's effects, by <see cref="ESound_UI"/>.</summary>
    public static AudioClip[] EffectClips() => Array.ConvertAll(Effects, Clip);

    /// <summary>Empty clips of the sounds of play, each with its variants, by <see cref="ESound_Battle"/>.</summary>
    public static AudioClip[][] BattleClips() => Array.ConvertAll(Battle, variants => Array.ConvertAll(variants, Clip));

    /// <summary>Every clip of the game, empty: the effects, the sounds of play, then the music.</summary>
    public static AudioClip[] AllClips() => [.. EffectClips(), .. BattleClips().SelectMany(v => v), .. MusicClips()];

    /// <summary>Makes the samples of a clip from <see cref="MusicClips"/>, <see cref="EffectClips"/> or <see cref="BattleClips"/>.</summary>
    public static float[] Render(AudioClip clip)
    {
        if (clip.Name == nameof(ESound_BGM.Main)) return MainTheme.Render();
        if (!ByName.TryGetValue(clip.Name, out var recipe))
            throw new ArgumentException($"No recipe makes a clip named {clip.Name}.", nameof(clip));
        var canvas = new SoundCanvas(clip.SampleRate, clip.Channels, clip.FrameCount, loops: false);
        recipe.Draw(canvas);
        var samples = canvas.Samples;
        Mastering.FadeEdges(samples, clip.SampleRate, clip.Channels, EdgeFadeIn, EdgeFadeOut);
        Mastering.Level(samples, clip.SampleRate, clip.Channels, SoundLevels.EffectLoudness, SoundLevels.PeakLimit);
        return samples;
    }

    private static AudioClip Clip(Recipe recipe) =>
        new(recipe.Name, EffectSampleRate, 1, (int)MathF.Round(recipe.Seconds * EffectSampleRate));
}
