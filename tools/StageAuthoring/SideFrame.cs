namespace OrbitFeud.StageAuthoring;

/// <summary>
/// How the sides of a stage share the field: the symmetry its layout keeps and where each side
/// starts. Two sides face each other bottom and top; four take a quarter each; three stand on a
/// near-even triangle (the player at the bottom, the two opponents mirrored above), since a
/// portrait field has no symmetry that treats three sides alike.
/// </summary>
public sealed class SideFrame
{
    private SideFrame(Symmetry symmetry, List<HomeAnchor> homes)
    {
        Symmetry = symmetry;
        Homes = homes;
    }

    public Symmetry Symmetry { get; }

    /// <summary>Where the sides start: each anchor's images, in map order, are the starts of consecutive sides.</summary>
    public IReadOnlyList<HomeAnchor> Homes { get; }

    /// <summary>A frame for <paramref name="sides"/> sides (2 to 4) with starts drawn at random.</summary>
    public static SideFrame Create(int sides, Random random) => sides switch
    {
        2 => TwoSides(random),
        3 => ThreeSides(random),
        4 => FourSides(random),
        _ => throw new ArgumentOutOfRangeException(nameof(sides), sides, "a generated stage has two to four sides"),
    };

    private static SideFrame TwoSides(Random random)
    {
        var symmetry = random.Next(2) == 0 ? Symmetry.HalfTurn : Symmetry.TopBottom;
        var home = new FieldPoint(Between(random, -4.5, 4.5), -Between(random, 12.0, FieldLimits.PlanetReachY));
        return new SideFrame(symmetry, [new HomeAnchor(home, 0)]);
    }

    private static SideFrame FourSides(Random random)
    {
        var home = new FieldPoint(-Between(random, 4.5, FieldLimits.PlanetReachX), -Between(random, 9.5, FieldLimits.PlanetReachY));
        return new SideFrame(Symmetry.Quarters, [new HomeAnchor(home, 0)]);
    }

    /// <summary>
    /// The player at the bottom middle, the opponents mirrored above: the triangle's upright sides
    /// are up to a third longer than its top, which the fairness check then weighs.
    /// </summary>
    private static SideFrame ThreeSides(Random random)
    {
        var halfTop = Between(random, 6.0, FieldLimits.PlanetReachX);
        var rise = Math.Sqrt(3.0) * halfTop * Between(random, 1.0, 1.3);
        var bottom = -Math.Min(FieldLimits.PlanetReachY, rise * Between(random, 0.55, 0.7));
        var top = Math.Min(FieldLimits.PlanetReachY, bottom + rise);
        return new SideFrame(Symmetry.LeftRight,
            [new HomeAnchor(new FieldPoint(0.0, bottom), 0), new HomeAnchor(new FieldPoint(-halfTop, top), 1)]);
    }

    private static double Between(Random random, double min, double max) => min + random.NextDouble() * (max - min);
}
