/*
 * Checks how the interface's short notices for gold, skills and warnings are pooled, laid out and
 * timed. Tests raise a notice through the effect manager, or through the shop or a stage request
 * that leads to one, then step the game and look at the pool. An ended notice stays in the pool
 * with its active flag off, so the pool's count shows how many objects were made, while Showing
 * gives those in view. Waits are built on ShowSeconds plus a tenth of a second, enough for a
 * notice to end.
 */
using OrbitFeud.Content;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.UI;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;
using OrbitFeud.Defs;
using OrbitFeud.Setup;

namespace OrbitFeud.Tests.UI;

/// <summary>The interface's pooled notices on the whole game in the lobby.</summary>
public class UIEffectTests
{
    private readonly UiDriver ui = UiDriver.Game();

    private UIEffectManager Effects => ui.Ui.EffectMgr!;

    /// <summary>
    /// Filters the pool afresh on each read, so a value read before a step must not be taken as
    /// current after it.
    /// </summary>
    private UIEffect[] Showing => Effects.ObjPool.Where(e => e.active).ToArray();

    [Fact]
    public void TwoOverlappingGoldNotices_UseTwoObjects_AndAThirdAfterBothEndedReusesTheFirst()
    {
        Effects.GoldEffect(10);
        Assert.Equal(1, BackKeyTests.Sounding(ESound_UI.Gold));
        var first = Effects.ObjPool[0];
        ui.StepSeconds(0.3f);
        Effects.GoldEffect(20);
        Assert.Equal(2, Effects.ObjPool.Count);
        Assert.Equal(2, Showing.Length);
        // Notices showing at once stand side by side, not on each other.
        ui.StepSeconds(0.5f);
        var (a, b) = (PlateBounds(Effects.ObjPool[0]), PlateBounds(Effects.ObjPool[1]));
        // Side by side means one plate ends before the other begins, whichever is on the left.
        // Touching edges pass, as the comparison allows equality.
        Assert.True(a.Max.X <= b.Min.X || b.Max.X <= a.Min.X, $"the notices overlap: {a} and {b}");

        ui.StepSeconds(UiLayoutEffects.ShowSeconds + 0.1f);
        Assert.Empty(Showing);
        Assert.False(first.SceneObject.ActiveSelf);

        Effects.GoldEffect(30);
        Assert.Same(first, Assert.Single(Showing));
        Assert.Equal("+30", ((UIEffectGold)first).goldCount!.text);
        Assert.Equal(2, Effects.ObjPool.Count);
    }

    [Fact]
    public void AWarningDuringAGoldNotice_TakesAWarningObject_NeverTheGoldOne()
    {
        Effects.GoldEffect(10);
        // Letting the first gold notice end means the second reuses its object. The final count of
        // two is therefore one gold and one warning object, with the gold one still in view when
        // the warning is raised.
        ui.StepSeconds(UiLayoutEffects.ShowSeconds + 0.1f);
        Effects.GoldEffect(20);
        var sounding = BackKeyTests.Sounding(ESound_UI.Gold) + BackKeyTests.ButtonSounds();
        Effects.WarningEffect(TextTable.Get("NotEnoughCurrency"));
        Assert.Equal(sounding, BackKeyTests.Sounding(ESound_UI.Gold) + BackKeyTests.ButtonSounds()); // a warning is silent

        var warning = Assert.IsType<UIEffectWarning>(Assert.Single(Showing, e => e.Is(EUIFx.Warning)));
        Assert.Equal(TextTable.Get("NotEnoughCurrency"), warning.warningText!.text);
        Assert.Equal(EUIFx.Gold, Assert.Single(Showing, e => e is UIEffectGold).fxType);
        Assert.Equal(2, Effects.ObjPool.Count);
    }

