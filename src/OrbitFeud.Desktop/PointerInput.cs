using System.Numerics;
using OrbitFeud.Engine.Input;
using Raylib_cs;

namespace OrbitFeud.Desktop;

/// <summary>
/// Hands the scene the window's input in the order it happened: every move of the pointer, and each
/// press and release of the left button at the place the pointer was at that moment, so a click
/// shorter than a frame still clicks and a drag starts where the button went down. The game's keys
/// (<see cref="InputBindings.Keyboard"/>) become key events, the moves of the focus repeating while
/// held; F11 is kept for the window. Touch screens reach the desktop as the system's emulated mouse,
/// so they arrive here too.
///
/// The events come one by one from the window library (<see cref="GlfwEvents"/>, on Linux and macOS) or
/// the window's messages (<see cref="WindowMessages"/>, on Windows); where neither can be heard,
/// <see cref="Poll"/> reads Raylib's once-a-frame state instead, which misses a click that begins and
/// ends between two frames.
/// </summary>
public sealed class PointerInput(InputState input) : IWindowEventSink
{
    private const int LeftButton = 0;

    private Vector2 position = new(float.NaN, float.NaN);
    private bool listening;
    private bool fullScreenAsked;
    private bool leftShift;
    private bool rightShift;

    /// <summary>
    /// Starts hearing the open window's events one by one; says through what, or, when only the per-frame
    /// state can be read, returns false with the reasons.
    /// </summary>
    public bool Listen(out string how)
    {
        if (GlfwEvents.TryListen(this, out var noCallbacks))
        {
            how = "the window library's callbacks, found in Raylib's symbol table";
            return listening = true;
        }
        if (WindowMessages.TryListen(this, out var noMessages))
        {
            how = "the window's messages";
            return listening = true;
        }
        how = $"{noCallbacks}; {noMessages}";
        return false;
    }

    /// <summary>Once a frame, before the scene steps: reads Raylib's input state when the events themselves are not heard.</summary>
    public void Poll()
    {
        if (listening) return;
        var at = Raylib.GetMousePosition();
        PointerMoved(at.X, at.Y);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) ButtonChanged(LeftButton, true);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) ButtonChanged(LeftButton, false);
        PollKey(KeyboardKey.F11);
        PollKey(KeyboardKey.LeftShift);
        PollKey(KeyboardKey.RightShift);
        foreach (var (key, _) in InputBindings.Keyboard) PollKey(key);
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
        var down = action != KeyAction.Release;
        switch ((KeyboardKey)key)
        {
            case KeyboardKey.F11:
                fullScreenAsked |= action == KeyAction.Press;
                return;
            case KeyboardKey.LeftShift:
                leftShift = down;
                return;
            case KeyboardKey.RightShift:
                rightShift = down;
                return;
        }
        foreach (var (known, bound) in InputBindings.Keyboard)
        {
            if ((int)known != key) continue;
            var gameKey = bound == GameKey.Next && (leftShift || rightShift) ? GameKey.Previous : bound;
            // A held key repeats; only the moves of the focus take the repeats as presses.
            if (action == KeyAction.Repeat && !InputBindings.Repeats(gameKey)) continue;
            input.QueueKey(gameKey, down);
        }
    }

    private void PollKey(KeyboardKey key)
    {
        if (Raylib.IsKeyPressed(key)) KeyChanged((int)key, KeyAction.Press);
        else if (Raylib.IsKeyPressedRepeat(key)) KeyChanged((int)key, KeyAction.Repeat);
        if (Raylib.IsKeyReleased(key)) KeyChanged((int)key, KeyAction.Release);
    }
}
