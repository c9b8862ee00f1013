/*
 * Checks how UILabelFixedSize fits a text into FixedWidth by changing the scale of its transform,
 * and which font it picks. The scale tests build a label through Fitted, set its text and compare
 * the resulting scale with the start scale of 2. The font test uses a whole game instead, because
 * the language is read from the player's stored options.
 */
using System.Numerics;
using OrbitFeud.Engine.UI;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.UI;

public class LabelFixedSizeTests
{
    /// <summary>
    /// The scale is set before the component is added, so (2, 2, 1) is the start scale that every
    /// expectation here refers to.
    /// </summary>
    private static UILabelFixedSize Fitted(CanvasFixture f, int fixedWidth)
    {
        var label = f.Add<Label>("Label", 0f, 0f, 10f, 10f);
        label.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var fitted = label.SceneObject.AddComponent(new UILabelFixedSize { FixedWidth = fixedWidth });
        return fitted;
    }

    [Fact]
    public void ALittleTooWideText_IsSqueezedHorizontallyOnly_AndAShortTextRestoresTheStartScale()
    {
        var f = new CanvasFixture();
        var fitted = Fitted(f, 100);
        fitted.text = "Tenfold";
        var width = fitted.label!.Width;
        // The first label only supplies the natural width. Nine tenths of it stays above the
        // four-fifths limit, so only X may change: a width of 77 gives 69 and an X of 2 × 69 / 77,
        // about 1.79. The cast drops the fraction, so the expected value uses shortWidth / width
        // and not 0.9.
        var shortWidth = (int)(width * 0.9f);
        fitted = Fitted(f, shortWidth);
        fitted.text = "Tenfold";
        Assert.Equal(new Vector3(2f * shortWidth / width, 2f, 1f), fitted.Transform.LocalScale);

        fitted.text = "Hi";
        Assert.True(fitted.label!.Width <= shortWidth);
        Assert.Equal(new Vector3(2f, 2f, 1f), fitted.Transform.LocalScale);
    }

    /// <summary>A text far too wide is squeezed no further than four fifths of its height's scale, and set smaller for the rest, so it still fits.</summary>
    [Fact]
    public void AFarTooWideText_IsSqueezedToFourFifthsAtMost_AndSetSmallerForTheRest()
    {
        var f = new CanvasFixture();
        var fitted = Fitted(f, 100);
        fitted.text = "A text far wider than one hundred units";
        var width = fitted.label!.Width;
        Assert.True(width > 200f);
        var scale = fitted.Transform.LocalScale;
        // X alone decides whether the text fits, and Y follows from the squeeze limit. A width of
        // 400 would give X = 0.5 and Y = 0.5 / 0.8 = 0.625.
        Assert.Equal(2f * 100f / width, scale.X, 5);
        Assert.Equal(UILabelFixedSize.MinSqueeze, scale.X / scale.Y, 4);
        Assert.True(scale.Y < 2f);
    }

    [Fact]
    public void WithoutAFixedWidth_TheScaleIsLeftAlone_AndAMissingLabelReadsEmptyAndWhite()
    {
        var f = new CanvasFixture();
        var fitted = Fitted(f, 0);
        fitted.text = "A text far wider than one hundred units";
        Assert.Equal(new Vector3(2f, 2f, 1f), fitted.Transform.LocalScale);
        Assert.Equal(LabelOverflow.ResizeFreely, fitted.label!.Overflow);

        var bare = f.Add<Widget>("Bare", 0f, 0f, 10f, 10f).SceneObject.AddComponent<UILabelFixedSize>();
        bare.text = "ignored";
        Assert.Equal("", bare.text);
        Assert.Equal(OrbitFeud.Engine.Rendering.Color.White, bare.color);
    }

    /// <summary>
    /// The language is written straight into the options, with no switch announced, so the label
    /// keeps its old font until its text is set again.
    /// </summary>
    [Theory]
    [InlineData(ELanguage.Japanese, EFont.SecondaryMedium)]
    [InlineData(ELanguage.Russian, EFont.SecondaryMedium)]
    [InlineData(ELanguage.English, EFont.PrimaryBold)]
    [InlineData(ELanguage.Korean, EFont.PrimaryBold)]
    [InlineData(ELanguage.SimplifiedChinese, EFont.PrimaryBold)]
    [InlineData(ELanguage.None, EFont.PrimaryBold)]
    public void TheFontFollowsTheStoredLanguage_OnTheNextTextChange(ELanguage language, EFont font)
    {
        var ui = UiDriver.Game();
        ui.World!.Player.GetGameOption().language = language;
        var stage = ui.Ui.lobby!.NextStage!;
        Assert.Equal((int)EFont.PrimaryBold, stage.label!.FontIndex);
        stage.text = "Stage 1";
        Assert.Equal((int)font, stage.label.FontIndex);
    }
}
