using System.Numerics;
using OrbitFeud.Engine.Core;

namespace OrbitFeud.Battle;

/// <summary>
/// The planet's change animation: its picture swells and settles back. Rewinding restarts it from
/// the beginning. It animates the picture only, so the planet's collision shape never changes size.
/// </summary>
public sealed class PlanetTweener : Component
{
    /// <summary>The object that swells (the planet's picture).</summary>
    public Transform? Target;

    public float Duration = 0.3f;

    /// <summary>Largest extra scale at the middle of the animation.</summary>
    public float Amplitude = 0.25f;

    private float elapsed = float.PositiveInfinity;
    private Vector3 restScale = Vector3.One;

    public bool IsPlaying => elapsed < Duration;

    public void Restart()
    {
        if (Target is null) return;
        if (!IsPlaying) restScale = Target.LocalScale;
        elapsed = 0f;
    }

    protected override void Update()
    {
        if (Target is null || !IsPlaying) return;
        elapsed += Time.UnscaledDeltaTime;
        var t = Math.Min(1f, elapsed / Duration);
        Target.LocalScale = restScale * (1f + Amplitude * MathF.Sin(MathF.PI * t));
    }

    protected override void OnDisable()
    {
        if (Target is not null && IsPlaying) Target.LocalScale = restScale;
        elapsed = float.PositiveInfinity;
    }
}
