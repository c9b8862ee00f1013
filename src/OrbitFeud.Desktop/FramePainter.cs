using OrbitFeud.Desktop.Rendering;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using Raylib_cs;

namespace OrbitFeud.Desktop;

/// <summary>Draws each frame into the window and, on the run's last frame, saves the screenshot asked for.</summary>
public sealed class FramePainter(SceneRenderer renderer, string? screenshotPath, ILogSink log)
{
    /// <summary>Whether the screenshot asked for could not be saved.</summary>
    public bool ScreenshotFailed { get; private set; }

    public void Draw(Scene scene, bool lastFrame)
    {
        Raylib.BeginDrawing();
        renderer.Draw(scene);
        if (lastFrame && screenshotPath is { } path && !Screenshot.TrySave(path, out var error))
        {
            log.Write(LogLevel.Error, $"Screenshot not saved: {error}");
            ScreenshotFailed = true;
        }
        Raylib.EndDrawing();
    }
}
