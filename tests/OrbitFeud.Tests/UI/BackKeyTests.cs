/*
 * Presses Back in the lobby, during play and in another state, and checks which layer reacts. In
 * the lobby each press removes one layer, pop-ups before screens, and the quit question comes up
 * once nothing is left to close. During play Back asks to quit at once, even over the options, and
 * time stands still while anything covers play. Back on the quit question dismisses it; only its
 * Quit button asks the platform to leave.
 */
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Input;
using OrbitFeud.Presentation;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.UI;

public class BackKeyTests
{
    [Fact]
    public void InTheLobby_ClosesTheTopPopUp_ThenTheOptions_ThenAsksToQuit()
    {
        var ui = UiDriver.Game(settings: GameWorld.WithLinks());
        var layer = ui.Ui.PopUp!;
        ui.Ui.OpenOption();
        layer.OpenFreeGold();
        layer.OpenReview();
        // The list runs from oldest to newest, so the second entry is on top and must go first.
        var (first, second) = (layer.popups[0], layer.popups[1]);

        ui.Tap(GameKey.Back);
        // A closed pop-up is destroyed and not merely hidden, while the options screen below stays
        // and only stops showing.
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(first, layer.GetLastPopUp());
        ui.Tap(GameKey.Back);
        Assert.Null(layer.GetLastPopUp());
        Assert.True(ui.Ui.option!.IsShowing);
        ui.Tap(GameKey.Back);
        Assert.False(ui.Ui.option.IsShowing);

        ui.Tap(GameKey.Back);
        var quit = Assert.IsType<PopUpABB>(layer.GetLastPopUp());
        Assert.True(quit.IsShowing);
        ui.Tap(GameKey.Back);
        Assert.Null(layer.GetLastPopUp());
        Assert.Equal(EGameState.Lobby, ui.World!.Game.GameState);
        // Back opened the question and Back closed it, so no quit may have been requested.
        Assert.False(ui.World.Platform.QuitRequested);
    }

    [Fact]
    public void InTheLobby_WithTheFreeGoldOfferOpen_TheBackKeyClosesItSilently_ThenAsksToQuit()
    {
        var ui = UiDriver.Game();
        ui.Ui.PopUp!.OpenFreeGold();
        // Taken before the key press; an equal count afterwards shows that closing by key makes no
        // click, unlike the Cancel button.
        var clicks = ButtonSounds();

        ui.Tap(GameKey.Back);
        Assert.Null(ui.Ui.PopUp.GetLastPopUp());
        Assert.Equal(clicks, ButtonSounds());
        ui.Tap(GameKey.Back);
        Assert.IsType<PopUpABB>(ui.Ui.PopUp.GetLastPopUp());
    }

    [Fact]
    public void InTheLobby_WithTheShopAndAPopUpOnTop_ClosesOnlyThePopUp_ThenTheShop()
    {
        var ui = UiDriver.Game();
        // This shop is built by hand, hidden, and added to Screens before OpenShop is called, so
        // that it opens and closes like the other screens.
        var shop = new SceneObject(ui.Scene, "Shop", ui.Ui.Layout!.SceneObject).AddComponent<UIShop>();
        shop.SceneObject.SetActive(false);
        ui.Ui.Shop = ui.Ui.Screens.Add(shop);
        ui.Ui.OpenShop();
        ui.Ui.PopUp!.OpenFreeGold();

        ui.Tap(GameKey.Back);
        Assert.Null(ui.Ui.PopUp.GetLastPopUp());
        Assert.True(shop.IsShowing);
        ui.Tap(GameKey.Back);
        Assert.False(shop.IsShowing);
        Assert.True(ui.Ui.lobby!.IsShowing);
    }

