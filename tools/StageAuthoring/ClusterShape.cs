namespace OrbitFeud.StageAuthoring;

/// <summary>
/// Small groups of planets round a few centres (the starts among them), with open ground between
/// the groups and walls across the lines that join them.
/// </summary>
public sealed class ClusterShape : LayoutShape
{
    private readonly List<FieldPoint> centers = new();

    public ClusterShape(SideFrame frame, LayoutRequest request, Random random) : base(frame, request.WallKinds)
    {
        foreach (var home in frame.Homes) centers.AddRange(frame.Symmetry.Orbit(home.Point));
        var wanted = centers.Count + Math.Max(1, request.Planets.Max / 4);
        for (var tries = 0; centers.Count < wanted && tries < 200; tries++)
        {
            var c = AnywhereOnField(random);
            if (centers.All(o => o.DistanceTo(c) >= 8.0)) centers.Add(c);
        }
    }

    public override FieldPoint ProposePlanet(LayoutSketch sketch, Random random)
    {
        var center = centers[random.Next(centers.Count)];
        return center + StableTrig.Unit(random.NextDouble() * 2.0 * Math.PI) * Between(random, 3.7, 4.5);
    }

    public override WallSite ProposeWall(LayoutSketch sketch, Random random) => WallShapes.Across(sketch, Kinds, random);
}
