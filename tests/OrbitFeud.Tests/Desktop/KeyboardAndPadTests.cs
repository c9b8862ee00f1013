/*
 * Feeds raw input into the host's translators and reads the result from InputState. PointerInput
 * takes the window library's key callbacks directly and Windows messages by way of
 * WindowMessages.Translate, while GamepadInput polls a scripted or held pad. What was fed in
 * becomes visible after BeginFrame, so each test feeds first, begins a frame and then looks. The
 * last tests read Raylib's macOS libraries as plain bytes and check that MachOSymbolTable finds
 * the window library's functions in them.
 */
using System.Buffers.Binary;
using OrbitFeud.Desktop;
using OrbitFeud.Engine.Input;
using Raylib_cs;

namespace OrbitFeud.Tests.Desktop;

/// <summary>
/// The keys and the gamepad as the host hears them, turned into the game's keys, headless: the
/// window library's key numbers, Windows' window messages, a gamepad's buttons and stick, and the
/// symbol tables the Linux and macOS libraries are heard through.
/// </summary>
public sealed class KeyboardAndPadTests
{
    private static bool[] Pressed(InputState input) => Enum.GetValues<GameKey>().Select(input.KeyDown).ToArray();

    /// <summary>
    /// Keys come back in the order GameKey declares them, not the order they were pressed, so
    /// expected lists must follow the enum.
    /// </summary>
    private static GameKey[] PressedKeys(InputState input) => Enum.GetValues<GameKey>().Where(input.KeyDown).ToArray();

    [Fact]
    public void TabMovesOn_ShiftTabBack_AndOnlyTheMovesRepeatWhileHeld()
    {
        var input = new InputState();
        var keys = new PointerInput(input);

        // Press and release both arrive before the frame begins, and the key must still be heard:
        // a quick tap between two frames is not lost.
        keys.KeyChanged((int)KeyboardKey.Tab, KeyAction.Press);
        keys.KeyChanged((int)KeyboardKey.Tab, KeyAction.Release);
        input.BeginFrame();
        Assert.Equal([GameKey.Next], PressedKeys(input));

        keys.KeyChanged((int)KeyboardKey.LeftShift, KeyAction.Press);
        keys.KeyChanged((int)KeyboardKey.Tab, KeyAction.Press);
        input.BeginFrame();
        Assert.Equal([GameKey.Previous], PressedKeys(input));
        keys.KeyChanged((int)KeyboardKey.Tab, KeyAction.Release);
        keys.KeyChanged((int)KeyboardKey.LeftShift, KeyAction.Release);

        keys.KeyChanged((int)KeyboardKey.Down, KeyAction.Press);
        keys.KeyChanged((int)KeyboardKey.Enter, KeyAction.Press);
        input.BeginFrame();
        Assert.Equal([GameKey.Down, GameKey.Press], PressedKeys(input));
        // Both keys repeat, but only the move is heard again; a held Enter must not press a button
        // twice.
        keys.KeyChanged((int)KeyboardKey.Down, KeyAction.Repeat);
        keys.KeyChanged((int)KeyboardKey.Enter, KeyAction.Repeat);
        input.BeginFrame();
        Assert.Equal([GameKey.Down], PressedKeys(input));
    }

