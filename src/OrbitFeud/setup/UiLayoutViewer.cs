using System.Numerics;
using OrbitFeud.Battle;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;
using OrbitFeud.UI;
using static OrbitFeud.Setup.UiLayoutStyle;

namespace OrbitFeud.Setup;

/// <summary>
/// The replay viewer: an opaque plate along the bottom with what is watched and the time, the match's
/// timeline graph over the bar that jumps, and a row of pause, the three speeds and back; the field
/// stays in sight above it.
/// </summary>
internal static class UiLayoutViewer
{
    public static UIReplayViewer Build(SceneObject layout, MatchTimeline? timeline, FieldView.FieldCamera? camera)
    {
        var root = UiLayoutParts.Group(layout, "ReplayViewer", Anchor.Fill).SceneObject;
        var screen = root.AddComponent<UIReplayViewer>();
        screen.Camera = camera;
        screen.PlateInset = (ViewerPlateSize.Y + HudMargin * 2f) / Canvas.ReferenceHeight;
        screen.SpeedLit = Accent;
        screen.SpeedUnlit = Glass;
        var plate = UiLayoutParts.Panel(root, "Plate", Anchor.At(0.5f, 0f, 0f, ViewerPlateSize.Y * 0.5f + HudMargin), ViewerPlateSize).SceneObject;
        plate.AddComponent<Button>(); // the plate takes the taps that miss its controls, so they do not reach the field
        var width = (int)(ViewerPlateSize.X - 40f);
        var top = ViewerPlateSize.Y * 0.5f;
        screen.Heading = UiLayoutParts.Text(plate, "Heading", ScoreTextSize, Accent, Anchor.At(0.5f, 0.5f, -90f, top - 30f), width - 200);
        screen.Clock = UiLayoutParts.Text(plate, "Clock", ScoreTextSize, Text, Anchor.At(0.5f, 0.5f, width * 0.5f - 90f, top - 30f), 180);
        if (timeline is not null)
        {
            var graph = TimelineGraphLayout.Build(plate, timeline, Anchor.At(0.5f, 0.5f, -TimelineGraphLayout.MarkSize * 0.5f, top - 68f - ViewerGraphSize.Y * 0.5f), ViewerGraphSize, 0);
            screen.Graph = graph;
        }
        screen.Bar = Bar(plate, screen, top - 68f - ViewerGraphSize.Y - 26f);
        Controls(plate, screen, -top + 48f);
        root.SetActive(false);
        return screen;
    }

    /// <summary>The match's time as a bar; pressing on it jumps there.</summary>
    private static ProgressBar Bar(SceneObject plate, UIReplayViewer screen, float y)
    {
        var bar = UiLayoutParts.Bar(plate, "Bar", Anchor.At(0.5f, 0.5f, 0f, y), ViewerBarSize, PlanetOfPlayer);
        bar.SceneObject.AddComponent<Button>().OnPress = screen.OnBarPressed;
        return bar;
    }

    /// <summary>Pause or play, 1×, 3×, 8× and back, side by side.</summary>
    private static void Controls(SceneObject plate, UIReplayViewer screen, float y)
    {
        var gap = ViewerButtonSize.X + 12f;
        var pause = UiLayoutParts.Secondary(plate, "Pause", Anchor.At(0.5f, 0.5f, -2f * gap, y), ViewerButtonSize, screen.Btn_Pause);
        screen.PauseCaption = UiLayoutParts.Caption(pause, "ReplayPause", ViewerTextSize, Text);
        var faces = new List<UISprite>();
        for (var i = 0; i < MatchViewer.Speeds.Length; i++)
        {
            var speed = MatchViewer.Speeds[i];
            var button = UiLayoutParts.Secondary(plate, $"Speed{speed}", Anchor.At(0.5f, 0.5f, (i - 1) * gap, y), ViewerButtonSize, () => screen.Btn_Speed(speed));
            faces.Add(button.SceneObject.GetComponent<UISprite>()!);
            UiLayoutParts.Text(button.SceneObject, "Caption", ViewerTextSize, Text, Anchor.At(0.5f, 0.5f)).text =
                string.Format(System.Globalization.CultureInfo.InvariantCulture, Content.TextTable.Get("ReplaySpeed"), speed);
        }
        screen.SpeedFaces = [.. faces];
        var back = UiLayoutParts.Secondary(plate, "Close", Anchor.At(0.5f, 0.5f, 2f * gap, y), ViewerButtonSize, screen.Btn_Close);
        UiLayoutParts.Caption(back, "Close", ViewerTextSize, Text);
    }
}
