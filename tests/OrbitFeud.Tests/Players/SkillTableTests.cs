using OrbitFeud.Content;
using OrbitFeud.Defs;
using OrbitFeud.Setup;
using OrbitFeud.Players;

namespace OrbitFeud.Tests.Players;

/// <summary>A skill is a row of the skill table plus its texts, its picture and its field effect: a row that lacks one of them fails here, not in play.</summary>
public class SkillTableTests
{
    public static TheoryData<EPlayerSkill> EverySkill() => new(SkillTable.Rows.Select(row => row.Skill));

    [Theory]
    [MemberData(nameof(EverySkill))]
    public void EverySkill_HasItsFieldEffect_ItsTexts_AndItsPicture(EPlayerSkill skill)
    {
        var row = SkillTable.Of(skill);

        Assert.True(Player.FieldEffects.ContainsKey(skill), $"{skill} has no field effect");
        Assert.True(TextTable.File.Rows.ContainsKey(row.NameKey), $"no text {row.NameKey}");
        Assert.True(TextTable.File.Rows.ContainsKey(row.InfoKey), $"no text {row.InfoKey}");
        Assert.Contains(row.Icon, PictureCatalogue.All().Select(recipe => recipe.Name));
    }

    [Fact]
    public void NoTwoSkills_ShareAValue_ACurrency_OrAProduct()
    {
        Assert.Equal(SkillTable.Rows.Count, SkillTable.Rows.Select(row => row.Skill).Distinct().Count());
        Assert.Equal(SkillTable.Rows.Count, SkillTable.Rows.Select(row => row.Currency).Distinct().Count());
        Assert.Equal(SkillTable.Rows.Count, SkillTable.Rows.Select(row => row.Product).Distinct().Count());
    }

    [Fact]
    public void AValueThatIsNoSkill_IsNotInTheTable()
    {
        Assert.Null(SkillTable.Find((EPlayerSkill)99));
        Assert.Throws<ArgumentOutOfRangeException>(() => SkillTable.Of((EPlayerSkill)99));
    }
}
