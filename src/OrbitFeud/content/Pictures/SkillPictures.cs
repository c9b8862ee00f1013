using System.Numerics;
using static OrbitFeud.Content.Pictures.Shapes;

namespace OrbitFeud.Content.Pictures;

/// <summary>
/// The skill items' icons, light on clear so the interface's colours tint them: the freeze is the ice
/// crystal of its effect, the speed-up a pair of forward chevrons, the meteor a rock with a burning tail.
/// </summary>
public static class SkillPictures
{
    /// <summary>How each skill's icon is painted.</summary>
    private static readonly Dictionary<EPlayerSkill, Action<PictureBuffer>> Painters = new()
    {
        [EPlayerSkill.Frozen] = EffectPictures.IceCrystal,
        [EPlayerSkill.Speed] = Speed,
        [EPlayerSkill.Meteor] = Meteor,
    };

    /// <summary>The icon of every skill of the table that has a painter, under the name its row gives.</summary>
    public static IEnumerable<PictureRecipe> All() =>
        SkillTable.Rows.Where(row => Painters.ContainsKey(row.Skill)).Select(row => new PictureRecipe(row.Icon, PictureShape.Box, 128, 128, Painters[row.Skill]));

    public static void Speed(PictureBuffer picture)
    {
        var chevrons = Union(Chevron(-0.34f), Chevron(0.3f));
        picture.Fill(chevrons.Grow(0.06f), Ink.Grey(1f, 0.35f), glow: 0.6f, soft: 0.1f);
        picture.Fill(chevrons, Ink.White);
    }

    public static void Meteor(PictureBuffer picture) => picture.Zoomed(0.88f, Rock);

    private static void Rock(PictureBuffer picture)
    {
        var head = new Vector2(0.32f, -0.32f);
        var tail = Union(
            Capsule(head, new Vector2(-0.78f, 0.78f), 0.2f),
            Capsule(head + new Vector2(-0.1f, -0.16f), new Vector2(-0.6f, 0.3f), 0.09f),
            Capsule(head + new Vector2(0.16f, 0.1f), new Vector2(-0.3f, 0.62f), 0.09f));
        picture.Fill(tail, Ink.Grey(1f, 0.45f), glow: 0.8f, soft: 0.25f);
        picture.Fill(Circle(head, 0.42f).Grow(0.05f), Ink.Grey(1f, 0.4f), glow: 0.6f, soft: 0.1f);
        picture.Fill(Circle(head, 0.42f), Ink.White);
        picture.Fill(Circle(head + new Vector2(0.12f, 0.1f), 0.09f), Ink.Grey(0.7f));
        picture.Fill(Circle(head + new Vector2(-0.1f, -0.14f), 0.06f), Ink.Grey(0.7f));
    }

    /// <summary>A chevron pointing to the right with its tip at <paramref name="x"/>.</summary>
    private static Shape Chevron(float x) => Union(
        Capsule(new Vector2(x - 0.4f, -0.55f), new Vector2(x + 0.12f, 0f), 0.13f),
        Capsule(new Vector2(x - 0.4f, 0.55f), new Vector2(x + 0.12f, 0f), 0.13f));
}
