/*
 * Casts rays and tests points against colliders in a scene, and checks which shapes are found, in
 * what order and with what distance, point and normal. Each test places its shapes through the
 * shared helper and usually calls Cast, which fills the hits list and returns the count. The
 * expected distances follow from shape sizes and placement, as with a circle of radius 1 at x =
 * 10, which is met at 9. Further tests cover layers, rotated and scaled shapes, shapes that are
 * switched off, moved or destroyed, and memory use.
 */
using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Physics;
using OrbitFeud.Tests.Support;
using OrbitFeud.Battle;

namespace OrbitFeud.Tests.Engine;

public class PhysicsRaycastTests
{
    private const float Tolerance = 1e-4f;

    private readonly PhysicsShapes shapes = new();
    private readonly List<RaycastHit2D> hits = new();

    /// <summary>
    /// The ray has no end unless a distance is given. The hits stay in the shared list until the
    /// next cast, so assertions on them must come before it.
    /// </summary>
    private int Cast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, string layer = "Planet") =>
        shapes.Physics.RaycastAll(origin, direction, PhysicsShapes.Only(layer), hits, distance);

    [Fact]
    public void ThreePlanetsInARow_GiveThreeHitsFromTheFirstToTheLast()
    {
        // The planets are added out of order, so the sorted result cannot come from the order of
        // creation.
        var last = shapes.Circle(10, 0, 1);
        var first = shapes.Circle(0, 0, 1);
        var middle = shapes.Circle(5, 0, 1);

        Assert.Equal(3, Cast(Vector2.Zero, new Vector2(10, 0), 10));

        Assert.Equal(new Collider2D[] { first, middle, last }, hits.Select(h => h.Collider));
        // The origin lies inside the first circle, which gives 0; the others are met at 5 - 1 and
        // 10 - 1. The direction's length of 10 does not scale these distances, and each fraction
        // is the distance divided by the cast length of 10.
        Assert.Equal(new[] { 0f, 4f, 9f }, hits.Select(h => h.Distance));
        Assert.Equal(new[] { 0f, 0.4f, 0.9f }, hits.Select(h => h.Fraction));
        Assert.Equal(new Vector2(4, 0), hits[1].Point);
        Assert.Equal(new Vector2(-1, 0), hits[1].Normal);
    }

    /// <summary>
    /// The circle's near edge is at x = 9, and a ray that just touches it counts as a hit. A cast
    /// length of zero, below zero or NaN finds nothing here.
    /// </summary>
    [Theory]
    [InlineData(8.99f, 0)]
    [InlineData(9f, 1)]
    [InlineData(12f, 1)]
    [InlineData(0f, 0)]
    [InlineData(-3f, 0)]
    [InlineData(float.NaN, 0)]
    public void AShapeIsHitOnlyWhenTheRayReachesIt(float distance, int expected)
    {
        shapes.Circle(10, 0, 1);
        Assert.Equal(expected, Cast(Vector2.Zero, Vector2.UnitX, distance));
    }

    [Fact]
    public void AWallTouchingTheSegmentOnlyBeyondItsEnd_IsNotHit()
    {
        // The wall is 1 wide around x = 11, so its near face is at 10.5: a cast of 10 stops short
        // and one of 10.5 just touches it.
        shapes.Box(11, 0, 1, 4);
        Assert.Equal(0, Cast(Vector2.Zero, new Vector2(10, 0), 10, "Wall"));
        Assert.Equal(1, Cast(Vector2.Zero, new Vector2(10, 0), 10.5f, "Wall"));
    }

    [Fact]
    public void StartPointInsideAShape_IsAHitAtDistanceZeroFacingBackAlongTheRay()
    {
        var box = shapes.Box(0, 0, 2, 2, layer: "Planet");

        Assert.Equal(1, Cast(new Vector2(0.5f, 0.5f), new Vector2(0, 3), 1));

        Assert.Same(box, hits[0].Collider);
        // No surface is crossed, so the hit point is the origin itself and the normal is the
        // reversed direction at unit length: (0, 3) becomes (0, -1).
        Assert.Equal(new RaycastHit2D(box, new Vector2(0.5f, 0.5f), new Vector2(0, -1), 0, 0), hits[0]);
    }

    [Fact]
    public void ZeroDirection_HitsOnlyTheShapesContainingTheOrigin()
    {
        var under = shapes.Circle(0, 0, 1);
        shapes.Circle(1.5f, 0, 0.4f);

        // With no direction the cast becomes a point test. The origin is inside the first circle,
        // while the second spans x = 1.1 to 1.9 and is missed despite the unlimited distance.
        Assert.Equal(1, Cast(new Vector2(0.9f, 0), Vector2.Zero));
        Assert.Same(under, hits[0].Collider);
        Assert.Equal(0, Cast(new Vector2(3, 3), Vector2.Zero));
    }

    [Fact]
    public void HitsComeNearestFirst_WithEqualDistancesInJoiningOrder()
    {
        var far = shapes.Circle(20, 0, 1);
        var twinA = shapes.Circle(10, 0, 1);
        var near = shapes.Circle(5, 0, 2);
        var twinB = shapes.Circle(10, 0, 1);

        // The near edges lie at 3, 9, 9 and 19, and the twins keep the order in which they were
        // created. The tiny direction still reaches all four, as only its heading matters.
        Assert.Equal(4, Cast(Vector2.Zero, new Vector2(0.001f, 0)));

        Assert.Equal(new Collider2D[] { near, twinA, twinB, far }, hits.Select(h => h.Collider));
    }

    [Fact]
    public void TheResultBufferIsClearedBeforeItIsFilled()
    {
        shapes.Circle(5, 0, 1);
        hits.Add(default);
        hits.Add(default);
        // The ray points away from the circle, so even a miss must empty the list of its two old
        // entries.
        Assert.Equal(0, Cast(Vector2.Zero, -Vector2.UnitX));
        Assert.Empty(hits);
    }

    [Fact]
    public void TheLayerMaskDecidesWhichShapesCount()
    {
        var planet = shapes.Circle(5, 0, 1);
        var wall = shapes.Box(8, 0, 1, 1);

        // The planet stands in front of the wall, yet a shape outside the mask does not block the
        // ray.
        Assert.Equal(1, Cast(Vector2.Zero, Vector2.UnitX, 20, "Wall"));
        Assert.Same(wall, hits[0].Collider);
        // A filter with no layer mask set accepts both layers.
        Assert.Equal(2, shapes.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, new ContactFilter2D(), hits));
        Assert.Equal(new Collider2D[] { planet, wall }, hits.Select(h => h.Collider));
        Assert.Same(wall, shapes.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 20, LayerMask.GetMask("Wall")).Collider);
    }

    /// <summary>
    /// At height y the diamond's left edge is at x = 5 - (0.7071 - |y|), which is about 4.493 for
    /// 0.2, and its normal leans up or down with the sign of y. A height of 0.8 passes above the
    /// tip; NaN in the distance column marks such a miss.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 5f - 0.70710677f + 0.2f, -0.70710677f, 0.70710677f)]
    [InlineData(-0.2f, 5f - 0.70710677f + 0.2f, -0.70710677f, -0.70710677f)]
    [InlineData(0.8f, float.NaN, 0, 0)]
    public void ARotatedBox_IsMetOnItsTurnedEdges(float y, float distance, float normalX, float normalY)
    {
        // A unit square turned by 45 degrees is a diamond reaching 0.7071 from its centre.
        shapes.Box(5, 0, 1, 1, degrees: 45);
        var hit = shapes.Physics.Raycast(new Vector2(0, y), Vector2.UnitX);
        if (float.IsNaN(distance))
        {
            Assert.Null(hit.Collider);
            return;
        }
        Assert.Equal(distance, hit.Distance, Tolerance);
        Assert.Equal(normalX, hit.Normal.X, Tolerance);
        Assert.Equal(normalY, hit.Normal.Y, Tolerance);
    }

    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(0.3f, 0)]
    public void AScaledBox_SpansItsSizeTimesItsScale(float y, int expected)
    {
        // The scale makes the box 4 wide and 0.5 high, so it covers y from -0.25 to 0.25 and its
        // left face is at 10 - 2 = 8.
        shapes.Box(10, 0, 1, 1, scaleX: 4, scaleY: 0.5f);
        Assert.Equal(expected, Cast(new Vector2(0, y), Vector2.UnitX, 20, "Wall"));
        if (expected == 1) Assert.Equal(8f, hits[0].Distance, Tolerance);
    }

    [Fact]
    public void AShapeUnderATurnedAndScaledParent_IsSeenAtItsWorldPlacement()
    {
        var parent = new SceneObject(shapes.Scene, "parent");
        parent.SetLocalPlacement(new Vector3(1, 1, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), new Vector3(2, 2, 1));
        var child = parent.CreateChild("planet");
        child.Layer = Layers.NameToLayer("Planet");
        child.Transform.LocalPosition = new Vector3(5, 0, 0);
        var circle = child.AddComponent<CircleCollider2D>();
        circle.Radius = 1;
        circle.Offset = new Vector2(0, 0.5f);

        // Local (5, 0.5) scaled by 2 is (10, 1); turned a quarter is (-1, 10); moved by (1, 1) is (0, 11).
        // The radius doubles too, so the ray meets the circle at y = 9.
        Assert.Equal(1, Cast(Vector2.Zero, Vector2.UnitY));
        Assert.Equal(9f, hits[0].Distance, Tolerance);
    }

    [Fact]
    public void ACircleScalesByTheLargerAxis()
    {
        var circle = shapes.Circle(10, 0, 1);
        // The larger scale by size counts and its sign is ignored: the radius becomes 1 × 3, and
        // the circle is met at 10 - 3 = 7.
        circle.Transform.LocalScale = new Vector3(0.5f, -3, 1);
        Assert.Equal(1, Cast(Vector2.Zero, Vector2.UnitX));
        Assert.Equal(7f, hits[0].Distance, Tolerance);
    }

    [Theory]
    [InlineData(1.5f, 5f, 0f, -1f, 1, 4f)] // down into the notch: meets its floor at y = 1
    [InlineData(0.5f, 5f, 0f, -1f, 1, 2f)] // down onto the left arm's top at y = 3
    [InlineData(1.5f, 2f, 0f, 1f, 0, 0f)] // from inside the notch, upwards: the notch is outside
    [InlineData(-1f, 2f, 1f, 0f, 1, 1f)] // across both arms: one shape, met at its outer edge
    [InlineData(0.5f, 0.5f, 1f, 0f, 1, 0f)] // from inside the base
    public void AConcavePolygon_IsMetOnItsOutlineAndNotInItsNotch(float x, float y, float dx, float dy, int expected, float distance)
    {
        shapes.Cup(0, 0);
        Assert.Equal(expected, Cast(new Vector2(x, y), new Vector2(dx, dy), 10, "Wall"));
        if (expected == 1) Assert.Equal(distance, hits[0].Distance, Tolerance);
    }

    [Fact]
    public void AConcavePolygon_DoesNotContainPointsOfItsNotch()
    {
        // The notch lies inside the cup's bounding box, so a test against the bounds alone would
        // wrongly find the first point.
        var cup = shapes.Cup(0, 0);
        var found = new List<Collider2D>();
        var filter = PhysicsShapes.Only("Wall");

        Assert.Equal(0, shapes.Physics.OverlapPoint(new Vector2(1.5f, 2f), filter, found));
        Assert.Equal(1, shapes.Physics.OverlapPoint(new Vector2(2.5f, 2f), filter, found));
        Assert.Same(cup, found[0]);
        Assert.Equal(1, shapes.Physics.OverlapPoint(new Vector2(3f, 1.5f), filter, found)); // on the edge
    }

    [Fact]
    public void DisabledShapesAndShapesOnInactiveObjects_AreNotHit_UntilTheyAreBack()
    {
        var disabled = shapes.Circle(5, 0, 1);
        var hidden = shapes.Circle(10, 0, 1);
        var parent = new SceneObject(shapes.Scene, "parent");
        // The second circle stays active itself and is hidden only through its parent, which
        // checks that the state of the objects above counts too.
        hidden.Transform.SetParent(parent.Transform);

        disabled.Enabled = false;
        parent.SetActive(false);
        Assert.Equal(0, Cast(Vector2.Zero, Vector2.UnitX));
        Assert.Null(shapes.Physics.Raycast(Vector2.Zero, Vector2.UnitX).Collider);

        disabled.Enabled = true;
        parent.SetActive(true);
        Assert.Equal(2, Cast(Vector2.Zero, Vector2.UnitX));
    }

    [Fact]
    public void ADestroyedShape_LeavesTheWorld()
    {
        var circle = shapes.Circle(5, 0, 1);
        circle.SceneObject.Destroy();
        // The scene takes one step between Destroy and the query, so this holds the shape to be
        // gone after a step, not at the moment of the call.
        shapes.Scene.Step(0.016f);
        Assert.Equal(0, Cast(Vector2.Zero, Vector2.UnitX));
    }

    [Fact]
    public void AQuerySeesTheShapeWhereItIsNow()
    {
        var circle = shapes.Circle(5, 0, 1);
        Assert.Equal(1, Cast(Vector2.Zero, Vector2.UnitX));
        // No scene step comes between the changes and the queries, so each query has to use the
        // current position and radius. At (5, 5) a radius of 1 stays clear of the x axis, while 6
        // reaches below it.
        circle.Transform.Position = new Vector3(5, 5, 0);
        Assert.Equal(0, Cast(Vector2.Zero, Vector2.UnitX));
        circle.Radius = 6;
        Assert.Equal(1, Cast(Vector2.Zero, Vector2.UnitX));
    }

    [Fact]
    public void RaycastReturnsTheNearestHit_OrNoColliderOnAMiss()
    {
        shapes.Circle(10, 0, 1);
        var near = shapes.Circle(4, 0, 1);

        var hit = shapes.Physics.Raycast(Vector2.Zero, new Vector2(2, 0));
        Assert.Same(near, hit.Collider);
        Assert.Equal(new Vector2(3, 0), hit.Point);
        Assert.Null(shapes.Physics.Raycast(Vector2.Zero, Vector2.UnitY).Collider);
    }

    [Fact]
    public void QueriesDoNotAllocate()
    {
        for (var i = 0; i < 20; i++) shapes.Circle(i * 3, 0, 1);
        shapes.Cup(0, 5);
        var filter = PhysicsShapes.Only("Planet");
        // Both lists have room for more than the 20 circles, so growing a result list cannot be
        // mistaken for an allocation by the query.
        var found = new List<Collider2D>(32);
        hits.Capacity = 32;
        void Queries()
        {
            shapes.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, filter, hits);
            // This ray starts in the cup's notch corner and has no layer filter, so the polygon
            // takes part in the measurement as well.
            shapes.Physics.Raycast(new Vector2(1, 6), Vector2.UnitY);
            shapes.Physics.OverlapPoint(Vector2.Zero, filter, found);
        }
        // Warm up well past the runtime's first-call and tier-up work, which may allocate once.
        for (var i = 0; i < 200; i++) Queries();

        Assert.Equal(0, Allocations.Least(() =>
        {
            for (var i = 0; i < 100; i++) Queries();
        }));
    }
}
