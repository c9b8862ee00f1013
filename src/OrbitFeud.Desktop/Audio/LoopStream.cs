using System.Runtime.InteropServices;
using OrbitFeud.Engine.Audio;
using Raylib_cs;

namespace OrbitFeud.Desktop.Audio;

/// <summary>
/// A looping clip streamed to the device from its samples: each frame the buffers the device has
/// played are refilled from where the last fill ended, wrapping to the start at the clip's end, so the
/// loop point is as seamless as the clip. The buffers are long enough to ride out a slow frame.
/// </summary>
internal sealed unsafe class LoopStream : IDisposable
{
    /// <summary>Frames per device buffer: about a quarter of a second, longer than the longest frame step.</summary>
    private const int ChunkFrames = 12288;

    private readonly AudioClip clip;
    private readonly AudioStream stream;
    private readonly float* chunk;
    private int position;
    private float gain;
    private float fade = 1f;
    private float fadeTime;

    private LoopStream(AudioClip clip, AudioStream stream)
    {
        this.clip = clip;
        this.stream = stream;
        chunk = (float*)NativeMemory.Alloc((nuint)(ChunkFrames * clip.Channels), sizeof(float));
    }

    public static LoopStream? Open(AudioClip clip, RaylibAudio audio)
    {
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        if (Raylib.IsAudioStreamValid(stream)) return new LoopStream(clip, stream);
        audio.Fail($"the device would not stream the sound {clip.Name}");
        return null;
    }

    public bool IsFor(AudioClip other) => ReferenceEquals(clip, other);

    /// <summary>Starts from the clip's beginning, rising from silence over <paramref name="fadeSeconds"/> (0: at once).</summary>
    public void Start(float gain, float fadeSeconds)
    {
        position = 0;
        fadeTime = fadeSeconds;
        fade = fadeSeconds > 0f ? 0f : 1f;
        SetGain(gain);
        Feed(0f);
        Raylib.PlayAudioStream(stream);
    }

    public void Stop() => Raylib.StopAudioStream(stream);

    public void SetGain(float gain)
    {
        this.gain = gain;
        Raylib.SetAudioStreamVolume(stream, gain * fade * fade);
    }

    /// <summary>Refills what the device has played and moves a fade-in on by the frame's time.</summary>
    public void Feed(float unscaledDelta)
    {
        if (fade < 1f)
        {
            fade = MathF.Min(1f, fade + unscaledDelta / fadeTime);
            SetGain(gain);
        }
        var samples = clip.Samples!;
        var channels = clip.Channels;
        // The device holds two buffers; a device that drains them at once is refilled once each per frame.
        for (var refill = 0; refill < 2 && Raylib.IsAudioStreamProcessed(stream); refill++)
        {
            for (var f = 0; f < ChunkFrames; f++)
            {
                for (var c = 0; c < channels; c++) chunk[f * channels + c] = samples[position * channels + c];
                if (++position == clip.FrameCount) position = 0;
            }
            Raylib.UpdateAudioStream(stream, chunk, ChunkFrames);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        NativeMemory.Free(chunk);
    }
}
