/*
 * Checks the display shown during play: skill buttons, progress, fast-forward button, mute mark
 * and the room left for the planets. Tests change the player, the play data or the keys, step the
 * scene, and read what the widgets then show. The skill tests cover both ways to start one, paying
 * with an item or watching a video. SetProgress alone is tested on the bare interface, without a
 * stage.
 */
using OrbitFeud.Services;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.UI;

public class HudTests
{
    /// <summary>Play, once the stand-in video networks have a video ready.</summary>
    private static UiDriver PlayingWithAVideoReady()
    {
        var ui = UiDriver.Playing();
        // The video tests click at once, so a video must be ready before they begin; the wait
        // gives up after 600 frames.
        Assert.True(ui.World!.StepUntil(() => AdvertisementManager.instance.IsPreparedAD(), 600));
        return ui;
    }

    /// <summary>
    /// Counts the player's running tasks instead of reading one skill's flag, so the test of a
    /// video closed early can see that nothing was started.
    /// </summary>
    private static bool Running(UiDriver ui) => ui.World!.Player.RunningTaskCount > 0;

    [Fact]
    public void SkillButton_WithItems_PaysOneAndStartsTheSkill()
    {
        var ui = UiDriver.Playing();
        ui.World!.Player.AddCurrency(ECurrency.Speed, 2);
        var button = ui.Ui.InGame!.Skill!.Speed!;
        // The items were added after the stage began, so Init is run again to bring the count and
        // the video marker up to date.
        button.Init();
        Assert.Equal("2", button.count!.text);
        Assert.False(button.Ad!.ActiveSelf);

        ui.Click(button);
        Assert.Equal(1UL, ui.World.Player.GetCurrency(ECurrency.Speed));
        Assert.Equal("1", button.count.text);
        Assert.True(ui.World.Player.SpeedUp);
        ui.Step();
        // One frame into the skill the gauge has barely drained, so it must be close to full but
        // need not be exactly 1.
        Assert.InRange(button.Gauge!.FillAmount, 0.9f, 1f);
    }

    [Fact]
    public void SkillButton_WithNoItems_ShowsTheVideoMarker_AndAWatchedVideoStartsTheSkillForFree()
    {
        var ui = PlayingWithAVideoReady();
        var button = ui.Ui.InGame!.Skill!.Frozen!;
        Assert.Equal("0", button.count!.text);
        Assert.True(button.Ad!.ActiveSelf);

        ui.Click(button);
        var card = ui.Scene.FindObjectOfType<UISponsorCard>(includeInactive: true)!;
        Assert.True(ui.World!.StepUntil(() => card.IsRewardEarned, 900));
        // Earning the reward is not enough by itself: the skill starts only after the card has
        // been closed.
        Assert.False(ui.World.Player.Frozen);
        ui.Click(card.CloseButton!);
        Assert.True(ui.World.StepUntil(() => ui.World.Player.Frozen, 120));
        // The free start neither grants nor spends an item, so the count stays at 0 and the button
        // keeps offering a video.
        Assert.Equal(0UL, ui.World.Player.GetCurrency(ECurrency.Frozen));
        Assert.Equal("0", button.count.text);
        Assert.True(button.Ad.ActiveSelf);
    }

    [Fact]
    public void SkillButton_WithNoItems_AVideoClosedEarlyStartsNothing()
    {
        var ui = PlayingWithAVideoReady();
        ui.Click(ui.Ui.InGame!.Skill!.Meteor!);
        var card = ui.Scene.FindObjectOfType<UISponsorCard>(includeInactive: true)!;
        // The card is closed as soon as the video plays, well before its reward; the second that
        // follows leaves time for a skill started late to show.
        Assert.True(ui.World!.StepUntil(() => card.IsPlaying, 120));
        ui.Click(card.CloseButton!);
        ui.StepSeconds(1f);
        Assert.False(Running(ui));
        Assert.Equal(0UL, ui.World.Player.GetCurrency(ECurrency.Meteor));
    }

    [Fact]
    public void ProgressAndPercent_FollowTheShareOfPlanetsThePlayerHolds()
    {
        var ui = UiDriver.Playing();
        var hud = ui.Ui.InGame!;
        var play = ui.World!.Play.playData;
        ui.Step();
        // The cast comes before the division; two whole numbers would divide to 0 for any share
        // below 1.
        Assert.Equal((float)play.myPlanet / play.totalPlanet, hud.Progress!.Value, 3);

        // The counts are written straight into the play data and picked up on the next frame: 3 of
        // 8 is 0.375, and 37.5 is shown rounded up as 38%.
        play.totalPlanet = 8;
        play.myPlanet = 3;
        ui.Step();
        Assert.Equal(0.375f, hud.Progress.Value, 3);
        Assert.Equal("38%", hud.Percent!.text);
    }

