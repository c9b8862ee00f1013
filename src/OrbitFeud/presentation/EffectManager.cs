using System.Numerics;
using OrbitFeud.Engine.Core;

namespace OrbitFeud.Presentation;

/// <summary>
/// The pool of battlefield effects, by kind, and the field's shake: an effect may shake the field for
/// a moment, which the host draws as an offset of everything on the field but its backdrop (play itself
/// is never moved). With reduced motion the field neither shakes nor flashes.
/// </summary>
public sealed class EffectManager : Component
{
    public readonly List<Effect> ObjPool = new();

    /// <summary>Whether the player asked for reduced motion (no shaking, no flashes); handed in with the scene.</summary>
    public Func<bool>? MotionReduced;

    private float shakeStrength;
    private float shakeLeft;
    private float shakeLength;

    /// <summary>Whether the field's effects hold still: no shaking, no flashes.</summary>
    public bool ReduceMotion => MotionReduced?.Invoke() == true;

    /// <summary>A free effect of <paramref name="kind"/>, not yet active; nothing when its template is missing.</summary>
    public Effect? GetEffect(EEffect kind)
    {
        if (PoolRule.TryReuse(ObjPool, (int)kind, static e => (int)e.type, out var effect)) return effect;
        return PoolRule.Clone(ObjPool, ResourcesManager.instance.GetEffectTemplate(kind), SceneObject);
    }

    /// <summary>Shakes the field by up to <paramref name="strength"/> world units, dying away over <paramref name="seconds"/>; a stronger shake wins over a weaker one.</summary>
    public void Shake(float strength, float seconds)
    {
        if (ReduceMotion || seconds <= 0f) return;
        if (shakeLeft > 0f && strength < shakeStrength * Fade) return;
        (shakeStrength, shakeLeft, shakeLength) = (strength, seconds, seconds);
    }

    /// <summary>How far the field is shaken now, in world units across (x) and up (y) the screen.</summary>
    public Vector2 ShakeOffset
    {
        get
        {
            if (shakeLeft <= 0f) return Vector2.Zero;
            // Two quick wobbles at unrelated rates: a shake, with no random numbers taken from play.
            var t = shakeLength - shakeLeft;
            var amount = shakeStrength * Fade;
            return new Vector2(MathF.Sin(t * 71f) * amount, MathF.Cos(t * 53f + 1.3f) * amount * 0.8f);
        }
    }

    /// <summary>The share of the shake's strength left: it dies away smoothly to nothing.</summary>
    private float Fade => shakeLength > 0f ? shakeLeft / shakeLength * (shakeLeft / shakeLength) : 0f;

    protected override void Update()
    {
        if (shakeLeft > 0f) shakeLeft = MathF.Max(0f, shakeLeft - Time.UnscaledDeltaTime);
    }
}
