using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using OrbitFeud.Engine.Audio;
using OrbitFeud.Engine.Device;
using Raylib_cs;

namespace OrbitFeud.Desktop.Audio;

/// <summary>
/// The scene's sound through Raylib's audio device: the game's own mixer makes the whole mix, and
/// one device stream asks it for the next few milliseconds from the device's thread. Without a
/// device the game runs silently (said once in the log) and the mixer only keeps time; a device
/// that fails later is said once too and goes quiet, and the game goes on.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    public const int SampleRate = 44100;

    /// <summary>Frames the device asks for at a time: about 23 ms, short enough to feel at once, long enough to ride out a busy moment.</summary>
    private const int ChunkFrames = 1024;

    /// <summary>The mixer the device's thread reads; the device's callback carries no state of its own.</summary>
    private static AudioMixer? playing;

    /// <summary>A fault of the device's thread, handed to the frame thread to be logged there.</summary>
    private static volatile Exception? fault;

    private readonly ILogSink log;
    private readonly AudioMixer mixer;
    private AudioStream stream;
    private bool open;
    private bool streaming;

    private RaylibAudio(ILogSink log, LimiterSettings limiter)
    {
        this.log = log;
        mixer = new AudioMixer(SampleRate, limiter);
    }

    /// <summary>Whether sound reaches a device; false after it failed or when there was none.</summary>
    public bool IsOpen => open;

    public bool WantsSamples => open;

    /// <summary>Opens the machine's default audio device; without one the backend only keeps time.</summary>
    public static RaylibAudio Open(ILogSink log, LimiterSettings limiter)
    {
        var audio = new RaylibAudio(log, limiter);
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
        if (!audio.open)
        {
            log.Write(LogLevel.Warning, "No audio device: the game runs without sound");
            return audio;
        }
        return audio;
    }

    public IAudioVoice CreateVoice() => mixer.CreateVoice();

    public void Advance(float unscaledDelta)
    {
        if (open && fault is { } e) Fail($"the mix failed: {e.Message}");
        if (open && !Raylib.IsAudioDeviceReady()) Fail("the audio device stopped");
        mixer.Advance(unscaledDelta);
        // The device's stream opens once there is something to hear: opening it takes a moment that start-up need not wait for.
        if (open && !streaming && mixer.HasSound) StartStream();
    }

    public void Dispose()
    {
        StopStream();
        if (!open) return;
        Raylib.CloseAudioDevice();
        open = false;
    }

    private void StartStream()
    {
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = Raylib.LoadAudioStream(SampleRate, 32, AudioMixer.Channels);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Fail("the device would not open a stream for the mix");
            return;
        }
        playing = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        streaming = true;
    }

    private void StopStream()
    {
        if (!streaming) return;
        streaming = false;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        playing = null;
    }

    /// <summary>Stops all sound after a device fault, said once; the game plays on in silence.</summary>
    private void Fail(string why)
    {
        if (!open) return;
        log.Write(LogLevel.Error, $"Sound is off for the rest of the run: {why}");
        StopStream();
        open = false;
    }

    /// <summary>The device's thread asks for <paramref name="frames"/> frames of the mix.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * AudioMixer.Channels);
        try
        {
            if (playing is { } mixer) mixer.Render(output);
            else output.Clear();
        }
        catch (Exception e)
        {
            // A fault must not cross into the device's code, which would end the process: silence, and the frame thread says why.
            playing = null;
            fault = e;
            output.Clear();
        }
    }
}
