using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using unsafe ButtonCallback = delegate* unmanaged[Cdecl]<nint, int, int, int, void>;
using unsafe CursorCallback = delegate* unmanaged[Cdecl]<nint, double, double, void>;
using unsafe KeyCallback = delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>;

namespace OrbitFeud.Desktop;

/// <summary>
/// Hears the window's pointer and key events one by one, as the window library (GLFW, built into
/// Raylib's native library) reports them, instead of the once-a-frame state Raylib keeps: a press and
/// release within one frame would leave that state unchanged, and a press would be known only at
/// where the pointer is when the frame begins.
///
/// Raylib's libraries keep GLFW's functions to themselves (they are not exported), but those for Linux
/// and macOS are not stripped: their symbol tables (ELF, Mach-O) name them, so they are found at their
/// place in the loaded library, measured from a function it does export. Each callback set here passes
/// the event on to the one Raylib had set, so Raylib's own input state stays as it was. Where the
/// functions cannot be found (Windows, whose library names none, or a stripped library) nothing is set
/// and the caller hears the window another way.
/// </summary>
public static unsafe class GlfwEvents
{
    private const string Anchor = "GetWindowHandle";
    private const string SetMouseButton = "glfwSetMouseButtonCallback";
    private const string SetCursorPosition = "glfwSetCursorPosCallback";
    private const string SetKey = "glfwSetKeyCallback";
    private const string GetCursorPosition = "glfwGetCursorPos";

    // Raylib's own window handle is GLFW's window on Linux but the Cocoa window on macOS; the window whose
    // drawing context is current, Raylib's, is GLFW's window on every system.
    private const string CurrentWindow = "glfwGetCurrentContext";
    private const ulong PageSize = 4096;

    /// <summary>Every function looked up in Raylib's library: the exported anchor and the window library's own.</summary>
    public static readonly string[] Names = [Anchor, SetMouseButton, SetCursorPosition, SetKey, GetCursorPosition, CurrentWindow];

    private static IWindowEventSink? sink;
    private static ButtonCallback raylibButton;
    private static CursorCallback raylibCursor;
    private static KeyCallback raylibKey;

    /// <summary>
    /// Sends the open window's events to <paramref name="target"/> from now on, starting with where the
    /// pointer is; false, with the reason, when GLFW's functions are not to be found.
    /// </summary>
    public static bool TryListen(IWindowEventSink target, out string reason)
    {
        if (!TryFindFunctions(out var functions, out reason)) return false;
        var window = ((delegate* unmanaged[Cdecl]<nint>)functions[CurrentWindow])();
        if (window == 0)
        {
            reason = "the window is not open";
            return false;
        }
        sink = target;
        double x, y;
        ((delegate* unmanaged[Cdecl]<nint, double*, double*, void>)functions[GetCursorPosition])(window, &x, &y);
        target.PointerMoved(x, y);
        // Each setter returns the callback it replaces: Raylib's, which ours passes the event on to.
        raylibButton = ((delegate* unmanaged[Cdecl]<nint, ButtonCallback, ButtonCallback>)functions[SetMouseButton])(window, &OnButton);
        raylibCursor = ((delegate* unmanaged[Cdecl]<nint, CursorCallback, CursorCallback>)functions[SetCursorPosition])(window, &OnCursor);
        raylibKey = ((delegate* unmanaged[Cdecl]<nint, KeyCallback, KeyCallback>)functions[SetKey])(window, &OnKey);
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        sink?.ButtonChanged(button, action != 0);
        if (raylibButton != null) raylibButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursor(nint window, double x, double y)
    {
        sink?.PointerMoved(x, y);
        if (raylibCursor != null) raylibCursor(window, x, y);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scanCode, int action, int mods)
    {
        sink?.KeyChanged(key, (KeyAction)action);
        if (raylibKey != null) raylibKey(window, key, scanCode, action, mods);
    }

    /// <summary>The addresses of the GLFW functions used here, inside the loaded Raylib library.</summary>
    private static bool TryFindFunctions(out Dictionary<string, nint> functions, out string reason)
    {
        functions = new Dictionary<string, nint>();
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            reason = "Raylib's library for this system names none of its functions";
            return false;
        }
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library) || !NativeLibrary.TryGetExport(library, Anchor, out var anchor))
        {
            reason = "Raylib's library is not loaded";
            return false;
        }
        if (LoadedLibraryFile.Of(anchor) is not { } path)
        {
            reason = "the file of Raylib's library is not known";
            return false;
        }
        INativeSymbols? symbols = OperatingSystem.IsLinux()
            ? ElfSymbolTable.Read(path, Names)
            : MachOSymbolTable.Read(path, Names, MachOSymbolTable.ThisProcessor);
        if (symbols is null || !symbols.TryGetOffset(Anchor, out var anchorOffset))
        {
            reason = $"{path} carries no symbol table";
            return false;
        }
        // The library is loaded at a page boundary; any other result means the table is not this file's.
        var loadAddress = (ulong)anchor - anchorOffset;
        if (loadAddress % PageSize != 0)
        {
            reason = $"the symbol table of {path} does not match the loaded library";
            return false;
        }
        foreach (var name in Names)
        {
            if (!symbols.TryGetOffset(name, out var offset))
            {
                reason = $"{path} has no {name}";
                return false;
            }
            functions[name] = (nint)(loadAddress + offset);
        }
        reason = "";
        return true;
    }
}
