using OrbitFeud.Engine.UI;

namespace OrbitFeud.UI;

/// <summary>The notice of skill items received: the skill's icon and the count after an x.</summary>
public sealed class UIEffectSkillIcon : UIEffect
{
    public UISprite? icon;
    public UILabelFixedSize? count;

    public override void Init(int skill, int iCount)
    {
        if (icon is not null && SpriteOf((EPlayerSkill)skill) is { } sprite) icon.SpriteName = sprite;
        if (count is not null) count.text = string.Format("x{0}", iCount);
        Init();
    }

    /// <summary>The icons of the three skills that come as items; any other leaves the icon as it is.</summary>
    private static string? SpriteOf(EPlayerSkill skill) =>
        SkillTable.Find(skill)?.Icon;
}
