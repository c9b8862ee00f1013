using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using OrbitFeud.UI;
using static OrbitFeud.Setup.UiLayoutPictures;
using static OrbitFeud.Setup.UiLayoutStyle;

namespace OrbitFeud.Setup;

/// <summary>
/// The heads-up display: the stage name and the share of the field held at the top, the pause button
/// in the top right corner, the skill bar along the bottom edge and fast-forward in the bottom right corner.
/// </summary>
internal static class UiLayoutInGame
{
    /// <summary>Canvas height the skill bar takes at the bottom edge, a margin above it included; the field stays clear of it.</summary>
    public const float SkillBarReach = SkillButtonSize + 2f * HudMargin;

    /// <summary>A skill's mark on its button lets the button's face show through.</summary>
    private const float SkillMarkAlpha = 0.85f;

    public static UIInGame Build(SceneObject layout)
    {
        var root = UiLayoutParts.Group(layout, "InGame", Anchor.Fill).SceneObject;
        var hud = root.AddComponent<UIInGame>();
        var belowNotch = -GameDefine.NotchSize - HudMargin;

        var plate = UiLayoutParts.Sprite(root, "StagePlate", StagePlate, Panel, Anchor.At(0.5f, 1f, 0f, belowNotch),
            new Vector2(280f, HudButtonSize));
        plate.Pivot = new Vector2(0.5f, 1f);
        hud.StageName = UiLayoutParts.Text(plate.SceneObject, "StageName", HudTextSize, Text, Anchor.At(0.5f, 0.5f), 260);
        BuildProgress(root, hud, belowNotch - HudButtonSize - HudMargin);

        var pause = UiLayoutParts.Button(root, "Pause", PauseButton, Panel, Anchor.At(1f, 1f, -HudMargin, belowNotch),
            new Vector2(HudButtonSize, HudButtonSize), hud.EventBtn_Hold);
        pause.SceneObject.GetComponent<Widget>()!.Pivot = new Vector2(1f, 1f);
        var bar = new Vector2(HudButtonSize * 0.14f, HudButtonSize * 0.46f);
        UiLayoutParts.Sprite(pause.SceneObject, "BarLeft", PauseBar, Text, Anchor.At(0.5f, 0.5f, -bar.X, 0f), bar);
        UiLayoutParts.Sprite(pause.SceneObject, "BarRight", PauseBar, Text, Anchor.At(0.5f, 0.5f, bar.X, 0f), bar);

        hud.Skill = BuildSkillBar(root);
        hud.SpeedButton = BuildSpeedButton(root);
        root.SetActive(false);
        return hud;
    }

    /// <summary>The bar of the field held and its percentage beside it.</summary>
    private static void BuildProgress(SceneObject root, UIInGame hud, float top)
    {
        var track = UiLayoutParts.Bar(root, "Progress", Anchor.At(0.5f, 1f, 0f, top), ProgressSize, ProgressTrack, ProgressFill, PlanetOfPlayer);
        track.Pivot = new Vector2(0.5f, 1f);
        hud.Progress = track;
        hud.Percent = UiLayoutParts.Text(track.SceneObject, "Percent", NoticeTextSize, Text,
            Anchor.At(1f, 0.5f, HudMargin * 0.5f + 40f, 0f), 80);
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
    /// A plate with the skill's mark, the gauge that sweeps round over it while the skill runs, the count
    /// of items held in the lower right corner and the video marker in the upper right one.
    /// </summary>
    private static UISkillButton SkillButton(SceneObject bar, SkillRow row, float place)
    {
        var kind = row.Skill;
        var tint = row.Tint with { A = SkillMarkAlpha };
        var size = new Vector2(SkillButtonSize, SkillButtonSize);
        var x = place * (SkillButtonSize + SkillGap);
        var face = UiLayoutParts.Sprite(bar, kind.ToString(), UiLayoutPictures.SkillButton, Panel, Anchor.At(0.5f, 0.5f, x, 0f), size);
        var plate = face.SceneObject;
        var button = plate.AddComponent(new UISkillButton { skill = kind });
        plate.AddComponent<Button>().OnClick = button.ButtonEvent_Skill;
        UiLayoutParts.Sprite(plate, "Mark", row.Icon, tint, Anchor.At(0.5f, 0.5f), size * 0.3f);
        var gauge = UiLayoutParts.Sprite(plate, "Gauge", SkillGauge, tint with { A = 0.45f }, Anchor.At(0.5f, 0.5f), size * 0.86f);
        gauge.FillDirection = FillDirection.Radial;
        gauge.FillAmount = 0f;
        button.Gauge = gauge;
        button.count = UiLayoutParts.Text(plate, "Count", CountTextSize, Text, Anchor.At(1f, 0f, -12f, 14f), (int)(SkillButtonSize * 0.4f));
        var marker = UiLayoutParts.Sprite(plate, "Ad", VideoMarker, Accent, Anchor.At(1f, 1f, -4f, -4f), size * 0.3f);
        UiLayoutParts.Sprite(marker.SceneObject, "Play", VideoPlay, TextOnAccent, Anchor.At(0.5f, 0.5f), size * 0.12f);
        button.Ad = marker.SceneObject;
        return button;
    }

    /// <summary>Fast-forward in the bottom right corner: the time runs faster while it is held.</summary>
    private static UISpeedButton BuildSpeedButton(SceneObject root)
    {
        var size = new Vector2(HudButtonSize, HudButtonSize);
        var face = UiLayoutParts.Sprite(root, "Speed", SpeedButton, Panel, Anchor.At(1f, 0f, -HudMargin, HudMargin), size);
        face.Pivot = new Vector2(1f, 0f);
        var speed = face.SceneObject.AddComponent<UISpeedButton>();
        face.SceneObject.AddComponent<Button>().OnPress = speed.OnPress;
        // Two chevrons, each of two bars leaning towards the point on the right.
        var arm = new Vector2(HudButtonSize * 0.08f, HudButtonSize * 0.26f);
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        foreach (var dx in new[] { -0.12f, 0.12f })
        {
            foreach (var (dy, turn) in new[] { (0.085f, lean), (-0.085f, Quaternion.Conjugate(lean)) })
            {
                var bar = UiLayoutParts.Sprite(face.SceneObject, "Chevron", SpeedArrow, Text,
                    Anchor.At(0.5f, 0.5f, dx * HudButtonSize, dy * HudButtonSize), arm);
                bar.Transform.LocalRotation = turn;
            }
        }
        return speed;
    }
}
