/*
 * Checks three widgets on a bare canvas fixture: the progress bar's clamping, the grid's placing
 * of cells and the scroll list's limits. Each test builds its widget through the fixture, changes
 * a value or sends pointer events, and compares exact positions or amounts.
 */
using System.Numerics;
using OrbitFeud.Engine.UI;

namespace OrbitFeud.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// Values outside 0 to 1 go to the nearer end. NaN needs its own case because it compares false
    /// with both limits, and it must come out as 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void ProgressBar_FillsItsForegroundToTheClampedValue(float value, float shown)
    {
        var f = new CanvasFixture();
        var bar = f.Add<ProgressBar>("Bar", 0f, 0f, 300f, 20f);
        bar.Foreground = f.Add<UISprite>("Fill", 0f, 0f, 300f, 20f, parent: bar.SceneObject);
        bar.Value = value;
        Assert.Equal(shown, bar.Value);
        Assert.Equal(shown, bar.Foreground.FillAmount);
    }

    [Fact]
    public void Grid_PlacesOnlyItsShownChildren_AgainWhenReEnabled()
    {
        var f = new CanvasFixture();
        var grid = f.Add<Widget>("Grid", 0f, 0f, 10f, 10f).SceneObject.AddComponent(new UIGrid { CellSize = new Vector2(100f, 50f), Columns = 2 });
        var cells = Enumerable.Range(0, 4).Select(i => f.Add<Widget>($"Cell{i}", 0f, 0f, 10f, 10f, parent: grid.SceneObject)).ToArray();
        grid.Reposition();
        // Four cells of 100 by 50 in two columns are centred on the grid: columns at x = -50 and
        // 50, rows at y = 25 and -25.
        Assert.Equal(new Vector3(-50f, 25f, 0f), cells[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(50f, -25f, 0f), cells[3].Transform.LocalPosition);

        // Enabling the grid again must place the cells without a call to Reposition. With cell 1
        // hidden, cell 2 moves up into its place at the top right.
        grid.SceneObject.SetActive(false);
        cells[1].SceneObject.SetActive(false);
        grid.SceneObject.SetActive(true);
        Assert.Equal(3, grid.PlacedCount);
        Assert.Equal(new Vector3(50f, 25f, 0f), cells[2].Transform.LocalPosition);
        // The last row, one short, stands in the middle under the full one.
        Assert.Equal(new Vector3(0f, -25f, 0f), cells[3].Transform.LocalPosition);
    }

    [Fact]
    public void ScrollList_FollowsADrag_AndNeverScrollsPastItsRows()
    {
        var f = new CanvasFixture();
        var list = f.Add<ScrollList>("List", 0f, 0f, 200f, 300f);
        var content = new OrbitFeud.Engine.Core.SceneObject(f.Scene, "Content", list.SceneObject);
        list.Content = content.Transform;
        // Rows of 500 in a view of 300 leave 200 to scroll. The content sits at offset + 150, half
        // the view's height, so offset 0 gives 150 and the drag to 600 stops at offset 200, giving
        // 350.
        list.ContentHeight = 500f;
        list.ScrollTo(0f);
        Assert.Equal(150f, content.Transform.LocalPosition.Y);

        f.Pointer(OrbitFeud.Engine.Input.PointerPhase.Down, 0f, 0f);
        f.Pointer(OrbitFeud.Engine.Input.PointerPhase.Move, 0f, 120f);
        f.Step();
        Assert.Equal(120f, list.Offset, 2);
        f.Pointer(OrbitFeud.Engine.Input.PointerPhase.Move, 0f, 600f);
        f.Pointer(OrbitFeud.Engine.Input.PointerPhase.Up, 0f, 600f);
        f.Step();
        Assert.Equal(200f, list.Offset);
        Assert.Equal(350f, content.Transform.LocalPosition.Y);
        list.ScrollTo(-50f);
        Assert.Equal(0f, list.Offset);
    }
}
