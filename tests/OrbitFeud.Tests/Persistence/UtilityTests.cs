/*
 * Covers the two WaitingTime overloads of Utility: the countdown a caller advances once a frame,
 * and the static one that gives a wait object.
 */
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Timing;
using TolvikUtility;

namespace OrbitFeud.Tests.Persistence;

public class UtilityTests
{
    /// <summary>
    /// The fourth row takes 0.25 × 2 = 0.5 off 4, leaving 3.5 and the fraction 3.5 / 4 = 0.875. In
    /// the first row the remainder passes zero and stays at -0.01, while the fraction stops at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.01f, 0.02f, 1f, -0.01f, 0f)]
    [InlineData(2f, 1f, 0.25f, 1f, 0.75f, 0.375f)]
    [InlineData(1f, 0.25f, 0.25f, 1f, 0f, 0f)]
    [InlineData(4f, 4f, 0.25f, 2f, 3.5f, 0.875f)]
    [InlineData(4f, 3f, 0.25f, 0f, 3f, 0.75f)]
    public void WaitingTime_TakesThisFramesScaledStepOffTheRemainder_AndGivesTheFractionLeft(
        float total, float remaining, float step, float scale, float left, float fraction)
    {
        var scene = new Scene();
        var utility = new SceneObject(scene, "Utility").AddComponent<Utility>();
        scene.Time.TimeScale = scale;
        // WaitingTime reads the current frame's step, so a frame must have run first.
        scene.Step(step);

        var result = utility.WaitingTime(total, ref remaining);

        Assert.Equal(left, remaining, 6);
        Assert.Equal(fraction, result, 6);
    }

    [Fact]
    public void WaitingTime_OfSeconds_IsARoughWaitOnScaledTime()
    {
        var wait = Utility.WaitingTime(0.75f);
        Assert.Equal((0.75f, TimeBase.Scaled), (wait.Seconds, wait.TimeBase));
    }
}
