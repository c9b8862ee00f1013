using OrbitFeud.Content;
using OrbitFeud.Engine.Text;
using OrbitFeud.Engine.UI;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Text;

/// <summary>The game manager's font table is the one the interface measures (and the host draws) its labels with.</summary>
public class InterfaceFontTests
{
    [Theory]
    [InlineData(ELanguage.English)]
    [InlineData(ELanguage.Japanese)]
    [InlineData(ELanguage.Russian)]
    public void EverySlotOfTheGameManagersFonts_IsTheChainTheCanvasMeasuresThatSlotWith(ELanguage language)
    {
        var world = new GameWorld();
        world.Game.language!.ChangeLanguage(language);
        var fonts = world.Game.Fonts!;
        var canvas = world.Scene.FindObjectOfType<Canvas>(includeInactive: true)!;
        var measurer = Assert.IsType<FontMetricsMeasurer>(canvas.TextMeasurer);
        var table = LanguageTable.Of(language).TableName;

        foreach (var slot in Enum.GetValues<EFont>()) Assert.Same(measurer.GetChain((int)slot), fonts[slot].For(table));
        // Both slots resolve to the one chain that covers the language.
        Assert.Same(fonts[EFont.PrimaryBold].For(table), fonts[EFont.SecondaryMedium].For(table));
    }
}
