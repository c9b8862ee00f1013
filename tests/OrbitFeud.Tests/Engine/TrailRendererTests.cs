/*
 * Exercises TrailRenderer, which leaves timed points behind a moving object, the newest at index
 * 0. The constructor builds one trail with a 1 second lifetime and 0.5 unit spacing; xUnit creates
 * a new instance per test, so no points carry over. MoveTo sets the position and then steps the
 * scene, because recording and ageing happen inside the step. The tests then read the points back
 * through Xs or the getters.
 */
using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Tests.Support;

namespace OrbitFeud.Tests.Engine;

public class TrailRendererTests
{
    /// <summary>
    /// A quarter is exact in binary, so ages add up without rounding and can be compared for plain
    /// equality; four frames make one Lifetime.
    /// </summary>
    private const float Frame = 0.25f;

    private readonly Scene scene = new();
    private readonly TrailRenderer trail;

    public TrailRendererTests()
    {
        trail = new SceneObject(scene, "stroke").AddComponent<TrailRenderer>();
        trail.Lifetime = 1f;
        trail.MinVertexDistance = 0.5f;
    }

    private void MoveTo(float x)
    {
        trail.Transform.Position = new Vector3(x, 0, 0);
        scene.Step(Frame);
    }

    private float[] Xs() => Enumerable.Range(0, trail.PointCount).Select(i => trail.GetPosition(i).X).ToArray();

    /// <summary>
    /// Spacing is measured from the last recorded point, not from the last frame: 0.3 and 0.49 are
    /// too near to 0, while 0.5 is exactly at the limit and counts.
    /// </summary>
    [Fact]
    public void APointIsRecordedOnlyOnceTheObjectHasMovedFarEnough()
    {
        MoveTo(0f);
        MoveTo(0.3f);
        MoveTo(0.49f);
        MoveTo(0.5f);
        MoveTo(2f);

        Assert.Equal(new[] { 2f, 0.5f, 0f }, Xs());
    }

    /// <summary>Points are kept in the parent's space but given back in the world's: under a moved and scaled parent they stand where the object stood.</summary>
    [Fact]
    public void UnderAMovedParent_ThePointsAndTheHead_AreWhereTheObjectStoodInTheWorld()
    {
        var parent = new SceneObject(scene, "field");
        parent.Transform.Position = new Vector3(10f, 5f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = parent.CreateChild("ship").AddComponent<TrailRenderer>();
        child.Lifetime = 1f;
        child.MinVertexDistance = 0.5f;
        foreach (var x in new[] { 0f, 1f, 2.2f })
        {
            child.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            scene.Step(Frame);
        }
        // World x becomes 10 + 2 * 2.4 = 14.8, only 0.4 past the last point at 14.4, so the head
        // moves on but no fourth point appears.
        child.Transform.LocalPosition = new Vector3(2.4f, 0f, 0f);
        scene.Step(Frame);

        Assert.Equal(new[] { 14.4f, 12f, 10f }, Enumerable.Range(0, child.PointCount).Select(i => child.GetPosition(i).X).ToArray());
        Assert.All(Enumerable.Range(0, child.PointCount), i => Assert.Equal(5f, child.GetPosition(i).Y));
        Assert.Equal(new Vector3(14.8f, 5f, 0f), child.Head);
    }

    [Fact]
    public void TheHead_IsWhereTheObjectIs_EvenBeforeItHasMovedFarEnoughForAPoint()
    {
        MoveTo(0f);
        MoveTo(0.3f);
        Assert.Equal(new[] { 0f }, Xs());
        Assert.Equal(0.3f, trail.Head.X);
    }

    [Fact]
    public void PointsExpireAfterTheTrailTime_OnScaledTime()
    {
        MoveTo(0f);
        MoveTo(1f);
        // The point at 0 is now exactly 1 second old and still kept; it goes only when its age
        // passes Lifetime, in the next step.
        for (var i = 0; i < 3; i++) scene.Step(Frame);
        Assert.Equal(new[] { 1f, 0f }, Xs());
        Assert.Equal(new[] { 0.75f, 1f }, new[] { trail.GetAge(0), trail.GetAge(1) });

        scene.Step(Frame);
        Assert.Equal(new[] { 1f }, Xs());

        scene.Time.TimeScale = 0f;
        for (var i = 0; i < 20; i++) scene.Step(Frame);
        Assert.Equal(1, trail.PointCount);

        // Once it has expired, the resting object starts the trail afresh where it stands.
        scene.Time.TimeScale = 1f;
        scene.Step(Frame);
        Assert.Equal(1, trail.PointCount);
        Assert.Equal(0f, trail.GetAge(0));
    }

    [Fact]
    public void WidthAndColourBlendFromStartToEndOverTheAge()
    {
        trail.StartWidth = 1f;
        trail.EndWidth = 0f;
        trail.StartColor = new Color(1, 1, 1, 1);
        trail.EndColor = new Color(1, 0, 0, 0);

        Assert.Equal(1f, trail.WidthAt(0f));
        Assert.Equal(0.75f, trail.WidthAt(0.25f));
        Assert.Equal(0f, trail.WidthAt(2f));
        Assert.Equal(new Color(1, 0.5f, 0.5f, 0.5f), trail.ColorAt(0.5f));
    }

    [Fact]
    public void WhileNotEmitting_NoPointIsAdded_AndTheOldOnesStillExpire()
    {
        MoveTo(0f);
        trail.Emitting = false;
        MoveTo(5f);
        Assert.Equal(new[] { 0f }, Xs());
        // With emission off, the object resting at 5 starts no new point when the old one expires.
        for (var i = 0; i < 5; i++) scene.Step(Frame);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void AFullTrail_GivesUpItsOldestPoint()
    {
        trail.Capacity = 3;
        // At the end the point at 0 would be just 1 second old and not yet expired, so it is the
        // capacity that drops it and the point at 1.
        for (var x = 0; x < 5; x++) MoveTo(x);
        Assert.Equal(new[] { 4f, 3f, 2f }, Xs());
    }

    [Fact]
    public void ClearingOrSwitchingTheObjectOff_EmptiesTheTrail()
    {
        MoveTo(0f);
        MoveTo(1f);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);

        MoveTo(2f);
        trail.SceneObject.SetActive(false);
        // The point at 2 is still young, so its absence below comes from switching off, not from
        // expiry.
        trail.Transform.Position = new Vector3(9, 0, 0);
        trail.SceneObject.SetActive(true);
        scene.Step(Frame);
        Assert.Equal(new[] { 9f }, Xs());
    }

    [Fact]
    public void RecordingDoesNotAllocate()
    {
        trail.Capacity = 16;
        // x lives outside the lambda, so a repeated run carries on from the last position and its
        // moves still exceed the spacing.
        var x = 0;
        for (; x < 40; x++) MoveTo(x);
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (var end = x + 60; x < end; x++) MoveTo(x);
        }));
    }
}
