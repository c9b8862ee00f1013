using Raylib_cs;

namespace OrbitFeud.Desktop;

/// <summary>The first gamepad plugged in, read through Raylib once a frame.</summary>
public sealed class RaylibGamepad : IGamepadSource
{
    private const int Pad = 0;

    /// <summary>Raylib reads the pads with the window's events.</summary>
    public void BeginFrame()
    {
    }

    public bool IsAvailable => Raylib.IsGamepadAvailable(Pad);

    public bool IsDown(GamepadButton button) => Raylib.IsGamepadButtonDown(Pad, button);

    public (float X, float Y) Stick => (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
}
