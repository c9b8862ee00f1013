using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.UI;
using static OrbitFeud.Setup.UiLayoutPictures;
using static OrbitFeud.Setup.UiLayoutStyle;

namespace OrbitFeud.Setup;

/// <summary>
/// The heads-up display: the stage name on its plate and the share of the field held at the top, the
/// pause button in the top right corner, the skill bar along the bottom edge and fast-forward in the
/// bottom right corner, which shows lit while the game runs fast.
/// </summary>
internal static class UiLayoutInGame
{
    /// <summary>Canvas height the skill bar takes at the bottom edge, a margin above it included; the field stays clear of it.</summary>
    public const float SkillBarReach = SkillButtonSize + 2f * HudMargin;

    public static UIInGame Build(SceneObject layout)
    {
        var root = UiLayoutParts.Group(layout, "InGame", Anchor.Fill).SceneObject;
        var hud = root.AddComponent<UIInGame>();
        var belowNotch = -GameDefine.NotchSize - HudMargin;

        var plate = UiLayoutParts.Sprite(root, "StagePlate", GlowPlate, Color.White, Anchor.At(0.5f, 1f, 0f, belowNotch), StagePlateSize);
        plate.Pivot = new Vector2(0.5f, 1f);
        hud.StageName = UiLayoutParts.Text(plate.SceneObject, "StageName", HudTextSize, Text, Anchor.At(0.5f, 0.5f), (int)(StagePlateSize.X * 0.8f));
        BuildProgress(root, hud, belowNotch - StagePlateSize.Y - HudMargin * 0.6f);

        var pause = UiLayoutParts.Secondary(root, "Pause", Anchor.At(1f, 1f, -HudMargin, belowNotch), new Vector2(HudButtonSize, HudButtonSize), hud.EventBtn_Hold);
        pause.SceneObject.GetComponent<Widget>()!.Pivot = new Vector2(1f, 1f);
        UiLayoutParts.Icon(pause.SceneObject, "Icon", PauseIcon, Text, Anchor.At(0.5f, 0.5f), HudButtonSize * 0.46f);

        hud.Skill = BuildSkillBar(root);
        hud.SpeedButton = BuildSpeedButton(root);
        root.SetActive(false);
        return hud;
    }

    /// <summary>Canvas height the heads-up display takes at the top edge, the notch strip included; the field stays clear of it.</summary>
    public const float TopReach = GameDefine.NotchSize + HudMargin + StagePlateHeight + HudMargin * 0.6f + ProgressHeight + HudMargin * 0.5f;

    /// <summary>The bar of the field held and its percentage beside it.</summary>
    private static void BuildProgress(SceneObject root, UIInGame hud, float top)
    {
        var track = UiLayoutParts.Bar(root, "Progress", Anchor.At(0.5f, 1f, 0f, top), ProgressSize, PlanetOfPlayer);
        track.Pivot = new Vector2(0.5f, 1f);
        hud.Progress = track;
        hud.Percent = UiLayoutParts.Text(track.SceneObject, "Percent", NoticeTextSize, Text, Anchor.At(1f, 0.5f, HudMargin * 0.5f + 44f, 0f), 88);
    }

    /// <summary>Three buttons side by side along the bottom edge, freeze, speed-up and meteor from left to right.</summary>
    private static UISkill BuildSkillBar(SceneObject root)
    {
        var bar = UiLayoutParts.Group(root, "Skill", Anchor.At(0.5f, 0f, 0f, HudMargin + SkillButtonSize * 0.5f)).SceneObject;
        var skill = bar.AddComponent<UISkill>();
        var middle = (SkillTable.Rows.Count - 1) * 0.5f;
        skill.Buttons = SkillTable.Rows.Select((row, i) => SkillButton(bar, row, i - middle)).ToArray();
        skill.Frozen = skill.ButtonOf(EPlayerSkill.Frozen);
        skill.Speed = skill.ButtonOf(EPlayerSkill.Speed);
        skill.Meteor = skill.ButtonOf(EPlayerSkill.Meteor);
        return skill;
    }

    /// <summary>
    /// A glass plate with, back to front, the dark sweep of a running skill's remaining time (clipped to
    /// the plate's rounded face), the skill's mark, the count of items held in the lower right corner and
    /// the video marker in the upper right one.
    /// </summary>
    private static UISkillButton SkillButton(SceneObject bar, SkillRow row, float place)
    {
        var kind = row.Skill;
        var size = new Vector2(SkillButtonSize, SkillButtonSize);
        var x = place * (SkillButtonSize + SkillGap);
        var face = UiLayoutParts.Sprite(bar, kind.ToString(), UiLayoutPictures.SkillButton, Glass, Anchor.At(0.5f, 0.5f, x, 0f), size);
        var plate = face.SceneObject;
        var button = plate.AddComponent(new UISkillButton { skill = kind });
        plate.AddComponent<Button>().OnClick = button.ButtonEvent_Skill;
        var gauge = UiLayoutParts.Sprite(plate, "Gauge", SkillGauge, SweepColor, Anchor.At(0.5f, 0.5f), size);
        gauge.FillDirection = FillDirection.Radial;
        gauge.FillAmount = 0f;
        button.Gauge = gauge;
        UiLayoutParts.Sprite(plate, "Mark", row.Icon, row.Tint, Anchor.At(0.5f, 0.5f, -8f, 6f), size * 0.5f);
        // The count on a badge of its own at the lower right corner, large enough to read in a wide window.
        var badge = UiLayoutParts.Sprite(plate, "CountBadge", GlowPlate, Color.White, Anchor.At(1f, 0f, -14f, 18f), CountBadgeSize);
        button.count = UiLayoutParts.Text(badge.SceneObject, "Count", CountTextSize, Text, Anchor.At(0.5f, 0.5f), (int)(CountBadgeSize.X * 0.7f));
        var marker = UiLayoutParts.Sprite(plate, "Ad", VideoMarker, Accent, Anchor.At(1f, 1f, -10f, -10f), size * 0.36f);
        UiLayoutParts.Sprite(marker.SceneObject, "Play", VideoPlay, TextOnAccent, Anchor.At(0.5f, 0.5f), size * 0.15f);
        button.Ad = marker.SceneObject;
        return button;
    }

    /// <summary>The sweep of a running skill: a translucent dark over the light glass, behind the skill's mark.</summary>
    private static readonly Color SweepColor = new(0f, 0.01f, 0.05f, 0.72f);

    private static readonly Vector2 CountBadgeSize = new(64f, 56f);

    /// <summary>Fast-forward in the bottom right corner: the time runs faster while it is held, and the button shows lit while it does.</summary>
    private static UISpeedButton BuildSpeedButton(SceneObject root)
    {
        var size = new Vector2(HudButtonSize, HudButtonSize);
        var face = UiLayoutParts.Sprite(root, "Speed", GlassButton, Glass, Anchor.At(1f, 0f, -HudMargin, HudMargin), size);
        face.Pivot = new Vector2(1f, 0f);
        var speed = face.SceneObject.AddComponent(new UISpeedButton { Face = face, IdleColor = Glass, LitColor = Accent });
        face.SceneObject.AddComponent<Button>().OnPress = speed.OnPress;
        speed.Icon = UiLayoutParts.Icon(face.SceneObject, "Icon", FastForwardIcon, Text, Anchor.At(0.5f, 0.5f), HudButtonSize * 0.5f);
        speed.IdleIconColor = Text;
        speed.LitIconColor = TextOnAccent;
        return speed;
    }
}
