/*
 * Plays the sponsor card in an ad world and follows it from request to close. A request shows the
 * card and sets the scene's time scale to 0, while StepSeconds moves the countdown on regardless;
 * closing hides the card and gives back a time scale. Expected texts are read from the text table,
 * so rewording an entry does not break the tests.
 */
using OrbitFeud.Content;
using OrbitFeud.Engine.UI;
using OrbitFeud.Services.StandIn;
using OrbitFeud.UI;

namespace OrbitFeud.Tests.Services;

/// <summary>The stand-in networks' video: the sponsor card, its countdown on real time and the pause it holds.</summary>
public class SponsorCardTests
{
    private readonly AdWorld world = new();

    private UISponsorCard Card => world.Card;

    private static string Countdown(int seconds) => string.Format(TextTable.Get("SponsorCountdown"), seconds);

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(3f, 1f)] // a fast-forward hold does not outlast the card
    public void WhileShown_PlayIsPaused_AndAfterItTheTimeScaleItFoundComesBack_AtMostNormalSpeed(float before, float after)
    {
        // The scale must be set before the request, because the card restores the one it finds,
        // capped at 1: 0 stays 0, while 3 comes back as 1.
        world.Scene.Time.TimeScale = before;
        world.Request();
        Assert.Equal(0f, world.Scene.Time.TimeScale);

        world.StepSeconds(1f);
        world.PressClose();

        Assert.Equal(after, world.Scene.Time.TimeScale);
        Assert.False(Card.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheCountdownRunsOnRealTimeWhilePlayIsPaused_ShowingTheSecondsLeft_ThenTheReward()
    {
        world.Request();
        var countdown = Card.Countdown!;
        Assert.True(Card.SceneObject.ActiveSelf);
        Assert.Equal(Countdown(5), countdown.Text);

        // After 1.05 of 5 seconds, 3.95 are left: the text rounds up to 4 and the bar stands at
        // 3.95 / 5 = 0.79.
        world.StepSeconds(1.05f);
        Assert.Equal(Countdown(4), countdown.Text);
        Assert.InRange(Card.CountdownBar!.FillAmount, 0.78f, 0.80f);
        Assert.False(Card.IsRewardEarned);

        // Brings the total to 5.05 s, just past the end of the countdown.
        world.StepSeconds(4f);
        Assert.True(Card.IsRewardEarned);
        Assert.False(countdown.SceneObject.ActiveSelf);
        Assert.True(Card.Rewarded!.ActiveSelf);
        Assert.Equal(TextTable.Get("SponsorRewarded"), Card.Rewarded.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void ItCoversTheScreenAndTakesEveryTouch_WithEveryTextFromTheTable()
    {
        world.Request();
        var canvas = world.Scene.FindObjectOfType<Canvas>()!;
        canvas.Refresh();

        var middle = canvas.HitTest(System.Numerics.Vector2.Zero)!;
        // Canvas positions count from the centre, so 0.49 of the size lies just inside a corner.
        // There the card itself must take the touch, while in the middle one of its children may.
        var corner = canvas.HitTest(new System.Numerics.Vector2(canvas.Width * 0.49f, canvas.Height * 0.49f))!;
        Assert.Same(Card.SceneObject, corner.SceneObject);
        Assert.True(middle.Transform.IsChildOf(Card.Transform));
        var texts = new List<Label>();
        Card.SceneObject.GetComponentsInChildren(texts);
        Assert.Contains(texts, l => l.Text == TextTable.Get("SponsorTitle"));
        // The label may break the tip over several lines, so its breaks are turned back into
        // spaces before comparing.
        Assert.Contains(texts, l => l.Text.Replace('\n', ' ') == TextTable.Get("SponsorTip"));
        Assert.Contains(texts, l => l.Text == TextTable.Get("SponsorClose"));
        // Both sides of the comparisons above use the same lookup and would agree on whatever it
        // returned, so the keys are checked separately.
        Assert.All(new[] { "SponsorTitle", "SponsorTip", "SponsorClose", "SponsorCountdown", "SponsorRewarded" },
            key => Assert.True(TextTable.Table.Contains(key), key));
    }

    [Fact]
    public void ASecondPressOfClose_EndsNothingMore()
    {
        var ends = new List<SponsorCardEnd>();
        // Played directly, with a list that collects every reported end, so a repeated report
        // would show up as a second entry.
        Card.Play(null, ends.Add);

        world.PressClose();
        world.PressClose();
        world.Step();

        Assert.Equal([SponsorCardEnd.ClosedEarly], ends);
        Assert.False(Card.IsPlaying);
    }
}
