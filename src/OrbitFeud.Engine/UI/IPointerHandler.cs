using System.Numerics;

namespace OrbitFeud.Engine.UI;

/// <summary>
/// A component that reacts to the pointer on its object's widget. The event system calls every enabled
/// handler on the widget's object: a press (true) when a pointer goes down on the widget, drags while
/// that pointer moves, the release (false) when it lifts, wherever that is, and then a click when it
/// lifts over the same widget. The widget's scene state and <c>Scene.Input</c> show the moment of the event.
/// </summary>
public interface IPointerHandler
{
    void OnPointerPress(bool pressed);

    /// <summary>The pressing pointer moved by <paramref name="delta"/> canvas units.</summary>
    void OnPointerDrag(Vector2 delta);

    void OnPointerClick();
}