    /// <summary>
    /// For the mouse, lParam packs y into the high 16 bits and x into the low 16, both signed:
    /// 0xFFFE and 0xFFFB are read as -2 and -5, as happens when the pointer is left of or above the
    /// window's corner. For keys, bit 30 says the key was already down, which marks a repeat: Left
    /// is heard again, Enter is not. An empty text means the message leaves nothing in the frame.
    /// </summary>
    public static TheoryData<uint, long, long, string> Messages => new()
    {
        // message, wParam, lParam, what the game hears
        { WindowMessages.MouseMove, 0, (40 << 16) | 30, "move 30,40" },
        { WindowMessages.LeftButtonDown, 1, (12 << 16) | 700, "move 700,12; down" },
        { WindowMessages.LeftButtonUp, 0, (12 << 16) | 700, "move 700,12; up" },
        { WindowMessages.MouseMove, 0, (0xFFFE << 16) | 0xFFFB, "move -5,-2" },
        { WindowMessages.KeyDown, 0x1B, 1, "Back" },
        { WindowMessages.KeyDown, 0x0D, 1, "Press" },
        { WindowMessages.KeyDown, 0x25, 1, "Left" },
        { WindowMessages.KeyDown, 0x25, (1L << 30) | 1, "Left" },
        { WindowMessages.KeyDown, 0x0D, (1L << 30) | 1, "" },
        { WindowMessages.KeyDown, 'P', 1, "Pause" },
        { WindowMessages.KeyDown, 'X', 1, "Cut" },
        { WindowMessages.SystemKeyDown, 0x2E, 1, "Cut" },
        { WindowMessages.KeyUp, 0x1B, 1, "" },
        { WindowMessages.KeyDown, 0x5B, 1, "" },
        { 0x0010, 0, 0, "" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void WindowsMessages_BecomeTheSameEventsAsTheWindowLibrarysCallbacks(uint message, long wParam, long lParam, string heard)
    {
        var input = new InputState();
        WindowMessages.Translate(new PointerInput(input), message, (nint)wParam, (nint)lParam);
        input.BeginFrame();
        // Writes the frame as text to match the table: moves with their position, other phases by
        // lower-case name, then the pressed keys. A button message yields a move first, so the
        // press lands where the pointer is.
        var events = input.FrameEvents.Select(e => e.Phase == PointerPhase.Move ? $"move {e.Position.X},{e.Position.Y}" : e.Phase.ToString().ToLowerInvariant());
        Assert.Equal(heard, string.Join("; ", events.Concat(PressedKeys(input).Select(k => k.ToString()))));
    }

    [Fact]
    public void ShiftTab_ArrivesAsWindowsMessagesToo()
    {
        var input = new InputState();
        var keys = new PointerInput(input);
        // Shift comes as a message of its own, so both must go through the same PointerInput,
        // which remembers that it is held when Tab follows.
        WindowMessages.Translate(keys, WindowMessages.KeyDown, 0x10, 1);
        WindowMessages.Translate(keys, WindowMessages.KeyDown, 0x09, 1);
        input.BeginFrame();
        Assert.Equal([GameKey.Previous], PressedKeys(input));
    }

    [Fact]
    public void AScriptedPad_PressesAndReleasesEachButton_AsTheGamesKeys()
    {
        var input = new InputState();
        // Each of the four steps lasts FramesPerStep frames, so dividing the frame by it gives the
        // step a key was heard in. The wait is step 1 and stays silent, which is why the list
        // jumps from 0 to 2.
        var pad = new GamepadInput(input, ScriptedGamepad.Parse("a,wait,b,stick-left", out _)!);
        var heard = new List<string>();
        for (var frame = 0; frame < ScriptedGamepad.FramesPerStep * 4; frame++)
        {
            pad.Poll(1f / 60f);
            input.BeginFrame();
            foreach (var key in PressedKeys(input)) heard.Add($"{frame / ScriptedGamepad.FramesPerStep}:{key}");
        }
        Assert.Equal(["0:Press", "2:Back", "3:Left"], heard);
        // The stick is let go before its own step ends; no further poll is needed to release the
        // key.
        Assert.False(input.KeyHeld(GameKey.Left));
    }

    [Fact]
    public void AStickHeldOver_StepsOnce_ThenAgainAfterTheDelay_AndStopsWhenLetGo()
    {
        var input = new InputState();
        var stick = new HeldStick();
        var pad = new GamepadInput(input, stick);
        var steps = new List<int>();
        // Leaning on both axes at once gives one direction, that of the stronger axis; positive y
        // is down.
        stick.Lean = (0.2f, 0.9f);
        for (var frame = 0; frame < 60; frame++)
        {
            // Steps fall near frames 0, 24, 33 and 42, and the next would be due near 51. Letting
            // go at 45 means a fifth step could only come from a repeat that outlived the lean.
            // The new lean is not zero, so a small offset must count as let go.
            if (frame == 45) stick.Lean = (0.3f, 0.1f);
            pad.Poll(1f / 60f);
            input.BeginFrame();
            if (input.KeyDown(GameKey.Down)) steps.Add(frame);
        }
        // 0.4 s (24 frames) before the first repeat, then one every 0.15 s (9 frames), give or take a frame of rounding.
        Assert.Equal(4, steps.Count);
        Assert.Equal(0, steps[0]);
        Assert.InRange(steps[1], 24, 25);
        // Pairs the second step with the third and the third with the fourth, leaving out the
        // longer first delay.
        Assert.All(steps.Skip(1).Zip(steps.Skip(2)), pair => Assert.InRange(pair.Second - pair.First, 8, 10));
        Assert.False(input.KeyHeld(GameKey.Down));
    }

    /// <summary>
    /// A script of commas alone holds no steps and is refused like an unknown one, while the
    /// command line is parsed and before any pad exists.
    /// </summary>
    [Theory]
    [InlineData("right,banana", "'banana' is no gamepad step")]
    [InlineData(",,", "needs steps")]
    public void ABadScript_IsRefusedAtTheCommandLine(string script, string message)
    {
        var error = Assert.Throws<HostOptionsException>(() => HostOptions.Parse(["--gamepad-script", script]));
        Assert.Contains(message, error.Message);
    }

    [Theory]
    [InlineData("osx-arm64", MachOSymbolTable.Arm64)]
    [InlineData("osx-x64", MachOSymbolTable.X64)]
    public void RaylibsMacLibraries_NameTheWindowLibrarysFunctions_InTheirSymbolTables(string rid, uint processor)
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", "libraylib.dylib");

        var table = MachOSymbolTable.Read(library, GlfwEvents.Names, processor);

        Assert.NotNull(table);
        foreach (var name in GlfwEvents.Names) Assert.True(table.TryGetOffset(name, out var offset) && offset > 0, $"{name} is not in {library}");
        // A library built for one processor must give null when asked for the other, not offsets
        // that belong to different machine code.
        var other = processor == MachOSymbolTable.Arm64 ? MachOSymbolTable.X64 : MachOSymbolTable.Arm64;
        Assert.Null(MachOSymbolTable.Read(library, GlfwEvents.Names, other));
    }

    [Fact]
    public void AUniversalMacLibrary_IsReadForItsSliceOfThisProcessor_AndADamagedOneIsRefused()
    {
        var arm = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "runtimes", "osx-arm64", "native", "libraylib.dylib"));
        var intel = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "runtimes", "osx-x64", "native", "libraylib.dylib"));
        var folder = Directory.CreateTempSubdirectory("orbitfeud-macho-").FullName;
        try
        {
            var universal = Path.Combine(folder, "universal.dylib");
            // The arm64 slice goes second, so it starts well into the file. Its offsets must still
            // equal those of the thin library, which shows they count from the start of the slice
            // and not of the file.
            File.WriteAllBytes(universal, Universal((MachOSymbolTable.X64, intel), (MachOSymbolTable.Arm64, arm)));
            var thin = MachOSymbolTable.Read(Path.Combine(AppContext.BaseDirectory, "runtimes", "osx-arm64", "native", "libraylib.dylib"), GlfwEvents.Names, MachOSymbolTable.Arm64)!;
            var sliced = MachOSymbolTable.Read(universal, GlfwEvents.Names, MachOSymbolTable.Arm64);
            Assert.NotNull(sliced);
            foreach (var name in GlfwEvents.Names)
            {
                thin.TryGetOffset(name, out var expected);
                Assert.True(sliced.TryGetOffset(name, out var found) && found == expected, name);
            }

            var cut = Path.Combine(folder, "cut.dylib");
            // Keeps the header but cuts off the data it points to; the reader must answer null and
            // not throw.
            File.WriteAllBytes(cut, arm[..4096]);
            Assert.Null(MachOSymbolTable.Read(cut, GlfwEvents.Names, MachOSymbolTable.Arm64));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A universal file of the given slices, each at a 16 KB boundary, as the tools that join them lay them out.</summary>
    private static byte[] Universal(params (uint Processor, byte[] Slice)[] slices)
    {
        // The header fills one aligned block of its own, so the first slice starts at 16384.
        const int Align = 16384;
        using var file = new MemoryStream();
        var head = new byte[Align];
        BinaryPrimitives.WriteUInt32BigEndian(head, 0xCAFEBABE);
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(4), (uint)slices.Length);
        var at = Align;
        for (var i = 0; i < slices.Length; i++)
        {
            // After 8 bytes of magic and count, each slice has a 20-byte big-endian entry:
            // processor, subtype (left zero), offset, size and alignment.
            var entry = head.AsSpan(8 + i * 20);
            BinaryPrimitives.WriteUInt32BigEndian(entry, slices[i].Processor);
            BinaryPrimitives.WriteUInt32BigEndian(entry[8..], (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(entry[12..], (uint)slices[i].Slice.Length);
            // The alignment is stored as a power of two: 2 to the 14th is 16384, so this must
            // change together with Align.
            BinaryPrimitives.WriteUInt32BigEndian(entry[16..], 14);
            // Rounds the size up to whole blocks: a slice of 20000 bytes takes 2 blocks, 32768
            // bytes.
            at += (slices[i].Slice.Length + Align - 1) / Align * Align;
        }
        file.Write(head);
        foreach (var (_, slice) in slices)
        {
            file.Write(slice);
            // Pads by the same rule, so slices land at the offsets written above: 20000 bytes get
            // 12768 more. The outer remainder makes the padding zero, not a full block, when the
            // size already fits.
            file.Write(new byte[(Align - slice.Length % Align) % Align]);
        }
        return file.ToArray();
    }

    /// <summary>A pad whose stick stays where the test leans it and whose buttons are all up.</summary>
    private sealed class HeldStick : IGamepadSource
    {
        /// <summary>
        /// Set by the test between polls, so BeginFrame has nothing to advance.
        /// </summary>
        public (float X, float Y) Lean;

        public void BeginFrame()
        {
        }

        public bool IsAvailable => true;

        public bool IsDown(GamepadButton button) => false;

        public (float X, float Y) Stick => Lean;
    }
}
