using System.Numerics;
using OrbitFeud.Engine.Input;
using Raylib_cs;

namespace OrbitFeud.Desktop;

/// <summary>
/// Hands the scene the window's input in the order it happened: every move of the pointer, and each
/// press and release of the left button at the place the pointer was at that moment, so a click
/// shorter than a frame still clicks and a drag starts where the button went down. The game's keys
/// (Escape back, P pause, Space fast-forward, M sound) become key events; F11 is kept for the window.
/// Touch screens reach the desktop as the system's emulated mouse, so they arrive here too.
///
/// The events come one by one from the window library (<see cref="GlfwEvents"/>); where it cannot be
/// heard, <see cref="Poll"/> reads Raylib's once-a-frame state instead, which misses a click that
/// begins and ends between two frames.
/// </summary>
public sealed class PointerInput(InputState input) : IWindowEventSink
{
    private const int LeftButton = 0;

    /// <summary>The game's keys; Raylib numbers keys as the window library does, so one number serves both ways in.</summary>
    private static readonly (KeyboardKey Key, GameKey GameKey)[] Keys =
    [
        (KeyboardKey.Escape, GameKey.Back),
        (KeyboardKey.P, GameKey.Pause),
        (KeyboardKey.Space, GameKey.FastForward),
        (KeyboardKey.M, GameKey.Mute),
    ];

    private Vector2 position = new(float.NaN, float.NaN);
    private bool listening;
    private bool fullScreenAsked;

    /// <summary>Starts hearing the open window's events one by one; false, with the reason, when only the per-frame state can be read.</summary>
    public bool Listen(out string reason) => listening = GlfwEvents.TryListen(this, out reason);

    /// <summary>Once a frame, before the scene steps: reads Raylib's input state when the events themselves are not heard.</summary>
    public void Poll()
    {
        if (listening) return;
        var at = Raylib.GetMousePosition();
        PointerMoved(at.X, at.Y);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) ButtonChanged(LeftButton, true);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) ButtonChanged(LeftButton, false);
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) KeyChanged((int)KeyboardKey.F11, KeyAction.Press);
        foreach (var (key, _) in Keys)
        {
            if (Raylib.IsKeyPressed(key)) KeyChanged((int)key, KeyAction.Press);
            if (Raylib.IsKeyReleased(key)) KeyChanged((int)key, KeyAction.Release);
        }
    }

    /// <summary>Whether F11 (full screen on or off) was pressed since the last call.</summary>
    public bool TakeFullScreenToggle()
    {
        var asked = fullScreenAsked;
        fullScreenAsked = false;
        return asked;
    }

    public void PointerMoved(double x, double y)
    {
        var at = new Vector2((float)x, (float)y);
        if (at == position) return;
        position = at;
        input.Queue(new PointerEvent(PointerPhase.Move, at));
    }

    public void ButtonChanged(int button, bool down)
    {
        if (button == LeftButton) input.Queue(new PointerEvent(down ? PointerPhase.Down : PointerPhase.Up, position));
    }

    public void KeyChanged(int key, KeyAction action)
    {
        // A held key repeats; the game wants only its press and its release.
        if (action == KeyAction.Repeat) return;
        var down = action == KeyAction.Press;
        if (key == (int)KeyboardKey.F11)
        {
            fullScreenAsked |= down;
            return;
        }
        foreach (var (known, gameKey) in Keys)
        {
            if ((int)known == key) input.QueueKey(gameKey, down);
        }
    }
}
