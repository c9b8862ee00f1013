namespace OrbitFeud.StageAuthoring;

/// <summary>
/// A layout being made: planets and walls added a whole set of mirror images at a time, each set
/// kept only when every image fits the field, keeps its distance from the other planets and walls,
/// grazes no line between planets, and leaves the counts within the room given.
/// </summary>
public sealed class LayoutSketch
{
    /// <summary>Distance kept between planet centres while generating: a margin over the readability minimum.</summary>
    public const double PlanetSpacing = 3.6;

    /// <summary>A planet counts as a side's own ground when it is at least this much nearer to that side's start than to any other.</summary>
    public const double OwnGroundMargin = 1.0;

    private readonly List<Site> sites = new();
    private readonly List<FieldPoint> positions = new();
    private readonly List<WallSite> walls = new();
    private int orbits;

    public LayoutSketch(SideFrame frame) => Frame = frame;

    public SideFrame Frame { get; }

    public IReadOnlyList<Site> Sites => sites;

    public IReadOnlyList<WallSite> Walls => walls;

    /// <summary>
    /// Adds the planet at <paramref name="proposal"/> (moved onto a mirror line when its image
    /// would stand too near) with all its images, as starts of consecutive sides from
    /// <paramref name="firstSide"/> or as nobody's; false when they do not fit or exceed <paramref name="room"/>.
    /// </summary>
    public bool TryAddPlanets(FieldPoint proposal, int room, int firstSide = -1)
    {
        var images = Frame.Symmetry.Orbit(Frame.Symmetry.Settle(proposal, PlanetSpacing));
        if (images.Count > room) return false;
        var before = positions.Count;
        foreach (var image in images)
        {
            if (FitsPlanet(image))
            {
                positions.Add(image);
                continue;
            }
            positions.RemoveRange(before, positions.Count - before);
            return false;
        }
        for (var i = 0; i < images.Count; i++) sites.Add(new Site(images[i], firstSide < 0 ? -1 : firstSide + i, orbits));
        orbits++;
        return true;
    }

    /// <summary>Adds the wall with all its images; false when they do not fit or exceed <paramref name="room"/>.</summary>
    public bool TryAddWalls(WallSite proposal, int room)
    {
        var images = Frame.Symmetry.Orbit(proposal);
        if (images.Count > room || !images.All(FitsWall)) return false;
        for (var i = 0; i < images.Count; i++)
        {
            for (var j = i + 1; j < images.Count; j++)
            {
                if (images[i].Box.IsWithin(images[j].Box, FieldLimits.WallSpacing)) return false;
            }
        }
        walls.AddRange(images);
        return true;
    }

    /// <summary>
    /// Round by round, each side that starts on more than one planet takes a free planet on its
    /// own ground (never one halfway to a rival): one that sees no rival's start if there is one,
    /// the nearest to its first start among those.
    /// </summary>
    public void ClaimStarts(int playerPlanets, int opponentPlanets)
    {
        var homes = sites.Where(s => s.IsStart).OrderBy(s => s.Side).Select(s => s.Position).ToList();
        for (var round = 1; round < Math.Max(playerPlanets, opponentPlanets); round++)
        {
            for (var side = 0; side < homes.Count; side++)
            {
                if (round >= (side == 0 ? playerPlanets : opponentPlanets)) continue;
                var home = homes[side];
                var rivals = homes.Where((_, t) => t != side).ToList();
                var claimer = side;
                var pick = Enumerable.Range(0, sites.Count)
                    .Where(i => !sites[i].IsStart && rivals.All(h => sites[i].Position.DistanceTo(h) >= sites[i].Position.DistanceTo(home) + OwnGroundMargin))
                    .OrderBy(i => SeesRival(i, claimer) ? 1 : 0).ThenBy(i => sites[i].Position.DistanceTo(home))
                    .FirstOrDefault(-1);
                if (pick >= 0) sites[pick] = sites[pick] with { Side = side };
            }
        }
    }

    /// <summary>Pairs of starting planets of different sides with a clear line between them.</summary>
    public IEnumerable<(FieldPoint A, FieldPoint B)> OpenRivalLines()
    {
        for (var a = 0; a < sites.Count; a++)
        {
            for (var b = a + 1; b < sites.Count; b++)
            {
                if (sites[a].IsStart && sites[b].IsStart && sites[a].Side != sites[b].Side && IsClear(a, b)) yield return (sites[a].Position, sites[b].Position);
            }
        }
    }

    /// <summary>Whether no other planet and no wall stands on the line between two planets: a quick look, before the game's own test.</summary>
    public bool IsClear(int a, int b)
    {
        FieldPoint from = sites[a].Position, to = sites[b].Position;
        return SightLines.IsOpen(positions, a, b) && walls.All(w => !w.Box.Crosses(from, to));
    }

    private bool SeesRival(int site, int side) =>
        Enumerable.Range(0, sites.Count).Any(j => sites[j].IsStart && sites[j].Side != side && IsClear(site, j));

    /// <summary>Inside the field, apart from the planets placed (and images already taken), clear of the walls, and grazing no line.</summary>
    private bool FitsPlanet(FieldPoint p) =>
        Math.Abs(p.X) <= FieldLimits.PlanetReachX && Math.Abs(p.Y) <= FieldLimits.PlanetReachY
        && positions.All(s => s.DistanceTo(p) >= PlanetSpacing)
        && walls.All(w => w.Box.GapTo(p, FieldLimits.PlanetRadius) >= FieldLimits.WallGap)
        && !SightLines.AddsGraze(positions, p);

    private bool FitsWall(WallSite wall)
    {
        var box = wall.Box;
        return box.Corners().All(c => Math.Abs(c.X) <= FieldLimits.HalfWidth && Math.Abs(c.Y) <= FieldLimits.HalfHeight)
            && positions.All(s => box.GapTo(s, FieldLimits.PlanetRadius) >= FieldLimits.WallGap)
            && !SightLines.AddsGraze(positions, box)
            && walls.All(w => !w.Box.IsWithin(box, FieldLimits.WallSpacing));
    }
}
