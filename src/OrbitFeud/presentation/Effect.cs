using OrbitFeud.Engine.Core;

namespace OrbitFeud.Presentation;

/// <summary>
/// A short battlefield effect, pooled by kind. It is placed at its target's position when it
/// starts and stays there: it does not follow the target.
/// </summary>
public class Effect : Pool
{
    /// <summary>The kind; set in the effect's template and never changed.</summary>
    public EEffect type;

    public virtual void StartEffect(SceneObject target)
    {
        Transform.Position = target.Transform.Position;
        initialize();
    }

    /// <summary>Ends the effect: it goes back to its pool at once.</summary>
    public virtual void EndEffect() => Clear();
}
