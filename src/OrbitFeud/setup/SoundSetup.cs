using OrbitFeud.Engine.Audio;
using OrbitFeud.Engine.Core;
using OrbitFeud.Game;
using OrbitFeud.Presentation;
using OrbitFeud.Content.Sounds;

namespace OrbitFeud.Setup;

/// <summary>
/// The sound part of the scene: the sound manager with its player template, clip tables and voice rules. When the
/// device plays real sound, a baker makes the clips on a worker thread, effects first; the music
/// starts when its samples arrive.
/// </summary>
public static class SoundSetup
{
    public static SoundManager Build(Scene scene)
    {
        var manager = new SceneObject(scene, "SoundManager").AddComponent(new SoundManager
        {
            BGMSounds = SoundCatalogue.MusicClips(),
            EffectSounds = SoundCatalogue.EffectClips(),
            BattleSounds = SoundCatalogue.BattleClips(),
            BattleVoices = (SoundVoiceRule[])SoundLevels.BattleVoices.Clone(),
        });
        manager.PlaySoundTemplate = scene.Templates.Register("Sound/PlaySound", static root =>
        {
            root.AddComponent<AudioSource>();
            root.AddComponent<PlaySound>();
        });
        if (scene.Device.Audio.WantsSamples)
        {
            manager.SceneObject.AddComponent(new ClipBaker { Clips = [.. manager.EffectSounds, .. manager.BattleSounds.SelectMany(v => v), .. manager.BGMSounds], Render = SoundCatalogue.Render });
        }
        return manager;
    }
}
