using System.Numerics;
using OrbitFeud.Engine.Physics;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Game;

namespace OrbitFeud.Battle;

/// <summary>
/// A two-way battle line between planets of different owners that send at each other: each half
/// is drawn in its own sender's colour and the halves meet in the middle.
/// </summary>
public sealed class BothLine : MoveLine
{
    /// <summary>The start half: from the start planet to <see cref="Mid"/>.</summary>
    public LineRenderer? Line;

    /// <summary>The end half: from the end planet to <see cref="Mid"/>.</summary>
    public LineRenderer? OtherLine;

    public Vector3 Mid;
    public PolygonCollider2D? outline;
    public readonly List<Vector2> colliderPoints = new(4);

    public BothLine() : base(ELine.Both)
    {
    }

    public void Init(Vector3 start, Vector3 end, Color startColor, Color endColor)
    {
        Mid = new Vector3((start.X + end.X) * 0.5f, (start.Y + end.Y) * 0.5f, 0f);
        Paint(Line, start, startColor);
        Paint(OtherLine, end, endColor);
        SetCollider();
        initialize();
    }

    public void Init(Planet start, Planet end, Bridge bridge)
    {
        Init(start.Transform.Position, end.Transform.Position,
            GameDefine.GetLineColor(start.owner), GameDefine.GetLineColor(end.owner));
        Start = start;
        End = end;
        this.bridge = bridge;
        initialize();
    }

    /// <summary>True for the pair in either direction.</summary>
    public override bool IsLine(Planet a, Planet b) =>
        (ReferenceEquals(Start, a) && ReferenceEquals(End, b)) || (ReferenceEquals(Start, b) && ReferenceEquals(End, a));

    public void InitCollider()
    {
        if (outline is not null) outline.Enabled = false;
    }

    public void SetCollider()
    {
        var (p0, p1) = GetPositions();
        LineOutline.Compute(p0, p1, GetWidth(), LineOutline.TwoWaySlope(p0, p1), colliderPoints);
        if (outline is null) return;
        LineOutline.Apply(outline, Transform, colliderPoints);
        outline.Enabled = true;
    }

    /// <summary>The two planet positions.</summary>
    public (Vector3 P0, Vector3 P1) GetPositions() =>
        (Line?.GetPosition(0) ?? Vector3.Zero, OtherLine?.GetPosition(0) ?? Vector3.Zero);

    public float GetWidth() => Line is null ? 0f : Line.StartWidth * Line.Transform.LocalScale.X;

    private void Paint(LineRenderer? half, Vector3 from, Color color)
    {
        if (half is null) return;
        half.StartColor = color;
        half.EndColor = color;
        half.SetPosition(0, from);
        half.SetPosition(1, Mid);
    }
}
