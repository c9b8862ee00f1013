namespace OrbitFeud.StageAuthoring;

/// <summary>
/// Fills a sketch from a layout shape: the sides' starts, a planet between every two of them, more
/// planets up to a count within the range asked for, the sides' further starts, then walls, the
/// first of them across any clear line left between rival starts. Nothing when the shape cannot
/// fill it in a bounded number of tries, or a rival start is still in plain sight.
/// </summary>
public static class LayoutGenerator
{
    private const int PlanetTries = 1200;
    private const int WallTries = 400;
    private const int RivalLineTries = 12;

    public static LayoutSketch? Generate(LayoutFamily family, LayoutRequest request, Random random)
    {
        var frame = SideFrame.Create(request.Sides, random);
        var shape = LayoutShape.Create(family, frame, request, random);
        var sketch = new LayoutSketch(frame);
        var planets = request.Planets.Max;
        foreach (var home in frame.Homes)
        {
            if (!sketch.TryAddPlanets(shape.HomePoint(home), planets - sketch.Sites.Count, home.FirstSide)) return null;
        }
        if (sketch.Sites.Count(s => s.IsStart) != request.Sides) return null;
        PlaceBetweenHomes(sketch, planets);
        if (!FillPlanets(sketch, shape, ReachableCount(sketch, request.Planets, random), random)) return null;
        sketch.ClaimStarts(request.PlayerStarts, request.OpponentStarts);
        var walls = request.Walls.Pick(random);
        SeparateRivals(sketch, walls, request.WallKinds, random);
        for (var tries = 0; tries < WallTries && sketch.Walls.Count < walls; tries++)
        {
            sketch.TryAddWalls(shape.ProposeWall(sketch, random), walls - sketch.Walls.Count);
        }
        return sketch.Walls.Count >= request.Walls.Min && !sketch.OpenRivalLines().Any() ? sketch : null;
    }

    /// <summary>
    /// A neutral planet halfway between every two sides' starts, where it fits: it stands on the
    /// straight line between them, so they cannot reach each other without it.
    /// </summary>
    private static void PlaceBetweenHomes(LayoutSketch sketch, int planets)
    {
        var homes = sketch.Sites.Where(s => s.IsStart).Select(s => s.Position).ToList();
        for (var a = 0; a < homes.Count; a++)
        {
            for (var b = a + 1; b < homes.Count; b++)
            {
                var middle = ((homes[a] + homes[b]) * 0.5).Rounded();
                if (!sketch.Sites.Any(s => s.Position == middle)) sketch.TryAddPlanets(middle, planets - sketch.Sites.Count);
            }
        }
    }

    /// <summary>The first walls go across the clear lines between rival starts, so no side can strike another straight away.</summary>
    private static void SeparateRivals(LayoutSketch sketch, int walls, WallKinds kinds, Random random)
    {
        foreach (var (a, b) in sketch.OpenRivalLines().ToList())
        {
            for (var tries = 0; tries < RivalLineTries && sketch.Walls.Count < walls; tries++)
            {
                if (sketch.TryAddWalls(WallShapes.Across(a, b, kinds, random), walls - sketch.Walls.Count)) break;
            }
        }
    }

    /// <summary>
    /// A planet count from the range that whole sets of images can make up: under the half turn
    /// and the four quarters only the middle takes a single planet, so once it is taken the
    /// planets still to come must be even in number.
    /// </summary>
    private static int ReachableCount(LayoutSketch sketch, IntRange range, Random random)
    {
        var count = range.Pick(random);
        var single = sketch.Frame.Symmetry.Orbit(new FieldPoint(0.0, 1.0)).Count == 1
            || sketch.Sites.All(s => s.Position.Length >= LayoutSketch.PlanetSpacing);
        if (single || (count - sketch.Sites.Count) % 2 == 0) return count;
        return count < range.Max ? count + 1 : count - 1;
    }

    /// <summary>
    /// Planets from the shape until the count is met; the last few, when whole sets of images no
    /// longer fit the count, on the mirror lines, where a set is smaller.
    /// </summary>
    private static bool FillPlanets(LayoutSketch sketch, LayoutShape shape, int planets, Random random)
    {
        var symmetry = sketch.Frame.Symmetry;
        for (var tries = 0; tries < PlanetTries && sketch.Sites.Count < planets; tries++)
        {
            var proposal = shape.ProposePlanet(sketch, random);
            if (tries >= PlanetTries / 2 && symmetry.Order > 1) proposal = symmetry.OntoFixed(proposal, 1 + random.Next(symmetry.Order - 1));
            sketch.TryAddPlanets(proposal, planets - sketch.Sites.Count);
        }
        return sketch.Sites.Count == planets;
    }
}
