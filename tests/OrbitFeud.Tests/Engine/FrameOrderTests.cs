/*
 * Pins down the order in which one Scene.Step applies input, calls lifecycle hooks and runs tasks,
 * and what happens when a handler changes the scene in the middle of a loop. Probes write each
 * hook they receive into the shared journal; a test steps the scene and compares the lines of that
 * single frame. xUnit builds a new instance of the class for each test case, so journal and scene
 * start out fresh.
 */
using System.Collections;
using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Input;

namespace OrbitFeud.Tests.Engine;

public class FrameOrderTests
{
    private const float Frame = 1f / 60f;

    private readonly List<string> journal = new();
    private readonly Scene scene = new() { ThrowOnTaskFault = true };

    /// <summary>
    /// Clears before the step to drop the lines of the setup, such as Awake and OnEnable, and again
    /// afterwards. The lines are copied out first, so clearing does not empty the result.
    /// </summary>
    private string[] StepAndTake()
    {
        journal.Clear();
        scene.Step(Frame);
        var taken = journal.ToArray();
        journal.Clear();
        return taken;
    }

    private static IEnumerator NoteEveryFrame(LifecycleProbe probe)
    {
        while (true)
        {
            // The yield comes before the note, so starting the task writes nothing; the first line
            // appears when a frame resumes it.
            yield return null;
            probe.Note("task");
        }
    }

    [Fact]
    public void OneFrame_RunsStarts_ThenInput_ThenUpdatesInCreationOrder_ThenTasks_ThenLateUpdates()
    {
        // Created child first: creation order, not tree order, decides.
        var parent = new SceneObject(scene, "parent");
        var b = parent.CreateChild("child").AddComponent(new LifecycleProbe(journal, "b"));
        var a = parent.AddComponent(new LifecycleProbe(journal, "a"));
        var c = LifecycleProbe.On(scene, journal, "c");
        a.StartTask(NoteEveryFrame(a));
        // The same position is read in OnStart and in Update: 0 and then 5 shows that the queued
        // pointer event is applied between the two.
        b.DuringStart = p => p.Note($"mouse {p.Scene.Input.MousePosition.X}");
        b.DuringUpdate = p => p.Note($"mouse {p.Scene.Input.MousePosition.X}");
        scene.Input.Queue(new PointerEvent(PointerPhase.Down, new Vector2(5f, 7f)));

        Assert.Equal(new[]
        {
            "b.OnStart", "b.mouse 0", "a.OnStart", "c.OnStart",
            "b.Update", "b.mouse 5", "a.Update", "c.Update",
            "a.task",
            "b.LateUpdate", "a.LateUpdate", "c.LateUpdate",
        }, StepAndTake());
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void ComponentAddedDuringAFrame_WakesAtOnce_AndStartsAndUpdatesFromTheNextFrame(string phase)
    {
        var host = LifecycleProbe.On(scene, journal, "host");
        Action<LifecycleProbe> addLate = p => p.SceneObject.CreateChild("late").AddComponent(new LifecycleProbe(journal, "late"));
        switch (phase)
        {
            case "Start": host.DuringStart = addLate; break;
            case "Update": host.DuringUpdate = addLate; break;
            default: host.DuringLateUpdate = addLate; break;
        }

        var first = StepAndTake();
        // The same two lines are expected for all three phases: even a component added during the
        // starts, before the update loop begins, gets no OnStart or Update in that frame.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, first.Where(line => line.StartsWith("late.")));
        // Without this the handler would add another child in the second frame.
        host.DuringStart = host.DuringUpdate = host.DuringLateUpdate = null;

        Assert.Equal(new[] { "late.OnStart", "host.Update", "late.Update", "host.LateUpdate", "late.LateUpdate" }, StepAndTake());
    }

    [Fact]
    public void UpdateHandler_ThatCreatesAndDeactivatesObjects_LeavesTheRestOfTheLoopIntact()
    {
        var earlier = LifecycleProbe.On(scene, journal, "earlier");
        var busy = LifecycleProbe.On(scene, journal, "busy");
        var victim = LifecycleProbe.On(scene, journal, "victim");
        LifecycleProbe.On(scene, journal, "last");
        // Gets the starts out of the way, so the frames compared below hold only updates and what
        // the handler causes.
        scene.Step(Frame);
        busy.DuringUpdate = p =>
        {
            // The spawned probes write to lists of their own and stay out of the journal. Fifty
            // additions in mid-loop would break a plain enumeration of a growing list.
            for (var i = 0; i < 50; i++) LifecycleProbe.On(p.Scene, new List<string>(), $"spawn{i}");
            victim.SceneObject.SetActive(false);
            earlier.SceneObject.SetActive(false);
        };

        // victim comes after busy and loses its Update in this very frame; earlier has already had
        // its Update and loses only its LateUpdate.
        Assert.Equal(new[]
        {
            "earlier.Update", "busy.Update", "victim.OnDisable", "earlier.OnDisable", "last.Update",
            "busy.LateUpdate", "last.LateUpdate",
        }, StepAndTake());
        busy.DuringUpdate = null;
        Assert.Equal(new[] { "busy.Update", "last.Update", "busy.LateUpdate", "last.LateUpdate" }, StepAndTake());
    }

    [Fact]
    public void UpdateHandler_ThatActivatesAnEarlierStartedObject_LetsItRunFromTheNextFrame()
    {
        var sleeper = LifecycleProbe.On(scene, journal, "sleeper");
        var waker = LifecycleProbe.On(scene, journal, "waker");
        scene.Step(Frame);
        sleeper.SceneObject.SetActive(false);
        waker.DuringUpdate = _ => sleeper.SceneObject.SetActive(true);

        // sleeper was created first, so its turn in the update loop has passed when waker shows
        // it. The late updates are still to come, and it takes part in those in the same frame.
        Assert.Equal(new[] { "waker.Update", "sleeper.OnEnable", "sleeper.LateUpdate", "waker.LateUpdate" }, StepAndTake());
    }
}
