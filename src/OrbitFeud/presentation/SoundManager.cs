using System.Collections;
using OrbitFeud.Content.Sounds;
using OrbitFeud.Engine.Audio;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Templates;
using OrbitFeud.Game;

namespace OrbitFeud.Presentation;

/// <summary>
/// The game's sound: one music track, the interface's effect sounds and the sounds of play, all
/// through a pool of players that only grows, under one master volume. Music plays at
/// <see cref="bgmMixVolume"/> of it and changes track with one-second fades in real time; effects
/// play at the master volume. A sound of play may have several variants, one picked each time, and a
/// rule for how many may overlap and how close together they may start, so a flood of them stays a texture.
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

    /// <summary>The variants of each sound of play, by <see cref="ESound_Battle"/>.</summary>
    public AudioClip?[][] BattleSounds = new AudioClip?[(int)ESound_Battle.End][];

    /// <summary>How many plays of each sound of play may overlap and how close together they may start, by <see cref="ESound_Battle"/>.</summary>
    public SoundVoiceRule[] BattleVoices = new SoundVoiceRule[(int)ESound_Battle.End];

    /// <summary>The player kept for music, taken from the pool on first use.</summary>
    public PlaySound? sound_BGM;

    /// <summary>Every player ever made, in the order made.</summary>
    public readonly List<PlaySound> AudioPool = new();

    /// <summary>Master volume, 0 to 1.</summary>
    public float volume = 1f;

    /// <summary>The music's share of the master volume.</summary>
    public readonly float bgmMixVolume = SoundLevels.MusicShare;

    // Variants are picked with a random of their own: the game's random decides play, and a sound must not change it.
    private readonly GameRandom variation = new(VariationSeed);
    private const int VariationSeed = 0x50D;
    private readonly double[] lastBattleStart = NeverStarted();
    private readonly int[] lastVariant = new int[(int)ESound_Battle.End];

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

    /// <summary>
    /// One variant of a sound of play, unless as many of it sound already as its rule allows or the
    /// last one started too short a while ago; never the same variant twice in a row when it has more.
    /// </summary>
    public PlaySound? PlayBattle(ESound_Battle type)
    {
        if ((uint)type >= (uint)BattleSounds.Length || BattleSounds[(int)type] is not { Length: > 0 } variants) return null;
        var rule = BattleVoices[(int)type];
        var now = Time.UnscaledTime;
        if (now - lastBattleStart[(int)type] < rule.MinGap) return null;
        if (rule.MaxVoices > 0 && Sounding(variants) >= rule.MaxVoices) return null;
        var pick = variation.Range(0, variants.Length);
        if (variants.Length > 1 && pick == lastVariant[(int)type]) pick = (pick + 1 + variation.Range(0, variants.Length - 1)) % variants.Length;
        lastVariant[(int)type] = pick;
        var player = PlaySfx(variants[pick]);
        if (player is not null) lastBattleStart[(int)type] = now;
        return player;
    }

    private static double[] NeverStarted()
    {
        var times = new double[(int)ESound_Battle.End];
        Array.Fill(times, double.NegativeInfinity);
        return times;
    }

    /// <summary>How many players are taken by one of <paramref name="clips"/>.</summary>
    private int Sounding(AudioClip?[] clips)
    {
        var count = 0;
        foreach (var player in AudioPool)
        {
            if (player.use && player != sound_BGM && Array.IndexOf(clips, player.Audio?.Clip) >= 0) count++;
        }
        return count;
    }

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
