using OrbitFeud.Engine.Core;

namespace OrbitFeud.Presentation;

/// <summary>The pool of battlefield effects, by kind.</summary>
public sealed class EffectManager : Component
{
    public readonly List<Effect> ObjPool = new();

    /// <summary>A free effect of <paramref name="kind"/>, not yet active; nothing when its template is missing.</summary>
    public Effect? GetEffect(EEffect kind)
    {
        if (PoolRule.TryReuse(ObjPool, (int)kind, static e => (int)e.type, out var effect)) return effect;
        return PoolRule.Clone(ObjPool, ResourcesManager.instance.GetEffectTemplate(kind), SceneObject);
    }
}
