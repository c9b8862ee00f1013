using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Input;
using OrbitFeud.Game;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;

namespace OrbitFeud.Tests.UI;

public class BackKeyTests
{
    /// <summary>A pop-up of the test's own on the pop-up layer, standing where the next screens' pop-ups will.</summary>
    private sealed class StandInPopUp : UIScreen
    {
    }

    private static StandInPopUp PopUpOn(UiDriver ui, string name)
    {
        var popUp = new SceneObject(ui.Scene, name, ui.Ui.PopUp!.SceneObject).AddComponent<StandInPopUp>();
        popUp.SceneObject.SetActive(false);
        return popUp;
    }

    [Fact]
    public void InTheLobby_ClosesTheTopPopUp_ThenTheOptions_ThenAsksToQuit()
    {
        var ui = UiDriver.Game();
        ui.Ui.OpenOption();
        var first = PopUpOn(ui, "First");
        var second = PopUpOn(ui, "Second");
        ui.Ui.PopUp!.Open(first);
        ui.Ui.PopUp.Open(second);

        ui.Tap(GameKey.Back);
        Assert.False(second.IsShowing);
        Assert.True(first.IsShowing);
        ui.Tap(GameKey.Back);
        Assert.False(first.IsShowing);
        Assert.True(ui.Ui.option!.IsShowing);
        ui.Tap(GameKey.Back);
        Assert.False(ui.Ui.option.IsShowing);
        Assert.False(ui.Log.Contains(LogLevel.Warning, "Pop-up ABB has no screen in this layout"));

        var quit = PopUpOn(ui, "Quit");
        ui.Ui.PopUp.ABB = quit;
        ui.Tap(GameKey.Back);
        Assert.True(quit.IsShowing);
        Assert.Same(quit, ui.Ui.PopUp.GetLastPopUp());
        ui.Tap(GameKey.Back);
        Assert.False(quit.IsShowing);
        Assert.Equal(EGameState.Lobby, ui.World!.Game.GameState);
    }

    [Fact]
    public void InTheLobby_WithTheShopAndAPopUpOnTop_ClosesOnlyThePopUp_ThenTheShop()
    {
        var ui = UiDriver.Game();
        var shop = new SceneObject(ui.Scene, "Shop", ui.Ui.Layout!.SceneObject).AddComponent<UIShop>();
        shop.SceneObject.SetActive(false);
        ui.Ui.Shop = shop;
        ui.Ui.OpenShop();
        var popUp = PopUpOn(ui, "Offer");
        ui.Ui.PopUp!.Open(popUp);

        ui.Tap(GameKey.Back);
        Assert.False(popUp.IsShowing);
        Assert.True(shop.IsShowing);
        ui.Tap(GameKey.Back);
        Assert.False(shop.IsShowing);
        Assert.True(ui.Ui.lobby!.IsShowing);
    }

    [Fact]
    public void DuringPlay_WithTheOptionsOpen_AsksToQuitOnTopOfThem()
    {
        var ui = UiDriver.Playing();
        var quit = PopUpOn(ui, "Quit");
        ui.Ui.PopUp!.ABB = quit;
        ui.Tap(GameKey.Pause);
        Assert.True(ui.Ui.option!.IsShowing);

        ui.Tap(GameKey.Back);
        Assert.True(quit.IsShowing);
        Assert.True(ui.Ui.option.IsShowing);
        ui.Tap(GameKey.Back);
        Assert.False(quit.IsShowing);
        Assert.True(ui.Ui.option.IsShowing);
        Assert.Equal(0f, ui.Scene.Time.TimeScale);
    }

    [Fact]
    public void WithoutAQuitQuestionInTheLayout_TheLastStopIsLogged_AndNothingElseChanges()
    {
        var ui = UiDriver.Game();
        ui.Tap(GameKey.Back);
        Assert.True(ui.Log.Contains(LogLevel.Warning, "Pop-up ABB has no screen in this layout"));
        Assert.True(ui.Ui.lobby!.IsShowing);
    }

    [Fact]
    public void InAnyOtherState_TheBackKeyDoesNothing()
    {
        var ui = UiDriver.Game();
        ui.Ui.OpenOption();
        ui.World!.Game.gameState = EGameState.EndGame;
        ui.Tap(GameKey.Back);
        Assert.True(ui.Ui.option!.IsShowing);
        Assert.False(ui.Log.Contains(LogLevel.Warning, "Pop-up ABB has no screen in this layout"));
    }
}
