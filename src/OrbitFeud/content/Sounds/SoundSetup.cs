using OrbitFeud.Engine.Audio;
using OrbitFeud.Engine.Core;
using OrbitFeud.Game;
using OrbitFeud.Presentation;

namespace OrbitFeud.Content.Sounds;

/// <summary>
/// The sound part of the scene: the sound manager with its player template and clip tables. When the
/// device plays real sound, the clips are made on a worker thread, effects first, and each reaches
/// its clip on the frame thread as soon as it is done; the music starts when its samples arrive.
/// </summary>
public static class SoundSetup
{
    public static SoundManager Build(Scene scene)
    {
        var manager = new SceneObject(scene, "SoundManager").AddComponent(new SoundManager
        {
            BGMSounds = SoundCatalogue.MusicClips(),
            EffectSounds = SoundCatalogue.EffectClips(),
        });
        manager.PlaySoundTemplate = scene.Templates.Register("Sound/PlaySound", static root =>
        {
            root.AddComponent<AudioSource>();
            root.AddComponent<PlaySound>();
        });
        if (scene.Device.Audio.WantsSamples) RenderInBackground(scene, [.. manager.EffectSounds, .. manager.BGMSounds]);
        return manager;
    }

    private static void RenderInBackground(Scene scene, AudioClip?[] clips) => Task.Run(() =>
    {
        foreach (var clip in clips)
        {
            if (clip is null) continue;
            try
            {
                var samples = SoundCatalogue.Render(clip);
                scene.ServiceQueue.Post(() => clip.SetSamples(samples));
            }
            catch (Exception e)
            {
                scene.ServiceQueue.Post(() => GameDefine.DebugString(EDebugType.Error, $"Sound {clip.Name} could not be made and stays silent: {e.Message}"));
            }
        }
    });
}
