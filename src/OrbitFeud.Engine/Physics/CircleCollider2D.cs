namespace OrbitFeud.Engine.Physics;

/// <summary>A disc of <see cref="Radius"/> local units around the offset; it scales by the larger of |x| and |y| scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    private protected override void BuildShape(WorldShape shape, in Placement2D placement) =>
        shape.SetCircle(placement.Apply(Offset), Math.Abs(Radius) * placement.LargestScale);
}
