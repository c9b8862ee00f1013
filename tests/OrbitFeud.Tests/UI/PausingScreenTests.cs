/*
 * Runs a stage in play through key events and a sponsor video, and reads the outcome from the time
 * scale: 0 while something that pauses still shows, 1 once nothing does. The first test closes the
 * options from beneath the quit question, the second sends keys while a video plays. Both also
 * look at the pop-up stack and the options, so a key that got through is noticed.
 */
using OrbitFeud.Engine.Input;
using OrbitFeud.Services;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;

namespace OrbitFeud.Tests.UI;

/// <summary>Play stays paused while something that pauses it still shows, whatever closes beneath it.</summary>
public sealed class PausingScreenTests
{
    /// <summary>
    /// Pause opens the options, and Back then puts the quit question over them.
    /// </summary>
    [Fact]
    public void ThePauseKeyClosingTheOptionsUnderTheQuitQuestion_LeavesPlayPaused()
    {
        var ui = UiDriver.Playing();
        ui.Tap(GameKey.Pause);
        ui.Tap(GameKey.Back);
        Assert.IsType<PopUpABB>(ui.Ui.PopUp!.GetLastPopUp());

        // The options close although the question lies on top, yet the time scale must not return
        // to 1 before the question goes too.
        ui.Tap(GameKey.Pause);
        Assert.False(ui.Ui.option!.IsShowing);
        Assert.Equal(0f, ui.Scene.Time.TimeScale);

        ui.Tap(GameKey.Back);
        Assert.Empty(ui.Ui.PopUp.popups);
        Assert.Equal(1f, ui.Scene.Time.TimeScale);
    }

    [Theory]
    [InlineData(GameKey.Back)]
    [InlineData(GameKey.Pause)]
    [InlineData(GameKey.FastForward)]
    public void KeysWaitWhileAVideoCoversPlay(GameKey key)
    {
        var ui = UiDriver.Playing();
        var card = ui.Scene.FindObjectOfType<UISponsorCard>(includeInactive: true)!;
        Assert.True(ui.World!.StepUntil(() => AdvertisementManager.instance.IsPreparedAD(), 600));
        AdvertisementManager.instance.RequestAD(null);
        Assert.True(ui.World.StepUntil(() => card.IsPlaying, 60));

        ui.Key(key);
        ui.Key(key, down: false);
        Assert.Equal(0f, ui.Scene.Time.TimeScale);
        Assert.Empty(ui.Ui.PopUp!.popups);
        Assert.False(ui.Ui.option!.IsShowing);

        card.Btn_Close();
        ui.Step(3);
        Assert.Equal(1f, ui.Scene.Time.TimeScale);
    }
}
