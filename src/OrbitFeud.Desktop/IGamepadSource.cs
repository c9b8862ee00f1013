using Raylib_cs;

namespace OrbitFeud.Desktop;

/// <summary>A gamepad's state as it is this frame: which buttons are down and how the left stick leans.</summary>
public interface IGamepadSource
{
    /// <summary>Once a frame, before the pad is read.</summary>
    void BeginFrame();

    /// <summary>Whether a gamepad is there to read.</summary>
    bool IsAvailable { get; }

    bool IsDown(GamepadButton button);

    /// <summary>The left stick's lean, -1 to 1 each way; y grows downwards, as Raylib reports it.</summary>
    (float X, float Y) Stick { get; }
}
