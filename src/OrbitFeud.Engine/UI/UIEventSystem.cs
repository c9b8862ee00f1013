using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Input;

namespace OrbitFeud.Engine.UI;

/// <summary>
/// Routes a frame's pointer events to the widgets of one canvas. For each event in order: the input
/// state is brought to that event, the event is routed, then the input state settles it. A pointer going
/// down presses the top-most widget under it that takes input; that widget alone then gets the pointer's
/// drags and its release, and a click if the release lands on it (still top-most there). Each pointer
/// (the mouse, every finger) is followed on its own.
/// </summary>
public sealed class UIEventSystem : IInputDispatcher
{
    private readonly Canvas canvas;
    private readonly List<Press> presses = new(4);

    // The calls a pointer makes, made with the event system: a lambda is otherwise made at its first use,
    // which would be the player's first touch.
    private readonly Action<IPointerHandler, Vector2> press = static (h, _) => h.OnPointerPress(true);
    private readonly Action<IPointerHandler, Vector2> release = static (h, _) => h.OnPointerPress(false);
    private readonly Action<IPointerHandler, Vector2> drag = static (h, d) => h.OnPointerDrag(d);
    private readonly Action<IPointerHandler, Vector2> click = static (h, _) => h.OnPointerClick();

    internal UIEventSystem(Canvas canvas) => this.canvas = canvas;

    /// <summary>The widget the pointer is holding down, or null.</summary>
    public Widget? PressedBy(int pointerId, bool isTouch)
    {
        var i = FindPress(pointerId, isTouch);
        return i < 0 ? null : presses[i].Widget;
    }

    public void Dispatch(Scene scene)
    {
        var events = scene.Input.FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            scene.Input.Apply(e);
            Route(e);
            scene.Input.Settle(e);
        }
    }

    private void Route(PointerEvent e)
    {
        var point = canvas.ScreenToCanvas(e.Position);
        switch (e.Phase)
        {
            case PointerPhase.Down:
                Release(e, point);
                canvas.Refresh();
                if (canvas.HitTest(point) is { } hit)
                {
                    presses.Add(new Press(e.PointerId, e.IsTouch, hit, point));
                    Send(hit, press, Vector2.Zero);
                }
                break;
            case PointerPhase.Move:
                var index = FindPress(e.PointerId, e.IsTouch);
                if (index < 0) break;
                var pressed = presses[index];
                presses[index] = pressed with { Last = point };
                if (pressed.Widget.IsActiveAndEnabled) Send(pressed.Widget, drag, point - pressed.Last);
                break;
            case PointerPhase.Up:
                Release(e, point);
                break;
        }
    }

    /// <summary>Ends the pointer's press, if any: the release always reaches the pressed widget, the click only over it.</summary>
    private void Release(PointerEvent e, Vector2 point)
    {
        var index = FindPress(e.PointerId, e.IsTouch);
        if (index < 0) return;
        var widget = presses[index].Widget;
        presses.RemoveAt(index);
        if (widget.SceneObject.IsDestroyed) return;
        Send(widget, release, Vector2.Zero);
        if (e.Phase != PointerPhase.Up || !widget.IsActiveAndEnabled) return;
        canvas.Refresh();
        if (ReferenceEquals(canvas.HitTest(point), widget)) Send(widget, click, Vector2.Zero);
    }

    private static void Send(Widget widget, Action<IPointerHandler, Vector2> call, Vector2 delta)
    {
        var components = widget.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IPointerHandler handler && components[i].Enabled) call(handler, delta);
        }
    }

    private int FindPress(int pointerId, bool isTouch)
    {
        for (var i = 0; i < presses.Count; i++)
        {
            if (presses[i].PointerId == pointerId && presses[i].IsTouch == isTouch) return i;
        }
        return -1;
    }

    private readonly record struct Press(int PointerId, bool IsTouch, Widget Widget, Vector2 Last);
}
