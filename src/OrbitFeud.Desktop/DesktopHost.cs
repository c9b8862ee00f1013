using System.Runtime.InteropServices;
using OrbitFeud.Content.Sounds;
using OrbitFeud.Desktop.Audio;
using OrbitFeud.Desktop.Rendering;
using OrbitFeud.Desktop.Sharing;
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

    public static int Run(HostOptions options)
    {
        var startUp = new StartUpSteps();
        // What needs no window is read and painted on other threads while the window opens.
        var bundled = Task.Run(BundledData.Read);
        var pictures = Task.Run(PaintedPictures.Game);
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
        log.Write(LogLevel.Info, $"{GameVersion.Line} for {RuntimeInformation.RuntimeIdentifier}, on .NET {Environment.Version} from {RuntimeEnvironment.GetRuntimeDirectory()}");
        var platform = new DesktopPlatform(log) { Unthrottled = options.Bench };
        var device = new DeviceServices(new SystemClock(), new GameRandom(options.Seed), log, new DesktopNetwork(), platform, options.DataDir);
        using var audio = RaylibAudio.Open(log, SoundLevels.MasterLimiter);
        device.Audio = audio;
        device.Pictures = new CardPainter(log);
        device.ShareSheet = new DesktopShareSheet(options.DataDir, new SystemCommands());
        device.FileDialog = new FileDialogs.DesktopFileDialog(new SystemCommands());
        startUp.Mark("log, audio and services");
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
            startUp.Mark("window");
            log.Write(LogLevel.Info, window.Multisampled
                ? $"Drawing with {window.Renderer}, multisampled"
                : $"Drawing with {window.Renderer}, a software renderer: without multisampling, which would about double the cost of a frame");
            try
            {
                var data = bundled.Result;
                var painted = pictures.Result;
                startUp.Mark("waiting for the data and the pictures");
                return RunFrames(options, window, device, platform, data, painted, startUp);
            }
            catch (Exception e)
            {
                log.Write(LogLevel.Error, $"The game stopped on an unexpected fault: {e}");
                return 1;
            }
        }
    }

    /// <summary>The frames of the run: each is stepped, drawn and looked at by the probes the options ask for.</summary>
    private static int RunFrames(HostOptions options, GameWindow window, DeviceServices device, DesktopPlatform platform, BundledData bundled,
        PaintedPictures pictures, StartUpSteps startUp)
    {
        window.Update(device.Screen);
        // A benchmark lifts the window's 60 fps cap; the platform keeps the game from setting it again.
        if (options.Bench) Raylib.SetTargetFPS(0);
        var launch = new LaunchOptions { AutoPlay = options.AutoPlay, StartStage = options.Stage, LeaderboardUrl = options.LeaderboardUrl, InterfaceScale = options.InterfaceScale };
        var scene = GameSetup.CreateScene(device, launch, bundled: bundled);
        startUp.Mark("scene");
        var renderer = new SceneRenderer(pictures, keepStillInterface: !options.RedrawInterface);
        startUp.Mark("renderer");
        var stepper = new FrameStepper(scene, window, device, options.FixedStep, (IGamepadSource?)options.GamepadScript ?? new RaylibGamepad());
        var painter = new FramePainter(renderer, options.ScreenshotPath, device.Log);
        var bench = options.Bench ? new BenchProbe(scene, options.BenchInterface) : null;
        using var jitWatch = options.Bench && options.LogJit ? new JitWatch() : null;
        var lobby = new LobbyWatch(device.Log, startUp, options.Share, options.ReplayPath);
        var fieldLog = options.LogField ? new FieldLog() : null;
        for (var frame = 1; ; frame++)
        {
            if (window.CloseRequested || platform.QuitRequested) break;
            stepper.ReadWindow();
            renderer.DrawsInterface = bench?.DrawsInterface(frame) ?? true;
            bench?.BeforeStep();
            stepper.Step();
            bench?.AfterStep();
            fieldLog?.Update(scene);

            bench?.BeforeDrawing();
            var last = frame >= options.Frames;
            painter.Draw(scene, last);
            var state = GameManager.instance.GameState;
            bench?.AfterDrawing(state == EGameState.PlayGame, renderer.DrawsInterface, device.Screen);
            jitWatch?.MarkPlay(state == EGameState.PlayGame);
            lobby.Watch(frame, state);
            if (last) break;
        }
        // Play ends with the last frame: what the reports compile is not play's.
        jitWatch?.MarkPlay(false);
        bench?.Report(device.Log, renderer);
        jitWatch?.Report(device.Log);
        if (fieldLog is not null) FieldLog.Finish(scene);
        scene.NotifyQuit();
        return painter.ScreenshotFailed ? 1 : 0;
    }
}
