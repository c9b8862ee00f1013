/*
 * Opens the free gold, free skill and review pop-ups and follows each way out of them: a watched
 * video, a refused one, a cancel button or the back key. The usual path is to open a pop-up
 * through Layer, note the player's balance, press a button by name, let the video run, and compare
 * balance, stack and notice. Most tests share the world field; those that need other link settings
 * start a game of their own through UiDriver.
 */
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Input;
using OrbitFeud.Engine.UI;
using OrbitFeud.Players;
using OrbitFeud.Tests.Support;
using OrbitFeud.Tests.Services;
using OrbitFeud.UI;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.UI;

/// <summary>The offers and the review request on the whole game in the lobby, with stand-in video networks that are up at once and always filled.</summary>
public class PopUpTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so balances and claim counts
    /// do not carry over from one case to the next.
    /// </summary>
    private readonly AdWorld world = new();

    private UIPopUp Layer => AdWorld.UI.PopUp!;

    private Player Player => world.Game.player!;

    /// <summary>
    /// Calls the click handler directly, without a pointer event, so it works whatever covers the
    /// button. A wrong name fails with a null reference.
    /// </summary>
    private static void Press(PopUp popUp, string button) =>
        popUp.SceneObject.FindChild(button)!.GetComponent<Button>()!.OnClick!();

    /// <summary>Plays the video to its reward and closes it, then waits for the answer.</summary>
    private void WatchVideo()
    {
        world.WatchToTheEnd();
        world.PressClose();
        // Waits for an empty stack, not for one particular pop-up, so this only suits an offer
        // that was opened alone.
        Assert.True(world.StepUntil(() => Layer.GetLastPopUp() is null));
    }

    /// <summary>Closes the video before its reward.</summary>
    private void RefuseVideo()
    {
        Assert.True(world.StepUntil(() => world.Card.IsPlaying));
        // Half a second of play is too short for the reward. The full second after closing gives a
        // wrongly paid reward time to show before the caller checks.
        world.StepSeconds(0.5f);
        world.PressClose();
        world.StepSeconds(1f);
    }

    [Fact]
    public void FreeGold_AWatchedVideoPaysTheClaim_ShowsTheNotice_AndCloses()
    {
        Layer.OpenFreeGold();
        var offer = Assert.IsType<PopUpFreeGold>(Layer.GetLastPopUp());
        var gold = Player.GetCurrency(ECurrency.Gold);

        Press(offer, "WatchVideo");
        WatchVideo();

        Assert.Equal(gold + GameDefine.FreeGold, Player.GetCurrency(ECurrency.Gold));
        Assert.Equal(1, Player.GetFreeGoldCount());
        Assert.Null(Layer.GetLastPopUp());
        Assert.True(offer.SceneObject.IsDestroyed);
        // The pool also holds effects that are not active, hence the filter; exactly one active
        // effect may remain.
        var notice = Assert.IsType<UIEffectGold>(Assert.Single(AdWorld.UI.EffectMgr!.ObjPool, e => e.active));
        // The amount is written out here, while the balance check above uses GameDefine.FreeGold,
        // so a changed constant means changing this text as well.
        Assert.Equal("+300", notice.goldCount!.text);
    }

    [Fact]
    public void FreeGold_ARefusedVideoGrantsNothing_AndTheOfferStays()
    {
        Layer.OpenFreeGold();
        var offer = Layer.GetLastPopUp()!;
        var gold = Player.GetCurrency(ECurrency.Gold);

        Press(offer, "WatchVideo");
        RefuseVideo();

        Assert.Equal(gold, Player.GetCurrency(ECurrency.Gold));
        Assert.Equal(0, Player.GetFreeGoldCount());
        // The same object has to be on top, not a newly opened offer that looks alike.
        Assert.Same(offer, Layer.GetLastPopUp());
        Assert.True(offer.IsShowing);
    }

    [Fact]
    public void FreeGold_WithNoClaimLeft_TheVideoButtonDoesNothing()
    {
        Layer.OpenFreeGold();
        var offer = Layer.GetLastPopUp()!;
        // The claims are used up only after the offer has opened, so the limit has to be checked
        // when the button is pressed and not just on opening.
        Player.data.freeGoldData.count = GameDefine.FreeGoldMaxCount;
        var gold = Player.GetCurrency(ECurrency.Gold);

        Press(offer, "WatchVideo");
        world.Step(5);

        Assert.False(world.Card.IsPlaying);
        Assert.Equal(gold, Player.GetCurrency(ECurrency.Gold));
        Assert.Same(offer, Layer.GetLastPopUp());
    }

    /// <summary>
    /// Each value picks one way out in the switch below; WatchedVideo is the one that pays.
    /// </summary>
    public enum Leaving { Cancel, BackKey, WatchedVideo, RefusedThenCancel }

    [Theory]
    [InlineData(Leaving.Cancel)]
    [InlineData(Leaving.BackKey)]
    [InlineData(Leaving.WatchedVideo)]
    [InlineData(Leaving.RefusedThenCancel)]
    public void FreeSkill_EveryWayOutEndsInTheCallback_Once(Leaving leaving)
    {
        var retries = 0;
        Layer.OpenFreeSkill(() => retries++);
        var offer = Assert.IsType<PopUpFreeSkill>(Layer.GetLastPopUp());
        // The skill is drawn when the offer opens, so the currency to watch has to be taken from
        // the offer itself.
        var currency = GameDefine.GetCurrencyFromSkill(offer.freeSkill);
        var items = Player.GetCurrency(currency);

        switch (leaving)
        {
            case Leaving.Cancel:
                Press(offer, "NoThanks");
                break;
            case Leaving.BackKey:
                // The key goes through the scene's input queue, down and up, and takes effect in
                // the step that follows.
                world.Scene.Input.QueueKey(GameKey.Back, true);
                world.Scene.Input.QueueKey(GameKey.Back, false);
                world.Step();
                break;
            case Leaving.WatchedVideo:
                Press(offer, "WatchVideo");
                WatchVideo();
                break;
            case Leaving.RefusedThenCancel:
                Press(offer, "WatchVideo");
                RefuseVideo();
                // A refused video is not yet a way out: the offer stays and the callback waits for
                // the cancel button that follows.
                Assert.Equal(0, retries);
                Assert.Same(offer, Layer.GetLastPopUp());
                Press(offer, "NoThanks");
                break;
        }
        // A few more frames give a second callback the chance to run, so that the count of 1
        // really means once.
        world.Step(3);

        Assert.Equal(1, retries);
        Assert.Null(Layer.GetLastPopUp());
        // Only the watched video adds FreeSkillCount; for the other three ways the expected
        // balance is items + 0.
        var paid = leaving == Leaving.WatchedVideo ? (ulong)GameDefine.FreeSkillCount : 0UL;
        Assert.Equal(items + paid, Player.GetCurrency(currency));
    }

    [Fact]
    public void FreeSkill_ShowsTheDrawnSkillAndTheCount_AndAWatchedVideoShowsItsNotice()
    {
        Layer.OpenFreeSkill(null);
        var offer = (PopUpFreeSkill)Layer.GetLastPopUp()!;
        // The draw may give any of the three skills, so the icon is compared with whichever one
        // came up.
        Assert.Contains(offer.freeSkill, new[] { EPlayerSkill.Frozen, EPlayerSkill.Speed, EPlayerSkill.Meteor });
        Assert.Equal(GameDefine.GetUISkillSpriteName(offer.freeSkill), offer.skillIcon!.SpriteName);
        Assert.Equal("x2", offer.countLabel!.text);

        // Fixing the skill after opening makes the rest predictable. It also relies on the offer
        // reading freeSkill when it pays, not keeping the value it drew.
        offer.freeSkill = EPlayerSkill.Speed;
        var speed = Player.GetCurrency(ECurrency.Speed);
        Press(offer, "WatchVideo");
        WatchVideo();

        Assert.Equal(speed + 2, Player.GetCurrency(ECurrency.Speed));
        var notice = Assert.IsType<UIEffectSkillIcon>(Assert.Single(AdWorld.UI.EffectMgr!.ObjPool, e => e.active));
        Assert.Equal("item_speed", notice.icon!.SpriteName);
        Assert.Equal("x2", notice.count!.text);
    }

    [Theory]
    [InlineData("https://orbitfeud.example/review", true)]
    [InlineData("http://orbitfeud.example/review", true)]
    [InlineData("ftp://orbitfeud.example/review", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("calc.exe", false)]
    [InlineData("", false)]
    public void Review_OpensOnlyAWebAddress_AndClosesEitherWay(string link, bool opened)
    {
        Layer.OpenReview();
        var review = Assert.IsType<PopUpReview>(Layer.GetLastPopUp());
        review.ReviewLink = link;

        Press(review, "Review.Rate");

        Assert.Equal(opened ? [link] : [], world.Platform.OpenedLinks);
        // The warning has to appear exactly when the link is refused: the ftp link logs one and
        // the https link none.
        Assert.Equal(!opened, world.Logged($"Review link is not a web address: \"{link}\"", LogLevel.Warning));
        Assert.Null(Layer.GetLastPopUp());
    }

    [Fact]
    public void Review_TakesTheConfiguredLink_AndLaterOpensNothing()
    {
        var ui = UiDriver.Game(settings: GameWorld.WithLinks());
        ui.Ui.PopUp!.OpenReview();
        var review = (PopUpReview)ui.Ui.PopUp.GetLastPopUp()!;
        Assert.Equal(GameWorld.WithLinks().Links.Review, review.ReviewLink);

        ui.Click(review, "Later");

        Assert.Empty(ui.World!.Platform.OpenedLinks);
        Assert.Null(ui.Ui.PopUp.GetLastPopUp());
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("ftp://orbitfeud.example/review", true)]
    public void Review_WithNoPageConfigured_IsNotAskedFor(string link, bool warned)
    {
        var settings = GameWorld.WithLinks();
        // Only the review link varies; the adverts and games service settings are carried over
        // from the configured ones.
        var ui = UiDriver.Game(settings: new OrbitFeud.Content.GameSettings { Links = new OrbitFeud.Content.LinkSettings { Review = link }, Ads = settings.Ads, GamesService = settings.GamesService });

        ui.Ui.PopUp!.OpenReview();

        Assert.Null(ui.Ui.PopUp.GetLastPopUp());
        // An empty link counts as not configured and is passed over silently, while a link that is
        // set but unusable has to name its setting, Links.Review, in a warning.
        Assert.Equal(warned, ui.World!.Log.Lines.Any(l => l.Level == LogLevel.Warning && l.Text.Contains("Links.Review", StringComparison.Ordinal)));
    }

    [Fact]
    public void StackedPopUps_DrawInOpeningOrder_OverEveryScreen()
    {
        Layer.OpenReview();
        Layer.OpenABB();
        var (below, top) = (Layer.popups[0], Layer.popups[1]);
        var order = Layer.Transform.Children.Select(c => c.SceneObject).ToList();
        // The later pop-up must also come later among the layer's children, in step with its place
        // in the popups list.
        Assert.True(order.IndexOf(top.SceneObject) > order.IndexOf(below.SceneObject));
        var widgets = new List<Widget>();
        top.SceneObject.GetComponentsInChildren(widgets);
        // Each widget of the top pop-up is compared, since a single one at or below ResultDepth
        // could be covered by the result panel.
        Assert.All(widgets, w => Assert.True(w.Depth > OrbitFeud.Setup.UiLayoutStyle.ResultDepth));
    }
}
