namespace OrbitFeud.Engine.Input;

/// <summary>The keys the game listens to, by what they do; the host decides which physical key (or gamepad button) is which.</summary>
public enum GameKey
{
    /// <summary>The phone's back key (Escape on a desktop, B on a gamepad).</summary>
    Back = 0,
    /// <summary>Pause, opening the options (P).</summary>
    Pause = 1,
    /// <summary>Fast-forward while held (Space).</summary>
    FastForward = 2,
    /// <summary>Sound on or off (M).</summary>
    Mute = 3,
    /// <summary>Moves the focus, or the battle cursor, one step up (arrow, pad or stick).</summary>
    Up = 4,
    Down = 5,
    Left = 6,
    Right = 7,
    /// <summary>The next thing to focus, in reading order (Tab, the right shoulder).</summary>
    Next = 8,
    /// <summary>The thing before, in reading order (Shift+Tab, the left shoulder).</summary>
    Previous = 9,
    /// <summary>Presses what has the focus, or acts with the battle cursor (Enter, A).</summary>
    Press = 10,
    /// <summary>Cuts the battle cursor's selected line (Delete or X, the gamepad's X).</summary>
    Cut = 11,
}