    [Fact]
    public void AtTimeScaleZero_ANoticeStaysInView_UntilTimeRunsAgain()
    {
        // A notice's time in view follows the scaled clock, so at zero it outlasts three times
        // ShowSeconds. Its tween does not, and has finished by then; once the scale is back at 1
        // the notice ends as usual.
        ui.Scene.Time.TimeScale = 0f;
        Effects.SkillIcon(EPlayerSkill.Meteor, 1);
        var notice = (UIEffectSkillIcon)Effects.ObjPool[0];
        Assert.Equal("item_meteor", notice.icon!.SpriteName);
        Assert.Equal("x1", notice.count!.text);

        ui.StepSeconds(UiLayoutEffects.ShowSeconds * 3f);
        Assert.True(notice.active);
        Assert.True(UiDriver.Showing(notice));
        Assert.False(notice.tween!.IsPlaying); // its animation ran on real time and ended in view

        ui.Scene.Time.TimeScale = 1f;
        ui.StepSeconds(UiLayoutEffects.ShowSeconds + 0.1f);
        Assert.False(notice.active);
        Assert.False(UiDriver.Showing(notice));
    }

    [Fact]
    public void ANoticeOfAnotherSkill_LeavesTheIconAsItWas()
    {
        Effects.SkillIcon(EPlayerSkill.Speed, 2);
        ui.StepSeconds(UiLayoutEffects.ShowSeconds + 0.1f);
        // The first notice has ended, so this one reuses its object. The value 9 brings no icon
        // with it: the sprite stays item_speed from before, while the count still changes from x2
        // to x3.
        Effects.SkillIcon((EPlayerSkill)9, 3);

        var notice = (UIEffectSkillIcon)Assert.Single(Showing);
        Assert.Equal("item_speed", notice.icon!.SpriteName);
        Assert.Equal("x3", notice.count!.text);
    }

    [Fact]
    public void OnceWarm_PlayingAndEndingNoticesAllocatesNothingPerFrame()
    {
        Effects.GoldEffect(10);
        Effects.SkillIcon(EPlayerSkill.Frozen, 1);
        Effects.WarningEffect("warm");
        ui.StepSeconds(UiLayoutEffects.ShowSeconds + 0.1f);
        // The first round created the three objects and let them end; this round takes them from
        // the pool again. Only the frames stepped below are measured, and a pool count of three
        // confirms that nothing was added.
        Effects.GoldEffect(10);
        Effects.SkillIcon(EPlayerSkill.Frozen, 1);
        Effects.WarningEffect("warm");

        var allocated = Allocations.Least(() => ui.Step(20));

        Assert.Equal(0, allocated);
        Assert.Equal(3, Effects.ObjPool.Count);
    }

    [Fact]
    public void TheNextStageRequest_ShowsTheGoldNoticeOfTheReward()
    {
        ui.World!.Game.RequestNextStage(70);

        var notice = (UIEffectGold)Assert.Single(Showing);
        Assert.Equal("+70", notice.goldCount!.text);
    }

    [Fact]
    public void AShopPurchaseWithoutEnoughGold_ShowsTheWarning_AndABoughtItemItsSkillNotice()
    {
        var player = ui.World!.Player;
        var shop = ui.World.Game.PurchaseMgr!;
        shop.BuyProduct(EProduct.item_1, null);
        Assert.Equal(TextTable.Get("NotEnoughCurrency"), ((UIEffectWarning)Assert.Single(Showing)).warningText!.text);

        // With 500 gold the same purchase goes through. The warning from the failed attempt may
        // still be in view, so the check picks out the skill notice by type and count instead of
        // demanding a single notice overall.
        player.AddCurrency(ECurrency.Gold, 500);
        shop.BuyProduct(EProduct.item_1, null);
        ui.Step(3);
        Assert.Single(Showing, e => e is UIEffectSkillIcon { count.text: "x1" });
    }

    [Fact]
    public void AMissingTemplate_WritesTheCataloguesError_AndShowsNothing()
    {
        ui.Scene.Templates.Remove(UiLayoutEffects.PathOf(EUIFx.Warning));
        Effects.WarningEffect("lost");
        Assert.True(ui.Log.Contains(LogLevel.Error, "GetUIEffectTemplate(FxWarning)"));
        Assert.Empty(Effects.ObjPool);
    }

    /// <summary>
    /// The canvas is refreshed first so that the bounds reflect where the notice stands now.
    /// </summary>
    private static CanvasRect PlateBounds(UIEffect notice)
    {
        notice.Place!.Canvas!.Refresh();
        return notice.SceneObject.FindChild("Plate")!.GetComponent<Widget>()!.CanvasBounds;
    }
}
