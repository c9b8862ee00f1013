using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.Tests.Engine;

public class StreakRendererTests
{
    private readonly Scene scene = new();
    private readonly StreakRenderer streak;

    public StreakRendererTests()
    {
        streak = new SceneObject(scene, "ship").AddComponent<StreakRenderer>();
        streak.Length = 4f;
        scene.Step(0.1f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");

    /// <summary>Flown along x from 0: the tail reaches back as far as the flight or the streak's length, whichever is shorter.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1.5f, 0f, 0.375f)]
    [InlineData(4f, 0f, 1f)]
    [InlineData(10f, 6f, 1f)]
    public void TheTail_ReachesBackAsFarAsTheFlight_OrTheLength_WhicheverIsShorter(float flown, float tailX, float share)
    {
        streak.Transform.Position = new Vector3(flown, 0f, 0f);
        var shape = streak.Shape();
        AssertNear(new Vector3(flown, 0f, 0f), shape.Head);
        AssertNear(new Vector3(tailX, 0f, 0f), shape.Tail);
        Assert.Equal(share, shape.TailShare, 4);
    }

    [Fact]
    public void TheStreak_LiesBehindTheObject_AlongTheWayItCame()
    {
        streak.Transform.Position = new Vector3(3f, 2f, 0f);
        streak.SetOut();
        streak.Transform.Position = new Vector3(3f + 6f, 2f - 8f, 0f);

        var shape = streak.Shape();
        // 10 flown along (0.6, -0.8): the tail is 4 back from the head along it.
        AssertNear(new Vector3(9f - 2.4f, -6f + 3.2f, 0f), shape.Tail);
    }

    /// <summary>The start is kept in the parent's space and the ends given back in the world's: under a moved and scaled parent they stand where the object flew.</summary>
    [Fact]
    public void UnderAMovedAndScaledParent_TheEndsAreWhereTheObjectFlewInTheWorld()
    {
        var parent = new SceneObject(scene, "field");
        parent.Transform.Position = new Vector3(10f, 5f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = parent.CreateChild("ship").AddComponent<StreakRenderer>();
        child.Length = 1f;
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        child.SetOut();
        child.Transform.LocalPosition = new Vector3(3f, 0f, 0f);

        var shape = child.Shape();
        AssertNear(new Vector3(16f, 5f, 0f), shape.Head);
        AssertNear(new Vector3(14f, 5f, 0f), shape.Tail);
    }

    [Fact]
    public void SettingOutAgain_OrBeingSwitchedOnElsewhere_StartsTheStreakFromNothing()
    {
        streak.Transform.Position = new Vector3(10f, 0f, 0f);
        Assert.Equal(1f, streak.Shape().TailShare);

        streak.SetOut();
        Assert.Equal(0f, streak.Shape().TailShare);

        streak.Transform.Position = new Vector3(12f, 0f, 0f);
        streak.SceneObject.SetActive(false);
        streak.Transform.Position = new Vector3(-30f, 7f, 0f);
        streak.SceneObject.SetActive(true);
        var shape = streak.Shape();
        Assert.Equal(0f, shape.TailShare);
        AssertNear(shape.Head, shape.Tail);
    }
}
