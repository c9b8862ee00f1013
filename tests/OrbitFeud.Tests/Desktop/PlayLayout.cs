using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.UI;
using OrbitFeud.UI;
using OrbitFeud.Defs;
using OrbitFeud.Setup;

namespace OrbitFeud.Tests.Desktop;

/// <summary>
/// The game's interface laid out, headless, for a window of the given size, to find where its buttons
/// are and whether a point of the window reaches the battlefield during play.
/// </summary>
internal sealed class PlayLayout
{
    private readonly Canvas canvas;
    private readonly UIManager ui;

    public PlayLayout(int width, int height)
    {
        var device = DeviceServices.CreateHeadless();
        device.Screen.Width = width;
        device.Screen.Height = height;
        var scene = new Scene(device);
        ui = UiLayout.Build(scene);
        canvas = scene.FindObjectOfType<Canvas>()!;
    }

    /// <summary>The middle of the lobby's start button, in window pixels.</summary>
    public Vector2 StartButton()
    {
        ui.lobby!.Init();
        canvas.Refresh();
        var at = canvas.CanvasToScreen(ui.lobby.StartButton!.GetComponent<Widget>()!.CanvasBounds.Center);
        ui.lobby.Close();
        return at;
    }

    /// <summary>Whether a press at the window point reaches the battlefield with the heads-up display shown.</summary>
    public bool ReachesField(Vector2 at)
    {
        ui.InGame!.SceneObject.SetActive(true);
        canvas.Refresh();
        var hit = canvas.HitTest(canvas.ScreenToCanvas(at));
        return hit is not null && ReferenceEquals(hit.SceneObject, ui.GetTouchObserver(ETouchObserver.Play)!.SceneObject);
    }
}
