using OrbitFeud.Engine.Audio;
using Raylib_cs;

namespace OrbitFeud.Desktop.Audio;

/// <summary>
/// One audio source's channel on the device. A one-shot plays through an alias of the clip's loaded
/// sound (one per clip and voice, so overlapping plays of a clip do not cut each other off); a loop
/// streams its clip, wrapping exactly at the end. A loop whose samples arrive late fades in when they do.
/// Play state follows the clip's length, as the game counts it.
/// </summary>
internal sealed class RaylibVoice(RaylibAudio audio) : IAudioVoice
{
    /// <summary>Seconds a late loop takes to fade in.</summary>
    private const float LateStartFade = 1f;

    private readonly Dictionary<AudioClip, Sound> aliases = new();
    private LoopStream? stream;
    private AudioClip? clip;
    private Sound? playingSound;
    private bool loop;
    private bool playing;
    private float gain;
    private float elapsed;

    public bool IsPlaying => playing && clip is { } c && (loop || elapsed < c.Length);

    public void Play(AudioClip clip, bool loop, float gain)
    {
        Stop();
        this.clip = clip;
        this.loop = loop;
        this.gain = gain;
        elapsed = 0f;
        playing = true;
        if (loop) StartLoop(fadeIn: false);
        else StartOneShot();
    }

    public void Stop()
    {
        playing = false;
        if (playingSound is { } sound && audio.IsOpen) Raylib.StopSound(sound);
        playingSound = null;
        stream?.Stop();
    }

    public void SetGain(float gain)
    {
        this.gain = gain;
        if (!audio.IsOpen) return;
        if (playingSound is { } sound) Raylib.SetSoundVolume(sound, gain);
        stream?.SetGain(gain);
    }

    public void Advance(float unscaledDelta)
    {
        if (!playing) return;
        elapsed += unscaledDelta;
        if (!loop || !audio.IsOpen) return;
        if (stream is null || !stream.IsFor(clip!)) StartLoop(fadeIn: true);
        stream?.Feed(unscaledDelta);
    }

    /// <summary>Gives the device back everything this voice holds.</summary>
    public void Release()
    {
        playing = false;
        playingSound = null;
        if (audio.IsOpen)
        {
            foreach (var alias in aliases.Values) Raylib.UnloadSoundAlias(alias);
        }
        aliases.Clear();
        stream?.Dispose();
        stream = null;
    }

    public void Dispose()
    {
        Release();
        audio.Forget(this);
    }

    private void StartOneShot()
    {
        if (audio.SoundOf(clip!) is not { } sound) return; // not made yet: this one plays silently
        if (!aliases.TryGetValue(clip!, out var alias))
        {
            alias = Raylib.LoadSoundAlias(sound);
            aliases[clip!] = alias;
        }
        Raylib.SetSoundVolume(alias, gain);
        Raylib.PlaySound(alias);
        playingSound = alias;
    }

    private void StartLoop(bool fadeIn)
    {
        if (!audio.IsOpen || !clip!.IsReady) return;
        stream?.Dispose();
        stream = LoopStream.Open(clip, audio);
        stream?.Start(gain, fadeIn ? LateStartFade : 0f);
    }
}
