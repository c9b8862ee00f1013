using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.Defs;

/// <summary>One single-use skill: every fact about it that the player, the shop, the heads-up display, the notices and the pictures read.</summary>
/// <param name="Skill">Its value.</param>
/// <param name="Currency">The profile's count of its items.</param>
/// <param name="Product">The shop's product that sells one item.</param>
/// <param name="Price">What one item costs in the shop, in gold.</param>
/// <param name="Icon">Its picture's name.</param>
/// <param name="Tint">Its colour on the skill bar and in the shop.</param>
/// <param name="Seconds">How long a timed skill runs, in scaled seconds; 0 for a skill that acts at once.</param>
/// <param name="StartSound">The interface sound of its start; null for none.</param>
/// <param name="NameKey">The text key of its name.</param>
/// <param name="InfoKey">The text key of what it does.</param>
public sealed record SkillRow(EPlayerSkill Skill, ECurrency Currency, EProduct Product, ulong Price, string Icon, Color Tint, float Seconds,
    ESound_UI? StartSound, string NameKey, string InfoKey);

/// <summary>
/// The skills, one row each, in the skill bar's order. Adding a skill is a row here, its texts, its
/// picture and its field effect (the player's skill effects), and the skill's value in each of the
/// three enumerations it is counted in (skill, currency, product); the shop's catalogue sells every
/// row at its price, and tests check that the texts, the picture and the effect exist.
/// </summary>
public static class SkillTable
{
    public static IReadOnlyList<SkillRow> Rows { get; } =
    [
        new(EPlayerSkill.Frozen, ECurrency.Frozen, EProduct.item_1, 500, "item_ice", new(0.45f, 0.80f, 1.00f), GameDefine.FrozenSkillTime,
            ESound_UI.Frozen, "Skill.Frozen", "Skill.FrozenInfo"),
        new(EPlayerSkill.Speed, ECurrency.Speed, EProduct.item_2, 500, "item_speed", new(1.00f, 0.86f, 0.25f), GameDefine.SpeedSkillTime,
            ESound_UI.Speed, "Skill.Speed", "Skill.SpeedInfo"),
        new(EPlayerSkill.Meteor, ECurrency.Meteor, EProduct.item_3, 500, "item_meteor", new(1.00f, 0.45f, 0.20f), 0f,
            null, "Skill.Meteor", "Skill.MeteorInfo"),
    ];

    /// <summary>The row of <paramref name="skill"/>, or null for a value the table does not have.</summary>
    public static SkillRow? Find(EPlayerSkill skill)
    {
        foreach (var row in Rows)
        {
            if (row.Skill == skill) return row;
        }
        return null;
    }

    /// <summary>The row of <paramref name="skill"/>; a value the table does not have is a fault of the caller.</summary>
    public static SkillRow Of(EPlayerSkill skill) =>
        Find(skill) ?? throw new ArgumentOutOfRangeException(nameof(skill), skill, "no such skill in the skill table");

    /// <summary>The row of the skill <paramref name="product"/> sells; null for a product that is no skill item.</summary>
    public static SkillRow? OfProduct(EProduct product)
    {
        foreach (var row in Rows)
        {
            if (row.Product == product) return row;
        }
        return null;
    }
}
