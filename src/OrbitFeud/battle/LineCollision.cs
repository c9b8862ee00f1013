using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Physics;

namespace OrbitFeud.Battle;

/// <summary>Keeps a collision outline on the first segment of a <see cref="LineController"/>, every frame.</summary>
public sealed class LineCollision : Component
{
    public LineController? lc;
    public PolygonCollider2D? outline;
    public readonly List<Vector2> colliderPoints = new(4);

    protected override void Update()
    {
        if (lc?.lr is not { PositionCount: >= 2 } || outline is null) return;
        var (p0, p1) = lc.GetPositions();
        LineOutline.Compute(p0, p1, lc.GetWidth(), LineOutline.TwoWaySlope(p0, p1), colliderPoints);
        LineOutline.Apply(outline, Transform, colliderPoints);
    }
}
