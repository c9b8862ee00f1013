using System.Collections;
using OrbitFeud.Engine.Audio;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Timing;

namespace OrbitFeud.Presentation;

/// <summary>
/// One pooled audio player around one audio source. A one-shot sound frees the player once its clip
/// has run out in real time, so sounds end on time while the game is paused.
/// </summary>
public sealed class PlaySound : Component
{
    public AudioSource? Audio;

    /// <summary>Seconds of the current clip still to play.</summary>
    public float soundLength;

    /// <summary>The player is taken.</summary>
    public bool use;

    /// <summary>Made with the player, so that the first sound on a player made earlier allocates nothing.</summary>
    private readonly PlayTimeCountdown countdown;
    private TaskHandle countdownTask;

    public PlaySound() => countdown = new PlayTimeCountdown(this);

    public bool IsUse => use;

    private AudioSource Source => Audio ?? throw new InvalidOperationException($"{SceneObject.Name} has no audio source.");

    protected override void Awake() => Audio ??= GetComponent<AudioSource>();

    public void Play(AudioClip clip, float volume, bool loop)
    {
        use = true;
        SceneObject.SetActive(true);
        var source = Source;
        if (source.IsPlaying) source.Stop();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        source.Play();
        soundLength = clip.Length;
        if (loop) return;
        // A player started again before its clip ran out counts the new clip only.
        StopTask(countdownTask);
        countdown.Reset();
        countdownTask = StartTask(countdown);
    }

    /// <summary>Swaps the clip of what plays now, keeping its volume and loop flag.</summary>
    public void ChangeAudioClip(AudioClip clip)
    {
        var source = Source;
        if (source.IsPlaying) source.Stop();
        source.Clip = clip;
        source.Play();
    }

    public void Stop()
    {
        if (!Source.IsPlaying) return;
        Source.Stop();
        use = false;
    }

    public void Mute(bool bMute)
    {
        if (Source.IsPlaying) Source.Mute = bMute;
    }

    /// <summary>Fades to silence in scaled time over the rest of the clip or <paramref name="fTime"/>, whichever is longer, then frees the player.</summary>
    public void FadeOutAndStop(float fTime)
    {
        if (!Source.IsPlaying) return;
        StopAllTasks();
        StartTask(FadeOut(MathF.Max(soundLength, fTime)));
    }

    private IEnumerator FadeOut(float duration)
    {
        var source = Source;
        var initial = source.Volume;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            source.Volume = initial - initial * elapsed / duration;
            yield return null;
        }
        source.Volume = 0f;
        Release();
    }

    private void Release()
    {
        SceneObject.SetActive(false);
        use = false;
    }

    /// <summary>
    /// The wait for a one-shot clip to run out: counts the clip's length down by real time once a
    /// frame, then frees the player. One per player, started again for every sound, so playing a
    /// sound on a warm pool makes no garbage.
    /// </summary>
    private sealed class PlayTimeCountdown(PlaySound player) : IEnumerator
    {
        private bool started;

        public object? Current => null;

        public void Reset() => started = false;

        public bool MoveNext()
        {
            // The first step runs in the frame the sound starts: that frame's time is not yet heard.
            if (started) player.soundLength -= player.Time.UnscaledDeltaTime;
            started = true;
            if (player.soundLength > 0f) return true;
            player.Release();
            return false;
        }
    }
}
