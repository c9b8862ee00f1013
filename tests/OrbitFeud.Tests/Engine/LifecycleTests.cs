/*
 * Checks when components wake, are enabled, start, update and are destroyed, whether they are
 * added directly, built from a template or switched on later. LifecycleProbe writes its hooks into
 * the shared journal, and Take hands over the lines since the last call, so each comparison covers
 * one stretch of the test. Adding, switching and destroying call some hooks at once, while starts,
 * updates and final removal wait for Scene.Step. Tests that care only about later calls use Take
 * to throw away the lines of their setup.
 */
using OrbitFeud.Engine.Core;

namespace OrbitFeud.Tests.Engine;

public class LifecycleTests
{
    private const float Frame = 1f / 60f;

    private readonly List<string> journal = new();
    private readonly Scene scene = new() { ThrowOnTaskFault = true };

    /// <summary>
    /// Copies the journal before clearing it, so a later comparison does not see the same lines
    /// again.
    /// </summary>
    private string[] Take()
    {
        var taken = journal.ToArray();
        journal.Clear();
        return taken;
    }

    [Fact]
    public void AddedComponent_WakesAndEnablesAtOnce_StartsBeforeItsFirstUpdate_AndStartsOnlyOnce()
    {
        LifecycleProbe.On(scene, journal, "a");
        // No frame has run yet: Awake and OnEnable come from AddComponent itself.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Take());

        scene.Step(Frame);
        Assert.Equal(new[] { "a.OnStart", "a.Update", "a.LateUpdate" }, Take());

        scene.Step(Frame);
        Assert.Equal(new[] { "a.Update", "a.LateUpdate" }, Take());
    }

    [Fact]
    public void TemplateBuild_WakesItsComponentsOnlyOnceTheWholeGraphAndItsConfiguredValuesExist()
    {
        var seen = new List<string>();
        scene.Templates.Register("Test/Pair", root =>
        {
            var parent = root.AddComponent(new LifecycleProbe(journal, "root"));
            var child = root.CreateChild("Child").AddComponent(new LifecycleProbe(journal, "child"));
            // The values are set after AddComponent, so Awake can see them only if waking is held
            // back until the builder has returned.
            parent.Configured = 3;
            child.Configured = 4;
            parent.DuringAwake = p => seen.Add($"root sees {p.SceneObject.Transform.ChildCount} child, value {p.Configured}");
            child.DuringAwake = c => seen.Add($"child sees value {c.Configured}");
            // Last line of the builder: both probes exist by now, yet neither has written to the
            // journal.
            seen.Add($"built, journal has {journal.Count} lines");
        });

        scene.Templates.Instantiate("Test/Pair");

        Assert.Equal(new[] { "built, journal has 0 lines", "root sees 1 child, value 3", "child sees value 4" }, seen);
        // Waking goes parent first, and each component is enabled before the next one wakes.
        Assert.Equal(new[] { "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable" }, Take());
    }

    [Fact]
    public void ComponentWhoseAwakeClonesATemplate_WakesOnce_AndTheCloneWakesInsideThatAwake()
    {
        scene.Templates.Register("Test/Inner", root => root.AddComponent(new LifecycleProbe(journal, "inner")));
        scene.Templates.Register("Test/Outer", root =>
        {
            var first = root.AddComponent(new LifecycleProbe(journal, "first"));
            // Builds a second template while the components of the first are still being woken.
            first.DuringAwake = p => p.Scene.Templates.Instantiate("Test/Inner");
            root.CreateChild("Second").AddComponent(new LifecycleProbe(journal, "second"));
        });

        scene.Templates.Instantiate("Test/Outer");
        // The inner clone is woken and enabled in full before Instantiate returns to first's
        // Awake. second, already waiting, must be neither skipped nor woken twice.
        Assert.Equal(new[] { "first.Awake", "inner.Awake", "inner.OnEnable", "first.OnEnable", "second.Awake", "second.OnEnable" }, Take());

        scene.Step(Frame);
        var frame = Take();
        Assert.Equal(3, frame.Count(line => line.EndsWith(".OnStart")));
        // Updates follow creation order, not waking order: inner woke before second but was
        // created after it.
        Assert.Equal(new[] { "first.Update", "second.Update", "inner.Update" }, frame.Where(line => line.EndsWith(".Update")));
    }

    [Fact]
    public void InactiveClone_WakesWithoutBeingEnabled_AndStartsInTheFrameAfterItIsShown()
    {
        scene.Templates.Register("Test/Pooled", root => root.AddComponent(new LifecycleProbe(journal, "p")));
        var clone = scene.Templates.Instantiate("Test/Pooled", active: false)!;
        // Awake does not depend on the object being active; only OnEnable waits for that.
        Assert.Equal(new[] { "p.Awake" }, Take());

        scene.Step(Frame);
        scene.Step(Frame);
        // Two frames pass without a start, and the start is still owed when the clone is shown.
        Assert.Empty(Take());

        clone.SetActive(true);
        Assert.Equal(new[] { "p.OnEnable" }, Take());
        scene.Step(Frame);
        Assert.Equal(new[] { "p.OnStart", "p.Update", "p.LateUpdate" }, Take());
    }

