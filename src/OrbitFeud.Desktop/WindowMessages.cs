using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using unsafe WindowProcedure = delegate* unmanaged[Stdcall]<nint, uint, nint, nint, nint>;

namespace OrbitFeud.Desktop;

/// <summary>
/// Hears the window's pointer and key events one by one on Windows, where Raylib's library names none
/// of the window library's functions: the window's own message procedure is wrapped, so each mouse
/// and key message is seen in the order the system sends it, and then handed on unchanged to the
/// window library, whose state Raylib keeps as before.
/// </summary>
public static unsafe partial class WindowMessages
{
    private const int WindowProcedureSlot = -4;

    public const uint MouseMove = 0x0200;
    public const uint LeftButtonDown = 0x0201;
    public const uint LeftButtonUp = 0x0202;
    public const uint KeyDown = 0x0100;
    public const uint KeyUp = 0x0101;
    public const uint SystemKeyDown = 0x0104;
    public const uint SystemKeyUp = 0x0105;

    /// <summary>Set in a key message's last parameter when the key was already down: a repeat.</summary>
    private const long WasDown = 1L << 30;

    /// <summary>Windows' virtual keys by the window library's key numbers, for the keys the game hears; letters and digits share their numbers.</summary>
    private static readonly Dictionary<int, int> KeyNumbers = new()
    {
        [0x08] = (int)KeyboardKey.Backspace,
        [0x09] = (int)KeyboardKey.Tab,
        [0x0D] = (int)KeyboardKey.Enter,
        [0x10] = (int)KeyboardKey.LeftShift,
        [0xA0] = (int)KeyboardKey.LeftShift,
        [0xA1] = (int)KeyboardKey.RightShift,
        [0x1B] = (int)KeyboardKey.Escape,
        [0x20] = (int)KeyboardKey.Space,
        [0x25] = (int)KeyboardKey.Left,
        [0x26] = (int)KeyboardKey.Up,
        [0x27] = (int)KeyboardKey.Right,
        [0x28] = (int)KeyboardKey.Down,
        [0x2E] = (int)KeyboardKey.Delete,
        [0x7A] = (int)KeyboardKey.F11,
    };

    private static readonly WindowProcedure Procedure = &OnMessage;

    private static IWindowEventSink? sink;
    private static nint windowLibraryProcedure;

    /// <summary>Sends the open window's events to <paramref name="target"/> from now on; false, with the reason, where that cannot be done.</summary>
    public static bool TryListen(IWindowEventSink target, out string reason)
    {
        if (!OperatingSystem.IsWindows())
        {
            reason = "window messages are heard on Windows only";
            return false;
        }
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
        {
            reason = "the window is not open";
            return false;
        }
        sink = target;
        Point at;
        if (GetCursorPos(&at) != 0 && ScreenToClient(window, &at) != 0) target.PointerMoved(at.X, at.Y);
        windowLibraryProcedure = SetWindowLongPtrW(window, WindowProcedureSlot, (nint)Procedure);
        if (windowLibraryProcedure == 0)
        {
            sink = null;
            reason = $"the window's message procedure could not be wrapped (error {Marshal.GetLastPInvokeError()})";
            return false;
        }
        reason = "";
        return true;
    }

    /// <summary>Passes one window message on to <paramref name="target"/> as the event it is, if it is one the game hears.</summary>
    public static void Translate(IWindowEventSink target, uint message, nint wParam, nint lParam)
    {
        switch (message)
        {
            case MouseMove:
                // The pointer's place in the window: signed 16-bit x in the low word, y in the next.
                target.PointerMoved((short)(lParam & 0xFFFF), (short)((lParam >> 16) & 0xFFFF));
                break;
            case LeftButtonDown or LeftButtonUp:
                target.PointerMoved((short)(lParam & 0xFFFF), (short)((lParam >> 16) & 0xFFFF));
                target.ButtonChanged(0, message == LeftButtonDown);
                break;
            case KeyDown or SystemKeyDown or KeyUp or SystemKeyUp:
                if (KeyNumber((int)wParam) is not { } key) break;
                var action = message is KeyUp or SystemKeyUp ? KeyAction.Release
                    : ((long)lParam & WasDown) != 0 ? KeyAction.Repeat : KeyAction.Press;
                target.KeyChanged(key, action);
                break;
        }
    }

    private static int? KeyNumber(int virtualKey)
    {
        if (virtualKey is >= 'A' and <= 'Z' or >= '0' and <= '9') return virtualKey;
        return KeyNumbers.TryGetValue(virtualKey, out var key) ? key : null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static nint OnMessage(nint window, uint message, nint wParam, nint lParam)
    {
        if (sink is { } target) Translate(target, message, wParam, lParam);
        return CallWindowProcW(windowLibraryProcedure, window, message, wParam, lParam);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Point
    {
        public int X;
        public int Y;
    }

    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial nint SetWindowLongPtrW(nint window, int slot, nint value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint procedure, nint window, uint message, nint wParam, nint lParam);

    [LibraryImport("user32.dll")]
    private static partial int GetCursorPos(Point* at);

    [LibraryImport("user32.dll")]
    private static partial int ScreenToClient(nint window, Point* at);
}
