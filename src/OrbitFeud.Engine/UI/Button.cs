using System.Numerics;
using OrbitFeud.Engine.Core;

namespace OrbitFeud.Engine.UI;

/// <summary>
/// Makes its object's widget react to the pointer. Each event has one callback slot: assigning replaces
/// the handler, an empty slot does nothing. A press reports true, the release of that press false
/// (wherever the pointer lifts), a click follows the release when it lifts over the widget, and drags
/// report the pointer's movement in canvas units while it is held.
/// </summary>
public sealed class Button : Component, IPointerHandler
{
    public Action? OnClick { get; set; }

    public Action<bool>? OnPress { get; set; }

    public Action<Vector2>? OnDrag { get; set; }

    /// <summary>True between a press and its release.</summary>
    public bool IsPressed { get; private set; }

    void IPointerHandler.OnPointerPress(bool pressed)
    {
        IsPressed = pressed;
        OnPress?.Invoke(pressed);
    }

    void IPointerHandler.OnPointerDrag(Vector2 delta) => OnDrag?.Invoke(delta);

    void IPointerHandler.OnPointerClick() => OnClick?.Invoke();

    protected override void OnDisable() => IsPressed = false;
}
