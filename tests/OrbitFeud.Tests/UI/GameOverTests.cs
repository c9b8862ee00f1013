/*
 * Drives a stage to a win or a loss and checks the result panel that opens over the paused field.
 * PlayTo ends the stage and opens the panel, WaitForPanel lets its delayed contents arrive, and
 * the tests then press its buttons and follow the gold, the stage number and the game state. The
 * time scale is 0 while the panel is up, so the waits here run in real time, stepped frame by
 * frame. The helpers at the end play the sponsor video through and leave the free-skill offer in
 * the ways the retry test lists.
 */
using OrbitFeud.Engine.Input;
using OrbitFeud.Engine.UI;
using OrbitFeud.UI;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.UI;

public class GameOverTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EndOfAGame_OpensItsPanel_AndFillsItHalfASecondOfRealTimeLater_OverAPausedField(bool win)
    {
        var flow = new ResultPanelFlow(stage: 4);
        flow.PlayTo(win);
        var panel = flow.Panel;

        Assert.True(panel.IsShowing);
        Assert.Equal(win, flow.Showing(panel.Win));
        Assert.Equal(!win, flow.Showing(panel.Lose));
        Assert.False(flow.Showing(panel.LuckyBoxBtn) || flow.Showing(panel.NormalGoldBtn) || flow.Showing(panel.LoseBtns) || flow.Showing(panel.ScoreBox));
        Assert.Equal(0f, flow.World.Scene.Time.TimeScale);
        // The two steps bracket the delay: nothing is filled in after 0.45 s, and the buttons for
        // the outcome are there after 0.55 s.
        flow.Driver.StepSeconds(0.45f);
        Assert.False(flow.Showing(panel.LuckyBoxBtn) || flow.Showing(panel.LoseBtns));

        flow.Driver.StepSeconds(0.1f);
        Assert.Equal(win, flow.Showing(panel.LuckyBoxBtn));
        Assert.Equal(!win, flow.Showing(panel.LoseBtns));
        Assert.False(flow.Showing(panel.NormalGoldBtn));
        // This reaches 1.45 s, with the plain reward still hidden; the next step reaches 1.6 s. On
        // a win it therefore follows the video button by about a second, and on a loss it stays
        // hidden.
        flow.Driver.StepSeconds(0.9f);
        Assert.False(flow.Showing(panel.NormalGoldBtn));
        flow.Driver.StepSeconds(0.15f);
        Assert.Equal(win, flow.Showing(panel.NormalGoldBtn));

        var touches = new List<ETouchState>();
        // The field's touch observer is made to record into a list, so a tap near the screen's
        // corner that got past the panel would leave an entry.
        flow.Ui.GetTouchObserver(ETouchObserver.Play)!.SetEvent(touches.Add);
        flow.World.Scene.Input.Queue(new PointerEvent(PointerPhase.Down, new(20f, 20f)));
        flow.World.Scene.Input.Queue(new PointerEvent(PointerPhase.Up, new(20f, 20f)));
        flow.World.Step();
        Assert.Empty(touches);
        Assert.Equal(EGameState.EndGame, flow.World.Game.GameState);
    }

    /// <summary>The result stands above the skill bar, upright and wide, so the skill buttons and their counts stay in sight under it.</summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheResultPanel_LeavesTheSkillBarInSight(bool win, bool wide)
    {
        var flow = new ResultPanelFlow(stage: 4);
        // The size is set before the stage is played, so the panel opens on the screen shape under
        // test.
        flow.Driver.Scene.Device.Screen.Width = wide ? 1280 : 720;
        flow.Driver.Scene.Device.Screen.Height = wide ? 720 : 1280;
        flow.PlayTo(win);
        flow.Driver.StepSeconds(1.2f);
        flow.Driver.Canvas.Refresh();

        var panel = flow.Panel.SceneObject.FindChild("Panel")!.GetComponent<Widget>()!.CanvasBounds;
        var buttons = flow.Ui.InGame!.Skill!.Buttons;
        // Assert.All passes on an empty collection, so without this check a skill bar with no
        // buttons would satisfy the test.
        Assert.NotEmpty(buttons);
        Assert.All(buttons, button =>
        {
            Assert.True(button.SceneObject.ActiveInHierarchy);
            var face = button.GetComponent<Widget>()!.CanvasBounds;
            // Canvas Y grows upwards, so a button is clear of the panel when its top edge, Max.Y,
            // is below the panel's foot, Min.Y.
            Assert.True(face.Max.Y < panel.Min.Y, $"a skill button reaching {face.Max.Y:0} lies under the panel, whose foot is at {panel.Min.Y:0}");
        });
    }

    [Fact]
    public void AWin_DrawsARewardOfTwentyToAHundredInTens_ShownOnBothWays()
    {
        var rewards = new HashSet<int>();
        // Fixed seeds keep the draws repeatable, while using four of them lets the last check tell
        // a draw from a constant.
        for (var seed = 1; seed <= 4; seed++)
        {
            var flow = new ResultPanelFlow(stage: 4, seed: seed);
            flow.PlayTo(win: true);
            flow.WaitForPanel();
            var reward = flow.Panel.rewardGold;
            // The nine amounts 20, 30 and so on up to 100 pass; 25 fails on the remainder and 110
            // on the range.
            Assert.True(reward is >= 20 and <= 100 && reward % 10 == 0, $"reward {reward}");
            Assert.Equal(reward.ToString(), flow.Panel.normalGold!.text);
            Assert.Equal((reward * flow.Panel.CurrentMultiplier).ToString(), flow.Panel.adGold!.text);
            rewards.Add(reward);
        }
        // A reward that never changed would pass the range check for each seed, so at least two of
        // the four must differ.
        Assert.True(rewards.Count > 1, "every seed drew the same reward");
    }

    [Fact]
    public void TheRoulette_VisitsTheBoxesInOrder_EveryTenthOfASecondOfRealTime_WhileTheGameIsPaused()
    {
        var flow = new ResultPanelFlow(stage: 4);
        flow.PlayTo(win: true);
        flow.WaitForPanel();
        var panel = flow.Panel;

        // The list starts with the box lit now and grows only when the number changes, so a box
        // that stays lit for several frames is entered once per visit.
        var visited = new List<int> { panel.luckyNumber };
        for (var frame = 0; frame < 72; frame++)
        {
            flow.Driver.Step();
            if (panel.luckyNumber != visited[^1]) visited.Add(panel.luckyNumber);
            // Two things must agree in every frame: exactly one box object is active, and it is
            // the one at index luckyNumber.
            Assert.Single(panel.luckyBoxObjs, box => box.ActiveSelf);
            Assert.True(panel.luckyBoxObjs[panel.luckyNumber].ActiveSelf);
        }

        Assert.Equal(0f, flow.World.Scene.Time.TimeScale);
        // 1.2 s of real time: twelve steps of 0.1 s, give or take the frame each wait may overshoot.
        Assert.InRange(visited.Count - 1, 10, 12);
        // The remainder sends the roulette from the last box back to box 0; with five boxes, for
        // example, 4 would be followed by (4 + 1) % 5 = 0.
        for (var i = 1; i < visited.Count; i++) Assert.Equal((visited[i - 1] + 1) % panel.luckyBoxObjs.Length, visited[i]);
        // This proves that the wrap took place within the run. The first entry is skipped because
        // the roulette may have been on box 0 when watching began.
        Assert.Contains(0, visited.Skip(1));
        Assert.Equal((panel.rewardGold * panel.CurrentMultiplier).ToString(), panel.adGold!.text);
    }

    [Fact]
    public void AVideoAskedForMidStep_MovesTheRouletteOneBoxMore_AndSeventyGoldStoppedOnTheThirdBoxPaysThreeHundredAndFifty()
    {
        var flow = new ResultPanelFlow(stage: 4);
        var gold = flow.World.Player.GetCurrency(ECurrency.Gold);
        flow.PlayTo(win: true);
        flow.WaitForPanel();
        var panel = flow.Panel;
        // The drawn reward is overwritten once the panel is filled, so that the pay-out is a known
        // sum: 70 times the third box's 5 is 350.
        panel.rewardGold = 70;
        // Clicking in the frame where box 1 is reached leaves the wait for the next step pending.
        // That step still completes, which is why the roulette ends on index 2.
        Assert.True(flow.World.StepUntil(() => panel.luckyNumber == 1, 120));

        flow.Click(flow.Part("LuckyBoxBtn"));
        // A full second would be enough for ten steps, so resting on box 2 afterwards shows that
        // the roulette has stopped and is not just between steps.
        flow.Driver.StepSeconds(1f);

        Assert.False(panel.Roulette);
        Assert.Equal(2, panel.luckyNumber);
        Assert.Equal("350", panel.adGold!.text);
        WatchTheVideo(flow);
        // The pay-out is still on show after this 0.6 s and gone after the next 0.6 s, so the
        // panel closes itself somewhere between the two.
        flow.Driver.StepSeconds(0.6f);

        // The pay-out holds a moment: the multiplier large, and what it pays, in the video button's place.
        Assert.True(panel.IsShowing);
        Assert.True(flow.Showing(panel.JackpotObj));
        Assert.False(flow.Showing(panel.LuckyBoxBtn));
        Assert.Equal("×5", panel.Jackpot!.text);
        Assert.Equal("350", panel.JackpotGold!.text);
        flow.Driver.StepSeconds(0.6f);

        Assert.False(panel.IsShowing);
        // The balance was read before the stage was played, so this also shows that nothing but
        // the multiplied reward was credited on the way.
        Assert.Equal(gold + 350, flow.World.Player.GetCurrency(ECurrency.Gold));
        Assert.Equal(5, flow.World.Player.GetCurStageID());
        Assert.True(flow.World.StepUntil(() => flow.World.Game.GameState == EGameState.PlayGame, 120));
    }

    [Fact]
    public void ThePlainReward_DoesNothingDuringAVideo_AndWorksAgainOnceTheVideoIsClosedEarly()
    {
        var flow = new ResultPanelFlow(stage: 4);
        var gold = flow.World.Player.GetCurrency(ECurrency.Gold);
        flow.PlayTo(win: true);
        flow.WaitForPanel();
        // The plain-reward button comes out about a second after the panel fills, and the click
        // near the end of this test needs it.
        flow.Driver.StepSeconds(1.1f);
        var panel = flow.Panel;
        flow.Click(flow.Part("LuckyBoxBtn"));
        var stoppedOn = -1;
        // A step under way at the click may still finish, and steps are a tenth of a second apart,
        // so the number is read only after 0.3 s.
        flow.Driver.StepSeconds(0.3f);
        stoppedOn = panel.luckyNumber;

        // Calling the handler directly tests its own refusal during a video, whether or not a
        // finger could reach the button at this moment.
        panel.Btn_NormalGold();
        Assert.True(panel.IsShowing);
        Assert.Equal(EGameState.EndGame, flow.World.Game.GameState);

        var card = SponsorCard(flow);
        Assert.True(card.IsPlaying);
        flow.Driver.Click(card.CloseButton!);
        flow.Driver.Step(3);
        Assert.True(panel.Roulette);
        // Half a second is five steps' worth of time. The box chosen at the click must hold even
        // though Roulette is true again.
        flow.Driver.StepSeconds(0.5f);
        Assert.Equal(stoppedOn, panel.luckyNumber);

        flow.Click(flow.Part("NormalGoldBtn"));
        Assert.False(panel.IsShowing);
        Assert.Equal(EGameState.LoadStage, flow.World.Game.GameState);
        // Taking the plain way credits rewardGold without the multiplier, and the stage still
        // advances from 4 to 5.
        Assert.Equal(gold + (ulong)panel.rewardGold, flow.World.Player.GetCurrency(ECurrency.Gold));
        Assert.Equal(5, flow.World.Player.GetCurStageID());
    }

    /// <summary>
    /// The cases surround the single one that asks: stage 30 won. Stages 29 and 31 catch a
    /// comparison that is off by one or open-ended, and stage 30 lost catches a missing check of
    /// the outcome.
    /// </summary>
    [Theory]
    [InlineData(30, true, true)]
    [InlineData(29, true, false)]
    [InlineData(31, true, false)]
    [InlineData(30, false, false)]
    public void TheReviewRequest_OpensOnlyWhenStageThirtyIsWon(int stage, bool win, bool asked)
    {
        var flow = new ResultPanelFlow(stage);
        flow.PlayTo(win);
        // The request keeps the panel's own delay: it is absent at 0.4 s and, where due, present
        // at 0.55 s, together with the buttons.
        flow.Driver.StepSeconds(0.4f);
        Assert.False(ReviewAsked(flow));

        flow.Driver.StepSeconds(0.15f);

        Assert.Equal(asked, ReviewAsked(flow));
        Assert.Equal(win, flow.Showing(flow.Panel.LuckyBoxBtn));
    }

    /// <summary>
    /// These strings are matched by the switch in LeaveOffer. One without a case there would do
    /// nothing and leave the offer open.
    /// </summary>
    public static TheoryData<string> WaysToLeaveTheFreeSkillOffer() => ["video watched", "video refused", "cancelled", "back key"];

    [Theory]
    [MemberData(nameof(WaysToLeaveTheFreeSkillOffer))]
    public void Retry_ThroughTheFreeSkillOffer_ReloadsTheSameStage_HoweverTheOfferIsLeft(string way)
    {
        var flow = new ResultPanelFlow(stage: 4);
        flow.PlayTo(win: false);
        flow.WaitForPanel();

        flow.Click(flow.Part("Retry"));
        // The offer is handled only if a pop-up is on the stack; if the retry opens none, the test
        // goes straight on to waiting for the reload.
        if (flow.Ui.PopUp!.GetLastPopUp() is { } offer) LeaveOffer(flow, offer, way);

        Assert.True(flow.World.StepUntil(() => flow.World.Game.GameState == EGameState.PlayGame, 600));
        Assert.False(flow.Panel.IsShowing);
        Assert.Equal(4, flow.World.Player.GetCurStageID());
        Assert.Equal("Stage 4", flow.Ui.InGame!.StageName!.text);
    }

    [Fact]
    public void Lobby_AfterALoss_ReturnsToTheLobby_AndKeepsTheProgress()
    {
        var flow = new ResultPanelFlow(stage: 4);
        flow.PlayTo(win: false);
        flow.WaitForPanel();

        flow.Click(flow.Part("Lobby"));

        Assert.False(flow.Panel.IsShowing);
        Assert.True(flow.World.StepUntil(() => flow.World.Game.GameState == EGameState.Lobby, 120));
        Assert.True(flow.Showing(flow.Ui.lobby));
        Assert.Equal(4, flow.World.Player.GetCurStageID());
    }

    [Fact]
    public void AReopenedPanel_StartsAfresh_WithThePreviousRouletteStopped()
    {
        var flow = new ResultPanelFlow(stage: 4);
        flow.PlayTo(win: true);
        flow.WaitForPanel();
        // The panel is reopened as a loss while the win's roulette is still running, so anything
        // left over from the first opening would show up below.
        flow.Panel.Init(false);

        flow.Driver.StepSeconds(1f);

        Assert.False(flow.Showing(flow.Panel.LuckyBoxBtn) || flow.Showing(flow.Panel.NormalGoldBtn));
        Assert.True(flow.Showing(flow.Panel.LoseBtns));
        // The number is read after the loss has been filled in. Another half second would move a
        // surviving roulette by about five boxes.
        var shown = flow.Panel.luckyNumber;
        flow.Driver.StepSeconds(0.5f);
        Assert.Equal(shown, flow.Panel.luckyNumber);
    }

    [Fact]
    public void TheLeaderboardButton_OpensTheBoxOfRowsAsAPopUp_WhichItsCloseButtonAndTheBackKeyClose()
    {
        var flow = new ResultPanelFlow(stage: 4);
        flow.PlayTo(win: true);
        flow.WaitForPanel();

        flow.Click(flow.Part("Leaderboard"));
        Assert.True(flow.Showing(flow.Panel.ScoreBox));
        // A pop-up of its own: it covers the panel, so the panel's buttons cannot be reached through it.
        Assert.True(flow.Panel.ScoreBox!.GetComponent<Widget>()!.Depth > flow.Panel.GetComponent<Widget>()!.Depth);
        flow.Click(flow.Panel.ScoreBox!.FindChild("Close")!.GetComponent<Button>()!);
        Assert.False(flow.Showing(flow.Panel.ScoreBox));

        flow.Click(flow.Part("Leaderboard"));
        // The back key must close only the topmost layer: the score box goes and the result panel
        // under it stays.
        flow.Driver.Tap(OrbitFeud.Engine.Input.GameKey.Back);
        Assert.False(flow.Showing(flow.Panel.ScoreBox));
        Assert.True(flow.Panel.IsShowing);
    }

    [Fact]
    public void TheRewardLine_ShowsNoCoinWithoutItsNumber()
    {
        var flow = new ResultPanelFlow(stage: 4);
        flow.PlayTo(win: true);
        // At 0.2 s the fill has not happened yet, so the whole reward row must be hidden, coin
        // included.
        flow.Driver.StepSeconds(0.2f);
        Assert.False(flow.Showing(flow.Panel.RewardObj));

        flow.WaitForPanel();
        Assert.True(flow.Showing(flow.Panel.RewardObj));
        Assert.Equal(flow.Panel.rewardGold.ToString(), flow.Panel.normalGold!.text);
    }

    [Fact]
    public void Opening_AndFillingThePanel_TakeUnderFiveMilliseconds()
    {
        var flow = new ResultPanelFlow(stage: 4);
        flow.PlayTo(win: true);
        var panel = flow.Panel;
        var times = new List<double>();
        for (var i = 0; i < 60; i++)
        {
            var win = i % 2 == 0;
            var watch = System.Diagnostics.Stopwatch.StartNew();
            // Calling the fill method straight after Init leaves out the half-second wait, so the
            // stopwatch sees only the work of opening and filling. Wins and losses alternate to
            // cover both layouts.
            panel.Init(win);
            if (win) panel.BeWin();
            else panel.BeLose();
            watch.Stop();
            // The first openings warm the code up.
            if (i >= 10) times.Add(watch.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        // Fifty of the sixty timings are kept, and index 25 is the upper of the middle two. A
        // median keeps one slow opening, such as one hit by a garbage collection, from failing the
        // test.
        var median = times[times.Count / 2];
        Console.WriteLine($"Opening the game-over screen and filling its panel: median {median:F3} ms, slowest {times[^1]:F3} ms");
        Assert.True(median < 5, $"opening took {median:F3} ms");
    }

    /// <summary>The review request: a pop-up on the stack, or the pop-up layer's note that it has none to show.</summary>
    private static bool ReviewAsked(ResultPanelFlow flow) =>
        flow.Ui.PopUp!.GetLastPopUp() is not null || flow.World.Log.Lines.Any(l => l.Text.Contains(nameof(EPopUp.Review), StringComparison.Ordinal));

    /// <summary>
    /// Inactive objects are searched too, so the card is found even while it is hidden.
    /// </summary>
    private static UISponsorCard SponsorCard(ResultPanelFlow flow) => flow.World.Scene.FindObjectOfType<UISponsorCard>(includeInactive: true)!;

    /// <summary>The stand-in video is watched to its reward and closed.</summary>
    private static void WatchTheVideo(ResultPanelFlow flow)
    {
        var card = SponsorCard(flow);
        // Closing the card before the reward is earned counts as leaving early and pays nothing,
        // so the wait must come before the click.
        Assert.True(flow.World.StepUntil(() => card.IsRewardEarned, 600));
        flow.Driver.Click(card.CloseButton!);
        flow.Driver.Step(3);
    }

    /// <summary>Leaves the free-skill offer one way, by its own buttons (found by what they do) or the back key.</summary>
    private static void LeaveOffer(ResultPanelFlow flow, UIScreen offer, string way)
    {
        var buttons = new List<Button>();
        offer.SceneObject.GetComponentsInChildren(buttons);
        // Matches part of the name of the method behind OnClick, so renaming such a handler breaks
        // these tests: First throws when nothing matches. Buttons without a click handler are
        // passed over.
        Button ByHandler(string part) => buttons.First(b => b.OnClick?.Method.Name.Contains(part, StringComparison.Ordinal) == true);
        switch (way)
        {
            case "video watched":
                flow.Click(ByHandler("ShowAds"));
                WatchTheVideo(flow);
                break;
            case "video refused":
                // Taking the platform offline makes the video unavailable for this click. It is
                // put back online before the reload is awaited, and the offer is cancelled only if
                // the refusal left it open.
                flow.World.Platform.IsReachable = false;
                flow.Click(ByHandler("ShowAds"));
                flow.Driver.Step(3);
                flow.World.Platform.IsReachable = true;
                if (offer.IsShowing) flow.Click(ByHandler("Canc"));
                break;
            case "cancelled":
                flow.Click(ByHandler("Canc"));
                break;
            case "back key":
                flow.Driver.Tap(GameKey.Back);
                break;
        }
    }
}
