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
        Assert.True(ui.World!.StepUntil(() => AdvertisementManager.instance.IsPreparedAD(), 600));
        return ui;
    }

    private static bool Running(UiDriver ui) => ui.World!.Player.RunningTaskCount > 0;

    [Fact]
    public void SkillButton_WithItems_PaysOneAndStartsTheSkill()
    {
        var ui = UiDriver.Playing();
        ui.World!.Player.AddCurrency(ECurrency.Speed, 2);
        var button = ui.Ui.InGame!.Skill!.Speed!;
        button.Init();
        Assert.Equal("2", button.count!.text);
        Assert.False(button.Ad!.ActiveSelf);

        ui.Click(button);
        Assert.Equal(1UL, ui.World.Player.GetCurrency(ECurrency.Speed));
        Assert.Equal("1", button.count.text);
        Assert.True(ui.World.Player.SpeedUp);
        ui.Step();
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
        Assert.False(ui.World.Player.Frozen);
        ui.Click(card.CloseButton!);
        Assert.True(ui.World.StepUntil(() => ui.World.Player.Frozen, 120));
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
        Assert.Equal((float)play.myPlanet / play.totalPlanet, hud.Progress!.Value, 3);

        play.totalPlanet = 8;
        play.myPlanet = 3;
        ui.Step();
        Assert.Equal(0.375f, hud.Progress.Value, 3);
        Assert.Equal("38%", hud.Percent!.text);
    }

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
        ui.Step(30);
        Assert.Equal(0L, Allocations.Least(() => ui.Step(60)));
    }
}
