using System.Numerics;
using OrbitFeud.Engine.UI;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.UI;

public class LabelFixedSizeTests
{
    private static UILabelFixedSize Fitted(CanvasFixture f, int fixedWidth)
    {
        var label = f.Add<Label>("Label", 0f, 0f, 10f, 10f);
        label.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var fitted = label.SceneObject.AddComponent(new UILabelFixedSize { FixedWidth = fixedWidth });
        return fitted;
    }

    [Fact]
    public void AWideText_IsSqueezedHorizontallyOnly_AndAShortTextRestoresTheStartScale()
    {
        var f = new CanvasFixture();
        var fitted = Fitted(f, 100);
        fitted.text = "A text far wider than one hundred units";
        var width = fitted.label!.Width;
        Assert.True(width > 100f);
        Assert.Equal(new Vector3(2f * 100f / width, 2f, 1f), fitted.Transform.LocalScale);

        fitted.text = "Hi";
        Assert.True(fitted.label.Width <= 100f);
        Assert.Equal(new Vector3(2f, 2f, 1f), fitted.Transform.LocalScale);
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
