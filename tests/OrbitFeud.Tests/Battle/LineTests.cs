/*
 * Takes lines from the world's pool, sets them up with Init or through a bridge, and checks the
 * objects, colours, outline corners and texture offset that result. GetLine only hands out a free
 * object; it stays free until Init makes it active, and Clear frees it again. One-way and two-way
 * lines get their outlines by different formulas, so each has its own table of corners. The
 * outline tests set the width before Init, which computes the corners from it, and end with a ray
 * query that must find the collider.
 */
using System.Numerics;
using OrbitFeud.Battle;
using OrbitFeud.Engine.Physics;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Game;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Battle;

/// <summary>Line objects: their pool, colour, collision outline and the scrolling line texture.</summary>
public class LineTests
{
    private const float Close = 1e-5f;

    [Fact]
    public void ALineOfAKindIsNeverServedFromAFreeObjectOfAnotherKind()
    {
        var world = new GameWorld();
        var a = world.PlacePlanet(EPlayer.Red, 5, 0f, 0f);
        var b = world.PlacePlanet(EPlayer.Blue, 5, 8f, 0f);
        var busy = (NormalLine)world.Lines.GetLine(ELine.Normal)!;
        busy.Init(a, b, Color.White);
        var both = (BothLine)world.Lines.GetLine(ELine.Both)!;
        both.Init(a.Transform.Position, b.Transform.Position, Color.White, Color.White);
        // After this the only free object is a two-way line, so the next request for a one-way
        // line has to create a third object.
        both.Clear();

        var served = world.Lines.GetLine(ELine.Normal);

        var fresh = Assert.IsType<NormalLine>(served);
        Assert.NotSame(busy, fresh);
        Assert.False(fresh.active);
        Assert.Equal(3, world.Lines.ObjPool.Count);
        Assert.Same(fresh, world.Lines.GetLine(ELine.Normal)); // no set-up in between: the same free object
        Assert.Same(both, world.Lines.GetLine(ELine.Both));
    }

    /// <summary>
    /// The comparison is with LineColor, not with the renderer: an offset of 0.000001 leaves both
    /// the black marker and the old LineColor in place, while 0.001 either way replaces them.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.000001f, false)]
    [InlineData(0.001f, true)]
    [InlineData(-0.001f, true)]
    public void ChangingToAColourWithinTheToleranceLeavesTheLineAsItIs(float greenOffset, bool recoloured)
    {
        var world = new GameWorld();
        var line = (NormalLine)world.Lines.GetLine(ELine.Normal)!;
        var applied = new Color(0.2f, 0.5f, 0.7f, 1f);
        line.Init(Vector3.Zero, Vector3.UnitX, applied);
        line.lr!.StartColor = Color.Black; // marks whether the renderer is touched again
        line.lr.EndColor = Color.Black;
        var next = applied with { G = applied.G + greenOffset };

        line.ChangeColor(next);

        Assert.Equal(recoloured ? next : applied, line.LineColor);
        Assert.Equal(recoloured ? next : Color.Black, line.lr.StartColor);
        Assert.Equal(recoloured ? next : Color.Black, line.lr.EndColor);
    }

    /// <summary>
    /// Corners are x, y pairs in the order start + o, end + o, end - o, start - o. With width 1, o
    /// = 0.5 * (-m, 1) / sqrt(m * m + 1), where m is the larger coordinate difference in these
    /// rows. For (3, 4), m is 4 and sqrt(17) is about 4.123, so o is about (-0.485, 0.121).
    /// </summary>
    public static TheoryData<Vector2, float[]> OneWayOutlines => new()
    {
        { new Vector2(10f, 0f), [-0.4975186f, 0.049751863f, 9.5024815f, 0.049751863f, 10.497519f, -0.049751863f, 0.4975186f, -0.049751863f] },
        { new Vector2(3f, 4f), [-0.48507125f, 0.12126781f, 2.5149287f, 4.1212678f, 3.4850713f, 3.8787322f, 0.48507125f, -0.12126781f] },
        { new Vector2(0f, 5f), [-0.49029034f, 0.09805807f, -0.49029034f, 5.0980581f, 0.49029034f, 4.9019419f, 0.49029034f, -0.09805807f] },
    };

    [Theory]
    [MemberData(nameof(OneWayOutlines))]
    public void AOneWayLineTakesItsOutlineSlopeFromThePlainDifferences(Vector2 end, float[] corners)
    {
        var world = new GameWorld();
        var a = world.PlacePlanet(EPlayer.Red, 5, 0f, 0f);
        var b = world.PlacePlanet(EPlayer.Blue, 5, end.X, end.Y);
        var line = (NormalLine)world.Lines.GetLine(ELine.Normal)!;
        line.lr!.StartWidth = 1f;

        line.Init(a, b, Color.White);

        AssertCorners(corners, line.colliderPoints);
        Assert.True(line.outline!.Enabled);
        AssertACrossingRayHits(world, line.outline, (Vector2.Zero + end) / 2f, end);
    }

    [Fact]
    public void ALineBeingDraggedHasNoOutline()
    {
        var world = new GameWorld();
        var a = world.PlacePlanet(world.User, 5, 0f, 0f);
        var line = (NormalLine)world.Lines.GetLine(ELine.Normal)!;

        // Set up with a planet and a point, the line has a Start but no End; LineUpdate moves the
        // free end and leaves the outline off.
        line.Init(a, a.Transform.Position, GameDefine.TemporaryLineColor);
        line.LineUpdate(new Vector3(6f, 0f, 0f));

        Assert.False(line.outline!.Enabled);
        Assert.Same(a, line.Start);
        Assert.Null(line.End);
        Assert.Equal(new Vector3(6f, 0f, 0f), line.GetPositions().P1);
    }

