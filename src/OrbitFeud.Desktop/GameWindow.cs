using OrbitFeud.Engine.Device;
using Raylib_cs;

namespace OrbitFeud.Desktop;

/// <summary>
/// The native window: resizable, portrait 9:16 at most of the monitor's height, multisampled, 60 frames
/// a second. F11 switches between the window and full screen. It keeps the engine's screen size current.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private const float MonitorShare = 0.9f;
    private const int FramesPerSecond = 60;

    private GameWindow()
    {
    }

    /// <summary>Opens the window; fails with a clear message where no display can be opened.</summary>
    public static GameWindow Open(string title)
    {
        using var display = DisplayCheck.Connect(out var reason)
            ?? throw new InvalidOperationException($"The game window cannot be opened: {reason}.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(360, 640, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The game window could not be opened: no display is available.");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        FitToMonitor();
        Raylib.SetTargetFPS(FramesPerSecond);
        return new GameWindow();
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Per frame, before the scene steps: the full-screen key and the current size.</summary>
    public void Update(ScreenInfo screen)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        screen.Height = Math.Max(1, Raylib.GetScreenHeight());
    }

    public void Dispose() => Raylib.CloseWindow();

    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0) return;
        var height = (int)(monitorHeight * MonitorShare);
        var width = height * 9 / 16;
        if (width > monitorWidth)
        {
            width = (int)(monitorWidth * MonitorShare);
            height = width * 16 / 9;
        }
        Raylib.SetWindowSize(width, height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + (monitorHeight - height) / 2);
    }
}
