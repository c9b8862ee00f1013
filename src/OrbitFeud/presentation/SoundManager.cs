using System.Collections;
using OrbitFeud.Engine.Audio;
using OrbitFeud.Engine.Templates;
using OrbitFeud.Game;
using OrbitFeud.Content.Sounds;

namespace OrbitFeud.Presentation;

/// <summary>
/// The game's sound: one music track and the effect sounds, played through a pool of players that
/// only grows, under one master volume. Music plays at <see cref="bgmMixVolume"/> of it and changes
/// track with one-second fades in real time; effects play at the master volume.
/// </summary>
public sealed class SoundManager : SceneSingleton<SoundManager>
{
    private const float BgmFadeTime = 1f;

    /// <summary>Cloned when the pool has no free player.</summary>
    public Template? PlaySoundTemplate;

    /// <summary>Music clips by <see cref="ESound_BGM"/>.</summary>
    public AudioClip?[] BGMSounds = new AudioClip?[1];

    /// <summary>Effect clips by <see cref="ESound_UI"/>.</summary>
    public AudioClip?[] EffectSounds = new AudioClip?[(int)ESound_UI.End];

    /// <summary>The player kept for music, taken from the pool on first use.</summary>
    public PlaySound? sound_BGM;

    /// <summary>Every player ever made, in the order made.</summary>
    public readonly List<PlaySound> AudioPool = new();

    /// <summary>Master volume, 0 to 1.</summary>
    public float volume = 1f;

    /// <summary>The music's share of the master volume.</summary>
    public readonly float bgmMixVolume = 0.65f;

    public float Volume_BGM => volume * bgmMixVolume;

    public void ChangeVolume(float volume)
    {
        this.volume = volume;
        CheckVolume_BGM();
        CheckVolume_SFX();
    }

    public void CheckVolume_BGM()
    {
        if (sound_BGM?.Audio is { } music) music.Volume = Volume_BGM;
    }

    public void CheckVolume_SFX()
    {
        foreach (var player in AudioPool)
        {
            if (player.use && player != sound_BGM && player.Audio is { } source) source.Volume = volume;
        }
    }

    /// <summary>Changes to the track <paramref name="eBGM"/>, ending an unfinished change first; the same track goes on untouched.</summary>
    public void PlayBGM(ESound_BGM eBGM)
    {
        StopAllTasks();
        StartTask(Process_ChangeBGM(eBGM));
    }

    /// <summary>Plays <paramref name="clip"/> once at the master volume on a free player; null when none could be had.</summary>
    public PlaySound? PlaySfx(AudioClip? clip)
    {
        if (clip is null) return null;
        var player = GetPlaySound();
        player?.Play(clip, volume, false);
        return player;
    }

    public void PlayUI(ESound_UI type) =>
        PlaySfx((uint)type < (uint)EffectSounds.Length ? EffectSounds[(int)type] : null);

    /// <summary>One of the three meteor hits, chosen evenly.</summary>
    public PlaySound? PlayRandomExplosionSound() =>
        PlaySfx(EffectSounds[Device.Random.Range((int)ESound_UI.Meteor1, (int)ESound_UI.Meteor3 + 1)]);

    /// <summary>The first free player of the pool, or a new one cloned into it; null only if cloning fails.</summary>
    public PlaySound? GetPlaySound()
    {
        foreach (var player in AudioPool)
        {
            if (!player.use) return player;
        }
        var clone = PlaySoundTemplate?.Instantiate(Scene, SceneObject, active: false).GetComponent<PlaySound>();
        if (clone is null)
        {
            GameDefine.DebugString(EDebugType.Error, "No sound player could be made: the player template is missing or has no PlaySound.");
            return null;
        }
        AudioPool.Add(clone);
        return clone;
    }

    /// <summary>Silences the music and every effect playing now, leaving the master volume as it is.</summary>
    public void ForceMute()
    {
        if (sound_BGM?.Audio is { } music) music.Volume = 0f;
        foreach (var player in AudioPool)
        {
            if (player.use && player != sound_BGM && player.Audio is { } source) source.Volume = 0f;
        }
    }

    private IEnumerator Process_ChangeBGM(ESound_BGM eBGM)
    {
        var clip = BGMSounds[(int)eBGM];
        if (clip is null) yield break;
        if (sound_BGM is null)
        {
            sound_BGM = GetPlaySound();
            sound_BGM?.Play(clip, Volume_BGM, true);
            yield break;
        }
        if (sound_BGM.Audio?.Clip == clip) yield break;
        yield return Process_BGMSoundFade(false, BgmFadeTime);
        sound_BGM.ChangeAudioClip(clip);
        yield return Process_BGMSoundFade(true, BgmFadeTime);
    }

    /// <summary>Fades the music in to its mixed volume or out to 0, in real time.</summary>
    private IEnumerator Process_BGMSoundFade(bool bIn, float fTime)
    {
        var source = sound_BGM?.Audio;
        if (source is null) yield break;
        var start = source.Volume;
        var goal = bIn ? Volume_BGM : 0f;
        var gap = goal - start;
        var elapsed = 0f;
        while (elapsed < fTime)
        {
            yield return null;
            elapsed += Time.UnscaledDeltaTime;
            source.Volume = start + gap * MathF.Min(elapsed / fTime, 1f);
        }
        source.Volume = goal;
    }
}
