using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Input;
using OrbitFeud.Engine.UI;

namespace OrbitFeud.Tests.UI;

/// <summary>A scene with a canvas on a screen of a chosen size, and helpers to place widgets and click.</summary>
internal sealed class CanvasFixture
{
    public CanvasFixture(int width = 720, int height = 1280)
    {
        Scene = new Scene { ThrowOnTaskFault = true };
        Scene.Device.Screen.Width = width;
        Scene.Device.Screen.Height = height;
        Canvas = new SceneObject(Scene, "Canvas").AddComponent<Canvas>();
    }

    public Scene Scene { get; }

    public Canvas Canvas { get; }

    /// <summary>A widget of type T at canvas point (x, y) of the given size under <paramref name="parent"/> (the canvas by default).</summary>
    public T Add<T>(string name, float x, float y, float w, float h, int depth = 0, SceneObject? parent = null) where T : Widget, new()
    {
        var obj = new SceneObject(Scene, name, parent ?? Canvas.SceneObject);
        obj.Transform.LocalPosition = new Vector3(x, y, 0f);
        var widget = obj.AddComponent<T>();
        widget.Size = new Vector2(w, h);
        widget.Depth = depth;
        return widget;
    }

    /// <summary>A widget with a button that records what it hears into <paramref name="log"/>.</summary>
    public Button AddButton(string name, float x, float y, float w, float h, List<string> log, int depth = 0, SceneObject? parent = null)
    {
        var widget = Add<Widget>(name, x, y, w, h, depth, parent);
        var button = widget.SceneObject.AddComponent<Button>();
        button.OnPress = pressed => log.Add($"{name} {(pressed ? "press" : "release")}");
        button.OnClick = () => log.Add($"{name} click");
        button.OnDrag = delta => log.Add($"{name} drag {delta.X:0.#},{delta.Y:0.#}");
        return button;
    }

    /// <summary>The screen pixel of a canvas point.</summary>
    public Vector2 Screen(float x, float y) => Canvas.CanvasToScreen(new Vector2(x, y));

    public void Pointer(PointerPhase phase, float x, float y, int id = 0, bool touch = false) =>
        Scene.Input.Queue(new PointerEvent(phase, Screen(x, y), id, touch));

    /// <summary>Down and up at one canvas point, in one frame.</summary>
    public void Tap(float x, float y)
    {
        Pointer(PointerPhase.Down, x, y);
        Pointer(PointerPhase.Up, x, y);
        Step();
    }

    public void Step() => Scene.Step(1f / 60f);
}
