namespace OrbitFeud.StageAuthoring;

/// <summary>
/// Planets evenly spaced on an oval ring, the starts on the ring, a few planets inside and in the
/// corners, and walls inside the ring so the middle is reached through gaps.
/// </summary>
public sealed class RingShape : LayoutShape
{
    private const int Samples = 720;

    private readonly double halfWidth;
    private readonly double halfHeight;
    private readonly List<FieldPoint> ring;
    private int proposed;

    public RingShape(SideFrame frame, LayoutRequest request, Random random) : base(frame, request.WallKinds)
    {
        halfWidth = Between(random, 5.8, 7.6);
        halfHeight = Between(random, 11.5, 15.0);
        var outline = Outline();
        var length = 0.0;
        for (var i = 1; i < outline.Count; i++) length += outline[i].DistanceTo(outline[i - 1]);
        var spacing = Between(random, 4.1, 5.0);
        var count = Math.Min((int)(length / spacing), request.Planets.Max * 3 / 4) / 2 * 2;
        ring = EvenlySpaced(outline, length, Math.Max(count, 4));
    }

    /// <summary>A start goes to the ring point nearest to where the frame puts it.</summary>
    public override FieldPoint HomePoint(HomeAnchor anchor) => ring.OrderBy(p => p.DistanceTo(anchor.Point)).First();

    /// <summary>The ring points first, in order round the ring; then points inside it and out.</summary>
    public override FieldPoint ProposePlanet(LayoutSketch sketch, Random random)
    {
        if (proposed < ring.Count) return ring[proposed++];
        return AnywhereOnField(random);
    }

    /// <summary>Walls inside the ring, between it and the middle; some across sight lines.</summary>
    public override WallSite ProposeWall(LayoutSketch sketch, Random random)
    {
        if (random.Next(3) == 0) return WallShapes.Across(sketch, Kinds, random);
        var direction = StableTrig.Unit(random.NextDouble() * 2.0 * Math.PI);
        var reach = Between(random, 0.3, 0.7);
        var center = new FieldPoint(direction.X * halfWidth * reach, direction.Y * halfHeight * reach);
        return WallShapes.Loose(center, Kinds, random);
    }

    /// <summary>The oval as a closed polyline, starting and ending at its bottom point.</summary>
    private List<FieldPoint> Outline()
    {
        var points = new List<FieldPoint>(Samples + 1);
        for (var i = 0; i <= Samples; i++)
        {
            var u = StableTrig.Unit(-Math.PI / 2.0 + 2.0 * Math.PI * i / Samples);
            points.Add(new FieldPoint(u.X * halfWidth, u.Y * halfHeight));
        }
        return points;
    }

    /// <summary><paramref name="count"/> points at equal distances along the outline, the first at its start.</summary>
    private static List<FieldPoint> EvenlySpaced(List<FieldPoint> outline, double length, int count)
    {
        var points = new List<FieldPoint>(count);
        var walked = 0.0;
        var next = 0;
        for (var i = 1; i < outline.Count && points.Count < count; i++)
        {
            var piece = outline[i].DistanceTo(outline[i - 1]);
            while (points.Count < count && next * length / count <= walked + piece)
            {
                var t = (next * length / count - walked) / piece;
                points.Add((outline[i - 1] + (outline[i] - outline[i - 1]) * t).Rounded());
                next++;
            }
            walked += piece;
        }
        return points;
    }
}
