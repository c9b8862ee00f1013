/*
 * Builds the play screen's object tree once and returns the UIInGame component that runs it. Build
 * adds that component to the root first, so the pause button can bind to its handler, then stores
 * the stage name label, progress bar, percentage label and speed button in its fields. The two
 * private helpers build under the same root, which is returned inactive, so a caller has to
 * activate it.
 */
using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;
using OrbitFeud.UI;
using static OrbitFeud.Content.UiLayoutPictures;
using static OrbitFeud.Content.UiLayoutStyle;

namespace OrbitFeud.Content;

/// <summary>
/// The heads-up display: the stage name and the share of the field held at the top, the pause button
/// in the top right corner, and fast-forward in the bottom right corner.
/// </summary>
internal static class UiLayoutInGame
{
    public static UIInGame Build(SceneObject layout)
    {
        var root = UiLayoutParts.Group(layout, "InGame", Anchor.Fill).SceneObject;
        var hud = root.AddComponent<UIInGame>();
        // Offsets from a top anchor are negative to go down: this one clears the 50-unit notch
        // strip plus one margin.
        var belowNotch = -GameDefine.NotchSize - HudMargin;

        var plate = UiLayoutParts.Sprite(root, "StagePlate", StagePlate, Panel, Anchor.At(0.5f, 1f, 0f, belowNotch),
            new Vector2(280f, HudButtonSize));
        plate.Pivot = new Vector2(0.5f, 1f);
        hud.StageName = UiLayoutParts.Text(plate.SceneObject, "StageName", HudTextSize, Text, Anchor.At(0.5f, 0.5f), 260);
        // The plate hangs HudButtonSize down from belowNotch, so the bar's top edge sits one
        // margin under the plate.
        BuildProgress(root, hud, belowNotch - HudButtonSize - HudMargin);

        var pause = UiLayoutParts.Button(root, "Pause", PauseButton, Panel, Anchor.At(1f, 1f, -HudMargin, belowNotch),
            new Vector2(HudButtonSize, HudButtonSize), hud.EventBtn_Hold);
        // UiLayoutParts.Button returns the Button component, not the picture; the sprite it put on
        // the same object is the Widget found here. The pivot matches the anchored corner, so the
        // button extends inwards from it.
        pause.SceneObject.GetComponent<Widget>()!.Pivot = new Vector2(1f, 1f);
        var bar = new Vector2(HudButtonSize * 0.14f, HudButtonSize * 0.46f);
        // The bars stand 0.28 of the button size apart and are 0.14 wide, which leaves a gap of
        // one bar's width.
        UiLayoutParts.Sprite(pause.SceneObject, "BarLeft", PauseBar, Text, Anchor.At(0.5f, 0.5f, -bar.X, 0f), bar);
        UiLayoutParts.Sprite(pause.SceneObject, "BarRight", PauseBar, Text, Anchor.At(0.5f, 0.5f, bar.X, 0f), bar);

        hud.SpeedButton = BuildSpeedButton(root);
        root.SetActive(false);
        return hud;
    }

    /// <summary>The bar of the field held and its percentage beside it.</summary>
    private static void BuildProgress(SceneObject root, UIInGame hud, float top)
    {
        var track = root.CreateChild("Progress").AddComponent<ProgressBar>();
        track.Anchor = Anchor.At(0.5f, 1f, 0f, top);
        track.Size = ProgressSize;
        track.Pivot = new Vector2(0.5f, 1f);
        UiLayoutParts.Sprite(track.SceneObject, "Track", ProgressTrack, Muted, Anchor.Fill, Vector2.Zero);
        track.Foreground = UiLayoutParts.Sprite(track.SceneObject, "Fill", ProgressFill, PlanetOfPlayer, Anchor.Fill, Vector2.Zero);
        track.Foreground.FillDirection = FillDirection.Horizontal;
        track.Value = 0f;
        hud.Progress = track;
        // The 40 is half of the 80 passed last, so change both together to keep the label half a
        // margin off the bar.
        hud.Percent = UiLayoutParts.Text(track.SceneObject, "Percent", NoticeTextSize, Text,
            Anchor.At(1f, 0.5f, HudMargin * 0.5f + 40f, 0f), 80);
    }

    /// <summary>Fast-forward in the bottom right corner: the time runs faster while it is held.</summary>
    private static UISpeedButton BuildSpeedButton(SceneObject root)
    {
        var size = new Vector2(HudButtonSize, HudButtonSize);
        var face = UiLayoutParts.Sprite(root, "Speed", SpeedButton, Panel, Anchor.At(1f, 0f, -HudMargin, HudMargin), size);
        face.Pivot = new Vector2(1f, 0f);
        var speed = face.SceneObject.AddComponent<UISpeedButton>();
        // UiLayoutParts.Button wires only OnClick, whereas holding needs OnPress, so the button is
        // assembled by hand here.
        face.SceneObject.AddComponent<Button>().OnPress = speed.OnPress;
        var arrow = new Vector2(HudButtonSize * 0.22f, HudButtonSize * 0.42f);
        // Offsets of 0.6 arrow widths either way put the arrows 1.2 widths apart, leaving a gap of
        // a fifth of an arrow.
        UiLayoutParts.Sprite(face.SceneObject, "ArrowBack", SpeedArrow, Text, Anchor.At(0.5f, 0.5f, -arrow.X * 0.6f, 0f), arrow);
        UiLayoutParts.Sprite(face.SceneObject, "ArrowFront", SpeedArrow, Text, Anchor.At(0.5f, 0.5f, arrow.X * 0.6f, 0f), arrow);
        return speed;
    }
}
