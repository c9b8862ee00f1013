/*
 * Feeds pointer and key events into PointerInput, as the window would report them, and checks what
 * the game or its input state makes of them. Events queue up until a world step or BeginFrame
 * takes them in, so a test chooses what falls within one frame by where it steps. Most tests use a
 * headless game world or field, while the key test needs only an InputState. The last test instead
 * checks that the symbols the host looks up can be found in raylib's native library.
 */
using System.Numerics;
using OrbitFeud.Desktop;
using OrbitFeud.Engine.Input;
using OrbitFeud.Engine.UI;
using OrbitFeud.Tests.Battle;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;
using Raylib_cs;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Desktop;

/// <summary>
/// The window's events as the window library reports them, one by one, handed to the game by the
/// host's <see cref="PointerInput"/> and played through the real input path, headless: however many
/// of them arrive between two frames.
/// </summary>
public class WindowEventTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClickOnStart_StartsTheStage_EvenWhenPressAndReleaseComeBetweenTwoFrames(bool oneFrame)
    {
        var world = new GameWorld();
        Assert.Equal(EGameState.Lobby, world.Game.GameState);
        var canvas = world.Scene.FindObjectOfType<Canvas>()!;
        // The button's bounds are read just below, so the canvas is laid out first.
        canvas.Refresh();
        var start = canvas.CanvasToScreen(UIManager.instance.lobby!.StartButton!.GetComponent<Widget>()!.CanvasBounds.Center);
        var pointer = new PointerInput(world.Scene.Input);

        pointer.PointerMoved(start.X, start.Y);
        pointer.ButtonChanged(0, true);
        // Without this step, press and release both wait for the single step that follows, and the
        // click must still count.
        if (!oneFrame) world.Step();
        pointer.ButtonChanged(0, false);
        world.Step();

        Assert.NotEqual(EGameState.Lobby, world.Game.GameState);
    }

    /// <summary>
    /// With 0 frames between, the press, the three moves and the release all reach the game in the
    /// final step. The line must still start at the planet where the button went down, not where
    /// the pointer ended.
    /// </summary>
    [Theory]
    [InlineData(0, 720, 1280)]
    [InlineData(1, 720, 1280)]
    [InlineData(0, 1280, 720)]
    [InlineData(1, 1920, 1080)]
    public void ADragFromAPlanet_StartsWhereTheButtonWentDown_AndLaysTheLine_InAnUprightOrAWideWindow(int framesBetween, int width, int height)
    {
        var f = new InputField();
        // The size is set before Screen is called, because that steps the world and projects with
        // the camera as it then stands.
        f.World.Device.Screen.Width = width;
        f.World.Device.Screen.Height = height;
        var pointer = new PointerInput(f.World.Scene.Input);
        var home = Screen(f, f.At("Home"));
        var neutral = Screen(f, f.At("Neutral"));

        pointer.PointerMoved(home.X, home.Y);
        pointer.ButtonChanged(0, true);
        f.World.Step(framesBetween);
        foreach (var share in new[] { 0.3f, 0.7f, 1f })
        {
            var at = Vector2.Lerp(home, neutral, share);
            pointer.PointerMoved(at.X, at.Y);
            f.World.Step(framesBetween);
        }
        pointer.ButtonChanged(0, false);
        f.World.Step();

        Assert.True(f.Sends(f.Home, f.Neutral));
        Assert.Null(f.Input.UserLine);
        // The camera is turned only in a window wider than it is high: 1280 x 720 turns it, 720 x
        // 1280 leaves it upright.
        Assert.Equal(width > height, f.Camera.Transform.Rotation != Quaternion.Identity);
    }

    [Fact]
    public void SteadyStrokes_AllocateNothingOnTheWayFromTheWindowToTheField()
    {
        var f = new InputField();
        var pointer = new PointerInput(f.World.Scene.Input);
        var home = Screen(f, f.At("Home"));
        var empty = Screen(f, InputField.EmptySpot);
        void Strokes()
        {
            // Strokes alternate between a planet and an empty spot, so both a drag that can lay a
            // line and one that starts on nothing are covered.
            for (var stroke = 0; stroke < 4; stroke++)
            {
                var from = stroke % 2 == 0 ? home : empty;
                pointer.PointerMoved(from.X, from.Y);
                pointer.ButtonChanged(0, true);
                for (var i = 1; i <= 10; i++)
                {
                    var at = Vector2.Lerp(from, from + new Vector2(60f, 25f), i / 10f);
                    pointer.PointerMoved(at.X, at.Y);
                    // Even moves press Space and odd ones release it. Move 10 leaves it down, and
                    // the next stroke's first move lets it go.
                    pointer.KeyChanged((int)KeyboardKey.Space, i % 2 == 0 ? KeyAction.Press : KeyAction.Release);
                    f.World.Step();
                }
                pointer.ButtonChanged(0, false);
                f.World.Step();
            }
        }
        // A first run outside the measurement takes up one-time costs such as growing buffers and
        // compiling methods, leaving only the steady work to be counted.
        Strokes();

        Assert.Equal(0, Allocations.Least(Strokes));
    }

    [Fact]
    public void OnlyTheLeftButtonPresses_AndAPointerThatDoesNotMoveQueuesNoMove()
    {
        var f = new InputField();
        var pointer = new PointerInput(f.World.Scene.Input);
        var home = Screen(f, f.At("Home"));

        pointer.PointerMoved(home.X, home.Y);
        // Repeats the same position on purpose; together with the press of button 1 it must add
        // nothing, leaving the one move expected below.
        pointer.PointerMoved(home.X, home.Y);
        pointer.ButtonChanged(1, true);
        f.World.Scene.Input.BeginFrame();

        Assert.Equal([new PointerEvent(PointerPhase.Move, home)], f.World.Scene.Input.FrameEvents);
    }

    [Fact]
    public void AKeyTappedBetweenTwoFrames_IsPressedThatFrame_RepeatsAreIgnored_AndF11IsTheWindowsAlone()
    {
        var input = new InputState();
        var pointer = new PointerInput(input);

        pointer.KeyChanged((int)KeyboardKey.P, KeyAction.Press);
        pointer.KeyChanged((int)KeyboardKey.P, KeyAction.Release);
        pointer.KeyChanged((int)KeyboardKey.Space, KeyAction.Press);
        pointer.KeyChanged((int)KeyboardKey.Space, KeyAction.Repeat);
        pointer.KeyChanged((int)KeyboardKey.F11, KeyAction.Press);
        pointer.KeyChanged((int)KeyboardKey.F11, KeyAction.Release);
        pointer.KeyChanged((int)KeyboardKey.Q, KeyAction.Press);
        input.BeginFrame();

        // P was pressed and released before the frame, so it counts as pressed in it but not as
        // held; Space was never released, so it is both.
        Assert.Equal((true, false), (input.KeyDown(GameKey.Pause), input.KeyHeld(GameKey.Pause)));
        Assert.Equal((true, true), (input.KeyDown(GameKey.FastForward), input.KeyHeld(GameKey.FastForward)));
        Assert.False(input.KeyDown(GameKey.Back) || input.KeyDown(GameKey.Mute));
        // Taking the toggle clears it, so one press of F11 switches full screen once and the
        // second call finds nothing.
        Assert.True(pointer.TakeFullScreenToggle());
        Assert.False(pointer.TakeFullScreenToggle());
    }

    [Fact]
    public void RaylibsLibrary_NamesTheWindowLibrarysFunctions_ThatTheHostListensThrough()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        var names = GlfwEvents.Names;

        var table = ElfSymbolTable.Read(library, names);

        Assert.NotNull(table);
        foreach (var name in names) Assert.True(table.TryGetOffset(name, out var offset) && offset > 0, $"{name} is not in {library}");
        // The test's own .NET assembly is not an ELF file, so reading it must give null and not
        // throw.
        Assert.Null(ElfSymbolTable.Read(typeof(WindowEventTests).Assembly.Location, names));

        // A file that starts as an ELF library but whose tables point past its end is refused, not read.
        var cut = Path.GetTempFileName();
        try
        {
            // The first 4096 bytes keep the ELF header, whose offsets now lead past the end of the
            // file.
            File.WriteAllBytes(cut, File.ReadAllBytes(library)[..4096]);
            Assert.Null(ElfSymbolTable.Read(cut, names));
        }
        finally
        {
            File.Delete(cut);
        }
    }

    /// <summary>The window pixel of a world point, once the camera has framed the field.</summary>
    private static Vector2 Screen(InputField f, Vector2 world)
    {
        // The step lets the camera take in the current screen size, so each call also moves the
        // game on by one frame.
        f.World.Step();
        return f.Camera.WorldToScreenPoint(new Vector3(world, 0f));
    }
}