    /// <summary>
    /// Here the corner offset is at right angles to the segment: for (4, 4) it is 0.5 * (-1, 1) /
    /// sqrt(2), about (-0.354, 0.354).
    /// </summary>
    public static TheoryData<Vector2, float[]> TwoWayOutlines => new()
    {
        { new Vector2(4f, 4f), [-0.35355338f, 0.35355338f, 3.6464467f, 4.3535533f, 4.3535533f, 3.6464467f, 0.35355338f, -0.35355338f] },
        // Ends that share an x coordinate have no finite slope: the outline lies across the vertical segment.
        { new Vector2(0f, 6f), [-0.5f, 0f, -0.5f, 6f, 0.5f, 6f, 0.5f, 0f] },
    };

    [Theory]
    [MemberData(nameof(TwoWayOutlines))]
    public void ATwoWayLineTakesItsOutlineAcrossTheSegment(Vector2 end, float[] corners)
    {
        var world = new GameWorld();
        var a = world.PlacePlanet(EPlayer.Red, 5, 0f, 0f);
        var b = world.PlacePlanet(EPlayer.Blue, 5, end.X, end.Y);
        var line = (BothLine)world.Lines.GetLine(ELine.Both)!;
        line.Line!.StartWidth = 1f;

        line.Init(a.Transform.Position, b.Transform.Position, Color.White, Color.White);

        AssertCorners(corners, line.colliderPoints);
        Assert.Equal(new Vector3(end / 2f, 0f), line.Mid);
        AssertACrossingRayHits(world, line.outline!, end / 2f, end);
    }

    [Fact]
    public void OnlyATwoWayLineJoinsItsPlanetsInBothDirections()
    {
        var world = new GameWorld();
        var a = world.PlacePlanet(EPlayer.Red, 20, 0f, 0f);
        var b = world.PlacePlanet(EPlayer.Blue, 20, 8f, 0f);
        world.Prepare();
        var bridge = world.Send(a, b);
        // Kept before the second flow is laid, because the bridge then swaps in a two-way line and
        // this one goes inactive.
        var oneWay = bridge.Line!;
        Assert.True(oneWay.IsLine(a, b));
        Assert.False(oneWay.IsLine(b, a));

        bridge.SetLine(b, a);

        var twoWay = Assert.IsType<BothLine>(bridge.Line);
        Assert.True(twoWay.IsLine(a, b) && twoWay.IsLine(b, a));
        Assert.False(oneWay.active);
        // Line carries the colour of b, whose flow was laid second, and OtherLine that of a.
        Assert.Equal(GameDefine.GetLineColor(EPlayer.Blue), twoWay.Line!.StartColor);
        Assert.Equal(GameDefine.GetLineColor(EPlayer.Red), twoWay.OtherLine!.StartColor);
    }

    /// <summary>
    /// The offset moves by Direction * Speed * dt * TimeScale: 2 * 0.25 * 1 gives 0.5 in the first
    /// row, and 2 * 0.125 * 2 the same in the second. These fractions are exact in binary, so no
    /// tolerance is needed.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f, 0.25f, 0.75f)] // 1.25 → 0.25 and −0.25 → 0.75
    [InlineData(0.125f, 2f, 0.25f, 0.75f)] // fast-forward scrolls further per real second
    [InlineData(0.25f, 0f, 0.75f, 0.25f)] // paused: no scroll
    public void TheLineTextureScrollsOnScaledTimeAndWrapsIntoZeroToOne(float dt, float timeScale, float x, float y)
    {
        var world = new GameWorld();
        var lines = world.Lines;
        lines.currentOffset = new Vector2(0.75f, 0.25f);
        lines.Direction = new Vector2(1f, -1f);
        lines.Speed = 2f;
        world.Scene.Time.TimeScale = timeScale;

        world.Step(1, dt);

        Assert.Equal(new Vector2(x, y), lines.currentOffset);
        Assert.Equal(lines.currentOffset, lines.LineMaterial!.MainTextureOffset);
    }

    private static void AssertCorners(float[] expected, List<Vector2> actual)
    {
        Assert.Equal(4, actual.Count);
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(expected[2 * i], actual[i].X, Close);
            Assert.Equal(expected[2 * i + 1], actual[i].Y, Close);
        }
    }

    /// <summary>A ray across the segment at <paramref name="at"/> finds the outline on the "Line" layer.</summary>
    private static void AssertACrossingRayHits(GameWorld world, Collider2D outline, Vector2 at, Vector2 along)
    {
        // The unit perpendicular of along, which must not be zero: (10, 0) gives (0, 1). The ray
        // runs from 2 units before the point to 2 units past it.
        var across = Vector2.Normalize(new Vector2(-along.Y, along.X));
        var queries = RayQueries.For(world.Scene);
        var from = at - across * 2f;
        // LinesAcross fills queries.lines as well as returning the count, so it has to run before
        // the list is read.
        Assert.True(queries.LinesAcross(new Vector3(from, 0f), at + across * 2f) > 0);
        Assert.Contains(queries.lines, hit => ReferenceEquals(hit.Collider, outline));
    }
}
