using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Game;
using Raylib_cs;

namespace OrbitFeud.Desktop;

/// <summary>
/// Steps the game once a frame: reads the window's input and the gamepad's, follows its size and focus, and advances
/// the scene by the frame's real time, or by 1/60 s with a fixed step.
/// </summary>
public sealed class FrameStepper
{
    /// <summary>The game time of a frame with --fixed-step.</summary>
    public const float FixedFrameTime = 1f / 60f;

    private readonly Scene scene;
    private readonly GameWindow window;
    private readonly DeviceServices device;
    private readonly bool fixedStep;
    private readonly PointerInput input;
    private readonly GamepadInput gamepad;
    private readonly AppStateWatcher appState = new();

    public FrameStepper(Scene scene, GameWindow window, DeviceServices device, bool fixedStep, IGamepadSource pad)
    {
        gamepad = new GamepadInput(scene.Input, pad);
        this.scene = scene;
        this.window = window;
        this.device = device;
        this.fixedStep = fixedStep;
        input = new PointerInput(scene.Input);
        if (input.Listen(out var how))
        {
            device.Log.Write(LogLevel.Info, $"The window's input is heard event by event, through {how}");
        }
        else
        {
            device.Log.Write(LogLevel.Warning, $"The window's input events cannot be heard one by one ({how}): input is read once a frame, and a click shorter than a frame is missed");
        }
    }

    /// <summary>What happened at the window since the last frame: input, a new size, a change of focus.</summary>
    public void ReadWindow()
    {
        input.Poll();
        gamepad.Poll(Raylib.GetFrameTime());
        window.Update(device.Screen, input.TakeFullScreenToggle());
        appState.Update(scene);
    }

    /// <summary>Advances the scene; while a record is watched its viewer plays the recorded frames instead.</summary>
    public void Step()
    {
        if (GameManager.IsValid && GameManager.instance.Viewer is { } viewer) viewer.HostFrame();
        else scene.Step(fixedStep ? FixedFrameTime : Raylib.GetFrameTime());
    }
}
