using OrbitFeud.Engine.Device;
using Raylib_cs;

namespace OrbitFeud.Desktop;

/// <summary>
/// The native window: resizable, portrait 9:16 at most of the monitor's height (or the size asked for),
/// 60 frames a second, multisampled where the graphics card does it cheaply. It switches between the
/// window and full screen on request (F11) and keeps the engine's screen size current.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int MinWidth = 180;
    public const int MinHeight = 320;

    private const float MonitorShare = 0.9f;
    private const int FramesPerSecond = 60;

    private GameWindow(string renderer, bool multisampled)
    {
        Renderer = renderer;
        Multisampled = multisampled;
    }

    /// <summary>The OpenGL renderer that draws the window, as the driver names it.</summary>
    public string Renderer { get; }

    /// <summary>
    /// Whether the window is drawn with 4× multisampling: on a graphics card, yes; on a renderer that
    /// draws in software, no, as it would about double the cost of every frame, and the pictures, shapes
    /// and glyphs smooth their own edges.
    /// </summary>
    public bool Multisampled { get; }

    /// <summary>
    /// Opens the window, <paramref name="size"/> pixels large or fitted to the monitor when null; fails
    /// with a clear message where no display can be opened.
    /// </summary>
    public static GameWindow Open(string title, (int Width, int Height)? size)
    {
        using var display = DisplayCheck.Connect(out var reason)
            ?? throw new InvalidOperationException($"The game window cannot be opened: {reason}.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Multisampling is chosen when a window opens, but the renderer is known only once one is open:
        // the window opens hidden without it and, on a renderer that is no software one, opens again with it.
        OpenHidden(title, ConfigFlags.ResizableWindow);
        var renderer = OpenGlLibrary.Renderer();
        var multisampled = renderer is null || !GraphicsRenderer.IsSoftware(renderer);
        if (multisampled)
        {
            Raylib.CloseWindow();
            OpenHidden(title, ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Place(size);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetTargetFPS(FramesPerSecond);
        return new GameWindow(renderer ?? "unknown", multisampled);
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Per frame, before the scene steps: full screen on or off when <paramref name="toggleFullScreen"/>, and the current size.</summary>
    public void Update(ScreenInfo screen, bool toggleFullScreen = false)
    {
        if (toggleFullScreen) Raylib.ToggleBorderlessWindowed();
        screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        screen.Height = Math.Max(1, Raylib.GetScreenHeight());
    }

    public void Dispose() => Raylib.CloseWindow();

    private static void OpenHidden(string title, ConfigFlags flags)
    {
        Raylib.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(360, 640, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The game window could not be opened: no display is available.");
    }

    /// <summary>Sizes the window as asked, or fits it to the monitor, and centres it there where it fits.</summary>
    private static void Place((int Width, int Height)? size)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        var (width, height) = size ?? Fit(monitorWidth, monitorHeight);
        if (width <= 0 || height <= 0) return;
        Raylib.SetWindowSize(width, height);
        if (monitorWidth <= 0 || monitorHeight <= 0) return;
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (monitorWidth - width) / 2), (int)origin.Y + Math.Max(0, (monitorHeight - height) / 2));
    }

    /// <summary>The largest 9:16 window within most of the monitor; nothing when the monitor's size is unknown.</summary>
    private static (int Width, int Height) Fit(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (0, 0);
        var height = (int)(monitorHeight * MonitorShare);
        var width = height * 9 / 16;
        if (width > monitorWidth)
        {
            width = (int)(monitorWidth * MonitorShare);
            height = width * 16 / 9;
        }
        return (width, height);
    }
}
