using OrbitFeud.Content;
using OrbitFeud.Desktop.Rendering;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using Raylib_cs;

namespace OrbitFeud.Desktop;

/// <summary>
/// Runs the game in a desktop window: sets up the machine services (log to the console and to
/// "OrbitFeud.log" in the data folder), builds the game scene, then each frame reads the window and the
/// mouse, steps the scene by the real frame time and draws it, until the window closes, the game quits
/// or the frame limit is reached. Every way out tells the scene it quits.
/// </summary>
public static class DesktopHost
{
    public const string LogFileName = "OrbitFeud.log";

    public static int Run(HostOptions options)
    {
        try
        {
            Directory.CreateDirectory(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: the data folder {options.DataDir} cannot be made: {e.Message}");
            return 1;
        }
        using var logFile = new FileLogSink(Path.Combine(options.DataDir, LogFileName));
        var log = new LogBook(new MultiLogSink(new ConsoleLogSink(), logFile));
        var platform = new DesktopPlatform(log);
        var device = new DeviceServices(new SystemClock(), new GameRandom(options.Seed), log, new DesktopNetwork(), platform, options.DataDir);
        GameWindow window;
        try
        {
            window = GameWindow.Open("Orbit Feud");
        }
        catch (InvalidOperationException e)
        {
            log.Write(LogLevel.Error, e.Message);
            return 1;
        }
        using (window)
        {
            try
            {
                return RunFrames(options, window, device, platform);
            }
            catch (Exception e)
            {
                log.Write(LogLevel.Error, $"The game stopped on an unexpected fault: {e}");
                return 1;
            }
        }
    }

    private static int RunFrames(HostOptions options, GameWindow window, DeviceServices device, DesktopPlatform platform)
    {
        window.Update(device.Screen);
        var scene = GameSetup.CreateScene(device);
        var renderer = new SceneRenderer();
        var input = new PointerInput();
        var appState = new AppStateWatcher();
        var exitCode = 0;
        for (var frame = 1; ; frame++)
        {
            if (window.CloseRequested || platform.QuitRequested) break;
            window.Update(device.Screen);
            appState.Update(scene);
            input.Poll(scene.Input);
            scene.Step(Raylib.GetFrameTime());

            Raylib.BeginDrawing();
            renderer.Draw(scene);
            var last = frame >= options.Frames;
            if (last && options.ScreenshotPath is { } path && !Screenshot.TrySave(path, out var error))
            {
                device.Log.Write(LogLevel.Error, $"Screenshot not saved: {error}");
                exitCode = 1;
            }
            Raylib.EndDrawing();
            if (last) break;
        }
        scene.NotifyQuit();
        return exitCode;
    }
}
