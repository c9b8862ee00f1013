using OrbitFeud.Engine.Core;
using OrbitFeud.Game;

namespace OrbitFeud.Battle;

/// <summary>
/// A touch-catching widget of the interface that reports the three phases of a touch.
/// The interface toolkit calls <see cref="OnPress"/> and <see cref="OnDrag"/>.
/// </summary>
public sealed class TouchObserver : Component
{
    public Action<ETouchState>? onEvent;

    public void SetEvent(Action<ETouchState>? callback) => onEvent = callback;

    /// <summary>Press (true) or release (false) of the widget.</summary>
    public void OnPress(bool pressed) => onEvent?.Invoke(pressed ? ETouchState.Press : ETouchState.Release);

    /// <summary>A drag over the widget; the movement itself does not matter.</summary>
    public void OnDrag(System.Numerics.Vector2 delta) => onEvent?.Invoke(ETouchState.Drag);
}
