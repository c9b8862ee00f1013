using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;
using OrbitFeud.UI;
using static OrbitFeud.Content.UiLayoutStyle;

namespace OrbitFeud.Content;

/// <summary>The heads-up display: the stage name at the top and the pause button in the top right corner.</summary>
internal static class UiLayoutInGame
{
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

        root.SetActive(false);
        return hud;
    }
}
