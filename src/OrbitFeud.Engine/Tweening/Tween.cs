using System.Collections;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Timing;

namespace OrbitFeud.Engine.Tweening;

/// <summary>
/// Moves one value of its object from <c>From</c> to <c>To</c> over <see cref="Duration"/> seconds,
/// after <see cref="Delay"/>, on scaled or real time. Configuration chains
/// (<c>tween.Over(0.3f).After(0.1f).InRealTime().Then(done).PlayForward()</c>); a finished tween
/// raises <see cref="OnFinished"/> once. It advances only while its object is active, and being a
/// component it costs nothing to keep: the same tween is replayed, never recreated.
/// </summary>
public abstract class Tween : Component
{
    private float elapsed;
    private TweenWait? wait;

    /// <summary>Seconds from start to end; 0 jumps to the end on the next frame.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Seconds before the value starts to move.</summary>
    public float Delay { get; set; }

    /// <summary>Real time (true) keeps running while the game is paused at time scale 0.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>A group number to stop tweens together (<see cref="StopAll"/>); 0 by default.</summary>
    public int Tag { get; set; }

    /// <summary>Maps linear progress (0..1) to the blend between From and To; null is linear.</summary>
    public Func<float, float>? Curve { get; set; }

    /// <summary>Raised once when the tween reaches its end; a stopped tween does not raise it.</summary>
    public Action? OnFinished { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Linear progress from 0 (start) to 1 (end), ignoring the delay.</summary>
    public float Progress => Duration > 0f ? Math.Clamp((elapsed - Delay) / Duration, 0f, 1f) : elapsed >= Delay ? 1f : 0f;

    public Tween Over(float seconds)
    {
        Duration = Math.Max(0f, seconds);
        return this;
    }

    public Tween After(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween InRealTime(bool real = true)
    {
        IgnoreTimeScale = real;
        return this;
    }

    public Tween Tagged(int tag)
    {
        Tag = tag;
        return this;
    }

    public Tween Shaped(Func<float, float>? curve)
    {
        Curve = curve;
        return this;
    }

    public Tween Then(Action? onFinished)
    {
        OnFinished = onFinished;
        return this;
    }

    /// <summary>Plays towards the end from where it is; a finished tween starts again from the beginning.</summary>
    public Tween PlayForward()
    {
        if (elapsed >= Delay + Duration) elapsed = 0f;
        IsPlaying = true;
        return this;
    }

    /// <summary>Puts the value back at the start and plays from there.</summary>
    public Tween Restart()
    {
        elapsed = 0f;
        Sample(0f);
        IsPlaying = true;
        return this;
    }

    /// <summary>Stops where it is, without the end callback.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>
    /// A wait a timed task can yield: the task resumes in the task phase of the frame in which the
    /// tween stops playing (finished or stopped). The same object serves every wait on this tween.
    /// </summary>
    public IEnumerator Wait() => wait ??= new TweenWait(this);

    /// <summary>Stops every tween on <paramref name="owner"/> and below it; only those of <paramref name="tag"/> when given.</summary>
    public static void StopAll(SceneObject owner, int? tag = null)
    {
        var tweens = new List<Tween>();
        owner.GetComponentsInChildren(tweens, includeInactive: true);
        foreach (var tween in tweens)
        {
            if (tag is null || tween.Tag == tag) tween.Stop();
        }
    }

    /// <summary>Sets the value at blend <paramref name="factor"/> (0 = From, 1 = To; a curve may go beyond).</summary>
    protected abstract void Apply(float factor);

    protected override void Update()
    {
        if (!IsPlaying) return;
        elapsed += IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (elapsed < Delay) return;
        var progress = Progress;
        Sample(progress);
        if (progress < 1f) return;
        IsPlaying = false;
        OnFinished?.Invoke();
    }

    private void Sample(float progress) => Apply(Curve is null ? progress : Curve(progress));

    private sealed class TweenWait(Tween tween) : IEnumerator
    {
        public object? Current => null;

        public bool MoveNext() => tween.IsPlaying;

        public void Reset() { }
    }
}
