namespace OrbitFeud.Engine.Audio;

/// <summary>One channel of playback: a clip played once or looped, at a gain from 0 to 1.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Plays <paramref name="clip"/> from its start, ending what played before.</summary>
    void Play(AudioClip clip, bool loop, float gain);

    void Stop();

    /// <summary>Changes the gain of what plays now and of what plays next.</summary>
    void SetGain(float gain);

    /// <summary>True from Play until Stop or, unless looping, until the clip has run out.</summary>
    bool IsPlaying { get; }
}