    [Fact]
    public void ComponentUnderAnInactiveParent_GetsNoStartOrUpdate_UntilTheParentIsActivated()
    {
        var parent = new SceneObject(scene, "parent");
        var child = parent.CreateChild("child");
        // The parent is switched off before the component exists, so the component wakes but is
        // not enabled. child's own flag stays on throughout.
        parent.SetActive(false);
        child.AddComponent(new LifecycleProbe(journal, "c"));
        Assert.Equal(new[] { "c.Awake" }, Take());

        for (var i = 0; i < 3; i++) scene.Step(Frame);
        Assert.Empty(Take());

        parent.SetActive(true);
        scene.Step(Frame);
        // OnEnable was written by SetActive, before the step; the other three come from the frame.
        Assert.Equal(new[] { "c.OnEnable", "c.OnStart", "c.Update", "c.LateUpdate" }, Take());
    }

    [Fact]
    public void EnableAndDisable_FollowTheComponentFlagAndEveryParentsActiveFlag_AndFireOnlyOnChange()
    {
        var root = new SceneObject(scene, "root");
        var middle = root.CreateChild("middle");
        var probe = middle.CreateChild("leaf").AddComponent(new LifecycleProbe(journal, "leaf"));
        Take();

        root.SetActive(false);
        middle.SetActive(false);
        root.SetActive(true);
        // Only the first call changes the outcome for leaf. When root comes back on, middle is
        // still off, so no OnEnable follows.
        Assert.Equal(new[] { "leaf.OnDisable" }, Take());
        Assert.False(probe.IsActiveAndEnabled);

        middle.SetActive(true);
        Assert.Equal(new[] { "leaf.OnEnable" }, Take());

        probe.Enabled = false;
        // Setting the same value again must not fire OnDisable twice, and switching root while the
        // component itself is off writes nothing either.
        probe.Enabled = false;
        root.SetActive(false);
        root.SetActive(true);
        Assert.Equal(new[] { "leaf.OnDisable" }, Take());

        probe.Enabled = true;
        Assert.Equal(new[] { "leaf.OnEnable" }, Take());
    }

    [Fact]
    public void ActiveAndEnabled_FollowsEveryWayTheComponentOrAnObjectAboveItIsSwitched_AlsoInABuildAndAfterADestroy()
    {
        var root = new SceneObject(scene, "root");
        var other = new SceneObject(scene, "other");
        // Between BeginBuild and EndBuild components are added but not yet woken, so the first
        // steps also cover the flag of a component that has not had its Awake.
        scene.BeginBuild();
        var leaf = root.CreateChild("leaf");
        var probe = leaf.AddComponent(new LifecycleProbe(journal, "leaf"));
        // The order matters, as each step starts from the state the last one left. Moved under the
        // inactive other, the probe goes off; it stays off when other is activated, because it is
        // disabled by then, and comes back only when enabled. After the destroy, SetActive must
        // not revive it.
        var steps = new List<Action>
        {
            () => root.SetActive(false),
            scene.EndBuild,
            () => root.SetActive(true),
            () => other.SetActive(false),
            () => leaf.Transform.SetParent(other.Transform),
            () => probe.Enabled = false,
            () => other.SetActive(true),
            () => probe.Enabled = true,
            () => leaf.Transform.SetParent(null),
            leaf.Destroy,
            () => leaf.SetActive(true),
        };

        Assert.True(probe.IsActiveAndEnabled);
        foreach (var step in steps)
        {
            step();
            // The expected value is worked out afresh from its parts after each step, so a stored
            // flag that one of these paths forgot to update would show up here.
            Assert.Equal(probe.Enabled && leaf.ActiveInHierarchy && !leaf.IsDestroyed, probe.IsActiveAndEnabled);
        }
    }

    [Fact]
    public void ShownByAStart_AComponentWokenAfterItStartsInTheSamePass_OneWokenBeforeItInTheNextFrame()
    {
        var before = LifecycleProbe.On(scene, journal, "before");
        var shower = LifecycleProbe.On(scene, journal, "shower");
        var after = LifecycleProbe.On(scene, journal, "after");
        before.SceneObject.SetActive(false);
        after.SceneObject.SetActive(false);
        // The start pass goes through components in waking order: before, shower, after. When
        // shower shows the other two, the place of before has passed and that of after is still to
        // come.
        shower.DuringStart = _ =>
        {
            before.SceneObject.SetActive(true);
            after.SceneObject.SetActive(true);
        };
        Take();

        scene.Step(Frame);
        Assert.Equal(new[] { "shower.OnStart", "after.OnStart" }, Take().Where(line => line.EndsWith(".OnStart")));
        scene.Step(Frame);
        // Only before starts here; after had its start in the previous frame and must not get a
        // second.
        Assert.Equal(new[] { "before.OnStart" }, Take().Where(line => line.EndsWith(".OnStart")));
    }

