/*
 * Feeds pointer events to a bare canvas and checks which widget hears of them, in what order and
 * with what drag deltas. Events are queued with f.Pointer and handled in f.Step, so several can
 * fall into one frame; the buttons append what they receive to a shared log, which each routing
 * test compares as a whole. The last test covers the canvas's tie to its scene instead.
 */
using System.Numerics;
using OrbitFeud.Engine.Input;
using OrbitFeud.Engine.UI;

namespace OrbitFeud.Tests.UI;

public class PointerRoutingTests
{
    [Fact]
    public void Press_DragAcrossAnotherWidget_StaysWithThePressedWidgetAndClicksOnlyOverIt()
    {
        var f = new CanvasFixture();
        var log = new List<string>();
        f.AddButton("a", -200, 0, 200, 200, log);
        f.AddButton("b", 200, 0, 200, 200, log);

        f.Pointer(PointerPhase.Down, -200, 0);
        f.Step();
        f.Pointer(PointerPhase.Move, 0, 10);
        f.Pointer(PointerPhase.Move, 200, 10);
        // Both moves arrive in the same frame and are not merged. Each drag carries the distance
        // from the previous event: -200,0 to 0,10 gives 200,10, then 0,10 to 200,10 gives 200,0.
        f.Step();
        f.Pointer(PointerPhase.Up, 200, 10);
        f.Step();
        Assert.Equal(new[] { "a press", "a drag 200,10", "a drag 200,0", "a release" }, log);

        // The pointer leaves the button and comes back before the release, so the click counts:
        // only the place of the release matters, not the path to it.
        log.Clear();
        f.Pointer(PointerPhase.Down, -200, 0);
        f.Pointer(PointerPhase.Move, 0, 0);
        f.Pointer(PointerPhase.Move, -190, 0);
        f.Pointer(PointerPhase.Up, -190, 0);
        f.Step();
        Assert.Equal(new[] { "a press", "a drag 200,0", "a drag -190,0", "a release", "a click" }, log);
    }

    [Fact]
    public void Move_WithoutPress_ReachesNoWidget()
    {
        var f = new CanvasFixture();
        var log = new List<string>();
        f.AddButton("a", 0, 0, 200, 200, log);
        // Both events fall on the button, but without a press there is no widget to drag, release
        // or click.
        f.Pointer(PointerPhase.Move, 0, 0);
        f.Pointer(PointerPhase.Up, 0, 0);
        f.Step();
        Assert.Empty(log);
    }

    [Fact]
    public void Handlers_ReadThePointerStateOfTheirOwnEvent()
    {
        var f = new CanvasFixture();
        var seen = new List<(Vector2 mouse, bool down)>();
        var button = f.AddButton("a", 0, 0, 400, 400, new List<string>());
        button.OnPress = _ => seen.Add((f.Scene.Input.MousePosition, f.Scene.Input.MouseDown));
        button.OnDrag = _ => seen.Add((f.Scene.Input.MousePosition, f.Scene.Input.MouseDown));

        f.Pointer(PointerPhase.Down, 0, 0);
        f.Pointer(PointerPhase.Move, 50, 0);
        f.Pointer(PointerPhase.Up, 100, 0);
        f.Step();

        // The Up event lies 50 units past the last move, so it brings a drag of its own before the
        // release, and the button still reads as down during that drag. Reading the state after
        // the whole queue would give 100,0 for each entry.
        Assert.Equal(new[] { (f.Screen(0, 0), true), (f.Screen(50, 0), true), (f.Screen(100, 0), true) }, seen);
        Assert.False(f.Scene.Input.MouseDown);
    }

    [Fact]
    public void TwoFingers_AreFollowedEachOnItsOwn()
    {
        var f = new CanvasFixture();
        var log = new List<string>();
        f.AddButton("left", -200, 0, 200, 200, log);
        f.AddButton("right", 200, 0, 200, 200, log);

        // The two touches overlap in one frame and differ only by id. The move from 200 to 210
        // therefore reaches the right button alone, as 10,0, and lifting the left finger leaves
        // the right press standing.
        f.Pointer(PointerPhase.Down, -200, 0, id: 0, touch: true);
        f.Pointer(PointerPhase.Down, 200, 0, id: 1, touch: true);
        f.Pointer(PointerPhase.Move, 210, 0, id: 1, touch: true);
        f.Pointer(PointerPhase.Up, -200, 0, id: 0, touch: true);
        f.Pointer(PointerPhase.Up, 210, 0, id: 1, touch: true);
        f.Step();

        Assert.Equal(new[] { "left press", "right press", "right drag 10,0", "left release", "left click", "right release", "right click" }, log);
    }

    [Fact]
    public void Release_AfterThePressedWidgetWasHidden_StillEndsThePressButDoesNotClick()
    {
        var f = new CanvasFixture();
        var log = new List<string>();
        var button = f.AddButton("a", 0, 0, 200, 200, log);
        f.Pointer(PointerPhase.Down, 0, 0);
        f.Step();
        Assert.True(button.IsPressed);

        // Hiding the button in the middle of a press stops its drags and its click, but the
        // release must still come through, or IsPressed would stay true.
        button.SceneObject.SetActive(false);
        f.Pointer(PointerPhase.Move, 5, 0);
        f.Pointer(PointerPhase.Up, 5, 0);
        f.Step();

        Assert.Equal(new[] { "a press", "a release" }, log);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Click_ThatOpensAScreenOverTheField_KeepsTheNextPressOffTheField()
    {
        var f = new CanvasFixture();
        var log = new List<string>();
        var field = f.AddButton("field", 0, 0, 720, 1280, log, depth: -1000);
        var screen = f.Add<UISprite>("screen", 0, 0, 720, 1280);
        screen.BlocksInput = true;
        screen.SceneObject.SetActive(false);
        var open = f.AddButton("open", 0, 500, 200, 100, log, depth: 10);
        // This assignment replaces the button's click handler, which is why the expected log has
        // no "open click".
        open.OnClick = () => screen.SceneObject.SetActive(true);

        // All four events wait in one frame. The screen becomes active during the second, so the
        // third has to be tested against the widgets as they are by then; a target picked earlier
        // would log "field press".
        f.Pointer(PointerPhase.Down, 0, 500);
        f.Pointer(PointerPhase.Up, 0, 500);
        f.Pointer(PointerPhase.Down, 0, 0);
        f.Pointer(PointerPhase.Up, 0, 0);
        f.Step();

        Assert.Equal(new[] { "open press", "open release" }, log);
        Assert.Null(f.Canvas.Events.PressedBy(0, false));
        Assert.NotNull(field);
    }

    [Fact]
    public void Canvas_InstallsItsEventSystemAsTheScenesDispatcher()
    {
        var f = new CanvasFixture();
        Assert.Same(f.Canvas.Events, f.Scene.InputDispatcher);
        f.Canvas.SceneObject.Destroy();
        f.Step();
        Assert.Null(f.Scene.InputDispatcher);
    }
}