    /// <summary>
    /// The last case lies beyond the full range: 1.7 must read 100%, not 170%.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.5f, "50%")]
    [InlineData(1f, "100%")]
    [InlineData(1.7f, "100%")]
    public void SetProgress_ShowsAWholePercent(float fraction, string text)
    {
        var hud = UiDriver.Interface().Ui.InGame!;
        hud.SetProgress(fraction);
        Assert.Equal(text, hud.Percent!.text);
    }

    [Fact]
    public void AnIdleHud_AllocatesNothingPerFrame()
    {
        var ui = UiDriver.Playing();
        ui.Scene.Time.TimeScale = 0f; // the field stands still; only the interface runs
        // Thirty frames go by first, so that one-time allocations are over before the sixty
        // measured frames.
        ui.Step(30);
        Assert.Equal(0L, Allocations.Least(() => ui.Step(60)));
    }

    /// <summary>The field's camera keeps every planet below the display's top plates, as it keeps them above the skill bar, both ways round.</summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void EveryPlanetStaysClearOfTheDisplaysTopPlates(int width, int height)
    {
        var ui = UiDriver.Playing(stage: 6);
        ui.Scene.Device.Screen.Width = width;
        ui.Scene.Device.Screen.Height = height;
        // The screen was resized after the stage began, so the camera and layout get two frames to
        // adapt before they are measured.
        ui.Step(2);
        var canvas = ui.Canvas;
        canvas.Refresh();
        var hud = ui.Ui.InGame!;
        var plates = new OrbitFeud.Engine.UI.Widget[] { hud.StageName!.label!, hud.Progress!, hud.Percent!.label! };
        // The lowest bottom edge of the three plates is the limit for all planets, wherever on the
        // screen they lie.
        var lowest = plates.Min(w => w.CanvasBounds.Min.Y);
        var camera = ui.Scene.FindObjectOfType<OrbitFeud.Engine.Rendering.Camera>()!;
        var reach = camera.GetComponent<OrbitFeud.FieldView.FieldCamera>()!.PlanetReach;
        foreach (var planet in ui.World!.Planets.ObjPool.Where(p => p.active))
        {
            // The planet's upper edge is found by going from its centre by the camera's reach
            // along the camera's own up direction, so it stays the edge nearest the top of the
            // screen when the camera is turned. The point is then taken through screen pixels into
            // canvas units, to compare with the plates.
            var top = canvas.ScreenToCanvas(camera.WorldToScreenPoint(planet.Transform.Position + System.Numerics.Vector3.Transform(
                System.Numerics.Vector3.UnitY, camera.Transform.Rotation) * reach)).Y;
            Assert.True(top <= lowest, $"a planet reaches {top} on the canvas, above the display's lowest top plate at {lowest}");
        }
    }

    /// <summary>Holding the fast-forward key lights the fast-forward button, and letting go puts it out: the key is visibly answered.</summary>
    [Fact]
    public void TheFastForwardKey_LightsTheButtonWhileHeld()
    {
        var ui = UiDriver.Playing();
        var button = ui.Ui.InGame!.SpeedButton!;
        Assert.False(button.IsLit);
        ui.Key(OrbitFeud.Engine.Input.GameKey.FastForward);
        ui.Step(2);
        Assert.True(button.IsLit);
        Assert.Equal(button.LitColor, button.Face!.Color);
        ui.Key(OrbitFeud.Engine.Input.GameKey.FastForward, down: false);
        ui.Step(2);
        Assert.False(button.IsLit);
        Assert.Equal(button.IdleColor, button.Face.Color);
    }

    /// <summary>The mute key is visibly answered: a crossed speaker shows while the sound is off, and a speaker for a moment once it is back.</summary>
    [Fact]
    public void TheMuteKey_ShowsTheSoundsMark()
    {
        var ui = UiDriver.Playing();
        var mark = ui.Scene.FindObjectOfType<UIMuteMark>()!;
        Assert.False(mark.IsShowing);

        // Muting keeps the crossed mark up for as long as the sound is off; the second tap brings
        // the other sprite, which leaves by itself.
        ui.Tap(OrbitFeud.Engine.Input.GameKey.Mute);
        ui.Step();
        Assert.True(mark.IsShowing);
        Assert.Equal(mark.OffSprite, mark.Icon!.SpriteName);

        ui.Tap(OrbitFeud.Engine.Input.GameKey.Mute);
        ui.Step();
        Assert.True(mark.IsShowing);
        Assert.Equal(mark.OnSprite, mark.Icon.SpriteName);
        // The wait is read from the mark itself, plus a tenth of a second's margin, so changing
        // OnSeconds does not break the test.
        ui.StepSeconds(mark.OnSeconds + 0.1f);
        Assert.False(mark.IsShowing);
    }
}