    [Fact]
    public void DisabledComponent_KeepsItsStartWaiting_AndOthersOnTheSameObjectRunOn()
    {
        var obj = new SceneObject(scene, "obj");
        var off = obj.AddComponent(new LifecycleProbe(journal, "off"));
        obj.AddComponent(new LifecycleProbe(journal, "on"));
        // Disabled before the first frame, so its start is held back while its neighbour on the
        // same object goes ahead.
        off.Enabled = false;
        Take();

        scene.Step(Frame);
        Assert.Equal(new[] { "on.OnStart", "on.Update", "on.LateUpdate" }, Take());

        off.Enabled = true;
        scene.Step(Frame);
        // off starts a frame later than on but keeps its earlier place in the update order.
        Assert.Equal(new[] { "off.OnEnable", "off.OnStart", "off.Update", "on.Update", "off.LateUpdate", "on.LateUpdate" }, Take());
    }

    [Fact]
    public void Destroy_DisablesAtOnce_AndRemovesTheObjectAndItsChildrenAtTheEndOfTheFrame()
    {
        var doomed = LifecycleProbe.On(scene, journal, "doomed");
        var child = doomed.SceneObject.CreateChild("kid").AddComponent(new LifecycleProbe(journal, "kid"));
        var killer = LifecycleProbe.On(scene, journal, "killer");
        scene.Step(Frame);
        Take();
        // Destroy works in two stages. OnDisable runs inside the call, for the child too, but all
        // three objects are still counted right after it; removal waits for the end of the frame.
        killer.DuringUpdate = k =>
        {
            doomed.SceneObject.Destroy();
            k.Note($"objects {k.Scene.Objects.Count}");
        };

        scene.Step(Frame);

        // doomed and kid come before killer and so still get their Update, but no LateUpdate. At
        // removal the child's OnDestroy runs before its parent's.
        Assert.Equal(new[]
        {
            "doomed.Update", "kid.Update", "killer.Update", "doomed.OnDisable", "kid.OnDisable", "killer.objects 3",
            "killer.LateUpdate", "kid.OnDestroy", "doomed.OnDestroy",
        }, Take());
        Assert.Equal(new[] { killer.SceneObject }, scene.Objects);
        Assert.True(child.SceneObject.IsDestroyed);
        var left = new List<LifecycleProbe>();
        // Inactive objects are included, so a destroyed probe still on the scene's books would be
        // found.
        scene.FindObjectsOfType(left, includeInactive: true);
        Assert.Equal(new[] { killer }, left);
    }

    [Fact]
    public void OnDestroy_ThatDestroysAnotherObject_RemovesThatOneInTheSameFrame()
    {
        var partner = LifecycleProbe.On(scene, journal, "partner");
        var first = new SceneObject(scene, "first");
        // LinkedDestroy writes nothing to the journal, so only partner's lines appear below.
        first.AddComponent(new LinkedDestroy { Partner = partner.SceneObject });
        scene.Step(Frame);
        Take();

        first.Destroy();
        scene.Step(Frame);

        // first's OnDestroy runs at the end of the frame, so partner still gets both updates. It
        // is then disabled and destroyed in the same clean-up, not a frame later.
        Assert.Equal(new[] { "partner.Update", "partner.LateUpdate", "partner.OnDisable", "partner.OnDestroy" }, Take());
        Assert.Empty(scene.Objects);
    }

    [Fact]
    public void DestroyedObject_NoLongerRunsItsHooks_OrCountsAsFound()
    {
        var probe = LifecycleProbe.On(scene, journal, "gone");
        probe.SceneObject.Destroy();
        scene.Step(Frame);
        Take();

        scene.Step(Frame);
        // A reference to the object outlives its removal, and activating it must not bring back
        // OnEnable.
        probe.SceneObject.SetActive(true);

        Assert.Empty(Take());
        Assert.Null(scene.FindObjectOfType<LifecycleProbe>(includeInactive: true));
    }

    /// <summary>Destroys its partner when it is destroyed itself, as linked objects do.</summary>
    private sealed class LinkedDestroy : Component
    {
        public SceneObject? Partner;

        /// <summary>
        /// Runs while the scene is removing objects, so it adds to that work while it is under way.
        /// </summary>
        protected override void OnDestroy() => Partner?.Destroy();
    }
}
