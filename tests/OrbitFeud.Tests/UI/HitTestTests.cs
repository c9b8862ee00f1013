/*
 * Checks which widget the canvas picks at a point, and which button then hears a tap there. The
 * tests either refresh the canvas and call HitTest directly, or send a Tap and read the log that
 * the fixture's buttons share. Widgets are centred on their position unless the pivot is moved, so
 * one 200 wide at 0 reaches from -100 to 100.
 */
using OrbitFeud.Engine.UI;

namespace OrbitFeud.Tests.UI;

public class HitTestTests
{
    [Fact]
    public void HitTest_OverlappingWidgets_FindsTheTopMostByDepthThenTreeOrder()
    {
        var f = new CanvasFixture();
        var log = new List<string>();
        var deep = f.AddButton("deep", 0, 0, 200, 200, log, depth: 5);
        var early = f.AddButton("early", 0, 0, 200, 200, log, depth: 1);
        var late = f.AddButton("late", 0, 0, 200, 200, log, depth: 1);
        var child = f.AddButton("child", 0, 0, 50, 50, log, depth: 1, parent: early.SceneObject);
        f.Canvas.Refresh();

        Assert.Same(deep.SceneObject, f.Canvas.HitTest(new(0, 0))!.SceneObject);
        deep.SceneObject.SetActive(false);
        f.Canvas.Refresh();
        // "late" comes after "early" and its child in tree order, so it is on top at equal depth.
        Assert.Same(late.SceneObject, f.Canvas.HitTest(new(0, 0))!.SceneObject);
        late.SceneObject.SetActive(false);
        f.Canvas.Refresh();
        Assert.Same(child.SceneObject, f.Canvas.HitTest(new(0, 0))!.SceneObject);
        // The child reaches only 25 from the centre and "early" reaches 100, so (90, 90) misses
        // the child and finds its parent.
        Assert.Same(early.SceneObject, f.Canvas.HitTest(new(90, 90))!.SceneObject);
        Assert.Null(f.Canvas.HitTest(new(150, 0)));
    }

    [Theory]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("widget disabled")]
    [InlineData("handler disabled")]
    public void HitTest_HiddenOrDeafWidget_IsPassedOverForTheOneBelow(string how)
    {
        var f = new CanvasFixture();
        var log = new List<string>();
        f.AddButton("below", 0, 0, 300, 300, log, depth: 0);
        // The group has neither a handler nor BlocksInput, so it lets the tap through to "below"
        // when "top" is out of play.
        var group = f.Add<Widget>("group", 0, 0, 300, 300, depth: 1);
        var top = f.AddButton("top", 0, 0, 300, 300, log, depth: 2, parent: group.SceneObject);
        switch (how)
        {
            case "object inactive": top.SceneObject.SetActive(false); break;
            case "parent inactive": group.SceneObject.SetActive(false); break;
            case "widget disabled": top.SceneObject.GetComponent<Widget>()!.Enabled = false; break;
            case "handler disabled": top.Enabled = false; break;
        }

        f.Tap(10, 10);

        Assert.Equal(new[] { "below press", "below release", "below click" }, log);
    }

    [Fact]
    public void HitTest_BlockingWidgetWithoutHandler_SwallowsThePress()
    {
        var f = new CanvasFixture();
        var log = new List<string>();
        f.AddButton("field", 0, 0, 720, 1280, log, depth: -100);
        // The panel lies above the field by depth, 0 against -100, but without a handler or
        // BlocksInput it does not stop the tap.
        var panel = f.Add<UISprite>("panel", 0, 0, 400, 400);
        f.Tap(0, 0);
        Assert.Equal(new[] { "field press", "field release", "field click" }, log);

        log.Clear();
        panel.BlocksInput = true;
        f.Tap(0, 0);
        Assert.Empty(log);
        // The panel reaches 200 from the centre, so this tap lands beside it and the field hears
        // it again.
        f.Tap(300, 0);
        Assert.Equal(new[] { "field press", "field release", "field click" }, log);
    }

    [Fact]
    public void HitTest_ScaledAndOffCentrePivot_UsesTheTransformedRectangle()
    {
        var f = new CanvasFixture();
        var log = new List<string>();
        var button = f.AddButton("b", 100, 100, 100, 50, log);
        var widget = button.SceneObject.GetComponent<Widget>()!;
        // With the pivot at the corner, the rectangle grows from (100, 100). Doubling 100 by 50
        // gives 200 by 100, so the opposite corner is (300, 200), and the probes lie five units
        // inside or outside its edges.
        widget.Pivot = new(0f, 0f);
        button.Transform.LocalScale = new(2f, 2f, 1f);
        f.Canvas.Refresh();

        Assert.NotNull(f.Canvas.HitTest(new(295, 195)));
        Assert.Null(f.Canvas.HitTest(new(95, 150)));
        Assert.Null(f.Canvas.HitTest(new(305, 150)));
        Assert.Equal(new CanvasRect(new(100, 100), new(300, 200)), widget.CanvasBounds);
    }
}
