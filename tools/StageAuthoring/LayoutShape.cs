namespace OrbitFeud.StageAuthoring;

/// <summary>
/// One layout family's way of proposing planets and walls; the sketch keeps what fits. A shape
/// is made afresh for every candidate, with its own random proportions.
/// </summary>
public abstract class LayoutShape
{
    protected LayoutShape(SideFrame frame, WallKinds kinds)
    {
        Frame = frame;
        Kinds = kinds;
    }

    protected SideFrame Frame { get; }

    protected WallKinds Kinds { get; }

    /// <summary>The shape for <paramref name="family"/>, sized for <paramref name="request"/>.</summary>
    public static LayoutShape Create(LayoutFamily family, SideFrame frame, LayoutRequest request, Random random) => family switch
    {
        LayoutFamily.Arena => new ArenaShape(frame, request.WallKinds),
        LayoutFamily.Corridors => new CorridorShape(frame, request.WallKinds, random),
        LayoutFamily.Ring => new RingShape(frame, request, random),
        LayoutFamily.Clusters => new ClusterShape(frame, request, random),
        _ => throw new ArgumentOutOfRangeException(nameof(family), family, "no such layout family"),
    };

    /// <summary>Where the start of <paramref name="anchor"/> goes in this shape.</summary>
    public virtual FieldPoint HomePoint(HomeAnchor anchor) => anchor.Point;

    public abstract FieldPoint ProposePlanet(LayoutSketch sketch, Random random);

    public abstract WallSite ProposeWall(LayoutSketch sketch, Random random);

    /// <summary>A point anywhere a planet's centre may stand.</summary>
    protected static FieldPoint AnywhereOnField(Random random) =>
        new(Between(random, -FieldLimits.PlanetReachX, FieldLimits.PlanetReachX), Between(random, -FieldLimits.PlanetReachY, FieldLimits.PlanetReachY));

    protected static double Between(Random random, double min, double max) => min + random.NextDouble() * (max - min);
}