    [Fact]
    public void DuringPlay_WithTheOptionsOpen_AsksToQuitOnTopOfThem_AndCancellingLeavesPlayPaused()
    {
        var ui = UiDriver.Playing();
        ui.Tap(GameKey.Pause);
        Assert.True(ui.Ui.option!.IsShowing);

        ui.Tap(GameKey.Back);
        var quit = Assert.IsType<PopUpABB>(ui.Ui.PopUp!.GetLastPopUp());
        // In the lobby the same key would have closed the options; during play they stay open
        // under the question.
        Assert.True(ui.Ui.option.IsShowing);
        ui.Click(quit, "Cancel");
        Assert.Null(ui.Ui.PopUp.GetLastPopUp());
        Assert.True(ui.Ui.option.IsShowing);
        // Cancelling removes only one of the two covers. The options still hold play, so the time
        // scale must not return to 1.
        Assert.Equal(0f, ui.Scene.Time.TimeScale);
    }

    [Fact]
    public void DuringPlay_TheQuitQuestionPausesPlay_AndCancellingResumesIt()
    {
        var ui = UiDriver.Playing();
        ui.Tap(GameKey.Back);
        var quit = Assert.IsType<PopUpABB>(ui.Ui.PopUp!.GetLastPopUp());
        Assert.Equal(0f, ui.Scene.Time.TimeScale);
        Assert.True(ui.Ui.IsPlayCovered);

        var clicks = ButtonSounds();
        ui.Click(quit, "Cancel");
        Assert.Equal(clicks + 1, ButtonSounds());
        Assert.Equal(1f, ui.Scene.Time.TimeScale);
        Assert.False(ui.Ui.IsPlayCovered);

        // The first press opens the question and the second dismisses it, so play runs again just
        // as after Cancel.
        ui.Tap(GameKey.Back);
        ui.Tap(GameKey.Back);
        Assert.Equal(1f, ui.Scene.Time.TimeScale);
        Assert.Equal(EGameState.PlayGame, ui.World!.Game.GameState);
    }

    [Fact]
    public void TheQuitButton_LeavesThroughTheHostsWayOut()
    {
        var ui = UiDriver.Game();
        ui.Tap(GameKey.Back);
        ui.Click(ui.Ui.PopUp!.GetLastPopUp()!, "Quit");
        Assert.True(ui.World!.Platform.QuitRequested);
    }

    /// <summary>Button clicks sounding now.</summary>
    internal static int ButtonSounds() => Sounding(ESound_UI.Button);

    /// <summary>
    /// Counts pool entries that are in use with this clip, so a sound leaves the count once its
    /// entry is freed. Compare it only across a short action.
    /// </summary>
    internal static int Sounding(ESound_UI sound)
    {
        var clip = SoundManager.instance.EffectSounds[(int)sound];
        return SoundManager.instance.AudioPool.Count(p => p.use && p.Audio?.Clip == clip);
    }

    [Fact]
    public void WithoutTheQuitTemplate_TheLastStopLogsTheCataloguesError_AndNothingElseChanges()
    {
        var ui = UiDriver.Game();
        // With the template gone the question cannot be built, so the press must end in a logged
        // error, with no half-made pop-up and the lobby still showing.
        ui.Scene.Templates.Remove("PopUp/PopUpABB");
        ui.Tap(GameKey.Back);
        Assert.True(ui.Log.Contains(LogLevel.Error, "GetUIPopUpTemplate(PopUpABB)"));
        Assert.Null(ui.Ui.PopUp!.GetLastPopUp());
        Assert.True(ui.Ui.lobby!.IsShowing);
    }

    [Fact]
    public void InAnyOtherState_TheBackKeyDoesNothing()
    {
        var ui = UiDriver.Game();
        ui.Ui.OpenOption();
        // Set directly, without playing a stage to its end. The options are open beforehand so
        // that there is something Back would have closed in the lobby.
        ui.World!.Game.gameState = EGameState.EndGame;
        ui.Tap(GameKey.Back);
        Assert.True(ui.Ui.option!.IsShowing);
        Assert.Null(ui.Ui.PopUp!.GetLastPopUp());
    }
}
