using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Input;
using OrbitFeud.Engine.UI;
using OrbitFeud.Presentation;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.UI;

/// <summary>A screen known only by its registration: its declared role alone decides how the rest of the interface treats it.</summary>
public class ScreenRegistryTests
{
    private sealed class Panel : UIScreen
    {
        public ScreenRole Declared = ScreenRole.Plain;

        public override ScreenRole Role => Declared;
    }

    private static Panel AddPanel(UiDriver ui, ScreenRole role)
    {
        var panel = new SceneObject(ui.Scene, "Panel", ui.Ui.Layout!.SceneObject).AddComponent<Panel>();
        panel.Declared = role;
        panel.SceneObject.AddComponent<Widget>().Anchor = Anchor.Fill;
        panel.SceneObject.SetActive(false);
        return ui.Ui.Screens.Add(panel);
    }

    [Fact]
    public void ANewLobbyScreen_IsReachedByTheBackKeyInItsDeclaredOrder_BeforeTheShop()
    {
        var ui = UiDriver.Game();
        var panel = AddPanel(ui, new ScreenRole(EBackKey.InLobby, 0, PausesPlay: false, CoversPlay: false));
        ui.Ui.OpenShop();
        panel.Open();

        ui.Tap(GameKey.Back);
        Assert.False(panel.IsShowing);
        Assert.True(ui.Ui.Shop!.IsShowing);
        ui.Tap(GameKey.Back);
        Assert.False(ui.Ui.Shop.IsShowing);
    }

    [Fact]
    public void APanelOverPopUps_IsClosedBeforeTheTopPopUp()
    {
        var ui = UiDriver.Game();
        var panel = AddPanel(ui, new ScreenRole(EBackKey.OverPopUps, 0, PausesPlay: false, CoversPlay: false));
        ui.Ui.PopUp!.OpenFreeGold();
        panel.Open();

        ui.Tap(GameKey.Back);
        Assert.False(panel.IsShowing);
        Assert.NotNull(ui.Ui.PopUp.GetLastPopUp());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void DuringPlay_AScreenCoversAndKeepsPlayPaused_ExactlyAsDeclared(bool covers, bool pauses)
    {
        var ui = UiDriver.Playing();
        var panel = AddPanel(ui, new ScreenRole(EBackKey.Never, 0, PausesPlay: pauses, CoversPlay: covers));
        panel.Open();
        Assert.Equal(covers, ui.Ui.IsPlayCovered);

        // The quit question asks, on cancelling, whether anything else keeps play paused.
        ui.Tap(GameKey.Back);
        Assert.Equal(0f, ui.Scene.Time.TimeScale);
        ui.Click(ui.Ui.PopUp!.GetLastPopUp()!, "Cancel");
        Assert.Equal(pauses ? 0f : 1f, ui.Scene.Time.TimeScale);
    }

    [Fact]
    public void EveryRegisteredScreenAndThePopUpLayer_ShrinkOnANarrowScreen()
    {
        var ui = UiDriver.Game();
        var panel = AddPanel(ui, ScreenRole.Plain);
        ui.Scene.Device.Screen.Width = 300;
        ui.Step();
        foreach (var laid in ui.Ui.Screens.LaidOut) Assert.True(laid.Transform.LocalScale.X < 1f, $"{laid.SceneObject.Name} is not scaled");
        Assert.Contains(panel, ui.Ui.Screens.LaidOut);
        Assert.Contains(ui.Ui.PopUp!, ui.Ui.Screens.LaidOut);
    }

    [Fact]
    public void EveryPopUpKind_IsRegisteredByTheLayoutWhereThePopUpLayerLooks()
    {
        var ui = UiDriver.Game();
        foreach (var kind in Enum.GetValues<EPopUp>())
        {
            Assert.NotNull(ui.Scene.Templates.Find(ResourcesManager.PopUpPath(kind)));
            Assert.NotNull(ResourcesManager.instance.GetUIPopUpTemplate(kind.ToString()));
        }
    }
}
