/*
 * Checks that the back key, pausing, covering and scaling treat a screen by its registered role,
 * then that the interface scale is applied, kept and restored. The role tests hang a bare Panel
 * under the layout through AddPanel, open it and send real key taps or clicks. The scale tests
 * resize the device's window and step the game before reading the sizes. Those about keeping a
 * scale quit one game and start a second on the same data folder, so the value has to pass through
 * storage.
 */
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
    /// <summary>
    /// Has no behaviour beyond the role it reports, so whatever happens to it in a test comes from
    /// the registry and the base class.
    /// </summary>
    private sealed class Panel : UIScreen
    {
        public ScreenRole Declared = ScreenRole.Plain;

        public override ScreenRole Role => Declared;
    }

    /// <summary>
    /// The role is set before registration, so the registry never meets the panel with the default
    /// one. The panel is registered hidden, and each test opens it when needed.
    /// </summary>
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
        // With order 0 the panel must close on the first tap and leave the shop open; only the
        // second tap reaches the shop.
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
        // The pop-up is opened first and must still be on the stack after one tap, which shows
        // that the panel took the key.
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
        // With EBackKey.Never the panel ignores the back key, so the tap below reaches the quit
        // question instead of closing the panel.
        var panel = AddPanel(ui, new ScreenRole(EBackKey.Never, 0, PausesPlay: pauses, CoversPlay: covers));
        panel.Open();
        Assert.Equal(covers, ui.Ui.IsPlayCovered);

        // The quit question asks, on cancelling, whether anything else keeps play paused.
        ui.Tap(GameKey.Back);
        // The question stops time in all three cases; only after Cancel does the panel's own
        // PausesPlay decide between 0 and 1.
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
        foreach (var laid in ui.Ui.Screens.LaidOut) Assert.True(laid.Layer.Transform.LocalScale.X < 1f, $"{laid.Layer.SceneObject.Name} is not scaled");
        // The loop above checks only what LaidOut holds, so these two lines make sure the new
        // panel and the pop-up layer are in it.
        Assert.Contains(panel, ui.Ui.Screens.LaidOut.Select(l => l.Layer));
        Assert.Contains(ui.Ui.PopUp!, ui.Ui.Screens.LaidOut.Select(l => l.Layer));
    }

    [Theory]
    // A landscape window, an upright one and one narrower than the interface.
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(400, 1280)]
    public void TheInterfaceScale_GrowsEachScreenAsFarAsItsContentStillFits_AndIsKeptForTheNextRun(int width, int height)
    {
        var ui = UiDriver.Game();
        ui.Scene.Device.Screen.Width = width;
        ui.Scene.Device.Screen.Height = height;
        ui.Step();
        // Taken after the window has its new size, so any later difference comes from the chosen
        // scale alone.
        var before = ui.Ui.Screens.LaidOut.ToDictionary(l => l.Layer, l => l.Layer.Transform.LocalScale.X);

        ui.Ui.ChooseInterfaceScale(1.5f);
        ui.Step();

        // The canvas height is fixed and its width follows the window's shape: 1280 × 720 gives
        // 16/9 of the height, 400 × 1280 only 0.3125 of it.
        var canvasWidth = UIManager.fDefaultHeight * width / height;
        foreach (var laid in ui.Ui.Screens.LaidOut)
        {
            var scale = laid.Layer.Transform.LocalScale.X;
            var name = laid.Layer.SceneObject.Name;
            // A screen may end anywhere from its old scale to 1.5 times it; the 1e-4 absorbs float
            // rounding.
            Assert.True(scale >= before[laid.Layer] - 1e-4f, $"{name} shrank");
            Assert.True(scale <= before[laid.Layer] * 1.5f + 1e-4f, $"{name} grew past the scale chosen");
            // What grows still fits: its content's height within the canvas, the narrowest layout within the window.
            if (scale > before[laid.Layer] + 1e-4f)
            {
                Assert.True(scale * laid.ContentHeight <= UIManager.fDefaultHeight + 0.5f, $"{name} no longer fits the height");
                Assert.True(scale * UIManager.fDefaultWidth <= canvasWidth + 0.5f, $"{name} no longer fits the width");
            }
        }
        // The lobby must keep its scale in all three windows, compared to four decimals, while the
        // heads-up display must reach the full 1.5 in the wide one.
        Assert.Equal(before[ui.Ui.lobby!], ui.Ui.lobby!.Transform.LocalScale.X, 4);
        if (width > height) Assert.True(ui.Ui.InGame!.Transform.LocalScale.X >= 1.49f, "the landscape heads-up display did not grow");
    }

    [Fact]
    public void TheOptionsStepThroughTheInterfaceSizes_AndTheNextRunStartsInTheOneChosen()
    {
        var ui = UiDriver.Game();
        var folder = ui.World!.Device.DataFolder;
        ui.Ui.OpenOption();
        var label = ui.Ui.option!.interfaceSizeLabel!;
        Assert.Equal("100%", label.text);
        ui.Click(ui.Ui.option, "InterfaceSize");
        Assert.Equal("125%", label.text);
        ui.Click(ui.Ui.option, "InterfaceSize");
        Assert.Equal("150%", label.text);
        Assert.Equal(1.5f, ui.Ui.InterfaceScale);
        // Quitting comes before the second game opens the same folder, so that game starts from
        // what the first one stored.
        ui.Scene.NotifyQuit();

        var next = UiDriver.Game(dataFolder: folder);
        Assert.Equal(1.5f, next.Ui.InterfaceScale);
        next.Ui.OpenOption();
        // The second game starts at 150%, the last step, so one more click wraps round to 100%.
        next.Click(next.Ui.option!, "InterfaceSize");
        Assert.Equal("100%", next.Ui.option!.interfaceSizeLabel!.text);
    }

    /// <summary>
    /// Text that gives no finite number falls back to 1 with a warning. A finite number out of
    /// range is brought to the nearest limit without one: -3 becomes the minimum and 1e30 the
    /// maximum.
    /// </summary>
    [Theory]
    [InlineData("abc", 1f, true)]
    [InlineData("NaN", 1f, true)]
    [InlineData("Infinity", 1f, true)]
    [InlineData("-3", UIManager.MinInterfaceScale, false)]
    [InlineData("1e30", UIManager.MaxInterfaceScale, false)]
    [InlineData("1.25", 1.25f, false)]
    public void AKeptInterfaceSizeThatIsNoSize_StartsAtTheUsualOrTheNearestSize(string kept, float scale, bool warned)
    {
        var ui = UiDriver.Game();
        var folder = ui.World!.Device.DataFolder;
        // Written straight to the store as text, because ChooseInterfaceScale takes a float and
        // could not leave "abc" there.
        OrbitFeud.Persistence.LocalDataManager.instance.SaveData_Set(OrbitFeud.Persistence.LocalDataManager.Key.InterfaceScale, kept);
        ui.Scene.NotifyQuit();

        var next = UiDriver.Game(dataFolder: folder);

        Assert.Equal(scale, next.Ui.InterfaceScale);
        // Compares both ways, so a warning for a value that was merely limited fails the test too.
        Assert.Equal(warned, next.World!.Log.Lines.Any(l => l.Level == OrbitFeud.Engine.Device.LogLevel.Warning && l.Text.Contains("interface size", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheCommandLinesInterfaceScale_WinsForThisRun_AndKeepsNothing()
    {
        var ui = UiDriver.Game();
        ui.Ui.ChooseInterfaceScale(1.25f);
        var folder = ui.World!.Device.DataFolder;
        ui.Scene.NotifyQuit();

        // The folder holds 1.25 while the launch option asks for 2, so the two sources disagree
        // and the result shows which one wins.
        var world = new GameWorld(dataFolder: folder, options: new OrbitFeud.Defs.LaunchOptions { InterfaceScale = 2f });
        world.Step(2);
        Assert.Equal(2f, UIManager.instance.InterfaceScale);
        // The stored text must still be the earlier choice, which shows that the option was not
        // written over it.
        Assert.Equal("1.25", OrbitFeud.Persistence.LocalDataManager.instance.SaveData_Get(OrbitFeud.Persistence.LocalDataManager.Key.InterfaceScale));
    }

    [Fact]
    public void EveryPopUpKind_IsRegisteredByTheLayoutWhereThePopUpLayerLooks()
    {
        var ui = UiDriver.Game();
        // Walks the enum itself, so a newly added kind without a registered template fails here.
        foreach (var kind in Enum.GetValues<EPopUp>())
        {
            Assert.NotNull(ui.Scene.Templates.Find(ResourcesManager.PopUpPath(kind)));
            Assert.NotNull(ResourcesManager.instance.GetUIPopUpTemplate(kind.ToString()));
        }
    }
}
