/*
 * Checks the fast-forward in a running stage by reading the scene's TimeScale, first through the
 * on-screen button, then through the key. Each test builds its own driver, so no held button or
 * time scale carries over. In these cases a pause sets the scale to 0 and outranks a fast-forward
 * that is held or let go.
 */
using OrbitFeud.Engine.Input;
using OrbitFeud.Tests.Support;

namespace OrbitFeud.Tests.UI;

public class FastForwardTests
{
    [Fact]
    public void HoldingTheButton_RunsTheGameThreeTimesAsFast_UntilReleased()
    {
        var ui = UiDriver.Playing();
        var speed = ui.Ui.InGame!.SpeedButton!;
        ui.Hold(speed, down: true);
        Assert.Equal(3f, ui.Scene.Time.TimeScale);
        ui.Hold(speed, down: false);
        Assert.Equal(1f, ui.Scene.Time.TimeScale);
    }

    [Fact]
    public void ReleasingUnderTheOpenOptions_LeavesTheGamePaused()
    {
        var ui = UiDriver.Playing();
        var speed = ui.Ui.InGame!.SpeedButton!;
        ui.Hold(speed, down: true);
        ui.Tap(GameKey.Pause);
        Assert.Equal(0f, ui.Scene.Time.TimeScale);
        ui.Hold(speed, down: false);
        Assert.Equal(0f, ui.Scene.Time.TimeScale);
        Assert.True(ui.Ui.option!.IsShowing);
    }

    [Fact]
    public void SpaceHeld_IsTheSameFastForward_AndIsIgnoredWhileTheGameIsPaused()
    {
        var ui = UiDriver.Playing();
        ui.Key(GameKey.FastForward, down: true);
        ui.Step(5);
        Assert.Equal(3f, ui.Scene.Time.TimeScale);
        ui.Tap(GameKey.Pause);
        Assert.Equal(0f, ui.Scene.Time.TimeScale);
        ui.Key(GameKey.FastForward, down: false);
        Assert.Equal(0f, ui.Scene.Time.TimeScale);

        ui.Key(GameKey.FastForward, down: true);
        Assert.Equal(0f, ui.Scene.Time.TimeScale);
        // The key went down during the pause and is still down on resuming, yet the scale returns
        // to 1, not 3.
        ui.Tap(GameKey.Pause);
        Assert.Equal(1f, ui.Scene.Time.TimeScale);
        ui.Key(GameKey.FastForward, down: false);
        Assert.Equal(1f, ui.Scene.Time.TimeScale);
    }

    [Fact]
    public void HeldFastForward_RunsGameTimeThreeTimesAsFastAsRealTime()
    {
        var ui = UiDriver.Playing();
        var scene = ui.Scene;
        var before = scene.Time.Time;
        ui.StepSeconds(1f);
        var normal = scene.Time.Time - before;
        ui.Key(GameKey.FastForward, down: true);
        before = scene.Time.Time;
        ui.StepSeconds(1f);
        // Dividing by a normal second measured in the same run makes the check independent of the
        // base rate; the ratio must round to 3.0 at one decimal.
        Assert.Equal(3.0, (scene.Time.Time - before) / normal, 1);
    }
}
