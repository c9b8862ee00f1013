/*
 * Checks how anchored widgets are placed on a canvas that is 1280 units high, with a width that
 * follows the screen's aspect. The origin is the centre and Y points up, so the edges lie at plus
 * and minus 640 and at plus and minus half the width. Tests set anchors, call Refresh to apply
 * them, and compare the resulting positions or bounds.
 */
using System.Numerics;
using OrbitFeud.Engine.UI;

namespace OrbitFeud.Tests.UI;

public class AnchorLayoutTests
{
    /// <summary>
    /// Pixel width, pixel height and the expected canvas width, which is 1280 * width / height:
    /// 1280 * 1080 / 2520 = 548.5714.
    /// </summary>
    public static TheoryData<int, int, float> Screens => new()
    {
        { 720, 1280, 720f },   // 9:16
        { 1080, 2520, 548.5714f }, // a tall phone, narrower than 9:16
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Anchors_FollowTheCanvasWidthOfTheScreensAspect(int width, int height, float canvasWidth)
    {
        var f = new CanvasFixture(width, height);
        var fill = f.Add<Widget>("fill", 0, 0, 10, 10);
        fill.Anchor = Anchor.Fill;
        var corner = f.Add<Widget>("corner", 0, 0, 80, 60);
        corner.Pivot = new(1f, 1f);
        // Pivot and anchor are both the top right corner, so the 80 by 60 widget ends 20 units
        // left of the edge and 10 below the top, at Y 630, and starts at Y 570.
        corner.Anchor = Anchor.At(1f, 1f, -20f, -10f);
        var top = f.Add<Widget>("top", 0, 0, 10, 50);
        top.Pivot = new(0.5f, 1f);
        // Stretches across the width but keeps the height of 50, which gives Y 590 to 640.
        top.Anchor = Anchor.AcrossAt(1f);
        var inset = f.Add<Widget>("inset", 0, 0, 10, 10, parent: top.SceneObject);
        // The margin is taken from the parent, the top strip, and not from the canvas.
        inset.Anchor = Anchor.FillWithMargin(5f);

        f.Canvas.Refresh();

        var half = canvasWidth / 2f;
        AssertRect(new(-half, -640), new(half, 640), fill.CanvasBounds);
        AssertRect(new(half - 100, 570), new(half - 20, 630), corner.CanvasBounds);
        AssertRect(new(-half, 590), new(half, 640), top.CanvasBounds);
        AssertRect(new(-half + 5, 595), new(half - 5, 635), inset.CanvasBounds);
    }

    [Fact]
    public void Anchors_FollowTheScreenWhenItChanges()
    {
        var f = new CanvasFixture(720, 1280);
        var right = f.Add<Widget>("right", 0, 0, 100, 100);
        right.Anchor = Anchor.At(1f, 0.5f, -50f);
        f.Canvas.Refresh();
        // The right edge is at 360, and the offset of -50 gives 310.
        Assert.Equal(310f, right.Transform.LocalPosition.X, 3);

        // A square screen makes the canvas 1280 wide, so the edge moves to 640 and the widget to
        // 590 after the next Refresh.
        f.Scene.Device.Screen.Width = 1280;
        f.Scene.Device.Screen.Height = 1280;
        f.Canvas.Refresh();
        Assert.Equal(590f, right.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Unanchored_Widget_KeepsItsTransformAndChildrenAnchorToIt()
    {
        var f = new CanvasFixture();
        var panel = f.Add<Widget>("panel", 100, -200, 300, 200);
        var badge = f.Add<Widget>("badge", 0, 0, 20, 20, parent: panel.SceneObject);
        badge.Anchor = Anchor.At(0f, 0f);

        f.Canvas.Refresh();

        Assert.Equal(new Vector3(100, -200, 0), panel.Transform.LocalPosition);
        // The panel's lower left corner is (100 - 150, -200 - 100) = (-50, -300), and the badge is
        // centred on it, reaching 10 units each way.
        AssertRect(new(-60, -310), new(-40, -290), badge.CanvasBounds);
    }

    [Theory]
    [InlineData(720, 1280, 0f, 0f, -360f, 640f)]
    [InlineData(720, 1280, 720f, 1280f, 360f, -640f)]
    [InlineData(720, 1280, 360f, 640f, 0f, 0f)]
    [InlineData(1080, 1920, 1080f, 0f, 360f, 640f)]
    [InlineData(1080, 2520, 0f, 2520f, -274.2857f, -640f)]
    public void ScreenPixels_MapToCanvasUnits_WithTheOriginAtTheCentreAndYUp(int width, int height, float px, float py, float x, float y)
    {
        // Pixels count down from the top left corner. On 1080 by 1920 one pixel is 2/3 unit, so X
        // 1080 becomes 720 - 360 = 360 and Y 0 becomes 640.
        var f = new CanvasFixture(width, height);
        var canvas = f.Canvas.ScreenToCanvas(new Vector2(px, py));
        Assert.Equal(x, canvas.X, 2);
        Assert.Equal(y, canvas.Y, 2);
        // Converting back must return the starting pixel, which ties the two methods together as
        // inverses.
        var back = f.Canvas.CanvasToScreen(canvas);
        Assert.Equal(px, back.X, 2);
        Assert.Equal(py, back.Y, 2);
    }

    private static void AssertRect(Vector2 min, Vector2 max, CanvasRect actual)
    {
        // Two decimals are compared, because the expected widths are themselves rounded.
        Assert.Equal(min.X, actual.Min.X, 2);
        Assert.Equal(min.Y, actual.Min.Y, 2);
        Assert.Equal(max.X, actual.Max.X, 2);
        Assert.Equal(max.Y, actual.Max.Y, 2);
    }
}
