using System.Collections;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Timing;

namespace OrbitFeud.Tests.Engine;

public class TimedTaskTests
{
    private sealed class Host : Component;

    private static (Scene scene, Host host) NewScene()
    {
        var scene = new Scene { ThrowOnTaskFault = true };
        var host = new SceneObject(scene, "host").AddComponent<Host>();
        return (scene, host);
    }

    private static IEnumerator WaitThenMark(object wait, List<int> marks, Scene scene)
    {
        yield return wait;
        marks.Add(scene.Time.FrameCount);
    }

    [Theory]
    [InlineData(0.2f, 0.03f, TimeBase.Scaled, 7)]
    [InlineData(0.2f, 1f / 60f, TimeBase.Scaled, 13)]
    [InlineData(0.2f, 1f / 60f, TimeBase.Unscaled, 13)]
    [InlineData(1f, 0.25f, TimeBase.Scaled, 4)]
    [InlineData(0f, 0.03f, TimeBase.Scaled, 0)]
    [InlineData(-1f, 0.03f, TimeBase.Scaled, 0)]
    [InlineData(float.NaN, 0.03f, TimeBase.Scaled, 0)]
    public void RoughWait_ResumesAfterTheSmallestNumberOfFramesThatCoverIt(float seconds, float step, TimeBase timeBase, int frames)
    {
        var (scene, host) = NewScene();
        scene.Step(step); // the wait starts inside frame 1
        var marks = new List<int>();
        host.StartTask(WaitThenMark(new RoughWait(seconds, timeBase), marks, scene));
        for (var i = 0; i < 40 && marks.Count == 0; i++) scene.Step(step);
        Assert.Equal(new[] { 1 + frames }, marks);
    }
}
