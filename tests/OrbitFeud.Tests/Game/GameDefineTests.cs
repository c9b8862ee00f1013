/*
 * Pins down the lookups of GameDefine: the step for a count, the lines a step allows, and the
 * colours, currencies, icons and crews for enum values. The theories also pass values outside the
 * enums, for which the lookups must return a fallback rather than throw. DebugString differs in
 * that it writes to the running scene's log, so its test creates a Scene first.
 */
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Game;

public class GameDefineTests
{
    /// <summary>
    /// Steps change at 10, 30 and 65, and rows sit on both sides of each limit. A negative count
    /// falls into the first step, and End still allows three lines.
    /// </summary>
    [Theory]
    [InlineData(-5, EPlanetStep.Step1, 1)]
    [InlineData(0, EPlanetStep.Step1, 1)]
    [InlineData(9, EPlanetStep.Step1, 1)]
    [InlineData(10, EPlanetStep.Step2, 2)]
    [InlineData(29, EPlanetStep.Step2, 2)]
    [InlineData(30, EPlanetStep.Step3, 3)]
    [InlineData(64, EPlanetStep.Step3, 3)]
    [InlineData(65, EPlanetStep.End, 3)]
    [InlineData(66, EPlanetStep.End, 3)]
    [InlineData(int.MaxValue, EPlanetStep.End, 3)]
    public void StepOfACount_AndTheLinesThatStepAllows(int count, EPlanetStep step, int maxLines)
    {
        Assert.Equal(step, GameDefine.GetStep(count));
        Assert.Equal(maxLines, GameDefine.GetMaxLine(step));
    }

    /// <summary>
    /// Zero is for values off either end of the table; End is not one of them, as it has a limit of
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void MaxLine_OfAStepOutsideTheTable_IsZero(int step)
    {
        Assert.Equal(0, GameDefine.GetMaxLine((EPlanetStep)step));
    }

    /// <summary>
    /// None is an owner with a colour of its own, white, while End shares the grey of the undefined
    /// values.
    /// </summary>
    [Theory]
    [InlineData(EPlayer.None, 1f, 1f, 1f)]
    [InlineData(EPlayer.Green, 0f, 1f, 0f)]
    [InlineData(EPlayer.Red, 1f, 0f, 0f)]
    [InlineData(EPlayer.Blue, 0f, 0f, 1f)]
    [InlineData(EPlayer.Yellow, 1f, 235f / 255f, 4f / 255f)]
    [InlineData(EPlayer.End, 0.5f, 0.5f, 0.5f)]
    [InlineData((EPlayer)(-1), 0.5f, 0.5f, 0.5f)]
    [InlineData((EPlayer)int.MinValue, 0.5f, 0.5f, 0.5f)]
    [InlineData((EPlayer)6, 0.5f, 0.5f, 0.5f)]
    public void LineColor_PerOwner_AndTheTemporaryGreyForAnyOtherValue(EPlayer owner, float r, float g, float b)
    {
        Assert.Equal(new Color(r, g, b, 1f), GameDefine.GetLineColor(owner));
    }

    /// <summary>
    /// The fallback icon is also the one for Frozen, so only the currency End tells an unknown
    /// skill apart.
    /// </summary>
    [Theory]
    [InlineData(EPlayerSkill.Frozen, ECurrency.Frozen, "item_ice")]
    [InlineData(EPlayerSkill.Speed, ECurrency.Speed, "item_speed")]
    [InlineData(EPlayerSkill.Meteor, ECurrency.Meteor, "item_meteor")]
    [InlineData((EPlayerSkill)3, ECurrency.End, "item_ice")]
    [InlineData((EPlayerSkill)(-1), ECurrency.End, "item_ice")]
    public void Skill_GivesTheCurrencyThatCountsItsItems_AndItsIconName(EPlayerSkill skill, ECurrency currency, string sprite)
    {
        Assert.Equal(currency, GameDefine.GetCurrencyFromSkill(skill));
        Assert.Equal(sprite, GameDefine.GetUISkillSpriteName(skill));
    }

    /// <summary>
    /// EAlien.A is both the crew of Alien_1 and the fallback, so the result alone does not show
    /// that a product has a crew.
    /// </summary>
    [Theory]
    [InlineData(EProduct.Alien_1, EAlien.A)]
    [InlineData(EProduct.Alien_2, EAlien.B)]
    [InlineData(EProduct.Alien_5, EAlien.E)]
    [InlineData(EProduct.Alien_9, EAlien.I)]
    [InlineData(EProduct.item_1, EAlien.A)]
    [InlineData(EProduct.item_3, EAlien.A)]
    [InlineData(EProduct.None, EAlien.A)]
    [InlineData((EProduct)0, EAlien.A)]
    public void AlienOfAProduct_IsItsCrew_AndAnyOtherProductGivesTheFirstCrew(EProduct product, EAlien alien)
    {
        Assert.Equal(alien, GameDefine.GetAlienFromPurchaseProduct(product));
    }

    [Fact]
    public void DebugString_WritesTheThreeLevelsToTheRunningScenesLog_AndAnyOtherValueWritesNothing()
    {
        // The scene has to exist before the calls, since the static DebugString is given no log
        // and finds the running scene's itself.
        var log = (LogBook)new Scene().Device.Log;

        GameDefine.DebugString(EDebugType.Normal, "plain");
        GameDefine.DebugString(EDebugType.Warning, "careful");
        GameDefine.DebugString(EDebugType.Error, "broken");
        GameDefine.DebugString((EDebugType)3, "never");
        GameDefine.DebugString((EDebugType)(-1), "never");

        // The whole list is compared, so a line from either undefined level would fail the test.
        Assert.Equal(new[]
        {
            new LogLine(LogLevel.Info, "plain"),
            new LogLine(LogLevel.Warning, "careful"),
            new LogLine(LogLevel.Error, "broken"),
        }, log.Lines);
    }
}
