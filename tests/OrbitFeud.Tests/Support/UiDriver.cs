using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Input;
using OrbitFeud.Engine.UI;
using OrbitFeud.UI;
using OrbitFeud.Setup;

namespace OrbitFeud.Tests.Support;

/// <summary>
/// Works the interface as a player would, through the real input path: clicks and holds on widgets
/// by pointer events, keys, and stepping whole seconds. Drives the whole game (<see cref="Game"/>) or
/// the interface alone on a screen of a chosen size (<see cref="Interface"/>).
/// </summary>
public sealed class UiDriver
{
    private UiDriver(Scene scene, GameWorld? world)
    {
        Scene = scene;
        World = world;
    }

    public Scene Scene { get; }

    /// <summary>The whole game, when the driver was built on it.</summary>
    public GameWorld? World { get; }

    public UIManager Ui => UIManager.instance;

    public LogBook Log => (LogBook)Scene.Device.Log;

    public Canvas Canvas => Scene.FindObjectOfType<Canvas>(includeInactive: true)!;

    /// <summary>The whole game, started and stepped to the lobby; over an earlier game's <paramref name="dataFolder"/> when one is given.</summary>
    public static UiDriver Game(int seed = 7, string? dataFolder = null, GameSettings? settings = null)
    {
        var world = new GameWorld(seed, dataFolder: dataFolder, settings: settings);
        var driver = new UiDriver(world.Scene, world);
        driver.StepSeconds(0.1f);
        return driver;
    }

    /// <summary>The whole game in play at <paramref name="stage"/> (2 and up are not tutorials), reached through the lobby's start button.</summary>
    public static UiDriver Playing(int stage = 3)
    {
        var driver = Game();
        var world = driver.World!;
        world.Player.data.stage.id = (ulong)stage;
        driver.Click(driver.Ui.lobby!.StartButton!);
        if (!world.StepUntil(() => world.Game.GameState == OrbitFeud.Defs.EGameState.PlayGame, 120)) throw new InvalidOperationException("the stage did not start");
        return driver;
    }

    /// <summary>The interface alone, every screen hidden, on a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static UiDriver Interface(int width = 720, int height = 1280)
    {
        var device = DeviceServices.CreateHeadless();
        device.Screen.Width = width;
        device.Screen.Height = height;
        var scene = new Scene(device) { ThrowOnTaskFault = true };
        UiLayout.Build(scene);
        return new UiDriver(scene, null);
    }

    /// <summary>Presses and releases the pointer over the widget's middle in one frame.</summary>
    public void Click(Component widget)
    {
        var at = ScreenPoint(widget);
        Scene.Input.Queue(new PointerEvent(PointerPhase.Down, at));
        Scene.Input.Queue(new PointerEvent(PointerPhase.Up, at));
        Step();
    }

    /// <summary>Clicks the widget named <paramref name="name"/> anywhere below <paramref name="screen"/>.</summary>
    public void Click(Component screen, string name) =>
        Click(screen.SceneObject.FindChild(name) is { } part ? part.GetComponent<Widget>()! : throw new ArgumentException($"{screen.SceneObject.Name} has no {name}"));

    /// <summary>The pointer goes down over the widget's middle (true) or up there (false), then one frame.</summary>
    public void Hold(Component widget, bool down)
    {
        Scene.Input.Queue(new PointerEvent(down ? PointerPhase.Down : PointerPhase.Up, ScreenPoint(widget)));
        Step();
    }

    /// <summary>A key goes down (and stays held) or comes up, then one frame.</summary>
    public void Key(GameKey key, bool down = true)
    {
        Scene.Input.QueueKey(key, down);
        Step();
    }

    /// <summary>A key goes down and up again before the next frame.</summary>
    public void Tap(GameKey key)
    {
        Scene.Input.QueueKey(key, true);
        Scene.Input.QueueKey(key, false);
        Step();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Scene.Step(GameWorld.Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / GameWorld.Frame));

    /// <summary>Whether the part and every parent are shown.</summary>
    public static bool Showing(Component? part) => part is not null && part.SceneObject.ActiveInHierarchy;

    private System.Numerics.Vector2 ScreenPoint(Component widget)
    {
        var canvas = Canvas;
        canvas.Refresh();
        var w = widget as Widget ?? widget.GetComponent<Widget>() ?? throw new ArgumentException($"{widget.SceneObject.Name} has no widget");
        return canvas.CanvasToScreen(w.CanvasBounds.Center);
    }
}
