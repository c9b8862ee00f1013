using System.Numerics;
using OrbitFeud.Engine.Physics;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Game;

namespace OrbitFeud.Battle;

/// <summary>A one-way line: ships flow from Start to End. Also the line the player is still dragging.</summary>
public sealed class NormalLine : MoveLine
{
    /// <summary>Two colours closer than this (sum of squared channel differences) count as equal.</summary>
    private const float SameColor = 9.9999994e-11f;

    public LineRenderer? lr;
    public Color LineColor = Color.White;
    public PolygonCollider2D? outline;
    public readonly List<Vector2> colliderPoints = new(4);

    public NormalLine() : base(ELine.Normal)
    {
    }

    public void Init(Vector3 start, Vector3 end, Color color)
    {
        ChangeColor(color);
        lr?.SetPosition(0, start);
        lr?.SetPosition(1, end);
        InitCollider();
        initialize();
    }

    /// <summary>The dragged line: it starts on the planet, its end first lies on the planet too.</summary>
    public void Init(Planet start, Vector3 end, Color color)
    {
        Start = start;
        Init(start.Transform.Position, end, color);
    }

    public void Init(Planet start, Planet end, Color color)
    {
        Start = start;
        End = end;
        Init(start.Transform.Position, end.Transform.Position, color);
        SetCollider();
    }

    /// <summary>A flow line of a bridge, in the sender's line colour.</summary>
    public void Init(Planet start, Planet end, Bridge bridge)
    {
        Init(start, end, GameDefine.GetLineColor(start.owner));
        this.bridge = bridge;
    }

    public override void LineUpdate(Vector3 end) => lr?.SetPosition(1, end);

    public override Vector3 GetStartPos() => lr?.GetPosition(0) ?? Vector3.Zero;

    public void ChangeColor(Color color)
    {
        var dr = color.R - LineColor.R;
        var dg = color.G - LineColor.G;
        var db = color.B - LineColor.B;
        var da = color.A - LineColor.A;
        if (dr * dr + dg * dg + db * db + da * da < SameColor) return;
        LineColor = color;
        if (lr is null) return;
        lr.StartColor = color;
        lr.EndColor = color;
    }

    public void InitCollider()
    {
        if (outline is not null) outline.Enabled = false;
    }

    public void SetCollider()
    {
        CalculateColliderPoints();
        if (outline is null) return;
        LineOutline.Apply(outline, Transform, colliderPoints);
        outline.Enabled = true;
    }

    public (Vector3 P0, Vector3 P1) GetPositions() => lr is null ? default : (lr.GetPosition(0), lr.GetPosition(1));

    public float GetWidth() => lr is null ? 0f : lr.StartWidth * lr.Transform.LocalScale.X;

    /// <summary>
    /// The one-way outline takes the plain y difference as its slope (the x difference when the
    /// segment is level), so its thickness depends on the segment's direction and length.
    /// </summary>
    private void CalculateColliderPoints()
    {
        var (p0, p1) = GetPositions();
        var slope = p1.Y - p0.Y;
        if (slope == 0f) slope = p1.X - p0.X;
        LineOutline.Compute(p0, p1, GetWidth(), slope, colliderPoints);
    }
}
