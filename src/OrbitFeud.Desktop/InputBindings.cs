using OrbitFeud.Engine.Input;
using Raylib_cs;

namespace OrbitFeud.Desktop;

/// <summary>Which key of the keyboard and which button of a gamepad does what in the game.</summary>
public static class InputBindings
{
    /// <summary>The keyboard's keys; Tab with Shift held is <see cref="GameKey.Previous"/>.</summary>
    public static readonly (KeyboardKey Key, GameKey GameKey)[] Keyboard =
    [
        (KeyboardKey.Escape, GameKey.Back),
        (KeyboardKey.P, GameKey.Pause),
        (KeyboardKey.Space, GameKey.FastForward),
        (KeyboardKey.M, GameKey.Mute),
        (KeyboardKey.Up, GameKey.Up),
        (KeyboardKey.Down, GameKey.Down),
        (KeyboardKey.Left, GameKey.Left),
        (KeyboardKey.Right, GameKey.Right),
        (KeyboardKey.Tab, GameKey.Next),
        (KeyboardKey.Enter, GameKey.Press),
        (KeyboardKey.KpEnter, GameKey.Press),
        (KeyboardKey.Delete, GameKey.Cut),
        (KeyboardKey.X, GameKey.Cut),
    ];

    /// <summary>A gamepad's buttons, named by where they sit (A is the lower face button, B the right one).</summary>
    public static readonly (GamepadButton Button, GameKey GameKey)[] Gamepad =
    [
        (GamepadButton.RightFaceDown, GameKey.Press),
        (GamepadButton.RightFaceRight, GameKey.Back),
        (GamepadButton.RightFaceLeft, GameKey.Cut),
        (GamepadButton.MiddleRight, GameKey.Pause),
        (GamepadButton.RightTrigger2, GameKey.FastForward),
        (GamepadButton.LeftFaceUp, GameKey.Up),
        (GamepadButton.LeftFaceDown, GameKey.Down),
        (GamepadButton.LeftFaceLeft, GameKey.Left),
        (GamepadButton.LeftFaceRight, GameKey.Right),
        (GamepadButton.RightTrigger1, GameKey.Next),
        (GamepadButton.LeftTrigger1, GameKey.Previous),
    ];

    /// <summary>Keys that step again while held, after the system's repeat delay: the moves of the focus and the cursor.</summary>
    public static bool Repeats(GameKey key) => key is GameKey.Up or GameKey.Down or GameKey.Left or GameKey.Right or GameKey.Next or GameKey.Previous;

    /// <summary>How far the stick must lean, of its whole reach, to step.</summary>
    public const float StickLean = 0.5f;

    /// <summary>Seconds the stick must stay leant before it steps again, then seconds between steps.</summary>
    public const float StickRepeatDelay = 0.4f;
    public const float StickRepeatEvery = 0.15f;
}
