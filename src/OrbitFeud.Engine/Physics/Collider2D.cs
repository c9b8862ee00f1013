using System.Numerics;
using OrbitFeud.Engine.Core;

namespace OrbitFeud.Engine.Physics;

/// <summary>
/// A 2D collision shape on its object's layer. It joins the scene's <see cref="PhysicsWorld"/> when
/// it wakes and leaves when its object is destroyed; queries consider it only while it is enabled
/// and its object is active in hierarchy, and see it at the object's current world position,
/// z rotation and lossy scale.
/// </summary>
public abstract class Collider2D : Component
{
    private readonly WorldShape shape = new();

    private protected Collider2D()
    {
    }

    /// <summary>Centre of the shape relative to its object, in local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The shape as queries see it now, recomputed from the current transform.</summary>
    internal WorldShape CurrentShape()
    {
        BuildShape(shape, Placement2D.Of(Transform));
        return shape;
    }

    private protected abstract void BuildShape(WorldShape shape, in Placement2D placement);

    protected override void Awake() => Scene.Physics.Add(this);

    protected override void OnDestroy() => Scene.Physics.Remove(this);
}
