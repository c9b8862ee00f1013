/*
 * Checks the transform tree: how local position, rotation and scale combine into a world
 * placement, how world values are turned back into local ones, and what a change of parent keeps.
 * Most tests start from Pair, whose turned and scaled parent makes a wrong order of scale, turn
 * and move show up in the numbers. Results are compared through Near and SameTurn, which leave
 * room for float rounding.
 */
using System.Numerics;
using OrbitFeud.Engine.Core;

namespace OrbitFeud.Tests.Engine;

public class TransformTests
{
    private readonly Scene scene = new();

    /// <summary>
    /// A positive angle turns +X towards +Y, so 90 degrees takes (1, 0, 0) to (0, 1, 0).
    /// </summary>
    private static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The dot product of unit quaternions is the cosine of half the angle between them, so this
    /// limit lets through about half a degree.
    /// </summary>
    private static void SameTurn(Quaternion expected, Quaternion actual)
    {
        // q and -q are the same turn.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1 - 1e-5f, $"expected {expected}, got {actual}");
    }

    /// <summary>Parent at (10, 0, 0), turned 90° about z, scale 2; child at local (1, 0, 0), turned 90°, scale (1, 3, 1).</summary>
    private (Transform parent, Transform child) Pair()
    {
        var parent = new SceneObject(scene, "parent").Transform;
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.LocalRotation = AboutZ(90f);
        parent.LocalScale = new Vector3(2f);
        var child = parent.SceneObject.CreateChild("child").Transform;
        child.LocalPosition = new Vector3(1f, 0f, 0f);
        child.LocalRotation = AboutZ(90f);
        child.LocalScale = new Vector3(1f, 3f, 1f);
        return (parent, child);
    }

    [Fact]
    public void WorldPlacement_AppliesScaleThenRotationThenPositionOfEveryNodeUpTheTree()
    {
        var (_, child) = Pair();
        var grandchild = child.SceneObject.CreateChild("grandchild").Transform;
        grandchild.LocalPosition = new Vector3(0f, 1f, 0f);

        // The parent scales (1, 0, 0) to (2, 0, 0), turns it to (0, 2, 0) and then moves it to
        // (10, 2, 0).
        Near(new Vector3(10f, 2f, 0f), child.Position);
        SameTurn(AboutZ(180f), child.Rotation);
        Near(new Vector3(2f, 6f, 2f), child.LossyScale);
        // The child turns (0, 1, 0) into (-3, 0, 0) and moves it to (-2, 0, 0); the parent scales
        // that to (-4, 0, 0), turns it to (0, -4, 0) and moves it to (10, -4, 0).
        Near(new Vector3(10f, -4f, 0f), grandchild.Position);
        Near(new Vector3(-1f, 0f, 0f), child.Right);
        Near(new Vector3(0f, -1f, 0f), child.Up);
        Near(Vector3.UnitZ, child.Forward);
    }

    [Fact]
    public void TransformPointAndInverseTransformPoint_AreEachOthersInverse()
    {
        var (_, child) = Pair();
        var local = new Vector3(0.5f, -2f, 3f);
        // The result is (9, 14, 6). It is also checked against the matrix, because a round trip
        // alone would pass if both methods shared one mistake.
        var world = child.TransformPoint(local);
        Near(world, Vector3.Transform(local, child.LocalToWorldMatrix));
        Near(local, child.InverseTransformPoint(world));
    }

    [Fact]
    public void SettingWorldPositionAndRotation_UnderATurnedScaledParent_StoresTheMatchingLocalValues()
    {
        var (_, child) = Pair();

        child.SetPositionAndRotation(new Vector3(10f, 4f, 0f), Quaternion.Identity);

        // The parent is undone in reverse order: less its position (0, 4, 0), turned back (4, 0,
        // 0), halved (2, 0, 0).
        Near(new Vector3(2f, 0f, 0f), child.LocalPosition);
        SameTurn(AboutZ(-90f), child.LocalRotation);
        Near(new Vector3(10f, 4f, 0f), child.Position);
        SameTurn(Quaternion.Identity, child.Rotation);
    }

