using System.Numerics;
using OrbitFeud.Engine.Input;
using Raylib_cs;

namespace OrbitFeud.Desktop;

/// <summary>
/// Turns the left mouse button and the mouse's movement into the engine's pointer events, and the game's keys
/// (Escape back, P pause, Space fast-forward, M sound) into key events. Touch screens reach the desktop as the system's emulated mouse, so they arrive here too.
/// </summary>
public sealed class PointerInput
{
    private static readonly (KeyboardKey Key, GameKey GameKey)[] Keys =
    [
        (KeyboardKey.Escape, GameKey.Back),
        (KeyboardKey.P, GameKey.Pause),
        (KeyboardKey.Space, GameKey.FastForward),
        (KeyboardKey.M, GameKey.Mute),
    ];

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
        foreach (var (key, gameKey) in Keys)
        {
            if (Raylib.IsKeyPressed(key)) input.QueueKey(gameKey, true);
            if (Raylib.IsKeyReleased(key)) input.QueueKey(gameKey, false);
        }
    }
}
