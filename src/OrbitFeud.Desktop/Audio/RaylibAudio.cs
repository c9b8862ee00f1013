using OrbitFeud.Engine.Audio;
using OrbitFeud.Engine.Device;
using Raylib_cs;

namespace OrbitFeud.Desktop.Audio;

/// <summary>
/// The scene's sound through Raylib's audio device. Without a device the game runs silently (said
/// once in the log); a device that fails later is said once too and goes quiet, and the game goes on.
/// A clip is loaded into the device the first time a voice plays it, once its samples exist.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly ILogSink log;
    private readonly Dictionary<AudioClip, Sound> loaded = new();
    private readonly List<RaylibVoice> voices = new();
    private bool open;

    private RaylibAudio(ILogSink log) => this.log = log;

    /// <summary>Whether sound reaches a device; false after it failed or when there was none.</summary>
    public bool IsOpen => open;

    public bool WantsSamples => open;

    /// <summary>Opens the machine's default audio device; without one the backend only keeps time.</summary>
    public static RaylibAudio Open(ILogSink log)
    {
        var audio = new RaylibAudio(log);
        try
        {
            // Raylib would print its own warning for a missing device; the game says it once, its way.
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            AlsaMessages.Silence();
            Raylib.InitAudioDevice();
            audio.open = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Write(LogLevel.Warning, $"No audio device: the game runs without sound ({e.Message})");
            return audio;
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        if (!audio.open) log.Write(LogLevel.Warning, "No audio device: the game runs without sound");
        return audio;
    }

    public IAudioVoice CreateVoice()
    {
        var voice = new RaylibVoice(this);
        voices.Add(voice);
        return voice;
    }

    public void Advance(float unscaledDelta)
    {
        if (open && !Raylib.IsAudioDeviceReady())
        {
            Fail("the audio device stopped");
            return;
        }
        foreach (var voice in voices) voice.Advance(unscaledDelta);
    }

    public void Dispose()
    {
        foreach (var voice in voices) voice.Release();
        voices.Clear();
        if (!open) return;
        foreach (var sound in loaded.Values) Raylib.UnloadSound(sound);
        loaded.Clear();
        Raylib.CloseAudioDevice();
        open = false;
    }

    internal void Forget(RaylibVoice voice) => voices.Remove(voice);

    /// <summary>The device's copy of a one-shot clip, loaded on first use; null while its samples are not made yet or without a device.</summary>
    internal Sound? SoundOf(AudioClip clip)
    {
        if (!open || clip.Samples is not { } samples) return null;
        if (loaded.TryGetValue(clip, out var sound)) return sound;
        fixed (float* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount, // the frames, whatever the channels
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound))
        {
            Fail($"the device would not take the sound {clip.Name}");
            return null;
        }
        loaded[clip] = sound;
        return sound;
    }

    /// <summary>Stops all sound after a device fault, said once; the game plays on in silence.</summary>
    internal void Fail(string why)
    {
        if (!open) return;
        log.Write(LogLevel.Error, $"Sound is off for the rest of the run: {why}");
        foreach (var voice in voices) voice.Release();
        open = false;
    }
}
