/*
 * Pins the template store of a scene: a builder is registered under a path, and Instantiate runs
 * it on a new root object to make each clone. The tests check that clones share no state, how a
 * parent and the active flag affect them, how paths are looked up and replaced, and what a
 * throwing builder leaves behind. The scene and journal belong to one test alone, because xUnit
 * creates the class anew for each.
 */
using System.Numerics;
using OrbitFeud.Engine.Core;

namespace OrbitFeud.Tests.Engine;

public class TemplateTests
{
    private readonly Scene scene = new();
    private readonly List<string> journal = new();

    /// <summary>
    /// Gives the root a non-default value and its child a non-zero offset, so a clone that lost or
    /// shared its configuration is easy to tell apart.
    /// </summary>
    private void RegisterRing() => scene.Templates.Register("Test/Ring", root =>
    {
        root.AddComponent(new LifecycleProbe(journal, "ring")).Configured = 7;
        var child = root.CreateChild("Stone");
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        child.AddComponent(new LifecycleProbe(journal, "stone"));
    });

    [Fact]
    public void EveryClone_IsAFreshGraphWithTheTemplatesConfiguredValues()
    {
        RegisterRing();

        var first = scene.Templates.Instantiate("Test/Ring")!;
        // Both changes touch only the first clone; if the second one shared its probe or child, it
        // would show 99 or a zero offset instead of 7 and (1, 0, 0).
        first.GetComponent<LifecycleProbe>()!.Configured = 99;
        first.FindChild("Stone")!.Transform.LocalPosition = Vector3.Zero;
        var second = scene.Templates.Instantiate("Test/Ring")!;

        Assert.Equal("Ring", second.Name);
        Assert.NotSame(first, second);
        Assert.NotSame(first.FindChild("Stone"), second.FindChild("Stone"));
        Assert.Equal(7, second.GetComponent<LifecycleProbe>()!.Configured);
        Assert.Equal(new Vector3(1f, 0f, 0f), second.FindChild("Stone")!.Transform.LocalPosition);
    }

    [Fact]
    public void CloneUnderAParent_SitsAtItsOriginWithoutTurnOrScale_OnTheParentsLayer()
    {
        RegisterRing();
        var manager = new SceneObject(scene, "Manager") { Layer = 8 };
        // The manager is moved, turned and scaled so that a clone keeping its world pose, rather
        // than taking a neutral local one, would fail the checks.
        manager.Transform.LocalPosition = new Vector3(5f, 5f, 0f);
        manager.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        manager.Transform.LocalScale = new Vector3(3f);

        var clone = scene.Templates.Instantiate("Test/Ring", manager, active: false)!;

        Assert.Same(manager, clone.Parent);
        Assert.Equal(Vector3.Zero, clone.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, clone.Transform.LocalRotation);
        Assert.Equal(Vector3.One, clone.Transform.LocalScale);
        Assert.Equal(8, clone.Layer);
        Assert.Equal(8, clone.FindChild("Stone")!.Layer);
        Assert.False(clone.ActiveSelf);
        // The active argument sets only the root's flag; the child keeps its own and is hidden
        // merely through its parent.
        Assert.True(clone.FindChild("Stone")!.ActiveSelf);
    }

    [Fact]
    public void Store_FindsByExactPath_ReplacesOnRegister_AndGivesNothingForAMissingPath()
    {
        RegisterRing();
        scene.Templates.Register("Test/Other", _ => { }, name: "Named");

        // An explicit name wins; without one the last part of the path is used, as with "Ring"
        // from "Test/Ring". Lookup is case-sensitive.
        Assert.Equal("Named", scene.Templates.Find("Test/Other")!.Name);
        Assert.Null(scene.Templates.Find("test/ring"));
        Assert.Null(scene.Templates.Instantiate("Test/Missing"));

        scene.Templates.Register("Test/Ring", root => root.CreateChild("Replaced"));
        Assert.NotNull(scene.Templates.Instantiate("Test/Ring")!.FindChild("Replaced"));
        // Registering an existing path replaces its entry, so three registrations leave two
        // templates.
        Assert.Equal(2, scene.Templates.Count);

        Assert.True(scene.Templates.Remove("Test/Other"));
        Assert.Equal(new[] { "Test/Ring" }, scene.Templates.Paths);
    }

    [Fact]
    public void BuilderThatFails_EndsItsBuild_SoLaterComponentsStillWakeAtOnce()
    {
        scene.Templates.Register("Test/Broken", root =>
        {
            root.AddComponent(new LifecycleProbe(journal, "half"));
            throw new InvalidOperationException("bad template");
        });

        // The exception surfaces here, not at Register, because the builder runs only when a clone
        // is made.
        Assert.Throws<InvalidOperationException>(() => scene.Templates.Instantiate("Test/Broken"));
        LifecycleProbe.On(scene, journal, "after");

        // The half-built probe still wakes. If the failed build were left open, the entries of
        // "after" would be missing, because its waking would still be held back.
        Assert.Equal(new[] { "half.Awake", "half.OnEnable", "after.Awake", "after.OnEnable" }, journal);
    }
}
