using System.Numerics;
using OrbitFeud.Engine.Input;
using Raylib_cs;

namespace OrbitFeud.Desktop;

/// <summary>
/// Turns the left mouse button and the mouse's movement into the engine's pointer events, and Escape
/// into the back key. Touch screens reach the desktop as the system's emulated mouse, so they arrive here too.
/// </summary>
public sealed class PointerInput
{
    private Vector2 lastPosition = new(float.NaN, float.NaN);

    public void Poll(InputState input)
    {
        var position = Raylib.GetMousePosition();
        if (position != lastPosition)
        {
            input.Queue(new PointerEvent(PointerPhase.Move, position));
            lastPosition = position;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.Queue(new PointerEvent(PointerPhase.Down, position));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.Queue(new PointerEvent(PointerPhase.Up, position));
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) input.QueueBackKey();
    }
}