    [Fact]
    public void WorldPlacement_FollowsEveryMoveAbove_EvenAfterOnlyPartOfTheTreeWasReadInBetween()
    {
        var (parent, child) = Pair();
        var grandchild = child.SceneObject.CreateChild("grandchild").Transform;
        grandchild.LocalPosition = new Vector3(0f, 1f, 0f);
        _ = grandchild.Position;

        parent.LocalPosition = new Vector3(0f, 0f, 0f);
        // Reading the child alone brings only part of the tree up to date; the grandchild, last
        // read before the parent moved, must still notice both parent changes.
        _ = child.Position;
        parent.LocalRotation = Quaternion.Identity;
        Near(new Vector3(-4f, 0f, 0f), grandchild.Position);

        child.LocalPosition = new Vector3(0f, 0f, 5f);
        Near(new Vector3(-6f, 0f, 10f), grandchild.Position);
    }

    [Fact]
    public void SetParent_KeepingTheWorldPlacement_ChangesOnlyTheLocalValues()
    {
        var (parent, _) = Pair();
        var loose = new SceneObject(scene, "loose").Transform;
        loose.LocalPosition = new Vector3(10f, 4f, 1f);
        loose.LocalRotation = AboutZ(30f);
        loose.LocalScale = new Vector3(4f, 4f, 4f);

        // The offset from the parent, (0, 4, 1), turns back to (4, 0, 1) and halves to (2, 0,
        // 0.5); the scale becomes 4 / 2 = 2.
        loose.SetParent(parent, worldPositionStays: true);

        Assert.Same(parent, loose.Parent);
        Near(new Vector3(10f, 4f, 1f), loose.Position);
        SameTurn(AboutZ(30f), loose.Rotation);
        Near(new Vector3(4f, 4f, 4f), loose.LossyScale);
        Near(new Vector3(2f, 0f, 0.5f), loose.LocalPosition);
        Near(new Vector3(2f, 2f, 2f), loose.LocalScale);

        loose.SetParent(null, worldPositionStays: true);
        Near(new Vector3(10f, 4f, 1f), loose.LocalPosition);
        SameTurn(AboutZ(30f), loose.LocalRotation);
        Near(new Vector3(4f, 4f, 4f), loose.LocalScale);
    }

    [Fact]
    public void SetParent_WithoutKeepingTheWorldPlacement_KeepsTheLocalValues()
    {
        var (parent, child) = Pair();
        var other = new SceneObject(scene, "other").Transform;
        other.LocalPosition = new Vector3(0f, -5f, 0f);

        // Without the second argument the local values stay, so the child jumps in the world from
        // (10, 2, 0) to (1, -5, 0) and its turn drops from 180 to 90 degrees.
        child.SetParent(other);

        Assert.Same(other, child.Parent);
        Assert.DoesNotContain(child, parent.Children);
        Assert.Equal(new[] { child }, other.Children);
        Near(new Vector3(1f, 0f, 0f), child.LocalPosition);
        Near(new Vector3(1f, -5f, 0f), child.Position);
        SameTurn(AboutZ(90f), child.Rotation);
    }

    [Fact]
    public void SetParent_ThatWouldMakeACycle_IsRefusedAndLeavesTheTreeAsItWas()
    {
        var top = new SceneObject(scene, "top");
        var middle = top.CreateChild("middle");
        var bottom = middle.CreateChild("bottom");

        // Both a descendant and the node itself are refused as parent. The links are read after
        // both throws, so a refusal that came after a partial change would show.
        Assert.Throws<InvalidOperationException>(() => top.Transform.SetParent(bottom.Transform));
        Assert.Throws<InvalidOperationException>(() => middle.Transform.SetParent(middle.Transform));

        Assert.Null(top.Transform.Parent);
        Assert.Same(top.Transform, middle.Transform.Parent);
        Assert.Same(middle.Transform, bottom.Transform.Parent);
        Assert.True(bottom.Transform.IsChildOf(top.Transform));
        Assert.False(top.Transform.IsChildOf(bottom.Transform));
    }
}
