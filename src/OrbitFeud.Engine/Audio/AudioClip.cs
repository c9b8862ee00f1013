namespace OrbitFeud.Engine.Audio;

/// <summary>
/// A sound to play: its name, format and length are known when it is made; its samples (interleaved,
/// -1..1) may arrive later, when they are made in the background. A backend that plays real sound
/// waits for them; play state follows the length either way.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, int channels, int frameCount)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frameCount <= 0) throw new ArgumentOutOfRangeException(nameof(frameCount));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = frameCount;
    }

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo, left first).</summary>
    public int Channels { get; }

    /// <summary>Sample frames: one sample per channel each.</summary>
    public int FrameCount { get; }

    /// <summary>Seconds the clip plays once.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>The interleaved samples, or null until they have been made.</summary>
    public float[]? Samples { get; private set; }

    public bool IsReady => Samples is not null;

    /// <summary>Hands the clip its samples; they must fill exactly its frames and channels.</summary>
    public void SetSamples(float[] samples)
    {
        if (samples.Length != FrameCount * Channels)
            throw new ArgumentException($"Clip {Name} holds {FrameCount * Channels} samples, not {samples.Length}.", nameof(samples));
        Samples = samples;
    }

    public override string ToString() => Name;
}
