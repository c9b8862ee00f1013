/*
 * Pins how active state, layers, positions and component lookups behave across a tree of scene
 * objects. The tests build small trees in a fresh Scene: xUnit creates a new instance of the class
 * for each test, so neither the scene nor the journal carries over. A probe writes its lifecycle
 * calls to the journal as "name.Method", which lets a test check their order and number as well as
 * the resulting flags.
 */
using System.Numerics;
using OrbitFeud.Engine.Core;

namespace OrbitFeud.Tests.Engine;

public class SceneObjectTests
{
    private readonly Scene scene = new();
    private readonly List<string> journal = new();

    private sealed class Marker : Component;

    [Fact]
    public void ActiveInHierarchy_FollowsItsOwnFlagAndEveryParent_AlsoWhenMovedUnderAnotherParent()
    {
        var hidden = new SceneObject(scene, "hidden");
        hidden.SetActive(false);
        var probe = LifecycleProbe.On(scene, journal, "p");
        var obj = probe.SceneObject;
        // Creating the probe has already journalled its waking calls, and the exact comparison at
        // the end must see only what the moves cause.
        journal.Clear();

        obj.Transform.SetParent(hidden.Transform);
        Assert.True(obj.ActiveSelf);
        Assert.False(obj.ActiveInHierarchy);

        obj.Transform.SetParent(null);
        Assert.True(obj.ActiveInHierarchy);
        // Each move changes the effective state once, so exactly one disable and one enable are
        // expected, although the probe's own flag stayed true throughout.
        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable" }, journal);
    }

    [Fact]
    public void CreateChild_StartsAtTheParentsOriginOnItsLayer_AndSetLayerRecursivelyReachesEveryDescendant()
    {
        var root = new SceneObject(scene, "root") { Layer = 6 };
        root.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
        var child = root.CreateChild("child");
        var grandchild = child.CreateChild("grandchild");

        Assert.Equal(6, grandchild.Layer);
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);
        // Both local offsets are zero, so the grandchild's world position is simply the root's (3,
        // 4, 0).
        Assert.Equal(new Vector3(3f, 4f, 0f), grandchild.Transform.Position);

        root.SetLayerRecursively(9);
        Assert.Equal(new[] { 9, 9, 9 }, new[] { root.Layer, child.Layer, grandchild.Layer });
    }

    [Fact]
    public void ComponentLookups_GoDepthFirst_AndSkipInactiveObjectsUnlessAsked()
    {
        var root = new SceneObject(scene, "root");
        var off = root.CreateChild("off");
        // This marker lies two levels down in the first branch, the other one level down in the
        // second. A breadth-first search would therefore return the wrong one when inactive
        // objects are included.
        var offMarker = off.CreateChild("deep").AddComponent<Marker>();
        var on = root.CreateChild("on");
        var onMarker = on.AddComponent<Marker>();
        off.SetActive(false);

        Assert.Same(onMarker, root.GetComponentInChildren<Marker>());
        Assert.Same(offMarker, root.GetComponentInChildren<Marker>(includeInactive: true));
        // The search starts on an inactive object, so it finds nothing even though "deep" still
        // has its own flag set.
        Assert.Null(off.GetComponentInChildren<Marker>());
        var all = new List<Marker>();
        root.GetComponentsInChildren(all, includeInactive: true);
        Assert.Equal(new[] { offMarker, onMarker }, all);
        Assert.Same(off.FindChild("deep"), offMarker.SceneObject);
        Assert.Null(root.FindChild("missing"));
        Assert.Same(onMarker, scene.FindObjectOfType<Marker>());
        Assert.Same(offMarker, scene.FindObjectOfType<Marker>(includeInactive: true));
    }

    [Fact]
    public void AddComponent_OfAComponentAlreadyAttached_IsRefused()
    {
        var marker = new SceneObject(scene, "a").AddComponent<Marker>();
        var other = new SceneObject(scene, "b");
        Assert.Throws<InvalidOperationException>(() => other.AddComponent(marker));
        // The refusal must come before anything is attached, leaving the second object's list
        // untouched.
        Assert.Empty(other.Components);
    }
}
