/*
 * Checks that answers posted to a scene's ServiceQueue wait for Scene.Step, run on the thread that
 * calls it and come before that frame's updates, with answers posted during the drain left for the
 * next frame.
 */
using OrbitFeud.Engine.Core;

namespace OrbitFeud.Tests.Engine;

public class FrameQueueTests
{
    [Fact]
    public void AnswerPostedFromAnotherThread_RunsOnTheFrameThread_BeforeTheFramesUpdates()
    {
        var scene = new Scene();
        var frameThread = Environment.CurrentManagedThreadId;
        var seen = new List<string>();
        var probe = new SceneObject(scene, "Probe").AddComponent(new UpdateProbe(seen));
        // Takes the probe through its first frame, so that seen can start empty.
        scene.Step(1 / 60f);
        seen.Clear();

        // No managed thread has the id -1, so the comparison below also fails if the answer never
        // ran.
        var answeredOn = -1;
        var service = new Thread(() => scene.ServiceQueue.Post(() =>
        {
            answeredOn = Environment.CurrentManagedThreadId;
            seen.Add("answer");
        }));
        service.Start();
        // Once Join returns, the post has been made, so the empty list shows that posting alone
        // does not run the answer.
        service.Join();
        Assert.Empty(seen);

        scene.Step(1 / 60f);
        Assert.Equal(frameThread, answeredOn);
        Assert.Equal(["answer", "update"], seen);
        Assert.NotNull(probe);
    }

    [Fact]
    public void AnswerPostedWhileDraining_WaitsForTheNextFrame()
    {
        var scene = new Scene();
        var calls = 0;
        scene.ServiceQueue.Post(() =>
        {
            calls++;
            // This inner post happens while the queue is being drained. It must not run in the
            // same pass, or an answer that keeps posting itself could hold up the frame.
            scene.ServiceQueue.Post(() => calls++);
        });

        scene.Step(1 / 60f);
        Assert.Equal(1, calls);
        scene.Step(1 / 60f);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void TheQueueTellsHowManyAnswersTheFrameRan()
    {
        var scene = new Scene();
        scene.ServiceQueue.Post(() => { });
        scene.ServiceQueue.Post(() => { });

        scene.Step(1 / 60f);
        Assert.Equal(2, scene.ServiceQueue.LastDrained);
        scene.Step(1 / 60f);
        // The count belongs to the latest frame and is not a running total: with nothing posted it
        // falls back from 2 to 0.
        Assert.Equal(0, scene.ServiceQueue.LastDrained);
    }

    private sealed class UpdateProbe(List<string> seen) : Component
    {
        protected override void Update() => seen.Add("update");
    }
}
