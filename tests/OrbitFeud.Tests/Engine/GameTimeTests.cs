/*
 * Checks how a scene's clock turns the raw delta handed to Scene.Step into real and scaled time.
 * The raw value is first limited to the range from 0 to a third of a second, then multiplied by
 * TimeScale, and both results are summed apart.
 */
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Timing;

namespace OrbitFeud.Tests.Engine;

public class GameTimeTests
{
    /// <summary>
    /// The order of limiting and scaling shows in 5 s at scale 2: limited to 1/3, then doubled to
    /// 2/3. Scaling first would end at 1/3. Negative and NaN deltas count as 0, infinity as a long
    /// stall.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 0.02f, 0.02f)]
    [InlineData(0.02f, 0.5f, 0.02f, 0.01f)]
    [InlineData(0.02f, 0f, 0.02f, 0f)]
    [InlineData(0.02f, 3f, 0.02f, 0.06f)]
    [InlineData(5f, 1f, 1f / 3f, 1f / 3f)]
    [InlineData(5f, 2f, 1f / 3f, 2f / 3f)]
    [InlineData(-0.5f, 1f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    [InlineData(float.PositiveInfinity, 1f, 1f / 3f, 1f / 3f)]
    public void FrameStep_IsClampedAfterAStall_AndScaledByTheTimeScale(float delta, float scale, float unscaled, float scaled)
    {
        var scene = new Scene();
        scene.Time.TimeScale = scale;
        scene.Step(delta);
        Assert.Equal(unscaled, scene.Time.UnscaledDeltaTime, 6);
        Assert.Equal(scaled, scene.Time.DeltaTime, 6);
        Assert.Equal(unscaled, scene.Time.Step(TimeBase.Unscaled), 6);
        Assert.Equal(scaled, scene.Time.Step(TimeBase.Scaled), 6);
    }

    /// <summary>
    /// NaN fails every ordered comparison, so a plain test for values below zero would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void TimeScale_BelowZeroOrNotANumber_PausesInstead(float scale)
    {
        var time = new Scene().Time;
        time.TimeScale = scale;
        Assert.Equal(0f, time.TimeScale);
    }

    [Fact]
    public void Clock_CountsFramesFromOne_AndSumsScaledAndRealTimeApart()
    {
        var scene = new Scene();
        Assert.Equal(0, scene.Time.FrameCount);
        scene.Step(0.25f);
        scene.Time.TimeScale = 0f;
        scene.Step(0.25f);
        scene.Time.TimeScale = 2f;
        scene.Step(1f);

        Assert.Equal(3, scene.Time.FrameCount);
        // Scaled: 0.25 * 1 + 0.25 * 0 + 1/3 * 2, about 0.917. Real time runs on through the pause:
        // 0.25 + 0.25 + 1/3, about 0.833.
        Assert.Equal(0.25 + 0 + 2.0 / 3.0, scene.Time.Time, 5);
        Assert.Equal(0.5 + 1.0 / 3.0, scene.Time.UnscaledTime, 5);
    }
}
