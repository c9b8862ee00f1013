/*
 * Checks the interface built without a whole game around it: canvas size and scale for a given
 * screen, touches reaching the battlefield, and the stage's name. Each test builds its own
 * interface through BuildInterface and receives the scene, the manager and the log together, since
 * several results show only as log lines. Screen changes and pointer events take effect when the
 * scene is stepped, so a test makes the change first, steps, and then looks.
 */
using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Input;
using OrbitFeud.Engine.UI;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.UI;

public class UIManagerTests
{
    private static (Scene scene, UIManager ui, LogBook log) BuildInterface(int width, int height)
    {
        var driver = UiDriver.Interface(width, height);
        return (driver.Scene, driver.Ui, driver.Log);
    }

    /// <summary>
    /// The canvas is 1280 high and its width follows the screen's shape, with the fraction dropped:
    /// 1280 * 1080 / 2520 = 548.57 gives 548. Below a width of 556 the screens shrink by width /
    /// 556, while 576 and 720 keep scale 1. Loading, effects and tutorial layers keep full scale in
    /// all three cases.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 576, 1280, 1f)]
    [InlineData(1080, 2520, 548, 1280, 548f / 556f)]
    [InlineData(720, 1280, 720, 1280, 1f)]
    public void Init_LaysTheCanvasOutForTheScreenAndScalesTheScreensWhenNarrow(int width, int height, int w, int h, float scale)
    {
        var (_, ui, log) = BuildInterface(width, height);

        Assert.Equal(new Vector2(w, h), ui.Layout!.Size);
        Assert.Equal(GameDefine.NotchSize, ui.Top!.Height);
        Assert.True(log.Contains(LogLevel.Info, $"Screen is {w}x{h}"));
        Assert.True(log.Contains(LogLevel.Info, scale == 1f ? "Scale is 1" : $"Scale is {scale}"));
        var scaled = new Component?[] { ui.lobby, ui.InGame, ui.GameOver, ui.PopUp, ui.option };
        foreach (var screen in scaled) Assert.Equal(new Vector3(scale, scale, 1f), screen!.Transform.LocalScale);
        foreach (var layer in new[] { ui.Loading!, ui.EffectMgr!.SceneObject, ui.TutorialMgr!.SceneObject })
            Assert.Equal(Vector3.One, layer.Transform.LocalScale);
        // This holds the screen's own width in pixels, not the canvas width.
        Assert.Equal(width, ui.currentWidth);
    }

    /// <summary>
    /// A new height alone leaves the canvas at 720x1280. The later width change lays it out from
    /// both current values, so the height of 1400 counts then: 1280 * 1080 / 1400 = 987.4, giving
    /// 987.
    /// </summary>
    [Fact]
    public void Layout_RunsAgainOnTheNextFrameAfterAWidthChange_ButNotAfterAHeightChange()
    {
        var (scene, ui, log) = BuildInterface(720, 1280);
        scene.Step(0.016f);
        scene.Device.Screen.Height = 1400;
        scene.Step(0.016f);
        Assert.Equal(new Vector2(720, 1280), ui.Layout!.Size);

        scene.Device.Screen.Width = 1080;
        scene.Step(0.016f);
        Assert.Equal(new Vector2(987, 1280), ui.Layout!.Size);
        Assert.True(log.Contains(LogLevel.Info, "Screen is 987x1280"));
    }

    [Fact]
    public void GetTouchObserver_GivesThePlayWidget_AndLogsAnErrorForAnyOther()
    {
        var (_, ui, log) = BuildInterface(720, 1280);
        Assert.Same(ui.Observers[0], ui.GetTouchObserver(ETouchObserver.Play));
        Assert.Null(ui.GetTouchObserver((ETouchObserver)1));
        Assert.True(log.Contains(LogLevel.Error, "Do Not Have 1 TouchObserver"));
    }

    [Fact]
    public void BattlefieldTouch_ReachesTheObserverOnlyWhereNoScreenWidgetIsHit()
    {
        var (scene, ui, _) = BuildInterface(720, 1280);
        var states = new List<ETouchState>();
        ui.GetTouchObserver(ETouchObserver.Play)!.SetEvent(states.Add);
        ui.InGame!.SceneObject.SetActive(true);
        var canvas = scene.FindObjectOfType<Canvas>()!;

        // Queues press, move and release together and steps once, so a single frame has to deliver
        // all three in order. Positions are given in canvas units and converted to screen points.
        void Swipe(Vector2 from, Vector2 to)
        {
            scene.Input.Queue(new PointerEvent(PointerPhase.Down, canvas.CanvasToScreen(from)));
            scene.Input.Queue(new PointerEvent(PointerPhase.Move, canvas.CanvasToScreen(to)));
            scene.Input.Queue(new PointerEvent(PointerPhase.Up, canvas.CanvasToScreen(to)));
            scene.Step(0.016f);
        }

        Swipe(new(0, 0), new(100, -100));
        Assert.Equal(new[] { ETouchState.Press, ETouchState.Drag, ETouchState.Release }, states);

        states.Clear();
        var pause = ui.InGame.SceneObject.FindChild("Pause")!.GetComponent<Widget>()!;
        canvas.Refresh();
        // The swipe starts on the pause button and ends over open field. The observer must hear
        // none of it, not even the drag and release away from the button.
        Swipe(pause.CanvasBounds.Center, new(0, 0));
        Assert.Empty(states);

        // The lobby is tried with the in-game screen still shown beneath it, the loading layer
        // with that screen hidden. Each cover is switched off again so that the next one is tested
        // alone.
        foreach (var cover in new[] { ui.lobby!.SceneObject, ui.Loading! })
        {
            ui.InGame.SceneObject.SetActive(cover != ui.Loading);
            cover.SetActive(true);
            Swipe(new(0, 0), new(100, -100));
            Assert.Empty(states);
            cover.SetActive(false);
        }
    }

    [Fact]
    public void Interface_StartsWithEveryScreenHidden()
    {
        var (scene, ui, _) = BuildInterface(720, 1280);
        scene.Step(0.016f);
        Assert.False(ui.lobby!.SceneObject.ActiveSelf);
        Assert.False(ui.InGame!.SceneObject.ActiveSelf);
        Assert.False(ui.Loading!.ActiveSelf);
        Assert.Same(ui, UIManager.instance);
    }

    [Theory]
    [InlineData(0, "Tutorial")]
    [InlineData(1, "Tutorial")]
    [InlineData(2, "Stage 2")]
    [InlineData(12, "Stage 12")]
    public void SetStageName_ReadsTheWordForStageAndTheNumber_OrTutorialBeforeTheFirstRealStage(int stage, string text)
    {
        var (_, ui, _) = BuildInterface(720, 1280);
        ui.InGame!.SetStageName(stage);
        Assert.Equal(text, ui.InGame.StageName!.text);
    }
}
