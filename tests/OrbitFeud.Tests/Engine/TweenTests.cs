/*
 * Tests the tween components on a scene stepped in frames of 0.1 seconds. A tween is set up by
 * chained calls such as Between, Over and Then, started with PlayForward, and moves its value as
 * the scene steps. Scaler supplies the usual case, a scale going from 1 to 3, so a fraction f of
 * the way reads as 1 + 2f. Tweened values are mostly compared to three decimals, because summed
 * steps of 0.1 are not exact.
 */
using System.Collections;
using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.Tweening;
using OrbitFeud.Engine.UI;

namespace OrbitFeud.Tests.Engine;

public class TweenTests
{
    private const float Frame = 0.1f;

    private readonly Scene scene = new() { ThrowOnTaskFault = true };

    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) scene.Step(Frame);
    }

    /// <summary>
    /// The tween comes back unstarted, on a new object unless one is given; the caller still sets
    /// the duration and plays it.
    /// </summary>
    private TweenScale Scaler(SceneObject? on = null)
    {
        var tween = (on ?? new SceneObject(scene, "Target")).AddComponent<TweenScale>();
        tween.Between(Vector3.One, new Vector3(3f, 3f, 1f));
        return tween;
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 3f)]
    public void AtTimeScaleZero_OnlyARealTimeTweenMoves(bool realTime, float scaleAfterOneSecond)
    {
        var tween = Scaler();
        tween.Over(1f).InRealTime(realTime).PlayForward();
        scene.Time.TimeScale = 0f;
        // Eleven frames make 1.1 real seconds, one frame to spare, so rounding cannot leave the
        // tween just short of its end.
        Step(11);
        Assert.Equal(scaleAfterOneSecond, tween.Transform.LocalScale.X, 3);
        Assert.Equal(!realTime, tween.IsPlaying);
    }

    [Fact]
    public void DelayThenDuration_ReachesTheEndOnTime_AndRaisesTheEndOnce()
    {
        var ends = 0;
        var tween = Scaler();
        tween.Over(0.4f).After(0.2f).Then(() => ends++).PlayForward();
        // The delay uses up these 0.2 seconds with the value held at 1; the next two frames cover
        // half of the 0.4 and give 2.
        Step(2);
        Assert.Equal(1f, tween.Transform.LocalScale.X, 3);
        Step(2);
        Assert.Equal(2f, tween.Transform.LocalScale.X, 3);
        Assert.Equal(0, ends);
        Step(2);
        Assert.Equal(3f, tween.Transform.LocalScale.X, 3);
        // The spare frames would reveal an end raised a second time.
        Step(5);
        Assert.Equal(1, ends);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void Restart_PutsTheValueBackAtTheStartAndPlaysTheWholeWayAgain()
    {
        var ends = 0;
        var tween = Scaler();
        tween.Over(0.4f).Then(() => ends++).PlayForward();
        Step(3);
        tween.Restart();
        Assert.Equal(1f, tween.Transform.LocalScale.X, 3);
        Step(2);
        Assert.Equal(2f, tween.Transform.LocalScale.X, 3);
        Assert.Equal(0, ends);
        Step(2);
        Assert.Equal(1, ends);
        // Playing a finished tween forward starts it over: one frame of four gives 1 + 2 * 0.25 =
        // 1.5.
        tween.PlayForward();
        Step(1);
        Assert.Equal(1.5f, tween.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void StopAll_StopsTheOwnersTweensAndItsChildren_OrOnlyThoseOfATag()
    {
        var owner = new SceneObject(scene, "Owner");
        var child = new SceneObject(scene, "Child", owner);
        var other = Scaler();
        var own = Scaler(owner).Tagged(1);
        var below = Scaler(child).Tagged(2);
        foreach (var t in new Tween[] { other, own, below }) t.Over(1f).PlayForward();

        Tween.StopAll(owner, tag: 2);
        Assert.True(own.IsPlaying);
        Assert.False(below.IsPlaying);
        Tween.StopAll(owner);
        Assert.False(own.IsPlaying);
        Assert.True(other.IsPlaying);
        // The tween was stopped before its first step, so the scale must still be exactly 1.
        Step(2);
        Assert.Equal(1f, own.Transform.LocalScale.X);
    }

    [Fact]
    public void Wait_ResumesATimedTaskInTheFrameTheTweenEnds()
    {
        var tween = Scaler();
        var log = new List<string>();
        IEnumerator Routine()
        {
            tween.Over(0.3f).PlayForward();
            yield return tween.Wait();
            // The text is made at the moment of resuming, so it shows that the end value is set
            // and playing is off before the waiting task goes on.
            log.Add($"resumed at {tween.Transform.LocalScale.X:0.##} playing {tween.IsPlaying}");
        }
        tween.StartTask(Routine());
        Step(2);
        Assert.Empty(log);
        Step(2);
        Assert.Equal(["resumed at 3 playing False"], log);
    }

    [Fact]
    public void ColourPositionAndAlpha_MoveTheirOwnValue()
    {
        var obj = new SceneObject(scene, "Widget");
        var widget = obj.AddComponent<UISprite>();
        widget.Color = new Color(1f, 0f, 0f, 1f);
        var alpha = obj.AddComponent<TweenAlpha>();
        alpha.Between(1f, 0f).Over(0.2f).PlayForward();
        var move = obj.AddComponent<TweenPosition>();
        move.Between(Vector3.Zero, new Vector3(10f, 0f, 0f)).Over(0.2f).PlayForward();
        Step(1);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), widget.Color);
        Assert.Equal(5f, obj.Transform.LocalPosition.X, 3);

        var tint = obj.AddComponent<TweenColor>();
        tint.Between(Color.Black, Color.White).Over(0.2f).PlayForward();
        // The alpha tween finishes in the first of these frames; the tint writes the whole colour,
        // so its final white is not left faded.
        Step(2);
        Assert.Equal(Color.White, widget.Color);
    }

    [Fact]
    public void ATweenIdling_AllocatesNothingPerFrame()
    {
        var tween = Scaler();
        tween.Over(0.2f).PlayForward();
        // The tween ends after two frames, so what is measured is a finished tween still attached
        // to its object.
        Step(5);
        var bytes = Support.Allocations.Least(() => Step(60));
        Assert.Equal(0L, bytes);
    }
}
