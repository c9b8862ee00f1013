/*
 * Measures the gap between pairs of colliders and compares it with values worked out by hand.
 * Pairs names each case with its expected result, and Build turns the name into two shapes in the
 * scene of the running test. The main test then checks the distance, the overlap flag, the normal
 * and the closest points against each other. A positive distance is a gap, a negative one the
 * depth of overlap, and 0 counts as overlapping.
 */
using System.Numerics;
using OrbitFeud.Engine.Physics;
using OrbitFeud.Battle;

namespace OrbitFeud.Tests.Engine;

public class PhysicsDistanceTests
{
    private const float Tolerance = 1e-4f;
    private static readonly float Root2 = MathF.Sqrt(2f);

    private readonly PhysicsShapes shapes = new();

    /// <summary>
    /// The rows carry names instead of colliders because this static property cannot reach the
    /// scene that belongs to a test instance. Each name needs a matching arm in Build, which throws
    /// for an unknown one.
    /// </summary>
    public static TheoryData<string, float, bool> Pairs => new()
    {
        { "circles apart", 1f, false },
        { "circles touching", 0f, true },
        { "circles overlapping", -0.5f, true },
        { "circle beside a box face", 0.5f, false },
        { "circle off a box corner", Root2 - 0.5f, false },
        { "circle centred inside a box", -1f, true },
        { "box and turned box apart", 2f - Root2, false },
        { "box and turned box overlapping", 1f - Root2, true },
        { "turned boxes side by side", 0.25f, false },
        { "circle in the notch of a cup", 0.25f, false },
        { "circle on the arm of a cup", -0.25f, true },
        { "triangle into a box", -0.5f, true },
    };

    /// <summary>
    /// Distances follow from the sizes. The circle centred in the box is 0.5 from the nearest face
    /// and must move its radius of 0.5 further, giving -1. The triangle's tip at y = 1.5 is 0.5
    /// above the box's lower face at y = 1, giving -0.5.
    /// </summary>
    private (Collider2D A, Collider2D B) Build(string pair) => pair switch
    {
        "circles apart" => (shapes.Circle(0, 0, 1), shapes.Circle(3, 0, 1)),
        "circles touching" => (shapes.Circle(0, 0, 1), shapes.Circle(0, 2, 1)),
        "circles overlapping" => (shapes.Circle(0, 0, 1), shapes.Circle(1.5f, 0, 1)),
        "circle beside a box face" => (shapes.Box(0, 0, 2, 2), shapes.Circle(2, 0, 0.5f)),
        "circle off a box corner" => (shapes.Box(0, 0, 2, 2), shapes.Circle(2, 2, 0.5f)),
        "circle centred inside a box" => (shapes.Circle(0.5f, 0, 0.5f), shapes.Box(0, 0, 2, 2)),
        // The turned box's nearest corner lies 1.414 left of its centre, at x = 1.586 and x = 0.586.
        "box and turned box apart" => (shapes.Box(0, 0, 2, 2), shapes.Box(3, 0, 2, 2, degrees: 45)),
        "box and turned box overlapping" => (shapes.Box(0, 0, 2, 2), shapes.Box(2, 0, 2, 2, degrees: 45)),
        "turned boxes side by side" => (shapes.Box(0, 0, 1, 1, degrees: 30), Shifted(shapes.Box(0, 0, 1, 1, degrees: 30), 30f, 1.25f)),
        // The notch spans 1 < x < 2 above y = 1: a circle of radius 0.25 in its middle touches nothing.
        "circle in the notch of a cup" => (shapes.Cup(0, 0), shapes.Circle(1.5f, 2f, 0.25f)),
        "circle on the arm of a cup" => (shapes.Cup(0, 0), shapes.Circle(0.5f, 3f, 0.25f)),
        "triangle into a box" => (shapes.Polygon(0, 0, "Wall", new(-1, 0), new(1, 0), new(0, 1.5f)), shapes.Box(0, 2, 4, 2)),
        _ => throw new ArgumentOutOfRangeException(nameof(pair)),
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void DistanceAndOverlap_MatchTheGeometry(string pair, float distance, bool overlapped)
    {
        var (a, b) = Build(pair);

        var measured = shapes.Physics.Distance(a, b);

        Assert.True(measured.IsValid);
        Assert.Equal(distance, measured.Distance, Tolerance);
        Assert.Equal(overlapped, measured.IsOverlapped);
        Assert.Equal(overlapped, shapes.Physics.Overlaps(a, b));
        Assert.Equal(1f, measured.Normal.Length(), Tolerance);
        // The normal points from A to B, and a negative distance walks back along it. For the
        // overlapping circles, (1, 0) + (1, 0) × -0.5 gives (0.5, 0), the left end of B.
        var expectedB = measured.PointA + measured.Normal * measured.Distance;
        Assert.Equal(expectedB.X, measured.PointB.X, Tolerance);
        Assert.Equal(expectedB.Y, measured.PointB.Y, Tolerance);
        // Seen from the other side, the same gap with the roles swapped.
        Assert.Equal(distance, shapes.Physics.Distance(b, a).Distance, Tolerance);
    }

    [Fact]
    public void SeparatedShapes_ReportTheirClosestPoints()
    {
        var box = shapes.Box(0, 0, 2, 2);
        var circle = shapes.Circle(2, 2, 0.5f);

        var measured = shapes.Physics.Distance(box, circle);

        Assert.Equal(new Vector2(1, 1), measured.PointA);
        // The closest point lies one radius from the centre towards the box corner, at about
        // (1.646, 1.646).
        var expected = new Vector2(2, 2) - new Vector2(0.5f, 0.5f) / Root2;
        Assert.Equal(expected.X, measured.PointB.X, Tolerance);
        Assert.Equal(expected.Y, measured.PointB.Y, Tolerance);
    }

    [Fact]
    public void AShapeThatIsDisabledOrInactive_HasNoDistance()
    {
        // The circles overlap deeply, so only the disabled collider, and later the inactive
        // object, can explain the missing result.
        var a = shapes.Circle(0, 0, 1);
        var b = shapes.Circle(0.5f, 0, 1);
        b.Enabled = false;
        Assert.False(shapes.Physics.Distance(a, b).IsValid);
        Assert.False(shapes.Physics.Overlaps(a, b));
        b.Enabled = true;
        a.SceneObject.SetActive(false);
        Assert.False(shapes.Physics.Overlaps(a, b));
    }

    /// <summary>
    /// Moves a box that is turned by the given angle along its own x axis. Two unit boxes with
    /// centres 1.25 apart on that axis leave a gap of 1.25 - 1 = 0.25.
    /// </summary>
    private static BoxCollider2D Shifted(BoxCollider2D box, float degrees, float along)
    {
        var angle = degrees * MathF.PI / 180f;
        box.Transform.Position = new Vector3(MathF.Cos(angle) * along, MathF.Sin(angle) * along, 0f);
        return box;
    }
}
