namespace OrbitFeud.StageAuthoring;

/// <summary>
/// The mirrors and half turn a layout repeats itself under, so the sides' starts look alike. Each
/// map is a pair of signs applied to x and y; the identity comes first, and the n-th map carries
/// the first side's start to the n-th side's.
/// </summary>
public sealed class Symmetry
{
    /// <summary>Turned half round about the middle: two sides, bottom and top.</summary>
    public static readonly Symmetry HalfTurn = new("half turn", (1, 1), (-1, -1));

    /// <summary>Mirrored across the middle line: two sides, bottom and top.</summary>
    public static readonly Symmetry TopBottom = new("mirror top to bottom", (1, 1), (1, -1));

    /// <summary>Mirrored left to right: the third side's start faces two mirrored ones.</summary>
    public static readonly Symmetry LeftRight = new("mirror left to right", (1, 1), (-1, 1));

    /// <summary>Mirrored both ways: four sides, one in each quarter.</summary>
    public static readonly Symmetry Quarters = new("four quarters", (1, 1), (-1, 1), (1, -1), (-1, -1));

    private readonly (int X, int Y)[] maps;

    private Symmetry(string name, params (int X, int Y)[] maps)
    {
        Name = name;
        this.maps = maps;
    }

    public string Name { get; }

    public int Order => maps.Length;

    /// <summary>The images of a point, in map order, without repeats (a point on a mirror line is its own image).</summary>
    public List<FieldPoint> Orbit(FieldPoint p)
    {
        var images = new List<FieldPoint>();
        foreach (var (x, y) in maps)
        {
            var image = new FieldPoint(p.X * x, p.Y * y);
            if (!images.Contains(image)) images.Add(image);
        }
        return images;
    }

    /// <summary>The images of a wall, in map order, without repeats.</summary>
    public List<WallSite> Orbit(WallSite wall)
    {
        var images = new List<WallSite>();
        foreach (var (x, y) in maps)
        {
            var image = wall.Mapped(x, y);
            if (!images.Contains(image)) images.Add(image);
        }
        return images;
    }

    /// <summary>
    /// Moves a point onto a mirror line (or the middle, for the half turn) when one of its images
    /// would stand nearer than <paramref name="nearest"/>: there it is its own image.
    /// </summary>
    public FieldPoint Settle(FieldPoint p, double nearest)
    {
        foreach (var (x, y) in maps)
        {
            var image = new FieldPoint(p.X * x, p.Y * y);
            if (image != p && image.DistanceTo(p) < nearest) p = (p + image) * 0.5;
        }
        return p.Rounded();
    }

    /// <summary>The point moved onto the fixed line or point of the <paramref name="map"/>-th map (1 and up).</summary>
    public FieldPoint OntoFixed(FieldPoint p, int map)
    {
        var (x, y) = maps[map];
        return ((p + new FieldPoint(p.X * x, p.Y * y)) * 0.5).Rounded();
    }
}
