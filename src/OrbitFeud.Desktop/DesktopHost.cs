using System.Diagnostics;
using OrbitFeud.Content;
using OrbitFeud.Content.Sounds;
using OrbitFeud.Desktop.Audio;
using OrbitFeud.Desktop.Rendering;
using OrbitFeud.Desktop.Sharing;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Game;
using Raylib_cs;
using OrbitFeud.Defs;
using OrbitFeud.Setup;

namespace OrbitFeud.Desktop;

/// <summary>
/// Runs the game in a desktop window: sets up the machine services (log to the console and to
/// "OrbitFeud.log" in the data folder, the run before kept as "OrbitFeud.previous.log"), builds the game scene, then each frame reads the window and the
/// mouse, steps the scene by the real frame time and draws it, until the window closes, the game quits
/// or the frame limit is reached. Every way out tells the scene it quits.
/// </summary>
public static class DesktopHost
{
    public const string LogFileName = "OrbitFeud.log";

    /// <summary>The game time of a frame with --fixed-step.</summary>
    private const float FixedFrameTime = 1f / 60f;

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
        using var output = new BackgroundLogSink(new MultiLogSink(new ConsoleLogSink(), logFile));
        var log = new LogBook(output);
        var platform = new DesktopPlatform(log) { Unthrottled = options.Bench };
        var device = new DeviceServices(new SystemClock(), new GameRandom(options.Seed), log, new DesktopNetwork(), platform, options.DataDir);
        using var audio = RaylibAudio.Open(log, SoundLevels.MasterLimiter);
        device.Audio = audio;
        device.Pictures = new CardPainter(log);
        device.ShareSheet = new DesktopShareSheet(options.DataDir, new SystemCommands());
        GameWindow window;
        try
        {
            window = GameWindow.Open("Orbit Feud", options.WindowSize);
        }
        catch (InvalidOperationException e)
        {
            log.Write(LogLevel.Error, e.Message);
            return 1;
        }
        using (window)
        {
            log.Write(LogLevel.Info, window.Multisampled
                ? $"Drawing with {window.Renderer}, multisampled"
                : $"Drawing with {window.Renderer}, a software renderer: without multisampling, which would about double the cost of a frame");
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
        // A benchmark lifts the window's 60 fps cap; the platform keeps the game from setting it again.
        if (options.Bench) Raylib.SetTargetFPS(0);
        var scene = GameSetup.CreateScene(device, new LaunchOptions { AutoPlay = options.AutoPlay, StartStage = options.Stage, LeaderboardUrl = options.LeaderboardUrl });
        var renderer = new SceneRenderer(keepStillInterface: !options.RedrawInterface);
        var input = new PointerInput(scene.Input);
        if (!input.Listen(out var deaf))
        {
            device.Log.Write(LogLevel.Warning, $"The window's input events cannot be heard one by one ({deaf}): input is read once a frame, and a click shorter than a frame is missed");
        }
        var appState = new AppStateWatcher();
        var fieldLog = options.LogField ? new FieldLog() : null;
        var frameTimes = options.Bench ? new FrameTimes() : null;
        var bareFrameTimes = options.Bench && options.BenchInterface ? new FrameTimes() : null;
        var lobbyShown = false;
        // With --share: one frame after the lobby first shows, once the launch helpers have set the stage asked for. Frames count from 1.
        var shareFrame = 0;
        var exitCode = 0;
        for (var frame = 1; ; frame++)
        {
            if (window.CloseRequested || platform.QuitRequested) break;
            input.Poll();
            window.Update(device.Screen, input.TakeFullScreenToggle());
            appState.Update(scene);
            renderer.DrawsInterface = bareFrameTimes is null || frame % 2 == 1;
            var allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            scene.Step(options.FixedStep ? FixedFrameTime : Raylib.GetFrameTime());
            var updated = Stopwatch.GetTimestamp();
            var allocatedAfterUpdate = GC.GetAllocatedBytesForCurrentThread();
            fieldLog?.Update(scene);

            var allocatedBeforeDrawing = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            renderer.Draw(scene);
            var last = frame >= options.Frames;
            if (last && options.ScreenshotPath is { } path && !Screenshot.TrySave(path, out var error))
            {
                device.Log.Write(LogLevel.Error, $"Screenshot not saved: {error}");
                exitCode = 1;
            }
            Raylib.EndDrawing();
            var drawn = Stopwatch.GetTimestamp();
            var state = GameManager.instance.GameState;
            if (state == EGameState.PlayGame)
            {
                (renderer.DrawsInterface ? frameTimes : bareFrameTimes)?.Add(started, updated, drawn, (device.Screen.Width, device.Screen.Height), allocatedAfterUpdate - allocatedAtStart,
                    GC.GetAllocatedBytesForCurrentThread() - allocatedBeforeDrawing);
            }
            if (!lobbyShown && state == EGameState.Lobby)
            {
                lobbyShown = true;
                device.Log.Write(LogLevel.Info, $"First lobby frame {StartUpMilliseconds():F0} ms after the process started");
                if (options.Share) shareFrame = frame + 1;
            }
            if (frame == shareFrame) GameManager.instance.OpenShare();
            if (last) break;
        }
        frameTimes?.Report(device.Log, bareFrameTimes is null ? "in play" : "in play with the interface");
        bareFrameTimes?.Report(device.Log, "in play without the interface");
        if (options.Bench) device.Log.Write(LogLevel.Info, renderer.InterfaceCounts.ToString());
        if (fieldLog is not null) FieldLog.Finish(scene);
        scene.NotifyQuit();
        return exitCode;
    }

    private static double StartUpMilliseconds()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}
