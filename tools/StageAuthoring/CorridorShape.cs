namespace OrbitFeud.StageAuthoring;

/// <summary>
/// Lanes of planets, standing (three lanes) or lying (five lanes), split by bars with gaps; a
/// route changes lanes only through a gap.
/// </summary>
public sealed class CorridorShape : LayoutShape
{
    private readonly bool standing;
    private readonly double[] lanes;
    private readonly double[] splits;

    public CorridorShape(SideFrame frame, WallKinds kinds, Random random) : base(frame, kinds)
    {
        standing = random.Next(2) == 0;
        if (standing)
        {
            var outer = Between(random, 5.8, FieldLimits.PlanetReachX - 0.3);
            lanes = [-outer, 0.0, outer];
            splits = [-outer / 2.0, outer / 2.0];
        }
        else
        {
            var step = Between(random, 6.4, FieldLimits.PlanetReachY / 2.0);
            lanes = [-2.0 * step, -step, 0.0, step, 2.0 * step];
            splits = [-1.5 * step, -0.5 * step, 0.5 * step, 1.5 * step];
        }
    }

    public override FieldPoint HomePoint(HomeAnchor anchor) => IntoLane(anchor.Point, Nearest(lanes, Across(anchor.Point)));

    /// <summary>Mostly in a lane; one in five anywhere, so a full field still fits its count.</summary>
    public override FieldPoint ProposePlanet(LayoutSketch sketch, Random random)
    {
        if (random.Next(5) == 0) return AnywhereOnField(random);
        var lane = lanes[random.Next(lanes.Length)] + Between(random, -0.8, 0.8);
        return IntoLane(AnywhereOnField(random), lane);
    }

    /// <summary>Two walls in three split the lanes; the rest cut lines elsewhere.</summary>
    public override WallSite ProposeWall(LayoutSketch sketch, Random random)
    {
        if (random.Next(3) == 0) return WallShapes.Across(sketch, Kinds, random);
        var split = splits[random.Next(splits.Length)];
        var length = Between(random, 4.0, 9.0);
        var center = IntoLane(AnywhereOnField(random), split);
        var direction = standing ? new FieldPoint(0.0, 1.0) : new FieldPoint(1.0, 0.0);
        return WallShapes.Bar(center, direction, length, Kinds, random);
    }

    /// <summary>The coordinate that picks a lane: x for standing lanes, y for lying ones.</summary>
    private double Across(FieldPoint p) => standing ? p.X : p.Y;

    private FieldPoint IntoLane(FieldPoint p, double lane) => standing ? p with { X = lane } : p with { Y = lane };

    private static double Nearest(double[] values, double v) => values.OrderBy(x => Math.Abs(x - v)).First();
}
