namespace OrbitFeud.StageAuthoring;

/// <summary>The wall proposals the layout shapes share: a wall of an allowed kind, loose or across a sight line.</summary>
public static class WallShapes
{
    /// <summary>Thickness of a bar, in world units.</summary>
    public const double BarThickness = 0.5;

    /// <summary>
    /// A wall across the line between two planets of the sketch, part way along it and turned
    /// crosswise, so that it cuts that line (and the lines near it) and routes go round it.
    /// </summary>
    public static WallSite Across(LayoutSketch sketch, WallKinds kinds, Random random)
    {
        var sites = sketch.Sites;
        return Across(sites[random.Next(sites.Count)].Position, sites[random.Next(sites.Count)].Position, kinds, random);
    }

    /// <summary>A wall across the line from <paramref name="a"/> to <paramref name="b"/>, part way along it.</summary>
    public static WallSite Across(FieldPoint a, FieldPoint b, WallKinds kinds, Random random)
    {
        var line = b - a;
        var crosswise = new FieldPoint(-line.Y, line.X);
        var at = a + line * (0.35 + 0.3 * random.NextDouble());
        return Make(at, crosswise, kinds, random);
    }

    /// <summary>A wall of an allowed kind at <paramref name="center"/>, in a random direction.</summary>
    public static WallSite Loose(FieldPoint center, WallKinds kinds, Random random)
    {
        var angles = WallAngle.All.Where(a => !a.IsSlanted || kinds.HasFlag(WallKinds.Rotated)).ToList();
        return Make(center, angles[random.Next(angles.Count)].Direction, kinds, random);
    }

    /// <summary>A bar along <paramref name="direction"/>, or blocks where the kinds have no bar.</summary>
    public static WallSite Bar(FieldPoint center, FieldPoint direction, double length, WallKinds kinds, Random random)
    {
        if (!kinds.HasFlag(WallKinds.Bar)) return Block(center, direction, kinds, random);
        return WallSite.Create(center, length, BarThickness, WallAngle.Closest(direction, kinds.HasFlag(WallKinds.Rotated)));
    }

    private static WallSite Make(FieldPoint center, FieldPoint direction, WallKinds kinds, Random random)
    {
        var bar = kinds.HasFlag(WallKinds.Bar) && (!kinds.HasFlag(WallKinds.Block) || random.Next(2) == 0);
        return bar ? Bar(center, direction, 3.0 + 5.0 * random.NextDouble(), kinds, random) : Block(center, direction, kinds, random);
    }

    private static WallSite Block(FieldPoint center, FieldPoint direction, WallKinds kinds, Random random)
    {
        var length = 1.3 + 1.3 * random.NextDouble();
        var thickness = 1.2 + 1.0 * random.NextDouble();
        return WallSite.Create(center, length, thickness, WallAngle.Closest(direction, kinds.HasFlag(WallKinds.Rotated)));
    }
}
