/*
 * Checks the width, height and content scale a Label works out from its text, font size and
 * overflow mode. Expected numbers come either from the fallback measurer or from
 * MonospaceMeasurer, whose simple ratios can be worked out by hand. A canvas hands its measurer to
 * its labels, while a label without a canvas uses the shared fallback instance.
 */
using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Text;
using OrbitFeud.Engine.UI;

namespace OrbitFeud.Tests.UI;

public class LabelTests
{
    /// <summary>Metrics of a monospaced font: every character is 0.6 of the size wide, except font 1 at 0.8.</summary>
    private sealed class MonospaceMeasurer : ITextMeasurer
    {
        public float MeasureWidth(string text, int fontIndex, float size) => text.Length * size * (fontIndex == 1 ? 0.8f : 0.6f);

        public float LineHeight(int fontIndex, float size) => size;

        public bool HasGlyph(int fontIndex, int codePoint) => codePoint < 128;
    }

    /// <summary>
    /// The fallback counts 0.55 of the size for a Latin character and the full size for a Hangul
    /// one, so "A스" at 10 is 5.5 + 10 = 15.5. With a line break the widest line counts: "MAX" gives
    /// 16.5 and the "1" adds only height.
    /// </summary>
    [Theory]
    [InlineData("Start", 40f, 5 * 0.55f * 40f)]
    [InlineData("", 40f, 0f)]
    [InlineData("스테이지", 20f, 4 * 20f)]
    [InlineData("A스", 10f, 5.5f + 10f)]
    [InlineData("MAX\n1", 10f, 3 * 5.5f)]
    public void FallbackMeasurer_ResizeFreelyLabel_TakesTheTextsWidth(string text, float size, float width)
    {
        var f = new CanvasFixture();
        var label = f.Add<Label>("l", 0, 0, 1, 1);
        label.FontSize = size;
        label.Text = text;
        Assert.Equal(width, label.MeasuredWidth, 3);
        Assert.Equal(width, label.Width, 3);
        Assert.Equal(label.LineCount * size * FallbackTextMeasurer.LineSpacing, label.Height, 3);
    }

    /// <summary>
    /// The first label is deactivated before the measurer changes, which proves that hidden labels
    /// are measured again too: "Lobby" goes from 27.5 to 30. The second label uses font 1, so "Win"
    /// is 3 × 0.8 × 10 = 24.
    /// </summary>
    [Fact]
    public void CanvasMeasurer_WhenSet_MeasuresEveryLabelAgainAndServesNewOnes()
    {
        var f = new CanvasFixture();
        var hidden = f.Add<Label>("hidden", 0, 0, 1, 1);
        hidden.FontSize = 10f;
        hidden.Text = "Lobby";
        hidden.SceneObject.SetActive(false);

        f.Canvas.TextMeasurer = new MonospaceMeasurer();
        Assert.Equal(5 * 6f, hidden.Width, 3);

        var shown = f.Add<Label>("shown", 0, 0, 1, 1);
        shown.FontSize = 10f;
        shown.FontIndex = 1;
        shown.Text = "Win";
        Assert.Equal(3 * 8f, shown.Width, 3);
    }

    /// <summary>
    /// The tighter direction sets the scale: 96 / 192 = 0.5 by width, or 12 / 20 = 0.6 by height
    /// when the 400 wide box has room to spare. ClampContent stays at 1 although 192 does not fit
    /// into 100.
    /// </summary>
    [Theory]
    [InlineData(LabelOverflow.ShrinkContent, 96f, 100f, 0.5f)]
    [InlineData(LabelOverflow.ShrinkContent, 400f, 12f, 0.6f)]
    [InlineData(LabelOverflow.ClampContent, 100f, 100f, 1f)]
    public void FixedRectangleLabel_KeepsItsSizeAndShrinksOnlyWhenAsked(LabelOverflow overflow, float width, float height, float contentScale)
    {
        var f = new CanvasFixture();
        f.Canvas.TextMeasurer = new MonospaceMeasurer();
        var label = f.Add<Label>("l", 0, 0, 1, 1);
        label.Overflow = overflow;
        label.Size = new Vector2(width, height);
        label.FontSize = 20f;
        label.Text = "0123456789012345"; // 16 × 12 = 192 wide
        Assert.Equal(new Vector2(width, height), label.Size);
        Assert.Equal(192f, label.MeasuredWidth, 3);
        Assert.Equal(contentScale, label.ContentScale, 2);
    }

    [Fact]
    public void Label_OutsideACanvas_UsesTheFallbackMeasurer()
    {
        var scene = new Scene();
        var label = new SceneObject(scene, "loose").AddComponent<Label>();
        label.FontSize = 10f;
        label.Text = "Next";
        Assert.Same(FallbackTextMeasurer.Instance, label.Measurer);
        Assert.Equal(4 * 5.5f, label.Width, 3);
    }
}
