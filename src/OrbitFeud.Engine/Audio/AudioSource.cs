using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;

namespace OrbitFeud.Engine.Audio;

/// <summary>
/// Plays a clip from a scene object through the device's audio backend: clip, loop, volume and mute
/// are set here and reach the device at once. A source stops when its object is switched off.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? voice;
    private float volume = 1f;
    private bool mute;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0 to 1; values outside are clamped, as the device would.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            voice?.SetGain(Gain);
        }
    }

    /// <summary>Silences the source without changing its volume.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            voice?.SetGain(Gain);
        }
    }

    public bool IsPlaying => voice?.IsPlaying == true;

    private float Gain => mute ? 0f : volume;

    /// <summary>Plays <see cref="Clip"/> from its start; nothing without a clip or on an inactive object.</summary>
    public void Play()
    {
        if (Clip is null) return;
        if (!IsActiveAndEnabled)
        {
            Device.Log.Write(LogLevel.Warning, $"Sound {Clip.Name} not played: {SceneObject.Name} is inactive.");
            return;
        }
        voice ??= Device.Audio.CreateVoice();
        voice.Play(Clip, Loop, Gain);
    }

    public void Stop() => voice?.Stop();

    protected override void OnDisable() => voice?.Stop();

    protected override void OnDestroy()
    {
        voice?.Dispose();
        voice = null;
    }
}
