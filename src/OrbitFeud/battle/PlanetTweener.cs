using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Tweening;

namespace OrbitFeud.Battle;

/// <summary>
/// The planet's change animation: its picture swells and settles back, in real time. Rewinding
/// restarts it from the beginning. It animates the picture only, so the planet's collision shape
/// never changes size.
/// </summary>
public sealed class PlanetTweener : Component
{
    /// <summary>Blend that rises from rest to the full swell at the middle and back to rest.</summary>
    private static readonly Func<float, float> Swell = static t => MathF.Sin(MathF.PI * t);

    private TweenScale? tween;

    /// <summary>The object that swells (the planet's picture).</summary>
    public Transform? Target;

    public float Duration = 0.3f;

    /// <summary>Largest extra scale at the middle of the animation.</summary>
    public float Amplitude = 0.25f;

    public bool IsPlaying => tween is { IsPlaying: true };

    public void Restart()
    {
        if (Target is null) return;
        tween ??= MakeTween(Target);
        // A restart in the middle keeps the rest scale it swells from, so repeated changes never grow the picture.
        if (!tween.IsPlaying) tween.Between(Target.LocalScale, Target.LocalScale * (1f + Amplitude));
        tween.Over(Duration).Restart();
    }

    /// <summary>The tween is made with the planet, so that the first change in play allocates nothing.</summary>
    protected override void Awake()
    {
        if (Target is not null) tween = MakeTween(Target);
    }

    protected override void OnDisable()
    {
        if (tween is not { IsPlaying: true }) return;
        tween.Stop();
        Target!.LocalScale = tween.From;
    }

    private TweenScale MakeTween(Transform target) => SceneObject.AddComponent(new TweenScale { Target = target, Curve = Swell, IgnoreTimeScale = true });
}
