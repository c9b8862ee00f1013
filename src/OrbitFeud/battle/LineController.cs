/*
 * Sizes the line renderer to the node list once at start, then copies node positions into it every
 * frame; LineCollision reads the first segment back.
 */
using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.Battle;

/// <summary>A line that follows a list of scene objects, drawn a little in front of them.</summary>
public sealed class LineController : Component
{
    public readonly List<Transform> nodes = new();
    public LineRenderer? lr;

    /// <summary>
    /// Needs at least two positions in the renderer; LineCollision checks that before calling.
    /// </summary>
    public (Vector3 P0, Vector3 P1) GetPositions() => lr is null ? default : (lr.GetPosition(0), lr.GetPosition(1));

    public float GetWidth() => lr?.StartWidth ?? 0f;

    protected override void OnStart()
    {
        if (lr is not null) lr.PositionCount = nodes.Count;
    }

    protected override void Update()
    {
        if (lr is null) return;
        // Nodes added after OnStart get no point, since the position count is not raised here.
        for (var i = 0; i < nodes.Count && i < lr.PositionCount; i++)
        {
            var p = nodes[i].Position;
            lr.SetPosition(i, p with { Z = p.Z - 5f });
        }
    }
}
