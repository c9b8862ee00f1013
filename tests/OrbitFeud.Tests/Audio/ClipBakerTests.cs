/*
 * Checks when the baker starts, on which thread it renders and what a failing clip does to the
 * rest. Baker puts the component into a headless scene with a render function that notes its
 * thread, and the tests then step the scene by hand. Finished samples arrive only while frames are
 * stepped, so waiting means stepping, which StepUntil does.
 */
using OrbitFeud.Engine.Audio;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Presentation;

namespace OrbitFeud.Tests.Audio;

/// <summary>The baker makes clips on a worker thread once the first frames are out, and hands them over on the frame thread.</summary>
public class ClipBakerTests
{
    private readonly Scene scene = new(DeviceServices.CreateHeadless());
    private readonly AudioClip good = new("Good", 1000, 1, 4);
    private readonly AudioClip broken = new("Broken", 1000, 1, 4);
    private readonly List<int> renderedOnThreads = new();

    private ClipBaker Baker() => new SceneObject(scene, "Baker").AddComponent(new ClipBaker
    {
        Clips = [broken, good],
        Render = clip =>
        {
            // Render runs off the test's thread, so adding to the list takes a lock.
            lock (renderedOnThreads) renderedOnThreads.Add(Environment.CurrentManagedThreadId);
            return clip == broken ? throw new InvalidOperationException("no recipe") : [0f, 0.5f, -0.5f, 0f];
        },
    });

    private bool StepUntil(Func<bool> done)
    {
        // The worker runs in real time, so the limit is on the wall clock, and the short sleep
        // leaves it room to work between frames.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < deadline)
        {
            scene.Step(1f / 60f);
            Thread.Sleep(1);
        }
        return done();
    }

    [Fact]
    public void Clips_AreMadeAwayFromTheFrameThread_AfterTheFirstFrames_AndArriveOnIt()
    {
        Baker();
        for (var frame = 1; frame < ClipBaker.StartFrame; frame++) scene.Step(1f / 60f);
        // Stops one frame short of StartFrame, then waits so that a worker started too early would
        // have time to show itself.
        Thread.Sleep(50);
        Assert.Empty(renderedOnThreads);

        Assert.True(StepUntil(() => good.IsReady));
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, renderedOnThreads);
        Assert.Equal([0f, 0.5f, -0.5f, 0f], good.Samples!);
    }

    [Fact]
    public void AClipThatCannotBeMade_IsLoggedAndStaysSilent_WhileTheOthersArrive()
    {
        Baker();
        Assert.True(StepUntil(() => good.IsReady));
        // Waited for separately, as the good clip's arrival doesn't tell whether the error has
        // been logged yet. The message ends with the exception's own text.
        Assert.True(StepUntil(() => ((LogBook)scene.Device.Log).Contains(LogLevel.Error, "Sound Broken could not be made and stays silent: no recipe")));
        Assert.False(broken.IsReady);
    }
}
