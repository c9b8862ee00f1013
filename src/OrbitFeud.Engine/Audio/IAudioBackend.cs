namespace OrbitFeud.Engine.Audio;

/// <summary>The machine's sound output, as the scene's audio sources use it.</summary>
public interface IAudioBackend
{
    /// <summary>Whether it plays real sound and so needs the clips' samples; a recording backend does not.</summary>
    bool WantsSamples { get; }

    /// <summary>One channel of playback for one audio source.</summary>
    IAudioVoice CreateVoice();

    /// <summary>Frame step (1): the device moves on by the frame's real time.</summary>
    void Advance(float unscaledDelta);
}
