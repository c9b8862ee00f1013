using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;
using OrbitFeud.UI;
using static OrbitFeud.Content.UiLayoutStyle;

namespace OrbitFeud.Content;

/// <summary>
/// The heads-up display: the stage name at the top, the pause button in the top right corner and
/// the skill bar along the bottom edge.
/// </summary>
internal static class UiLayoutInGame
{
    private const float SkillPlateSize = 96f;
    private const float SkillGap = 28f;

    /// <summary>Canvas height the skill bar takes at the bottom edge, a margin above it included; the field stays clear of it.</summary>
    public const float SkillBarReach = SkillPlateSize + 2f * HudMargin;

    private static readonly Color FrozenTint = new(0.45f, 0.80f, 1.00f, 0.85f);
    private static readonly Color SpeedTint = new(1.00f, 0.86f, 0.25f, 0.85f);
    private static readonly Color MeteorTint = new(1.00f, 0.45f, 0.20f, 0.85f);

    public static UIInGame Build(SceneObject layout)
    {
        var root = UiLayoutParts.Group(layout, "InGame", Anchor.Fill).SceneObject;
        var hud = root.AddComponent<UIInGame>();
        var belowNotch = -GameDefine.NotchSize - HudMargin;

        var plate = UiLayoutParts.Sprite(root, "StagePlate", "panel_stage", Panel, Anchor.At(0.5f, 1f, 0f, belowNotch),
            new Vector2(280f, HudButtonSize));
        plate.Pivot = new Vector2(0.5f, 1f);
        hud.StageName = UiLayoutParts.Text(plate.SceneObject, "StageName", "", HudTextSize, Text, Anchor.At(0.5f, 0.5f));

        var pause = UiLayoutParts.Button(root, "Pause", "button_pause", Panel, Anchor.At(1f, 1f, -HudMargin, belowNotch),
            new Vector2(HudButtonSize, HudButtonSize), hud.EventBtn_Hold);
        pause.SceneObject.GetComponent<Widget>()!.Pivot = new Vector2(1f, 1f);
        var bar = new Vector2(HudButtonSize * 0.14f, HudButtonSize * 0.46f);
        UiLayoutParts.Sprite(pause.SceneObject, "BarLeft", "icon_pause_bar", Text, Anchor.At(0.5f, 0.5f, -bar.X, 0f), bar);
        UiLayoutParts.Sprite(pause.SceneObject, "BarRight", "icon_pause_bar", Text, Anchor.At(0.5f, 0.5f, bar.X, 0f), bar);

        hud.Skill = BuildSkillBar(root);
        root.SetActive(false);
        return hud;
    }

    /// <summary>Three plates side by side along the bottom edge, freeze, speed-up and meteor from left to right.</summary>
    private static UISkill BuildSkillBar(SceneObject root)
    {
        var bar = UiLayoutParts.Group(root, "Skill", Anchor.At(0.5f, 0f, 0f, HudMargin + SkillPlateSize * 0.5f)).SceneObject;
        var skill = bar.AddComponent<UISkill>();
        skill.FrozenGauge = SkillPlate(bar, EPlayerSkill.Frozen, FrozenTint, -1);
        skill.SpeedGauge = SkillPlate(bar, EPlayerSkill.Speed, SpeedTint, 0);
        skill.MeteorGauge = SkillPlate(bar, EPlayerSkill.Meteor, MeteorTint, 1);
        return skill;
    }

    /// <summary>A plate with the skill's mark and, over it, the gauge that sweeps round while the skill runs; the gauge comes back.</summary>
    private static UISprite SkillPlate(SceneObject bar, EPlayerSkill kind, Color tint, int place)
    {
        var size = new Vector2(SkillPlateSize, SkillPlateSize);
        var x = place * (SkillPlateSize + SkillGap);
        var plate = UiLayoutParts.Sprite(bar, kind.ToString(), "button_skill", Panel, Anchor.At(0.5f, 0.5f, x, 0f), size).SceneObject;
        UiLayoutParts.Sprite(plate, "Mark", GameDefine.GetUISkillSpriteName(kind), tint, Anchor.At(0.5f, 0.5f), size * 0.3f);
        var gauge = UiLayoutParts.Sprite(plate, "Gauge", "gauge_skill", tint with { A = 0.45f }, Anchor.At(0.5f, 0.5f), size * 0.86f);
        gauge.FillDirection = FillDirection.Radial;
        gauge.FillAmount = 0f;
        return gauge;
    }
}
