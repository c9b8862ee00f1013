/*
 * Pins when timed tasks start, wait, resume and stop, using frame numbers as evidence. A task is
 * an IEnumerator started on a component; StartTask runs it up to its first yield, and later calls
 * to Scene.Step carry it on. The small iterators here write down Time.FrameCount, which is 0
 * before the first Step and 1 during it, so an expected list such as "t@0", "t@1" fixes both order
 * and timing. Each test builds its own scene, and the handles and running counts show whether a
 * task is really over.
 */
using System.Collections;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Timing;

namespace OrbitFeud.Tests.Engine;

public class TimedTaskTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Adds no behaviour of its own; it only gives tasks an owner. Its type name appears in the
    /// logged warning about unsupported yields.
    /// </summary>
    private sealed class Host : Component;

    /// <summary>
    /// ThrowOnTaskFault is switched on so that a failing task breaks the test instead of ending
    /// only as a log entry. The test of the logged path switches it off again.
    /// </summary>
    private static (Scene scene, Host host) NewScene()
    {
        var scene = new Scene { ThrowOnTaskFault = true };
        var host = new SceneObject(scene, "host").AddComponent<Host>();
        return (scene, host);
    }

    /// <summary>
    /// Marks nothing until the wait is over, so an empty list means the task is still waiting, and
    /// the single entry is the frame in which it resumed.
    /// </summary>
    private static IEnumerator WaitThenMark(object wait, List<int> marks, Scene scene)
    {
        yield return wait;
        marks.Add(scene.Time.FrameCount);
    }

    /// <summary>Notes the frame of its start and of every later step, for <paramref name="steps"/> steps.</summary>
    private static IEnumerator NoteFrames(string name, List<string> notes, Scene scene, int steps = int.MaxValue)
    {
        notes.Add($"{name}@{scene.Time.FrameCount}");
        for (var i = 0; i < steps; i++)
        {
            yield return null;
            notes.Add($"{name}@{scene.Time.FrameCount}");
        }
    }

    private static void Steps(Scene scene, int frames, float dt = Frame)
    {
        for (var i = 0; i < frames; i++) scene.Step(dt);
    }

    /// <summary>
    /// The frame in which the wait starts already counts, and the task resumes in the first frame
    /// whose check finds nothing left. For 0.2 at 0.03 per step, seven steps cover the time (0.21),
    /// so a start in frame 1 resumes in frame 8. At 1/60 twelve steps are enough on paper, but
    /// repeated float subtraction leaves a tiny remainder and costs a thirteenth. Zero, negative
    /// and NaN waits resume inside StartTask, in the same frame.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.03f, TimeBase.Scaled, 7)]
    [InlineData(0.2f, 1f / 60f, TimeBase.Scaled, 13)]
    [InlineData(0.2f, 1f / 60f, TimeBase.Unscaled, 13)]
    [InlineData(1f, 0.25f, TimeBase.Scaled, 4)]
    [InlineData(0.01f, 0.03f, TimeBase.Scaled, 1)]
    [InlineData(0.03f, 0.03f, TimeBase.Unscaled, 1)]
    [InlineData(0f, 0.03f, TimeBase.Scaled, 0)]
    [InlineData(-1f, 0.03f, TimeBase.Scaled, 0)]
    [InlineData(float.NaN, 0.03f, TimeBase.Scaled, 0)]
    [InlineData(float.NegativeInfinity, 0.03f, TimeBase.Unscaled, 0)]
    public void RoughWait_ResumesAfterTheSmallestNumberOfFramesThatCoverIt(float seconds, float step, TimeBase timeBase, int frames)
    {
        var (scene, host) = NewScene();
        scene.Step(step); // the wait starts inside frame 1
        var marks = new List<int>();
        host.StartTask(WaitThenMark(new RoughWait(seconds, timeBase), marks, scene));
        // The limit of 40 steps turns a wait that never ends into a failed assertion instead of an
        // endless loop.
        for (var i = 0; i < 40 && marks.Count == 0; i++) scene.Step(step);
        Assert.Equal(new[] { 1 + frames }, marks);
    }

    [Fact]
    public void RoughWait_OnScaledTimeNeverEndsWhilePaused_WhileTheSameWaitOnRealTimeEndsOnTime()
    {
        var (scene, host) = NewScene();
        scene.Time.TimeScale = 0f;
        scene.Step(Frame);
        var scaled = new List<int>();
        var unscaled = new List<int>();
        host.StartTask(WaitThenMark(new RoughWait(0.2f, TimeBase.Scaled), scaled, scene));
        host.StartTask(WaitThenMark(new RoughWait(0.2f, TimeBase.Unscaled), unscaled, scene));

        // At scale 0 the scaled wait gets no time from ten seconds of frames. The unscaled one
        // started in frame 1 and needs thirteen frames, hence 14.
        Steps(scene, 600);

        Assert.Empty(scaled);
        Assert.Equal(new[] { 14 }, unscaled);
    }

    [Fact]
    public void RoughWait_CountsTheStepsAsTheyCome_WhenTheFrameTimeOrTheScaleChanges()
    {
        var (scene, host) = NewScene();
        scene.Step(0.1f);
        var marks = new List<int>();
        host.StartTask(WaitThenMark(new RoughWait(0.5f, TimeBase.Scaled), marks, scene)); // 0.4 left
        scene.Time.TimeScale = 0f;
        Steps(scene, 5, 0.1f); // paused: still 0.4
        scene.Time.TimeScale = 2f;
        scene.Step(0.1f); // 0.2
        scene.Step(0.1f); // 0
        Assert.Empty(marks);
        scene.Step(0.1f); // the check finds nothing left
        Assert.Equal(new[] { 9 }, marks);
    }

    [Fact]
    public void StartTask_RunsTheFirstStepBeforeItReturns_AndNullResumesInTheNextFrame()
    {
        var (scene, host) = NewScene();
        var notes = new List<string>();

        // No Step has run yet, so the first note carries frame 0 and proves that the task ran
        // inside StartTask.
        var handle = host.StartTask(NoteFrames("t", notes, scene, steps: 2));
        Assert.Equal(new[] { "t@0" }, notes);
        Assert.True(handle.IsRunning);

        Steps(scene, 3);
        Assert.Equal(new[] { "t@0", "t@1", "t@2" }, notes);
        // After its second resume the loop is done and the iterator returns, so the task ends in
        // frame 2 and the third Step adds nothing.
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void TaskThatNeverYields_IsOverWhenStartTaskReturns()
    {
        var (_, host) = NewScene();
        var ran = false;
        IEnumerator Once()
        {
            ran = true;
            yield break;
        }

        var handle = host.StartTask(Once());

        // No Step is called in this test: the body has run and the handle is already finished by
        // the time StartTask returns.
        Assert.True(ran);
        Assert.False(handle.IsRunning);
    }

    [Theory]
    [InlineData("Update")]
    [InlineData("task phase")]
    [InlineData("LateUpdate")]
    public void TaskStartedDuringAFrame_TakesItsSecondStepInTheNextFrame(string phase)
    {
        var scene = new Scene { ThrowOnTaskFault = true };
        var probe = LifecycleProbe.On(scene, new List<string>(), "p");
        var notes = new List<string>();
        // Shared by the three cases, so they differ only in the moment within frame 2 at which the
        // new task is started.
        Action<LifecycleProbe> start = p => p.StartTask(NoteFrames("late", notes, scene));
        IEnumerator StarterTask()
        {
            yield return null;
            start(probe);
        }
        scene.Step(Frame);
        switch (phase)
        {
            case "Update": probe.DuringUpdate = start; break;
            case "LateUpdate": probe.DuringLateUpdate = start; break;
            // Started in frame 1, the starter waits one frame and then starts the task from inside
            // the task phase of frame 2. The new task must not be stepped again in that same
            // phase.
            default: probe.StartTask(StarterTask()); break;
        }

        scene.Step(Frame);
        // Without clearing the hooks, frame 3 would start another task and add a second "late@3".
        probe.DuringUpdate = probe.DuringLateUpdate = null;
        Assert.Equal(new[] { "late@2" }, notes);
        scene.Step(Frame);
        Assert.Equal(new[] { "late@2", "late@3" }, notes);
    }

    [Fact]
    public void NestedTask_StartsAtOnce_AndItsParentContinuesInTheFrameTheNestedTaskEnds()
    {
        var (scene, host) = NewScene();
        var notes = new List<string>();
        IEnumerator Parent()
        {
            notes.Add($"parent@{scene.Time.FrameCount}");
            // Yielding an IEnumerator runs it as a nested task. The child notes its start and two
            // later steps, so it ends in frame 2, and the parent goes on in that frame without
            // losing one.
            yield return NoteFrames("child", notes, scene, steps: 2);
            notes.Add($"parent after child@{scene.Time.FrameCount}");
            // A nested task that ends without yielding costs no frame, so the parent passes
            // straight through and both notes stay in frame 2.
            yield return Instant();
            notes.Add($"parent after instant@{scene.Time.FrameCount}");
            // 0.01 is shorter than one frame of 1/60, so this wait costs exactly one frame and the
            // parent resumes in frame 3.
            yield return WaitThenMark(new RoughWait(0.01f, TimeBase.Scaled), new List<int>(), scene);
            notes.Add($"parent after wait@{scene.Time.FrameCount}");
        }
        IEnumerator Instant()
        {
            notes.Add($"instant@{scene.Time.FrameCount}");
            yield break;
        }

        host.StartTask(Parent());
        Assert.Equal(new[] { "parent@0", "child@0" }, notes);

        Steps(scene, 4);
        Assert.Equal(new[]
        {
            "parent@0", "child@0", "child@1", "child@2", "parent after child@2", "instant@2", "parent after instant@2",
            "parent after wait@3",
        }, notes);
    }

    [Fact]
    public void StopTask_StopsOnlyThatTask_AndAnOldHandleCannotStopTheTaskThatReusedItsRecord()
    {
        var (scene, host) = NewScene();
        var notes = new List<string>();
        var first = host.StartTask(NoteFrames("first", notes, scene));
        var other = host.StartTask(NoteFrames("other", notes, scene));
        scene.Step(Frame);

        host.StopTask(first);
        scene.Step(Frame); // the stopped record is recycled at the end of this task phase
        Assert.False(first.IsRunning);
        Assert.True(other.IsRunning);

        var reuser = host.StartTask(NoteFrames("reuser", notes, scene));
        // The first handle is now stale. A handle must identify one particular run and not just
        // the record, otherwise this call would stop the new task and "reuser@3" would be missing.
        host.StopTask(first);
        scene.Step(Frame);

        Assert.True(reuser.IsRunning);
        Assert.NotEqual(first, reuser);
        Assert.Equal(new[] { "first@0", "other@0", "first@1", "other@1", "other@2", "reuser@2", "other@3", "reuser@3" }, notes);
    }

    [Fact]
    public void StopAllTasks_StopsEveryTaskOfThatComponentWithTheTasksNestedInThem_AndNoOtherComponents()
    {
        var (scene, host) = NewScene();
        var neighbour = host.SceneObject.AddComponent<Host>();
        var notes = new List<string>();
        IEnumerator Parent()
        {
            // The nested task is endless, so the parent can reach its next line only if stopping
            // the nested task were mistaken for its normal end.
            yield return NoteFrames("nested", notes, scene);
            notes.Add("parent went on");
        }
        var parent = host.StartTask(Parent());
        var plain = host.StartTask(NoteFrames("plain", notes, scene));
        var other = neighbour.StartTask(NoteFrames("neighbour", notes, scene));
        scene.Step(Frame);
        notes.Clear();

        host.StopAllTasks();
        Steps(scene, 3);

        Assert.False(parent.IsRunning);
        Assert.False(plain.IsRunning);
        Assert.True(other.IsRunning);
        // The neighbour sits on the same object, which shows that tasks are stopped per component
        // and not per object. A surviving nested task would have added its own notes here.
        Assert.Equal(new[] { "neighbour@2", "neighbour@3", "neighbour@4" }, notes);
        Assert.Equal(1, scene.Tasks.RunningCount);
    }

    [Fact]
    public void ATaskThatEndedLeavesItsComponent_SoStoppingTheComponentLaterSparesTheTaskThatReusedItsRecord()
    {
        var (scene, host) = NewScene();
        var neighbour = host.SceneObject.AddComponent<Host>();
        var notes = new List<string>();
        var oldest = host.StartTask(NoteFrames("oldest", notes, scene));
        // The short task is started between two endless ones, so its removal must leave both the
        // older and the newer task within reach of StopAllTasks.
        host.StartTask(NoteFrames("short", notes, scene, steps: 1));
        var newest = host.StartTask(NoteFrames("newest", notes, scene));
        Steps(scene, 2); // the short task ends in the first frame, its record is free after it

        var reuser = neighbour.StartTask(NoteFrames("reuser", notes, scene));
        host.StopAllTasks();
        scene.Step(Frame);

        Assert.False(oldest.IsRunning);
        Assert.False(newest.IsRunning);
        Assert.True(reuser.IsRunning);
        // If the ended task were still listed under the host, StopAllTasks would have stopped the
        // neighbour's task, which now uses the same record.
        Assert.Equal((0, 1), (host.RunningTaskCount, neighbour.RunningTaskCount));
        Assert.Equal(1, scene.Tasks.RunningCount);
    }

    [Fact]
    public void TaskThatStopsItselfOrAnotherDuringItsStep_EndsThere()
    {
        var (scene, host) = NewScene();
        var notes = new List<string>();
        // Started first, so it is also stepped first: it still notes frame 1 before the stopper
        // ends it in that same frame.
        var victim = host.StartTask(NoteFrames("victim", notes, scene));
        IEnumerator Stopper()
        {
            yield return null;
            host.StopTask(victim);
            // This stops the stopper itself while its code is running. An iterator can't be cut
            // off in the middle of a step, so the next note is still written, and the task ends at
            // its following yield.
            host.StopAllTasks();
            notes.Add("stopper still in its step");
            yield return null;
            notes.Add("stopper resumed");
        }
        host.StartTask(Stopper());

        Steps(scene, 3);

        Assert.Equal(new[] { "victim@0", "victim@1", "stopper still in its step" }, notes);
        Assert.Equal(0, scene.Tasks.RunningCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Task_StopsWhenItsObjectOrAParentBecomesInactive_AndStaysStoppedWhenShownAgain(bool parentGoesOff)
    {
        var scene = new Scene { ThrowOnTaskFault = true };
        var parent = new SceneObject(scene, "parent");
        var host = parent.CreateChild("host").AddComponent<Host>();
        var notes = new List<string>();
        var handle = host.StartTask(NoteFrames("t", notes, scene));
        scene.Step(Frame);

        var off = parentGoesOff ? parent : host.SceneObject;
        off.SetActive(false);
        // Checked before any further Step: going inactive ends the task at once, and switching the
        // object on again doesn't bring it back.
        Assert.False(handle.IsRunning);
        off.SetActive(true);
        Steps(scene, 3);

        Assert.Equal(new[] { "t@0", "t@1" }, notes);
        Assert.Equal(0, scene.Tasks.RunningCount);
    }

    [Fact]
    public void DisablingTheComponent_KeepsItsTasksRunning()
    {
        var (scene, host) = NewScene();
        var notes = new List<string>();
        host.StartTask(NoteFrames("t", notes, scene));
        // Only the object's active state governs its tasks; the component's own Enabled flag
        // doesn't, so the task still takes its step in frame 1.
        host.Enabled = false;
        scene.Step(Frame);
        Assert.Equal(new[] { "t@0", "t@1" }, notes);
    }

    [Fact]
    public void StartTask_OnAnInactiveObject_LogsAWarningAndRunsNothing()
    {
        var (scene, host) = NewScene();
        host.SceneObject.SetActive(false);
        var notes = new List<string>();

        var handle = host.StartTask(NoteFrames("t", notes, scene));
        scene.Step(Frame);

        Assert.Empty(notes);
        Assert.False(handle.IsRunning);
        // A refused start returns the default handle, which callers can query without a null check
        // and which reports that it isn't running.
        Assert.Equal(default, handle);
        Assert.True(((LogBook)scene.Device.Log).Contains(LogLevel.Warning, "Timed task not started: host is inactive."));
    }

    [Fact]
    public void YieldOfAnUnsupportedValue_IsLoggedAndWaitsOneFrame()
    {
        var (scene, host) = NewScene();
        var notes = new List<string>();
        IEnumerator Numbered()
        {
            // The number is not read as seconds: it is treated like a null yield, so the task
            // resumes in frame 1, and the warning names the value's runtime type, Single.
            yield return 1.5f;
            notes.Add($"resumed@{scene.Time.FrameCount}");
        }

        host.StartTask(Numbered());
        scene.Step(Frame);

        Assert.Equal(new[] { "resumed@1" }, notes);
        Assert.True(((LogBook)scene.Device.Log).Contains(LogLevel.Warning, "Timed task of Host yielded an unsupported Single; waiting one frame."));
    }

    [Fact]
    public void FailingTask_IsLoggedAndEnds_WithoutStoppingTheFrameOrOtherTasks()
    {
        var (scene, host) = NewScene();
        // Overrides the setting from NewScene; here the exception has to end up in the log and
        // must not leave Step.
        scene.ThrowOnTaskFault = false;
        var notes = new List<string>();
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("broken");
        }
        // Started before the healthy task, so its exception comes first in frame 1. "healthy@1"
        // then proves that the rest of that frame's tasks still ran.
        var failing = host.StartTask(Failing());
        host.StartTask(NoteFrames("healthy", notes, scene));

        Steps(scene, 2);

        Assert.False(failing.IsRunning);
        Assert.Equal(new[] { "healthy@0", "healthy@1", "healthy@2" }, notes);
        // One error for two frames shows that the failed task is not stepped or reported again.
        Assert.Equal(1, ((LogBook)scene.Device.Log).Count(LogLevel.Error));
    }
}
